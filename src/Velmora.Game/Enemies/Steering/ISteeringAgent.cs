using System.Numerics;

namespace Velmora.Scripts;

/// <summary>
/// What a steering strategy may read and write of the agent it steers. The game wraps a navigation agent;
/// tests give a plain fake.
/// </summary>
public interface ISteeringAgent
{
    // The members keep the navigation agent's lower-case names, so strategies read as they would on the agent.
    /// <summary>World position of the agent's object.</summary>
    Vector3 position { get; }
    /// <summary>World forward of the agent's object.</summary>
    Vector3 forward { get; }
    float speed { get; set; }
    float stoppingDistance { get; }
    bool isStopped { get; set; }
    void SetDestination(Vector3 destination);
}
