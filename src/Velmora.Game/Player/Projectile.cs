using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// A shot that flies to its target point, strikes the first enemy it touches and explodes with area damage,
/// either there or on reaching the point. It explodes once, however many contacts arrive in one physics step.
/// </summary>
public sealed class Projectile : Behaviour
{
    /// <summary>Squared arrival distance (0.1 world units).</summary>
    public const float TARGET_REACH_SQR = 0.01f;

    static readonly Collider[] enemyHits = new Collider[16];
    static readonly Collider[] plantHits = new Collider[8];

    /// <summary>Damage of the direct hit before the multiplier.</summary>
    public int damageAmount = 100;
    public float speed = 10f;
    public Template? explosionEffect;
    /// <summary>Explosion radius.</summary>
    public float radius = 1f;
    /// <summary>Explosion damage before the multiplier.</summary>
    public float damage = 20f;
    public float damageMultiplier = 1f;
    public LayerMask whatIsEnemy;
    public LayerMask whatIsPlant;

    Vector3 _target;
    bool exploded;

    /// <summary>Sets the flight target and turns the projectile toward it horizontally.</summary>
    public void SetTarget(Vector3 point)
    {
        _target = point;
        var self = transform;
        var look = new Vector3(point.X, self.position.Y, point.Z);
        if ((look - self.position).LengthSquared() > 1e-10f) self.LookAt(look);
    }

    protected override void Update()
    {
        if (exploded) return;
        var self = transform;
        var position = VectorExtensions.MoveTowards(self.position, _target, speed * Time.deltaTime);
        self.position = position;
        if ((position - _target).LengthSquared() <= TARGET_REACH_SQR) Explode();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (exploded || !whatIsEnemy.Contains(other.gameObject.layer)) return;
        var health = other.GetComponent<HealthSystem>();
        if (health == null) return;
        health.Damage(Mathf.RoundToInt(damageMultiplier * damageAmount), false);
        Explode();
    }

    void Explode()
    {
        if (exploded) return;
        exploded = true;
        var position = transform.position;
        var shake = CameraShake.Instance;
        if (shake.Alive()) shake.Shake(shake.defaultDuration, shake.defaultMagnitude);
        if (explosionEffect != null) Instantiate(explosionEffect, position, Quaternion.Identity);
        AttackArea.DamageEnemies(position, radius, enemyHits, whatIsEnemy, Mathf.RoundToInt(damage * damageMultiplier), false);
        AttackArea.CutPlants(position, radius, plantHits, whatIsPlant);
        Destroy(gameObject);
    }
}
