namespace Velmora.Engine;

/// <summary>Raises <see cref="onDrop"/> with the dragged object when a drag ends over this object.</summary>
public sealed class DropTarget : Behaviour, IDropHandler
{
    public Signal<GameObject> onDrop { get; } = new();

    public void OnDrop(PointerEventData eventData)
    {
        if (eventData.pointerDrag.Alive()) onDrop.Invoke(eventData.pointerDrag);
    }
}
