using System.Numerics;
using Velmora.Engine;

/// <summary>
/// Keeps inactive copies of templates for reuse, one first-in first-out queue per template, pre-filled from
/// <see cref="entries"/> at creation. A template without a queue gets one on first use.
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

    readonly Dictionary<Template, Queue<GameObject>> _pools = new();

    protected override void Awake()
    {
        _pools.Clear();
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry?.template == null || entry.initialSize <= 0) continue;
            var queue = new Queue<GameObject>(entry.initialSize);
            for (int n = 0; n < entry.initialSize; n++)
            {
                var copy = Instantiate(entry.template, Vector3.Zero, Quaternion.Identity);
                copy.SetActive(false);
                queue.Enqueue(copy);
            }
            // A later entry for the same template replaces the earlier queue; its copies stay, unreachable.
            _pools[entry.template] = queue;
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
        var queue = QueueFor(template);
        while (queue.Count > 0)
        {
            var copy = queue.Dequeue();
            if (!copy.Alive()) continue;
            copy.transform.SetPositionAndRotation(position, rotation);
            copy.SetActive(true);
            return copy;
        }
        return Instantiate(template, position, rotation);
    }

    /// <summary>Switches the copy off and queues it under the template.</summary>
    public void Return(Template? template, GameObject? instance)
    {
        if (template == null || !instance.Alive()) return;
        instance.SetActive(false);
        QueueFor(template).Enqueue(instance);
    }

    Queue<GameObject> QueueFor(Template template)
    {
        if (!_pools.TryGetValue(template, out var queue))
        {
            queue = new Queue<GameObject>();
            _pools[template] = queue;
        }
        return queue;
    }
}
