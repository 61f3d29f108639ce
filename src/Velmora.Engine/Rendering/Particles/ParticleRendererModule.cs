namespace Velmora.Engine;

/// <summary>
/// What the particles are drawn with: a sprite (the texture sheet's sprites take its place when they are used),
/// a material (none: the renderer's default particle look) and a sorting order among transparent things.
/// </summary>
public sealed class ParticleRendererModule
{
    public bool enabled { get; set; } = true;
    public Sprite? sprite { get; set; }
    public Material? material { get; set; }
    public int sortingOrder { get; set; }
}
