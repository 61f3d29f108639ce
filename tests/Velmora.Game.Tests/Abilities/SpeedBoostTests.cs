/*
 * Checks that a speed card sets the hero's MoveSpeed from its base and that the burst effect it
 * shows is shared and goes back to the pool. Card builds the card with the given multipliers, and
 * the tests pick it through the arena. Speed changes with the pick itself, while the effect's
 * return needs game time to pass, so only the last test steps the clock.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Abilities;

public sealed class SpeedBoostTests
{
    static readonly Template Burst = new("SpeedBurst", _ => { });

    static CardData Card(int maxLevel, float[]? multipliers) => new()
    {
        cardName = "Speed Boost",
        abilityType = CardAbilityType.PassiveBuff,
        isUniversal = true,
        maxLevel = maxLevel,
        levelValues = multipliers,
        abilityPrefab = AllyArena.Ability<SpeedBoostAbility>(s => s.speedBoostParticlePrefab = Burst),
    };

    [Fact]
    public void Each_level_sets_the_base_speed_times_its_multiplier_a_level_past_them_reuses_the_last_and_removal_writes_the_base()
    {
        using var arena = new AllyArena();
        arena.hero.MoveSpeed = 5f;
        var card = Card(4, new[] { 1.1f, 1.2f, 1.3f });
        var speeds = new List<float>();
        for (int pick = 0; pick < 4; pick++)
        {
            arena.cards.AddOrLevelCard(card);
            speeds.Add(arena.hero.MoveSpeed);
        }
        // Each level multiplies the base of 5 and not the previous speed: 5 * 1.2 is 6, where
        // compounding would give 6.6. The fourth pick has no multiplier of its own and keeps 1.3,
        // so 6.5 again.
        Assert.Equal(new[] { 5.5f, 6f, 6.5f, 6.5f }, speeds);
        Assert.True(arena.host.Log.Contains("SpeedBoostAbility applied! Base: 5 Multiplier: 1.2 New Speed: 6"));

        arena.Remove(card);
        Assert.Equal(5f, arena.hero.MoveSpeed);
        Assert.True(arena.host.Log.Contains("SpeedBoostAbility deactivated. Speed reset to 5"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_card_without_multipliers_changes_nothing(bool empty)
    {
        using var arena = new AllyArena();
        arena.hero.MoveSpeed = 4f;
        // Null and an empty array must behave alike: no change on the pick and none on removal.
        var card = Card(3, empty ? Array.Empty<float>() : null);
        arena.cards.AddOrLevelCard(card);
        arena.cards.AddOrLevelCard(card);
        Assert.Equal(4f, arena.hero.MoveSpeed);
        arena.Remove(card);
        Assert.Equal(4f, arena.hero.MoveSpeed);
    }

    [Fact]
    public void Two_picks_in_one_pause_share_the_effect_which_goes_back_once_2_s_after_play_resumes_also_after_removal()
    {
        using var arena = new AllyArena();
        var card = Card(3, new[] { 1.1f, 1.2f });
        Time.timeScale = 0f;
        arena.cards.AddOrLevelCard(card);
        var first = GameObject.Find("SpeedBurst")!;
        arena.cards.AddOrLevelCard(card);
        // The second pick finds the effect still out and uses it instead of taking another from
        // the pool.
        Assert.Same(first, GameObject.Find("SpeedBurst"));
        // Three seconds pass on the host while game time stands still, so the effect's 2 s must
        // not have begun to run.
        arena.host.StepSeconds(3f);
        Assert.True(first.activeSelf);
        Time.timeScale = 1f;
        // The card goes while the effect is still showing; its return must not depend on the
        // ability staying in play.
        arena.Remove(card);
        arena.host.StepSeconds(1.9f);
        Assert.True(first.activeSelf);
        arena.host.StepSeconds(0.2f);
        Assert.False(first.activeSelf);
        // One instance in the pool and none outstanding: two picks led to a single return.
        Assert.Equal(1, AbilityPool.CountOf(Burst));
        Assert.Equal(0, AbilityPool.OutstandingCount);
    }
}
