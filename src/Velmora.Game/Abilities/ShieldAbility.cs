using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// A bubble around the character for a few seconds after a pick: a visual and a trigger sphere whose
/// <see cref="ShieldEnemyBlocker"/> shoves every enemy inside outward and halts its agent. It absorbs no damage;
/// it keeps enemies out. A pick while a shield is up neither extends nor restarts it; at the end of each shield
/// the ability switches itself off until the next pick, whose activation raises a shield of that level's length.
/// </summary>
public class ShieldAbility : CardAbilityBase
{
    public const string ColliderObjectName = "ShieldCollider";

    /// <summary>Shield length when the card has no number for the level.</summary>
    public float baseShieldDuration = 5f;
    /// <summary>Scale of the visual; the trigger's radius is half of it.</summary>
    public float shieldRadius = 2f;
    public Template? shieldParticlePrefab;
    public GameObject? shieldInstance;
    public GameObject? shieldColliderObject;
    public SphereCollider? shieldCollider;
    public PlayerController? playerController;
    /// <summary>A shield is up.</summary>
    public bool isActiveState;

    protected override void OnInitialize() => playerController = GetComponentInParent<PlayerController>();

    protected override void OnActivate()
    {
        if (isActiveState) return;
        isActiveState = true;
        if (!playerController.Alive()) playerController = FindObjectOfType<PlayerController>();
        if (playerController == null)
        {
            Log.Error("ShieldAbility: PlayerController not found in scene.");
            return;
        }
        SpawnShield();
        StartRoutine(ShieldDurationRoutine());
    }

    public void SpawnShield()
    {
        var character = playerController!.transform;
        if (!shieldInstance.Alive() && shieldParticlePrefab != null)
        {
            shieldInstance = Instantiate(shieldParticlePrefab, character);
            var visual = shieldInstance.transform;
            visual.localPosition = Vector3.Zero;
            visual.localRotation = Quaternion.Identity;
            visual.localScale = new Vector3(shieldRadius, shieldRadius, shieldRadius);
        }
        if (!shieldColliderObject.Alive())
        {
            shieldColliderObject = new GameObject(ColliderObjectName, character) { layer = character.gameObject.layer };
            shieldColliderObject.transform.localPosition = Vector3.Zero;
            shieldCollider = shieldColliderObject.AddComponent<SphereCollider>();
            shieldCollider.isTrigger = true;
            shieldCollider.radius = shieldRadius * 0.5f;
            shieldColliderObject.AddComponent<ShieldEnemyBlocker>();
        }
    }

    IEnumerator ShieldDurationRoutine()
    {
        // Read when the shield goes up: a level-up meanwhile changes only the next shield.
        yield return new WaitForSeconds(value > 0f ? value : baseShieldDuration);
        Deactivate();
    }

    protected override void OnDeactivate()
    {
        if (!isActiveState) return;
        isActiveState = false;
        if (shieldInstance.Alive()) Destroy(shieldInstance);
        if (shieldColliderObject.Alive()) Destroy(shieldColliderObject);
        shieldInstance = shieldColliderObject = null;
        shieldCollider = null;
        StopAllRoutines();
    }

    /// <summary>
    /// Shoves every enemy inside the bubble outward, 0.2 units per physics step along the ground, and halts its
    /// agent; an enemy leaving gets its agent going again. Objects not tagged "Enemy" are left alone.
    /// </summary>
    public sealed class ShieldEnemyBlocker : Behaviour
    {
        const string EnemyTag = "Enemy";
        const float PushPerStep = 0.2f;

        protected override void OnTriggerStay(Collider other)
        {
            if (!other.CompareTag(EnemyTag)) return;
            var centre = transform.parent != null ? transform.parent.position : transform.position;
            var enemy = other.transform;
            var away = enemy.position - centre;
            // Along the ground only: an agent never changes its height, so a push upward would stay for good.
            away.Y = 0f;
            float length = away.Length();
            if (length > 1e-5f) enemy.position += away / length * PushPerStep;
            var agent = other.GetComponent<NavMeshAgent>();
            if (agent != null) agent.isStopped = true;
        }

        protected override void OnTriggerExit(Collider other)
        {
            if (!other.CompareTag(EnemyTag)) return;
            var agent = other.GetComponent<NavMeshAgent>();
            if (agent != null) agent.isStopped = false;
        }
    }
}
