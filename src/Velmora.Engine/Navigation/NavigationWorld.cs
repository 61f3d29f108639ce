using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The walkable surface and the agents of one host. Without any <see cref="NavSurface"/> the whole ground is
/// walkable and agents walk straight. Agents sent toward the same goal share one set of path lengths
/// (a <see cref="FlowField"/> per goal cell, a few kept), so a crowd chasing one target costs about one search;
/// an agent with a clear line to its goal needs none. Agents move in the order they were enabled.
/// </summary>
public sealed class NavigationWorld
{
    /// <summary>An agent found on blocked ground is put back on the nearest walkable point within this distance.</summary>
    internal const float SnapDistance = 5f;
    const int FieldCacheSize = 8;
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
    readonly FlowField?[] fields = new FlowField?[FieldCacheSize];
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
        a.world = this;
        a.tf = a.transform;
        a.registryIndex = agents.Count;
        agents.Add(a);
        a.route.Invalidate();
        a.arrivedNext = false;
    }

    internal void Unregister(NavMeshAgent a)
    {
        if (a.world != this) return;
        int i = a.registryIndex, last = agents.Count - 1;
        agents[i] = agents[last];
        agents[i].registryIndex = i;
        agents.RemoveAt(last);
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
            for (int i = 0; i < fields.Length; i++) if (fields[i] != null) fields[i]!.key = long.MinValue;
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

    // ---- Routes -------------------------------------------------------------------------------------------

    /// <summary>Brings an agent's route up to date with where it stands and where it is sent.</summary>
    internal void Resolve(NavMeshAgent a) => Resolve(a, Grid, a.transform.position);

    void Resolve(NavMeshAgent a, NavGrid? g, Vector3 pos)
    {
        ref var r = ref a.route;
        if (r.valid && r.surfaceVersion == version && r.fromPosition == pos && r.forTarget == a.target) return;
        if (r.surfaceVersion != version)
        {
            r.Invalidate();
            r.mode = RouteMode.None;
        }
        r.valid = true;
        r.smoothValid = false;
        r.surfaceVersion = version;
        r.fromPosition = pos;
        r.forTarget = a.target;

        var goal = new Vector3(a.target.X, pos.Y, a.target.Z);
        if (g == null)
        {
            SetDirect(ref r, pos, goal);
            return;
        }
        int ac = g.CellOf(pos);
        if (ac < 0 || !g.walkable[ac])
        {
            r.mode = RouteMode.OffSurface;
            r.waypoint = pos;
            r.final = true;
            r.remaining = Flat(goal - pos);
            r.agentCell = -2;
            return;
        }
        int area = g.component[ac];
        // A crowd sent to one point asks for its cell over and over: remember the last answer.
        if (a.target != lastTarget || !ReferenceEquals(g, lastTargetGrid))
        {
            lastTarget = a.target;
            lastTargetGrid = g;
            lastTargetCell = g.CellOf(a.target);
        }
        int tc = lastTargetCell;
        bool sameCells = ac == r.agentCell && tc == r.targetCell && area == r.area;
        if (tc != r.targetCell || area != r.area)
        {
            if (tc >= 0 && g.walkable[tc] && g.component[tc] == area) { r.goalCell = tc; r.goalExact = true; }
            else { r.goalCell = NearestInArea(g, a.target, area); r.goalExact = false; }
        }
        r.agentCell = ac;
        r.targetCell = tc;
        r.area = area;
        if (!r.goalExact)
        {
            var q = g.ClosestInCell(r.goalCell, a.target);
            goal = new Vector3(q.X, pos.Y, q.Z);
        }
        r.goalPoint = goal;

        if (sameCells && r.mode == RouteMode.Direct) { SetDirect(ref r, pos, goal); return; }
        if (!sameCells || r.mode != RouteMode.Field)
        {
            if (ac == r.goalCell || g.LineWalkable(pos, goal)) { SetDirect(ref r, pos, goal); return; }
        }
        if (!sameCells || r.mode != RouteMode.Field) ChooseField(g, ref r, pos, goal, area);
        var field = Field(g, r.fieldKey, r.fieldGoal);
        if (!field.Settle(ac)) { SetDirect(ref r, pos, goal); return; }
        if (!sameCells || r.mode != RouteMode.Field) PickWaypoint(g, field, ref r, ac, pos, goal);
        r.mode = RouteMode.Field;
        if (r.final)
        {
            r.waypoint = goal;
            r.remaining = Flat(goal - pos);
        }
        else
        {
            var fieldEnd = g.CellCenter(field.goal);
            r.remaining = Flat(r.waypoint - pos) + field.Distance(r.waypointCell) + Flat(goal - fieldEnd);
        }
    }

    /// <summary>The goal's own field for a near agent; for a far one, the field of the goal's block (see <see cref="FarDistance"/>).</summary>
    static void ChooseField(NavGrid g, ref AgentRoute r, Vector3 pos, Vector3 goal, int area)
    {
        if (Flat(goal - pos) <= FarDistance)
        {
            r.fieldKey = r.goalCell;
            r.fieldGoal = r.goalCell;
            return;
        }
        int bx = r.goalCell % g.width / BlockCells, bz = r.goalCell / g.width / BlockCells;
        int blocksAcross = (g.width + BlockCells - 1) / BlockCells;
        // Negative keys: blocks (per connected area) never collide with cell numbers.
        r.fieldKey = -1 - (((long)(bz * blocksAcross + bx) << 24) | (uint)(area & 0xFFFFFF));
        r.fieldGoal = r.goalCell; // used only when the block's field is first made
    }

    /// <summary>
    /// The way left as <see cref="NavMeshAgent.remainingDistance"/> reports it: straight when the way is clear,
    /// else down the shared path, turning only at the cells where the straight line would leave walkable ground.
    /// </summary>
    internal float Remaining(NavMeshAgent a)
    {
        Resolve(a);
        ref var r = ref a.route;
        if (r.mode != RouteMode.Field || r.final) return r.remaining;
        if (r.smoothValid) return r.smoothed;
        var g = Grid!;
        var field = Field(g, r.fieldKey, r.fieldGoal);
        if (!field.Settle(r.agentCell) || r.waypointCell < 0) return r.remaining;
        var pos = r.fromPosition;
        var goal = r.goalPoint;
        // From the waypoint on, so the figure depends on where the agent stands only through the straight first leg.
        var anchor = r.waypoint;
        float total = Flat(anchor - pos);
        int cell = r.waypointCell;
        bool seenAny = false; // whether a cell beyond the anchor's was seen from it
        for (int guard = 2 * g.CellCount; cell != field.goal && guard > 0; guard--)
        {
            int n = field.Next(cell);
            if (n < 0) break;
            var next = At(g.CellCenter(n), pos.Y);
            if (g.LineWalkable(anchor, next)) { cell = n; seenAny = true; continue; }
            // Turn at the last cell seen in a straight line (or step to the next one when none was).
            var corner = seenAny ? At(g.CellCenter(cell), pos.Y) : next;
            total += Flat(corner - anchor);
            anchor = corner;
            if (!seenAny) cell = n;
            seenAny = false;
        }
        var goalCentre = At(g.CellCenter(field.goal), pos.Y);
        total += g.LineWalkable(anchor, goal) ? Flat(goal - anchor) : Flat(goalCentre - anchor) + Flat(goal - goalCentre);
        r.smoothed = total;
        r.smoothValid = true;
        return total;
    }

    static Vector3 At(Vector3 p, float y) => new(p.X, y, p.Z);

    static void SetDirect(ref AgentRoute r, Vector3 pos, Vector3 goal)
    {
        r.mode = RouteMode.Direct;
        r.waypoint = goal;
        r.final = true;
        r.waypointCell = -1;
        r.remaining = Flat(goal - pos);
    }

    /// <summary>The farthest cell a few steps down the path that the agent sees in a straight line.</summary>
    static void PickWaypoint(NavGrid g, FlowField field, ref AgentRoute r, int ac, Vector3 pos, Vector3 goal)
    {
        int best = field.Next(ac);
        int cell = ac;
        r.final = false;
        for (int k = 0; k < 8; k++)
        {
            int n = field.Next(cell);
            if (n < 0) break;
            if (n == field.goal && g.LineWalkable(pos, goal))
            {
                r.final = true;
                r.waypoint = goal;
                r.waypointCell = n;
                return;
            }
            if (k > 0 && !g.LineWalkable(pos, g.CellCenter(n))) break;
            best = n;
            cell = n;
        }
        if (best < 0) { r.final = true; r.waypoint = goal; r.waypointCell = field.goal; return; }
        var c = g.CellCenter(best);
        r.waypoint = new Vector3(c.X, pos.Y, c.Z);
        r.waypointCell = best;
    }

    /// <summary>The cached field for a key, or a new one growing from <paramref name="goalCell"/> in the least recently used place.</summary>
    FlowField Field(NavGrid g, long key, int goalCell)
    {
        clock++;
        int oldest = 0;
        for (int i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            if (f == null) { oldest = i; break; }
            if (f.key == key) { f.lastUsed = clock; return f; }
            if (f.lastUsed < fields[oldest]!.lastUsed) oldest = i;
        }
        var field = fields[oldest] ??= new FlowField();
        field.Reset(g, key, goalCell);
        fieldSearches++;
        field.lastUsed = clock;
        return field;
    }

    /// <summary>The walkable cell of an area nearest to a point (remembered per cell of the point and area).</summary>
    int NearestInArea(NavGrid g, Vector3 target, int area)
    {
        int cx = Math.Clamp((int)MathF.Floor((target.X - g.originX) / g.cellSize), 0, g.width - 1);
        int cz = Math.Clamp((int)MathF.Floor((target.Z - g.originZ) / g.cellSize), 0, g.depth - 1);
        long key = ((long)(cz * g.width + cx) << 32) | (uint)area;
        if (nearestInArea.TryGetValue(key, out int cell)) return cell;
        var probe = new Vector3(Math.Clamp(target.X, g.originX, g.originX + g.width * g.cellSize), g.height,
            Math.Clamp(target.Z, g.originZ, g.originZ + g.depth * g.cellSize));
        g.Nearest(probe, float.PositiveInfinity, area, out _, out cell);
        if (nearestInArea.Count >= NearestCacheLimit) nearestInArea.Clear();
        nearestInArea[key] = cell;
        return cell;
    }

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    // ---- Update -------------------------------------------------------------------------------------------

    /// <summary>Moves every agent for this frame.</summary>
    internal void Update(float dt)
    {
        if (agents.Count == 0 || !(dt > 0f)) return;
        var g = Grid;
        int n = agents.Count;
        crowd.EnsureCapacity(n);
        for (int i = 0; i < n; i++) Plan(agents[i], i, g, dt);
        crowd.Separate(n, g);
        for (int i = 0; i < n; i++) Apply(agents[i], i, dt);
    }

    void Plan(NavMeshAgent a, int i, NavGrid? g, float dt)
    {
        var t = a.tf!;
        var pos = t.position;
        a.holds = true;
        a.atGoal = false;
        a.arrived = false;
        a.stepLength = 0f;
        a.start = a.proposed = pos;
        if (g != null && !g.IsWalkable(pos))
        {
            if (SnapToSurface(pos, out var placed)) { t.position = placed; pos = placed; a.start = a.proposed = pos; }
            else { Hold(a, i); return; }
        }
        if (!a.hasDestination) { Hold(a, i); return; }
        Resolve(a, g, pos);
        ref var r = ref a.route;
        if (r.mode == RouteMode.OffSurface) { Hold(a, i); return; }
        if (r.remaining <= a.stoppingDistance + 1e-4f)
        {
            a.atGoal = a.arrived = true;
            Hold(a, i);
            return;
        }
        if (a.isStopped) { Hold(a, i); return; }
        if (a.arrivedNext)
        {
            a.arrived = true;
            Hold(a, i);
            return;
        }
        a.holds = false;
        var to = r.waypoint - pos;
        to.Y = 0f;
        float dist = to.Length();
        var dir = dist > 1e-6f ? to / dist : Vector3.Zero;
        a.steering = VectorExtensions.MoveTowards(a.steering, dir * a.speed, a.acceleration * dt);
        var step = a.steering * dt;
        float len = step.Length();
        float limit = r.final ? MathF.Max(0f, r.remaining - a.stoppingDistance) : dist;
        if (len > limit && len > 0f) { step *= limit / len; len = limit; }
        a.stepLength = len;
        a.proposed = Slide(g, pos, step);
        Hand(a, i);
    }

    void Hold(NavMeshAgent a, int i)
    {
        a.steering = Vector3.Zero;
        Hand(a, i);
    }

    /// <summary>Writes what the crowd step needs about agent <paramref name="i"/>.</summary>
    void Hand(NavMeshAgent a, int i)
    {
        var c = crowd;
        c.inX[i] = a.proposed.X;
        c.inZ[i] = a.proposed.Z;
        c.inRadius[i] = a.radius;
        c.inTargetX[i] = a.target.X;
        c.inTargetZ[i] = a.target.Z;
        c.inStartX[i] = a.start.X;
        c.inStartZ[i] = a.start.Z;
        c.inStep[i] = a.stepLength;
        c.inState[i] = (byte)((a.hasDestination ? AgentCrowd.HasGoal : 0) | (a.atGoal ? AgentCrowd.AtGoal : 0)
            | (a.isStopped ? AgentCrowd.Stopped : 0) | (a.arrived ? AgentCrowd.Arrived : 0) | (a.holds ? AgentCrowd.Holds : 0));
    }

    void Apply(NavMeshAgent a, int i, float dt)
    {
        a.arrivedNext = crowd.holdNext[i];
        float x = crowd.inX[i], z = crowd.inZ[i];
        float mx = x - a.start.X, mz = z - a.start.Z;
        if (mx == 0f && mz == 0f)
        {
            a.currentVelocity = Vector3.Zero;
            return;
        }
        var t = a.tf!;
        t.position = new Vector3(x, a.start.Y, z);
        a.currentVelocity = new Vector3(mx / dt, 0f, mz / dt);
        if (a.updateRotation && !a.holds && a.currentVelocity.LengthSquared() > 1e-6f)
        {
            var want = Rotation.LookRotation(a.currentVelocity);
            t.rotation = Rotation.RotateTowards(t.rotation, want, a.angularSpeed * dt);
        }
    }
}
