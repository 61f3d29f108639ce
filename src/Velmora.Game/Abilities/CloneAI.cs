using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// The brain of a clone: for its lifetime it walks to the nearest living enemy, stops within reach and attacks
/// it with the one basic attack its <see cref="CharacterAttackType"/> names (direct damage for any other value),
/// follows the character when no enemy is left, and removes itself when its time is up. It drives only its
/// agent and its attack components: a clone has no controller and no health of the character's, so it never
/// reads the keyboard and nothing it suffers can end the run. When <see cref="facesTarget"/> is set it turns to
/// face where it heads, so its picture (mirrored in place, like the character's) faces the right way.
/// </summary>
public sealed class CloneAI : Behaviour
{
    const string EnemyTag = "Enemy";

    /// <summary>Turn toward where it heads; off for a double whose attack flips its own picture (the shooter).</summary>
    public bool facesTarget = true;

    NavMeshAgent? agent;
    float moveSpeed, attackRange;
    int damage;
    float attackCooldown;
    float attackTimer;
    GameObject? player;
    Transform? targetEnemy;
    HealthSystem? targetHealth;
    float lifetime;
    float timer;
    bool alive = true;
    CharacterAttackType? attackType;
    Transform? cachedTransform;

    public bool Alive => alive;
    public float MoveSpeed => moveSpeed;
    /// <summary>Attacks started in this life.</summary>
    public int Attacks { get; private set; }
    public Transform? Target => targetEnemy;
    public float TimeLived => timer;

    public void Initialize(float moveSpeed, float attackRange, int damage, float attackCooldown, float lifetime, GameObject? player)
    {
        this.moveSpeed = moveSpeed;
        this.attackRange = attackRange;
        this.damage = damage;
        this.attackCooldown = attackCooldown;
        this.lifetime = lifetime;
        this.player = player;
        timer = 0f;
        attackTimer = 0f;
        alive = true;
        Attacks = 0;
        targetEnemy = null;
        targetHealth = null;
        cachedTransform = transform;
        agent = GetComponent<NavMeshAgent>();
        if (agent != null)
        {
            agent.speed = moveSpeed;
            agent.Warp(cachedTransform.position);
        }
        EnableCorrectAttack();
    }

    /// <summary>Switches off the six attack components the clone carries and on the one its attack type names.</summary>
    public void EnableCorrectAttack()
    {
        attackType = GetComponent<CharacterAttackType>();
        if (attackType == null)
        {
            Log.Warning("CloneAI: Missing CharacterAttackType component.");
            return;
        }
        BasicAttackSwitch.Enable(gameObject, attackType.attackType);
    }

    protected override void Update()
    {
        if (!alive) return;
        float dt = Time.deltaTime;
        timer += dt;
        if (timer >= lifetime)
        {
            alive = false;
            Destroy(gameObject);
            return;
        }
        attackTimer -= dt;
        if (!targetEnemy.Alive() || !targetHealth.Alive() || targetHealth.IsDead) FindNearestEnemy();
        var self = cachedTransform ??= transform;
        if (targetEnemy == null)
        {
            if (player.Alive()) Head(player.transform.position);
            return;
        }
        var targetPosition = targetEnemy.position;
        if (Vector3.Distance(self.position, targetPosition) > attackRange)
        {
            Head(targetPosition);
            return;
        }
        if (agent.Alive()) agent.isStopped = true;
        Face(targetPosition);
        if (attackTimer <= 0f)
        {
            Attack();
            attackTimer = attackCooldown;
        }
    }

    void Head(Vector3 point)
    {
        Face(point);
        if (!agent.Alive()) return;
        agent.isStopped = false;
        agent.SetDestination(point);
    }

    void Face(Vector3 point)
    {
        if (!facesTarget) return;
        float dx = point.X - cachedTransform!.position.X;
        if (MathF.Abs(dx) < 0.05f) return;
        cachedTransform.rotation = Rotation.Euler(0f, dx > 0f ? 0f : 180f, 0f);
    }

    /// <summary>
    /// The nearest enemy with living health, by straight-line distance, the first met among equals; no range
    /// limit. The registry of enemy brains holds exactly the active enemies, so it stands for a search by tag.
    /// </summary>
    void FindNearestEnemy()
    {
        targetEnemy = null;
        targetHealth = null;
        var own = cachedTransform!.position;
        float best = float.MaxValue;
        foreach (var enemy in EnemyAI.ActiveEnemies)
        {
            if (!enemy.Alive() || !enemy.CompareTag(EnemyTag)) continue;
            var health = enemy.GetComponent<HealthSystem>();
            if (health == null || health.IsDead) continue;
            float d = Vector3.Distance(own, enemy.transform.position);
            if (d >= best) continue;
            best = d;
            targetEnemy = enemy.transform;
            targetHealth = health;
        }
    }

    void Attack()
    {
        if (!targetHealth.Alive() || targetHealth.IsDead) return;
        Attacks++;
        var point = targetHealth.transform.position;
        switch (attackType != null ? attackType.attackType : AttackType.SwordSlash)
        {
            case AttackType.SwordSlash: GetComponent<SwordAttack>()?.PerformSlash(); break;
            case AttackType.ProjectileShoot: GetComponent<ProjectileShooter>()?.ShootAt(point); break;
            case AttackType.GrenadeThrower: GetComponent<GrenadeThrower>()?.ThrowGrenadeAt(point); break;
            case AttackType.WaveThrower: GetComponent<WaveThrower>()?.ThrowWaveAt(point); break;
            case AttackType.flameThrower: GetComponent<FlameThrowerThrower>()?.SetAITarget(point); break;
            case AttackType.BowlerAttack: GetComponent<BowlerAttack>()?.PerformAttack(); break;
            default: targetHealth.Damage(damage, true); break;
        }
    }
}
