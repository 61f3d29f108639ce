using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// One bone boomerang: flies straight out to its turning distance, then back to the thrower, hurting every
/// enemy it enters on both legs, and goes back to its pool half a second after reaching the thrower.
/// </summary>
public class BoneBoomerangProjectile : Behaviour
{
    /// <summary>Within this distance of the thrower (squared) the return to the pool is scheduled.</summary>
    const float CatchDistanceSqr = 1.44f;

    public Transform? caster;
    public Collider[]? casterColliders;
    public Vector3 direction;
    public float speed;
    public float maxDistanceSqr;
    public int damage;
    public Vector3 launchPos;
    public bool returning;
    public bool despawnScheduled;
    public float spinSpeed = 720f;
    /// <summary>Seconds the boomerang follows the thrower before going back to its pool.</summary>
    public float lifetimeAfterReturn = 0.5f;
    /// <summary>What spins about its own z axis (<see cref="SpinningPicture"/>).</summary>
    public Transform? spinPivot;
    public Template? originalPrefab;

    Transform tr = null!;
    Collider? col;
    /// <summary>Game time left before the scheduled return to the pool.</summary>
    float despawnLeft;

    protected override void Awake()
    {
        tr = transform;
        col = GetComponent<Collider>();
        spinPivot ??= SpinningPicture.Of(tr);
    }

    /// <summary>Prepares a new flight from where the boomerang is now.</summary>
    public void Initialize(Transform? thrower, Collider[]? throwerColliders, Vector3 dir, float flightSpeed, float maxDistance,
        int hitDamage, Template? template)
    {
        caster = thrower;
        casterColliders = throwerColliders;
        speed = flightSpeed;
        damage = hitDamage;
        originalPrefab = template;
        direction = CardValues.UnitOrZero(dir);
        maxDistanceSqr = maxDistance * maxDistance;
        launchPos = tr.position;
        returning = false;
        // A return still pending from an earlier flight is dropped with the flag.
        despawnScheduled = false;
        if (col != null && throwerColliders != null)
            foreach (var c in throwerColliders)
                if (c.Alive()) Physics.IgnoreCollision(col, c);
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        spinPivot!.Rotate(0f, 0f, spinSpeed * dt);
        if (!returning)
        {
            tr.position += direction * (speed * dt);
            if ((tr.position - launchPos).LengthSquared() >= maxDistanceSqr) returning = true;
            return;
        }
        if (!caster.Alive())
        {
            // Nobody to come back to: hand it back now rather than leave it hanging in the air.
            AbilityPool.ReturnOrDestroy(gameObject, originalPrefab);
            return;
        }
        var toCaster = caster.position - tr.position;
        float d = toCaster.LengthSquared();
        if (d > 0.01f) tr.position += toCaster / MathF.Sqrt(d) * (speed * dt);
        if (despawnScheduled)
        {
            // It keeps following the thrower until its time is up.
            despawnLeft -= dt;
            if (despawnLeft <= 0f) AbilityPool.ReturnOrDestroy(gameObject, originalPrefab);
        }
        else if (d < CatchDistanceSqr)
        {
            despawnScheduled = true;
            despawnLeft = lifetimeAfterReturn;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (caster != null && ReferenceEquals(other.transform, caster)) return;
        var health = other.GetComponent<HealthSystem>();
        if (health == null || health.isPlayer || CharacterAlly.Owns(health)) return;
        health.Damage(damage, true);
    }
}
