/*
 * Runs the interface in a real Raylib window and judges it by its state and by the pixels of a
 * screenshot. Build creates the scene and keeps references to its parts in a Scene.
 * ScriptedPointer wraps the real backend, replacing its input with a position and button state per
 * frame while rendering goes through unchanged. The test opens the window, installs the wrapper,
 * runs a fixed number of frames, then samples the saved picture at points worked out from the
 * elements' screen rectangles.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Raylib;
using Velmora.Tests.Support;

namespace Velmora.Engine.Tests.UI;

/// <summary>The interface through the real window: drawn by Raylib, clicked through the backend's frame loop.</summary>
public class UiWindowTests
{
    /// <summary>
    /// The real backend with the pointer taken from a script (frame → position and button). Scripted frames do
    /// not poll the device, whose idle mouse would release the scripted button between frames.
    /// </summary>
    sealed class ScriptedPointer : IHostBackend
    {
        readonly RaylibBackend inner;
        readonly Func<int, (Vector2 position, bool down)?> script;
        /// <summary>
        /// Counts calls to PollInput from 0; the script's frame numbers are these counts.
        /// </summary>
        int frame;

        public ScriptedPointer(RaylibBackend inner, Func<int, (Vector2, bool)?> script)
        {
            this.inner = inner;
            this.script = script;
        }

        public void PollInput(GameHost host)
        {
            var step = script(frame++);
            // A null step hands the frame to the real device. Any other step skips the inner poll,
            // so the window size must be copied here for layout to follow the window.
            if (step == null) { inner.PollInput(host); return; }
            host.ScreenWidth = Raylib_cs.Raylib.GetScreenWidth();
            host.ScreenHeight = Raylib_cs.Raylib.GetScreenHeight();
            host.Input.PointerPosition = step.Value.position;
            // Passes the held state, not an event: true in consecutive frames is one continuing
            // press, which is why frames 5 and 6 make a single click.
            host.Input.SetPointerButton(0, step.Value.down);
        }

        public void Render(GameHost host) => inner.Render(host);
        public bool OpenUrl(Uri url) => inner.OpenUrl(url);
    }

    sealed class Scene
    {
        public TextLabel label = null!;
        public Button button = null!;
        public Slider slider = null!;
        public Image fill = null!;
        public Image dial = null!;
        public int clicks;
    }

    /// <summary>
    /// Sizes and positions are in canvas units. The test turns them into pixels through
    /// GetScreenRect, so it does not repeat these numbers.
    /// </summary>
    static Scene Build()
    {
        var s = new Scene();
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>();
        var panel = UiFixture.Element(canvasGo.transform, "Panel", 0, 0, 0, 0);
        // Replaces the zero-sized corner placement from Element with one anchored at the middle of
        // the canvas.
        RectTransform.Of(panel).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200, 800));
        panel.AddComponent<Image>().color = new Color(0.12f, 0.14f, 0.2f);

        var label = UiFixture.Element(panel.transform, "Title", 60, 40, 1080, 120);
        s.label = label.AddComponent<TextLabel>();
        s.label.text = "Velmora settings";
        s.label.fontSize = 96;
        s.label.color = Color.white;
        s.label.alignment = TextAnchor.MiddleCenter;

        var button = UiFixture.Element(panel.transform, "Play", 400, 220, 400, 120);
        button.AddComponent<Image>().color = new Color(0.2f, 0.6f, 0.3f);
        s.button = button.AddComponent<Button>();
        s.button.onClick.AddListener(() => s.clicks++);

        var track = UiFixture.Element(panel.transform, "Volume", 200, 420, 800, 40);
        track.AddComponent<Image>().color = new Color(0.3f, 0.3f, 0.3f);
        var fillGo = UiFixture.Element(track.transform, "Fill", 0, 0, 0, 0);
        var fillRect = RectTransform.Of(fillGo);
        // The fill starts out stretched over the track; once it is the slider's fillRect, the
        // slider's value decides how much of it shows.
        fillRect.Stretch();
        fillGo.AddComponent<Image>().color = new Color(0.9f, 0.7f, 0.1f);
        s.slider = track.AddComponent<Slider>();
        s.slider.fillRect = fillRect;
        // Starts at zero, so a final 0.75 can only come from the scripted drag.
        s.slider.value = 0f;

        var bar = UiFixture.Element(panel.transform, "Health", 200, 560, 800, 80);
        s.fill = bar.AddComponent<Image>();
        s.fill.color = new Color(0.9f, 0.1f, 0.1f);
        s.fill.fillAmount = 0.5f;

        // A picture swept a quarter turn clockwise from the top: only its top-right quarter shows.
        var tex = new Texture2D(8, 8, "dial");
        for (int y = 0; y < 8; y++) for (int x = 0; x < 8; x++) tex.SetPixel(x, y, new Color(0.1f, 0.4f, 1f));
        // SetPixel changes the pixel data, and Apply makes the changes take effect for drawing.
        tex.Apply();
        var dial = UiFixture.Element(panel.transform, "Cooldown", 1040, 560, 120, 120);
        s.dial = dial.AddComponent<Image>();
        s.dial.sprite = Sprite.Create(tex);
        s.dial.fillMethod = FillMethod.Radial360;
        s.dial.fillOrigin = 2;
        s.dial.fillAmount = 0.25f;

        new GameObject("Cheats").AddComponent<OverlayUser>();
        return s;
    }

    /// <summary>
    /// The area is declared anew in each Update. The button's result is ignored because only its
    /// drawing is checked here.
    /// </summary>
    sealed class OverlayUser : Behaviour
    {
        protected override void Update()
        {
            DevOverlay.BeginArea(new Rect(10, 10, 200, 200), "Debug Cheats:");
            DevOverlay.Button("Add 100 Coins (M)");
            DevOverlay.EndArea();
        }
    }

    [SkippableFact]
    public void A_panel_is_drawn_and_clicked_through_the_window()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable(), "no display: DISPLAY is not set (run under xvfb-run for window tests)");
        // Using declarations are disposed in reverse, so the window and the host are gone before
        // the display lock is released.
        using var display = DisplayLock.Take();
        // The process id keeps test runs in separate processes from writing to the same picture.
        string shot = Path.Combine(Path.GetTempPath(), "velmora-ui-" + Environment.ProcessId + ".png");
        Scene s = null!;
        using var host = TestHost.Create(() => s = Build());
        using var backend = RaylibBackend.Open(host, 960, 540);
        // Turns a fraction of an element's rectangle into a screen point: (0.25, 0.5) on the
        // slider is a quarter along at mid height. It reads the rectangle on each call, so the
        // script follows the current layout.
        static Vector2 At(Component c, float fx, float fy)
        {
            var r = c.GetComponent<RectTransform>()!.GetScreenRect();
            return new Vector2(r.x + r.width * fx, r.y + r.height * fy);
        }
        // Frames 0–2 leave the pointer idle and do not touch s. Frames 3–7 hover, press and
        // release the button. Frames 8–12 press the slider at a quarter, drag to three quarters
        // and let go. After that the pointer is parked in the corner, away from both.
        host.Backend = new ScriptedPointer(backend, f => f switch
        {
            < 3 => (new Vector2(5, 5), false),
            3 or 4 => (At(s.button, 0.5f, 0.5f), false),
            5 or 6 => (At(s.button, 0.5f, 0.5f), true),
            7 => (At(s.button, 0.5f, 0.5f), false),
            8 => (At(s.slider, 0.25f, 0.5f), false),
            9 => (At(s.slider, 0.25f, 0.5f), true),
            10 or 11 => (At(s.slider, 0.75f, 0.5f), true),
            12 => (At(s.slider, 0.75f, 0.5f), false),
            _ => (new Vector2(5, 5), false),
        });

        // The script's last action is in frame 12, so frames 13–19 run with the final state on
        // screen.
        backend.Run(host, maxFrames: 20, screenshotPath: shot);

        Assert.Equal(1, s.clicks);
        // Compared to two decimals, since a pointer position on the track need not give exactly
        // 0.75.
        Assert.Equal(0.75f, s.slider.value, 2);
        var png = PngImage.Load(shot);
        // The picture must match the window's size, as the checks below use screen coordinates
        // directly as pixel indices.
        Assert.Equal((960, 540), (png.Width, png.Height));

        // The title's rectangle holds white glyphs on the dark panel: many bright pixels, yet far from all.
        var title = s.label.rectTransform.GetScreenRect();
        int bright = 0, total = 0;
        for (int y = (int)title.y; y < (int)title.yMax; y++)
            for (int x = (int)title.x; x < (int)title.xMax; x++)
            {
                var p = png.Pixel(x, y);
                total++;
                if (p.r > 200 && p.g > 200 && p.b > 200) bright++;
            }
        // Between 2% and half of the pixels must be bright. For a rectangle of 540 by 60 that is
        // 648 to 16,200 of 32,400, which rules out both missing text and a solid white block.
        Assert.InRange(bright, total / 50, total / 2);

        // The slider's fill reaches three quarters; the health bar shows its left half only.
        var track = s.slider.GetComponent<RectTransform>()!.GetScreenRect();
        // The samples sit on either side of 0.75. Since 0.6 is also past the first press at 0.25,
        // it is filled only if the drag was followed. The fill's red of 0.9 is about 230 of 255,
        // the bare track's 0.3 about 77.
        var fillPixel = png.Pixel((int)(track.x + track.width * 0.6f), (int)track.center.Y);
        var emptyPixel = png.Pixel((int)(track.x + track.width * 0.9f), (int)track.center.Y);
        Assert.True(fillPixel.r > 180 && fillPixel.b < 80, $"fill {fillPixel}");
        Assert.True(emptyPixel.r < 120, $"track {emptyPixel}");
        var bar = s.fill.rectTransform.GetScreenRect();
        Assert.True(png.Pixel((int)(bar.x + bar.width * 0.25f), (int)bar.center.Y).r > 180);
        // Past the half fill the panel shows through, with a red of 0.12, or about 31.
        Assert.True(png.Pixel((int)(bar.x + bar.width * 0.75f), (int)bar.center.Y).r < 100);
        var d = s.dial.rectTransform.GetScreenRect();
        // Samples the centres of the top-right and bottom-left quarters. The dial's blue is 255
        // where it is drawn, against about 51 for the panel behind the hidden part.
        var shown = png.Pixel((int)(d.x + d.width * 0.75f), (int)(d.y + d.height * 0.25f));
        var hidden = png.Pixel((int)(d.x + d.width * 0.25f), (int)(d.y + d.height * 0.75f));
        Assert.True(shown.b > 200 && shown.r < 80, $"dial {shown}");
        Assert.True(hidden.b < 120, $"dial {hidden}");

        // The overlay's button sits below its label at the top left, over everything.
        var coins = host.Ui.Overlay.Items[^1].rect;
        var face = png.Pixel((int)coins.x + 4, (int)coins.center.Y);
        // Tests for a mid grey: red between 41 and 119 and within 10 of blue. The dark panel would
        // fail, with a red of about 31 and a blue of about 51.
        Assert.True(face.r is > 40 and < 120 && Math.Abs(face.r - face.b) < 10, $"overlay {face}");
        // Reached only when the assertions above have held, so a failed run leaves its picture in
        // the temp folder for inspection.
        File.Delete(shot);
    }
}
