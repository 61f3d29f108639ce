namespace Velmora.Engine;

/// <summary>
/// Base of the controls the pointer works: tracks hover and press and tints its target graphic with the colour
/// of its state (normal, highlighted, pressed, disabled). The tint multiplies the graphic's own colour, so
/// content can still colour the graphic freely.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    bool interactableFlag = true;
    Graphic? tinted;
    Graphic? target;

    /// <summary>The graphic tinted by state; none means the graphic on this object.</summary>
    public Graphic? targetGraphic { get => target; set { target = value; RefreshTint(); } }
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f, 1f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }

    /// <summary>A control that is not interactable ignores the pointer but still blocks what lies beneath.</summary>
    public bool interactable
    {
        get => interactableFlag;
        set
        {
            if (interactableFlag == value) return;
            interactableFlag = value;
            if (!value) isPointerDown = false;
            RefreshTint();
        }
    }

    public bool IsInteractable() => interactableFlag && isActiveAndEnabled;
    public bool IsHighlighted => isPointerInside && !isPointerDown && IsInteractable();
    public bool IsPressed => isPointerDown && IsInteractable();

    protected override void OnEnable() => RefreshTint();

    protected override void OnDisable()
    {
        isPointerInside = false;
        isPointerDown = false;
        if (tinted.Alive()) tinted.tint = Color.white;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { isPointerInside = true; RefreshTint(); }
    public virtual void OnPointerExit(PointerEventData eventData) { isPointerInside = false; RefreshTint(); }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != 0 || !IsInteractable()) return;
        isPointerDown = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != 0) return;
        isPointerDown = false;
        RefreshTint();
    }

    /// <summary>The colour of the current state.</summary>
    public Color StateColor =>
        !interactableFlag ? disabledColor : isPointerDown ? pressedColor : isPointerInside ? highlightedColor : normalColor;

    void RefreshTint()
    {
        var g = target.Alive() ? target : GetComponent<Graphic>();
        if (tinted.Alive() && tinted != g) tinted.tint = Color.white;
        tinted = g;
        if (g != null) g.tint = isActiveAndEnabled ? StateColor : Color.white;
    }
}
