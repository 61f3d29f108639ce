using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Walks its object over the walkable surface toward a destination during the navigation update (after the
/// frame's routines), on the ground plane: it never changes the object's height. Its object's transform stays
/// the truth, so when something else moves the object (a pool, a tween, a teleport) the agent carries on from
/// there. Agents keep <see cref="radius"/> apart from each other and stand still where a neighbour that already
/// arrived at the same destination blocks the way.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    // ---- Owned by the navigation world ----
    internal NavigationWorld? world;
    internal int registryIndex = -1;
    /// <summary>The agent's state while it is disabled; an enabled agent's lives in its world (see <see cref="State"/>).</summary>
    internal AgentState own = AgentState.Default();
    float lastRemaining;
    // The last answer of isOnNavMesh, and what it was for.
    Vector3 onSurfaceAt = new(float.NaN);
    int onSurfaceVersion = -1;
    bool onSurface;

    /// <summary>The agent's settings, destination, motion and route, wherever they are kept at the moment.</summary>
    internal ref AgentState State => ref world != null ? ref world.states[registryIndex] : ref own;

    /// <summary>The point last asked for (zero before any); reading it never changes the path.</summary>
    public Vector3 destination
    {
        get => State.target;
        set => SetDestination(value);
    }

    /// <summary>
    /// Sends the agent toward <paramref name="point"/>; when that point cannot be reached the agent goes to the
    /// reachable point nearest to it. False (and nothing changes) when the agent is disabled or its object inactive;
    /// false too when the agent stands off the surface (it keeps the destination and sets out once back on it).
    /// </summary>
    public bool SetDestination(Vector3 point)
    {
        if (world == null || !float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z)) return false;
        ref var s = ref State;
        s.target = point;
        s.hasDestination = true;
        return isOnNavMesh;
    }

    /// <summary>Top speed in units per second (3.5 by default).</summary>
    public float speed { get => State.speed; set => State.speed = Clean(value); }

    /// <summary>Turning speed in degrees per second when <see cref="updateRotation"/> is on (120 by default).</summary>
    public float angularSpeed { get => State.angularSpeed; set => State.angularSpeed = Clean(value); }

    /// <summary>How fast the agent gains or changes speed, in units per second squared (8 by default).</summary>
    public float acceleration { get => State.acceleration; set => State.acceleration = Clean(value); }

    /// <summary>The agent halts once its remaining distance is at most this much (0 by default).</summary>
    public float stoppingDistance { get => State.stoppingDistance; set => State.stoppingDistance = Clean(value); }

    /// <summary>Half the room an agent keeps from other agents (0.5 by default).</summary>
    public float radius { get => State.radius; set => State.radius = Clean(value); }

    /// <summary>When on (the default), the agent turns its object about the vertical axis to face where it walks.</summary>
    public bool updateRotation { get => State.updateRotation; set => State.updateRotation = value; }

    /// <summary>Stopping halts the agent at once but keeps its destination and path; clearing the flag walks on.</summary>
    public bool isStopped
    {
        get => State.isStopped;
        set
        {
            ref var s = ref State;
            s.isStopped = value;
            if (value) s.velocity = s.steering = Vector3.Zero;
        }
    }

    /// <summary>Always false: paths are worked out at once, whenever they are read or the agent moves.</summary>
    public bool pathPending => false;

    /// <summary>
    /// The length of the way still to walk, on the ground plane: straight to the destination when nothing is in
    /// between, else around the obstacles over the surface's cells (turning at cell centres, so a little longer
    /// than the shortest way). For a destination that cannot be reached it is the way to the reachable point
    /// nearest to it. 0 before any destination and after <see cref="ResetPath"/>; when the agent stands off the
    /// surface, the straight distance. While the agent is disabled, the last value.
    /// </summary>
    public float remainingDistance
    {
        get
        {
            if (!State.hasDestination) return 0f;
            if (world == null) return lastRemaining;
            return lastRemaining = world.Remaining(this);
        }
    }

    /// <summary>True while the agent has a destination it can walk toward.</summary>
    public bool hasPath
    {
        get
        {
            if (world == null || !State.hasDestination) return false;
            world.Resolve(this);
            return State.route.mode != RouteMode.OffSurface;
        }
    }

    /// <summary>How the agent actually moved during the last navigation update, in units per second.</summary>
    public Vector3 velocity => State.velocity;

    /// <summary>True when the agent is enabled on an active object and stands on walkable ground.</summary>
    public bool isOnNavMesh
    {
        get
        {
            if (world == null) return false;
            // Agents are asked this every frame by whoever steers them: answer from the last look while they stand still.
            var at = transform.position;
            if (at != onSurfaceAt || world.surfaceVersion != onSurfaceVersion)
            {
                onSurfaceAt = at;
                onSurfaceVersion = world.surfaceVersion;
                onSurface = world.IsWalkable(at);
            }
            return onSurface;
        }
    }

    /// <summary>
    /// Moves the object to the walkable point nearest to <paramref name="position"/> (within a few units) and
    /// halts it there; the destination is kept. False when the agent is not enabled or no walkable ground is near.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (world == null || !world.SnapToSurface(position, out var placed)) return false;
        transform.position = placed;
        ref var s = ref State;
        s.velocity = s.steering = Vector3.Zero;
        s.route.Invalidate();
        return true;
    }

    /// <summary>Forgets the destination; the agent stands still and its remaining distance is 0.</summary>
    public void ResetPath()
    {
        ref var s = ref State;
        s.hasDestination = false;
        s.velocity = s.steering = Vector3.Zero;
        s.route.Invalidate();
        s.route.remaining = lastRemaining = 0f;
    }

    static float Clean(float v) => float.IsFinite(v) && v > 0f ? v : 0f;

    protected override void OnEnable() => GameHostOrNull?.Navigation.Register(this);

    protected override void OnDisable()
    {
        world?.Unregister(this);
        own.velocity = own.steering = Vector3.Zero;
    }
}
