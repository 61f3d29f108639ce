namespace Velmora.Engine;

/// <summary>Interface event for behaviours on interface objects: the pointer moved onto this object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
