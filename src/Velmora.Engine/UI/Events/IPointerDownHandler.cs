namespace Velmora.Engine;

/// <summary>Interface event for behaviours on interface objects: the pointer was pressed over this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
