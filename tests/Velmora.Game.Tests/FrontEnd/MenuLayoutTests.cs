/*
 * Measures the main menu's screens as they are laid out and checks that their parts stay inside a
 * frame and clear of one another. Each test starts the real menu with Menu, brings up one screen
 * with Panel, collects named rectangles and passes them to Apart together with the area that must
 * hold them. Rectangles are read straight after the panel is shown, with no further step.
 */
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;
using static Velmora.Game.Tests.Support.Layout;

namespace Velmora.Game.Tests.FrontEnd;

/// <summary>Where the main menu's screens put their parts: each inside its frame, none running into another.</summary>
public class MenuLayoutTests
{
    /// <summary>
    /// Developer mode is on because the character list button exists only then, and the main panel
    /// has to be measured with it in place.
    /// </summary>
    static GameHost Menu()
    {
        var host = GameHosts.Content(SceneNames.MainMenuIndex, developer: true);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// The panel must be shown before it is looked up, because GameObject.Find returns active
    /// objects only.
    /// </summary>
    static Transform Panel(string name)
    {
        UIManager.Instance!.ShowPanel(name);
        return GameObject.Find(name)!.transform;
    }

    [Fact]
    public void The_main_panel_keeps_its_title_showcase_buttons_wallet_and_links_apart_on_screen()
    {
        using var host = Menu();
        var p = Panel("MainMenu");
        var screen = new Rect(0f, 0f, 1920f, 1080f);
        var buttons = p.Find("Buttons")!;
        var parts = new List<(string, Rect)>
        {
            ("title", At(p, "Title")), ("showcase", At(p, "Showcase")), ("wallet", At(p, "Wallet")),
            ("community", At(p, "CommunityButton")), ("character list", At(p, "CharacterListButton")),
        };
        for (int i = 0; i < buttons.childCount; i++) parts.Add((buttons.GetChild(i).name, Of(buttons.GetChild(i).gameObject)));
        Apart(screen, parts);
        // Apart judges only the parts it is given, so the count is checked as well; a missing
        // button would otherwise pass unnoticed.
        Assert.Equal(6, buttons.childCount);
    }

    [Theory]
    [InlineData("CharacterSelection", "CharacterCard")]
    [InlineData("MapSelection", "MapCard")]
    [InlineData("Shop", "Tile")]
    public void A_shop_screen_keeps_its_cards_title_wallet_and_back_button_apart_inside_its_frame(string panel, string cardName)
    {
        using var host = Menu();
        var frame = Panel(panel).Find("Frame")!;
        var parts = new List<(string, Rect)> { ("title", At(frame, "Title")), ("wallet", At(frame, "Wallet")), ("back", At(frame, "BackButton")) };
        int cards = 0;
        for (int i = 0; i < frame.childCount; i++)
        {
            var child = frame.GetChild(i);
            // Cards are recognised by part of their name, since their number depends on the
            // content. Other children are passed over here; the title, wallet and back button are
            // already in the list.
            if (!child.name.Contains(cardName, StringComparison.Ordinal)) continue;
            parts.Add((child.name, Of(child.gameObject)));
            cards++;
            // A card's own parts stay on the card.
            var card = Of(child.gameObject);
            for (int j = 0; j < child.childCount; j++)
                Assert.True(Inside(Of(child.GetChild(j).gameObject), card), $"{child.name}/{child.GetChild(j).name} runs off its card");
        }
        // If the cards were renamed, the loop would match none and the rest would pass without
        // testing them, so at least two are required.
        Assert.True(cards >= 2, $"{cards} cards on {panel}");
        Apart(Of(frame.gameObject), parts);
    }

    [Fact]
    public void The_settings_rows_and_back_button_stay_apart_inside_the_frame()
    {
        using var host = Menu();
        var frame = Panel("Settings").Find("Frame")!;
        var names = new[] { "Title", "GraphicsQuality", "AntiAliasing", "ShaderQuality", "PostProcessing", "EffectsVolume", "MusicVolume", "BackButton" };
        Apart(Of(frame.gameObject), names.Select(n => (n, At(frame, n))));
        // Leaves out the title at the start and the back button at the end, which gives the six
        // setting rows.
        foreach (var row in names.Skip(1).Take(6))
        {
            var r = frame.Find(row)!;
            var caption = At(r, "Caption");
            for (int i = 0; i < r.childCount; i++)
            {
                if (r.GetChild(i).name == "Caption") continue;
                // Only the caption is compared with the row's other parts. Those may lie over one
                // another, as the layers of a slider do.
                Assert.False(Overlap(caption, Of(r.GetChild(i).gameObject)), $"{row}: the caption runs into {r.GetChild(i).name}");
            }
        }
    }
}
