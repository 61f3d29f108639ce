using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>
/// The walkable surface and the agents of one host. Without any <see cref="NavSurface"/> the whole ground is
/// walkable and agents walk straight. Agents sent toward the same goal share one set of path lengths
/// (a <see cref="FlowField"/> per goal cell, dozens kept, so a crowd of walkers with points of their own does not
/// push out fields still in use), so a crowd chasing one target costs about one search; an agent with a clear
/// line to its goal needs none. Agents move in the order they were enabled. Routes are
/// chosen in NavigationWorld.Routes.cs.
/// </summary>
public sealed partial class NavigationWorld
{
    /// <summary>An agent found on blocked ground is put back on the nearest walkable point within this distance.</summary>
    internal const float SnapDistance = 5f;
    const int FieldCacheSize = 64;
    /// <summary>
    /// Cells all kept fields may cover together (nine bytes each, about 140 MB): a surface of many cells keeps
    /// fewer fields, at least <see cref="FewestFields"/>.
    /// </summary>
    const long FieldCellBudget = 16_000_000;
    const int FewestFields = 4;
    /// <summary>New path searches a frame may start; agents that would start more walk straight and ask again next frame.</summary>
    internal const int SearchesPerFrame = 4;
    /// <summary>A goal this close to its agent is walked to straight (see <see cref="ChooseField"/>).</summary>
    const float ShortHop = 1.5f;
    /// <summary>How near a kept field's goal must be to an agent's goal, seeing it, to lead the agent there.</summary>
    const float GuideReach = 6f;
    /// <summary>
    /// Agents farther than this from their goal share a field per block of <see cref="BlockCells"/> × BlockCells
    /// cells around it, so a goal that keeps moving does not start a search over the whole surface at every cell
    /// it enters; closer agents follow the field of the goal's own cell.
    /// </summary>
    const float FarDistance = 8f;
    const int BlockCells = 8;
    const int NearestCacheLimit = 4096;

    /// <summary>The host this world belongs to.</summary>
    internal readonly GameHost host;
    readonly List<NavSurface> surfaces = new();
    internal readonly List<NavMeshAgent> agents = new();
    /// <summary>The states of the enabled agents (see <see cref="AgentState"/>) and their transforms, in the order of <see cref="agents"/>.</summary>
    internal AgentState[] states = new AgentState[64];
    Transform[] bodies = new Transform[64];
    /// <summary>Where each agent stood when this update began.</summary>
    Vector3[] here = new Vector3[64];
    readonly FlowField?[] fields = new FlowField?[FieldCacheSize];
    /// <summary>How many of <see cref="fields"/> the grid in use may fill (see <see cref="FieldCellBudget"/>).</summary>
    int fieldLimit = FieldCacheSize;
    readonly Dictionary<long, int> nearestInArea = new();
    readonly AgentCrowd crowd = new();
    NavSurface? surfaceInUse;
    int surfaceBake = -1;
    int version;
    int clock;

    /// <summary>Changes whenever the grid in use changes (another surface, or a new bake).</summary>
    internal int surfaceVersion
    {
        get
        {
            RefreshGrid();
            return version;
        }
    }
    Vector3 lastTarget = new(float.NaN);
    NavGrid? lastTargetGrid;
    int lastTargetCell;

    /// <summary>How many path-length searches were started (tests check that crowds share them).</summary>
    internal int fieldSearches;
    /// <summary>Searches put off to a later frame because the frame's were used up.</summary>
    internal int deferredSearches;
    /// <summary>Times a kept field toward another goal led an agent instead of a search of its own.</summary>
    internal int guideUses;
    int searchFrame = -1, searchesThisFrame;

    internal NavigationWorld(GameHost host) => this.host = host;

    /// <summary>Number of enabled agents.</summary>
    public int agentCount => agents.Count;

    /// <summary>The surface in use (the latest enabled one), if any.</summary>
    public NavSurface? surface => surfaces.Count > 0 ? surfaces[^1] : null;

    // ---- Registration -------------------------------------------------------------------------------------

    internal void Register(NavSurface s)
    {
        if (!surfaces.Contains(s)) surfaces.Add(s);
        gridStale = true;
    }

    internal void Unregister(NavSurface s)
    {
        surfaces.Remove(s);
        gridStale = true;
    }

    internal void Register(NavMeshAgent a)
    {
        if (a.world != null) return;
        int i = agents.Count;
        if (i == states.Length)
        {
            Array.Resize(ref states, i * 2);
            Array.Resize(ref bodies, i * 2);
            Array.Resize(ref here, i * 2);
        }
        agents.Add(a);
        bodies[i] = a.transform;
        ref var s = ref states[i];
        s = a.own;
        s.route.Invalidate();
        s.arrivedNext = false;
        a.registryIndex = i;
        a.world = this;
    }

    internal void Unregister(NavMeshAgent a)
    {
        if (a.world != this) return;
        int i = a.registryIndex, last = agents.Count - 1;
        a.own = states[i];
        states[i] = states[last];
        bodies[i] = bodies[last];
        agents[i] = agents[last];
        agents[i].registryIndex = i;
        agents.RemoveAt(last);
        bodies[last] = null!;
        a.registryIndex = -1;
        a.world = null;
    }

    /// <summary>
    /// The baked grid in use, or none (open ground). Noticing a new surface or a new bake drops every cached path.
    /// The surface is looked at again when it was edited, and once a frame (it may have been moved).
    /// </summary>
    internal NavGrid? Grid => RefreshGrid();

    NavGrid? RefreshGrid()
    {
        int frame = host.Time.frameCount;
        if (!gridStale && checkedFrame == frame) return gridInUse;
        gridStale = false;
        checkedFrame = frame;
        var s = surface;
        gridInUse = s?.Grid;
        int bake = s?.bakeCount ?? -1;
        if (!ReferenceEquals(s, surfaceInUse) || bake != surfaceBake)
        {
            surfaceInUse = s;
            surfaceBake = bake;
            version++;
            fieldLimit = gridInUse == null ? FieldCacheSize
                : (int)Math.Clamp(FieldCellBudget / gridInUse.CellCount, FewestFields, FieldCacheSize);
            for (int i = 0; i < fields.Length; i++)
            {
                if (i >= fieldLimit) fields[i] = null; // their memory goes with them
                else if (fields[i] != null) fields[i]!.key = long.MinValue;
            }
            nearestInArea.Clear();
        }
        return gridInUse;
    }
    NavGrid? gridInUse;
    bool gridStale = true;
    int checkedFrame = -1;

    /// <summary>A surface changed a setting or an obstacle: look at it again before the next use.</summary>
    internal void OnSurfaceEdited() => gridStale = true;

    // ---- Surface queries ----------------------------------------------------------------------------------

    internal bool SamplePosition(Vector3 p, out NavMeshHit hit, float maxDistance)
    {
        hit = default;
        if (!(maxDistance >= 0f) || !float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return false;
        var g = Grid;
        if (g == null)
        {
            hit = new NavMeshHit { position = p, distance = 0f, hit = true };
            return true;
        }
        if (!g.Nearest(p, maxDistance, -1, out var point, out _)) return false;
        hit = new NavMeshHit { position = point, distance = Vector3.Distance(p, point), hit = true };
        return true;
    }

    internal bool IsWalkable(Vector3 p)
    {
        var g = Grid;
        return g == null || g.IsWalkable(p);
    }

    /// <summary>Where an object at <paramref name="p"/> may stand: itself when walkable, else the nearest walkable point at its own height.</summary>
    internal bool SnapToSurface(Vector3 p, out Vector3 placed)
    {
        placed = p;
        var g = Grid;
        if (g == null || g.IsWalkable(p)) return true;
        if (!g.Nearest(new Vector3(p.X, g.height, p.Z), SnapDistance, -1, out var q, out _)) return false;
        placed = new Vector3(q.X, p.Y, q.Z);
        return true;
    }

    /// <summary>
    /// A step on the ground plane that never ends on blocked ground: the whole step, else its X or Z part alone
    /// (sliding along a wall), else none.
    /// </summary>
    internal static Vector3 Slide(NavGrid? g, Vector3 from, Vector3 step)
    {
        var to = new Vector3(from.X + step.X, from.Y, from.Z + step.Z);
        if (g == null || g.IsWalkable(to)) return to;
        var alongX = new Vector3(from.X + step.X, from.Y, from.Z);
        var alongZ = new Vector3(from.X, from.Y, from.Z + step.Z);
        bool preferX = MathF.Abs(step.X) >= MathF.Abs(step.Z);
        if (preferX && g.IsWalkable(alongX)) return alongX;
        if (g.IsWalkable(alongZ)) return alongZ;
        if (!preferX && g.IsWalkable(alongX)) return alongX;
        return from;
    }

    // ---- Update -------------------------------------------------------------------------------------------

    /// <summary>Moves every agent for this frame.</summary>
    internal void Update(float dt)
    {
        int n = agents.Count;
        if (n == 0 || !(dt > 0f)) return;
        var g = Grid;
        crowd.EnsureCapacity(n);
        // The transforms lie all over the heap: reading them in a loop of its own lets their loads overlap.
        for (int i = 0; i < n; i++) here[i] = bodies[i].position;
        for (int i = 0; i < n; i++) Plan(ref states[i], i, g, dt);
        crowd.Separate(n, g);
        for (int i = 0; i < n; i++) Apply(ref states[i], i, dt);
    }

    /// <summary>Kept out of <see cref="Update"/>: inlined there, it left too little of the inlining budget for its vector arithmetic.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    void Plan(ref AgentState s, int i, NavGrid? g, float dt)
    {
        var pos = here[i];
        s.holds = true;
        if (g != null && !g.IsWalkable(pos))
        {
            if (!SnapToSurface(pos, out var placed)) { Hold(ref s, i, pos, 0); return; }
            bodies[i].position = placed;
            here[i] = pos = placed;
        }
        if (!s.hasDestination) { Hold(ref s, i, pos, 0); return; }
        Resolve(ref s, g, pos);
        ref var r = ref s.route;
        if (r.mode == RouteMode.OffSurface) { Hold(ref s, i, pos, 0); return; }
        if (r.remaining <= s.stoppingDistance + 1e-4f) { Hold(ref s, i, pos, AgentCrowd.AtGoal | AgentCrowd.Arrived); return; }
        if (s.isStopped) { Hold(ref s, i, pos, 0); return; }
        if (s.arrivedNext) { Hold(ref s, i, pos, AgentCrowd.Arrived); return; }
        s.holds = false;
        var to = r.waypoint - pos;
        to.Y = 0f;
        float dist = to.Length();
        var dir = dist > 1e-6f ? to / dist : Vector3.Zero;
        s.steering = VectorExtensions.MoveTowards(s.steering, dir * s.speed, s.acceleration * dt);
        var step = s.steering * dt;
        float len = step.Length();
        float limit = r.final ? MathF.Max(0f, r.remaining - s.stoppingDistance) : dist;
        if (len > limit && len > 0f) { step *= limit / len; len = limit; }
        Hand(ref s, i, Slide(g, pos, step), len, 0);
    }

    void Hold(ref AgentState s, int i, Vector3 pos, int flags)
    {
        s.steering = Vector3.Zero;
        Hand(ref s, i, pos, 0f, flags);
    }

    /// <summary>Writes what the crowd step needs about agent <paramref name="i"/>: the place it would step to and how far that is.</summary>
    void Hand(ref AgentState s, int i, Vector3 proposed, float stepLength, int flags)
    {
        var c = crowd;
        var start = here[i];
        c.inX[i] = proposed.X;
        c.inZ[i] = proposed.Z;
        c.inRadius[i] = s.radius;
        c.inTargetX[i] = s.target.X;
        c.inTargetZ[i] = s.target.Z;
        c.inStartX[i] = start.X;
        c.inStartZ[i] = start.Z;
        c.inStep[i] = stepLength;
        c.inState[i] = (byte)(flags | (s.hasDestination ? AgentCrowd.HasGoal : 0) | (s.isStopped ? AgentCrowd.Stopped : 0)
            | (s.holds ? AgentCrowd.Holds : 0));
    }

    void Apply(ref AgentState s, int i, float dt)
    {
        s.arrivedNext = crowd.holdNext[i];
        float x = crowd.inX[i], z = crowd.inZ[i];
        var from = here[i];
        float mx = x - from.X, mz = z - from.Z;
        if (mx == 0f && mz == 0f)
        {
            s.velocity = Vector3.Zero;
            return;
        }
        var t = bodies[i];
        var velocity = s.velocity = new Vector3(mx / dt, 0f, mz / dt);
        if (s.updateRotation && !s.holds && velocity.LengthSquared() > 1e-6f)
        {
            // Turned before the move is written: reading the rotation after it would bring the transform up to
            // date only for the new rotation to mark it and its children stale a second time.
            var turned = Rotation.RotateTowards(t.rotation, Rotation.LookRotation(velocity), s.angularSpeed * dt);
            t.position = new Vector3(x, from.Y, z);
            t.rotation = turned;
        }
        else t.position = new Vector3(x, from.Y, z);
    }
}
