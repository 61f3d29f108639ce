namespace Velmora.Engine;

/// <summary>The enabled particle systems of a host, simulated once a frame in the order they were enabled.</summary>
public sealed class ParticleRegistry
{
    readonly SlotList<ParticleSystem> systems = new(static (s, slot) => s.registryIndex = slot);
    readonly LogSink log;

    /// <summary>Shared result buffer of the particles' collider queries (colliders past its end are not seen).</summary>
    internal readonly Collider[] queryBuffer = new Collider[32];
    internal readonly Collider?[] touchScratch = new Collider?[ParticleSystem.TouchSlots];

    internal ParticleRegistry(LogSink log) => this.log = log;

    /// <summary>Number of enabled systems.</summary>
    public int Count => systems.Count;

    /// <summary>The enabled system at <paramref name="index"/> (0 to <see cref="Capacity"/> − 1), or none in a gap; for the renderer.</summary>
    public ParticleSystem? this[int index] => systems[index];
    public int Capacity => systems.End;

    internal void Add(ParticleSystem system)
    {
        if (system.registryIndex < 0) systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => systems.Remove(system, system.registryIndex);

    internal void Update(float dt, float unscaledDt)
    {
        // Systems enabled during this pass (by collision callbacks) start next frame.
        int end = systems.End;
        for (int i = 0; i < end; i++)
        {
            var s = systems[i];
            if (s == null) continue;
            try { s.Simulate(this, dt, unscaledDt); }
            catch (Exception e) { log.Exception(e); }
        }
        systems.Compact();
    }
}
