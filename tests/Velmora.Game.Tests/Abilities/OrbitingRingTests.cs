/*
 * Builds the shard ring of GlacialOrbit and the crystal ring of DiamondFortress and checks their
 * layout, motion, hits and clean-up. Orbit and Fortress give an ability its template and turning
 * speed; a speed of 0 holds the pieces still so that contact times can be counted. Steps of the
 * arena's host drive movement and contact, and damage is read back through Hurt. The last test
 * goes through the card collection of an AllyArena instead, where picks and removals create and
 * clear the rings.
 */
using System.Numerics;
using Velmora.Cards.Evolved;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class OrbitingRingTests
{
    /// <summary>A shard whose reach spans the unit between its height and the enemies' feet.</summary>
    static readonly Template Shard = AbilityArena.Shot("Shard", radius: 1.2f);
    static readonly Template Crystal = AbilityArena.Shot("Crystal", radius: 0.5f);
    /// <summary>
    /// Has no collider of its own, which makes the fortress supply one.
    /// </summary>
    static readonly Template BareCrystal = new("BareCrystal", _ => { });

    static GlacialOrbit Orbit(AbilityArena arena, float speed = 120f) =>
        arena.Give<GlacialOrbit>(AbilityArena.Card("Glacial Orbit"), a =>
        {
            a.shardPrefab = Shard;
            a.orbitSpeed = speed;
        });

    /// <summary>
    /// The first number after the template is the turning speed in degrees a second; the ones after
    /// it are the card's damage per level.
    /// </summary>
    static DiamondFortress Fortress(AbilityArena arena, Template crystal, float speed = 30f, params float[] values) =>
        arena.Give<DiamondFortress>(AbilityArena.Card("Diamond Fortress", values), a =>
        {
            a.crystalPrefab = crystal;
            a.rotationSpeed = speed;
        });

    /// <summary>
    /// Degrees from +Z towards +X, in the range -180 to 180: an offset of (1, 0, 0) gives 90.
    /// </summary>
    static float Yaw(Vector3 offset) => MathF.Atan2(offset.X, offset.Z) * 180f / MathF.PI;

    [Fact]
    public void Seven_shards_circle_the_character_evenly_one_unit_up_at_their_speed_and_a_level_up_makes_one_ring_of_eight()
    {
        using var arena = new AbilityArena();
        var orbit = Orbit(arena);
        Assert.Equal(7, orbit.Shards.Count);
        arena.host.StepSeconds(0.5f);
        for (int i = 0; i < 7; i++)
        {
            var shard = orbit.Shards[i].transform;
            Assert.Same(arena.hero.transform, shard.parent);
            var offset = shard.position - arena.hero.transform.position;
            Assert.Equal(1f, offset.Y, 4);
            Assert.Equal(3.5f, new Vector2(offset.X, offset.Z).Length(), 3);
            // Half a second at 120 degrees a second turns the ring by 60. Adding 180 before the
            // remainder and taking it off after wraps the angle into Yaw's range: shard 3 stands
            // at 154.3 + 60 = 214.3, which becomes -145.7.
            float expected = (360f / 7f * i + 120f * 0.5f + 180f) % 360f - 180f;
            Assert.Equal(expected, Yaw(offset), 1);
        }

        // Held so that the old ring can be seen to go: eight shards after the level-up, where a
        // ring left behind would make fifteen.
        var first = orbit.Shards[0];
        orbit.Upgrade();
        orbit.Activate();
        arena.host.Step();
        Assert.False(first.Alive());
        Assert.Equal(8, EngineObject.FindObjectsOfType<OrbitingShard>().Count);
        orbit.Deactivate();
        arena.host.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<OrbitingShard>());
    }

    [Fact]
    public void A_shard_strikes_for_twelve_and_slows_by_half_every_half_second_of_contact_shared_between_enemies_and_never_an_ally()
    {
        using var arena = new AbilityArena();
        // The shard at angle 0 rests at (0, 1, 3.5) while the ring stands still.
        var enemy = arena.Enemy(new Vector3(0f, 0f, 3.5f), radius: 0.1f, speed: 4f);
        var ally = arena.Ally(new Vector3(0.2f, 0f, 3.5f));
        arena.host.Step();
        enemy.enabled = false;
        // The agent is stopped as well as the script, so the enemy stays at the shard and its
        // speed can still be read as the slow changes it.
        enemy.agent!.isStopped = true;
        Orbit(arena, speed: 0f);

        // Contact has to build up first: nothing at 0.45 s, one hit of 12 by 0.6 s and a second by
        // 1.1 s. The slow takes the speed from 4 to 2.
        arena.host.StepSeconds(0.45f);
        Assert.Equal(0, AbilityArena.Hurt(enemy.healthSystem!));
        arena.host.StepSeconds(0.15f);
        Assert.Equal(12, AbilityArena.Hurt(enemy.healthSystem!));
        Assert.Equal(2f, enemy.agent!.speed, 3);
        arena.host.StepSeconds(0.5f);
        Assert.Equal(24, AbilityArena.Hurt(enemy.healthSystem!));
        Assert.Equal(0, AbilityArena.Hurt(ally));

        // A second enemy at the same shard: each contact adds to the shard's one timer, so the two share its hits.
        var second = arena.Enemy(new Vector3(-0.2f, 0f, 3.5f), radius: 0.1f);
        // Agents this close would shoulder each other apart.
        enemy.agent.radius = second.agent!.radius = 0.01f;
        arena.host.Step();
        second.enabled = false;
        // The first enemy already carries damage, so its total is noted and subtracted below.
        int before = AbilityArena.Hurt(enemy.healthSystem!);
        arena.host.StepSeconds(1f);
        int shared = AbilityArena.Hurt(enemy.healthSystem!) - before + AbilityArena.Hurt(second.healthSystem!);
        // Two contacts for one second add 2 s to the timer, which is four hits of 12 at half a
        // second each. How they are split between the two enemies is left open, except that the
        // second must get some.
        Assert.Equal(48, shared);
        Assert.True(AbilityArena.Hurt(second.healthSystem!) > 0);
    }

    /// <summary>
    /// The count is 8 plus the level, and 60.9 is cut to 60 rather than rounded to 61.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 30)]
    [InlineData(2, 10, 45)]
    [InlineData(3, 11, 60)]
    public void The_fortress_holds_eight_crystals_and_one_per_level_each_dealing_the_level_number_truncated(int level, int crystals, int damage)
    {
        using var arena = new AbilityArena();
        var fortress = Fortress(arena, Crystal, 30f, 30f, 45f, 60.9f);
        for (int l = 1; l < level; l++)
        {
            fortress.Upgrade();
            fortress.Activate();
        }
        // Rings replaced by the level-ups are gone from the scene search after this step, so the
        // count covers the current ring alone.
        arena.host.Step();
        Assert.Equal(crystals, EngineObject.FindObjectsOfType<FortressCrystalLogic>().Count);
        Assert.All(fortress.Crystals, c => Assert.Equal(damage, c.GetComponent<FortressCrystalLogic>()!.damage));
        // Evenly round the ring, facing outward.
        var last = fortress.Crystals[crystals - 1].transform;
        Assert.Equal(3f, last.localPosition.Length(), 3);
        Assert.True(Vector3.Distance(Vector3.Normalize(last.localPosition), Vector3.Transform(Vector3.UnitZ, last.localRotation)) < 1e-3f);
    }

    [Fact]
    public void A_crystal_strikes_an_enemy_twice_a_second_at_most_but_two_crystals_strike_it_each_on_their_own_clock()
    {
        using var arena = new AbilityArena();
        // Crystals 1.5 apart on a ring of 9 with radius 3 at level 1; the one at angle 0 stands at (0, 0, 3).
        var enemy = arena.Enemy(new Vector3(0f, 0f, 3f), radius: 0.1f);
        var ally = arena.Ally(new Vector3(0f, 0f, 3.2f));
        arena.host.Step();
        enemy.enabled = false;
        Fortress(arena, Crystal, 0f, 30f);
        arena.host.StepSeconds(1.9f);
        // The first strike comes at contact and the next ones half a second apart, so 1.9 s holds
        // four: at about 0, 0.5, 1 and 1.5 s.
        Assert.Equal(4 * 30, AbilityArena.Hurt(enemy.healthSystem!));
        Assert.Equal(0, AbilityArena.Hurt(ally));

        // Nine crystals stand 40 degrees apart, so 20 degrees is midway between the first two,
        // about 1.04 from each. The radii 0.7 and 0.5 add up to 1.2, so both crystals touch this
        // enemy and each lands its own four strikes.
        var between = arena.Enemy(CardValues.YawDirection(20f) * 3f, radius: 0.7f);
        arena.host.Step();
        between.enabled = false;
        arena.host.StepSeconds(1.9f);
        Assert.Equal(2 * 4 * 30, AbilityArena.Hurt(between.healthSystem!));
    }

    [Fact]
    public void A_crystal_forgets_the_enemies_it_struck_once_they_are_gone_so_a_long_run_keeps_no_dead_in_memory()
    {
        using var arena = new AbilityArena();
        var wide = AbilityArena.Shot("WideCrystal", radius: 2f);
        var crowd = new List<EnemyAI>();
        for (int i = 0; i < 40; i++) crowd.Add(arena.Enemy(new Vector3(0f, 0f, 3f), radius: 0.1f));
        // Agents this close would shoulder each other apart.
        foreach (var e in crowd) e.agent!.radius = 0.01f;
        arena.host.Step();
        foreach (var e in crowd) e.enabled = false;
        // Neighbouring crystals are wide enough to reach the crowd too, but the memory of this one
        // alone is read.
        var crystal = Fortress(arena, wide, 0f, 1f).Crystals[0].GetComponent<FortressCrystalLogic>()!;
        arena.host.StepSeconds(0.1f);
        Assert.Equal(40, crystal.Remembered);

        foreach (var e in crowd) EngineObject.Destroy(e.gameObject);
        arena.host.StepSeconds(1f);
        // A fresh enemy gives the crystal something to strike after the crowd is gone. It takes up
        // one entry itself, so a count of 1 means that none of the forty is left.
        var newcomer = arena.Enemy(new Vector3(0f, 0f, 3f), radius: 0.1f);
        arena.host.StepSeconds(0.1f);
        Assert.True(AbilityArena.Hurt(newcomer.healthSystem!) > 0);
        Assert.Equal(1, crystal.Remembered);
    }

    [Fact]
    public void The_fortress_follows_and_turns_a_crystal_keeps_its_own_collider_and_a_bare_one_gets_a_box_trigger()
    {
        using var arena = new AbilityArena();
        var fortress = Fortress(arena, Crystal, 30f, 30f);
        var bare = Fortress(arena, BareCrystal, 30f, 30f);
        arena.hero.transform.position = new Vector3(4f, 0f, -2f);
        arena.host.StepSeconds(1f);
        Assert.Equal(arena.hero.transform.position, fortress.transform.position);
        // The offset from the fortress leaves out the character's move, so the yaw shows the
        // turning alone: 30 degrees after one second.
        var first = fortress.Crystals[0].transform.position - fortress.transform.position;
        Assert.Equal(30f, Yaw(first), 0);
        // A character facing about does not flip the ring.
        arena.hero.transform.rotation = Rotation.Euler(0f, 180f, 0f);
        arena.host.Step();
        // One more frame at 30 degrees a second adds half a degree. Had the ring taken on the
        // character's half turn, the yaw would be near -149.5.
        Assert.Equal(30.5f, Yaw(fortress.Crystals[0].transform.position - fortress.transform.position), 0);

        var own = fortress.Crystals[0];
        // A template that brings a collider keeps it, and no box is added beside it.
        Assert.IsType<SphereCollider>(own.GetComponent<Collider>());
        Assert.Null(own.GetComponent<BoxCollider>());
        var box = bare.Crystals[0].GetComponent<BoxCollider>();
        Assert.NotNull(box);
        Assert.True(box.isTrigger);
    }

    [Fact]
    public void Rings_come_and_go_through_the_collection_one_at_a_time_and_are_removed_by_reference_when_consumed()
    {
        using var arena = new AllyArena();
        var orbitCard = AllyArena.Card("Glacial Orbit", AllyArena.Ability<GlacialOrbit>(a => a.shardPrefab = Shard));
        var fortressCard = AllyArena.Card("Diamond Fortress", AllyArena.Ability<DiamondFortress>(a => a.crystalPrefab = Crystal), 3, 30f, 45f, 60f);
        arena.Pick<GlacialOrbit>(orbitCard, 2);
        arena.Pick<DiamondFortress>(fortressCard, 2);
        // Something else on the character sharing the pieces' names stays.
        var namesake = EngineObject.Instantiate(Shard, arena.hero.transform);
        arena.host.Step();
        Assert.Equal(8, EngineObject.FindObjectsOfType<OrbitingShard>().Count);
        Assert.Equal(10, EngineObject.FindObjectsOfType<FortressCrystalLogic>().Count);

        arena.Remove(orbitCard);
        arena.Remove(fortressCard);
        arena.host.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<OrbitingShard>());
        Assert.Empty(EngineObject.FindObjectsOfType<FortressCrystalLogic>());
        Assert.True(namesake.Alive());
    }
}
