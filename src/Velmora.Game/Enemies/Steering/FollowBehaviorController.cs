using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// Optional steering of an enemy's navigation agent toward the character with one of thirteen movement
/// patterns. One instance of every strategy lives with the controller; <see cref="behavior"/> picks the active
/// one. Only with <see cref="selfDrive"/> set does the controller touch the agent, once per frame, and never
/// while the enemy's brain holds it frozen.
/// </summary>
public sealed partial class FollowBehaviorController : Behaviour
{
    public enum FollowBehavior
    {
        DirectChase = 0,
        DashBurst = 1,
        StopAndGo = 2,
        FeintAndCommit = 3,
        SurroundAndPoke = 4,
        ArcApproach = 5,
        ChargeAndBrake = 6,
        OrbitStrafe = 7,
        Kiting = 8,
        ZigZag = 9,
        ThroughDash = 10,
        RandomSprintJukes = 11,
        WanderThenEngage = 12,
    }

    /// <summary>One movement pattern. Strategies keep their own state between ticks.</summary>
    public interface IFollowStrategy
    {
        /// <summary>Resets the strategy's state.</summary>
        void Init(FollowBehaviorController ctx);

        /// <summary>
        /// One tick. False stops the agent for this tick; <paramref name="forceStop"/> also stops it but the
        /// temporary speed still applies; <paramref name="tempSpeed"/> is a factor on the agent's own speed
        /// (the speed its brain gives it, slows included) for this tick only.
        /// </summary>
        bool GetDestination(FollowBehaviorController ctx, Transform? target, ISteeringAgent agent, float dt,
            ref Vector3 dest, ref bool forceStop, ref float? tempSpeed);
    }

    public FollowBehavior behavior = FollowBehavior.DirectChase;
    /// <summary>The navigation agent to steer; the one on the same object when the content leaves it unset.</summary>
    public NavMeshAgent? agent;
    /// <summary>The character; filled on demand from the run coordinator.</summary>
    public PlayerController? target;
    /// <summary>When false the controller never touches the agent.</summary>
    public bool selfDrive;
    /// <summary>Kept for the content; destinations are set on every tick that is not stopped whatever it holds.</summary>
    public float setDestinationInterval = 0.05f;

    public DirectChaseStrategy directChase = new();
    public DashBurstStrategy dashBurst = new();
    public StopAndGoStrategy stopAndGo = new();
    public FeintAndCommitStrategy feintAndCommit = new();
    public SurroundAndPokeStrategy surroundAndPoke = new();
    public ArcApproachStrategy arcApproach = new();
    public ChargeAndBrakeStrategy chargeAndBrake = new();
    public OrbitStrafeStrategy orbitStrafe = new();
    public KitingStrategy kiting = new();
    public ZigZagStrategy zigZag = new();
    public ThroughDashStrategy throughDash = new();
    public RandomSprintJukesStrategy randomSprintJukes = new();
    public WanderThenEngageStrategy wanderThenEngage = new();

    IFollowStrategy? _strategy;
    /// <summary>The speed to put back at the next tick: the agent's own speed before the temporary one.</summary>
    float? _lastTempSpeed;
    /// <summary>The temporary speed set at the last tick, to tell whether someone else changed the speed since.</summary>
    float _appliedTempSpeed;
    float _setDestTimer;
    ISteeringAgent? steeringAgent;
    EnemyAI? brain;

    /// <summary>The active strategy.</summary>
    public IFollowStrategy? ActiveStrategy => _strategy;

    /// <summary>The agent the strategies steer (the wrapped navigation agent, or one given by <see cref="UseAgent"/>).</summary>
    public ISteeringAgent? SteeringAgent => steeringAgent;

    /// <summary>Game clock the zig-zag's wave runs on.</summary>
    internal float GameClock => Time.time;

    protected override void Awake()
    {
        if (!agent.Alive()) agent = GetComponent<NavMeshAgent>();
        brain = GetComponent<EnemyAI>();
        if (steeringAgent == null && agent.Alive()) steeringAgent = new NavAgentSteering(agent);
        BuildStrategy();
        _strategy?.Init(this);
    }

    /// <summary>Steers <paramref name="steering"/> instead of the navigation agent and restarts the active strategy on it.</summary>
    public void UseAgent(ISteeringAgent? steering)
    {
        steeringAgent = steering;
        _lastTempSpeed = null;
        _strategy?.Init(this);
    }

    protected override void Update()
    {
        // A frozen enemy's agent stays stopped until the freeze lets it go; steering it would walk it on.
        if (!selfDrive || (brain != null && brain.IsFrozen)) return;
        if (!target.Alive())
        {
            var coordinator = GameManager.Instance;
            target = coordinator != null ? coordinator.Player : null;
            if (!target.Alive()) return;
        }
        Tick(target.transform, steeringAgent, Time.deltaTime);
    }

    /// <summary>
    /// Starts the active pattern over where the agent stands now, with no temporary speed to put back: a pooled
    /// enemy handed out again would otherwise carry on with its last life's state (a wander point across the map).
    /// </summary>
    public void Restart()
    {
        _lastTempSpeed = null;
        _strategy?.Init(this);
    }

    /// <summary>Selects the pattern and restarts it from its Init.</summary>
    public void SetBehavior(FollowBehavior newBehavior)
    {
        behavior = newBehavior;
        BuildStrategy();
        _strategy?.Init(this);
    }

    void BuildStrategy()
    {
        _strategy = behavior switch
        {
            FollowBehavior.DashBurst => dashBurst,
            FollowBehavior.StopAndGo => stopAndGo,
            FollowBehavior.FeintAndCommit => feintAndCommit,
            FollowBehavior.SurroundAndPoke => surroundAndPoke,
            FollowBehavior.ArcApproach => arcApproach,
            FollowBehavior.ChargeAndBrake => chargeAndBrake,
            FollowBehavior.OrbitStrafe => orbitStrafe,
            FollowBehavior.Kiting => kiting,
            FollowBehavior.ZigZag => zigZag,
            FollowBehavior.ThroughDash => throughDash,
            FollowBehavior.RandomSprintJukes => randomSprintJukes,
            FollowBehavior.WanderThenEngage => wanderThenEngage,
            _ => directChase,
        };
    }

    /// <summary>One steering step toward <paramref name="tgt"/> on <paramref name="nav"/>.</summary>
    public void Tick(Transform? tgt, ISteeringAgent? nav, float dt)
    {
        if (_strategy == null || nav == null) return;
        _setDestTimer -= dt;
        if (_setDestTimer <= 0f) _setDestTimer = setDestinationInterval;
        if (_lastTempSpeed.HasValue)
        {
            // A speed written meanwhile (a slow beginning or ending) is the agent's own speed from now on.
            if (nav.speed == _appliedTempSpeed) nav.speed = _lastTempSpeed.Value;
            _lastTempSpeed = null;
        }
        Vector3 dest = default;
        bool forceStop = false;
        float? tempSpeed = null;
        if (!_strategy.GetDestination(this, tgt, nav, dt, ref dest, ref forceStop, ref tempSpeed))
        {
            nav.isStopped = true;
            return;
        }
        if (tempSpeed.HasValue)
        {
            float own = nav.speed;
            _lastTempSpeed = own;
            nav.speed = _appliedTempSpeed = own * tempSpeed.Value;
        }
        nav.isStopped = forceStop;
        if (!forceStop) nav.SetDestination(dest);
    }

    // ---- Shared terms of the strategies ------------------------------------------------------------------

    /// <summary>Where the controller's agent stands (its own object's position without an agent).</summary>
    internal Vector3 AgentPosition() => steeringAgent != null ? steeringAgent.position : transform.position;

    /// <summary>A target that is unset or destroyed counts as gone.</summary>
    static bool Exists(Transform? target) => target.Alive();

    /// <summary>
    /// The start every strategy's tick shares: stand where the agent is with no speed override, and go on only
    /// when the target exists.
    /// </summary>
    static bool BeginTick(Transform? target, ISteeringAgent agent, out Vector3 own, out Vector3 targetPosition,
        ref Vector3 dest, ref bool forceStop, ref float? tempSpeed)
    {
        own = agent.position;
        dest = own; forceStop = false; tempSpeed = null;
        targetPosition = default;
        if (!Exists(target)) return false;
        targetPosition = target!.position;
        return true;
    }

    /// <summary>Unit vector toward the target; the agent's forward when the two nearly coincide.</summary>
    static Vector3 DirTo(Vector3 own, Vector3 targetPosition, Vector3 ownForward)
    {
        var v = targetPosition - own;
        return v.LengthSquared() < 0.0001f ? ownForward : v.Normalized();
    }

    /// <summary>up × d: a quarter turn clockwise seen from above (+z turns to +x).</summary>
    static Vector3 Side(Vector3 d) => new(d.Z, 0f, -d.X);

    static float RandomSign() => Rng.value < 0.5f ? -1f : 1f;
}
