using System.Numerics;
using Velmora.Content.Art;
using Velmora.Content.Components;
using Velmora.Content.Enemies;
using Velmora.Content.Maps;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Screens;

/// <summary>
/// The end-of-run screen of a map, placed inactive: captions and values for time, coins, level and kills, the
/// kill rows (a label and an "EnemyIcon" image each, with the icon of every enemy kind) and the Retry and Main
/// Menu buttons.
/// </summary>
public static class ResultsScreenBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 0f);
    static readonly Color Caption = Color.FromHex("#c9c2ae");
    static readonly Color Value = Color.FromHex("#fff1c9");

    public static void Build(MapContext map)
    {
        var icons = new List<ResultsPanelController.EnemyIconData>();
        foreach (var (enemyType, icon) in EnemyCatalog.Current.Icons)
            icons.Add(new ResultsPanelController.EnemyIconData { enemyType = enemyType, icon = icon });
        Build(map.ScreenArt, icons);
    }

    /// <param name="enemyIcons">The icon of each enemy kill label.</param>
    internal static ResultsPanelController Build(ScreenArt art, IEnumerable<ResultsPanelController.EnemyIconData>? enemyIcons)
    {
        var canvas = UiParts.Canvas("ResultsScreen", 50);
        var backdrop = UiParts.Image(canvas.transform, "Dim", art.Dim, Color.white, Centre, Vector2.Zero, Vector2.Zero);
        RectTransform.Of(backdrop.gameObject).Stretch();
        // Top to bottom, each in its own band: title, the four figures, the kills per kind, the buttons.
        var panel = UiParts.Image(canvas.transform, "Panel", art.Panel, Color.white, Centre, Vector2.Zero, new Vector2(960f, 940f));
        var p = panel.transform;
        UiParts.Label(p, "Title", "RUN OVER", 80, Value, Top, new Vector2(0f, 36f), new Vector2(860f, 100f));

        var results = canvas.AddComponent<ResultsPanelController>();
        results.timeSurvivedText = Row(p, "Time", "Time survived", 0, out results.timeSurvivedTextValue);
        results.coinsEarnedText = Row(p, "Coins", "Coins", 1, out results.coinsEarnedTextValue);
        results.levelReachedText = Row(p, "Level", "Level reached", 2, out results.levelReachedTextValue);
        results.enemiesKilledText = Row(p, "Kills", "Enemies slain", 3, out results.enemiesKilledTextValue);

        results.enemyTypesParent = KillList(p);
        results.enemyTypeItemPrefab = KillRow(art);
        if (enemyIcons != null) results.enemyIcons.AddRange(enemyIcons);

        var bottom = new Vector2(0.5f, 1f);
        results.retryButton = UiParts.Button(p, "RetryButton", art.GreenButton, "Retry", Color.FromHex("#173515"), bottom, new Vector2(-210f, -40f), new Vector2(380f, 112f));
        results.mainMenuButton = UiParts.Button(p, "MainMenuButton", art.BlueButton, "Main Menu", Color.FromHex("#10233f"), bottom, new Vector2(210f, -40f), new Vector2(380f, 112f));

        canvas.SetActive(false);
        // The end of every run is one request for an interstitial (every fourth shows one, over these results).
        canvas.AddComponent<AdRequestOnShow>();
        return results;
    }

    static TextLabel Row(Transform panel, string name, string caption, int index, out TextLabel? value)
    {
        float y = 156f + index * 58f;
        value = UiParts.Label(panel, name + "Value", "0", 48, Value, Top, new Vector2(200f, y), new Vector2(360f, 56f), TextAnchor.MiddleRight);
        return UiParts.Label(panel, name + "Caption", caption, 40, Caption, Top, new Vector2(-180f, y), new Vector2(440f, 56f), TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// The kills per kind, two to a line, in a clipped area that scrolls (wheel or drag) once a long run's kinds
    /// outgrow it; returns the parent of the rows.
    /// </summary>
    static Transform KillList(Transform panel)
    {
        var view = UiParts.Image(panel, "KillList", null, new Color(0f, 0f, 0f, 0.18f), Top, new Vector2(0f, 408f), new Vector2(880f, 342f));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var rows = UiParts.Placed(view.transform, "KillRows", Vector2.Zero, Vector2.Zero, new Vector2(880f, 0f));
        var grid = rows.AddComponent<GridLayoutGroup>();
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.cellSize = new Vector2(424f, 60f);
        grid.spacing = new Vector2(12f, 8f);
        grid.padding = new Padding(10f, 10f, 10f, 10f);
        rows.AddComponent<ContentSizeFitter>();
        scroll.content = RectTransform.Of(rows);
        return rows.transform;
    }

    static Template KillRow(ScreenArt art) => new("KillRow", row =>
    {
        RectTransform.Of(row).sizeDelta = new Vector2(424f, 60f);
        row.AddComponent<Image>().sprite = art.Row;
        var icon = UiParts.Image(row.transform, "EnemyIcon", null, Color.white, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(48f, 48f));
        icon.preserveAspect = true;
        UiParts.Label(row.transform, "Label", "", 34, Value, new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(340f, 56f), TextAnchor.MiddleLeft);
    });
}
