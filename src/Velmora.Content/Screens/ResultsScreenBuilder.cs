using System.Numerics;
using Velmora.Content.Art;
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
        var panel = UiParts.Image(canvas.transform, "Panel", art.Panel, Color.white, Centre, Vector2.Zero, new Vector2(900f, 900f));
        var p = panel.transform;
        UiParts.Label(p, "Title", "RUN OVER", 84, Value, Top, new Vector2(0f, 40f), new Vector2(800f, 110f));

        var results = canvas.AddComponent<ResultsPanelController>();
        results.timeSurvivedText = Row(p, "Time", "Time survived", 0, out results.timeSurvivedTextValue);
        results.coinsEarnedText = Row(p, "Coins", "Coins", 1, out results.coinsEarnedTextValue);
        results.levelReachedText = Row(p, "Level", "Level reached", 2, out results.levelReachedTextValue);
        results.enemiesKilledText = Row(p, "Kills", "Enemies slain", 3, out results.enemiesKilledTextValue);

        var rows = UiParts.Placed(p, "KillRows", Top, new Vector2(0f, 450f), new Vector2(760f, 260f));
        var layout = rows.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 6f;
        layout.controlChildWidth = true;
        layout.childAlignment = TextAnchor.UpperCenter;
        results.enemyTypesParent = rows.transform;
        results.enemyTypeItemPrefab = KillRow(art);
        if (enemyIcons != null) results.enemyIcons.AddRange(enemyIcons);

        results.retryButton = UiParts.Button(p, "RetryButton", art.GreenButton, "Retry", Color.FromHex("#173515"), new Vector2(0.5f, 1f), new Vector2(-210f, -50f), new Vector2(380f, 114f));
        results.mainMenuButton = UiParts.Button(p, "MainMenuButton", art.BlueButton, "Main Menu", Color.FromHex("#10233f"), new Vector2(0.5f, 1f), new Vector2(210f, -50f), new Vector2(380f, 114f));

        canvas.SetActive(false);
        return results;
    }

    static TextLabel Row(Transform panel, string name, string caption, int index, out TextLabel? value)
    {
        float y = 170f + index * 66f;
        value = UiParts.Label(panel, name + "Value", "0", 52, Value, Top, new Vector2(190f, y), new Vector2(360f, 64f), TextAnchor.MiddleRight);
        return UiParts.Label(panel, name + "Caption", caption, 44, Caption, Top, new Vector2(-170f, y), new Vector2(440f, 64f), TextAnchor.MiddleLeft);
    }

    static Template KillRow(ScreenArt art) => new("KillRow", row =>
    {
        RectTransform.Of(row).sizeDelta = new Vector2(760f, 60f);
        row.AddComponent<Image>().sprite = art.Row;
        var icon = UiParts.Image(row.transform, "EnemyIcon", null, Color.white, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(52f, 52f));
        icon.preserveAspect = true;
        UiParts.Label(row.transform, "Label", "", 38, Value, new Vector2(0f, 0.5f), new Vector2(84f, 0f), new Vector2(640f, 56f), TextAnchor.MiddleLeft);
    });
}
