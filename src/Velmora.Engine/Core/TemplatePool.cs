using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Inactive copies of templates waiting for reuse: one queue per template, made on first use. Copies are handed
/// out oldest first (or newest first, see <see cref="NewestFirst"/>); a copy destroyed while it waited is skipped. Returning a copy that
/// already waits is ignored, so one copy is never handed out twice. A copy taken again carries no material
/// override of its earlier life; everything else of its state is the caller's to set.
/// Taking and returning allocate nothing: the queue and the root's child list make room whenever a copy is made.
/// </summary>
public sealed class TemplatePool
{
    readonly GameHost host;
    readonly Dictionary<Template, WaitingCopies> queues = new();
    readonly Func<Transform?>? root;
    readonly Action<GameObject, Template>? onCreated;
    Transform? lastRoot;

    /// <param name="host">The host whose scenes the copies are made in.</param>
    /// <param name="root">Where returned and pre-made copies wait (asked at each use, so a lost root can be made
    /// again); none, or a root that gives nothing, leaves them where they are.</param>
    /// <param name="onCreated">Called once for every copy the pool makes, before it is handed out or queued.</param>
    public TemplatePool(GameHost host, Func<Transform?>? root = null, Action<GameObject, Template>? onCreated = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        this.host = host;
        this.root = root;
        this.onCreated = onCreated;
    }

    /// <summary>New copies are named exactly like their template instead of "name(Clone)".</summary>
    public bool NameCopiesAfterTemplate { get; init; }

    /// <summary>Hands out the copy returned last instead of the oldest.</summary>
    public bool NewestFirst { get; init; }

    /// <summary>
    /// A queue found empty by a take makes an eighth of the copies made so far ahead, after the one handed out, so a
    /// crowd growing a little past its last peak finds them waiting instead of making one at each new record.
    /// </summary>
    public bool GrowAhead { get; init; }

    /// <summary>Copies kept waiting per template; a return beyond it is refused (0: no limit).</summary>
    public int MaxWaiting { get; init; }

    /// <summary>Copies waiting under <paramref name="template"/> (destroyed ones not yet skipped included).</summary>
    public int CountOf(Template? template) => template != null && queues.TryGetValue(template, out var q) ? q.Count : 0;

    /// <summary>Whether <paramref name="instance"/> waits in this pool.</summary>
    public bool Holds(GameObject? instance) => instance != null && instance.waitingIn == this;

    /// <summary>Makes <paramref name="count"/> copies and queues them inactive, after those already waiting.</summary>
    public void Prefill(Template? template, int count)
    {
        if (template == null || count <= 0) return;
        var queue = QueueFor(template);
        var parent = lastRoot = root?.Invoke();
        for (int i = 0; i < count; i++)
        {
            var copy = Create(template, parent);
            copy.SetActive(false);
            queue.Add(copy);
            copy.waitingIn = this;
        }
    }

    /// <summary>
    /// An active copy under <paramref name="parent"/>: a waiting one keeps its local placement, a new one gets
    /// the template's. Nothing without a template.
    /// </summary>
    public GameObject? Take(Template? template, Transform? parent)
    {
        if (template == null) return null;
        var reused = Dequeue(template);
        if (reused == null)
        {
            var made = Create(template, parent);
            MakeAheadWhenDry(template);
            return made;
        }
        Place(reused, parent);
        reused.SetActive(true);
        return reused;
    }

    /// <summary>An active copy at a world position and rotation, under <paramref name="parent"/> (none: top level).</summary>
    public GameObject? Take(Template? template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (template == null) return null;
        var reused = Dequeue(template);
        if (reused == null)
        {
            var copy = host.Instantiate(template, position, rotation, parent);
            Created(copy, template);
            MakeAheadWhenDry(template);
            return copy;
        }
        Place(reused, parent);
        reused.transform.SetPositionAndRotation(position, rotation);
        reused.SetActive(true);
        return reused;
    }

    /// <summary>
    /// Switches the copy off and queues it under <paramref name="template"/>. Ignored (false) without a copy or a
    /// template, for a destroyed copy, for one that already waits, and when <see cref="MaxWaiting"/> copies wait
    /// already (the copy is then left as it is, for the caller to destroy).
    /// </summary>
    public bool Return(GameObject? instance, Template? template)
    {
        // A copy waits in one pool at a time.
        if (template == null || !instance.Alive() || instance!.waitingIn != null) return false;
        var queue = QueueFor(template);
        if (MaxWaiting > 0 && queue.Count >= MaxWaiting) return false;
        instance.SetActive(false);
        var parent = lastRoot = root?.Invoke();
        if (parent != null && parent != instance.transform) instance.transform.SetParent(parent, false);
        queue.Add(instance);
        instance.waitingIn = this;
        return true;
    }

    // A copy taken to the top level belongs to the scene now playing, like a new one, not to the root it
    // waited under (which may survive scene loads).
    void Place(GameObject copy, Transform? parent)
    {
        copy.transform.SetParent(parent, false);
        if (parent == null) copy.ownScene = host.Scenes.activeScene;
    }

    /// <summary>Destroys every waiting copy and empties the queues.</summary>
    public void DestroyWaiting()
    {
        foreach (var queue in queues.Values)
            while (queue.Count > 0)
            {
                var copy = queue.Take(newest: false);
                copy.waitingIn = null;
                if (copy.Alive()) EngineObject.Destroy(copy);
            }
        queues.Clear();
    }

    void MakeAheadWhenDry(Template template)
    {
        if (GrowAhead) Prefill(template, QueueFor(template).Made / 8);
    }

    GameObject? Dequeue(Template template)
    {
        if (!queues.TryGetValue(template, out var queue)) return null;
        while (queue.Count > 0)
        {
            var copy = queue.Take(NewestFirst);
            copy.waitingIn = null;
            if (!copy.Alive()) continue;
            MaterialOverrides.ClearAll(copy);
            return copy;
        }
        return null;
    }

    GameObject Create(Template template, Transform? parent)
    {
        var copy = host.Instantiate(template, null, null, parent);
        Created(copy, template);
        return copy;
    }

    void Created(GameObject copy, Template template)
    {
        if (NameCopiesAfterTemplate) copy.name = template.name;
        QueueFor(template).CountMade();
        MakeRoomUnderRoot();
        onCreated?.Invoke(copy, template);
    }

    /// <summary>
    /// Every copy out (made and not waiting, destroyed ones included) may come back under the root: its child list
    /// holds them all already, so a return never grows it.
    /// </summary>
    void MakeRoomUnderRoot()
    {
        // The root a copy last went to: asking for it here could make it before any copy waits.
        var parent = lastRoot;
        if (!parent.Alive()) return;
        int outside = 0;
        foreach (var queue in queues.Values) outside += queue.Made - queue.Count;
        parent.OwnChildren().EnsureCapacity(parent.children.Count + outside);
    }

    WaitingCopies QueueFor(Template template)
    {
        if (!queues.TryGetValue(template, out var queue))
        {
            queue = new WaitingCopies();
            queues[template] = queue;
        }
        return queue;
    }
}
