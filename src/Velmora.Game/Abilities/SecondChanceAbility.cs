using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// One revive per run. The character carries it on its own object (the run start initialises it with its own
/// card record at level 1 and activates it); a card copy sits on its own ability object under the character.
/// Initialising arms the health's revive flag; the death that finds it armed hands over here: the character is
/// hidden, waits <see cref="reviveEffectDuration"/> seconds of real time and comes back with a share of its
/// maximum health.
/// </summary>
public class SecondChanceAbility : CardAbilityBase
{
    /// <summary>Share of the maximum health the revive restores (rounded up).</summary>
    public float reviveHealthPercent = 0.3f;
    /// <summary>Shown at the character during the revive; removed after <see cref="reviveEffectDuration"/> seconds of game time.</summary>
    public Template? reviveEffectPrefab;
    /// <summary>Seconds of real time the character stays down.</summary>
    public float reviveEffectDuration = 2f;
    public HealthSystem? playerHealth;
    public PlayerController? player;
    public bool usedThisRun;

    WaitForSecondsRealtime? waitRevive;
    Renderer[]? playerRenderers;
    Action? onPostDeath;
    bool listening;

    /// <summary>Armed: listening to the character's death and not yet used.</summary>
    public bool IsArmed => listening && !usedThisRun && playerHealth.Alive();

    protected override void OnInitialize()
    {
        waitRevive = new WaitForSecondsRealtime(reviveEffectDuration);
        player = GetComponentInParent<PlayerController>(includeInactive: true);
        playerHealth = player != null ? player.GetComponent<HealthSystem>() : null;
        if (playerHealth != null)
        {
            playerHealth.allowRevive = true;
            onPostDeath ??= OnPlayerPostDeath;
            if (!listening) playerHealth.onPostDeath.AddListener(onPostDeath);
            listening = true;
        }
        if (player != null) playerRenderers = player.GetComponentsInChildren<Renderer>(includeInactive: true);
    }

    /// <summary>
    /// A consumed copy stops listening, and the revive flag it armed is cleared unless another armed copy
    /// remains, so the death after a revive is not taken for one more revive.
    /// </summary>
    protected override void OnDeactivate()
    {
        if (!playerHealth.Alive()) return;
        if (listening && onPostDeath != null) playerHealth.onPostDeath.RemoveListener(onPostDeath);
        listening = false;
        if (!AnotherArmedCopy()) playerHealth.allowRevive = false;
    }

    bool AnotherArmedCopy()
    {
        var copies = playerHealth!.GetComponentsInChildren<SecondChanceAbility>(includeInactive: true);
        foreach (var copy in copies)
            if (!ReferenceEquals(copy, this) && copy.IsArmed && ReferenceEquals(copy.playerHealth, playerHealth)) return true;
        return false;
    }

    void OnPlayerPostDeath()
    {
        if (usedThisRun || !playerHealth.Alive()) return;
        usedThisRun = true;
        StartRoutine(ReviveSequence());
        var audio = AudioManager.Existing;
        if (audio.Alive()) audio.Play("Second_Chance");
        GameEvents.ReviveStarted.Invoke();
    }

    IEnumerator ReviveSequence()
    {
        SetPlayerVisible(false);
        if (reviveEffectPrefab != null && player.Alive())
        {
            var effect = Instantiate(reviveEffectPrefab, player.transform.position, Quaternion.Identity);
            Destroy(effect, reviveEffectDuration);
        }
        yield return waitRevive;
        if (!playerHealth.Alive()) yield break;
        int amount = (int)MathF.Ceiling(reviveHealthPercent * playerHealth.MaxHealth);
        int max = playerHealth.MaxHealth;
        // The health is at or below 0 here: this leaves exactly min(amount, max) with the maximum unchanged.
        playerHealth.SetMaxHealth(amount, true);
        playerHealth.SetMaxHealth(max, false);
        SetPlayerVisible(true);
        playerHealth.allowRevive = false;
        Log.Info("[SecondChanceAbility] Player revived with " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " HP!");
    }

    public void SetPlayerVisible(bool visible)
    {
        if (playerRenderers == null) return;
        foreach (var r in playerRenderers)
            if (r.Alive()) r.enabled = visible;
    }
}
