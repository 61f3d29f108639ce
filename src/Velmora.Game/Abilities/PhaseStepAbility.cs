using System.Collections;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// The phase-step card: each pick starts a god-mode period, unless one runs (a pick during a period neither
/// extends nor restarts it). While it runs the character's picture is tinted and enemy hits on the character
/// that consult <see cref="isGodModeActive"/> do no damage; the enemy brain reads the flag at the moment it hits.
/// The tint is laid over the picture (it never replaces the picture's own colour), and a period cut short by
/// the card's removal puts back the tint, the health's destroy flag and the flag at once.
/// </summary>
public class PhaseStepAbility : CardAbilityBase
{
    /// <summary>Period length when the card has no number for the level.</summary>
    public float godModeDuration = 5f;
    public Color phaseColor = new(1f, 1f, 0.4f, 0.9f);
    public HealthSystem? health;
    public SpriteRenderer? sr;
    /// <summary>The picture's colour at initialisation (white without a picture).</summary>
    public Color originalColor = Color.white;
    /// <summary>True from the start to the end of a god-mode period.</summary>
    public bool isGodModeActive;

    WaitForSeconds? waitGodMode;
    Material? tint;
    MaterialOverride tintHandle;
    bool savedCanDestroy = true;
    RoutineHandle period;

    protected override void OnInitialize()
    {
        health = GetComponentInParent<HealthSystem>();
        sr = FindPicture();
        originalColor = sr != null ? sr.color : Color.white;
        UpdateWaitDuration();
    }

    /// <summary>
    /// The picture on this object or above it, else the first one below it; the character keeps its picture on
    /// a child of its root, so last the first picture below the character's health.
    /// </summary>
    SpriteRenderer? FindPicture() =>
        GetComponentInParent<SpriteRenderer>()
        ?? GetComponentInChildren<SpriteRenderer>()
        ?? (health != null ? health.GetComponentInChildren<SpriteRenderer>() : null);

    public void UpdateWaitDuration() => waitGodMode = new WaitForSeconds(value > 0f ? value : godModeDuration);

    protected override void OnUpgrade() => UpdateWaitDuration();

    protected override void OnActivate()
    {
        if (!isGodModeActive) period = StartRoutine(StartGodMode());
    }

    /// <summary>Whether a god-mode period runs; nothing calls it (the enemy brain reads the field).</summary>
    public bool TryPhase() => isGodModeActive;

    IEnumerator StartGodMode()
    {
        isGodModeActive = true;
        if (sr.Alive())
        {
            tint ??= new Material("PhaseTint") { color = phaseColor };
            tintHandle = MaterialOverrides.Apply(sr, tint);
        }
        if (health.Alive())
        {
            savedCanDestroy = health.canDestroy;
            health.canDestroy = false;
        }
        yield return waitGodMode;
        period = default;
        EndGodMode();
        Log.Info("God mode ended.");
    }

    void EndGodMode()
    {
        if (!isGodModeActive) return;
        tintHandle.Release();
        tintHandle = default;
        if (health.Alive()) health.canDestroy = savedCanDestroy;
        isGodModeActive = false;
    }

    /// <summary>A period cut short (the card consumed) ends here rather than leaving the character tinted.</summary>
    protected override void OnDeactivate()
    {
        StopRoutine(period);
        period = default;
        EndGodMode();
    }
}
