using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Raylib;
using Velmora.Tests.Support;

namespace Velmora.Engine.Tests.UI;

/// <summary>Real pointer and key events sent to the window between two frames, read through the backend.</summary>
[Trait("Category", "Window")]
public sealed class WindowInputTests
{
    sealed class Counts
    {
        public int clicks, buttonDowns, keyDowns, keyHeldFrames;
    }

    /// <summary>Counts, frame by frame, what the game would see of the left button and of Escape.</summary>
    sealed class Watcher : Behaviour
    {
        public Counts counts = null!;

        protected override void Update()
        {
            if (Input.GetPointerButtonDown(0)) counts.buttonDowns++;
            if (Input.GetKeyDown(Key.Escape)) counts.keyDowns++;
            if (Input.GetKey(Key.Escape)) counts.keyHeldFrames++;
        }
    }

    static void Frames(GameHost host, int n)
    {
        for (int i = 0; i < n; i++) host.RunFrame(1f / 60f);
    }

    [SkippableFact]
    public void A_click_and_a_key_tap_that_begin_and_end_between_two_frames_still_count_once()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable(), "no display: DISPLAY is not set (run under xvfb-run for window tests)");
        Skip.IfNot(XdoTool.Available, XdoTool.Missing);
        using var display = DisplayLock.Take();
        var counts = new Counts();
        using var host = TestHost.Create(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = UiFixture.Element(canvas.transform, "Button", 0, 0, 0, 0);
            RectTransform.Of(button).Stretch();
            button.AddComponent<Image>();
            button.AddComponent<Button>().onClick.AddListener(() => counts.clicks++);
            new GameObject("Watcher").AddComponent<Watcher>().counts = counts;
        });
        using var window = RaylibBackend.Open(host, 640, 360);
        string id = XdoTool.Window("Velmora");
        XdoTool.Run("mousemove", "--window", id, "320", "180");
        Frames(host, 5);

        // Press and release sent back to back: both reach the window before its next poll.
        XdoTool.Run("mousedown", "1", "mouseup", "1");
        Frames(host, 5);
        Assert.Equal((1, 1), (counts.buttonDowns, counts.clicks));
        XdoTool.Run("keydown", "Escape", "keyup", "Escape");
        Frames(host, 5);
        Assert.Equal(1, counts.keyDowns);
        Assert.Equal(1, counts.keyHeldFrames);   // seen down for the one frame of its press

        // A held click still counts once, not once per source of button state.
        XdoTool.Run("mousedown", "1");
        Frames(host, 5);
        XdoTool.Run("mouseup", "1");
        Frames(host, 5);
        Assert.Equal((2, 2), (counts.buttonDowns, counts.clicks));

        // Coming in from outside and clicking at once, all between two frames: the click lands where it was made.
        XdoTool.Run("mousemove", "0", "0");
        Frames(host, 3);
        XdoTool.Run("mousemove", "--window", id, "300", "200", "mousedown", "1", "mouseup", "1");
        Frames(host, 5);
        Assert.Equal((3, 3), (counts.buttonDowns, counts.clicks));
        Assert.Equal(new Vector2(300, 200), host.Input.PointerPosition);
    }
}
