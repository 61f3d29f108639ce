namespace Velmora.Engine;

/// <summary>The narrow-phase families: round shapes (a core segment plus a radius) and oriented boxes.</summary>
internal enum ShapeKind : byte
{
    Sphere,
    Capsule,
    Box,
}
