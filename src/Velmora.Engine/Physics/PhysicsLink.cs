namespace Velmora.Engine;

/// <summary>
/// The colliders registered on one transform. The transform tells it when its world pose goes stale, and the
/// world then refreshes those colliders' shapes before the next query or step. Kept on the transform once made,
/// so re-enabling pooled objects allocates nothing.
/// </summary>
internal sealed class PhysicsLink
{
    readonly PhysicsService world;
    internal readonly Transform transform;
    internal readonly List<Collider> colliders = new(2);
    internal bool queued;

    public PhysicsLink(PhysicsService world, Transform transform)
    {
        this.world = world;
        this.transform = transform;
    }

    public void MarkStale()
    {
        if (queued || colliders.Count == 0) return;
        queued = true;
        world.EnqueueStale(this);
    }
}
