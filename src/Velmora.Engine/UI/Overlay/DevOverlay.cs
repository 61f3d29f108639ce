namespace Velmora.Engine;

/// <summary>
/// Immediate-mode developer buttons drawn over everything. Each frame (in Update or LateUpdate) a behaviour
/// describes what it wants: <c>BeginArea(rect)</c>, then labels and buttons stacked top to bottom, then
/// <c>EndArea()</c>. A button reports its click by returning true once, in the frame after the pointer was
/// released over it (the frame in which the press and release are seen), like an immediate-mode interface.
/// Coordinates are window pixels from the top-left.
/// </summary>
public static class DevOverlay
{
    public const float LineHeight = 24f;
    public const float ButtonHeight = 30f;
    public const float Spacing = 4f;

    static DevOverlayState S => GameHost.Current.Ui.Overlay;

    public static void BeginArea(Rect area) => S.BeginArea(area, null);

    /// <summary>An area whose first line is <paramref name="label"/>.</summary>
    public static void BeginArea(Rect area, string label) => S.BeginArea(area, label);

    public static void Label(string text) => S.Label(text);

    /// <summary>True in the frame that delivers a click on this button.</summary>
    public static bool Button(string text) => S.Button(text);

    public static void EndArea() => S.EndArea();
}
