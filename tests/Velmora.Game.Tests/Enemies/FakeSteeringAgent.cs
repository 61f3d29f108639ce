using System.Numerics;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Enemies;

/// <summary>A steering agent that only records what a strategy writes; nothing moves unless the test moves it.</summary>
sealed class FakeSteeringAgent : ISteeringAgent
{
    float speedValue = 3.5f;
    bool stopped;

    public Vector3 position { get; set; }
    public Vector3 forward { get; set; } = Vector3.UnitZ;
    public float stoppingDistance { get; set; }
    public Vector3? destination { get; private set; }
    public int destinationsSet { get; private set; }
    /// <summary>Writes of speed and stop flag.</summary>
    public int writes { get; private set; }

    public float speed { get => speedValue; set { speedValue = value; writes++; } }
    public bool isStopped { get => stopped; set { stopped = value; writes++; } }

    public void SetDestination(Vector3 d)
    {
        destination = d;
        destinationsSet++;
    }
}
