namespace Velmora.Engine;

/// <summary>The enabled particle systems of a host, simulated once a frame in the order they were enabled.</summary>
public sealed class ParticleRegistry
{
    readonly List<ParticleSystem?> systems = new();
    int holes;

    /// <summary>Shared result buffer of the particles' collider queries (colliders past its end are not seen).</summary>
    internal readonly Collider[] queryBuffer = new Collider[32];
    internal readonly Collider?[] touchScratch = new Collider?[ParticleSystem.TouchSlots];

    /// <summary>Number of enabled systems.</summary>
    public int Count => systems.Count - holes;

    /// <summary>The enabled system at <paramref name="index"/> (0 to <see cref="Capacity"/> − 1), or none in a gap; for the renderer.</summary>
    public ParticleSystem? this[int index] => systems[index];
    public int Capacity => systems.Count;

    internal void Add(ParticleSystem system)
    {
        if (system.registryIndex >= 0) return;
        system.registryIndex = systems.Count;
        systems.Add(system);
    }

    internal void Remove(ParticleSystem system)
    {
        int i = system.registryIndex;
        if (i < 0) return;
        systems[i] = null;
        system.registryIndex = -1;
        holes++;
    }

    internal void Update(float dt, float unscaledDt)
    {
        // Systems enabled during this pass (by collision callbacks) start next frame.
        int n = systems.Count;
        for (int i = 0; i < n; i++)
        {
            var s = systems[i];
            if (s == null) continue;
            try { s.Simulate(this, dt, unscaledDt); }
            catch (Exception e) { Log.Exception(e); }
        }
        if (holes > 0) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < systems.Count; r++)
        {
            var s = systems[r];
            if (s == null) continue;
            s.registryIndex = w;
            systems[w++] = s;
        }
        systems.RemoveRange(w, systems.Count - w);
        holes = 0;
    }
}
