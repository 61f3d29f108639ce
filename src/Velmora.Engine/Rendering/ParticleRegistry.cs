namespace Velmora.Engine;

/// <summary>
/// The enabled particle systems of a host, simulated once a frame in the order they were enabled; systems
/// enabled during the pass (by collision callbacks) start next frame.
/// </summary>
public sealed class ParticleRegistry : FrameRegistry<ParticleSystem>
{
    /// <summary>Shared result buffer of the particles' collider queries (colliders past its end are not seen).</summary>
    internal readonly Collider[] queryBuffer = new Collider[32];
    internal readonly Collider?[] touchScratch = new Collider?[ParticleSystem.TouchSlots];

    internal ParticleRegistry(LogSink log) : base(log, static (s, slot) => s.registryIndex = slot) { }

    /// <summary>The enabled system at <paramref name="index"/> (0 to <see cref="Capacity"/> − 1), or none in a gap; for the renderer.</summary>
    public ParticleSystem? this[int index] => items[index];
    public int Capacity => items.End;

    private protected override int SlotOf(ParticleSystem item) => item.registryIndex;

    private protected override void Advance(ParticleSystem item, float dt, float unscaledDt) => item.Simulate(this, dt, unscaledDt);
}
