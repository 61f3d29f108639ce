/*
 * Exercises the caster's skull volleys from `Attack` through portal, rise and homing to the return
 * of each skull to the caster's pool. `SkullRig` builds a scene with a player and one caster, and
 * each test adjusts the caster through `setup` before the first frame. Tests then step the host
 * and compare skulls that are out (`ActiveSkulls`) with those waiting (`IdleSkullCount`). The pool
 * holds twice `pooledAmount`, so a volley of 10 goes with 20 idle skulls at the start.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Enemies;

public class SkullVolleyTests
{
    sealed class SkullRig : IDisposable
    {
        public readonly GameHost host;
        public GameObject player = null!;
        public HealthSystem playerHealth = null!;
        public SkullWraith caster = null!;
        public ParticleSystem portal = null!;
        /// <summary>
        /// Skulls are built from this template with a trigger collider, so they can report touching
        /// the player without pushing it. As a field initialiser it is ready before the constructor
        /// hands it to the caster.
        /// </summary>
        public readonly Template skull = new("Skull", go =>
        {
            var c = go.AddComponent<SphereCollider>();
            c.isTrigger = true;
            c.radius = 0.3f;
            go.AddComponent<SkullHoming>();
        });

        /// <summary>
        /// A `playerRadius` of 0 leaves the player without a sphere collider, so skulls have
        /// nothing to touch.
        /// </summary>
        public SkullRig(Vector3 playerAt, float playerRadius = 0.4f, Action<SkullWraith>? setup = null)
        {
            host = GameHosts.Scene(() =>
            {
                player = new GameObject("Player") { tag = "Player" };
                player.transform.position = playerAt;
                player.AddComponent<PlayerController>();
                playerHealth = player.AddComponent<HealthSystem>();
                playerHealth.isPlayer = true;
                if (playerRadius > 0f) player.AddComponent<SphereCollider>().radius = playerRadius;

                var go = new GameObject("Caster");
                caster = go.AddComponent<SkullWraith>();
                var point = new GameObject("AttackPoint", go.transform);
                point.transform.localPosition = new Vector3(0f, 1f, 0f);
                caster.attackPoint = point;
                portal = new GameObject("Portal", point.transform).AddComponent<ParticleSystem>();
                caster.swamPortal = portal;
                caster.attackingSkullPrefab = skull;
                // Runs last so that a test can override anything set above, even clear the portal,
                // and before the first step so that the pool is sized by the changed
                // `pooledAmount`.
                setup?.Invoke(caster);
            });
            host.Step();
        }

        /// <summary>
        /// Finds active objects only, so a skull that has gone back to the pool and been
        /// deactivated is not counted.
        /// </summary>
        public List<SkullHoming> ActiveSkulls() => EngineObject.FindObjectsOfType<SkullHoming>();

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void A_volley_opens_the_portal_raises_ten_skulls_and_is_over_once_all_have_risen()
    {
        // At 30 units the player is too far away for a skull to reach it during the test, so the
        // counts change only through the volley.
        using var rig = new SkullRig(new Vector3(30f, 0f, 0f));
        Assert.Equal(Vector3.Zero, rig.portal.transform.localScale);
        Assert.Equal(20, rig.caster.IdleSkullCount);
        rig.caster.Attack();
        rig.host.StepSeconds(0.36f);
        Assert.Equal(0.65f, rig.portal.transform.localScale.X, 3);
        Assert.Empty(rig.ActiveSkulls());
        rig.host.StepSeconds(0.36f);
        Assert.NotEmpty(rig.ActiveSkulls());
        rig.caster.Attack();   // ignored while the volley runs
        rig.host.StepSeconds(0.5f);
        Assert.Equal(10, rig.ActiveSkulls().Count);
        // 20 pooled less 10 sent out leaves 10; a second volley from the repeated `Attack` would
        // upset both counts.
        Assert.Equal(10, rig.caster.IdleSkullCount);
        var origin = rig.caster.attackPoint!.transform.position;
        rig.host.StepSeconds(0.5f);
        Assert.False(rig.caster.IsSpawningWave);
        Assert.Equal(0, rig.caster.ActiveRises);
        Assert.All(rig.ActiveSkulls(), s => Assert.InRange(s.transform.position.Y - origin.Y, -1f, 2f));
    }

    [Fact]
    public void Without_a_spawn_interval_one_skull_rises_each_frame()
    {
        using var rig = new SkullRig(new Vector3(30f, 0f, 0f), setup: c => { c.spawnInterval = 0f; c.portalActivationDelay = 0f; c.swamPortal = null; });
        rig.caster.Attack();
        var counts = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // Counted before the step: the first skull is already out when `Attack` returns, hence
            // 1 and not 0 at the start.
            counts.Add(rig.ActiveSkulls().Count);
            rig.host.Step();
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, counts);
    }

    [Fact]
    public void A_skull_that_touches_the_character_hits_once_and_goes_back_at_once()
    {
        // A volley of one skull, with the player level with the attack point at y = 1, so that a
        // single hit accounts for the whole loss of health.
        using var rig = new SkullRig(new Vector3(3f, 1f, 0f), setup: c => c.pooledAmount = 1);
        int start = rig.playerHealth.CurrentHealth;
        rig.caster.Attack();
        rig.host.StepSeconds(3f);
        Assert.Equal(start - 1, rig.playerHealth.CurrentHealth);
        Assert.Equal(1, rig.host.CountLines("player hit by homing skull for 1"));
        Assert.Empty(rig.ActiveSkulls());
        Assert.Equal(2, rig.caster.IdleSkullCount);
    }

    [Fact]
    public void A_skull_that_comes_close_without_touching_falls_to_the_ground_and_goes_back()
    {
        using var rig = new SkullRig(new Vector3(3f, 2f, 0f), playerRadius: 0f, setup: c => c.pooledAmount = 1);
        int start = rig.playerHealth.CurrentHealth;
        rig.caster.Attack();
        SkullHoming? falling = null;
        // Stops at the first frame with a falling skull, so the fall is timed from its start; the
        // 300 steps only keep a failing run from looping forever.
        for (int i = 0; i < 300 && falling == null; i++)
        {
            rig.host.Step();
            falling = rig.ActiveSkulls().FirstOrDefault(s => s.IsFalling);
        }
        Assert.NotNull(falling);
        rig.host.StepSeconds(0.45f);
        Assert.Equal(0f, falling!.transform.position.Y, 3);
        rig.host.Step(2);
        // The reference stays usable after the return because the skull is deactivated and kept,
        // not destroyed.
        Assert.False(falling.gameObject.activeSelf);
        Assert.Equal(start, rig.playerHealth.CurrentHealth);
        Assert.Equal(2, rig.caster.IdleSkullCount);
    }

    [Fact]
    public void The_next_volley_reuses_returned_skulls_and_keeps_at_most_twice_the_volley_idle()
    {
        using var rig = new SkullRig(new Vector3(2f, 1f, 0f), setup: c => c.pooledAmount = 2);
        var first = new HashSet<SkullHoming>();
        rig.caster.Attack();
        rig.host.StepSeconds(1f);
        foreach (var s in rig.ActiveSkulls()) first.Add(s);
        rig.host.StepSeconds(3f);
        Assert.Equal(4, rig.caster.IdleSkullCount);
        rig.caster.Attack();
        rig.host.StepSeconds(1f);
        // `Assert.Subset` takes the allowed set first: the second volley may contain only skulls
        // seen in the first, not the two that stayed idle then.
        Assert.Subset(first, rig.ActiveSkulls().ToHashSet());

        // Skulls given back beyond twice the volley size are destroyed.
        for (int i = 0; i < 3; i++) new GameObject("Extra").AddComponent<SkullHoming>().owner = rig.caster;
        // Four pooled skulls and three extras make seven. Once all are back, only 2 x 2 = 4 may
        // remain idle.
        foreach (var extra in rig.ActiveSkulls().Where(s => !first.Contains(s)).ToList()) rig.caster.ReturnSkull(extra);
        rig.host.StepSeconds(3f);
        Assert.Equal(4, rig.caster.IdleSkullCount);
    }

    [Fact]
    public void A_caster_whose_volley_was_cut_short_attacks_again_once_it_is_back()
    {
        using var rig = new SkullRig(new Vector3(30f, 0f, 0f));
        rig.caster.Attack();
        rig.host.StepSeconds(0.8f);
        Assert.True(rig.caster.IsSpawningWave);
        rig.caster.gameObject.SetActive(false);
        rig.caster.gameObject.SetActive(true);
        // Checked without a step in between: switching the caster off and on must itself clear the
        // running volley and close the portal, or the next `Attack` would be ignored.
        Assert.False(rig.caster.IsSpawningWave);
        Assert.Equal(0f, rig.portal.transform.localScale.X);
        // Skulls of the interrupted volley may still be out, so the new volley is measured against
        // this count and not against zero.
        int before = rig.ActiveSkulls().Count;
        rig.caster.Attack();
        rig.host.StepSeconds(1.2f);
        Assert.True(rig.ActiveSkulls().Count > before);
        rig.host.StepSeconds(1f);
        Assert.False(rig.caster.IsSpawningWave);
    }

    [Fact]
    public void A_volley_does_not_wait_for_a_skull_given_back_during_its_rise()
    {
        using var rig = new SkullRig(new Vector3(30f, 0f, 0f), setup: c =>
        {
            c.pooledAmount = 1;
            // Equal bounds fix the rise at 5 seconds, so the skull is surely still rising at 0.8 s
            // and three more frames cannot finish it. The volley can then end only because the
            // skull was given back.
            c.riseDurationRange = new Vector2(5f, 5f);
        });
        rig.caster.Attack();
        rig.host.StepSeconds(0.8f);
        var skull = rig.ActiveSkulls().Single();
        Assert.True(skull.IsRising);
        rig.caster.ReturnSkull(skull);
        rig.host.Step(3);
        Assert.False(rig.caster.IsSpawningWave);
        Assert.False(skull.IsRising);
    }
}
