/*
 * Builds the menu's landing panel and connects it to the components that run it. Build creates the
 * title, the showcase, the button column, the wallet and the community link in turn, and registers
 * the panel last. Clicks in the column go to MainMenuPanel, which is given the shared UIManager,
 * while the community link calls that manager directly. The wallet's label joins menu.CoinLabels.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Screens;

/// <summary>
/// The main panel: the title (it glows under the pointer), the chosen character on its podium at the left, the
/// column of buttons at the right (Play, Characters, Shop, Settings, Credits, Quit), the wallet at the top right
/// and the community link at the top left.
/// </summary>
public static class MainPanelBuilder
{
    /// <summary>
    /// Serves both as the object's name under the canvas and as its key in the panel registry.
    /// CharacterListBuilder relies on both uses, so the two must stay equal.
    /// </summary>
    public const string Name = "MainMenu";
    /// <summary>The title's resting colour: its glow of 25 lifts it to cream.</summary>
    static readonly Color TitleInk = Color.FromHex("#ccc1a1");

    public static void Build(MenuContext menu)
    {
        var panel = new GameObject(Name, menu.Canvas);
        RectTransform.Of(panel).Stretch();
        var p = panel.transform;
        var art = menu.Art;

        var title = UiParts.Label(p, "Title", "VELMORA", 170, TitleInk, MenuParts.Top, new Vector2(0f, 60f), new Vector2(1000f, 210f));
        title.raycastTarget = true;
        // The label and the Title component share this one Material instance, so a change the
        // component makes to titleMaterial shows on the text.
        var glow = new Material(Shader.SpriteGlow, "Title");
        glow.SetFloat("_Glow", 25f);
        title.material = glow;
        title.gameObject.AddComponent<Title>().titleMaterial = glow;

        Showcase(menu, p);

        var buttons = panel.AddComponent<MainMenuPanel>();
        buttons.uiManager = menu.Panels;
        var column = UiParts.Placed(p, "Buttons", MenuParts.TopLeft, new Vector2(1220f, 300f), new Vector2(560f, 720f)).transform;
        MenuParts.Button(column, "PlayButton", art.PlayButton, "Play", MenuParts.Top, Vector2.Zero, new Vector2(560f, 150f), 72, Color.FromHex("#3a1d05"))
            .onClick.AddListener(buttons.OnPlayClicked);
        var rows = new (string name, string caption, Action click)[]
        {
            ("CharactersButton", "Characters", buttons.OnCharacterSelectionClicked),
            ("ShopButton", "Shop", buttons.OnShopClicked),
            ("SettingsButton", "Settings", buttons.OnSettingsClicked),
            ("CreditsButton", "Credits", buttons.OnCreditsClicked),
        };
        // Play is 150 tall, so the first row at 172 leaves 22 below it. Rows are 96 tall at steps
        // of 110, and Quit takes the place after the last: with four rows it starts at 612 and
        // ends at 708, inside the column's 720. One more row would run past it.
        for (int i = 0; i < rows.Length; i++)
            MenuParts.Button(column, rows[i].name, art.MenuButton, rows[i].caption, MenuParts.Top, new Vector2(0f, 172f + i * 110f), new Vector2(480f, 96f), 44, MenuParts.Cream)
                .onClick.AddListener(rows[i].click);
        MenuParts.Button(column, "QuitButton", art.QuitButton, "Quit", MenuParts.Top, new Vector2(0f, 172f + rows.Length * 110f), new Vector2(480f, 96f), 44, MenuParts.Cream)
            .onClick.AddListener(buttons.OnQuitClicked);

        MenuParts.Wallet(menu, p, MenuParts.TopRight, new Vector2(-40f, 40f));

        // An empty caption makes MenuParts.Button skip its centred label, leaving room for the
        // icon (x 26 to 82) and a separate caption anchored at the right (84 to 304).
        var community = MenuParts.Button(p, "CommunityButton", art.CommunityButton, "", MenuParts.TopLeft, new Vector2(40f, 40f), new Vector2(330f, 86f));
        UiParts.Image(community.transform, "Icon", art.ChatBubble, Color.white, new Vector2(0f, 0.5f), new Vector2(26f, -3f), new Vector2(56f, 56f)).raycastTarget = false;
        UiParts.Label(community.transform, "Caption", "Community", 38, MenuParts.Cream, new Vector2(1f, 0.5f), new Vector2(-26f, -3f), new Vector2(220f, 70f));
        community.onClick.AddListener(menu.Panels.OpenCommunityLink);

        menu.Add(Name, panel);
    }

    // One showcase object per character, in shop order; the showcase shows the chosen one's.
    static void Showcase(MenuContext menu, Transform panel)
    {
        var area = UiParts.Placed(panel, "Showcase", MenuParts.TopLeft, new Vector2(200f, 290f), new Vector2(660f, 680f));
        var showcase = area.AddComponent<CharacterEnabler>();
        UiParts.Image(area.transform, "Podium", menu.Art.Podium, Color.white, MenuParts.Top, new Vector2(0f, 440f), new Vector2(480f, 165f)).raycastTarget = false;
        var characters = menu.Library.Characters;
        // Entry i holds the object for Library.Characters[i], so an index into one list is valid
        // in the other. No object is hidden here; which one shows is left to CharacterEnabler.
        showcase.characters = new GameObject?[characters.Count];
        for (int i = 0; i < characters.Count; i++)
        {
            var shown = UiParts.Placed(area.transform, "Character" + i, MenuParts.TopLeft, Vector2.Zero, new Vector2(660f, 680f));
            // The picture spans y 20 to 524 and overlaps the podium, which starts at 440; the name
            // begins at 606, just under the podium's end at 605.
            var picture = UiParts.Image(shown.transform, "Picture", characters[i].sprite, Color.white, MenuParts.Top, new Vector2(0f, 20f), new Vector2(420f, 504f));
            picture.preserveAspect = true;
            picture.raycastTarget = false;
            UiParts.Label(shown.transform, "Name", characters[i].displayName, 56, MenuParts.Cream, MenuParts.Top, new Vector2(0f, 606f), new Vector2(600f, 70f));
            showcase.characters[i] = shown;
        }
    }
}
