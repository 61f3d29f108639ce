using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The continuous flame: follows its origin, points at a target and damages what its particles touch, up to
/// <see cref="maxEnemyHits"/> hits per burn. It can aim by itself (nearest enemy collider in its range) unless
/// the targeting has switched that off.
/// </summary>
public sealed class FlameThrower : Behaviour
{
    static readonly Collider[] enemyHits = new Collider[16];

    /// <summary>Damage per particle hit before the multiplier.</summary>
    public int damage = 15;
    public float damageMultiplier = 1f;
    public ParticleSystem? flameParticles;
    /// <summary>Layers of its own enemy search.</summary>
    public LayerMask whatIsEnemy;
    /// <summary>Hits allowed per burn.</summary>
    public int maxEnemyHits = 5;
    /// <summary>Radius of its own enemy search.</summary>
    public float attackRange = 10f;
    bool autoAttackEnabled = true;

    int enemiesHit;
    Transform? shootPos;
    Transform? cachedTransform;
    Transform? nearestEnemy;
    bool isFlameActive;

    public bool IsBurning => isFlameActive;
    public bool AutoAttackEnabled => autoAttackEnabled;
    public int EnemiesHit => enemiesHit;

    /// <summary>Stores the transform to follow.</summary>
    public void Initialize(Transform? shootPos)
    {
        this.shootPos = shootPos;
        cachedTransform = transform;
    }

    public void AutoAttackInit(float attackRange, bool autoAttackEnabled, Transform? shootPos)
    {
        this.shootPos = shootPos;
        this.attackRange = attackRange;
        this.autoAttackEnabled = autoAttackEnabled;
    }

    protected override void Update()
    {
        if (!shootPos.Alive()) return;
        cachedTransform ??= transform;
        cachedTransform.position = shootPos.position;
        if (!autoAttackEnabled) return;

        var origin = cachedTransform.position;
        int count = Physics.OverlapSphereNonAlloc(origin, attackRange, enemyHits, whatIsEnemy);
        nearestEnemy = null;
        float bestSqr = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            var col = enemyHits[i];
            enemyHits[i] = null!;
            if (!col.Alive()) continue;
            float sqr = (col.transform.position - origin).LengthSquared();
            if (sqr < bestSqr)
            {
                bestSqr = sqr;
                nearestEnemy = col.transform;
            }
        }
        if (nearestEnemy != null && bestSqr <= attackRange * attackRange)
        {
            StartFlameAttackAI();
            PointAt(nearestEnemy.position);
        }
        else StopFlameAttackAI();
    }

    public void StartFlameAttackAI()
    {
        if (!isFlameActive)
        {
            if (flameParticles.Alive()) flameParticles.Play();
            isFlameActive = true;
        }
        enemiesHit = 0;
    }

    public void StopFlameAttackAI()
    {
        if (!isFlameActive) return;
        if (flameParticles.Alive()) flameParticles.Stop(true, false);
        isFlameActive = false;
        enemiesHit = 0;
    }

    /// <summary>Starts the flame if it is not burning (a running burn keeps its hit count) and points it.</summary>
    public void SetAITarget(Vector3 target)
    {
        if (!isFlameActive) StartFlameAttackAI();
        PointAt(target);
    }

    void PointAt(Vector3 target)
    {
        var self = cachedTransform ??= transform;
        self.rotation = Rotation.LookRotation(target - self.position);
    }

    protected override void OnParticleCollision(GameObject other)
    {
        // The particle system's own collision settings decide what the flame can touch.
        if (!isFlameActive || enemiesHit >= maxEnemyHits) return;
        var health = other.GetComponent<HealthSystem>();
        if (health == null) return;
        health.Damage(Mathf.RoundToInt(damageMultiplier * damage), false);
        enemiesHit++;
    }
}
