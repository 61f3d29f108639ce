using System.Numerics;
using Velmora.Engine;

/// <summary>
/// A scene's pool of inactive template copies for the content, on the engine's <see cref="TemplatePool"/>: one
/// first-in first-out queue per template, pre-filled from <see cref="entries"/> at creation (copies at the
/// world origin). A template without a queue gets one on first use.
/// </summary>
public sealed class SimpleObjectPool : Behaviour
{
    /// <summary>One pre-fill entry: a template and how many copies to make.</summary>
    public sealed class PoolEntry
    {
        public Template? template;
        public int initialSize = 10;
    }

    public List<PoolEntry> entries = new();

    TemplatePool? pools;

    TemplatePool Pools => pools ??= new TemplatePool(GameHost.Current);

    protected override void Awake()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry?.template == null || entry.initialSize <= 0) continue;
            Pools.Prefill(entry.template, entry.initialSize);
        }
    }

    /// <summary>An active copy of the template at the position and rotation: the oldest queued one, else a new one.</summary>
    public GameObject? Get(Template? template, Vector3 position, Quaternion rotation)
    {
        if (template == null)
        {
            Log.Warning("[SimpleObjectPool] Get was called without a template.");
            return null;
        }
        return Pools.Take(template, position, rotation, null);
    }

    /// <summary>Switches the copy off and queues it under the template; a copy already queued stays queued once.</summary>
    public void Return(Template? template, GameObject? instance) => Pools.Return(instance, template);
}
