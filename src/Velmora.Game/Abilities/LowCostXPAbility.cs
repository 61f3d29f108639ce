using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Cheaper levels for a while: a period after each pick multiplies the experience manager's growth rate by a
/// factor below 1 and shows an effect on the character; at its end the saved rate comes back and the ability
/// switches itself off until the next pick. A level-up during a period restarts it with the new values, always
/// from the rate that held before the period, so the factors of successive levels never multiply each other.
/// The levels hold a pair each: (period in seconds, factor). A period still running when the ability object goes
/// with its run (the scene ends) puts the rate back too, so the next map starts from the rate before it.
/// </summary>
public class LowCostXPAbility : CardAbilityBase
{
    public float growthRateMultiplier = 0.75f;
    /// <summary>Length of a period in seconds of game time.</summary>
    public float effectDuration = 30f;
    public Template? xpParticleEffectPrefab;
    public GameObject? particleEffectInstance;
    /// <summary>The growth rate saved when the period began.</summary>
    public float originalGrowthRate;
    /// <summary>A period is running.</summary>
    public bool isActiveState;

    WaitForSeconds? waitEffect;
    RoutineHandle timer;

    protected override void OnInitialize() => UpdateLevelValues();

    /// <summary>The level's pair; a number past the end of the card's values leaves its field as it was.</summary>
    public void UpdateLevelValues()
    {
        effectDuration = CardValues.GroupElement(data, level, 2, 0, effectDuration);
        growthRateMultiplier = CardValues.GroupElement(data, level, 2, 1, growthRateMultiplier);
        waitEffect = new WaitForSeconds(effectDuration);
    }

    protected override void OnActivate()
    {
        if (!isActiveState) StartPeriod();
    }

    protected override void OnUpgrade()
    {
        UpdateLevelValues();
        if (!isActiveState) return;
        StopRoutine(timer);
        EndPeriod();
        StartPeriod();
    }

    protected override void OnDeactivate() => EndPeriod();

    // Only the rate: the effect goes with the character it sits on.
    protected override void OnDestroy()
    {
        if (!isActiveState) return;
        isActiveState = false;
        RestoreRate();
    }

    void StartPeriod()
    {
        isActiveState = true;
        var experience = ExperienceManager.Existing;
        if (experience.Alive())
        {
            originalGrowthRate = experience.growthRate;
            experience.growthRate = growthRateMultiplier * originalGrowthRate;
        }
        var coordinator = GameManager.Existing;
        var player = coordinator != null ? coordinator.GetPlayerController() : null;
        if (xpParticleEffectPrefab != null && player.Alive())
        {
            particleEffectInstance = AbilityPool.Spawn(xpParticleEffectPrefab, player.transform);
            if (particleEffectInstance != null) particleEffectInstance.transform.localPosition = System.Numerics.Vector3.Zero;
        }
        timer = StartRoutine(EffectTimer());
    }

    void EndPeriod()
    {
        if (!isActiveState) return;
        isActiveState = false;
        StopRoutine(timer);
        timer = default;
        RestoreRate();
        if (particleEffectInstance.Alive()) AbilityPool.ReturnOrDestroy(particleEffectInstance, xpParticleEffectPrefab);
        particleEffectInstance = null;
    }

    void RestoreRate()
    {
        var experience = ExperienceManager.Existing;
        if (experience.Alive()) experience.growthRate = originalGrowthRate;
    }

    System.Collections.IEnumerator EffectTimer()
    {
        yield return waitEffect;
        timer = default;
        Deactivate();
    }
}
