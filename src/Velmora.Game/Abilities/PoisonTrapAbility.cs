using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Poison trap: every throw interval the character tosses one bottle per level to random points of the square
/// around it; each bottle flies and lands on its own (<see cref="PoisonBottle"/>) and leaves a pool
/// (<see cref="PoisonPool"/>) that hurts and pushes every enemy inside it at every frame for a short time. The
/// card holds a pair per level, damage per second and throw interval (5 and 10 seconds without a whole pair).
/// Bottles already thrown run their course after the ability is switched off.
/// </summary>
public class PoisonTrapAbility : CardAbilityBase
{
    const float FallbackDamagePerSecond = 5f;
    const float FallbackInterval = 10f;

    /// <summary>The flying bottle; required.</summary>
    public Template? trapPrefab;
    /// <summary>The pool's look; required.</summary>
    public Template? poisonParticlePrefab;
    /// <summary>The splash where a bottle lands; optional.</summary>
    public Template? bottlefallprefab;
    /// <summary>Half the side of the landing square around the character.</summary>
    public float throwRadius = 12f;
    public float poisonRadius = 2.5f;
    /// <summary>Start height above the character and height of the arc.</summary>
    public float trapArcHeight = 5f;
    public float poisonDuration = 1.5f;
    /// <summary>Impulse away from the pool's centre, per frame.</summary>
    public float knockbackForce = 2f;
    /// <summary>The enemies' layer; the layer named "Enemy" when left empty.</summary>
    public LayerMask enemyLayer;

    Transform? playerTransform;
    bool throwing;
    float damagePerSecond = FallbackDamagePerSecond, throwInterval = FallbackInterval, untilThrow;

    public float DamagePerSecond => damagePerSecond;
    public float ThrowInterval => throwInterval;

    protected override void OnInitialize()
    {
        var game = GameManager.Existing;
        playerTransform = game.Alive() ? game.GetPlayerTransform() : null;
        if (!playerTransform.Alive())
        {
            var player = FindObjectOfType<PlayerController>();
            playerTransform = player != null ? player.transform : null;
        }
        if (playerTransform == null) Log.Error("PoisonTrapAbility: PlayerController not found!");
        if (enemyLayer.value == 0) enemyLayer = LayerMask.GetMask("Enemy");
        UpdateUpgrades();
    }

    protected override void OnUpgrade()
    {
        UpdateUpgrades();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "PoisonTrapAbility upgraded to level {0}, damagePerSecond: {1}, throwInterval: {2}",
            level, damagePerSecond, throwInterval));
    }

    /// <summary>Starts the one throw loop; a repeat pick keeps it and its wait. The first throw is at once.</summary>
    protected override void OnActivate()
    {
        if (throwing) return;
        throwing = true;
        Throw();
    }

    protected override void OnDeactivate() => throwing = false;

    protected override void Update()
    {
        if (!throwing) return;
        untilThrow -= Time.deltaTime;
        if (untilThrow <= 0f) Throw();
    }

    /// <summary>The pair for the level, or both fallbacks together when the card holds no whole pair.</summary>
    void UpdateUpgrades()
    {
        bool whole = CardValues.HasGroup(data, level, 2);
        damagePerSecond = whole ? CardValues.GroupElement(data, level, 2, 0, FallbackDamagePerSecond) : FallbackDamagePerSecond;
        throwInterval = whole ? CardValues.GroupElement(data, level, 2, 1, FallbackInterval) : FallbackInterval;
    }

    /// <summary>One bottle per level; the wait after it is the interval of now.</summary>
    void Throw()
    {
        for (int i = 0; i < level; i++) ThrowBottle();
        untilThrow = throwInterval;
    }

    void ThrowBottle()
    {
        if (!playerTransform.Alive() || trapPrefab == null || poisonParticlePrefab == null) return;
        float x = Rng.Range(-throwRadius, throwRadius);
        float z = Rng.Range(-throwRadius, throwRadius);
        var target = playerTransform.TransformPoint(new Vector3(x, 0f, z));
        var start = playerTransform.position + new Vector3(0f, trapArcHeight, 0f);
        var go = AbilityPool.Spawn(trapPrefab, null);
        if (go == null) return;
        go.transform.SetPositionAndRotation(start, Quaternion.Identity);
        var bottle = go.GetComponent<PoisonBottle>() ?? go.AddComponent<PoisonBottle>();
        bottle.Throw(trapPrefab, start, target, trapArcHeight, new PoisonPool.Settings
        {
            look = poisonParticlePrefab,
            splash = bottlefallprefab,
            radius = poisonRadius,
            duration = poisonDuration,
            damagePerSecond = damagePerSecond,
            knockbackForce = knockbackForce,
            enemyLayer = enemyLayer,
        });
    }
}
