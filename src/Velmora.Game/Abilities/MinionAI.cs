using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// The brain of an allied summon that rams enemies: it hunts the nearest living enemy of the enemy registry
/// with its agent, faces it, and hits what it touches that has a health of its own, never the character or
/// another ally. A single-hit summon is gone 0.1 s after its hit; a repeating one (<see cref="isGolem"/>) may
/// hit again <see cref="attackCooldown"/> later, also an enemy it is still touching. A dying summon stops.
/// </summary>
public sealed class MinionAI : Behaviour
{
    public float moveSpeed = 3.5f;
    public int damage = 10;
    /// <summary>Wait between hits in repeating mode.</summary>
    public float attackCooldown = 1.2f;
    /// <summary>Repeating mode (true) or single-hit mode.</summary>
    public bool isGolem;
    public NavMeshAgent? agent;
    public Transform? targetEnemy;
    /// <summary>A hit may be dealt.</summary>
    public bool canAttack = true;

    HealthSystem? ownHealth;
    Transform? cachedTransform;
    Action? allowAttack, removeSelf;

    protected override void Awake()
    {
        cachedTransform = transform;
        ownHealth = GetComponent<HealthSystem>();
        allowAttack = () => canAttack = true;
        removeSelf = () => Destroy(gameObject);
    }

    protected override void Start()
    {
        if (!agent.Alive()) agent = GetComponent<NavMeshAgent>();
        if (agent == null) return;
        agent.speed = moveSpeed;
        agent.Warp(cachedTransform!.position);
    }

    protected override void Update()
    {
        if (ownHealth != null && ownHealth.IsDead) return;
        if (!targetEnemy.Alive() || !targetEnemy.gameObject.activeInHierarchy) FindNearestEnemy();
        if (targetEnemy == null) return;
        var self = cachedTransform!;
        var targetPosition = targetEnemy.position;
        // The summons' pictures face left; a half turn (drawn mirrored in place) faces them right.
        self.rotation = Rotation.Euler(0f, targetPosition.X > self.position.X ? 180f : 0f, 0f);
        if (agent.Alive()) agent.SetDestination(targetPosition);
    }

    /// <summary>The nearest enemy brain with living health, by squared distance; none clears the target.</summary>
    void FindNearestEnemy()
    {
        targetEnemy = null;
        var own = cachedTransform!.position;
        float best = float.MaxValue;
        foreach (var enemy in EnemyAI.ActiveEnemies)
        {
            if (!enemy.Alive()) continue;
            var health = enemy.healthSystem;
            if (!health.Alive() || health.IsDead) continue;
            float d = System.Numerics.Vector3.DistanceSquared(own, enemy.transform.position);
            if (d >= best) continue;
            best = d;
            targetEnemy = enemy.transform;
        }
    }

    protected override void OnCollisionEnter(Collision collision) => TryHit(collision.collider);

    protected override void OnTriggerEnter(Collider other) => TryHit(other);

    protected override void OnTriggerStay(Collider other)
    {
        if (isGolem) TryHit(other);
    }

    void TryHit(Collider? other)
    {
        if (!canAttack || !other.Alive() || (ownHealth != null && ownHealth.IsDead)) return;
        var health = other.GetComponent<HealthSystem>();
        if (health == null || health.isPlayer || CharacterAlly.IsFriendly(health)) return;
        health.Damage(damage, true);
        canAttack = false;
        if (isGolem) Invoke(allowAttack!, attackCooldown);
        else Invoke(removeSelf!, 0.1f);
    }
}
