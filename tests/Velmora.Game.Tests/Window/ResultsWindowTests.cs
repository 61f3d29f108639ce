/*
 * Fills the results panel with one kill row for each distinct enemy name, renders it in a real
 * 1280 by 720 window and checks the saved pixels. Layout rectangles say where to look, and
 * counting cream pixels inside them tells whether row text is drawn there. The list is checked at
 * its top and again scrolled to its end, and both times the button area below must hold no cream.
 * Rectangles serve directly as pixel coordinates, so window and image must share one scale.
 */
using Velmora.Content.Enemies;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Engine.Raylib;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;
using Velmora.Tests.Support;

namespace Velmora.Game.Tests.Window;

/// <summary>The results of a long run, every enemy kind slain, drawn in a real window in this process.</summary>
[Trait("Category", "Window")]
public sealed class ResultsWindowTests
{
    /// <summary>
    /// All three bounds are strict and alpha is ignored: (230, 220, 180) passes, and so does pure
    /// white, while (200, 220, 180) fails on red.
    /// </summary>
    static bool Cream((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 190 && p.b > 140;

    /// <summary>
    /// Clips the rectangle to the image and truncates its edges, the far one excluded: y from 10.7
    /// to 20.2 covers rows 10 to 19. A rectangle wholly outside the image counts 0.
    /// </summary>
    static int Count(PngImage png, Rect r, Func<(byte r, byte g, byte b, byte a), bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, (int)r.y); y < Math.Min(png.Height, (int)r.yMax); y++)
            for (int x = Math.Max(0, (int)r.x); x < Math.Min(png.Width, (int)r.xMax); x++)
                if (test(png.Pixel(x, y))) n++;
        return n;
    }

    static PngImage Frame(GameHost host, RaylibBackend window, string path)
    {
        // The request must come before RunFrame, since the frame run next writes the file that is
        // then loaded.
        window.CaptureNextFrame(path);
        host.RunFrame(1f / 60f);
        var png = PngImage.Load(path);
        if (Environment.GetEnvironmentVariable("VELMORA_KEEP_SCREENSHOTS") == null) File.Delete(path);
        return png;
    }

    [SkippableFact]
    public void The_kills_of_every_kind_show_inside_their_list_and_nothing_of_them_on_the_buttons()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable(), "no display: DISPLAY is not set (CI runs this under a virtual display)");
        using var display = DisplayLock.Take();
        using var host = GameHosts.ContentRun(SceneNames.GreenMeadowIndex);
        host.Step(30);   // the scene transition's veil lifts
        using var window = RaylibBackend.Open(host, 1280, 720);
        var results = EngineObject.FindObjectOfType<ResultsPanelController>(includeInactive: true)!;
        results.gameObject.SetActive(true);
        var kills = new OrderedDictionary<string, int>();
        // Keyed by name, so recipes sharing a name make one entry; the total passed below uses
        // kills.Count and still matches the sum.
        foreach (var recipe in EnemyRecipes.All) kills[recipe.Name] = 88;
        results.ShowResults(754.2f, 310, 12, kills.Count * 88, kills);
        host.RunFrame(1f / 60f);
        string path = Path.Combine(Path.GetTempPath(), $"velmora-results-{Environment.ProcessId}.png");
        var png = Frame(host, window, path);

        var panel = results.transform.Find("Panel")!;
        Rect At(string name) => RectTransform.Of(panel.Find(name)!.gameObject).GetScreenRect();
        var list = At("KillList");
        var retry = At("RetryButton");
        var rows = results.enemyTypesParent!;
        var firstLabel = RectTransform.Of(rows.GetChild(0).Find("Label")!.gameObject).GetScreenRect();
        Assert.True(Count(png, firstLabel, Cream) > 50, "the first kill row shows no text");

        // From the list's bottom edge to the foot of the buttons, across both, no row text shows.
        var menu = At("MainMenuButton");
        // y grows downward, so this starts one pixel under the list; the sides are inset by 20.
        var below = Rect.MinMaxRect(retry.x + 20f, list.yMax + 1f, menu.xMax - 20f, menu.yMax);
        Assert.Equal(0, Count(png, below, Cream));
        Assert.True(retry.y > list.yMax, $"the buttons {retry} begin inside the list {list}");

        // Scrolled to its end (the wheel does this through the same call), the last kind shows inside the list.
        panel.Find("KillList")!.GetComponent<ScrollRect>()!.MoveBy(new System.Numerics.Vector2(0f, -10000f));
        host.RunFrame(1f / 60f);
        png = Frame(host, window, path);
        // Read after scrolling, because the row's screen position has moved.
        var lastLabel = RectTransform.Of(rows.GetChild(rows.childCount - 1).Find("Label")!.gameObject).GetScreenRect();
        Assert.True(lastLabel.yMax <= list.yMax && lastLabel.y >= list.y, $"the last row {lastLabel} is not inside the list {list}");
        Assert.True(Count(png, lastLabel, Cream) > 50, "the last kill row shows no text after scrolling");
        Assert.Equal(0, Count(png, below, Cream));
    }
}
