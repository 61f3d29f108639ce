using System.Numerics;

namespace Velmora.Engine;

// How an agent's route is chosen and followed: the shared flow fields, waypoints and the distance left.
public sealed partial class NavigationWorld
{
    /// <summary>Brings an agent's route up to date with where it stands and where it is sent.</summary>
    internal void Resolve(NavMeshAgent a)
    {
        var g = Grid;
        Resolve(ref states[a.registryIndex], g, a.transform.position);
    }

    void Resolve(ref AgentState s, NavGrid? g, Vector3 pos)
    {
        ref var r = ref s.route;
        var target = s.target;
        if (r.valid && !r.fieldDeferred && r.surfaceVersion == version && r.fromPosition == pos && r.forTarget == target) return;
        if (r.surfaceVersion != version)
        {
            r.Invalidate();
            r.mode = RouteMode.None;
        }
        r.valid = true;
        r.smoothValid = false;
        r.surfaceVersion = version;
        r.fromPosition = pos;
        r.forTarget = target;

        var goal = new Vector3(target.X, pos.Y, target.Z);
        if (g == null)
        {
            SetDirect(ref r, pos, goal);
            return;
        }
        int ac = g.CellOf(pos);
        int area = g.AreaOf(ac);
        if (area < 0)
        {
            r.mode = RouteMode.OffSurface;
            r.waypoint = pos;
            r.final = true;
            r.remaining = Flat(goal - pos);
            r.agentCell = -2;
            return;
        }
        // A crowd sent to one point asks for its cell over and over: remember the last answer.
        if (target != lastTarget || !ReferenceEquals(g, lastTargetGrid))
        {
            lastTarget = target;
            lastTargetGrid = g;
            lastTargetCell = g.CellOf(target);
        }
        int tc = lastTargetCell;
        bool sameCells = ac == r.agentCell && tc == r.targetCell && area == r.area;
        if (tc != r.targetCell || area != r.area)
        {
            if (tc >= 0 && g.walkable[tc] && g.component[tc] == area) { r.goalCell = tc; r.goalExact = true; }
            else { r.goalCell = NearestInArea(g, target, area); r.goalExact = false; }
        }
        r.agentCell = ac;
        r.targetCell = tc;
        r.area = area;
        if (!r.goalExact)
        {
            var q = g.ClosestInCell(r.goalCell, target);
            goal = new Vector3(q.X, pos.Y, q.Z);
        }
        r.goalPoint = goal;

        if (sameCells && r.mode == RouteMode.Direct && !r.fieldDeferred) { SetDirect(ref r, pos, goal); return; }
        bool rechoose = !sameCells || r.mode != RouteMode.Field;
        if (rechoose && (ac == r.goalCell || g.LineWalkable(pos, goal))) { SetDirect(ref r, pos, goal); return; }
        var field = rechoose ? null : CachedField(r.fieldKey, r.fieldPlace);
        if (field == null)
        {
            rechoose = true;
            field = ChooseField(g, ref r, pos, goal, area);
            if (field == null) { SetDirect(ref r, pos, goal); return; } // walks straight, sliding along what is in the way
        }
        r.fieldDeferred = false;
        if (!field.Settle(ac)) { SetDirect(ref r, pos, goal); return; }
        if (rechoose) PickWaypoint(g, field, ref r, ac, pos, goal);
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

    /// <summary>
    /// The field an agent follows toward <paramref name="goal"/>, shared as widely as it can be:
    /// <list type="number">
    /// <item>far from its goal (see <see cref="FarDistance"/>), the field of the goal's block;</item>
    /// <item>near it, the field of the goal's own cell when one is kept;</item>
    /// <item>a goal a short hop away (<see cref="ShortHop"/>) needs none: the agent walks straight and slides along
    /// what is in the way, as strategies that pick a point just ahead ask for a new one at every step;</item>
    /// <item>else any kept field of the same area whose goal sees this goal from close by (<see cref="GuideReach"/>):
    /// following it brings the agent where it sees its goal, so agents steering to their own points round one
    /// target share the field of whoever chases the target itself;</item>
    /// <item>else a new field of the goal's cell, unless this frame's searches are used up (<see cref="SearchesPerFrame"/>):
    /// then none, and the agent asks again next frame.</item>
    /// </list>
    /// </summary>
    FlowField? ChooseField(NavGrid g, ref AgentRoute r, Vector3 pos, Vector3 goal, int area)
    {
        float distance = Flat(goal - pos);
        if (distance > FarDistance)
        {
            int bx = r.goalCell % g.width / BlockCells, bz = r.goalCell / g.width / BlockCells;
            int blocksAcross = (g.width + BlockCells - 1) / BlockCells;
            // Negative keys: blocks (per connected area) never collide with cell numbers.
            long block = -1 - (((long)(bz * blocksAcross + bx) << 24) | (uint)(area & 0xFFFFFF));
            return Use(ref r, CachedField(block) ?? NewField(g, block, r.goalCell, area));
        }
        var exact = CachedField(r.goalCell);
        if (exact != null) return Use(ref r, exact);
        if (distance <= ShortHop) return null;
        var guide = GuideFor(g, goal, area);
        if (guide != null) return Use(ref r, guide);
        var made = NewField(g, r.goalCell, r.goalCell, area);
        if (made == null) r.fieldDeferred = true;
        return Use(ref r, made);
    }

    static FlowField? Use(ref AgentRoute r, FlowField? field)
    {
        if (field == null) return null;
        r.fieldKey = field.key;
        r.fieldGoal = field.goal;
        r.fieldPlace = field.place;
        return field;
    }

    /// <summary>The nearest kept field of <paramref name="area"/> whose goal cell sees <paramref name="goal"/> within <see cref="GuideReach"/>.</summary>
    FlowField? GuideFor(NavGrid g, Vector3 goal, int area)
    {
        FlowField? best = null;
        float bestDistance = GuideReach;
        for (int i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            if (f == null || f.key == long.MinValue || f.area != area) continue;
            var end = g.CellCenter(f.goal);
            float d = Flat(end - goal);
            if (d > bestDistance || !g.LineWalkable(end, goal)) continue;
            best = f;
            bestDistance = d;
        }
        if (best != null)
        {
            best.lastUsed = ++clock;
            guideUses++;
        }
        return best;
    }

    /// <summary>
    /// The way left as <see cref="NavMeshAgent.remainingDistance"/> reports it: straight when the way is clear,
    /// else down the shared path, turning only at the cells where the straight line would leave walkable ground.
    /// </summary>
    internal float Remaining(NavMeshAgent a)
    {
        Resolve(a);
        ref var r = ref states[a.registryIndex].route;
        if (r.mode != RouteMode.Field || r.final) return r.remaining;
        if (r.smoothValid) return r.smoothed;
        var g = Grid!;
        var field = CachedField(r.fieldKey, r.fieldPlace);
        if (field == null || !field.Settle(r.agentCell) || r.waypointCell < 0) return r.remaining;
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

    /// <summary>
    /// The kept field of a key, if any (marked as just used), looked for first at <paramref name="place"/>: keys
    /// are never kept twice, so a field found there is the one a search would find.
    /// </summary>
    FlowField? CachedField(long key, int place)
    {
        var hinted = (uint)place < (uint)fields.Length ? fields[place] : null;
        if (hinted == null || hinted.key != key) return CachedField(key);
        hinted.lastUsed = ++clock;
        return hinted;
    }

    /// <summary>The kept field of a key, if any (marked as just used).</summary>
    FlowField? CachedField(long key)
    {
        for (int i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            if (f == null) break;
            if (f.key != key) continue;
            f.lastUsed = ++clock;
            return f;
        }
        return null;
    }

    /// <summary>
    /// A new field growing from <paramref name="goalCell"/> in the least recently used place, or none when this
    /// frame has started <see cref="SearchesPerFrame"/> searches already.
    /// </summary>
    FlowField? NewField(NavGrid g, long key, int goalCell, int area)
    {
        int frame = host.Time.frameCount;
        if (frame != searchFrame)
        {
            searchFrame = frame;
            searchesThisFrame = 0;
        }
        if (searchesThisFrame >= SearchesPerFrame) { deferredSearches++; return null; }
        searchesThisFrame++;
        int oldest = 0;
        for (int i = 0; i < fieldLimit; i++)
        {
            var f = fields[i];
            if (f == null) { oldest = i; break; }
            if (f.lastUsed < fields[oldest]!.lastUsed) oldest = i;
        }
        var field = fields[oldest] ??= new FlowField();
        field.place = oldest;
        field.Reset(g, key, goalCell);
        field.area = area;
        fieldSearches++;
        field.lastUsed = ++clock;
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
}
