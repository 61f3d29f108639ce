/*
 * Covers a walking enemy with a directional shield, a separate shield with points, and a particle
 * zone that hurts the character. WalkerRig places a character and a walker in one scene and steps
 * once; the shield and hazard tests build smaller scenes of their own. Time is moved through the
 * host in seconds, and the outcome is read from health, shield flags and counted log lines.
 */
using System.Numerics;
using Tarrowind.Velmora;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Enemies;

public class WalkerShieldHazardTests
{
    sealed class WalkerRig : IDisposable
    {
        public readonly GameHost host;
        public GameObject player = null!;
        public HealthSystem playerHealth = null!;
        public ShieldedEnemyAI walker = null!;
        public HealthSystem walkerHealth = null!;
        public SpriteRenderer sprite = null!;

        /// <summary>
        /// The default speed of 0 holds the walker at the origin, so the shield tests depend on
        /// facing alone.
        /// </summary>
        public WalkerRig(Vector3 playerAt, float speed = 0f, int damage = 3, bool triggerBody = false)
        {
            host = GameHosts.Scene(() =>
            {
                player = new GameObject("Player") { tag = "Player" };
                player.transform.position = playerAt;
                playerHealth = player.AddComponent<HealthSystem>();
                playerHealth.isPlayer = true;
                player.AddComponent<SphereCollider>().radius = 0.5f;
                var body = player.AddComponent<Rigidbody>();
                body.useGravity = false;
                // Kinematic and without gravity, so the character stays where a test puts it
                // instead of falling or being pushed.
                body.isKinematic = true;

                var go = new GameObject("Walker");
                // Chooses whether contact with the character comes through a trigger or a solid
                // collider; the touch test runs both.
                go.AddComponent<CapsuleCollider>().isTrigger = triggerBody;
                walkerHealth = go.AddComponent<HealthSystem>();
                sprite = go.AddComponent<SpriteRenderer>();
                walker = go.AddComponent<ShieldedEnemyAI>();
                walker.speed = speed;
                walker.damageAmount = damage;
                walker.spriteRenderer = sprite;
            });
            host.Step();
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void The_shield_is_up_for_one_interval_then_down_for_one()
    {
        using var rig = new WalkerRig(new Vector3(8f, 0f, 0f));
        // The checks sit just before and after the flips at 5 s and 10 s: 4.9, 5.1, 9.9 and 10.1
        // s.
        rig.host.StepSeconds(4.9f);
        Assert.True(rig.walker.shieldActive);
        rig.host.StepSeconds(0.2f);
        Assert.False(rig.walker.shieldActive);
        rig.host.StepSeconds(4.8f);
        Assert.False(rig.walker.shieldActive);
        rig.host.StepSeconds(0.2f);
        Assert.True(rig.walker.shieldActive);
    }

    /// <summary>
    /// Each row pairs the side the walker faces, set by the character's X, with the side of the
    /// attacker. For 8 and -3 it faces right and is hit from the left, so it dies and logs no
    /// block; an attacker at X 0 is on neither side, so the shield does not help.
    /// </summary>
    [Theory]
    [InlineData(8f, 3f, true, true)]     // facing the character on the right: a hit from the right is blocked
    [InlineData(8f, -3f, true, false)]   // from behind: fatal
    [InlineData(-8f, -3f, true, true)]   // turned to face left: a hit from the left is blocked
    [InlineData(-8f, 3f, true, false)]
    [InlineData(8f, 3f, false, false)]   // shield down: every hit is fatal
    [InlineData(8f, 0f, true, false)]    // an attacker at the walker's own position is not blocked
    public void The_shield_blocks_hits_on_the_side_the_walker_faces(float playerX, float attackerX, bool shieldUp, bool blocked)
    {
        using var rig = new WalkerRig(new Vector3(playerX, 0f, 0f));
        rig.host.StepSeconds(1.1f);   // the walker has found the character and turned to it
        // Set by hand after 1.1 s, long before the first flip at 5 s, so the timer does not undo
        // it before the hit.
        rig.walker.shieldActive = shieldUp;
        rig.walker.TakeDamage(new Vector3(attackerX, 0f, 0f));
        Assert.Equal(!blocked, rig.walkerHealth.IsDead);
        Assert.Equal(blocked ? 1 : 0, rig.host.CountLines("Attack blocked by shield!"));
    }

    [Fact]
    public void A_walker_lands_on_the_character_when_it_is_closer_than_one_step()
    {
        // One frame at speed 30 is 0.5 units, five times the gap of 0.1. Without a limit at the
        // target the walker would end 0.4 beyond it.
        using var rig = new WalkerRig(new Vector3(0.1f, 0f, 0f), speed: 30f);
        rig.walker.target = rig.player.transform;
        // With the collider off, contact cannot kill the walker or shift it before its position is
        // compared.
        rig.player.GetComponent<SphereCollider>()!.enabled = false;
        rig.host.Step();
        Assert.Equal(rig.player.transform.position, rig.walker.transform.position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Touching_the_character_deals_its_damage_once_and_kills_the_walker(bool triggerBody)
    {
        using var rig = new WalkerRig(new Vector3(3f, 0f, 0f), speed: 4f, damage: 3, triggerBody);
        int start = rig.playerHealth.CurrentHealth;
        // The 3 units take under a second at speed 4; the time left over would reveal a second
        // hit, which is why the loss must be exactly 3.
        rig.host.StepSeconds(3f);
        Assert.True(rig.walkerHealth.IsDead);
        Assert.Equal(start - 3, rig.playerHealth.CurrentHealth);
    }

    [Fact]
    public void A_walker_whose_death_has_begun_touches_nothing()
    {
        using var rig = new WalkerRig(new Vector3(1.6f, 0f, 0f), speed: 4f, damage: 3);
        int start = rig.playerHealth.CurrentHealth;
        rig.walkerHealth.scaleDuration = rig.walkerHealth.jumpDuration = 3f;   // a slow death, so it keeps its size
        // No jump, so the dying walker stays where the character is placed on it. The half second
        // below is well within the 3 s death, so the contact happens while it is dying.
        rig.walkerHealth.jumpPower = 0f;
        rig.walkerHealth.Die();
        rig.player.transform.position = rig.walker.transform.position;   // the character walks into the dying walker
        rig.host.StepSeconds(0.5f);
        Assert.Equal(start, rig.playerHealth.CurrentHealth);
    }

    [Fact]
    public void A_shield_takes_hits_until_its_points_run_out_and_then_ignores_them()
    {
        using var host = GameHosts.Scene(() => { });
        var shield = new GameObject("Shield").AddComponent<Shield>();
        int hits = 0, broke = 0;
        shield.onShieldHit.AddListener(() => hits++);
        shield.onShieldBroke.AddListener(() => broke++);
        host.Step();
        // Three hits of 30 take 90 points and leave 10, so the next hit of 10 lands exactly on
        // zero. That one raises the broken event but not the hit event, and hits after it raise
        // neither, hence 3 and 1 at the end.
        for (int i = 0; i < 3; i++) shield.Damage(30);
        Assert.Equal(3, hits);
        Assert.Equal(10f, shield.health);
        shield.Damage(10);
        Assert.False(shield.isActive);
        Assert.False(shield.gameObject.activeSelf);
        shield.Damage(10);
        Assert.Equal(1, broke);
        Assert.Equal(3, hits);
    }

    [Fact]
    public void A_hazard_hurts_the_character_standing_in_it_once_per_second_of_game_time()
    {
        HealthSystem health = null!;
        using var host = GameHosts.Scene(() =>
        {
            var player = new GameObject("Player") { tag = "Player" };
            health = player.AddComponent<HealthSystem>();
            health.isPlayer = true;
            player.AddComponent<SphereCollider>().radius = 0.5f;
            var vent = new GameObject("Vent");
            vent.AddComponent<ParticleSystem>();
            var zone = vent.AddComponent<SphereCollider>();
            zone.isTrigger = true;
            zone.radius = 2f;
            vent.AddComponent<ParticleCollision>();
        });
        // Read before any step, so the first hit is counted as well.
        int start = health.CurrentHealth;
        // Stops just short of 3 s. Three hits of 2 fit in, which means the first comes early and
        // not after a full second. The log text is matched with its double space.
        host.StepSeconds(2.95f);
        Assert.Equal(start - 6, health.CurrentHealth);
        Assert.Equal(3, host.CountLines("particle  collision events detected with "));
    }
}
