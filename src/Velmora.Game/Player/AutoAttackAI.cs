using System.Collections;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// The character's attack driver: keeps the nearest living enemy in range as its target, triggers the basic
/// attack of its own <see cref="attackType"/> at it and waits the cooldown. A kept target stays until it dies,
/// leaves the range or is gone; only then is the nearest one searched again.
/// </summary>
public sealed class AutoAttackAI : Behaviour
{
    const float IdleSeconds = 0.2f;

    // One search buffer for every instance: each query is used at once on the main thread.
    static readonly Collider[] overlapResults = new Collider[16];

    float _attackCooldown = 1f;
    /// <summary>Radius of the search and of the range test of a kept target.</summary>
    public float attackRange = 5f;
    public LayerMask enemyLayer;
    /// <summary>Which attack entry point is called; must agree with the character record's attack type.</summary>
    public AttackType attackType = AttackType.SwordSlash;

    HealthSystem? currentTarget;
    RoutineHandle attackLoop;
    Transform cachedTransform = null!;
    float attackRangeSqr;
    WaitForSeconds attackWait = new(1f);
    readonly WaitForSeconds idleWait = new(IdleSeconds);
    SwordAttack? sword;
    ProjectileShooter? projectileShooter;
    GrenadeThrower? grenadeThrower;
    WaveThrower? waveThrower;
    FlameThrowerThrower? flameThrower;
    BowlerAttack? bowlerAttack;

    // A property under the field name the content and the cooldown cards set.
    /// <summary>Wait after each attack; a new value applies from the next wait (a running one keeps its length).</summary>
    public float attackCooldown
    {
        get => _attackCooldown;
        set
        {
            _attackCooldown = value;
            attackWait = new WaitForSeconds(value);
        }
    }

    /// <summary>The target kept between attacks, if any.</summary>
    public HealthSystem? CurrentTarget => currentTarget;

    protected override void Awake()
    {
        cachedTransform = transform;
        attackRangeSqr = attackRange * attackRange;
        attackWait = new WaitForSeconds(_attackCooldown);
        sword = GetComponent<SwordAttack>();
        projectileShooter = GetComponent<ProjectileShooter>();
        grenadeThrower = GetComponent<GrenadeThrower>();
        waveThrower = GetComponent<WaveThrower>();
        flameThrower = GetComponent<FlameThrowerThrower>();
        bowlerAttack = GetComponent<BowlerAttack>();
    }

    protected override void Start()
    {
        // The targeting alone aims the flame.
        if (flameThrower.Alive()) flameThrower.AutoAttackInit(attackRange, false, flameThrower.flameOrigin);
    }

    /// <summary>
    /// Each enable starts the loop afresh. Switching only the component off leaves a routine running, so the old
    /// loop is stopped first: one character never attacks on two loops.
    /// </summary>
    protected override void OnEnable()
    {
        StopRoutine(attackLoop);
        attackLoop = StartRoutine(AttackLoop());
    }

    IEnumerator AttackLoop()
    {
        while (true)
        {
            if (!IsValid(currentTarget))
            {
                if (currentTarget.Alive() && flameThrower.Alive()) flameThrower.StopFlameAttack();
                currentTarget = FindNearestEnemy();
            }
            if (currentTarget != null)
            {
                Attack(currentTarget);
                yield return attackWait;
            }
            else
            {
                if (flameThrower.Alive()) flameThrower.StopFlameAttack();
                yield return idleWait;
            }
        }
    }

    bool IsValid(HealthSystem? target) =>
        target.Alive() && !target.IsDead &&
        (target.transform.position - cachedTransform.position).LengthSquared() <= attackRangeSqr;

    HealthSystem? FindNearestEnemy()
    {
        var origin = cachedTransform.position;
        int count = Physics.OverlapSphereNonAlloc(origin, attackRange, overlapResults, enemyLayer);
        HealthSystem? best = null;
        float bestSqr = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            var col = overlapResults[i];
            overlapResults[i] = null!;
            if (!col.Alive()) continue;
            var health = col.GetComponent<HealthSystem>();
            if (health == null || health.IsDead) continue;
            float sqr = (health.transform.position - origin).LengthSquared();
            if (sqr < bestSqr)
            {
                bestSqr = sqr;
                best = health;
            }
        }
        return best;
    }

    void Attack(HealthSystem target)
    {
        var point = target.transform.position;
        switch (attackType)
        {
            case AttackType.SwordSlash:
                if (sword.Alive()) sword.PerformSlash();
                break;
            case AttackType.ProjectileShoot:
                if (projectileShooter.Alive()) projectileShooter.ShootAt(point);
                break;
            case AttackType.GrenadeThrower:
                if (grenadeThrower.Alive()) grenadeThrower.ThrowGrenadeAt(point);
                break;
            case AttackType.WaveThrower:
                if (waveThrower.Alive()) waveThrower.ThrowWaveAt(point);
                break;
            case AttackType.flameThrower:
                if (flameThrower.Alive()) flameThrower.SetAITarget(point);
                break;
            case AttackType.BowlerAttack:
                if (bowlerAttack.Alive()) bowlerAttack.PerformAttack();
                break;
        }
    }
}
