/*
 * Brings up the pause panel and the results panel on a Green Meadow run and measures where their
 * parts land on screen. Both tests start a host, show the panel, step so that it is laid out, then
 * pass the panel's rectangle and its named parts to Apart. The results test goes on to compare the
 * clip of the drawn rows with the list and to scroll it.
 */
using System.Numerics;
using Velmora.Content.Enemies;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;
using static Velmora.Game.Tests.Support.Layout;

namespace Velmora.Game.Tests.FrontEnd;

/// <summary>Where the map's pause panel and results screen put their parts, at the reference resolution.</summary>
public class ScreenLayoutTests
{
    [Fact]
    public void The_pause_panel_keeps_its_title_buttons_and_hint_apart_inside_its_box()
    {
        using var host = GameHosts.ContentRun(SceneNames.GreenMeadowIndex);
        PauseScreen.Instance!.PauseGame();
        host.Step();
        var box = PauseScreen.Instance.pausePanel!.transform.Find("Box")!;
        Apart(RectTransform.Of(box.gameObject).GetScreenRect(),
            ("title", At(box, "Title")), ("resume", At(box, "ResumeButton")), ("main menu", At(box, "MainMenuButton")), ("hint", At(box, "Hint")));
    }

    [Fact]
    public void A_long_run_of_every_enemy_kind_keeps_its_kill_rows_in_their_scrolling_area_above_the_buttons()
    {
        using var host = GameHosts.ContentRun(SceneNames.GreenMeadowIndex);
        var results = EngineObject.FindObjectOfType<ResultsPanelController>(includeInactive: true)!;
        results.gameObject.SetActive(true);
        var kills = new OrderedDictionary<string, int>();
        // The name is the key, so recipes sharing a name fill one row; the check below asks for at
        // least twelve different names to make the list long.
        foreach (var recipe in EnemyRecipes.All) kills[recipe.Name] = 120;
        Assert.True(kills.Count >= 12);
        results.ShowResults(754.2f, 310, 12, kills.Count * 120, kills);
        host.Step(2);

        var panel = results.transform.Find("Panel")!;
        var list = At(panel, "KillList");
        Apart(RectTransform.Of(panel.gameObject).GetScreenRect(),
            ("title", At(panel, "Title")), ("time", At(panel, "TimeValue")), ("kills", At(panel, "KillsCaption")),
            ("kill list", list), ("retry", At(panel, "RetryButton")), ("main menu", At(panel, "MainMenuButton")));

        // Every row's picture and text is drawn clipped to the list: nothing shows outside it.
        var rows = results.enemyTypesParent!;
        Assert.Equal(kills.Count, rows.childCount);
        // Filtering by ancestor leaves out the panel's own graphics; the NotEmpty check keeps the
        // loop below from passing on nothing.
        var drawn = host.Ui.DrawItems.Where(d => d.graphic.transform.IsChildOf(rows)).ToList();
        Assert.NotEmpty(drawn);
        foreach (var item in drawn)
            Assert.True(item.clipped && Inside(item.clip, list), $"{item.graphic.name} at {item.rect} is not kept inside the list {list}");

        // The wheel over the list brings the last kind into view, inside the list.
        host.Input.PointerPosition = list.center;
        // The pointer must already be over the list for the wheel to reach it, and the large
        // negative amount runs to the end.
        host.Input.ScrollDelta = -50f;
        host.Step(2);
        var last = RectTransform.Of(rows.GetChild(rows.childCount - 1).gameObject).GetScreenRect();
        Assert.True(Inside(last, list), $"the last row {last} after scrolling, the list {list}");
    }
}
