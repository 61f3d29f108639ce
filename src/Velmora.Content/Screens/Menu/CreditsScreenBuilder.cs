/*
 * Builds a fixed panel from the Lines table: Build turns each entry into a heading with its line
 * beneath, then adds a Back button wired to ResetToMainMenu and registers the panel.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Screens;

/// <summary>The "Credits" panel: who made the game and with what, and Back.</summary>
public static class CreditsScreenBuilder
{
    public const string Name = "Credits";

    static readonly (string heading, string line)[] Lines =
    {
        ("Design, code, art and sound", "the Velmora team"),
        ("Every picture", "painted by code at start-up"),
        ("Every sound", "synthesised as you play"),
        ("Window, drawing and sound output", "Raylib-cs on .NET"),
        ("Thanks", "to everyone who plays and tells us what they think"),
    };

    public static void Build(MenuContext menu)
    {
        var frame = MenuParts.Screen(menu, Name, "CREDITS", out var panel, new Vector2(1160f, 860f));
        for (int i = 0; i < Lines.Length; i++)
        {
            // An entry takes 108: a heading of 46, a line of 56 and 6 spare. The fifth starts at
            // 160 + 4 * 108 = 592 and ends at 694, above the Back button's top at 736 (860 - 34 -
            // 90); a sixth would end at 802 and overlap it.
            float y = 160f + i * 108f;
            UiParts.Label(frame, "Heading" + i, Lines[i].heading, 34, MenuParts.Caption, MenuParts.Top, new Vector2(0f, y), new Vector2(1040f, 46f));
            UiParts.Label(frame, "Line" + i, Lines[i].line, 44, MenuParts.Cream, MenuParts.Top, new Vector2(0f, y + 46f), new Vector2(1040f, 56f));
        }
        MenuParts.Button(frame, "BackButton", menu.Art.BackButton, "Back", MenuParts.Bottom, new Vector2(0f, -34f), new Vector2(300f, 90f))
            .onClick.AddListener(menu.Panels.ResetToMainMenu);
        menu.Add(Name, panel);
    }
}
