namespace Velmora.Engine;

/// <summary>
/// Something drawn in an interface rectangle. A graphic that is enabled, on an active object and marked as a
/// raycast target catches the pointer (alpha does not matter: invisible graphics still block clicks).
/// </summary>
public abstract class Graphic : Behaviour
{
    RectTransform? rectCache;

    public Color color { get; set; } = Color.white;
    public bool raycastTarget = true;
    /// <summary>Drawing effects (tint, glow, shake, flash) of a material; none draws plainly.</summary>
    public Material? material;
    /// <summary>Multiplied into <see cref="color"/> when drawn; the buttons' state colours go here.</summary>
    internal Color tint = Color.white;

    protected override void Awake() => _ = rectTransform;

    /// <summary>The object's rectangle (added when the object has none).</summary>
    public RectTransform rectTransform => rectCache.Alive() ? rectCache : rectCache = RectTransform.Of(gameObject);

    /// <summary>The colour drawn: <see cref="color"/> times the state tint.</summary>
    public Color drawColor => color * tint;
}
