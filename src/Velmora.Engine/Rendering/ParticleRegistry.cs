namespace Velmora.Engine;

/// <summary>The particle systems of a host, simulated once a frame.</summary>
public sealed class ParticleRegistry
{
    internal void Update(float dt, float unscaledDt) { _ = dt + unscaledDt; }
}
