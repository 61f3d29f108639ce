using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Throws a large spinning scythe along the character's facing at once and then every <see cref="throwInterval"/>
/// seconds. It passes through enemies, hurts each it enters and heals the character a little per hit. The card's
/// number per level (truncated) is the damage per hit. Scythes come from the host's pool and go back after their life.
/// </summary>
public class DeathsScythe : CardAbilityBase
{
    public Template? scythePrefab;
    public float throwInterval = 1.5f;
    public float scytheSpeed = 15f;
    /// <summary>Uniform scale given to each scythe.</summary>
    public float scytheSize = 2.5f;
    public float lifetime = 4f;
    /// <summary>Health given back per hit, truncated when applied.</summary>
    public float healPerHit = 2f;

    Transform? playerTransform;
    HealthSystem? playerHealth;
    RoutineHandle fireCoroutine;

    protected override void OnInitialize()
    {
        var game = GameManager.Existing;
        var player = game.Alive() ? game.GetPlayerController() : null;
        playerTransform = player.Alive() ? player.transform : null;
        playerHealth = player.Alive() ? player.GetComponent<HealthSystem>() : null;
    }

    protected override void OnActivate()
    {
        if (!fireCoroutine.IsDone) return;
        fireCoroutine = StartRoutine(FireScytheRoutine());
    }

    protected override void OnDeactivate()
    {
        StopRoutine(fireCoroutine);
        fireCoroutine = default;
    }

    /// <summary>Damage per hit at the current level: the card's number truncated toward zero.</summary>
    public int HitDamage => (int)value;

    IEnumerator FireScytheRoutine()
    {
        var wait = new WaitForSeconds(throwInterval);
        while (true)
        {
            SpawnScythe();
            yield return wait;
        }
    }

    void SpawnScythe()
    {
        if (!playerTransform.Alive() || scythePrefab == null) return;
        var direction = playerTransform.forward;
        var go = Spawn(scythePrefab, playerTransform.position + Vector3.UnitY, Rotation.LookRotation(direction));
        go.transform.localScale = new Vector3(scytheSize, scytheSize, scytheSize);
        // A scythe from the pool keeps its flight component from its first throw; the throw sets all of it again.
        var flight = go.GetComponent<ScytheProjectile>() ?? go.AddComponent<ScytheProjectile>();
        flight.Initialize(direction, scytheSpeed, lifetime, HitDamage, healPerHit, playerHealth);
    }
}
