/*
 * Adds a developer-only character browser to the menu, and does nothing when
 * Application.isDeveloperMode is false. Build makes the screen, hands PlayerCharacterPanel a grid
 * and a card template to fill it from, then registers the panel through the shared MenuContext. It
 * also reaches into the main panel to add the button that opens it, so MainPanelBuilder.Build must
 * have run on the same canvas first.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Screens;

/// <summary>
/// The developer's "CharacterList" panel (developer mode only): a card per character built when it opens; a
/// card's Select loads the demonstration arena. The main panel gets a small button to it.
/// </summary>
public static class CharacterListBuilder
{
    public const string Name = "CharacterList";

    public static void Build(MenuContext menu)
    {
        if (!Application.isDeveloperMode) return;
        var frame = MenuParts.Screen(menu, Name, "CHARACTER LIST (DEV)", out var panel);
        var list = panel.AddComponent<PlayerCharacterPanel>();
        list.uiManager = menu.Panels;
        var content = UiParts.Placed(frame, "Cards", MenuParts.Top, new Vector2(0f, 150f), new Vector2(1700f, 800f));
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.constraint = GridConstraint.FixedColumnCount;
        // Three 540-wide cells and two 40-wide gaps make 1700, the width of the content area, so a
        // change to columns, cells or spacing must keep that sum.
        grid.constraintCount = 3;
        grid.cellSize = new Vector2(540f, 220f);
        grid.spacing = new Vector2(40f, 30f);
        list.contentPanel = content.transform;
        list.characterCardPrefab = CardTemplate(menu);

        var back = MenuParts.Back(menu, frame);
        // MenuParts.Back has already attached ResetToMainMenu. It is cleared before the two
        // listeners below are added, since clearing later would remove those as well.
        back.onClick.RemoveAllListeners();
        // Back shows the main panel and hides this one.
        back.onClick.AddListener(list.OnBackClicked);
        back.onClick.AddListener(() => menu.Panels.HidePanel(Name));
        menu.Add(Name, panel);

        var open = MenuParts.Button(menu.Canvas.Find(MainPanelBuilder.Name)!, "CharacterListButton", menu.Art.BackButton, "Character list (dev)",
            new Vector2(0f, 1f), new Vector2(40f, -24f), new Vector2(340f, 60f), 28);
        open.onClick.AddListener(() =>
        {
            menu.Panels.ShowPanel(Name);
            menu.Panels.HidePanel(MainPanelBuilder.Name);
        });
    }

    /// <summary>
    /// Lays out one blank card, with no portrait sprite and empty texts. Its size repeats the
    /// grid's cellSize, and the texts start at x 190, clear of the portrait that ends at 170.
    /// </summary>
    static Template CardTemplate(MenuContext menu) => new("CharacterListCard", card =>
    {
        RectTransform.Of(card).sizeDelta = new Vector2(540f, 220f);
        card.AddComponent<Image>().sprite = menu.Art.CharacterCard;
        var image = UiParts.Image(card.transform, "CharacterImage", null, Color.white, MenuParts.TopLeft, new Vector2(20f, 20f), new Vector2(150f, 180f));
        image.preserveAspect = true;
        UiParts.Label(card.transform, "NameText", "", 40, MenuParts.Cream, MenuParts.TopLeft, new Vector2(190f, 16f), new Vector2(330f, 54f), TextAnchor.MiddleLeft);
        var text = UiParts.Label(card.transform, "DescriptionText", "", 20, MenuParts.Caption, MenuParts.TopLeft, new Vector2(190f, 68f), new Vector2(330f, 76f), TextAnchor.UpperLeft);
        text.wordWrap = true;
        MenuParts.Button(card.transform, "SelectButton", menu.Art.UseButton, "Select", MenuParts.TopLeft, new Vector2(190f, 154f), new Vector2(220f, 52f), 28);
    });
}
