using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The pointer as the interface handlers see it. One instance per host is reused for every event, so handlers
/// read it during the call and keep no reference.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Window pixels, y downward.</summary>
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the last frame, in window pixels.</summary>
    public Vector2 delta { get; internal set; }
    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; internal set; }
    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public float scrollDelta { get; internal set; }
    /// <summary>0 left, 1 right, 2 middle.</summary>
    public int button { get; internal set; }

    /// <summary>The topmost graphic's object under the pointer (the dragged object's tree excluded), or none.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
    /// <summary>The object that handles the current press (its down or click handler).</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>The object that receives the drag events of the current press.</summary>
    public GameObject? pointerDrag { get; internal set; }
    /// <summary>The innermost hovered object.</summary>
    public GameObject? pointerEnter { get; internal set; }
    public bool dragging { get; internal set; }
    /// <summary>The press still ends in a click when released over its object.</summary>
    public bool eligibleForClick { get; internal set; }
    /// <summary>
    /// A down handler clears this to get drag events from the first movement instead of after a few pixels
    /// (sliders and the joystick do).
    /// </summary>
    public bool useDragThreshold { get; set; } = true;
}
