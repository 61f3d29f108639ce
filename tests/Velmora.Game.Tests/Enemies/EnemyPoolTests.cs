/*
 * Follows single enemies through the spawner's pool: prewarmed, handed out, tracked, killed or
 * recalled by the leash, queued and used again. SpawnerRig builds the spawner with given waves and
 * steps it, Tracked lists the enemies in play and PooledCount those waiting. The tests keep a
 * reference to an instance, spoil its state and check with Assert.Same that the very same object
 * returns restored. Much depends on timing: an enemy leaves the tracked list when it dies but
 * joins the queue only after its death sequence.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Enemies;

public class EnemyPoolTests
{
    [Fact]
    public void Prewarmed_copies_wait_under_the_pool_holder_and_are_handed_out_oldest_first()
    {
        var grunt = SpawnerRig.Grunt();
        // The wave asks for 4 enemies while only 3 copies are prewarmed, so the last has to be
        // built during play.
        using var rig = new SpawnerRig(new List<Wave?> { SpawnerRig.Wave("A", SpawnerRig.Config(grunt, count: 4)) },
            s => s.poolEntries.Add(new Velmora.Scripts.EnemySpawner.PoolEntry { prefab = grunt, initialSize = 3 }));
        var holder = rig.spawner.transform.Find("__Pools__");
        Assert.NotNull(holder);
        var prewarmed = new List<GameObject>();
        // The order of the children is the order in which the copies were made, and it is later
        // compared with the order of spawning.
        for (int i = 0; i < holder!.childCount; i++) prewarmed.Add(holder.GetChild(i).gameObject);
        Assert.Equal(3, prewarmed.Count);
        foreach (var copy in prewarmed)
        {
            Assert.False(copy.activeSelf);
            var marker = copy.GetComponent<Poolable>()!;
            // The marker ties a copy to the template it came from, which is also the key
            // PooledCount is asked with.
            Assert.Same(grunt, marker.OriginPrefab);
            Assert.Same(copy.GetComponent<HealthSystem>(), marker.Health);
        }

        rig.Run(3.5f);
        var spawned = rig.Tracked();
        Assert.Equal(4, spawned.Count);
        Assert.Equal(prewarmed, spawned.Take(3));
        // The fourth was made on demand: it has no parent and bears the plain clone name.
        Assert.Null(spawned[3].transform.parent);
        Assert.Equal("Grunt(Clone)", spawned[3].name);
        Assert.Equal(2, spawned[0].GetComponent<HealthSystem>()!.MaxHealth);
    }

    [Fact]
    public void A_killed_enemy_is_untracked_at_once_and_queued_again_after_its_death_sequence()
    {
        var grunt = SpawnerRig.Grunt();
        var waves = new List<Wave?>
        {
            SpawnerRig.Wave("A", SpawnerRig.Config(grunt, count: 1)),
            SpawnerRig.Wave("B", SpawnerRig.Config(grunt, count: 1, baseHealth: 3f)),
        };
        using var rig = new SpawnerRig(waves, s => s.timeBetweenWaves = 1f);
        rig.Run(2.2f);
        var enemy = rig.Tracked().Single();
        var health = enemy.GetComponent<HealthSystem>()!;
        enemy.transform.localScale = new Vector3(1f, 1f, 1f);
        health.Damage(100, true);
        // Tracking ends within the Damage call itself, while the object stays active to play its
        // death. Code that counts living enemies must not rely on activeSelf.
        Assert.Equal(0, rig.spawner.TrackedEnemyCount);
        Assert.True(enemy.activeSelf);

        rig.host.StepSeconds(0.5f);
        Assert.True(enemy.Alive());
        Assert.False(enemy.activeSelf);
        Assert.Equal(1, rig.spawner.PooledCount(grunt));

        // The next wave takes the same instance back, whole again and scaled for its wave.
        rig.Run(5f);
        Assert.Same(enemy, rig.Tracked().Single());
        Assert.True(enemy.activeSelf);
        Assert.False(health.IsDead);
        // Health is worked out anew for the second wave: a base of 3 times a difficulty of 2 gives
        // 6. The instance must not keep the maximum of its first life.
        Assert.Equal(6, health.MaxHealth);
        Assert.Equal(6, health.CurrentHealth);
        Assert.Equal(Vector3.One, enemy.transform.localScale);
        Assert.Equal(0, rig.spawner.PooledCount(grunt));
    }

    [Fact]
    public void A_killed_enemy_with_a_brain_comes_back_with_brain_agent_collider_speed_and_colour_restored_and_at_rest()
    {
        // The waves are passed as a function so that the catalogue is asked inside the rig's
        // constructor and not before it.
        using var rig = new SpawnerRig(() =>
        {
            var slime = Velmora.Content.Enemies.EnemyCatalog.Current.Find("Slime")!;
            return new List<Wave?> { SpawnerRig.Wave("A", SpawnerRig.Config(slime, count: 1)), SpawnerRig.Wave("B", SpawnerRig.Config(slime, count: 1)) };
        }, s => s.timeBetweenWaves = 1f);
        rig.Run(2.2f);
        var enemy = rig.Tracked().Single();
        var ai = enemy.GetComponent<EnemyAI>()!;
        var agent = ai.agent!;
        float speed = agent.speed;
        var scale = enemy.transform.localScale;
        // A slow of 10 s is still running when the enemy dies, so the full speed checked at the
        // end has to come from the reset and not from the slow running out.
        ai.ApplySlow(0.5f, 10f);
        enemy.GetComponent<HealthSystem>()!.Die();
        // Death switches brain and collider off at once and takes the brain out of the registry,
        // so a dying enemy neither attacks nor is found as a living one.
        Assert.False(ai.enabled);
        Assert.False(ai.Collider!.enabled);
        Assert.False(EnemyAI.ActiveEnemies.Contains(ai));
        rig.Run(1f);
        // Put away in the middle of a shove (the leash takes stragglers back at once).
        Assert.False(enemy.activeSelf);
        var body = enemy.GetComponent<Rigidbody>()!;
        body.velocity = new Vector3(6f, 0f, 0f);

        // Stops on the very step the enemy comes back, since the leftover velocity must be gone
        // before it can move the body even once.
        Assert.True(rig.host.StepUntil(() => enemy.activeSelf, 300));
        Assert.Equal(Vector3.Zero, body.velocity);
        rig.Run(2f);
        Assert.Same(enemy, rig.Tracked().Single());
        Assert.True(ai.enabled);
        Assert.True(EnemyAI.ActiveEnemies.Contains(ai));
        Assert.True(ai.Collider.enabled);
        Assert.True(agent.enabled);
        Assert.False(agent.isStopped);
        Assert.Equal(speed, agent.speed);
        Assert.Equal(Color.white, ai.spriteRenderer!.color);
        Assert.Equal(scale, enemy.transform.localScale);
    }

    [Fact]
    public void A_reused_enemy_starts_its_steering_over_where_it_comes_back()
    {
        using var rig = new SpawnerRig(() =>
        {
            var wraith = Velmora.Content.Enemies.EnemyCatalog.Current.Find("Wraith")!;
            return new List<Wave?> { SpawnerRig.Wave("A", SpawnerRig.Config(wraith, count: 1)), SpawnerRig.Wave("B", SpawnerRig.Config(wraith, count: 1)) };
        }, s => s.timeBetweenWaves = 1f);
        // Steps one frame at a time to catch the enemy as soon as it spawns; the 600 frames only
        // keep a failure from looping forever.
        for (int i = 0; i < 600 && rig.spawner.TrackedEnemyCount == 0; i++) rig.host.Step();
        var enemy = rig.Tracked().Single();
        var steering = enemy.GetComponent<FollowBehaviorController>()!;
        var agent = steering.agent!;
        // Its last life wandered far away from where the next one begins.
        agent.Warp(new Vector3(-25f, 0f, -25f));
        steering.SetBehavior(FollowBehaviorController.FollowBehavior.WanderThenEngage);
        // No run coordinator here to hand the steering its character: tick it by hand, with nobody to engage.
        steering.Tick(null, steering.SteeringAgent, 1f / 60f);
        // The wander goal is chosen around the place the enemy was warped to. That shows the
        // steering now holds a centre that would be wrong in the next life.
        Assert.True(Vector3.Distance(agent.destination, new Vector3(-25f, 0f, -25f)) <= steering.wanderThenEngage.wanderRadius + 0.5f);
        enemy.GetComponent<HealthSystem>()!.Die();

        for (int i = 0; i < 600 && rig.spawner.TrackedEnemyCount == 0; i++) rig.host.Step();
        Assert.Same(enemy, rig.Tracked().Single());
        steering.Tick(null, steering.SteeringAgent, 1f / 60f);
        // With the old centre kept, the goal would lie near (-25, -25) and send the new enemy
        // across the map. The half unit allows for the goal being shifted a little.
        Assert.True(Vector3.Distance(agent.destination, enemy.transform.position) <= steering.wanderThenEngage.wanderRadius + 0.5f);
    }

    [Fact]
    public void An_enemy_recalled_in_the_middle_of_a_flash_comes_back_with_its_material_and_colour_reset()
    {
        var flashing = new Material("GruntSprite");
        var grunt = new Template("Grunt", go =>
        {
            go.tag = "Enemy";
            go.AddComponent<SpriteRenderer>().sharedMaterial = flashing;
            go.AddComponent<HealthSystem>();
        });
        using var rig = new SpawnerRig(new List<Wave?> { SpawnerRig.Wave("A", SpawnerRig.Config(grunt, count: 1)) });
        rig.Run(2.2f);
        rig.host.Step();
        var enemy = rig.Tracked().Single();
        var sprite = enemy.GetComponent<SpriteRenderer>()!;
        var material = sprite.sharedMaterial!;
        // By now the enemy draws with a material of its own, so the values written below do not
        // touch the one in the template.
        Assert.NotSame(flashing, material);
        var tint = material.GetColor("_TintColor");
        // Caught by the leash with a hurt flash at its height: the copy goes back to its queue as it is.
        material.SetFloat("_FlashAmount", 1f);
        material.SetFloat("_Exposure", 1.6f);
        material.SetFloat("_RedOverlay", 1f);
        material.SetColor("_TintColor", new Color(0.2f, 0.4f, 1f, 1f));
        sprite.color = Color.red;
        // Far beyond the leash, so the next check recalls the enemy alive, without the death
        // sequence that would otherwise come before reuse.
        enemy.transform.position = new Vector3(80f, 0f, 0f);
        rig.host.StepSeconds(2.1f);

        Assert.Same(enemy, rig.Tracked().Single());
        Assert.True(enemy.transform.position.Flat().Length() < 20f);
        // The enemy keeps its material and only the values go back: no flash, exposure 1, no
        // overlay and the tint read before.
        Assert.Same(material, sprite.sharedMaterial);
        Assert.Equal((0f, 1f, 0f), (material.GetFloat("_FlashAmount"), material.GetFloat("_Exposure"), material.GetFloat("_RedOverlay")));
        Assert.Equal(tint, material.GetColor("_TintColor"));
        Assert.Equal(Color.white, sprite.color);
    }

    [Fact]
    public void Tracking_stays_consistent_whatever_order_enemies_die_in()
    {
        var grunt = SpawnerRig.Grunt();
        var points = new[] { 5f, 6f, 7f, 8f, 9f, 10f, 11f, 12f };
        using var rig = new SpawnerRig(new List<Wave?> { SpawnerRig.Wave("A", SpawnerRig.Config(grunt, count: 8)) }, points: points);
        rig.Run(4.5f);
        var alive = rig.Tracked();
        Assert.Equal(8, alive.Count);
        // Indices into the shrinking list, chosen to hit different places: 5 of six, 3 of four and
        // 1 of two are the last entry, 0 is the first, and the others lie in between. Removal from
        // each place must leave the spawner's own bookkeeping intact.
        foreach (int index in new[] { 3, 0, 5, 1, 3, 0, 1, 0 })
        {
            var victim = alive[index];
            alive.RemoveAt(index);
            victim.GetComponent<HealthSystem>()!.Die();
            var tracked = rig.Tracked();
            Assert.Equal(alive.Count, tracked.Count);
            // A removal that moved an entry without clearing its old place would leave the count
            // right but list one enemy twice.
            Assert.Equal(tracked.Count, tracked.Distinct().Count());
            Assert.False(rig.spawner.IsTracked(victim));
            Assert.All(alive, e => Assert.True(rig.spawner.IsTracked(e)));
            Assert.Equal(alive.ToHashSet(), tracked.ToHashSet());
        }
    }

    [Fact]
    public void The_leash_keeps_enemies_on_the_radius_and_replaces_those_beyond_it_at_their_own_wave_strength()
    {
        // The first wave has a spawn chance of 0, so the only enemy comes from the second and
        // carries its strength. A replacement made with first-wave numbers would then show in its
        // health.
        var waves = new List<Wave?>
        {
            SpawnerRig.Wave("Quiet", SpawnerRig.Config(SpawnerRig.Grunt("Quiet"), chance: 0f)),
            SpawnerRig.Wave("Second", SpawnerRig.Config(SpawnerRig.Grunt(), count: 1, baseHealth: 3f)),
        };
        using var rig = new SpawnerRig(waves, s => s.timeBetweenWaves = 0.5f);
        rig.host.StepSeconds(0.1f);
        var stepsToSecondWave = 0;
        while (rig.spawner.TrackedEnemyCount == 0 && stepsToSecondWave++ < 20 * 60) rig.host.Step();
        var enemy = rig.Tracked().Single();
        Assert.Equal(6, enemy.GetComponent<HealthSystem>()!.MaxHealth);   // baseHealth 3 × D 2

        // Exactly on the radius of 15 still counts as inside, and 2.1 s is long enough for a leash
        // check to have taken place. The second half repeats this with 15.01.
        enemy.transform.position = new Vector3(15f, 0f, 0f);
        rig.host.StepSeconds(2.1f);
        Assert.Same(enemy, rig.Tracked().Single());
        Assert.Equal(new Vector3(15f, 0f, 0f), enemy.transform.position);

        var beyond = new Vector3(15.01f, 0f, 0f);
        enemy.transform.position = beyond;
        rig.host.StepSeconds(2.1f);
        var replacement = rig.Tracked().Single();
        // Recalled and spawned again at a spawn point (the pool hands back the same copy): not left where it was.
        Assert.NotEqual(beyond, replacement.transform.position);
        float distance = replacement.transform.position.Flat().Length();
        // Spawn points count from 5 to 15 units away, and the 1.5 on either side allows for the
        // scatter around a point.
        Assert.InRange(distance, 5f - 1.5f, 15f + 1.5f);
        Assert.Equal(6, replacement.GetComponent<HealthSystem>()!.MaxHealth);
    }

    [Fact]
    public void A_crowd_left_behind_is_replaced_over_a_few_frames_a_bounded_number_at_a_time()
    {
        var grunt = SpawnerRig.Grunt();
        // A chance of 0 keeps the wave itself from adding enemies, while SpawnExtra spawns from
        // the same config regardless. The count is thus in the test's hands.
        var config = SpawnerRig.Config(grunt, chance: 0f);
        using var rig = new SpawnerRig(new List<Wave?> { SpawnerRig.Wave("Quiet", config) }, points: new[] { 5f, 10f });
        rig.Run(0.5f);
        for (int i = 0; i < 60; i++) Assert.True(rig.spawner.SpawnExtra(config));
        foreach (var enemy in rig.Tracked()) enemy.transform.position = new Vector3(40f, 0f, 0f);

        var recalledPerFrame = new List<int>();
        int beyond = 60;
        for (int frame = 0; frame < 3 * 60 && beyond > 0; frame++)
        {
            rig.host.Step();
            int now = rig.Tracked().Count(e => e.transform.position.Flat().Length() > 15f);
            // Notes only the frames in which the number dropped, so the wait for the leash check
            // leaves no entries.
            if (now < beyond) recalledPerFrame.Add(beyond - now);
            beyond = now;
        }
        Assert.Equal(0, beyond);
        Assert.Equal(60, rig.spawner.TrackedEnemyCount);
        // At most 24 are replaced per frame: 60 takes 24, 24 and the remaining 12. This spreads
        // the cost of a large recall, and all 60 are in play again afterwards.
        Assert.Equal(new[] { 24, 24, 12 }, recalledPerFrame);
    }

    [Fact]
    public void A_queue_that_runs_dry_makes_an_eighth_of_its_copies_more_ahead()
    {
        var grunt = SpawnerRig.Grunt();
        var config = SpawnerRig.Config(grunt, chance: 0f);
        using var rig = new SpawnerRig(new List<Wave?> { SpawnerRig.Wave("Quiet", config) },
            s => s.poolEntries.Add(new Velmora.Scripts.EnemySpawner.PoolEntry { prefab = grunt, initialSize = 16 }));
        rig.Run(0.5f);
        // Takes the 16 prewarmed copies and leaves the queue empty without yet making a new one.
        for (int i = 0; i < 16; i++) rig.spawner.SpawnExtra(config);
        Assert.Equal(0, rig.spawner.PooledCount(grunt));
        // The seventeenth is made, and two more wait for the next ones.
        rig.spawner.SpawnExtra(config);
        Assert.Equal(17, rig.spawner.TrackedEnemyCount);
        // An eighth of 16 is 2: they are built together with the seventeenth, so the next two
        // spawns need not build anything.
        Assert.Equal(2, rig.spawner.PooledCount(grunt));
    }
}
