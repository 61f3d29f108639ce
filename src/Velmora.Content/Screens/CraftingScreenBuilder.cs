/*
 * Wires a CraftingPanelUI to an interface built in code. Build keeps the canvas inactive while it
 * creates the slots, result texts, inventory grid, buttons and recipe list and stores them in the
 * component's fields, then activates it as the last step. Slot and RowIcon return icon images that
 * start without a sprite, while InventoryItem and the row template in RecipeHints describe objects
 * to be created from them later.
 */
using System.Numerics;
using Velmora.Cards;
using Velmora.Content.Art;
using Velmora.Content.Maps;
using Velmora.Engine;

namespace Velmora.Content.Screens;

/// <summary>
/// The crafting screen of a map: slot A + slot B = result along the top, the owned cards as tiles below (tap one
/// to place it; tap a placed one to take it out), Craft and Close, and a Recipes button that shows the recipes
/// of the owned cards. The screen's object stays switched on in the map, its panel hidden, so it is set up
/// before its first opening and does not pause the map at its start.
/// </summary>
public static class CraftingScreenBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 0f);
    static readonly Color Ink = Color.FromHex("#fff1c9");

    public static void Build(MapContext map) => Build(map.ScreenArt, map.ProgressionArt);

    internal static CraftingPanelUI Build(ScreenArt screens, ProgressionArt art)
    {
        var canvas = UiParts.Canvas("CraftingScreen", 45);
        // Adding the component to an active object would wake it at once, before its fields are
        // set. Assign everything it needs before the SetActive(true) at the end.
        canvas.SetActive(false);
        var ui = canvas.AddComponent<CraftingPanelUI>();

        var main = new GameObject("MainPanel", canvas.transform);
        RectTransform.Of(main).Stretch();
        main.AddComponent<Image>().sprite = screens.Dim;
        var box = UiParts.Image(main.transform, "Box", screens.Panel, Color.white, Centre, Vector2.Zero, new Vector2(1500f, 940f)).transform;
        UiParts.Label(box, "Title", "CRAFTING", 80, Ink, Top, new Vector2(0f, 30f), new Vector2(800f, 100f));

        // The parts of the equation sit 210 apart, from -420 to 420, and share a centre line at
        // 250: 150 + 200 / 2 for a slot, 190 + 120 / 2 for a sign, 140 + 220 / 2 for the larger
        // result.
        ui.slotAIcon = Slot(box, "SlotA", art.CraftSlot, new Vector2(-420f, 150f), 200f, CraftingSlotDropZone.SlotType.A);
        UiParts.Label(box, "Plus", "+", 90, Ink, Top, new Vector2(-210f, 190f), new Vector2(100f, 120f));
        ui.slotBIcon = Slot(box, "SlotB", art.CraftSlot, new Vector2(0f, 150f), 200f, CraftingSlotDropZone.SlotType.B);
        UiParts.Label(box, "Equals", "=", 90, Ink, Top, new Vector2(210f, 190f), new Vector2(100f, 120f));
        ui.resultIcon = Slot(box, "Result", art.ResultSlot, new Vector2(420f, 140f), 220f, null);
        ui.resultNameText = UiParts.Label(box, "ResultName", "", 40, Color.FromHex("#ffd86b"), Top, new Vector2(0f, 380f), new Vector2(1300f, 56f));
        var description = UiParts.Label(box, "ResultDescription", "", 28, Color.FromHex("#d8d2c2"), Top, new Vector2(0f, 436f), new Vector2(1100f, 70f));
        description.wordWrap = true;
        ui.resultDescriptionText = description;

        var inventory = UiParts.Placed(box, "Inventory", Top, new Vector2(0f, 520f), new Vector2(1380f, 200f));
        var grid = inventory.AddComponent<GridLayoutGroup>();
        // Eight tiles fit across: 8 * 150 + 7 * 16 = 1312 of the 1380 available, while a ninth
        // would need 1478.
        grid.cellSize = new Vector2(150f, 180f);
        grid.spacing = new Vector2(16f, 16f);
        grid.childAlignment = TextAnchor.MiddleCenter;
        ui.inventoryContainer = inventory.transform;
        ui.inventoryItemPrefab = InventoryItem(art);
        ui.highlightMaterial = art.Highlight;

        ui.craftButton = UiParts.Button(box, "CraftButton", screens.GreenButton, "Craft", Color.FromHex("#173515"), Top, new Vector2(-230f, 790f), new Vector2(360f, 110f));
        ui.closeButton = UiParts.Button(box, "CloseButton", screens.BlueButton, "Close", Color.FromHex("#10233f"), Top, new Vector2(230f, 790f), new Vector2(360f, 110f));

        // Parented to the main panel and not to the box, so the list is anchored to the panel's
        // right edge and disappears with it.
        var hints = RecipeHints(main.transform, screens);
        ui.recipeHintPanel = hints;
        var show = UiParts.Button(box, "RecipesButton", screens.BlueButton, "Recipes", Color.FromHex("#10233f"), Vector2.Zero, new Vector2(100f, 50f), new Vector2(220f, 70f));
        // Flips the list's own active flag, so a click works from either state.
        show.onClick.AddListener(() => hints.SetActive(!hints.activeSelf));

        ui.mainPanel = main;
        canvas.SetActive(true);
        return ui;
    }

    /// <summary>
    /// Builds a frame with an icon inside and returns only the icon. A drop type puts a drop zone
    /// on the frame; null, as for the result, leaves it out.
    /// </summary>
    static Image Slot(Transform box, string name, Sprite frame, Vector2 at, float size, CraftingSlotDropZone.SlotType? drop)
    {
        var back = UiParts.Image(box, name + "Frame", frame, Color.white, Top, at, new Vector2(size, size));
        if (drop is { } type) back.gameObject.AddComponent<CraftingSlotDropZone>().slotType = type;
        // The icon takes 72% of the frame, 144 of 200 for an input slot, and ignores the pointer
        // so that taps and drops reach the frame beneath.
        var icon = UiParts.Image(back.transform, name, null, Color.white, Centre, Vector2.Zero, new Vector2(size * 0.72f, size * 0.72f));
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        return icon;
    }

    /// <summary>
    /// The button sits on the root, so icon and name ignore the pointer and leave the whole tile
    /// clickable. The children are not stored in any field here; check CraftingPanelUI before
    /// renaming them.
    /// </summary>
    static Template InventoryItem(ProgressionArt art) => new("InventoryCard", root =>
    {
        RectTransform.Of(root).sizeDelta = new Vector2(150f, 180f);
        var tile = root.AddComponent<Image>();
        tile.sprite = art.InventoryTile;
        root.AddComponent<Button>().targetGraphic = tile;
        var icon = UiParts.Image(root.transform, "Icon", null, Color.white, Top, new Vector2(0f, 14f), new Vector2(110f, 110f));
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        var label = UiParts.Label(root.transform, "Name", "", 22, Ink, Top, new Vector2(0f, 128f), new Vector2(140f, 44f));
        label.wordWrap = true;
        label.raycastTarget = false;
    });

    static GameObject RecipeHints(Transform parent, ScreenArt screens)
    {
        var panel = UiParts.Image(parent, "RecipeHints", screens.Panel, Color.white, new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(420f, 900f)).gameObject;
        UiParts.Label(panel.transform, "Title", "RECIPES", 44, Ink, Top, new Vector2(0f, 24f), new Vector2(380f, 60f));
        var list = UiParts.Placed(panel.transform, "List", Top, new Vector2(0f, 100f), new Vector2(380f, 780f));
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10f;
        layout.childAlignment = TextAnchor.UpperCenter;
        var hints = panel.AddComponent<RecipeHintUI>();
        hints.contentContainer = list.transform;
        // Unlike the inventory tile, a row carries its own component with its three icons
        // assigned, so they need no lookup by name.
        hints.hintItemPrefab = new Template("RecipeHintRow", row =>
        {
            RectTransform.Of(row).sizeDelta = new Vector2(360f, 90f);
            var item = row.AddComponent<RecipeHintItemUI>();
            item.iconA = RowIcon(row.transform, "IconA", 10f);
            UiParts.Label(row.transform, "Plus", "+", 44, Ink, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(40f, 80f)).raycastTarget = false;
            item.iconB = RowIcon(row.transform, "IconB", 140f);
            UiParts.Label(row.transform, "Equals", "=", 44, Ink, new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(40f, 80f)).raycastTarget = false;
            item.iconResult = RowIcon(row.transform, "IconResult", 270f);
        });
        return panel;
    }

    /// <summary>
    /// x is the icon's left edge within the row. Icons 80 wide at 10, 140 and 270 leave gaps of 50,
    /// where the 40-wide signs fit at 100 and 230, and a margin of 10 at the right of the 360.
    /// </summary>
    static Image RowIcon(Transform row, string name, float x)
    {
        var icon = UiParts.Image(row, name, null, Color.white, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(80f, 80f));
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        return icon;
    }
}
