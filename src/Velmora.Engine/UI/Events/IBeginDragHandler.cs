namespace Velmora.Engine;

/// <summary>Interface event for behaviours on interface objects: a press on this object began to move.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
