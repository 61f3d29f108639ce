using System.Numerics;

namespace Velmora.Engine;

/// <summary>One particle starting to touch one collider, as read by <see cref="ParticleSystem.GetCollisionEvents"/>.</summary>
public readonly struct ParticleCollisionEvent
{
    public readonly Collider collider;
    /// <summary>Where the particle was when it touched (world space).</summary>
    public readonly Vector3 intersection;
    /// <summary>The particle's velocity at that moment (world units per second).</summary>
    public readonly Vector3 velocity;

    internal ParticleCollisionEvent(Collider collider, Vector3 intersection, Vector3 velocity)
    {
        this.collider = collider;
        this.intersection = intersection;
        this.velocity = velocity;
    }

    public Component colliderComponent => collider;
}
