using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Trades maximum health for damage: the first pick and every level-up cut a share of the maximum health left
/// and multiply the damage factor of the character's sword, shooter and grenade thrower. The cuts compound and
/// the factors multiply; removing the card gives the health back (without healing) and divides the damage back.
/// The levels hold a pair each: (share of maximum health, damage increase).
/// </summary>
public class SoulBargainAbility : CardAbilityBase
{
    const float EffectSeconds = 2f;

    public float healthReductionPercent = 0.1f;
    /// <summary>0.2 = damage × 1.2 per application.</summary>
    public float damageIncreasePercent = 0.2f;
    public Template? soulBargainParticleEffectPrefab;
    public GameObject? particleEffectInstance;
    public PlayerController? playerController;
    public HealthSystem? playerHealthSystem;
    public int totalAppliedHealthReduction;
    public float totalAppliedDamageMultiplier = 1f;
    /// <summary>Applied at least once and not undone.</summary>
    public bool isActiveState;

    protected override void OnInitialize()
    {
        playerController = GetComponentInParent<PlayerController>();
        playerHealthSystem = playerController != null ? playerController.GetComponent<HealthSystem>() : null;
        UpdateLevelValues();
        Activate();
    }

    /// <summary>The level's pair; a number past the end of the card's values leaves its field as it was.</summary>
    public void UpdateLevelValues()
    {
        healthReductionPercent = CardValues.GroupElement(data, level, 2, 0, healthReductionPercent);
        damageIncreasePercent = CardValues.GroupElement(data, level, 2, 1, damageIncreasePercent);
    }

    protected override void OnActivate()
    {
        if (isActiveState) return;
        isActiveState = true;
        ApplyBargain();
    }

    protected override void OnUpgrade()
    {
        UpdateLevelValues();
        ApplyBargain();
    }

    public void ApplyBargain()
    {
        if (!playerController.Alive())
        {
            playerController = FindObjectOfType<PlayerController>();
            if (playerController == null) return;
            playerHealthSystem = playerController.GetComponent<HealthSystem>();
        }
        if (!playerHealthSystem.Alive()) return;
        int reduction = (int)MathF.Floor(healthReductionPercent * playerHealthSystem.MaxHealth);
        totalAppliedHealthReduction += reduction;
        playerHealthSystem.SetMaxHealth(Math.Max(1, playerHealthSystem.MaxHealth - reduction), false);
        float factor = 1f + damageIncreasePercent;
        totalAppliedDamageMultiplier *= factor;
        ApplyMultiplierToPlayer(factor);
        if (soulBargainParticleEffectPrefab != null)
        {
            particleEffectInstance = Instantiate(soulBargainParticleEffectPrefab, playerController.transform);
            particleEffectInstance.transform.localPosition = Vector3.Zero;
            Destroy(particleEffectInstance, EffectSeconds);
        }
    }

    /// <summary>Multiplies the damage factor of the sword, the shooter and the grenade thrower on the character, each when present.</summary>
    public void ApplyMultiplierToPlayer(float multiplier)
    {
        if (!playerController.Alive()) return;
        var sword = playerController.GetComponent<SwordAttack>();
        if (sword != null) sword.damageMultiplier *= multiplier;
        var shooter = playerController.GetComponent<ProjectileShooter>();
        if (shooter != null) shooter.damageMultiplier *= multiplier;
        var grenades = playerController.GetComponent<GrenadeThrower>();
        if (grenades != null) grenades.damageMultiplier *= multiplier;
    }

    protected override void OnDeactivate()
    {
        if (!isActiveState) return;
        isActiveState = false;
        if (playerHealthSystem.Alive())
        {
            playerHealthSystem.SetMaxHealth(playerHealthSystem.MaxHealth + totalAppliedHealthReduction, false);
            totalAppliedHealthReduction = 0;
        }
        if (playerController.Alive() && totalAppliedDamageMultiplier != 0f)
        {
            ApplyMultiplierToPlayer(1f / totalAppliedDamageMultiplier);
            totalAppliedDamageMultiplier = 1f;
        }
        if (particleEffectInstance.Alive()) Destroy(particleEffectInstance);
    }
}
