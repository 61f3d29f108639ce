/*
 * Tests a card that lowers the experience growth rate for a period and then restores the rate it
 * found. The rate lives in the experience manager, outside the ability, so each way a period can
 * end is covered: running out, a level-up, removal of the card and a scene change. The glow's pool
 * count shows whether the effect was returned. Times are checked just before and just after the
 * expected end.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class LowCostXpTests
{
    static readonly Template Glow = new("StudyGlow", _ => { });

    static CardData Card(params float[] pairs) =>
        AllyArena.Card("Low-Cost XP", AllyArena.Ability<LowCostXPAbility>(a => a.xpParticleEffectPrefab = Glow), 3, pairs);

    [Fact]
    public void A_period_lowers_the_growth_rate_then_puts_it_back_and_switches_the_ability_off_until_the_next_pick()
    {
        using var arena = new AllyArena();
        var card = Card();
        var study = arena.Pick<LowCostXPAbility>(card);
        // Without numbers on the card the period lasts 30 s and multiplies the rate by 0.75, here
        // 1.5 to 1.125. Reduced rates are compared to five decimals, the restored one exactly.
        Assert.Equal(1.5f * 0.75f, arena.experience.growthRate, 5);
        Assert.NotNull(study.particleEffectInstance);
        arena.host.StepSeconds(29.9f);
        Assert.Equal(1.5f * 0.75f, arena.experience.growthRate, 5);
        arena.host.StepSeconds(0.2f);
        Assert.Equal(1.5f, arena.experience.growthRate);
        // The ability turns its own object off at the end, so the next pick has to turn it on
        // again before a new period can run.
        Assert.False(study.gameObject.activeSelf);
        Assert.Equal(1, AbilityPool.CountOf(Glow));

        arena.cards.AddOrLevelCard(card);
        Assert.True(study.gameObject.activeSelf);
        Assert.Equal(1.5f * 0.75f, arena.experience.growthRate, 5);
    }

    [Fact]
    public void A_level_up_during_a_period_restarts_it_from_the_rate_before_it_with_the_new_values()
    {
        using var arena = new AllyArena();
        var card = Card(30f, 0.75f, 40f, 0.6f);
        arena.Pick<LowCostXPAbility>(card);
        arena.host.StepSeconds(10f);
        arena.cards.AddOrLevelCard(card);
        // 1.5 × 0.6 = 0.9. Applying the new factor to the already lowered 1.125 would give 0.675,
        // and the wrong rate would then be put back later.
        Assert.Equal(0.9f, arena.experience.growthRate, 5);
        Assert.Equal(1, GameObject.FindGameObjectsWithTag("Untagged").Count(o => o.name == "StudyGlow"));
        // The new 40 s count from the level-up; the 10 s already spent are not taken off.
        arena.host.StepSeconds(39.9f);
        Assert.Equal(0.9f, arena.experience.growthRate, 5);
        arena.host.StepSeconds(0.2f);
        Assert.Equal(1.5f, arena.experience.growthRate);
    }

    [Fact]
    public void Removal_during_a_period_puts_the_rate_back_at_once_and_returns_the_effect()
    {
        using var arena = new AllyArena();
        var card = Card();
        arena.Pick<LowCostXPAbility>(card);
        arena.host.StepSeconds(5f);
        arena.Remove(card);
        // No step comes between the removal and this check, so the rate must be restored within
        // the removal itself.
        Assert.Equal(1.5f, arena.experience.growthRate);
        Assert.Equal(1, AbilityPool.CountOf(Glow));
    }

    [Fact]
    public void A_period_cut_short_by_the_end_of_a_run_does_not_outlive_it_the_next_map_starts_from_the_base_rate()
    {
        ExperienceManager experience = null!;
        // The manager is created only in the first scene and keeps its state across loads, which
        // is what could let a lowered rate leak into the next map. The hero belongs to the map and
        // is built afresh with it.
        using var host = GameHosts.Fixture(
            new SceneDefinition("Start", () => experience = new GameObject("ExperienceManager").AddComponent<ExperienceManager>()),
            new SceneDefinition("Menu", () => { }),
            new SceneDefinition("Map", () =>
            {
                var hero = new GameObject("Hero") { tag = "Player" };
                hero.AddComponent<PlayerController>();
            }));
        host.Step();
        // Differs from the usual 1.5, so the test can tell the restored rate from a built-in
        // default: 2 × 0.75 = 1.5 during the period, then 2 again.
        experience.growthRate = 2f;
        SceneManager.LoadScene(2);
        host.Step(2);
        var ability = new GameObject("Study", EngineObject.FindObjectOfType<PlayerController>()!.transform).AddComponent<LowCostXPAbility>();
        ability.Initialize(Card(), 1);
        ability.Activate();
        Assert.Equal(1.5f, experience.growthRate, 5);
        Assert.True(ability.isActiveState);

        // Reloads the map with the period still running and no call to end it; the ability hangs
        // under the old hero and goes with that scene.
        SceneManager.LoadScene(2);
        host.Step(2);
        Assert.Equal(2f, experience.growthRate);
    }
}
