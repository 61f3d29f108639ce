namespace Velmora.Engine;

/// <summary>Interface event for behaviours on interface objects: the pointer moved during a drag of this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
