/*
 * Forwards the steering interface to a NavMeshAgent: position and forward come from the transform
 * stored at construction, everything else goes straight to the agent, so a strategy that writes
 * speed or isStopped changes the agent itself.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>A navigation agent seen as a steering agent.</summary>
public sealed class NavAgentSteering : ISteeringAgent
{
    readonly NavMeshAgent agent;
    readonly Transform body;

    /// <summary>
    /// The agent must not be null, since its transform is read here.
    /// </summary>
    public NavAgentSteering(NavMeshAgent agent)
    {
        this.agent = agent;
        body = agent.transform;
    }

    public NavMeshAgent Agent => agent;
    public Vector3 position => body.position;
    public Vector3 forward => body.forward;
    public float speed { get => agent.speed; set => agent.speed = value; }
    public float stoppingDistance => agent.stoppingDistance;
    public bool isStopped { get => agent.isStopped; set => agent.isStopped = value; }
    public void SetDestination(Vector3 destination) => agent.SetDestination(destination);
}
