using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Throws bone boomerangs from the character at once and then every <see cref="repeatInterval"/> seconds, each in
/// a random horizontal direction; they fly out, turn and come back. The card's numbers are a pair per level:
/// damage per hit and boomerangs per throw.
/// </summary>
public class BoneBoomerangAbility : CardAbilityBase
{
    /// <summary>Boomerangs start this far above the character's position.</summary>
    static readonly Vector3 spawnOffset = new(0f, 1.1f, 0f);

    /// <summary>The boomerang; also its pool key.</summary>
    public Template? boomerangPrefab;
    /// <summary>Seconds between throws; 0 or less becomes 0.5 at initialise.</summary>
    public float repeatInterval = 1.3f;
    public float boomerangSpeed = 12f;
    /// <summary>Distance from the launch point at which a boomerang turns.</summary>
    public float maxDistance = 9f;
    /// <summary>Damage per hit when the card has no pair for the level.</summary>
    public int damage = 15;
    public float minAngle = 0f, maxAngle = 360f;

    Transform? playerTransform;
    Collider[] playerColliders = Array.Empty<Collider>();
    RoutineHandle mainCoroutine;
    WaitForSeconds? repeatWait;

    protected override void OnInitialize()
    {
        var player = GetComponentInParent<PlayerController>();
        playerTransform = player != null ? player.transform : null;
        playerColliders = player != null ? player.GetComponentsInChildren<Collider>() : Array.Empty<Collider>();
        if (repeatInterval <= 0f) repeatInterval = 0.5f;
        repeatWait = new WaitForSeconds(repeatInterval);
    }

    protected override void OnActivate()
    {
        if (!mainCoroutine.IsDone || !playerTransform.Alive() || boomerangPrefab == null) return;
        mainCoroutine = StartRoutine(MainLoop());
    }

    protected override void OnDeactivate()
    {
        StopRoutine(mainCoroutine);
        mainCoroutine = default;
    }

    /// <summary>Damage per hit and boomerangs per throw at the current level.</summary>
    public (int damage, int count) ThrowValues() => CardValues.DamageAndCount(data, level, damage, 1);

    IEnumerator MainLoop()
    {
        while (true)
        {
            if (!playerTransform.Alive() || boomerangPrefab == null)
            {
                mainCoroutine = default;
                yield break;
            }
            ThrowBoomerangs();
            yield return repeatWait;
        }
    }

    void ThrowBoomerangs()
    {
        var (hit, count) = ThrowValues();
        var origin = playerTransform!.position + spawnOffset;
        for (int i = 0; i < count; i++)
        {
            var direction = CardValues.YawDirection(Rng.Range(minAngle, maxAngle));
            var go = AbilityPool.Spawn(boomerangPrefab, null);
            if (go == null) continue;
            go.transform.SetPositionAndRotation(origin, Quaternion.Identity);
            go.SetActive(true);
            var projectile = go.GetComponent<BoneBoomerangProjectile>() ?? go.AddComponent<BoneBoomerangProjectile>();
            projectile.Initialize(playerTransform, playerColliders, direction, boomerangSpeed, maxDistance, hit, boomerangPrefab);
        }
    }
}
