namespace Velmora.Engine;

/// <summary>
/// Where new particles start and which way they fly, in the system's local space (scaled, turned and placed by
/// its transform). Switched off, particles start at the object's origin flying along its forward axis.
/// </summary>
public sealed class ShapeModule
{
    public bool enabled { get; set; } = true;
    public ParticleSystemShapeType shapeType { get; set; } = ParticleSystemShapeType.Cone;
    public float radius { get; set; } = 1f;
    /// <summary>Share of the radius that emits, from the outside in: 1 the whole volume, 0 only the surface or rim.</summary>
    public float radiusThickness { get; set; } = 1f;
    /// <summary>Cone: degrees between the axis and the outermost direction.</summary>
    public float angle { get; set; } = 25f;
    /// <summary>Circle and cone: degrees of the disc used, from the local +X axis.</summary>
    public float arc { get; set; } = 360f;
}
