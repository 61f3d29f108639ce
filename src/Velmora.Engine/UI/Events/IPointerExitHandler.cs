namespace Velmora.Engine;

/// <summary>Interface event for behaviours on interface objects: the pointer left this object and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
