namespace Velmora.Engine;

/// <summary>
/// The pointer events of an interface object as signals, so content can bind sounds or effects to hover and
/// press without writing a handler.
/// </summary>
public sealed class PointerSignals : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public Signal onPointerEnter { get; } = new();
    public Signal onPointerExit { get; } = new();
    public Signal onPointerDown { get; } = new();
    public Signal onPointerUp { get; } = new();

    public void OnPointerEnter(PointerEventData eventData) => onPointerEnter.Invoke();
    public void OnPointerExit(PointerEventData eventData) => onPointerExit.Invoke();
    public void OnPointerDown(PointerEventData eventData) => onPointerDown.Invoke();
    public void OnPointerUp(PointerEventData eventData) => onPointerUp.Invoke();
}
