using System.Globalization;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// Developer mode only: a readout in the developer overlay, on the left under the cheats' buttons, with the frames per second, the
/// frame time (update and drawing), the live objects, the enemies and the world's draw calls, averaged over
/// half a second of real time so the figures can be read. Texts are made only when a figure changes.
/// </summary>
public sealed class FrameStatsReadout : Behaviour
{
    const float RefreshSeconds = 0.5f;
    /// <summary>Under the cheats' area (10, 10, 200 × 200), clear of the HUD along the top and the joystick below.</summary>
    static readonly Rect Area = new(10f, 220f, 200f, 5 * (DevOverlay.LineHeight + DevOverlay.Spacing));

    float elapsed;
    int frames;
    double workMilliseconds;
    readonly Line fps = new("fps ", "F0"), frame = new("frame ", "F1", " ms"), objects = new("objects ", "D"),
        enemies = new("enemies ", "D"), draws = new("draw calls ", "D");

    /// <summary>One line of the readout: a caption and its figure, the text remade only for a new figure.</summary>
    sealed class Line
    {
        readonly string caption, format, unit;
        double shown = double.NaN;
        public string text = "";

        public Line(string caption, string format, string unit = "")
        {
            this.caption = caption;
            this.format = format;
            this.unit = unit;
            text = caption + "…";
        }

        public void Show(double value)
        {
            double rounded = format == "F1" ? Math.Round(value, 1) : Math.Round(value);
            if (rounded == shown) return;
            shown = rounded;
            text = format == "D"
                ? caption + ((long)rounded).ToString(CultureInfo.InvariantCulture) + unit
                : caption + rounded.ToString(format, CultureInfo.InvariantCulture) + unit;
        }
    }

    protected override void Update()
    {
        if (!Application.isDeveloperMode) return;
        elapsed += Time.unscaledDeltaTime;
        frames++;
        workMilliseconds += FrameStats.updateMilliseconds + FrameStats.drawMilliseconds;
        if (elapsed >= RefreshSeconds)
        {
            fps.Show(frames / elapsed);
            frame.Show(workMilliseconds / frames);
            objects.Show(FrameStats.liveObjects);
            enemies.Show(EnemyAI.ActiveEnemies.Count);
            draws.Show(FrameStats.drawCalls);
            elapsed = 0f;
            frames = 0;
            workMilliseconds = 0;
        }
        DevOverlay.BeginArea(Area);
        DevOverlay.Label(fps.text);
        DevOverlay.Label(frame.text);
        DevOverlay.Label(objects.text);
        DevOverlay.Label(enemies.text);
        DevOverlay.Label(draws.text);
        DevOverlay.EndArea();
    }
}
