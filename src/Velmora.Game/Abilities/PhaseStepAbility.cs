/// <summary>
/// The phase-step card: while its god-mode period runs, enemy hits on the character that consult it do no
/// damage. The enemy brain reads <see cref="isGodModeActive"/> at the moment it hits.
/// </summary>
public class PhaseStepAbility : CardAbilityBase
{
    /// <summary>True from the start to the end of a god-mode period.</summary>
    public bool isGodModeActive;
}
