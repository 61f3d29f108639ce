using System.Numerics;
using Velmora.Content.Art;
using Velmora.Content.Maps;
using Velmora.Engine;

namespace Velmora.Content.Screens;

/// <summary>The pause screen of a map: Escape shows its panel with Resume and Main Menu buttons.</summary>
public static class PauseScreenBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 0f);

    public static void Build(MapContext map) => Build(map.ScreenArt);

    internal static PauseScreen Build(ScreenArt art)
    {
        var canvas = UiParts.Canvas("PauseScreen", 60);
        var pause = canvas.AddComponent<PauseScreen>();

        var panel = new GameObject("PausePanel", canvas.transform);
        RectTransform.Of(panel).Stretch();
        var dim = panel.AddComponent<Image>();
        dim.sprite = art.Dim;
        // Top to bottom in the box, each with its own band: title, the two buttons, the hint below them.
        var box = UiParts.Image(panel.transform, "Box", art.Panel, Color.white, Centre, Vector2.Zero, new Vector2(620f, 600f));
        var b = box.transform;
        UiParts.Label(b, "Title", "PAUSED", 88, Color.FromHex("#fff1c9"), Top, new Vector2(0f, 40f), new Vector2(560f, 120f));
        var resume = UiParts.Button(b, "ResumeButton", art.GreenButton, "Resume", Color.FromHex("#173515"), Top, new Vector2(0f, 190f), new Vector2(400f, 120f));
        resume.onClick.AddListener(pause.ResumeGame);
        var menu = UiParts.Button(b, "MainMenuButton", art.BlueButton, "Main Menu", Color.FromHex("#10233f"), Top, new Vector2(0f, 340f), new Vector2(400f, 120f));
        menu.onClick.AddListener(pause.GoToMainMenu);
        UiParts.Label(b, "Hint", "Esc to resume", 30, Color.FromHex("#c9c2ae"), Top, new Vector2(0f, 500f), new Vector2(500f, 44f));

        pause.pausePanel = panel;
        panel.SetActive(false);
        return pause;
    }
}
