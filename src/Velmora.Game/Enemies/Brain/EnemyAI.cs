using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The brain of an ordinary enemy: chases its target on the navigation agent, faces it, raises content-bound
/// events when the target comes within or leaves the stopping distance and on contact, and offers six attack
/// kinds for those events. Abilities freeze, slow and taunt it; the pool resets it on reuse. Every brain that is
/// enabled on an active object is in the registry <see cref="ActiveEnemies"/>.
/// </summary>
public sealed partial class EnemyAI : Enemy
{
    static readonly HashSet<EnemyAI> activeEnemies = new();
    static readonly int RunParameter = Animator.StringToHash("Run");
    static readonly Color FrozenTint = new(0f, 1f, 1f, 1f);

    static EnemyAI() => StaticState.Register(static () => activeEnemies.Clear());

    /// <summary>Every brain currently enabled on an active object; a dying enemy has already left it.</summary>
    public static EnemyRegistryView ActiveEnemies => new(activeEnemies);

    public int damageAmount;
    /// <summary>Damage the basic attack deals to the enemy itself.</summary>
    public int selfDamageAmount;
    /// <summary>Hit radius of the eye shot.</summary>
    public float damageRadius = 2f;
    public float attackCooldown = 1f;
    public readonly Signal onTrigger = new();
    public readonly Signal onTriggerStay = new();
    public readonly Signal onCollision = new();
    public readonly Signal onReachedAttackDistance = new();
    public readonly Signal onEscapedAttackDistance = new();
    public Transform? target;
    Transform cachedTransform = null!;
    HealthSystem? playerHealth;
    HealthSystem? currentTargetHealth;
    float attackCooldownTimer;
    bool isDead;
    bool isFrozen;
    readonly int runID = RunParameter;
    bool isRunningCached;
    /// <summary>Which way the brain last turned its picture; unknown after each enable, so the first frame writes it.</summary>
    bool facingKnown, facingLeft;
    float stoppingDistanceSqr;
    public Transform? attackPoint;
    public ParticleSystem? spitAttackEffect;
    public ParticleSystem? greenHitEffect;
    public ParticleSystem? dirtExplosionEffect;
    public ParticleSystem? eyeShootEffect;
    public ParticleSystem? eyeShootHitEffect;
    public SkullWraith? skullAttack;
    /// <summary>Label under which a kill of this enemy is counted and shown on the results screen.</summary>
    public string enemyType = "Enemy";
    public float jumpPower = 3f;
    public int noOfJumps = 1;
    public float duration = 0.75f;
    public Template? jumpEffect;

    /// <summary>The agent speed the template gave; freezes, slows and reuse come back to it.</summary>
    float baseSpeed;
    bool baseSpeedCaptured;
    Color originalSpriteColor = Color.white;
    /// <summary>Speed factors of the slows running now and when each ends; the speed is the base times all of them.</summary>
    readonly List<(float factor, double endsAt)> activeSlows = new(4);
    Action endFreeze = null!, endSlows = null!;

    /// <summary>The health of what the contact being raised touched; a contact attack hits that object.</summary>
    HealthSystem? contactHealth;

    public bool IsDead => isDead;
    public bool IsFrozen => isFrozen;
    public float AttackCooldownTimer => attackCooldownTimer;
    public HealthSystem? CurrentTargetHealth => currentTargetHealth;
    /// <summary>The agent speed without slows.</summary>
    public float BaseSpeed => baseSpeed;

    protected override void Awake()
    {
        cachedTransform = transform;
        FillUnsetReferences();
        CaptureBaseState();
        CacheAttackCallbacks();
    }

    void CaptureBaseState()
    {
        if (baseSpeedCaptured) return;
        baseSpeedCaptured = true;
        baseSpeed = agent.Alive() ? agent.speed : 0f;
        if (spriteRenderer.Alive()) originalSpriteColor = spriteRenderer.color;
    }

    protected override void OnEnable()
    {
        activeEnemies.Add(this);
        facingKnown = false;
    }

    protected override void OnDisable()
    {
        activeEnemies.Remove(this);
        KillAttackTweens();
    }

    protected override void Start()
    {
        if (agent.Alive()) stoppingDistanceSqr = agent.stoppingDistance * agent.stoppingDistance;
        StartRoutine(WaitForPlayerRoutine());
    }

    IEnumerator WaitForPlayerRoutine()
    {
        float budget = 5f;
        while (NoCharacter() && budget > 0f)
        {
            budget -= Time.deltaTime;
            yield return null;
        }
        AssignPlayer();
        if (playerHealth == null) Log.Error("EnemyAI " + name + " failed to find player!");
    }

    static bool NoCharacter()
    {
        var coordinator = GameManager.Instance;
        return coordinator == null || coordinator.GetPlayerTransform() == null;
    }

    protected override void Update()
    {
        if (isFrozen || !target.Alive()) return;
        if (attackCooldownTimer > 0f) attackCooldownTimer -= Time.deltaTime;

        var targetPosition = target.position;
        var own = cachedTransform.position;
        // The picture is touched only when the side changes: reading it every frame would cost a memory load per enemy.
        bool flip = targetPosition.X < own.X;
        if (!facingKnown || flip != facingLeft)
        {
            if (spriteRenderer != null) spriteRenderer.flipX = flip;
            facingKnown = true;
            facingLeft = flip;
        }
        var nav = agent;
        if (nav == null) return;
        nav.SetDestination(targetPosition);

        // The edge is read from the agent's stop flag, so whoever else stops or resumes the agent takes part.
        float d2 = Vector3.DistanceSquared(targetPosition, own);
        if (d2 <= stoppingDistanceSqr)
        {
            if (nav.isStopped) return;
            nav.isStopped = true;
            SetRunAnim(false);
            onReachedAttackDistance.Invoke();
        }
        else
        {
            if (!nav.isStopped) return;
            nav.isStopped = false;
            SetRunAnim(true);
            onEscapedAttackDistance.Invoke();
        }
    }

    void SetRunAnim(bool value)
    {
        if (value == isRunningCached) return;
        isRunningCached = value;
        if (animator.Alive()) animator.SetBool(runID, value);
    }

    // ---- Contacts --------------------------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other) => RaiseContact(other.gameObject, onTrigger);
    protected override void OnTriggerStay(Collider other) => RaiseContact(other.gameObject, onTriggerStay);

    protected override void OnCollisionEnter(Collision collision)
    {
        var body = collision.collider.attachedRigidbody;
        RaiseContact(body != null ? body.gameObject : collision.gameObject, onCollision);
    }

    void RaiseContact(GameObject other, Signal signal)
    {
        bool counts = other.CompareTag("Player") || (target.Alive() && other == target.gameObject);
        if (!counts) return;
        var previous = contactHealth;
        contactHealth = other.GetComponentInParent<HealthSystem>();
        try { signal.Invoke(); }
        finally { contactHealth = previous; }
    }

    // ---- Targets -------------------------------------------------------------------------------------------

    /// <summary>Taunt: chase and attack <paramref name="newTarget"/>; none goes back to the character.</summary>
    public void SetTarget(Transform? newTarget)
    {
        if (newTarget == null)
        {
            AssignPlayer();
            return;
        }
        target = newTarget;
        currentTargetHealth = newTarget.GetComponent<HealthSystem>();
    }

    void AssignPlayer()
    {
        var coordinator = GameManager.Instance;
        target = coordinator?.GetPlayerTransform();
        if (target == null) return;
        playerHealth = currentTargetHealth = target.GetComponentInChildren<HealthSystem>();
    }

    bool CanAttack() =>
        attackCooldownTimer <= 0f && target.Alive() && currentTargetHealth.Alive() && !currentTargetHealth.IsDead;

    /// <summary>
    /// Damages <paramref name="victim"/> unless it is the character in a phase step (looked up now, so a card
    /// picked after this enemy found the character counts). True when the damage was dealt.
    /// </summary>
    bool HitVictim(HealthSystem? victim)
    {
        if (!victim.Alive()) return false;
        if (victim.isPlayer)
        {
            var phaseStep = victim.GetComponentInChildren<PhaseStepAbility>();
            if (phaseStep != null && phaseStep.isGodModeActive)
            {
                Log.Info("Player phased the attack.");
                return false;
            }
        }
        victim.Damage(damageAmount, true);
        return true;
    }

    // ---- Freeze and slow -----------------------------------------------------------------------------------

    /// <summary>Stands still for <paramref name="duration"/> seconds of game time; ignored while frozen.</summary>
    public void Freeze(float duration)
    {
        if (isFrozen) return;
        if (StartTimer(duration, endFreeze).IsNone) return;
        isFrozen = true;
        if (agent.Alive()) agent.isStopped = true;
        UpdateTint();
    }

    void EndFreeze()
    {
        isFrozen = false;
        if (agent.Alive() && !isDead) agent.isStopped = false;
        UpdateTint();
    }

    /// <summary>Multiplies the speed by (1 − <paramref name="slowAmount"/>) for a while; nothing on a frozen enemy.</summary>
    public void ApplySlow(float slowAmount, float duration)
    {
        if (isFrozen) return;
        double endsAt = Time.timeAsDouble + duration;
        if (StartTimer(duration, endSlows).IsNone) return;
        activeSlows.Add((1f - slowAmount, endsAt));
        ApplySpeed();
        UpdateTint();
    }

    /// <summary>Each slow's timer ends every slow whose time is up (those ending in the same frame go together).</summary>
    void EndSlows()
    {
        double now = Time.timeAsDouble;
        int before = activeSlows.Count;
        for (int i = before - 1; i >= 0; i--)
            if (activeSlows[i].endsAt <= now) activeSlows.RemoveAt(i);
        if (activeSlows.Count == before) return;
        ApplySpeed();
        UpdateTint();
    }

    /// <summary>The base speed times every running slow, so overlapping slows all end back at the base.</summary>
    void ApplySpeed()
    {
        if (!agent.Alive()) return;
        float speed = baseSpeed;
        for (int i = 0; i < activeSlows.Count; i++) speed *= activeSlows[i].factor;
        agent.speed = speed;
    }

    void UpdateTint()
    {
        if (!spriteRenderer.Alive()) return;
        spriteRenderer.color = isFrozen || activeSlows.Count > 0 ? FrozenTint : originalSpriteColor;
    }

    // ---- Reuse and scaling -----------------------------------------------------------------------------------

    /// <summary>Makes a reused enemy whole: flags, speed, colour, sprite, agent, animator, collider and target.</summary>
    public void ResetAI()
    {
        CaptureBaseState();
        isDead = false;
        isFrozen = false;
        attackCooldownTimer = 0f;
        isRunningCached = false;
        activeSlows.Clear();
        KillAttackTweens();
        if (agent.Alive())
        {
            agent.enabled = true;
            agent.isStopped = false;
            agent.speed = baseSpeed;
        }
        if (spriteRenderer.Alive())
        {
            spriteRenderer.enabled = true;
            spriteRenderer.color = originalSpriteColor;
        }
        if (animator.Alive())
        {
            animator.enabled = true;
            animator.Rebind();
            animator.Update(0f);
        }
        if (Collider.Alive()) Collider.enabled = true;
        ResetAttackEffects();
        AssignPlayer();
    }

    /// <summary>Scales damage, eye-shot radius and cooldown; a factor of 0 or less changes nothing.</summary>
    public void SetDifficulty(float difficultyMultiplier)
    {
        float m = difficultyMultiplier;
        if (!(m > 0f)) return;
        damageAmount = Mathf.RoundToInt(damageAmount * m);
        selfDamageAmount = Mathf.RoundToInt(selfDamageAmount * m);
        float t = MathF.Min(m - 1f, 0.3f);
        if (t >= 0f) damageRadius *= 1f + 0.3f * t;
        attackCooldown = MathF.Max(attackCooldown / m, 0.2f);
    }
}
