using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Raises a short sequence of crystal walls round the character at every pick and level-up: each wall rises at a
/// random side, hurts the enemies near it, throws them back and freezes them for a moment. Sequences may overlap;
/// a running one reads the damage afresh at each wall. The card's number per level is the damage.
/// </summary>
public class CrystalFrontAttackAbility : CardAbilityBase
{
    /// <summary>The wall; created at each wall and destroyed after its life, not pooled.</summary>
    public Template? crystalWallPrefab;
    public float spawnDistance = 2.5f;
    public LayerMask enemyLayer;
    /// <summary>The look of a frozen enemy, laid over its own; without it no enemy is frozen.</summary>
    public Material? freezeMaterial;
    public int damage = 20;
    public float knockbackForce = 10f;
    /// <summary>Walls per sequence, read before each wall.</summary>
    public int spawnCount = 3;
    public float effectRadius = 2f;
    /// <summary>Freeze time; the walls also come this long apart (plus a tenth) and stand this long (plus a half).</summary>
    public float freezeDuration = 2f;

    /// <summary>Hits of one wall; its size bounds how many enemies a wall reaches.</summary>
    readonly Collider[] overlapResults = new Collider[16];
    PlayerController? player;

    /// <summary>Walls raised so far by this ability.</summary>
    public int WallsRaised { get; private set; }

    protected override void OnInitialize()
    {
        player = GetComponentInParent<PlayerController>();
        ApplyUpgradeValues();
    }

    protected override void OnUpgrade() => ApplyUpgradeValues();

    // No guard: every pick and level-up raises a whole sequence of its own.
    protected override void OnActivate() => StartRoutine(WallSequence());

    /// <summary>A number of 0 or less keeps the damage it had.</summary>
    void ApplyUpgradeValues()
    {
        if (value > 0f) damage = Mathf.RoundToInt(value);
    }

    IEnumerator WallSequence()
    {
        if (!player.Alive())
        {
            var game = GameManager.Existing;
            player = game.Alive() ? game.GetPlayerController() : null;
        }
        if (player == null)
        {
            Log.Error("CrystalFrontAttackAbility: PlayerController not found!");
            yield break;
        }
        var spacing = new WaitForSeconds(freezeDuration + 0.1f);
        for (int i = 0; i < spawnCount; i++)
        {
            if (crystalWallPrefab == null || !player.Alive()) yield break;
            var direction = CardValues.YawDirection(Rng.Range(0f, 360f));
            var point = player.transform.position + direction * spawnDistance;
            var wall = Instantiate(crystalWallPrefab, point, Rotation.LookRotation(direction, Vector3.UnitY));
            Destroy(wall, freezeDuration + 0.5f);
            WallsRaised++;
            ApplyEffectsToEnemies(point);
            yield return spacing;
        }
    }

    void ApplyEffectsToEnemies(Vector3 point)
    {
        int count = Physics.OverlapSphereNonAlloc(point, effectRadius, overlapResults, enemyLayer);
        for (int i = 0; i < count; i++)
        {
            var hit = overlapResults[i];
            if (!hit.Alive() || CharacterAlly.Owns(hit)) continue;
            var health = hit.GetComponent<HealthSystem>();
            if (health != null && damage > 0) health.Damage(damage, true);
            var body = hit.GetComponent<Rigidbody>();
            if (body != null)
            {
                var away = CardValues.UnitOrZero(hit.transform.position - point);
                if (away != Vector3.Zero) body.AddForce(away * knockbackForce, ForceMode.Impulse);
            }
            var enemy = hit.GetComponent<EnemyAI>();
            if (enemy == null || freezeMaterial == null) continue;
            var sprite = hit.GetComponentInChildren<SpriteRenderer>();
            if (sprite == null) continue;
            // The look has its own timer: it ends on time also when this ability is switched off meanwhile. An
            // enemy frozen already keeps its freeze's end but shows the look all the same.
            MaterialOverrides.ApplyFor(sprite, freezeMaterial, freezeDuration);
            enemy.Freeze(freezeDuration);
        }
        System.Array.Clear(overlapResults, 0, count);
    }
}
