using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Each pick and level-up of its card collects every experience orb in the world at once and grants their
/// experience times the card's number (1 when it gives none), rounded half to even.
/// </summary>
public class CollectAllXPCard : CardAbilityBase
{
    readonly List<ExperienceOrb> orbs = new();

    protected override void OnInitialize() => CollectAllXPOrbs();

    protected override void OnUpgrade() => CollectAllXPOrbs();

    /// <summary>The experience granted for orbs worth <paramref name="sum"/> in all.</summary>
    public int Grant(int sum) => Mathf.RoundToInt((value > 0f ? value : 1f) * sum);

    public void CollectAllXPOrbs()
    {
        // A copy: the set changes as the orbs are switched off.
        orbs.Clear();
        orbs.AddRange(ExperienceOrb.ActiveOrbs);
        int sum = 0;
        foreach (var orb in orbs)
        {
            // An orb its own pickup already took this frame counts once, there.
            if (!orb.Alive() || orb.IsCollected) continue;
            sum += orb.xpAmount;
            orb.gameObject.SetActive(false);
            Destroy(orb.gameObject);
        }
        orbs.Clear();
        if (sum <= 0) return;
        var experience = ExperienceManager.Existing;
        if (experience.Alive()) experience.AddXP(Grant(sum));
    }
}
