using Velmora.Engine;

namespace Velmora.Cards;

/// <summary>A drop target that fills slot A or B of the crafting screen with the dropped inventory item's card.</summary>
public sealed class CraftingSlotDropZone : Behaviour, IDropHandler
{
    public enum SlotType
    {
        A = 0,
        B = 1,
    }

    public SlotType slotType;

    public void OnDrop(PointerEventData eventData)
    {
        var dragged = eventData.pointerDrag;
        var marker = dragged.Alive() ? dragged.GetComponent<CardDataComponent>() : null;
        var screen = CraftingPanelUI.Existing;
        if (marker == null || screen == null) return;
        if (slotType == SlotType.A) screen.SetSlotA(marker.cardData);
        else screen.SetSlotB(marker.cardData);
    }
}
