using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// What an agent worked out about its way, and the inputs it was worked out from, so the work is redone only
/// when the agent, its destination or the surface changed. Kept inside the agent (a struct) so the per-frame
/// walk touches one object less. Start from <see cref="Invalidate"/>.
/// </summary>
internal struct AgentRoute
{
    public RouteMode mode;
    /// <summary>Where to walk next: the goal itself, or a cell centre on the way.</summary>
    public Vector3 waypoint;
    /// <summary>True when <see cref="waypoint"/> is the end of the way.</summary>
    public bool final;
    public int waypointCell;
    /// <summary>A quick estimate of the way left (grid steps); good enough for arriving.</summary>
    public float remaining;
    /// <summary>The way left with the grid's corners cut where the line is clear; worked out only when asked.</summary>
    public float smoothed;
    public bool smoothValid;
    public Vector3 goalPoint;

    // Inputs of the last answer.
    public Vector3 fromPosition, forTarget;
    public int surfaceVersion;
    public bool valid;
    // Cells of the last answer: a new cell on either end means a new look at the way.
    public int agentCell, targetCell, area;
    public int goalCell;
    /// <summary>The shared field followed in <see cref="RouteMode.Field"/>: its lookup key and the cell it leads to.</summary>
    public long fieldKey;
    public int fieldGoal;
    /// <summary>Where that field was kept when chosen, looked at first when it is wanted again.</summary>
    public int fieldPlace;
    public bool goalExact;
    /// <summary>The agent walks straight only because this frame's searches were used up: it asks again next frame.</summary>
    public bool fieldDeferred;

    public void Invalidate()
    {
        valid = false;
        fieldDeferred = false;
        surfaceVersion = -1;
        agentCell = targetCell = area = -2;
    }
}
