/*
 * Hits a hero for more than its health and checks when a SecondChanceAbility brings it back, with
 * how much health, and when the results panel comes up instead. Map builds the managers and the
 * hero and arms the ability on the hero itself; CardCopy arms a further one on a child object.
 * Both kinds meet in the hero's allowRevive flag, which the tests read after a copy has been
 * armed, spent or deactivated.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class SecondChanceTests
{
    /// <summary>A map with the run's managers and an inactive results screen, and a character carrying its own second chance.</summary>
    static (GameHost host, HealthSystem hero, SecondChanceAbility own) Map(int maxHealth = 100)
    {
        var host = GameHosts.Scene(() =>
        {
            new GameObject("GameManager").AddComponent<GameManager>();
            new GameObject("RunStatsManager").AddComponent<RunStatsManager>();
            var results = new GameObject("Results");
            results.AddComponent<ResultsPanelController>();
            results.SetActive(false);
        });
        var heroObject = new GameObject("Hero") { tag = "Player" };
        heroObject.AddComponent<PlayerController>();
        var hero = heroObject.AddComponent<HealthSystem>();
        hero.isPlayer = true;
        hero.maxHealth = maxHealth;
        new GameObject("Look", heroObject.transform).AddComponent<SpriteRenderer>();
        var own = heroObject.AddComponent<SecondChanceAbility>();
        host.Step();
        own.Initialize(own.data, 1);
        own.Activate();
        return (host, hero, own);
    }

    static SecondChanceAbility CardCopy(HealthSystem hero)
    {
        var copy = new GameObject("SecondChance", hero.transform).AddComponent<SecondChanceAbility>();
        copy.Initialize(new CardData { cardName = "Second Chance", abilityType = CardAbilityType.Utility, maxLevel = 1 }, 1);
        copy.Activate();
        return copy;
    }

    [Theory]
    [InlineData(100, 31)]
    [InlineData(80, 24)]
    [InlineData(101, 31)]
    public void A_lethal_hit_hides_the_character_and_two_seconds_of_real_time_later_it_is_back_with_its_share_rounded_up(int max, int back)
    {
        var (host, hero, _) = Map(max);
        // Deconstruction cannot declare a using variable, so this second name disposes the host
        // when the test ends.
        using var running = host;
        int started = 0;
        GameEvents.ReviveStarted.AddListener(() => started++);
        var look = hero.GetComponentInChildren<SpriteRenderer>()!;

        hero.Damage(max + 5, false);
        Assert.False(look.enabled);
        Assert.Equal(1, started);
        // With game time stopped, only a wait on real time can end; 1.9 s and then 0.2 s more
        // bracket the two seconds.
        Time.timeScale = 0f;
        host.StepSeconds(1.9f);
        Assert.Equal(-5, hero.CurrentHealth);
        host.StepSeconds(0.2f);
        // The rows fit a share of 0.3f rounded up in single precision: 100 * 0.3f lands just above
        // 30 and becomes 31, 80 * 0.3f comes out at exactly 24, and 101 gives 30.3 and so 31.
        Assert.Equal(back, hero.CurrentHealth);
        Assert.Equal(max, hero.MaxHealth);
        Assert.True(look.enabled);
        Assert.False(hero.allowRevive);
        Assert.True(host.Log.Contains($"[SecondChanceAbility] Player revived with {back} HP!"));

        hero.Damage(max, false);
        Assert.True(host.Log.Contains("[GameManager] Results Panel Shown!"));
        Assert.Equal(1, started);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_consumed_card_copy_clears_the_revive_unless_another_armed_copy_remains(bool ownUsedFirst, bool reviveStays)
    {
        var (host, hero, own) = Map();
        using var running = host;
        if (ownUsedFirst)
        {
            // Spends the hero's own chance first, so the card copy armed below is the one left.
            hero.Damage(200, false);
            host.StepSeconds(2.1f);
            Assert.True(own.usedThisRun);
        }
        var copy = CardCopy(hero);
        Assert.True(hero.allowRevive);

        copy.Deactivate();
        Assert.Equal(reviveStays, hero.allowRevive);
        // If the own chance is still armed it takes this death and no panel shows; if both are
        // gone, the panel must show.
        hero.Damage(500, false);
        Assert.Equal(!reviveStays, host.Log.Contains("[GameManager] Results Panel Shown!"));
    }
}
