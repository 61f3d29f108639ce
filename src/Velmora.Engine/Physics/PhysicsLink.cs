namespace Velmora.Engine;

/// <summary>
/// The colliders registered on one transform. The transform tells it when its world pose goes stale, and the
/// link then queues its colliders' slots, whose shapes the world refreshes before the next query or step. Kept on
/// the transform once made, so re-enabling pooled objects allocates nothing. The colliders sit in the link itself
/// (an array, not a list), and the first one's slot beside them, so marking a crowd's poses reads nothing more
/// than the link for each.
/// </summary>
internal sealed class PhysicsLink
{
    readonly PhysicsService world;
    internal readonly Transform transform;
    Collider[] colliders = new Collider[2];
    internal int count;
    int firstSlot;
    /// <summary>The world's <see cref="PhysicsService.syncRound"/> when the slots were last queued.</summary>
    internal int queuedRound = -1;

    public PhysicsLink(PhysicsService world, Transform transform)
    {
        this.world = world;
        this.transform = transform;
    }

    internal Collider this[int i] => colliders[i];

    internal void Add(Collider c)
    {
        if (count == colliders.Length) Array.Resize(ref colliders, count * 2);
        colliders[count++] = c;
        firstSlot = colliders[0].slot;
    }

    internal void Remove(Collider c)
    {
        int i = Array.IndexOf(colliders, c, 0, count);
        if (i < 0) return;
        Array.Copy(colliders, i + 1, colliders, i, count - i - 1);
        colliders[--count] = null!;
        if (count > 0) firstSlot = colliders[0].slot;
    }

    public void MarkStale()
    {
        if (queuedRound != world.syncRound && count > 0) Queue();
    }

    void Queue()
    {
        queuedRound = world.syncRound;
        world.EnqueueStale(firstSlot);
        for (int k = 1; k < count; k++) world.EnqueueStale(colliders[k].slot);
    }
}
