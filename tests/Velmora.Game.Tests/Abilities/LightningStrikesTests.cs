/*
 * Exercises a storm that drops a volley of bolts as soon as it is picked and another every four
 * seconds, each bolt hurting the enemies in its blast. The card's value decides how many bolts
 * fall. Bolts come from a pool, so the outstanding count shows how many are lying about, and it
 * must return to zero about two seconds after a volley. The tests share one running clock with the
 * ability, so changing a step length moves every later check relative to the volleys.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class LightningStrikesTests
{
    static readonly Template Bolt = AbilityArena.Shot("Bolt");

    /// <summary>The strikes under the character; with no spread every bolt falls on the character's own spot.</summary>
    static LightningStrikeAbility Give(AbilityArena arena, float[]? values, float spread = 0f, float damage = 20f) =>
        arena.Give<LightningStrikeAbility>(values == null ? null : AbilityArena.Card("Lightning Strikes", values), a =>
        {
            a.lightningPrefab = Bolt;
            a.enemyLayer = AbilityArena.Enemies;
            a.spawnRadiusAroundPlayer = spread;
            a.lightningDamage = damage;
        });

    /// <summary>
    /// 2.5 rounds to 2 and 3.5 to 4. The test for falling back to the level is made before
    /// rounding: 0.4 is above zero and gives no bolts at all, while 0 at level 2 gives 2 and -2 at
    /// level 3 gives 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2.5f, 3.5f, 5f }, new[] { 2, 4, 5 })]
    [InlineData(new float[0], new[] { 1, 2, 3 })]
    [InlineData(new[] { 0.4f, 0f, -2f }, new[] { 0, 2, 3 })]
    public void A_volley_drops_the_rounded_value_of_bolts_or_the_level_when_the_value_is_not_above_zero(float[] values, int[] bolts)
    {
        using var arena = new AbilityArena();
        var foe = arena.Enemy(Vector3.Zero).healthSystem!;
        arena.host.Step();
        var strikes = Give(arena, values);
        for (int level = 1; level <= 3; level++)
        {
            if (level > 1)
            {
                strikes.Upgrade();
                strikes.Activate();
                // To just past the next volley, four seconds after the last.
                arena.host.StepSeconds(2f);
            }
            Assert.Equal(bolts[level - 1], strikes.GetStrikeCount());
            Assert.Equal(bolts[level - 1], AbilityPool.OutstandingCount);
            arena.host.StepSeconds(2.1f);
            Assert.Equal(0, AbilityPool.OutstandingCount);
        }
        // Each volley is counted once, so the first row must total 20 × (2 + 4 + 5) = 220. An
        // extra volley fired by a level-up would show here.
        Assert.Equal(20 * bolts.Sum(), AbilityArena.Hurt(foe));
    }

    /// <summary>
    /// An enemy 2.5 away is hit and one 4 away is not. Damage is read without a step because the
    /// bolt strikes during the activation.
    /// </summary>
    [Theory]
    [InlineData(20.5f, 20)]
    [InlineData(21.5f, 22)]
    public void A_bolt_deals_its_damage_rounded_half_to_even_to_every_enemy_in_its_blast_but_not_to_allies(float damage, int dealt)
    {
        using var arena = new AbilityArena();
        var near = arena.Enemy(new Vector3(2.5f, 0f, 0f)).healthSystem!;
        var far = arena.Enemy(new Vector3(4f, 0f, 0f)).healthSystem!;
        var ally = arena.Ally(new Vector3(0f, 0f, 1f));
        arena.host.Step();
        Give(arena, null, damage: damage);
        Assert.Equal((dealt, 0, 0), (AbilityArena.Hurt(near), AbilityArena.Hurt(far), AbilityArena.Hurt(ally)));
    }

    [Fact]
    public void A_bolt_among_twenty_packed_enemies_hurts_sixteen()
    {
        using var arena = new AbilityArena();
        // The farthest stands 1.9 away, inside the 2.5 shown to be in reach, so the four left
        // unhurt are spared by a limit on the number of targets and not by distance.
        var crowd = Enumerable.Range(0, 20).Select(i => arena.Enemy(new Vector3(0.1f * i, 0f, 0f)).healthSystem!).ToList();
        arena.host.Step();
        Give(arena, null);
        Assert.Equal(16, crowd.Count(f => AbilityArena.Hurt(f) > 0));
    }

    [Fact]
    public void A_pick_during_the_wait_changes_only_the_next_volleys_count_and_bolts_fallen_before_a_switch_off_still_go_back()
    {
        using var arena = new AbilityArena();
        var foe = arena.Enemy(Vector3.Zero).healthSystem!;
        arena.host.Step();
        var strikes = Give(arena, new[] { 1f, 3f, 3f });
        arena.host.StepSeconds(1f);
        strikes.Upgrade();
        strikes.Activate();
        // At 3.9 s only the first bolt has hurt. At 4.1 s the new count of three applies, adding
        // 60 to the 20.
        arena.host.StepSeconds(2.9f);
        Assert.Equal(20, AbilityArena.Hurt(foe));
        arena.host.StepSeconds(0.2f);
        Assert.Equal(80, AbilityArena.Hurt(foe));
        Assert.Equal(3, AbilityPool.OutstandingCount);

        strikes.Deactivate();
        arena.host.StepSeconds(2f);
        Assert.Equal(0, AbilityPool.OutstandingCount);
        // Carries the clock past eight seconds, when the next volley would have been due.
        arena.host.StepSeconds(4f);
        Assert.Equal(80, AbilityArena.Hurt(foe));
    }

    [Fact]
    public void Bolts_spread_over_the_square_around_the_character()
    {
        using var arena = new AbilityArena();
        // Moved away from the origin so that bolts placed around the world's centre instead of the
        // hero would fail.
        arena.hero.transform.position = new Vector3(50f, 0f, 50f);
        Give(arena, new[] { 12f }, spread: 10f);
        var fallen = EngineObject.FindObjectsOfType<SphereCollider>().Where(c => c.gameObject.name == "Bolt").Select(c => c.transform.position).ToList();
        Assert.Equal(12, fallen.Count);
        Assert.All(fallen, p => Assert.True(MathF.Abs(p.X - 50f) <= 10f && MathF.Abs(p.Z - 50f) <= 10f && p.Y == 0f, p.ToString()));
        // The limits above would also pass if all bolts fell on one spot; this asks for real
        // spread within the 20 units allowed.
        Assert.True(fallen.Max(p => p.X) - fallen.Min(p => p.X) > 8f);
    }
}
