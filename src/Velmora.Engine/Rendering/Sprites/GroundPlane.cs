using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A tiled ground: a rectangle of <see cref="size"/> world units in its object's local XZ plane, centred on the
/// object, showing <see cref="texture"/> repeated every <see cref="tileSize"/> units. Drawn before every sprite.
/// </summary>
public sealed class GroundPlane : Behaviour
{
    Texture2D? tex;
    float tile = 4f;

    /// <summary>The ground picture; assigning it makes the texture tile (<see cref="TextureWrapMode.Repeat"/>).</summary>
    public Texture2D? texture
    {
        get => tex;
        set
        {
            tex = value;
            if (value != null) value.wrapMode = TextureWrapMode.Repeat;
        }
    }

    public Color color { get; set; } = Color.white;
    public Vector2 size { get; set; } = new(100f, 100f);
    /// <summary>World units covered by one copy of the texture (at least 0.01).</summary>
    public float tileSize { get => tile; set => tile = value >= 0.01f ? value : 0.01f; }

    protected override void OnEnable() => gameObject.host?.Rendering.Add(this);
    protected override void OnDisable() => gameObject.host?.Rendering.Remove(this);
}
