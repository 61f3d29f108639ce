using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Summons one allied double of a character beside the player character, drawn at random from its templates
/// through the shared pool, with a <see cref="CloneAI"/> for its lifetime. Only the first successful activation of
/// an ability object spawns: later picks (before or after the clone's time is up) add none. Removal hands a clone
/// still in play back to the pool.
/// </summary>
public class ShadowPlayerCloneAbility : CardAbilityBase
{
    public List<Template> playerClonePrefabs = new();
    /// <summary>Where the clone appears, from the character's position along the world axes.</summary>
    public Vector3 spawnOffset = new(1f, 0f, 1f);
    public float cloneLifetime = 15f;
    public float moveSpeed = 5f;
    public float attackRange = 1.5f;
    /// <summary>Direct damage, only for a clone whose attack type names none of the six basic attacks.</summary>
    public int damage = 20;
    public float attackCooldown = 1.2f;
    public GameObject? currentClone;
    public CloneAI? currentCloneAI;
    public PlayerController? player;
    public Transform? playerTransform;
    /// <summary>A clone has been spawned by this ability object.</summary>
    public bool isActiveState;

    protected override void OnInitialize()
    {
        player = GetComponentInParent<PlayerController>();
        playerTransform = player != null ? player.transform : null;
    }

    protected override void OnActivate()
    {
        if (isActiveState) return;
        isActiveState = true;
        if (playerClonePrefabs.Count == 0)
        {
            Log.Warning("ShadowPlayerCloneAbility: No clone prefabs assigned.");
            isActiveState = false;
            return;
        }
        if (!player.Alive())
        {
            Log.Warning("ShadowPlayerCloneAbility: Player not found; cannot spawn clone.");
            isActiveState = false;
            return;
        }
        SpawnClone();
    }

    void SpawnClone()
    {
        var template = playerClonePrefabs[Rng.Range(0, playerClonePrefabs.Count)];
        var position = (playerTransform.Alive() ? playerTransform.position : Vector3.Zero) + spawnOffset;
        var clone = AbilityPool.Spawn(template, null);
        if (clone == null) return;
        clone.transform.SetPositionAndRotation(position, Quaternion.Identity);
        var marker = clone.GetComponent<ClonePoolMarker>() ?? clone.AddComponent<ClonePoolMarker>();
        marker.originalPrefab = template;
        currentClone = clone;
        currentCloneAI = clone.GetComponent<CloneAI>() ?? clone.AddComponent<CloneAI>();
        currentCloneAI.Initialize(moveSpeed, attackRange, damage, attackCooldown, cloneLifetime, player!.gameObject);
    }

    protected override void OnDeactivate()
    {
        isActiveState = false;
        if (currentClone.Alive())
        {
            var marker = currentClone.GetComponent<ClonePoolMarker>();
            if (marker != null && marker.originalPrefab != null) AbilityPool.Despawn(currentClone, marker.originalPrefab);
            else Destroy(currentClone);
        }
        currentClone = null;
        currentCloneAI = null;
    }

    /// <summary>Kept on a clone: the template it was taken from, so it can be handed back under it.</summary>
    public sealed class ClonePoolMarker : Behaviour
    {
        public Template? originalPrefab;
    }
}
