using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// What the cooldown cards share: each writes the character's attack cooldown as an absolute value, its own
/// base shortened by the level's fraction (0.2 = 20 % shorter) and held at its floor, and writes its base back
/// when it is removed. It never reads the cooldown it replaces, so the last card written wins.
/// </summary>
public abstract class CooldownReductionAbility : CardAbilityBase
{
    /// <summary>The cooldown the card starts from, and the one written back when it is removed.</summary>
    public float baseCooldown;
    /// <summary>The shortest cooldown the card writes.</summary>
    public float minCooldownCap;
    public AutoAttackAI? autoAttack;

    protected CooldownReductionAbility(float baseCooldown, float minCooldownCap)
    {
        this.baseCooldown = baseCooldown;
        this.minCooldownCap = minCooldownCap;
    }

    protected override void OnInitialize()
    {
        autoAttack = GetComponentInParent<AutoAttackAI>();
        ApplyCooldownReduction();
    }

    protected override void OnUpgrade() => ApplyCooldownReduction();

    protected override void OnDeactivate() => ResetCooldown();

    public void ApplyCooldownReduction()
    {
        if (autoAttack.Alive()) autoAttack.attackCooldown = MathF.Max(baseCooldown * (1f - value), minCooldownCap);
    }

    public void ResetCooldown()
    {
        if (autoAttack.Alive()) autoAttack.attackCooldown = baseCooldown;
    }
}
