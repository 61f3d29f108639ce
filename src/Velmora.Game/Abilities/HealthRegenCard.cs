using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Heals the character at once on the first pick and on every level-up, never in between: the card's amount
/// (20 without one) or, with <see cref="usePercentage"/>, a share of the maximum health; both rounded half to
/// even. A short effect shows above the character and goes back to the pool 2 s later.
/// </summary>
public class HealthRegenCard : CardAbilityBase
{
    const int DefaultHeal = 20;
    static readonly WaitForSeconds EffectTime = new(2f);

    public bool usePercentage;
    public float healPercentage = 0.1f;
    public Template? particleEffectPrefab;

    protected override void OnInitialize()
    {
        HealPlayer();
        Log.Info("[HealthRegenCard] Picked card '" + (data?.cardName ?? "") + "' → healed instantly!");
    }

    protected override void OnUpgrade()
    {
        HealPlayer();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[HealthRegenCard] Upgraded to Level {0} → healed instantly!", level));
    }

    public void HealPlayer()
    {
        var coordinator = GameManager.Existing;
        var player = coordinator != null ? coordinator.GetPlayerController() : FindObjectOfType<PlayerController>();
        if (player == null) return;
        var health = player.GetComponent<HealthSystem>();
        if (health == null) return;
        health.Heal(Amount(health));
        if (particleEffectPrefab == null) return;
        var effect = AbilityPool.Spawn(particleEffectPrefab, null);
        if (effect == null) return;
        effect.transform.SetPositionAndRotation(player.transform.position + Vector3.UnitY, Rotation.LyingFlat);
        AbilityPool.ReturnOrDestroyAfter(effect, particleEffectPrefab, EffectTime);
    }

    int Amount(HealthSystem health)
    {
        if (usePercentage) return Mathf.RoundToInt(healPercentage * health.MaxHealth);
        return value > 0f ? Mathf.RoundToInt(value) : DefaultHeal;
    }
}
