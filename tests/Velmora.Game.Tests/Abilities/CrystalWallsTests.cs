/*
 * Tests CrystalFrontAttackAbility, which raises walls that damage, throw back and freeze nearby
 * enemies. Walls gives the hero an active ability with a spawn distance of zero, so reach can be
 * measured from the origin, and the first wall is already up when it returns. Enemies therefore
 * have to exist, with a frame stepped, before Walls is called in the tests that check hits. The
 * later walls of a sequence come as the host steps time, and WallsRaised, health and the override
 * material show what happened.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class CrystalWallsTests
{
    static readonly Template Wall = new("Wall", _ => { });
    static readonly Material Rime = new("Rime");

    /// <summary>Walls rise on the character's own spot, so what a wall reaches does not hang on the drawn side.</summary>
    static CrystalFrontAttackAbility Walls(AbilityArena arena, params float[] values) =>
        arena.Give<CrystalFrontAttackAbility>(AbilityArena.Card("Crystal Walls", values), a =>
        {
            a.crystalWallPrefab = Wall;
            a.enemyLayer = AbilityArena.Enemies;
            a.freezeMaterial = Rime;
            a.spawnDistance = 0f;
        });

    /// <summary>
    /// Gives an enemy a Rigidbody for the throw to act on; without gravity its velocity is the
    /// throw alone.
    /// </summary>
    static Rigidbody Body(EnemyAI enemy)
    {
        var body = enemy.gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        return body;
    }

    /// <summary>
    /// Halves go to the even neighbour: 35.5 becomes 36 and 34.5 becomes 34. With no values the
    /// damage stays at its default of 20. A level value of exactly 0 counts as missing, so the
    /// second level keeps 30, whereas 0.4 is a real value and rounds to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 20f, 35f, 50f }, 2, 35)]
    [InlineData(new[] { 35.5f }, 1, 36)]
    [InlineData(new[] { 34.5f }, 1, 34)]
    [InlineData(new[] { 0.4f }, 1, 0)]
    [InlineData(new float[0], 1, 20)]
    [InlineData(new[] { 30f, 0f }, 2, 30)]
    public void A_wall_deals_the_level_number_rounded_half_to_even_and_keeps_its_damage_without_one(float[] values, int level, int damage)
    {
        using var arena = new AbilityArena();
        var walls = Walls(arena, values);
        if (level == 2) walls.Upgrade();
        Assert.Equal(damage, walls.damage);
    }

    [Fact]
    public void Each_of_three_walls_hurts_throws_back_and_freezes_what_is_in_reach_and_leaves_allies_and_the_far_alone()
    {
        using var arena = new AbilityArena();
        // With a radius of 0.05 the near enemy's edge is at 1.85 and the far one's at 2.05, so the
        // pair brackets a reach of 2.
        var near = arena.Enemy(new Vector3(1.9f, 0f, 0f), radius: 0.05f);
        var far = arena.Enemy(new Vector3(0f, 0f, -2.1f), radius: 0.05f);
        var nearBody = Body(near);
        var ally = arena.Ally(new Vector3(0f, 0f, 1f));
        arena.host.Step();
        var walls = Walls(arena, 25f);

        Assert.Equal(1, walls.WallsRaised);
        Assert.Equal(25, AbilityArena.Hurt(near.healthSystem!));
        Assert.Equal(10f, nearBody.velocity.Length(), 3);
        // The throw has length 10 and points almost wholly along x, away from the wall at the
        // origin.
        Assert.True(nearBody.velocity.X > 9.9f);
        Assert.True(near.IsFrozen);
        Assert.Same(Rime, near.spriteRenderer!.overrideMaterial);
        Assert.Equal(0, AbilityArena.Hurt(far.healthSystem!));
        Assert.False(far.IsFrozen);
        Assert.Equal(0, AbilityArena.Hurt(ally));
        Assert.Equal(1, EngineObject.FindObjectsOfType<Transform>().Count(t => t.name.StartsWith("Wall", StringComparison.Ordinal)));
        // Back in reach for the next walls.
        EngineObject.Destroy(nearBody);
        arena.host.Step();
        // With its body removed the enemy carries no thrown speed, so it stays where it is put and
        // the two later walls hit it as well, taking the total to 50 and 75.
        near.transform.position = new Vector3(1.9f, 0f, 0f);

        // The freeze and its look end after 2 s; the wall stands 2.5 s; the next wall rises 2.1 s after the first.
        arena.host.StepSeconds(2.05f);
        Assert.False(near.IsFrozen);
        Assert.Null(near.spriteRenderer!.overrideMaterial);
        Assert.Equal(1, walls.WallsRaised);
        arena.host.StepSeconds(0.1f);
        Assert.Equal(2, walls.WallsRaised);
        Assert.Equal(50, AbilityArena.Hurt(near.healthSystem!));
        // This goes past 6.3 s, when a fourth wall would be due, and past 6.7 s, when the third
        // has stood its 2.5 s, so a count of 3 and no wall left show that the sequence ended.
        arena.host.StepSeconds(5f);
        Assert.Equal(3, walls.WallsRaised);
        Assert.Equal(75, AbilityArena.Hurt(near.healthSystem!));
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Transform>(), t => t.name.StartsWith("Wall", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_up_starts_a_second_sequence_whose_walls_interleave_and_a_switch_off_stops_both_but_not_a_freeze_look()
    {
        using var arena = new AbilityArena();
        var enemy = arena.Enemy(new Vector3(1f, 0f, 0f), radius: 0.05f);
        arena.host.Step();
        var walls = Walls(arena, 20f, 35f);
        arena.host.StepSeconds(1f);
        walls.Upgrade();
        walls.Activate();
        // Walls at 0 and 1 s, then 2.1 (first sequence, now reading 35) and 3.1 s.
        Assert.Equal(2, walls.WallsRaised);
        Assert.Equal(20 + 35, AbilityArena.Hurt(enemy.healthSystem!));
        arena.host.StepSeconds(1.15f);
        Assert.Equal(3, walls.WallsRaised);
        Assert.Equal(20 + 35 + 35, AbilityArena.Hurt(enemy.healthSystem!));

        // The third wall froze the enemy moments ago, so its look must outlast the switch-off and
        // still be cleared later, although no further wall rises.
        walls.Deactivate();
        Assert.Same(Rime, enemy.spriteRenderer!.overrideMaterial);
        arena.host.StepSeconds(6f);
        Assert.Equal(3, walls.WallsRaised);
        Assert.Null(enemy.spriteRenderer!.overrideMaterial);
    }

    [Fact]
    public void A_wall_reaches_sixteen_enemies_at_most_and_an_enemy_frozen_already_is_hurt_but_keeps_its_freeze_end()
    {
        using var arena = new AbilityArena();
        var crowd = new List<EnemyAI>();
        // Twenty steps of 18 degrees close a ring of radius 1.5, so the whole crowd is in reach
        // and the limit of 16 alone decides who is spared.
        for (int i = 0; i < 20; i++) crowd.Add(arena.Enemy(CardValues.YawDirection(18f * i) * 1.5f, radius: 0.05f));
        // Agents this close would shoulder each other apart.
        foreach (var e in crowd) e.agent!.radius = 0.01f;
        arena.host.Step();
        // This freeze ends at 0.5 s. If the wall renewed it, the enemy would still be frozen at
        // 0.6 s, as its neighbour is.
        crowd[0].Freeze(0.5f);
        Walls(arena, 10f);
        Assert.Equal(16, crowd.Count(e => AbilityArena.Hurt(e.healthSystem!) == 10));

        Assert.Equal(10, AbilityArena.Hurt(crowd[0].healthSystem!));

        arena.host.StepSeconds(0.6f);
        Assert.False(crowd[0].IsFrozen);
        Assert.True(crowd[1].IsFrozen);
    }
}
