using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Everything the navigation update reads and writes about one agent: its settings, destination, motion and route.
/// The world keeps the states of enabled agents side by side in one array in enable order, so the per-frame walk
/// sweeps that array instead of visiting thousands of agent objects spread over the heap; a disabled agent keeps
/// its own copy (see <see cref="NavMeshAgent"/>).
/// </summary>
internal struct AgentState
{
    public float speed, angularSpeed, acceleration, stoppingDistance, radius;
    public bool updateRotation, isStopped, hasDestination;
    public Vector3 target;
    /// <summary>How the agent actually moved during the last update, in units per second.</summary>
    public Vector3 velocity;
    /// <summary>The velocity the agent is steering with; pushes from neighbours do not slow it.</summary>
    public Vector3 steering;
    /// <summary>Whether the agent held still (took no step of its own) in the last update.</summary>
    public bool holds;
    /// <summary>Hold still from the next update on: a crowd gathered at the destination.</summary>
    public bool arrivedNext;
    public AgentRoute route;

    public static AgentState Default()
    {
        var s = new AgentState
        {
            speed = 3.5f,
            angularSpeed = 120f,
            acceleration = 8f,
            radius = 0.5f,
            updateRotation = true,
        };
        s.route.Invalidate();
        return s;
    }
}
