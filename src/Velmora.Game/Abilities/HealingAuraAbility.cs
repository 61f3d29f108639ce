using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Heals a total in small ticks while a glow fades in under the character, then fades it out. The first pick
/// starts a heal of the card's total; a level-up while it runs starts a fresh heal of the new total (what was
/// healed before does not count); a level-up after it ended heals nothing. Removal fades the glow out and hands
/// it back even though the ability object is switched off and destroyed right after.
/// </summary>
public class HealingAuraAbility : CardAbilityBase
{
    public float healInterval = 1f;
    public int healPerTick = 2;
    public Template? healingParticlePrefab;
    /// <summary>Fade-in and fade-out time of the glow.</summary>
    public float fadeDuration = 0.5f;
    public HealthSystem? healthSystem;

    RoutineHandle healingCoroutine;
    GameObject? activeParticleEffect;
    Material? particleMaterial;
    RoutineHandle fadeCoroutine;
    WaitForSeconds? waitInterval;

    /// <summary>The heal running now, if any.</summary>
    public bool IsHealing => !healingCoroutine.IsDone;
    /// <summary>The glow on show, if any.</summary>
    public GameObject? ActiveEffect => activeParticleEffect;

    protected override void OnInitialize()
    {
        waitInterval = new WaitForSeconds(healInterval);
        healthSystem = GetComponentInParent<HealthSystem>();
        StartGradualHealing();
    }

    public void StartGradualHealing()
    {
        StopRoutine(healingCoroutine);
        StopRoutine(fadeCoroutine);
        healingCoroutine = fadeCoroutine = default;
        if (activeParticleEffect.Alive()) AbilityPool.ReturnOrDestroy(activeParticleEffect, healingParticlePrefab);
        activeParticleEffect = null;
        particleMaterial = null;

        healingCoroutine = StartRoutine(GradualHeal(TargetTotal()));
        var parent = transform.parent;
        if (healingParticlePrefab == null || parent == null) return;
        activeParticleEffect = AbilityPool.Spawn(healingParticlePrefab, parent);
        if (activeParticleEffect == null) return;
        var effect = activeParticleEffect.transform;
        effect.localPosition = Vector3.Zero;
        effect.localRotation = Rotation.LyingFlat;
        var renderer = activeParticleEffect.GetComponent<Renderer>();
        if (renderer == null) return;
        particleMaterial = renderer.material;
        fadeCoroutine = StartRoutine(FadeIn(particleMaterial, fadeDuration));
    }

    /// <summary>The card's total rounded half to even; 1 when it has none.</summary>
    int TargetTotal() => value > 0f ? Mathf.RoundToInt(value) : 1;

    protected override void OnUpgrade()
    {
        if (value <= 0f || !IsHealing) return;
        StopRoutine(healingCoroutine);
        healingCoroutine = StartRoutine(GradualHeal(TargetTotal()));
    }

    protected override void OnDeactivate()
    {
        StopRoutine(healingCoroutine);
        StopRoutine(fadeCoroutine);
        healingCoroutine = fadeCoroutine = default;
        if (activeParticleEffect.Alive()) RoutineRunner.Start(FadeOutAndDestroy(activeParticleEffect, fadeDuration));
        activeParticleEffect = null;
        particleMaterial = null;
    }

    IEnumerator GradualHeal(int targetTotal)
    {
        int healed = 0;
        while (healed < targetTotal)
        {
            if (healthSystem.Alive() && !healthSystem.IsDead)
            {
                int tick = Math.Min(healPerTick, targetTotal - healed);
                healthSystem.Heal(tick);
                healed += tick;
            }
            yield return waitInterval;
        }
        if (activeParticleEffect.Alive() && particleMaterial != null)
        {
            yield return FadeOut(particleMaterial, fadeDuration);
            AbilityPool.ReturnOrDestroy(activeParticleEffect, healingParticlePrefab);
            activeParticleEffect = null;
            particleMaterial = null;
        }
        healingCoroutine = default;
    }

    static IEnumerator FadeIn(Material material, float duration)
    {
        SetAlpha(material, 0f);
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.deltaTime;
            SetAlpha(material, Mathf.Clamp01(elapsed / duration));
            yield return null;
        }
    }

    static IEnumerator FadeOut(Material material, float duration)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.deltaTime;
            SetAlpha(material, Mathf.Clamp01(1f - elapsed / duration));
            yield return null;
        }
        SetAlpha(material, 0f);
    }

    /// <summary>Fades the glow's own material out, then hands the glow back to the pool (or destroys it without a template).</summary>
    IEnumerator FadeOutAndDestroy(GameObject effect, float duration)
    {
        var template = healingParticlePrefab;
        var renderer = effect.GetComponent<Renderer>();
        if (renderer != null) yield return FadeOut(renderer.material, duration);
        AbilityPool.ReturnOrDestroy(effect, template);
    }

    static void SetAlpha(Material material, float alpha) => material.color = material.color.WithAlpha(alpha);
}
