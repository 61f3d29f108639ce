namespace Velmora.Engine;

/// <summary>
/// The colliders registered on one transform. The transform tells it when its world pose goes stale, and the
/// world then refreshes those colliders' shapes before the next query or step. Kept on the transform once made,
/// so re-enabling pooled objects allocates nothing. The colliders sit in the link itself (an array, not a list),
/// so marking and refreshing a crowd's poses reads one object fewer for each.
/// </summary>
internal sealed class PhysicsLink
{
    readonly PhysicsService world;
    internal readonly Transform transform;
    Collider[] colliders = new Collider[2];
    internal int count;
    internal bool queued;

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
    }

    internal void Remove(Collider c)
    {
        int i = Array.IndexOf(colliders, c, 0, count);
        if (i < 0) return;
        Array.Copy(colliders, i + 1, colliders, i, count - i - 1);
        colliders[--count] = null!;
    }

    public void MarkStale()
    {
        if (queued || count == 0) return;
        queued = true;
        world.EnqueueStale(this);
    }
}
