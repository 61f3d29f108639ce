namespace Velmora.Engine;

/// <summary>Interface event for behaviours on interface objects: the wheel turned over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
