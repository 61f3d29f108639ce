using Velmora.Cards;
using Velmora.Cards.Evolved;
using Velmora.Content.Cards;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

/// <summary>
/// The buff, step and ally cards picked one after the other on GreenMeadow, each to its maximum over two minutes
/// of waves and then consumed: nothing fails, kills go on, every pooled effect is back in the pool, the character
/// is back to its base, and allies fight and are gone without leaving enemies on a lost target.
/// </summary>
[Trait("Category", TestCategories.SlowContent)]
public sealed class BuffAndAllyRunTests
{
    const float Stretch = 120f;

    /// <summary>What the cards change on the character, to compare before and after each.</summary>
    readonly record struct Base(float Speed, float Cooldown, int MaxHealth, bool CanDestroy, bool Shown, int Tints, float GrowthRate, float SwordFactor)
    {
        public static Base Of(CardRun run)
        {
            var p = run.player;
            var look = p.GetComponentInChildren<SpriteRenderer>()!;
            var health = p.GetComponent<HealthSystem>()!;
            return new Base(p.MoveSpeed, p.GetComponent<AutoAttackAI>()!.attackCooldown, health.MaxHealth, health.canDestroy,
                look.enabled, MaterialOverrides.CountOn(look), ExperienceManager.Instance!.growthRate, p.GetComponent<SwordAttack>()!.damageMultiplier);
        }
    }

    /// <summary>
    /// Picks the card to its maximum over two minutes (a pick every 40 s for three levels), consumes it, lets a few
    /// seconds pass and checks what holds for every card.
    /// </summary>
    static void Play(CardRun run, string name, Action? each = null, Action? beforeRemoval = null)
    {
        var card = CardRun.Cards.allCards.Single(c => c.cardName == name);
        int kills = 0;
        for (int pick = 0; pick < card.maxLevel && CardRun.Cards.GetCardLevel(name) <= CardManager.HighestOwnedLevel; pick++)
        {
            run.Pick(name);
            kills += run.Waves(Stretch / card.maxLevel, each);
        }
        beforeRemoval?.Invoke();
        run.Consume(name);
        run.Waves(4f, each);
        Assert.True(kills > 0, name + " played without a kill");
        Assert.Empty(run.Errors);
        // The run went on throughout: nothing ended it or paused it.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, AbilityPool.OutstandingCount);
    }

    [Fact]
    public void The_buff_cards_one_after_the_other_leave_the_character_as_it_was()
    {
        using var run = new CardRun();
        var start = Base.Of(run);
        string[] buffs =
        {
            BuffAndAllyCards.BowlerCooldown, BuffAndAllyCards.FlameCooldown, BuffAndAllyCards.GrenadeCooldown, BuffAndAllyCards.WaveCooldown,
            BuffAndAllyCards.SoulBargain, BuffAndAllyCards.HealingAura, BuffAndAllyCards.HealthRegen, BuffAndAllyCards.MaxHealthBoost,
            BuffAndAllyCards.LowCostXp, BuffAndAllyCards.PhaseStep, BuffAndAllyCards.Shield, BuffAndAllyCards.SpeedBoost,
        };
        foreach (string name in buffs)
        {
            Play(run, name, beforeRemoval: () =>
            {
                // The timed buffs have ended by themselves 40 s after their last pick.
                if (name == BuffAndAllyCards.PhaseStep) Assert.False(run.player.GetComponentInChildren<PhaseStepAbility>(true)!.isGodModeActive);
                if (name == BuffAndAllyCards.Shield) Assert.Null(GameObject.Find(ShieldAbility.ColliderObjectName));
            });
            var now = Base.Of(run);
            // The cooldown cards write their own base back: the cooldown of the character of their attack.
            Assert.Equal(start with { Cooldown = now.Cooldown }, now);
            Assert.True(now.Cooldown > 0f);
        }
    }

    [Fact]
    public void The_step_and_ally_cards_fight_are_cleaned_up_and_the_summons_evolve_into_the_golem()
    {
        using var run = new CardRun();
        var start = Base.Of(run);
        int shown = 0, hidden = 0;
        Play(run, BuffAndAllyCards.PortalStep, each: () =>
        {
            // A step every 3 s.
            run.host.Input.SetKey(Key.Space, run.host.Time.frameCount % 90 == 0);
            if (run.player.GetComponentInChildren<SpriteRenderer>()!.enabled) shown++;
            else hidden++;
        });
        Assert.InRange(hidden, 30 * 12, 30 * 40);
        Assert.True(shown > hidden);
        Assert.Equal(start, Base.Of(run));

        Play(run, BuffAndAllyCards.VampireFangs);
        Assert.Equal(start, Base.Of(run));

        int cloneAttacks = 0;
        Play(run, BuffAndAllyCards.ShadowClone, each: () =>
        {
            var clone = EngineObject.FindObjectOfType<CloneAI>();
            if (clone != null) cloneAttacks = Math.Max(cloneAttacks, clone.Attacks);
        });
        Assert.True(cloneAttacks >= 5, $"the clone attacked {cloneAttacks} times");
        Assert.Null(EngineObject.FindObjectOfType<CloneAI>());

        // Thrown summons reach their maximum with the maximum health boost consumed: they evolve into the golem.
        run.Pick(BuffAndAllyCards.MaxHealthBoost, BuffAndAllyCards.MaxHealthBoost, BuffAndAllyCards.MaxHealthBoost);
        run.Consume(BuffAndAllyCards.MaxHealthBoost);
        int minionsSeen = 0;
        var minions = new List<MinionAI>();
        Play(run, BuffAndAllyCards.ThrownSummons, each: () =>
        {
            EngineObject.FindObjectsOfType(minions);
            minionsSeen = Math.Max(minionsSeen, minions.Count(m => !m.isGolem));
        });
        Assert.True(minionsSeen >= 3);
        Assert.Equal(CardManager.ConsumedLevel, CardRun.Cards.GetCardLevel(BuffAndAllyCards.ThrownSummons));
        Assert.Equal(1, CardRun.Cards.GetCardLevel(BuffAndAllyCards.JuggernautGolem));
        Assert.True(run.host.Log.Contains("[CardManager] EVOLUTION: Thrown Summons evolved into Juggernaut Golem!"));
        Assert.Equal(start, Base.Of(run));

        int taunted = 0, golemHits = 0;
        Play(run, BuffAndAllyCards.JuggernautGolem, each: () =>
        {
            foreach (var golem in EngineObject.FindObjectsOfType<GolemTauntLogic>())
            {
                taunted = Math.Max(taunted, golem.TauntedCount);
                if (!golem.GetComponent<MinionAI>()!.canAttack) golemHits++;
            }
        });
        Assert.True(taunted >= 3, $"a golem held {taunted} enemies at most");
        Assert.True(golemHits > 0);
        Assert.Empty(EngineObject.FindObjectsOfType<GolemTauntLogic>());
        foreach (var enemy in EnemyAI.ActiveEnemies)
            Assert.True(enemy.target == run.player.transform, enemy.name + " chases " + enemy.target?.name);
        // Every minion has met an enemy and is gone.
        Assert.Empty(EngineObject.FindObjectsOfType<MinionAI>());
        Assert.Equal(start, Base.Of(run));
    }
}
