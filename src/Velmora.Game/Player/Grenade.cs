using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>A thrown grenade: once it lands its fuse burns for <see cref="fuseTime"/> seconds, then it explodes with area damage.</summary>
public sealed class Grenade : Behaviour
{
    static readonly Collider[] enemyHits = new Collider[16];
    static readonly Collider[] plantHits = new Collider[8];

    /// <summary>Seconds of game time from landing to the explosion.</summary>
    public float fuseTime = 2f;
    public float radius = 3f;
    public float damage = 50f;
    public float damageMultiplier = 1f;
    public LayerMask whatIsEnemy;
    public LayerMask whatIsPlant;
    public Template? explosionEffect;

    bool fuseStarted;

    /// <summary>Starts the fuse once; later calls do nothing.</summary>
    public void StartFuse()
    {
        if (fuseStarted) return;
        fuseStarted = true;
        Invoke(Explode, fuseTime);
    }

    void Explode()
    {
        var position = transform.position;
        if (explosionEffect != null) Instantiate(explosionEffect, position, Quaternion.Identity);
        var shake = CameraShake.Instance;
        if (shake.Alive()) shake.Shake(shake.defaultDuration, shake.defaultMagnitude);
        AttackArea.DamageEnemies(position, radius, enemyHits, whatIsEnemy, Mathf.RoundToInt(damage * damageMultiplier), false);
        AttackArea.CutPlants(position, radius, plantHits, whatIsPlant);
        GameEvents.GrenadeExploded.Invoke(position);
        Destroy(gameObject);
    }
}
