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

    /// <summary>
    /// Particles face the camera whatever their system's turn; with this set, a system turned more than a quarter
    /// turn from the camera's right draws its particles mirrored (see <see cref="SpriteRenderer.mirrorOnTurn"/>).
    /// </summary>
    public bool mirrorOnTurn { get; set; }
}
