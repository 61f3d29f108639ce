/*
 * Checks the bone boomerang card from its numbers to its flights. Each test builds its own arena,
 * and Thrower puts an initialised and activated ability under the character, so the first
 * boomerang is out before any step runs. The tests then step the host and read the flight's flags,
 * the damage on enemies and the pool count. Spare boomerangs are counted per template, which is
 * why all throws share the one static template.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class BoneBoomerangTests
{
    static readonly Template Boomerang = AbilityArena.Shot("Boomerang");

    /// <summary>
    /// Equal minimum and maximum angles take chance out of the direction, so a throw goes straight
    /// along +Z, where the tests place their targets. Without values the card gets 15 damage and
    /// one boomerang.
    /// </summary>
    static BoneBoomerangAbility Thrower(AbilityArena arena, float interval = 10f, params float[] values) =>
        arena.Give<BoneBoomerangAbility>(AbilityArena.Card("Bone Boomerang", values.Length > 0 ? values : new[] { 15f, 1f }), a =>
        {
            a.boomerangPrefab = Boomerang;
            a.minAngle = a.maxAngle = 0f;
            a.repeatInterval = interval;
        });

    /// <summary>
    /// Level n reads the values at 2(n-1) and 2(n-1)+1, so level 2 takes 21 and 3 from the fourth
    /// row. Halves go to the even neighbour: 22.5 gives 22 and 23.5 gives 24. A count of 0 or -2
    /// becomes 1, and a pair lacking its second number is dropped whole, giving 15 and 1.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 22.5f, 2.5f }, 22, 2)]
    [InlineData(1, new[] { 23.5f, 3.5f }, 24, 4)]
    [InlineData(1, new[] { 30f, 0f }, 30, 1)]
    [InlineData(1, new[] { 30f, -2f }, 30, 1)]
    [InlineData(2, new[] { 10f, 1f, 21f, 3f }, 21, 3)]
    [InlineData(2, new[] { 10f, 1f, 21f }, 15, 1)]
    [InlineData(1, new float[0], 15, 1)]
    public void Each_level_reads_its_pair_as_damage_and_count_rounded_half_to_even_or_falls_back_to_the_field(int level, float[] values, int damage, int count)
    {
        using var arena = new AbilityArena();
        // Thrower would replace an empty array with 15 and 1, which are also the expected results.
        // Passing a single value instead keeps that pair off the card, so the 15 has to come from
        // the ability's own field.
        var ability = Thrower(arena, 10f, values.Length == 0 ? new[] { 1f } : values);
        ability.Initialize(AbilityArena.Card("Bone Boomerang", values), level);
        Assert.Equal((damage, count), ability.ThrowValues());
    }

    [Fact]
    public void A_boomerang_turns_after_three_quarters_of_a_second_hits_on_both_legs_and_goes_back_to_the_pool_half_a_second_after_the_catch()
    {
        using var arena = new AbilityArena();
        var enemy = arena.Enemy(new Vector3(0f, 1.1f, 4f));
        Thrower(arena, interval: 2.5f);
        var flight = EngineObject.FindObjectOfType<BoneBoomerangProjectile>()!;
        Assert.Equal(new Vector3(0f, 1.1f, 0f), flight.launchPos);

        // Just short of the turn: one hit of 15 on the way out. Three more steps carry it past the
        // turn, and the way back brings the total to 30.
        arena.host.Step(44);
        Assert.False(flight.returning);
        Assert.Equal(15, AbilityArena.Hurt(enemy.healthSystem!));
        arena.host.Step(3);
        Assert.True(flight.returning);

        int frame = 47;
        while (!flight.despawnScheduled) { arena.host.Step(); frame++; }
        Assert.Equal(30, AbilityArena.Hurt(enemy.healthSystem!));
        int caught = frame;
        while (flight.gameObject.activeSelf) { arena.host.Step(); frame++; }
        Assert.InRange(frame - caught, 29, 31);
        Assert.Equal(1, AbilityPool.CountOf(Boomerang));
        Assert.Equal(0, AbilityArena.Hurt(arena.heroHealth));

        // The next throw takes it again for a fresh flight from where the character now stands.
        arena.hero.transform.position = new Vector3(5f, 0f, 0f);
        // The 2.5 s interval lets the first flight end in the pool before the next throw, so that
        // throw can reuse it. The count falls from 1 to 0 and no second boomerang exists, even
        // among inactive ones.
        arena.host.StepUntil(() => flight.gameObject.activeSelf, 120);
        Assert.Equal(0, AbilityPool.CountOf(Boomerang));
        Assert.Equal(new Vector3(5f, 1.1f, 0f), flight.launchPos);
        Assert.False(flight.returning || flight.despawnScheduled);
        Assert.Single(EngineObject.FindObjectsOfType<BoneBoomerangProjectile>(includeInactive: true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switched_off_or_left_without_its_thrower_mid_flight_the_boomerang_still_ends_in_the_pool(bool throwerGone)
    {
        using var arena = new AbilityArena();
        var ability = Thrower(arena, interval: 1.3f);
        var flight = EngineObject.FindObjectOfType<BoneBoomerangProjectile>()!;
        // Still on the way out and well before the second throw at 1.3 s, so only one boomerang is
        // ever made.
        arena.host.Step(18);
        ability.Deactivate();
        if (throwerGone)
        {
            arena.host.StepUntil(() => flight.returning);
            EngineObject.Destroy(arena.hero);
        }
        arena.host.StepSeconds(3f);
        Assert.False(flight.gameObject.activeSelf);
        Assert.Equal(1, AbilityPool.CountOf(Boomerang));
        Assert.Single(EngineObject.FindObjectsOfType<BoneBoomerangProjectile>(includeInactive: true));
    }

    [Fact]
    public void A_level_up_keeps_the_one_throw_loop_and_the_next_throw_uses_the_new_count_while_allies_are_never_hurt()
    {
        using var arena = new AbilityArena();
        var ally = arena.Ally(new Vector3(0f, 1.1f, 3f));
        var enemy = arena.Enemy(new Vector3(0f, 1.1f, 6f));
        var ability = Thrower(arena, 1.3f, 15f, 1f, 20f, 3f);
        ability.Upgrade();
        ability.Activate();
        Assert.Single(EngineObject.FindObjectsOfType<BoneBoomerangProjectile>());
        // The second throw at 1.3 s adds three boomerangs while the first is still active, which
        // makes four.
        arena.host.StepSeconds(1.35f);
        Assert.Equal(4, EngineObject.FindObjectsOfType<BoneBoomerangProjectile>().Count);
        arena.host.StepSeconds(1.45f);
        Assert.Equal(0, AbilityArena.Hurt(ally));
        // The first boomerang keeps its 15 although the level rose in mid-air: 2 x 15 plus 3
        // boomerangs x 2 legs x 20 is 150. The throw at 2.6 s has not reached the enemy by 2.8 s.
        Assert.Equal(2 * 15 + 3 * 2 * 20, AbilityArena.Hurt(enemy.healthSystem!));
    }
}
