using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// One golden chakram: spins outward along its direction on a widening golden-angle spiral, hurts each enemy at
/// most once per flight (a kill may pay coins), drags coins and orbs near its path toward itself, and goes back
/// to its pool once it is far enough from where it set off.
/// </summary>
public class ChakramProjectile : Behaviour
{
    public const float GOLDEN_ANGLE = 137.50777f;
    const float DegToRad = MathF.PI / 180f;
    /// <summary>Coins paid for a kill that wins the bonus draw.</summary>
    const int BonusCoins = 5;

    /// <summary>Drag query results, shared by every chakram; filled and emptied within one query.</summary>
    static readonly Collider[] nearby = new Collider[32];

    public Transform? owner;
    public Collider[]? ownerColliders;
    public Vector3 direction;
    public float speed;
    public float maxDistSqr;
    public int damage;
    public float magnetRadius;
    public float goldChance;
    public Vector3 launchPos;
    public float spiralTime;
    public bool initialized;
    public float spinSpeed = 1200f;
    public float spiralExpansionRate = 2f;
    public Template? originalPrefab;

    /// <summary>Enemies hit during this flight.</summary>
    readonly List<HealthSystem> hitEnemies = new();
    Transform? tr;
    Collider? col;
    Rigidbody? rb;

    public int HitCount => hitEnemies.Count;

    protected override void Awake()
    {
        tr = transform;
        col = GetComponent<Collider>();
        rb = GetComponent<Rigidbody>();
        if (col != null) col.isTrigger = true;
        PrepareBody();
        if (tr.parent != null) tr.SetParent(null, true);
    }

    void PrepareBody()
    {
        if (rb == null) return;
        rb.isKinematic = true;
        rb.useGravity = false;
        rb.drag = 0f;
    }

    public void Initialize(Transform? thrower, Collider[]? throwerColliders, Vector3 dir, float flightSpeed, float maxDistance, int hitDamage,
        float pullRadius, float coinChance, Template? template)
    {
        owner = thrower;
        ownerColliders = throwerColliders;
        speed = flightSpeed;
        damage = hitDamage;
        magnetRadius = pullRadius;
        goldChance = coinChance;
        originalPrefab = template;
        direction = CardValues.UnitOrZero(dir);
        maxDistSqr = maxDistance * maxDistance;
        tr ??= transform;
        if (tr.parent != null) tr.SetParent(null, true);
        launchPos = tr.position;
        spiralTime = 0f;
        hitEnemies.Clear();
        initialized = true;
        PrepareBody();
        if (col != null && throwerColliders != null)
            foreach (var c in throwerColliders)
                if (c.Alive()) Physics.IgnoreCollision(col, c);
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!initialized || !tr.Alive())
        {
            tr = transform;
            return;
        }
        if (tr.parent != null)
        {
            // Given a parent by something else: it flies on from where it was taken off.
            tr.SetParent(null, true);
            launchPos = tr.position;
        }
        float dt = Time.deltaTime;
        tr.Rotate(Vector3.UnitY, spinSpeed * dt, Space.World);
        spiralTime += dt;
        float t = spiralTime;
        float angle = (t + 1f) * GOLDEN_ANGLE * DegToRad;
        float radius = MathF.Sqrt(t + 1f) * spiralExpansionRate;
        var position = launchPos + direction * (speed * t) + new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius);
        tr.position = position;
        if ((position - launchPos).LengthSquared() >= maxDistSqr)
        {
            AbilityPool.ReturnOrDestroy(gameObject, originalPrefab);
            return;
        }
        MagnetizeNearby(position, speed * 0.8f * dt);
    }

    void MagnetizeNearby(Vector3 at, float step)
    {
        int count = Physics.OverlapSphereNonAlloc(at, magnetRadius, nearby);
        for (int i = 0; i < count; i++)
        {
            var other = nearby[i];
            nearby[i] = null!;
            if (!other.Alive() || !(other.CompareTag("Coin") || other.CompareTag("XP"))) continue;
            var pickup = other.transform;
            pickup.position = VectorExtensions.MoveTowards(pickup.position, at, step);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (owner != null && ReferenceEquals(other.transform, owner)) return;
        var health = other.GetComponent<HealthSystem>();
        if (health == null || health.isPlayer || CharacterAlly.Owns(health) || hitEnemies.Contains(health)) return;
        hitEnemies.Add(health);
        // Only a kill made by this hit pays: an enemy already dying when struck is no new kill.
        bool wasAlive = !health.IsDead;
        health.Damage(damage, true);
        if (!wasAlive || !health.IsDead || Rng.value >= goldChance) return;
        var wallet = CoinManager.Existing;
        if (wallet.Alive()) wallet.AddCoins(BonusCoins);
    }
}
