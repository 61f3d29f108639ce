namespace Velmora.Engine;

/// <summary>Interface event for behaviours on interface objects: the press that began on this object ended.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
