namespace Velmora.Engine;

/// <summary>An on/off control; a click flips it. <see cref="graphic"/> (the check mark) shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool on;
    Graphic? check;

    /// <summary>The check mark: enabled exactly while the toggle is on.</summary>
    public Graphic? graphic { get => check; set { check = value; ShowGraphic(); } }
    /// <summary>Raised with the new state whenever the state changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public Signal<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != 0 || !IsInteractable()) return;
        isOn = !on;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    void Set(bool value, bool notify)
    {
        if (on == value) { ShowGraphic(); return; }
        on = value;
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        if (check.Alive()) check.enabled = on;
    }
}
