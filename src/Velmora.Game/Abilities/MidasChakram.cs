using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Throws golden chakrams from the character at once and then every <see cref="throwInterval"/> seconds; each
/// travels outward on a widening spiral, hurts each enemy once per flight, may pay coins for a kill and drags
/// nearby coins and orbs along. The card's numbers are a pair per level (damage, count); a card without the
/// pair gives its one number (truncated) as damage and throws one.
/// </summary>
public class MidasChakram : CardAbilityBase
{
    /// <summary>The chakram; also its pool key.</summary>
    public Template? chakramPrefab;
    public float throwInterval = 1.2f;
    /// <summary>Outward speed; pickups are dragged at 0.8 of it.</summary>
    public float speed = 14f;
    /// <summary>Distance from the launch point at which a chakram goes back to its pool.</summary>
    public float maxDistance = 10f;
    /// <summary>Reach within which pickups are dragged.</summary>
    public float magnetRadius = 4f;
    /// <summary>Chance of the coin bonus for a kill.</summary>
    public float bonusGoldChance = 0.2f;
    public float minAngle = 0f, maxAngle = 360f;

    Transform? playerTransform;
    Collider[] playerColliders = Array.Empty<Collider>();
    RoutineHandle mainRoutine;

    protected override void OnInitialize()
    {
        var player = GetComponentInParent<PlayerController>();
        playerTransform = player != null ? player.transform : null;
        playerColliders = player != null ? player.GetComponentsInChildren<Collider>() : Array.Empty<Collider>();
    }

    protected override void OnActivate()
    {
        if (!mainRoutine.IsDone) return;
        mainRoutine = StartRoutine(ChakramRoutine());
    }

    protected override void OnDeactivate()
    {
        StopRoutine(mainRoutine);
        mainRoutine = default;
    }

    /// <summary>Damage per hit and chakrams per throw at the current level.</summary>
    public (int damage, int count) ThrowValues() => CardValues.DamageAndCount(data, level, (int)value, 1);

    IEnumerator ChakramRoutine()
    {
        var wait = new WaitForSeconds(throwInterval);
        while (true)
        {
            SpawnChakrams();
            yield return wait;
        }
    }

    void SpawnChakrams()
    {
        if (!playerTransform.Alive() || chakramPrefab == null) return;
        var (hit, count) = ThrowValues();
        var at = playerTransform.position + new Vector3(0f, 0.1f, 0f);
        for (int i = 0; i < count; i++)
        {
            var direction = CardValues.YawDirection(Rng.Range(minAngle, maxAngle));
            bool fresh = AbilityPool.CountOf(chakramPrefab) == 0;
            var go = AbilityPool.Spawn(chakramPrefab, null);
            if (go == null) continue;
            go.transform.SetPositionAndRotation(at, Quaternion.Identity);
            if (fresh) StripCardParts(go);
            var chakram = go.GetComponent<ChakramProjectile>() ?? go.AddComponent<ChakramProjectile>();
            chakram.Initialize(playerTransform, playerColliders, direction, speed, maxDistance, hit, magnetRadius, bonusGoldChance, chakramPrefab);
        }
    }

    /// <summary>A template that carries card abilities yields a plain chakram: a new copy loses them.</summary>
    static void StripCardParts(GameObject copy)
    {
        foreach (var part in copy.GetComponents<CardAbilityBase>()) Destroy(part);
    }
}
