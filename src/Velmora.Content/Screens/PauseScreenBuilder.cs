using System.Numerics;
using Velmora.Content.Art;
using Velmora.Content.Maps;
using Velmora.Engine;

namespace Velmora.Content.Screens;

/// <summary>The pause screen of a map: Escape shows its panel with Resume and Main Menu buttons.</summary>
public static class PauseScreenBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(MapContext map) => Build(map.ScreenArt);

    internal static PauseScreen Build(ScreenArt art)
    {
        var canvas = UiParts.Canvas("PauseScreen", 60);
        var pause = canvas.AddComponent<PauseScreen>();

        var panel = new GameObject("PausePanel", canvas.transform);
        RectTransform.Of(panel).Stretch();
        var dim = panel.AddComponent<Image>();
        dim.sprite = art.Dim;
        var box = UiParts.Image(panel.transform, "Box", art.Panel, Color.white, Centre, Vector2.Zero, new Vector2(620f, 560f));
        UiParts.Label(box.transform, "Title", "PAUSED", 88, Color.FromHex("#fff1c9"), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(560f, 120f));
        var resume = UiParts.Button(box.transform, "ResumeButton", art.GreenButton, "Resume", Color.FromHex("#173515"), Centre, new Vector2(0f, 20f), new Vector2(400f, 120f));
        resume.onClick.AddListener(pause.ResumeGame);
        var menu = UiParts.Button(box.transform, "MainMenuButton", art.BlueButton, "Main Menu", Color.FromHex("#10233f"), Centre, new Vector2(0f, 170f), new Vector2(400f, 120f));
        menu.onClick.AddListener(pause.GoToMainMenu);
        UiParts.Label(box.transform, "Hint", "Esc to resume", 30, Color.FromHex("#c9c2ae"), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(500f, 40f));

        pause.pausePanel = panel;
        panel.SetActive(false);
        return pause;
    }
}
