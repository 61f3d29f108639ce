namespace Velmora.Engine;

/// <summary>
/// Particles touching colliders: each particle is a sphere of its size times <see cref="radiusScale"/>, tested
/// against the colliders of <see cref="collidesWith"/> every frame. When a particle starts to touch a collider it
/// loses <see cref="lifetimeLoss"/> of its start lifetime (1 = dies) and, with <see cref="sendCollisionMessages"/>,
/// the touched object and the system's object are told through <c>OnParticleCollision</c>.
/// </summary>
public sealed class CollisionModule
{
    public bool enabled { get; set; }
    public LayerMask collidesWith { get; set; } = LayerMask.Everything;
    public float radiusScale { get; set; } = 1f;
    public bool sendCollisionMessages { get; set; }
    /// <summary>0..1 share of the start lifetime lost per collider touched.</summary>
    public float lifetimeLoss { get; set; }
    /// <summary>Triggers are areas, not things, so particles pass through them unless this is set.</summary>
    public bool collidesWithTriggers { get; set; }
}
