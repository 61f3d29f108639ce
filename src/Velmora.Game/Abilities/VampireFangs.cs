using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Each pick opens a short draining period, unless one runs: every <see cref="stealInterval"/> every enemy in
/// reach loses health and the character heals, while an aura plays. With n enemies found in a tick and
/// x = <see cref="damageDealt"/> × the drained share rounded up, each enemy takes n × x and the character heals
/// n × x once. The first tick comes within the pick itself. A level-up during a period raises the amount from
/// the next tick on without lengthening the period.
/// </summary>
public class VampireFangs : CardAbilityBase
{
    const int BufferSize = 16;
    static readonly Collider[] overlapResults = new Collider[BufferSize];

    public float stealRadius = 5f;
    public float stealDuration = 3f;
    public float stealInterval = 0.5f;
    /// <summary>Share of <see cref="damageDealt"/> drained per enemy and tick; the card's number replaces it when above 0.</summary>
    public float lifestealPercent = 0.1f;
    public float damageDealt = 10f;
    public Template? auraEffect;
    public LayerMask enemyMask;
    public HealthSystem? playerHealth;
    /// <summary>A period is running.</summary>
    public bool isStealing;
    public float timer;

    WaitForSeconds? waitInterval;
    ParticleSystem? auraEffectInstance;
    readonly List<HealthSystem> foundEnemies = new(BufferSize);

    /// <summary>The enemies found in the last tick.</summary>
    public IReadOnlyList<HealthSystem> FoundEnemies => foundEnemies;

    protected override void OnInitialize()
    {
        waitInterval = new WaitForSeconds(stealInterval);
        playerHealth = GetComponentInParent<HealthSystem>();
        ApplyCardValue();
        if (auraEffect == null || auraEffectInstance.Alive()) return;
        var aura = Instantiate(auraEffect, transform.position, Quaternion.Identity, transform);
        auraEffectInstance = aura.GetComponentInChildren<ParticleSystem>();
        if (auraEffectInstance != null) auraEffectInstance.Stop(true, true);
    }

    protected override void OnUpgrade() => ApplyCardValue();

    void ApplyCardValue()
    {
        if (value > 0f) lifestealPercent = value;
    }

    protected override void OnActivate() => TryLifesteal();

    /// <summary>Starts a draining period when none runs and the character's health is known.</summary>
    public void TryLifesteal()
    {
        if (isStealing || !playerHealth.Alive()) return;
        StartRoutine(LifestealOverTimeCoroutine());
    }

    protected override void OnDeactivate()
    {
        StopAllRoutines();
        isStealing = false;
        StopAura();
    }

    protected override void Update()
    {
        if (playerHealth.Alive()) transform.position = playerHealth.transform.position;
    }

    /// <summary>Fills <see cref="FoundEnemies"/>: the living health of each collider in reach (an enemy with two colliders in reach counts twice).</summary>
    public void FindEnemies()
    {
        foundEnemies.Clear();
        if (!playerHealth.Alive()) return;
        int count = Physics.OverlapSphereNonAlloc(playerHealth.transform.position, stealRadius, overlapResults, enemyMask);
        for (int i = 0; i < count; i++)
        {
            var col = overlapResults[i];
            overlapResults[i] = null!;
            if (!col.Alive()) continue;
            var health = col.GetComponent<HealthSystem>();
            if (health != null && !health.IsDead && !CharacterAlly.IsFriendly(health)) foundEnemies.Add(health);
        }
    }

    IEnumerator LifestealOverTimeCoroutine()
    {
        timer = 0f;
        isStealing = true;
        if (auraEffectInstance.Alive()) auraEffectInstance.Play();
        while (timer < stealDuration)
        {
            FindEnemies();
            int n = foundEnemies.Count;
            if (n > 0)
            {
                int amount = n * Mathf.CeilToInt(damageDealt * lifestealPercent);
                for (int i = 0; i < n; i++) foundEnemies[i].Damage(amount, true);
                if (playerHealth.Alive()) playerHealth.Heal(amount);
            }
            yield return waitInterval;
            timer += stealInterval;
        }
        isStealing = false;
        StopAura();
    }

    void StopAura()
    {
        if (auraEffectInstance.Alive()) auraEffectInstance.Stop(true, true);
    }
}
