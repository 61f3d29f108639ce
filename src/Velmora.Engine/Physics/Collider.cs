using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Base of the collider shapes. An enabled collider on an active object takes part in contacts and queries;
/// disabling it (or its object) ends its contacts with exit callbacks at the next physics step. Its world size
/// follows the object's scale. It belongs to the nearest <see cref="Rigidbody"/> on its object or above it.
/// </summary>
public abstract class Collider : Behaviour
{
    bool trigger;
    /// <summary>The shape's own settings; the world keeps a copy per slot while the collider is enabled.</summary>
    internal ColliderSettings settings;

    private protected Collider(ShapeKind kind) => settings.kind = kind;

    // ---- Owned by the physics world ----
    internal PhysicsService? world;
    internal PhysicsLink? link;
    /// <summary>Order of first registration; queries list colliders by it. 0 until first enabled.</summary>
    internal int id;
    /// <summary>Index into the world's collider arrays while enabled; -1 otherwise.</summary>
    internal int slot = -1;
    internal Rigidbody? body;
    internal List<Collider>? ignored;
    /// <summary>Who on this collider's object hears its contacts, made with the collider so a first contact allocates nothing.</summary>
    internal readonly ContactListeners listeners = new();
    Collision? collisionView;

    /// <summary>A trigger reports overlaps (enter, stay, exit) and never pushes or is pushed.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            trigger = value;
            world?.RefreshFlags(this);
        }
    }

    /// <summary>The body this collider moves with: the nearest enabled rigid body on its object or an ancestor.</summary>
    public Rigidbody? attachedRigidbody => world != null ? body : PhysicsService.FindBody(transform);

    /// <summary>The world-space box around the collider.</summary>
    public Bounds bounds
    {
        get
        {
            var s = CurrentShape();
            return Bounds.FromMinMax(s.min, s.max);
        }
    }

    /// <summary>The point on or in the collider nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var s = CurrentShape();
        return ShapeMath.ClosestPoint(s, position);
    }

    protected sealed override void OnEnable() => GameHostOrNull?.Physics.Register(this);
    protected sealed override void OnDisable() => world?.Unregister(this);

    /// <summary>Size or centre changed: refresh the shape before the next query.</summary>
    private protected void ShapeChanged()
    {
        if (world == null) return;
        world.store.settings[slot] = settings;
        link?.MarkStale();
    }

    /// <summary>The world's cached shape while enabled (refresh first when it may be stale).</summary>
    internal ref ColliderShape shape => ref world!.store.shapes[slot];

    internal ColliderShape CurrentShape()
    {
        var s = default(ColliderShape);
        settings.Build(transform, ref s);
        return s;
    }

    internal Collision CollisionView => collisionView ??= new Collision(this);

    /// <summary>Largest absolute scale axis, for round radii.</summary>
    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
