using System.Collections;
using System.Numerics;
using Velmora.Engine;

/// <summary>
/// Fires one sweep of piercing freeze projectiles around the character each time it is activated (each pick and
/// level-up of its card): <see cref="directions"/> shots, each turned a further step around the circle. The
/// card's number per level is the freeze duration (2 seconds when it gives none).
/// </summary>
public class FreezeBlastAbility : CardAbilityBase
{
    const float DefaultFreezeDuration = 2f;

    /// <summary>The freeze projectile; also its pool key.</summary>
    public Template? projectilePrefab;
    /// <summary>Shots per sweep, read before every shot.</summary>
    public int directions = 12;
    public float projectileSpeed = 15f;
    /// <summary>Seconds between shots; read once at initialise.</summary>
    public float delayBetweenShots = 0.18f;
    public float effectRadius = 0.7f;
    public LayerMask enemyLayer;
    /// <summary>The look of a frozen enemy, laid over its own.</summary>
    public Material? freezeMaterial;
    public float freezeDuration = DefaultFreezeDuration;

    WaitForSeconds? shotWait;

    protected override void OnInitialize()
    {
        shotWait = new WaitForSeconds(delayBetweenShots);
        ApplyLevelValues();
    }

    protected override void OnUpgrade() => ApplyLevelValues();

    protected override void OnActivate() => StartRoutine(FireBlastSequence());

    void ApplyLevelValues() => freezeDuration = value > 0f ? value : DefaultFreezeDuration;

    IEnumerator FireBlastSequence()
    {
        for (int i = 0; i < directions; i++)
        {
            var direction = CardValues.YawDirection(360f / directions * i);
            var go = AbilityPool.Spawn(projectilePrefab, null);
            if (go != null)
            {
                go.transform.SetPositionAndRotation(transform.position, Quaternion.Identity);
                var shot = go.GetComponent<FreezeBlastProjectile>() ?? go.AddComponent<FreezeBlastProjectile>();
                shot.Initialize(direction, projectileSpeed, freezeDuration, effectRadius, enemyLayer, freezeMaterial, projectilePrefab);
            }
            yield return shotWait;
        }
    }
}
