/*
 * Measures the health that VampireFangs takes from enemies and gives to the character. Ring places
 * enemies at one distance around the origin, Card builds the card with its share per level, and
 * arena.Pick gives it to the character, which runs the first tick at once. Expected values are
 * therefore counted from the moment of the pick, and the character is wounded beforehand so that
 * healing has room to show.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class VampireFangsTests
{
    static CardData Card(params float[] shares) =>
        AllyArena.Card("Vampire Fangs", AllyArena.Ability<VampireFangs>(v => v.enemyMask = AllyArena.Enemies), 3, shares);

    /// <summary>
    /// With a count of 3 the angles are 0, 120 and 240 degrees. All enemies are equally far away,
    /// so none is left out for its distance, and 1000 health keeps them alive through the drains.
    /// </summary>
    static List<HealthSystem> Ring(AllyArena arena, int count, float radius = 3f)
    {
        var list = new List<HealthSystem>();
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.PI * 2f / count;
            list.Add(arena.Enemy(new Vector3(radius * MathF.Cos(a), 0f, radius * MathF.Sin(a)), health: 1000).healthSystem!);
        }
        return list;
    }

    [Theory]
    [InlineData(0.25f, 3, 9)]
    [InlineData(0f, 1, 1)]
    [InlineData(0.3f, 20, 48)]
    public void Each_tick_drains_n_times_the_rounded_up_share_from_every_enemy_in_reach_and_heals_that_once(float share, int enemies, int perTick)
    {
        using var arena = new AllyArena(heroHealthMax: 5000);
        arena.heroHealth.Damage(4000, false);
        var foes = Ring(arena, enemies);
        arena.host.Step();
        arena.Pick<VampireFangs>(Card(share));
        int reached = foes.Count(f => f.CurrentHealth < 1000);
        Assert.Equal(Math.Min(enemies, 16), reached);
        Assert.All(foes.Where(f => f.CurrentHealth < 1000), f => Assert.Equal(1000 - perTick, f.CurrentHealth));
        // The character starts at 5000 - 4000 = 1000 and gains one enemy's loss, not the sum over
        // all enemies.
        Assert.Equal(1000 + perTick, arena.heroHealth.CurrentHealth);
    }

    [Fact]
    public void A_period_has_six_ticks_in_three_seconds_a_pick_during_it_raises_later_ticks_and_removal_stops_it()
    {
        using var arena = new AllyArena(heroHealthMax: 1000);
        arena.heroHealth.Damage(900, false);
        var foe = Ring(arena, 1)[0];
        arena.host.Step();
        var card = Card(0.1f, 0.5f);
        var fangs = arena.Pick<VampireFangs>(card);
        arena.host.StepSeconds(1.1f);
        // Ticks fall at 0, 0.5 and 1 s, each taking 1 at a share of 0.1.
        Assert.Equal(1000 - 3, foe.CurrentHealth);
        arena.cards.AddOrLevelCard(card);
        arena.host.StepSeconds(2.5f);
        // The pick at 1.1 s does not restart the period: its three remaining ticks take 5 each,
        // and after 3.6 s in all the stealing has ended.
        Assert.Equal(1000 - 3 - 3 * 5, foe.CurrentHealth);
        Assert.False(fangs.isStealing);

        arena.cards.AddOrLevelCard(card);
        Assert.True(fangs.isStealing);
        // Read after the pick, so a tick made by the pick itself is already included and only
        // later ones could change it.
        int before = foe.CurrentHealth;
        arena.Remove(card);
        arena.host.StepSeconds(3f);
        Assert.Equal(before, foe.CurrentHealth);
    }

    [Fact]
    public void Nothing_of_the_characters_side_is_drained_even_on_the_enemies_layer()
    {
        using var arena = new AllyArena();
        var ally = arena.Enemy(new Vector3(1f, 0f, 0f), health: 50);
        // The marker component alone must exempt this one, since it is built by arena.Enemy like
        // any drained target.
        ally.gameObject.AddComponent<CharacterAlly>();
        arena.host.Step();
        arena.Pick<VampireFangs>(Card(0.5f));
        Assert.Equal(50, ally.healthSystem!.CurrentHealth);
    }
}
