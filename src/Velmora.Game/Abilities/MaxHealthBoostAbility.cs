using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Raises the character's maximum health by a share of it and heals the added amount. Each level replaces the
/// bonus with one recomputed from the maximum without it (what other cards changed meanwhile stays in that
/// base), rounded half to even; removal takes the bonus back, cutting health above the new maximum.
/// </summary>
public class MaxHealthBoostAbility : CardAbilityBase
{
    /// <summary>The share used when the card has no number for the level.</summary>
    public float defaultIncreasePercent = 0.25f;
    public Template? particleEffectPrefab;
    public HealthSystem? health;
    /// <summary>The bonus this card has added and not yet taken back.</summary>
    public int lastAppliedBonus;

    WaitForSeconds? waitDespawn;

    protected override void OnInitialize()
    {
        waitDespawn = new WaitForSeconds(2f);
        health = GetComponentInParent<HealthSystem>();
        ApplyHealthBonus();
    }

    protected override void OnUpgrade() => ApplyHealthBonus();

    protected override void OnDeactivate()
    {
        if (!health.Alive() || lastAppliedBonus <= 0) return;
        health.SetMaxHealth(Math.Max(1, health.MaxHealth - lastAppliedBonus), false);
        lastAppliedBonus = 0;
    }

    public void ApplyHealthBonus()
    {
        if (!health.Alive()) return;
        int baseMax = Math.Max(1, health.MaxHealth - lastAppliedBonus);
        float share = value > 0f ? value : defaultIncreasePercent;
        int bonus = Mathf.RoundToInt(share * baseMax);
        health.SetMaxHealth(baseMax + bonus, false);
        health.Heal(bonus);
        lastAppliedBonus = bonus;
        if (particleEffectPrefab == null) return;
        var effect = AbilityPool.Spawn(particleEffectPrefab, null);
        if (effect == null) return;
        effect.transform.SetPositionAndRotation(health.transform.position - new Vector3(0f, 0.1f, 0f), Rotation.LyingFlat);
        AbilityPool.ReturnOrDestroyAfter(effect, particleEffectPrefab, waitDespawn!);
    }
}
