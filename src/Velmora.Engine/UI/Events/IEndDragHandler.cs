namespace Velmora.Engine;

/// <summary>Interface event for behaviours on interface objects: the drag of this object ended.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
