using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The on-screen stick: pressing and dragging inside its rectangle deflects it. <see cref="Horizontal"/> and
/// <see cref="Vertical"/> run from -1 to 1 (right and up positive), reaching 1 at the rectangle's edge; inside
/// <see cref="deadZone"/> the stick reads 0. It recentres when released or switched off.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    Vector2 input;

    /// <summary>Moved with the stick, <see cref="handleRange"/> times the radius at full deflection.</summary>
    public RectTransform? handle;
    public float handleRange = 1f;
    public float deadZone;

    public float Horizontal => input.X;
    public float Vertical => input.Y;
    public Vector2 Direction => input;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != 0) return;
        eventData.useDragThreshold = false;
        Track(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == 0) Track(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == 0) Recentre();
    }

    protected override void OnDisable() => Recentre();

    void Track(Vector2 pointer)
    {
        UiFrame.Compute(transform, out var frame);
        var r = frame.ScreenRect;
        var radius = r.size * 0.5f;
        if (radius.X <= 0f || radius.Y <= 0f) { Recentre(); return; }
        var d = (pointer - r.center) / radius;
        d.Y = -d.Y; // screen y runs down, the stick's up is positive
        float m = d.Length();
        if (m > 1f) d /= m;
        if (m < deadZone || m <= 0f) d = Vector2.Zero;
        input = d;
        if (handle.Alive())
        {
            var half = frame.local.size * 0.5f;
            handle.anchoredPosition = new Vector2(d.X * half.X, -d.Y * half.Y) * handleRange;
        }
    }

    void Recentre()
    {
        input = Vector2.Zero;
        if (handle.Alive()) handle.anchoredPosition = Vector2.Zero;
    }
}
