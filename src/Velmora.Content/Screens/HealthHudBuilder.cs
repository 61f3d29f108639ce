/*
 * Lays out the run's HUD under a given transform and connects it to one HealthUI. Build makes the
 * health bar first, fills two per-character arrays for the component, then adds the joystick and
 * the dash button directly under the HUD, anchored to its bottom corners. The button calls
 * HealthUI.DoDash, so the component has to exist before it.
 */
using System.Numerics;
using Velmora.Content.Art;
using Velmora.Content.Characters;
using Velmora.Content.Maps;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Screens;

/// <summary>
/// The in-run HUD on the map's interface canvas: the health bar with the character's icon and theme colour and
/// the level label (top left), the on-screen joystick (bottom left) and the dash button (bottom right).
/// </summary>
public static class HealthHudBuilder
{
    /// <summary>
    /// Y runs downwards from the top, so the bottom corners have y = 1 and are inset with negative
    /// y offsets.
    /// </summary>
    static readonly Vector2 TopLeft = new(0f, 0f);
    static readonly Vector2 BottomLeft = new(0f, 1f);
    static readonly Vector2 BottomRight = new(1f, 1f);

    public static void Build(MapContext map) => Build(map.Hud, map.Library.Characters, map.ScreenArt);

    internal static HealthUI Build(Transform hud, IReadOnlyList<CharacterDataSO> characters, ScreenArt art)
    {
        var root = UiParts.Placed(hud, "HealthHud", TopLeft, new Vector2(36f, 30f), new Vector2(560f, 150f));
        var ui = root.AddComponent<HealthUI>();

        UiParts.Image(root.transform, "BarFrame", art.BarFrame, Color.white, TopLeft, new Vector2(118f, 26f), new Vector2(420f, 60f)).raycastTarget = false;
        // Drawn after the frame and inset by 10 at either end: 128 - 118 on the left, 538 - 528 on
        // the right.
        var fill = UiParts.Image(root.transform, "BarFill", art.BarFill, Color.white, TopLeft, new Vector2(128f, 34f), new Vector2(400f, 40f));
        fill.raycastTarget = false;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 1f;
        UiParts.Image(root.transform, "IconRing", art.IconRing, Color.white, TopLeft, Vector2.Zero, new Vector2(128f, 128f)).raycastTarget = false;
        var icon = UiParts.Image(root.transform, "Icon", null, Color.white, TopLeft, new Vector2(14f, 8f), new Vector2(100f, 112f));
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        var level = UiParts.Label(root.transform, "Level", "Lvl 0", 40, Color.FromHex("#fff1c9"), TopLeft, new Vector2(134f, 92f), new Vector2(200f, 48f), TextAnchor.MiddleLeft);

        // Both arrays follow the order of characters, so one index picks the icon and colour of
        // the same character. They are filled once: a character added to the list afterwards is
        // not in them, and an empty list gives empty arrays.
        var icons = new Sprite[characters.Count];
        var colours = new Color[characters.Count];
        for (int i = 0; i < characters.Count; i++)
        {
            icons[i] = characters[i].sprite!;
            colours[i] = CharacterRoster.ThemeOf(characters[i]);
        }
        ui.healthFill = fill;
        ui.healthBarIcon = icon;
        ui.playersIcon = icons;
        ui.playersThemeColors = colours;
        ui.currentLevelText = level;

        var stick = UiParts.Image(hud, "Joystick", art.JoystickBase, Color.white, BottomLeft, new Vector2(90f, -90f), new Vector2(300f, 300f));
        var handle = UiParts.Image(stick.transform, "Handle", art.JoystickHandle, Color.white, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f));
        // The handle lies over the base that carries the Joystick, so it must not catch the touch
        // itself.
        handle.raycastTarget = false;
        var joystick = stick.gameObject.AddComponent<Joystick>();
        joystick.handle = handle.rectTransform;
        joystick.handleRange = 0.75f;
        joystick.deadZone = 0.05f;

        var dash = UiParts.Button(hud, "DashButton", art.DashButton, "", Color.white, BottomRight, new Vector2(-110f, -110f), new Vector2(190f, 190f));
        dash.onClick.AddListener(ui.DoDash);
        UiParts.Label(dash.transform, "Hint", "SHIFT", 26, Color.FromHex("#fff2d6"), new Vector2(0.5f, 1f), new Vector2(0f, 34f), new Vector2(190f, 36f));
        return ui;
    }
}
