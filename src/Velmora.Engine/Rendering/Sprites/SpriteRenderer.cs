namespace Velmora.Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> as a quad in its object's local XY plane with the full world transform: an upright
/// object's sprite stands, one turned 90° about X lies on the ground. Sprites are drawn back to front, by
/// <see cref="Renderer.sortingOrder"/> first and then by distance from the camera. The quad's colour is
/// <see cref="color"/> × the material's "_Color" × "_TintColor".
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    internal int listIndex = -1;
    internal int sequence;

    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    public bool flipY { get; set; }

    protected override Material? DefaultMaterial => gameObject.host?.Rendering.DefaultSpriteMaterial;

    protected override void OnEnable() => gameObject.host?.Rendering.Add(this);
    protected override void OnDisable() => gameObject.host?.Rendering.Remove(this);
}
