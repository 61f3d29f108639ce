using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Fires one volley of fireballs each time it is activated (each pick and level-up of its card):
/// <see cref="fireballCount"/> fireballs, <see cref="delayBetweenShots"/> apart, each in a random horizontal
/// direction. The card's number per level is the number of fireballs (rounded half to even).
/// </summary>
public class FireShooterAbility : CardAbilityBase
{
    /// <summary>The fireball; also its pool key.</summary>
    public Template? projectilePrefab;
    public float projectileSpeed = 13f;
    /// <summary>Seconds the burn look stays on a hit enemy.</summary>
    public float fireDuration = 2f;
    /// <summary>Radius of a fireball's hit test.</summary>
    public float effectRadius = 1f;
    /// <summary>Seconds between two fireballs of a volley; read once at initialise.</summary>
    public float delayBetweenShots = 0.12f;
    public int fireDamage = 25;
    /// <summary>Layers the hit test looks at; an empty mask hits nothing.</summary>
    public LayerMask enemyLayer;
    /// <summary>The look of a burning enemy, laid over its own.</summary>
    public Material? burnMaterial;
    public int fireballCount = 8;

    PlayerController? playerController;
    WaitForSeconds? waitBetweenShots;

    protected override void OnInitialize()
    {
        waitBetweenShots = new WaitForSeconds(delayBetweenShots);
        playerController = GetComponentInParent<PlayerController>();
        ApplyUpgradeValues();
    }

    protected override void OnUpgrade() => ApplyUpgradeValues();

    protected override void OnActivate() => StartRoutine(FireballBlastSequence());

    /// <summary>A card number above 0 sets the fireballs per volley; otherwise the count stays.</summary>
    public void ApplyUpgradeValues()
    {
        if (value > 0f) fireballCount = Mathf.RoundToInt(value);
    }

    IEnumerator FireballBlastSequence()
    {
        if (!playerController.Alive())
        {
            var game = GameManager.Existing;
            playerController = game.Alive() ? game.GetPlayerController() : FindObjectOfType<PlayerController>();
        }
        if (!playerController.Alive()) yield break;
        for (int i = 0; i < fireballCount; i++)
        {
            if (!playerController.Alive()) yield break;
            var direction = CardValues.YawDirection(Rng.Range(0f, 360f));
            var go = AbilityPool.Spawn(projectilePrefab, null);
            if (go != null)
            {
                go.transform.SetPositionAndRotation(playerController.transform.position + direction, Rotation.LookRotation(direction));
                var fireball = go.GetComponent<FireballProjectile>() ?? go.AddComponent<FireballProjectile>();
                fireball.Initialize(direction, projectileSpeed, fireDuration, effectRadius, enemyLayer, burnMaterial, fireDamage, projectilePrefab);
            }
            yield return waitBetweenShots;
        }
    }
}
