/*
 * Builds the in-run progress display and leaves its updating to components. The public Build takes
 * the canvas and art from the MapContext and passes them to the internal one, which lays out three
 * groups. The experience bar's Slider goes to XpBarUI, the coin badge's label to CoinCountUI, and
 * the icons of the two slot rows, made by Slot, to CardSlotsHUD.
 */
using System.Numerics;
using Velmora.Content.Art;
using Velmora.Content.Loot;
using Velmora.Content.Maps;
using Velmora.Engine;
using Velmora.Scripts;
using Velmora.Scripts.UI;

namespace Velmora.Content.Screens;

/// <summary>
/// The run's progression on the map's interface canvas: the experience bar along the bottom edge, the wallet's
/// coins at the top right and, under them, the four weapon and four utility card slots.
/// </summary>
public static class ProgressionHudBuilder
{
    const int SlotsPerRow = 4;
    const float SlotSize = 78f, SlotGap = 10f, Margin = 36f;
    static readonly Vector2 TopRight = new(1f, 0f);
    static readonly Vector2 BottomCentre = new(0.5f, 1f);

    public static void Build(MapContext map) => Build(map.Hud, map.ProgressionArt);

    internal static void Build(Transform hud, ProgressionArt art)
    {
        var bar = UiParts.Image(hud, "XpBar", art.XpFrame, Color.white, BottomCentre, new Vector2(0f, -18f), new Vector2(1000f, 40f));
        bar.raycastTarget = false;
        // The fill moves its anchors inside an inset area, so an empty bar has no width at all.
        var area = new GameObject("FillArea", bar.transform);
        RectTransform.Of(area).Stretch(8f, 7f, 8f, 7f);
        var fill = UiParts.Image(area.transform, "Fill", art.XpFill, Color.white, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.raycastTarget = false;
        var fillRect = fill.rectTransform;
        fillRect.Stretch();
        var slider = bar.gameObject.AddComponent<Slider>();
        // The Slider serves as a display only, so the player can't drag the experience.
        slider.interactable = false;
        slider.fillRect = fillRect;
        bar.gameObject.AddComponent<XpBarUI>().xpSlider = slider;

        var badge = UiParts.Image(hud, "Coins", art.CoinBadge, Color.white, TopRight, new Vector2(-Margin, 30f), new Vector2(250f, 64f));
        badge.raycastTarget = false;
        var coin = UiParts.Image(badge.transform, "CoinIcon", LootArt.Coin(), Color.white, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(64f, 64f));
        coin.raycastTarget = false;
        var count = UiParts.Label(badge.transform, "Count", "0", 40, Color.FromHex("#ffe9a8"), new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(160f, 56f), TextAnchor.MiddleRight);
        var label = badge.gameObject.AddComponent<CoinCountUI>();
        label.coinText = count;

        // The area starts at 110, below the badge's end at 94. It counts a gap after each slot, 4
        // * 88 = 352 wide and 2 * 88 = 176 tall, while the last slot ends at 342 by 166.
        var slots = UiParts.Placed(hud, "CardSlots", TopRight, new Vector2(-Margin, 110f), new Vector2(SlotsPerRow * (SlotSize + SlotGap), 2 * (SlotSize + SlotGap)));
        var row = slots.AddComponent<CardSlotsHUD>();
        row.emptySlotSprite = art.EmptySlot;
        for (int i = 0; i < SlotsPerRow; i++)
        {
            row.weaponSlotImages.Add(Slot(slots.transform, "Weapon" + i, art.WeaponSlot, i, 0));
            row.utilitySlotImages.Add(Slot(slots.transform, "Utility" + i, art.UtilitySlot, i, 1));
        }
    }

    static Image Slot(Transform parent, string name, Sprite frame, int column, int line)
    {
        var at = new Vector2(column * (SlotSize + SlotGap), line * (SlotSize + SlotGap));
        var back = UiParts.Image(parent, name, frame, Color.white, Vector2.Zero, at, new Vector2(SlotSize, SlotSize));
        back.raycastTarget = false;
        // Starts without a sprite. At 78 - 18 = 60 the icon leaves 9 of the frame showing on each
        // side, and preserveAspect keeps a picture that isn't square from being distorted.
        var icon = UiParts.Image(back.transform, "Icon", null, Color.white, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotSize - 18f, SlotSize - 18f));
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        return icon;
    }
}
