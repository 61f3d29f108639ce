namespace Velmora.Engine;

/// <summary>
/// The developer overlay of one host. Widgets described during a frame are shown at its end; the next frame's
/// interface step hit-tests the pointer against them and the matching Button call of that frame returns true.
/// Buttons are matched by their order of appearance and their text.
/// </summary>
public sealed class DevOverlayState
{
    const float DefaultWidth = 240f;

    readonly GameHost host;
    readonly List<OverlayItem> building = new();
    readonly List<OverlayItem> shown = new();
    Rect area;
    bool inArea;
    float cursor;
    int buttonOrdinal;

    int pressedOrdinal = -1;
    string? pressedText;
    int clickedOrdinal = -1;
    string? clickedText;
    int hoveredOrdinal = -1;

    internal DevOverlayState(GameHost host) => this.host = host;

    /// <summary>The entries described in the current frame, in order (what the renderer draws).</summary>
    public IReadOnlyList<OverlayItem> Items => building;
    internal List<OverlayItem> ItemList => building;

    /// <summary>Start of the interface step: last frame's widgets become the ones the pointer can hit.</summary>
    internal bool ProcessPointer(InputService input)
    {
        shown.Clear();
        shown.AddRange(building);
        building.Clear();
        inArea = false;
        buttonOrdinal = 0;
        clickedOrdinal = -1;
        clickedText = null;

        var p = input.PointerPosition;
        int over = -1, ordinal = 0;
        string? overText = null;
        for (int i = 0; i < shown.Count; i++)
        {
            if (shown[i].kind != OverlayItemKind.Button) continue;
            if (shown[i].rect.Contains(p)) { over = ordinal; overText = shown[i].text; }
            ordinal++;
        }
        hoveredOrdinal = over;
        bool captured = over >= 0 || pressedOrdinal >= 0;
        if (input.GetPointerButtonDown(0) && over >= 0)
        {
            pressedOrdinal = over;
            pressedText = overText;
        }
        if (input.GetPointerButtonUp(0) && pressedOrdinal >= 0)
        {
            if (over == pressedOrdinal && overText == pressedText)
            {
                clickedOrdinal = pressedOrdinal;
                clickedText = pressedText;
            }
            pressedOrdinal = -1;
            pressedText = null;
        }
        return captured;
    }

    internal void BeginArea(Rect r, string? label)
    {
        area = r;
        inArea = true;
        cursor = r.y;
        building.Add(new OverlayItem(OverlayItemKind.Area, r, label ?? "", false, false));
        if (label != null) Label(label);
    }

    internal void EndArea() => inArea = false;

    internal void Label(string text)
    {
        EnsureArea();
        building.Add(new OverlayItem(OverlayItemKind.Label, Next(DevOverlay.LineHeight), text ?? "", false, false));
    }

    internal bool Button(string text)
    {
        EnsureArea();
        text ??= "";
        int ordinal = buttonOrdinal++;
        bool hovered = ordinal == hoveredOrdinal;
        bool pressed = ordinal == pressedOrdinal;
        building.Add(new OverlayItem(OverlayItemKind.Button, Next(DevOverlay.ButtonHeight), text, hovered, pressed));
        if (ordinal != clickedOrdinal || text != clickedText) return false;
        clickedOrdinal = -1; // one click, one true
        return true;
    }

    /// <summary>Widgets described outside an area stack down the window's left edge.</summary>
    void EnsureArea()
    {
        if (inArea) return;
        area = new Rect(0f, 0f, DefaultWidth, host.ScreenHeight);
        inArea = true;
        cursor = 0f;
    }

    Rect Next(float height)
    {
        var r = new Rect(area.x, cursor, area.width, height);
        cursor += height + DevOverlay.Spacing;
        return r;
    }
}
