/*
 * Runs the press and hover state of one host's pointer. Process raycasts the interface, updates
 * hover, then opens, advances or closes the button 0 press before it handles the wheel and hands
 * the pointer to the world hover. UpdateHover, Press, DragStep and Release share the one data
 * object, so its fields must be set before the handlers that read them are called. The pressed
 * flag carries a press across frames, from Press to Release.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Turns the pointer of one host into interface events, once a frame: hover enter and exit along the hovered
/// object's parents, press, release and click (a click needs the release over the object that took the
/// press), drags after a few pixels of movement (a drag handled by another object than the press cancels the
/// click), drops onto what lies beneath the dragged object, and the wheel.
/// </summary>
internal sealed class PointerEvents
{
    readonly UiSystem ui;
    readonly PointerEventData data = new();
    readonly List<GameObject> hovered = new();
    readonly List<GameObject> chain = new();
    readonly WorldPointer world = new();
    Vector2 lastPosition;
    bool hasLastPosition;
    bool pressed;

    public PointerEvents(UiSystem ui) => this.ui = ui;

    public GameObject? CurrentHit { get; private set; }
    public bool OverlayCaptured { get; private set; }
    public Collider? HoveredCollider => world.Current;

    public void Process(InputService input, bool overlayCaptured, GameHost host)
    {
        var pos = input.PointerPosition;
        data.delta = hasLastPosition ? pos - lastPosition : Vector2.Zero;
        lastPosition = pos;
        hasLastPosition = true;
        data.position = pos;
        data.button = 0;
        data.scrollDelta = 0f;
        // A press already under way keeps the interface live, so its drag and release still arrive
        // when the overlay takes the pointer midway.
        OverlayCaptured = overlayCaptured && !pressed;

        var hit = OverlayCaptured ? null : ui.Raycast(pos, data.dragging ? data.pointerDrag : null);
        CurrentHit = hit;
        data.pointerCurrentRaycast = hit;
        UpdateHover(hit);

        if (input.GetPointerButtonDown(0) && !OverlayCaptured)
        {
            // A new press while the old one is still open closes the old one first, so its up and
            // end-drag handlers are not skipped.
            if (pressed) Release(hit);
            Press(hit, pos);
        }
        if (pressed)
        {
            bool wasDragging = data.dragging;
            DragStep();
            if (data.dragging && !wasDragging)
            {
                // The lifted object must not hide what it is dropped on.
                hit = ui.Raycast(pos, data.pointerDrag);
                CurrentHit = hit;
                data.pointerCurrentRaycast = hit;
            }
            // The held state is tested beside the up edge, so a press also ends when that edge was
            // missed.
            if (input.GetPointerButtonUp(0) || !input.GetPointerButton(0)) Release(hit);
        }

        float scroll = input.ScrollThisFrame;
        if (scroll != 0f && hit != null)
        {
            data.scrollDelta = scroll;
            UiEvents.Execute(UiEvents.FindHandler<IScrollHandler>(hit), data, UiEvents.Scroll);
            data.scrollDelta = 0f;
        }

        world.Update(host, hit == null && !OverlayCaptured, pos);
    }

    void UpdateHover(GameObject? hit)
    {
        chain.Clear();
        for (var t = hit?.transform; t != null; t = t.parent) chain.Add(t.gameObject);
        // Exits run innermost first, enters outermost first. Going from A/B to A/C exits B and
        // enters C, while the shared parent A gets neither.
        for (int i = 0; i < hovered.Count; i++)
        {
            var go = hovered[i];
            if (!chain.Contains(go) && go.Alive()) UiEvents.Execute(go, data, UiEvents.Exit);
        }
        data.pointerEnter = hit;
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var go = chain[i];
            if (!hovered.Contains(go)) UiEvents.Execute(go, data, UiEvents.Enter);
        }
        hovered.Clear();
        hovered.AddRange(chain);
    }

    /// <summary>
    /// State is reset before the down handler runs, so that handler can clear useDragThreshold for
    /// this press. A press over nothing still sets pressed but has no receivers.
    /// </summary>
    void Press(GameObject? hit, Vector2 pos)
    {
        pressed = true;
        data.pressPosition = pos;
        data.eligibleForClick = true;
        data.useDragThreshold = true;
        data.dragging = false;
        data.pointerPress = null;
        data.pointerDrag = null;
        if (hit == null) return;

        var down = UiEvents.FindHandler<IPointerDownHandler>(hit);
        var click = UiEvents.FindHandler<IPointerClickHandler>(hit);
        data.pointerPress = down ?? click;
        data.pointerDrag = UiEvents.FindHandler<IDragHandler>(hit);
        UiEvents.Execute(down, data, UiEvents.Down);
    }

    void DragStep()
    {
        var drag = data.pointerDrag;
        if (drag == null) return;
        if (!drag.Alive())
        {
            data.pointerDrag = null;
            data.dragging = false;
            return;
        }
        if (!data.dragging)
        {
            float moved = Vector2.Distance(data.position, data.pressPosition);
            bool start = data.useDragThreshold ? moved >= ui.DragThreshold : moved > 0f;
            if (!start) return;
            data.dragging = true;
            UiEvents.Execute(drag, data, UiEvents.BeginDrag);
            // Another object takes the drag, so the pressed one gets its up now; clearing
            // pointerPress keeps Release from sending a second.
            if (data.pointerPress != null && data.pointerPress != drag)
            {
                UiEvents.Execute(data.pointerPress, data, UiEvents.Up);
                data.eligibleForClick = false;
                data.pointerPress = null;
            }
        }
        // Tested again because a begin-drag handler may have destroyed the object.
        if (data.delta != Vector2.Zero && data.pointerDrag.Alive()) UiEvents.Execute(data.pointerDrag, data, UiEvents.Drag);
    }

    /// <summary>
    /// Sends up, click, drop and end drag in that order and clears the press fields last, so
    /// handlers can still read them.
    /// </summary>
    void Release(GameObject? hit)
    {
        pressed = false;
        var press = data.pointerPress;
        if (press.Alive()) UiEvents.Execute(press, data, UiEvents.Up);
        var click = UiEvents.FindHandler<IPointerClickHandler>(hit);
        // With a down handler on a child and the click handler only on its parent, press and click
        // differ and no click is sent.
        if (press != null && press == click && data.eligibleForClick) UiEvents.Execute(click, data, UiEvents.Click);

        if (data.dragging)
        {
            UiEvents.Execute(UiEvents.FindHandler<IDropHandler>(hit), data, UiEvents.Drop);
            if (data.pointerDrag.Alive()) UiEvents.Execute(data.pointerDrag, data, UiEvents.EndDrag);
        }
        data.pointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }
}
