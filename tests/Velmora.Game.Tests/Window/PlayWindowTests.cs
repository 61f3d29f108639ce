using System.Numerics;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;
using Velmora.Tests.Support;
using Xunit.Abstractions;
using static Velmora.Game.Tests.Window.Pixels;

namespace Velmora.Game.Tests.Window;

/// <summary>
/// A run played in the real window with real pointer and key events: quick clicks on Play and the first map, the character
/// walking both ways, a quick Escape, Resume, and the end of the run. Each look is a developer screenshot (F12)
/// checked in small regions: where the layout says a part is, and what colours it holds there.
/// </summary>
[Trait("Category", "Window")]
public sealed class PlayWindowTests : IDisposable
{
    /// <summary>Where the screens put their parts at the reference resolution of 1920 x 1080 (the window is 1280 x 720).</summary>
    sealed class Layout
    {
        public Rect play, mapCard, mapPicture, box, title, resume, mainMenu, hint, results, resultsTitle, retry, resultsMenu;
    }

    readonly ITestOutputHelper output;
    readonly WindowShots shots;

    public PlayWindowTests(ITestOutputHelper output)
    {
        this.output = output;
        shots = new WindowShots(output, "play");
    }

    public void Dispose() => shots.Dispose();

    static Rect Of(Transform parent, string path) => RectTransform.Of(parent.Find(path)!.gameObject).GetScreenRect();

    static Layout Measure()
    {
        var layout = new Layout();
        using (var menu = GameHosts.Content(SceneNames.MainMenuIndex))
        {
            menu.Step(2);
            layout.play = RectTransform.Of(GameObject.Find("PlayButton")!).GetScreenRect();
            UIManager.Instance!.ShowPanel("MapSelection");
            var card = GameObject.Find("MapCard0")!;
            layout.mapCard = RectTransform.Of(card).GetScreenRect();
            layout.mapPicture = Of(card.transform, "Picture");
        }
        using var map = GameHosts.ContentRun(SceneNames.GreenMeadowIndex);
        var box = PauseScreen.Instance!.pausePanel!.transform.Find("Box")!;
        layout.box = RectTransform.Of(box.gameObject).GetScreenRect();
        (layout.title, layout.resume, layout.mainMenu, layout.hint) = (Of(box, "Title"), Of(box, "ResumeButton"), Of(box, "MainMenuButton"), Of(box, "Hint"));
        var panel = EngineObject.FindObjectOfType<ResultsPanelController>(includeInactive: true)!.transform.Find("Panel")!;
        layout.results = RectTransform.Of(panel.gameObject).GetScreenRect();
        (layout.resultsTitle, layout.retry, layout.resultsMenu) = (Of(panel, "Title"), Of(panel, "RetryButton"), Of(panel, "MainMenuButton"));
        return layout;
    }

    /// <summary>The hint's warm grey on the dark panel (the buttons' own light parts are bluer or greener).</summary>
    static bool Grey((byte r, byte g, byte b, byte a) p) => p.r > 150 && p.g > 150 && p.b > 120 && Math.Abs(p.r - p.b) < 45 && Math.Abs(p.r - p.g) < 25;
    /// <summary>Anything but the map's grass and its white flowers: the character's coat, face and hair.</summary>
    static bool NotGreen((byte r, byte g, byte b, byte a) p) => !(p.g > p.r + 20 && p.g > p.b + 20) && Math.Min(p.r, Math.Min(p.g, p.b)) < 225;

    /// <summary>The region the character stands in: its feet at the window's centre, where the camera keeps them.</summary>
    static readonly Rect Character = new(960f - 90f, 540f - 215f, 180f, 235f);

    /// <summary>Checks the character is there (as large as facing the other way, when given) and returns its size in pixels.</summary>
    int AssertCharacter(PngImage png, string facing, int? sameAs = null)
    {
        int ink = Count(png, Character, NotGreen);
        output.WriteLine($"character {facing}: {ink} of {Area(png, Character)} pixels are not grass");
        Assert.True(ink > Area(png, Character) / 12, $"no character at the centre facing {facing} ({ink} pixels)");
        if (sameAs is int other)
            Assert.InRange(ink, other * 7 / 10, other * 13 / 10);
        return ink;
    }

    static void Hold(string key, Action whileHeld)
    {
        XdoTool.Run("keydown", key);
        try { whileHeld(); }
        finally { XdoTool.Run("keyup", key); }
    }

    [SkippableFact]
    public void A_quick_click_starts_a_run_the_character_shows_both_ways_a_quick_Escape_pauses_and_the_run_ends_in_its_results()
    {
        Skip.IfNot(Executable.DisplayAvailable, "no display: DISPLAY is not set (CI runs this under a virtual display)");
        Skip.IfNot(XdoTool.Available, XdoTool.Missing);
        var layout = Measure();
        using var display = DisplayLock.Take();
        using var game = new GameProcess(Executable.Find() ?? throw new InvalidOperationException("the game executable is not built beside the tests"),
            "--dev", "--seed", "1", "--prefs", Path.Combine(shots.Folder, "prefs.json"), "--screenshot", shots.ScreenshotArgument);
        string window = XdoTool.Window("Velmora");
        game.WaitFor("Scene loaded: 'MainMenu'");

        // Pointer coordinates inside the 1280 x 720 window are two thirds of the reference ones.
        static string X(float v) => ((int)(v * 2f / 3f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        XdoTool.Run("mousemove", "--window", window, X(layout.play.center.X), X(layout.play.center.Y));
        XdoTool.Run("mousedown", "1", "mouseup", "1");
        shots.Until(game, "the map cards after Play", png => Count(png, layout.mapPicture, Green) > Area(png, layout.mapPicture) / 2);
        XdoTool.Run("mousemove", "--window", window, X(layout.mapCard.center.X), X(layout.mapCard.center.Y));
        XdoTool.Run("mousedown", "1", "mouseup", "1");
        game.WaitFor("[GameManager] Player reference set to");
        var grass = new Rect(200f, 300f, 500f, 400f);
        shots.Until(game, "the map through the lifting veil", png => Count(png, grass, Green) > Area(png, grass) / 3);

        int right = 0;
        Hold("d", () => right = AssertCharacter(shots.Shot(game, "walking right"), "right"));
        Hold("a", () => AssertCharacter(shots.Shot(game, "walking left"), "left", right));
        Hold("w", () => AssertCharacter(shots.Shot(game, "walking up, still facing left"), "left", right));

        XdoTool.Run("keydown", "Escape", "keyup", "Escape");
        var paused = shots.Shot(game, "paused");
        var inner = new Rect(layout.box.x + 30f, layout.box.y + 30f, layout.box.width - 60f, layout.box.height - 60f);
        Assert.True(Navy(paused.Pixel((int)(inner.x * 2 / 3), (int)(inner.center.Y * 2 / 3))), "no pause panel");
        Assert.InRange(Count(paused, layout.title, Cream), Area(paused, layout.title) / 50, Area(paused, layout.title) / 2);
        Assert.True(Count(paused, layout.resume, Green) > Area(paused, layout.resume) / 2, "no green Resume button");
        Assert.True(Count(paused, layout.mainMenu, Blue) > Area(paused, layout.mainMenu) / 2, "no blue Main Menu button");
        Assert.True(Count(paused, layout.hint, Grey) > 20, "no hint under the buttons");
        // The hint's text has its own band: no button shows under it, and none of it strays toward the buttons.
        Assert.Equal(0, Count(paused, layout.hint, p => Blue(p) || Green(p)));
        var gap = new Rect(inner.x, layout.mainMenu.yMax, inner.width, Math.Max(0f, layout.hint.y - layout.mainMenu.yMax));
        Assert.Equal(0, Count(paused, gap, Grey));

        XdoTool.Run("mousemove", "--window", window, X(layout.resume.center.X), X(layout.resume.center.Y));
        XdoTool.Run("mousedown", "1", "mouseup", "1");
        shots.Until(game, "the pause panel gone after Resume", png => Count(png, inner, Navy) < Area(png, inner) / 4);

        XdoTool.Run("key", "F9");
        game.WaitFor("[GameManager] Results Panel Shown!");
        var over = shots.Shot(game, "results");
        Assert.InRange(Count(over, layout.resultsTitle, Cream), Area(over, layout.resultsTitle) / 50, Area(over, layout.resultsTitle) / 2);
        Assert.True(Count(over, layout.retry, Green) > Area(over, layout.retry) / 2, "no green Retry button");
        Assert.True(Count(over, layout.resultsMenu, Blue) > Area(over, layout.resultsMenu) / 2, "no blue Main Menu button");
    }
}
