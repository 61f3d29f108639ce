using Velmora.Cards;
using Velmora.Cards.Evolved;
using Velmora.Content.Cards;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

/// <summary>
/// The buff, step and ally cards granted one after the other on GreenMeadow (the map played again for each), each
/// picked to its maximum over two minutes of waves and then consumed: nothing fails, kills go on, every pooled
/// effect is back in the pool, the character is back to its base, and allies fight and are gone without leaving
/// enemies on a lost target.
/// </summary>
[Trait("Category", TestCategories.SlowContent)]
public sealed class BuffAndAllyRunTests
{
    const float Segment = 120f;

    /// <summary>What the cards change on the character, to compare before and after each.</summary>
    readonly record struct Base(float Speed, float Cooldown, int MaxHealth, bool CanDestroy, bool Shown, int Tints, float GrowthRate, float SwordFactor)
    {
        public static Base Of(CardRun run)
        {
            var p = run.player;
            var look = p.GetComponentInChildren<SpriteRenderer>()!;
            return new Base(p.MoveSpeed, p.GetComponent<AutoAttackAI>()!.attackCooldown, run.health.MaxHealth, run.health.canDestroy,
                look.enabled, MaterialOverrides.CountOn(look), ExperienceManager.Instance!.growthRate, p.GetComponent<SwordAttack>()!.damageMultiplier);
        }
    }

    /// <summary>
    /// On a fresh start of the map: picks the card to its maximum over two minutes (a pick every 40 s for three
    /// levels), consumes it, lets a few seconds pass and checks what holds for every card; the character's base
    /// before the card.
    /// </summary>
    static Base Play(CardRun run, string name, Action? each = null, Action? before = null, Action? beforeRemoval = null)
    {
        run.Restart();
        var start = Base.Of(run);
        before?.Invoke();
        var card = run.Card(name);
        int kills = run.Kills;
        float between = Segment / card.maxLevel;
        for (int pick = 0; pick < card.maxLevel; pick++)
        {
            if (run.cards.GetCardLevel(name) > 98) break;
            run.Grant(name);
            run.Play(between, each);
        }
        beforeRemoval?.Invoke();
        run.Remove(name);
        run.Play(4f, each);
        Assert.True(run.Kills > kills, name + " played without a kill");
        Assert.Empty(run.Errors);
        Assert.Equal(0, AbilityPool.CountInPlay());
        return start;
    }

    static void AllHuntTheCharacter(CardRun run)
    {
        foreach (var enemy in EnemyAI.ActiveEnemies)
            Assert.True(enemy.target == run.player.transform, enemy.name + " chases " + enemy.target?.name);
    }

    [Fact]
    public void The_buff_cards_one_after_the_other_leave_the_character_as_it_was()
    {
        using var run = new CardRun();
        string[] buffs =
        {
            BuffAndAllyCards.BowlerCooldown, BuffAndAllyCards.FlameCooldown, BuffAndAllyCards.GrenadeCooldown, BuffAndAllyCards.WaveCooldown,
            BuffAndAllyCards.SoulBargain, BuffAndAllyCards.HealingAura, BuffAndAllyCards.HealthRegen, BuffAndAllyCards.MaxHealthBoost,
            BuffAndAllyCards.LowCostXp, BuffAndAllyCards.PhaseStep, BuffAndAllyCards.Shield, BuffAndAllyCards.SpeedBoost,
        };
        foreach (string name in buffs)
        {
            var start = Play(run, name, beforeRemoval: () =>
            {
                // The timed buffs have ended by themselves 40 s after their last pick.
                if (name == BuffAndAllyCards.PhaseStep) Assert.False(run.player.GetComponentInChildren<PhaseStepAbility>(true)!.isGodModeActive);
                if (name == BuffAndAllyCards.Shield) Assert.Null(GameObject.Find(ShieldAbility.ColliderObjectName));
            });
            var now = Base.Of(run);
            // The cooldown cards write their own base back: the record of the character of their attack.
            Assert.Equal(start with { Cooldown = now.Cooldown }, now);
            if (name == BuffAndAllyCards.WaveCooldown) Assert.True(now.Cooldown > 0f);
        }
    }

    [Fact]
    public void The_step_and_ally_cards_fight_are_cleaned_up_and_the_summons_evolve_into_the_golem()
    {
        using var run = new CardRun();
        int shown = 0, hidden = 0;
        var start = Play(run, BuffAndAllyCards.PortalStep, each: () =>
        {
            // A step every 3 s.
            bool press = (run.host.Time.frameCount % 90) == 0;
            run.host.Input.SetKey(Key.Space, press);
            if (run.player.GetComponentInChildren<SpriteRenderer>()!.enabled) shown++;
            else hidden++;
        });
        Assert.InRange(hidden, 30 * 12, 30 * 40);
        Assert.True(shown > hidden);
        Assert.Equal(start, Base.Of(run));

        start = Play(run, BuffAndAllyCards.VampireFangs);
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
        int minionsSeen = 0;
        var minions = new List<MinionAI>();
        start = Play(run, BuffAndAllyCards.ThrownSummons, each: () =>
        {
            EngineObject.FindObjectsOfType(minions);
            minionsSeen = Math.Max(minionsSeen, minions.Count(m => !m.isGolem));
        }, before: () =>
        {
            run.Grant(BuffAndAllyCards.MaxHealthBoost, 3);
            run.Remove(BuffAndAllyCards.MaxHealthBoost);
        });
        Assert.True(minionsSeen >= 3);
        Assert.Equal(CardManager.ConsumedLevel, run.cards.GetCardLevel(BuffAndAllyCards.ThrownSummons));
        Assert.Equal(1, run.cards.GetCardLevel(BuffAndAllyCards.JuggernautGolem));
        Assert.True(run.host.Log.Contains("[CardManager] EVOLUTION: Thrown Summons evolved into Juggernaut Golem!"));

        Assert.Equal(start, Base.Of(run));

        int taunted = 0, golemHits = 0;
        start = Play(run, BuffAndAllyCards.JuggernautGolem, each: () =>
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
        AllHuntTheCharacter(run);
        // Every minion has met an enemy and is gone.
        Assert.Empty(EngineObject.FindObjectsOfType<MinionAI>());
        Assert.Equal(start, Base.Of(run));
    }
}
