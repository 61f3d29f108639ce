using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

// The doubled name is kept: the targeting, the clone and the content call the flame attack by it.
/// <summary>
/// Owns the character's one continuous flame: creates it at the first frame (only while this attack is the
/// enabled one), starts and points it at targets and stops it; the flame sound only has its volume switched.
/// The flame is created before any aiming command reaches it, so the targeting's set-up never depends on which
/// first frame runs first.
/// </summary>
public sealed class FlameThrowerThrower : Behaviour
{
    public Template? flameParticlesPrefab;
    /// <summary>Where the flame sits.</summary>
    public Transform? flameOrigin;
    /// <summary>A looping source that plays by itself; only its volume is switched.</summary>
    public AudioSource? flameThrowingSFX;
    public float flameSFXVolume = 0.2f;

    FlameThrower? flameThrowerInstance;
    bool flameCreated;
    // An aiming set-up asked for while this attack was not enabled; applied once the flame exists.
    bool hasPendingInit;
    float pendingRange;
    bool pendingEnabled;
    Transform? pendingOrigin;

    /// <summary>The created flame, if any.</summary>
    public FlameThrower? Flame => flameThrowerInstance;

    protected override void Start() => EnsureFlame();

    // The flame is not a child of its owner, so it is stopped and removed with it (a clone's lifetime, a pool).
    protected override void OnDisable() => StopFlameAttack();

    protected override void OnDestroy()
    {
        if (flameThrowerInstance.Alive()) Destroy(flameThrowerInstance.gameObject);
    }

    /// <summary>Starts the flame if it is not burning and points it at <paramref name="target"/>.</summary>
    public void SetAITarget(Vector3 target)
    {
        var flame = EnsureFlame();
        if (flame.Alive()) flame.SetAITarget(target);
        if (flameThrowingSFX.Alive()) flameThrowingSFX.volume = flameSFXVolume;
    }

    public void StopFlameAttack()
    {
        if (flameThrowerInstance.Alive()) flameThrowerInstance.StopFlameAttackAI();
        if (flameThrowingSFX.Alive()) flameThrowingSFX.volume = 0f;
    }

    /// <summary>Hands the flame its origin, range and whether it aims by itself.</summary>
    public void AutoAttackInit(float attackRange, bool enabled, Transform? origin)
    {
        var flame = EnsureFlame();
        if (flame.Alive())
        {
            flame.AutoAttackInit(attackRange, enabled, origin);
            return;
        }
        hasPendingInit = true;
        pendingRange = attackRange;
        pendingEnabled = enabled;
        pendingOrigin = origin;
    }

    public void TriggerFlameAttack()
    {
        if (flameThrowerInstance.Alive()) flameThrowerInstance.StartFlameAttackAI();
    }

    /// <summary>Creates the flame once, and only while this attack is enabled on an active character.</summary>
    FlameThrower? EnsureFlame()
    {
        if (flameCreated || !isActiveAndEnabled) return flameThrowerInstance;
        if (flameParticlesPrefab == null || !flameOrigin.Alive()) return null;
        flameCreated = true;
        var flameObject = Instantiate(flameParticlesPrefab, flameOrigin.position, Quaternion.Identity);
        flameThrowerInstance = flameObject.GetComponent<FlameThrower>();
        if (flameThrowerInstance == null) return null;
        flameThrowerInstance.Initialize(flameOrigin);
        if (hasPendingInit)
        {
            hasPendingInit = false;
            flameThrowerInstance.AutoAttackInit(pendingRange, pendingEnabled, pendingOrigin);
        }
        return flameThrowerInstance;
    }
}
