namespace Velmora.Engine;

/// <summary>Interface event for behaviours on interface objects: a dragged object (pointerDrag) was released over this object.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
