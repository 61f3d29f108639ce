using Velmora.Engine;

namespace Velmora.Engine.Tests;

/// <summary>Records particle-collision calls: who was named, and the events the system reports for the call.</summary>
public sealed class ParticleHitLog : Behaviour
{
    public readonly List<string> calls = new();
    public readonly List<ParticleCollisionEvent> lastEvents = new();
    public ParticleSystem? system;

    protected internal override void OnParticleCollision(GameObject other)
    {
        calls.Add(other.name);
        var ps = system ?? other.GetComponent<ParticleSystem>();
        ps?.GetCollisionEvents(system != null ? other : gameObject, lastEvents);
    }
}
