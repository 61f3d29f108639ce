using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Lightning strikes: every <see cref="strikeInterval"/> seconds a volley of bolts falls on random points of the
/// square around the character, each damaging every enemy collider within <see cref="damageRadius"/> (at most
/// 16). The bolts per volley are the card's value for the level rounded half to even, or the level when the value
/// is not above 0, read at every volley. Bolts come from the shared pool and go back two seconds after they fell,
/// also when the ability has been switched off meanwhile.
/// </summary>
public class LightningStrikeAbility : CardAbilityBase
{
    static readonly WaitForSeconds BoltLife = new(2f);

    public Template? lightningPrefab;
    /// <summary>Read once, at initialisation.</summary>
    public float strikeInterval = 4f;
    /// <summary>Half the side of the square around the character in which bolts fall.</summary>
    public float spawnRadiusAroundPlayer = 10f;
    /// <summary>Damage of a bolt, rounded half to even.</summary>
    public float lightningDamage = 20f;
    public float damageRadius = 3f;
    /// <summary>The enemies' layer; the layer named "Enemy" when left empty.</summary>
    public LayerMask enemyLayer;

    /// <summary>One per ability: a bolt sees at most 16 colliders.</summary>
    readonly Collider[] overlapResults = new Collider[16];
    Transform? playerTransform;
    float waitInterval, untilVolley;
    bool running;

    protected override void OnInitialize()
    {
        waitInterval = strikeInterval;
        var player = GetComponentInParent<PlayerController>() ?? FindObjectOfType<PlayerController>();
        playerTransform = player != null ? player.transform : null;
        if (playerTransform == null) Log.Error("LightningStrikeAbility: PlayerController not found!");
        if (enemyLayer.value == 0) enemyLayer = LayerMask.GetMask("Enemy");
    }

    /// <summary>Starts the one volley loop; a repeat pick keeps it and its wait. The first volley falls at once.</summary>
    protected override void OnActivate()
    {
        if (running) return;
        running = true;
        untilVolley = waitInterval;
        Volley();
    }

    protected override void OnDeactivate() => running = false;

    protected override void Update()
    {
        if (!running) return;
        untilVolley -= Time.deltaTime;
        if (untilVolley > 0f) return;
        untilVolley = waitInterval;
        Volley();
    }

    void Volley()
    {
        int n = GetStrikeCount();
        for (int i = 0; i < n; i++) Strike(GetRandomStrikePosition());
    }

    void Strike(Vector3 at)
    {
        var bolt = AbilityPool.Spawn(lightningPrefab, null);
        if (bolt != null)
        {
            bolt.transform.SetPositionAndRotation(at, Quaternion.Identity);
            AbilityPool.ReturnOrDestroyAfter(bolt, lightningPrefab, BoltLife);
        }
        AttackArea.DamageEnemies(at, damageRadius, overlapResults, enemyLayer, Mathf.RoundToInt(lightningDamage), true);
    }

    /// <summary>The card's value rounded half to even when above 0 (2.5 gives 2, 3.5 gives 4), otherwise the level.</summary>
    public int GetStrikeCount() => value > 0f ? Mathf.RoundToInt(value) : level;

    Vector3 GetRandomStrikePosition()
    {
        if (!playerTransform.Alive()) return Vector3.Zero;
        var at = playerTransform.position;
        at.X += Rng.Range(-spawnRadiusAroundPlayer, spawnRadiusAroundPlayer);
        at.Z += Rng.Range(-spawnRadiusAroundPlayer, spawnRadiusAroundPlayer);
        return at;
    }
}
