/*
 * Staying in the trigger and being struck by particles are two separate routes to the same damage,
 * and both check and restart one shared countdown that Update runs down. A hit by either route
 * therefore holds off the other until the countdown is at zero or below.
 */
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// A hazard of particles: it damages the character standing in its trigger or hit by its particles, at most
/// once per cooldown.
/// </summary>
public sealed class ParticleCollision : Behaviour
{
    const string HitLine = "particle  collision events detected with ";

    public ParticleSystem? part;
    public int damageAmount = 2;
    public List<ParticleCollisionEvent>? collisionEvents;
    public float damageCooldown = 1f;
    public float damageCooldownTimer;

    protected override void Start()
    {
        part = GetComponent<ParticleSystem>();
        collisionEvents = new List<ParticleCollisionEvent>();
    }

    protected override void Update()
    {
        if (damageCooldownTimer > 0f) damageCooldownTimer -= Time.deltaTime;
    }

    protected override void OnTriggerStay(Collider other)
    {
        var health = other.GetComponent<HealthSystem>();
        // Leaving here for anything but the character keeps other objects in the trigger from
        // using up the cooldown.
        if (health == null || !health.isPlayer || damageCooldownTimer > 0f) return;
        Log.Info(HitLine);
        health.Damage(damageAmount, false);
        damageCooldownTimer = damageCooldown;
    }

    protected override void OnParticleCollision(GameObject other)
    {
        if (!part.Alive() || collisionEvents == null) return;
        part.GetCollisionEvents(other, collisionEvents);
        var health = other.GetComponent<HealthSystem>();
        for (int i = 0; i < collisionEvents.Count; i++)
        {
            // The first damaging event restarts the countdown, so the loop skips the rest: with
            // the default values, five events on the character deal 2 damage, not 10.
            if (!collisionEvents[i].collider.CompareTag("Player") || damageCooldownTimer > 0f) continue;
            Log.Info(HitLine);
            health?.Damage(damageAmount, false);
            damageCooldownTimer = damageCooldown;
        }
    }
}
