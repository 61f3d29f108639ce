namespace Velmora.Engine;

/// <summary>Interface event for behaviours on interface objects: the pointer was pressed and released over this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
