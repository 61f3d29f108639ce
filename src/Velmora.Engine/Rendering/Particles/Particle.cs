using System.Numerics;

namespace Velmora.Engine;

/// <summary>One live particle, as the simulation keeps it and the renderer reads it. Positions are world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startLifetime;
    public float remainingLifetime;
    /// <summary>Size at emission and now: the quad's edge in world units.</summary>
    public float startSize;
    public float size;
    /// <summary>Degrees about the viewing axis.</summary>
    public float rotation;
    public Color startColor;
    public Color color;
    /// <summary>Frame of the texture sheet (0 without one).</summary>
    public int sheetFrame;
    /// <summary>A random number 0..1 fixed for the particle's life (random-between settings read it).</summary>
    public float randomSeed;

    /// <summary>0 at emission, 1 at death.</summary>
    public readonly float normalizedAge => startLifetime <= 0f ? 1f : 1f - remainingLifetime / startLifetime;
}
