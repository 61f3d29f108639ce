/*
 * Checks health from the first frame to death: healing, changes of the maximum, hits, the hurt
 * flash, and what a death sets off. Most tests take a target from Arena, with a maximum of 100
 * unless they ask for another, and step once before acting so that it has started with full
 * health. Effects that take time, such as the flash and the death, are then followed by stepping
 * the host and reading the sprite's material, the transform or the log.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Player;

public sealed class HealthSystemTests
{
    /// <summary>
    /// Each case starts from 80 after the hit of 20: 80 + 50 is capped at 100, 80 + 10 gives 90,
    /// and a negative heal takes away, 80 - 30 = 50.
    /// </summary>
    [Theory]
    [InlineData(50, 100)]
    [InlineData(10, 90)]
    [InlineData(-30, 50)]
    public void Heal_adds_up_to_the_maximum(int heal, int expected)
    {
        using var host = Arena.Create();
        var target = Arena.Target(Vector3.Zero);
        host.Step();
        target.Damage(20, false);
        target.Heal(heal);
        Assert.Equal(expected, target.CurrentHealth);
    }

    /// <summary>
    /// Health is 80 when the maximum changes. Raising it to 150 leaves 80 unless healToMax is set;
    /// lowering it to 60 cuts health to 60 with or without the flag.
    /// </summary>
    [Theory]
    [InlineData(150, false, 80, 150)]
    [InlineData(60, false, 60, 60)]
    [InlineData(60, true, 60, 60)]
    [InlineData(150, true, 150, 150)]
    public void SetMaxHealth_holds_health_at_or_below_the_new_maximum(int newMax, bool healToMax, int health, int max)
    {
        using var host = Arena.Create();
        var target = Arena.Target(Vector3.Zero);
        host.Step();
        target.Damage(20, false);
        target.SetMaxHealth(newMax, healToMax);
        Assert.Equal(health, target.CurrentHealth);
        Assert.Equal(max, target.MaxHealth);
    }

    [Fact]
    public void A_maximum_set_before_the_first_frame_starts_the_enemy_full()
    {
        using var host = Arena.Create();
        var go = new GameObject("Scaled");
        var health = go.AddComponent<HealthSystem>();
        // healToMax is false, yet the enemy ends at 340, because health is filled from the maximum
        // in the first frame. Spawners can therefore scale an enemy right after creating it.
        health.SetMaxHealth(340, false);
        host.Step();
        Assert.Equal(340, health.CurrentHealth);
    }

    [Fact]
    public void A_hit_of_zero_on_a_living_enemy_changes_nothing_but_a_maximum_of_zero_dies_of_it()
    {
        using var host = Arena.Create();
        var living = Arena.SpriteTarget(Vector3.Zero, out var sr);
        var popup = living.gameObject.AddComponent<DamagePopup>();
        popup.damagePopupPrefab = new Template("Number", n => n.AddComponent<WorldText>());
        host.Step();
        living.Damage(0, true);
        host.Step(3);
        Assert.Equal(100, living.CurrentHealth);
        Assert.False(living.IsDead);
        // The holder object exists, but no number was made for the hit of zero.
        Assert.Equal(0, living.transform.Find("DamagePopups")!.childCount);
        Assert.Equal(0f, sr.sharedMaterial!.GetFloat("_RedOverlay"));

        var empty = Arena.Target(new Vector3(5f, 0f, 0f), maxHealth: 0);
        host.Step();
        // Health is already 0, so even a hit of zero finds nothing left and the death follows.
        empty.Damage(0, false);
        Assert.True(empty.IsDead);
    }

    [Fact]
    public void A_pooled_enemy_finishes_its_death_on_real_time_during_a_pause()
    {
        using var host = Arena.Create();
        var coin = new Template("Coin", c => c.tag = "Coin");
        var orb = new Template("Orb", o => o.tag = "XP");
        var target = Arena.Target(new Vector3(2f, 0f, 1f), before: g =>
        {
            // A scale other than one lets the test tell a restored scale from one simply reset to
            // one.
            g.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
            Arena.AddSprite(g);
        });
        var go = target.gameObject;
        var spawner = go.AddComponent<CoinSpawner>();
        spawner.coinPrefab = new[] { coin };
        // Certainty instead of chance, so that exactly one coin can be expected.
        spawner.spawnProbability = 1f;
        go.AddComponent<EnemyXPDropper>().xpOrbPrefab = new[] { orb };
        // This marks the enemy as pooled: its death ends by deactivating the object, and the same
        // object can be used again.
        target.canDestroy = false;
        int deaths = 0, postDeaths = 0;
        target.onDeath.AddListener(() => deaths++);
        target.onPostDeath.AddListener(() => postDeaths++);
        host.Step();

        // With game time frozen, the death can finish only if it runs on unscaled time.
        Time.timeScale = 0f;
        target.Damage(500, false);
        // The target is dead after the first hit. A further hit and a direct Die must not raise
        // onDeath again or drop the loot twice.
        target.Damage(500, false);
        target.Die();
        Assert.True(target.IsDead);
        Assert.Equal(1, deaths);

        // After 0.4 s the death is still playing; by 0.5 s it has ended, with onPostDeath raised
        // once.
        host.StepSeconds(0.4f);
        Assert.True(go.activeSelf);
        Assert.Equal(0, postDeaths);

        host.StepSeconds(0.1f);
        Assert.False(go.activeSelf);
        Assert.True(go.Alive());
        Assert.Equal(1, postDeaths);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), go.transform.localScale);
        Assert.Single(GameObject.FindGameObjectsWithTag("Coin"));
        Assert.Equal(3, GameObject.FindGameObjectsWithTag("XP").Length);

        // Reuse clears the death and refills health before the object is switched on again.
        target.ResetHealth();
        go.SetActive(true);
        Assert.False(target.IsDead);
        Assert.Equal(100, target.CurrentHealth);
    }

    [Fact]
    public void A_finished_death_destroys_an_enemy_that_is_not_pooled()
    {
        using var host = Arena.Create();
        var target = Arena.Target(Vector3.Zero);
        host.Step();
        target.Die();
        host.StepSeconds(0.5f);
        Assert.False(target.Alive());
    }

    [Fact]
    public void A_surviving_hit_flashes_without_stopping_another_components_tween_on_the_transform()
    {
        using var host = Arena.Create();
        var target = Arena.SpriteTarget(Vector3.Zero, out var sr);
        host.Step();
        bool moveCompleted = false;
        // This tween shares the transform with the hurt effect, which also animates its scale.
        // Stopping every tween on the transform at a hit would leave the move unfinished.
        Tween.Move(target.transform, new Vector3(3f, 0f, 0f), 0.5f).OnComplete(() => moveCompleted = true);
        host.Step(6);

        target.Damage(10, false);
        host.Step(6);
        // The second hit lands while the first flash is still running, so the flash has to
        // restart.
        target.Damage(10, false);
        var mat = sr.sharedMaterial!;
        Assert.NotEqual("Flash", mat.name);
        host.Step(3);
        Assert.True(mat.GetFloat("_RedOverlay") > 0f);

        // One second outlasts both the move and the flash, so the material and the scale must be
        // back at their neutral values.
        host.StepSeconds(1f);
        Assert.True(moveCompleted);
        Assert.Equal(new Vector3(3f, 0f, 0f), target.transform.position);
        Assert.Equal(0f, mat.GetFloat("_RedOverlay"));
        Assert.Equal(0f, mat.GetFloat("_FlashAmount"));
        Assert.Equal(1f, mat.GetFloat("_Exposure"));
        Assert.Equal(Color.white, mat.GetColor("_TintColor"));
        Assert.Equal(Vector3.One, target.transform.localScale);
    }

    [Fact]
    public void Hurt_flashes_allocate_nothing_once_warm_even_when_a_hit_cuts_the_last_one_short()
    {
        using var host = Arena.Create();
        var target = Arena.SpriteTarget(Vector3.Zero, out var sr);
        target.maxHealth = 1_000_000;
        host.Step();
        void Hits()
        {
            for (int i = 0; i < 8; i++)
            {
                target.Damage(1, false);
                host.Step(i % 2 == 0 ? 3 : 45); // cut short, then played out (the punch ends 0.64 s in)
            }
        }
        // Two warm-up rounds let one-time allocations happen before the measurement, including
        // those for a flash that is cut short.
        Hits();
        Hits();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Hits();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0f, sr.sharedMaterial!.GetFloat("_RedOverlay"));
        Assert.Equal(Vector3.One, target.transform.localScale);
    }

    [Fact]
    public void An_enemy_death_counts_one_kill_plays_one_kill_sound_and_switches_the_brain_off()
    {
        using var host = Arena.Create();
        // The run has to be started before the kill, so that there are statistics to count it in.
        new GameObject("Stats").AddComponent<RunStatsManager>().StartRun(2);
        NavMeshAgent? agent = null;
        var target = Arena.Target(Vector3.Zero, before: g => agent = g.AddComponent<NavMeshAgent>());
        var brain = target.gameObject.AddComponent<EnemyAI>();
        brain.enemyType = "Slime";
        brain.agent = agent;
        brain.Collider = target.GetComponent<SphereCollider>();
        host.Step();

        target.Damage(150, false);
        // Overkill and a direct Die on a dead enemy must add neither a kill nor a sound.
        target.Damage(150, false);
        target.Die();

        var stats = RunStatsManager.Instance!;
        Assert.Equal(1, stats.TotalEnemiesKilled);
        Assert.Equal(1, stats.EnemiesKilledByType["Slime"]);
        Assert.Single(host.Log.Entries, e => e.Message.Contains("Enemy_Kill_"));
        // The sound is one of three numbered variants, so the test accepts any of them.
        Assert.Matches("Enemy_Kill_[123]$", host.Log.Entries.First(e => e.Message.Contains("Enemy_Kill_")).Message);
        Assert.False(brain.enabled);
        Assert.False(brain.Collider!.enabled);
        // The agent is halted but stays enabled, unlike the brain and its collider.
        Assert.True(agent!.isStopped);
        Assert.True(agent.enabled);
    }
}
