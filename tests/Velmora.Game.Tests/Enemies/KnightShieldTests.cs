/*
 * Checks how the shield of the shipped knight takes sword blows, and when the knight itself can be
 * killed. Each test builds its own `Duel`, which sets player, sword and knight close together,
 * then calls `PerformSlash` directly and advances the host to let shield, plate and timer react.
 * One test wears the raised shield down to nothing; the other waits until the timer lowers it and
 * strikes then. Disposing the duel disposes its host.
 */
using System.Numerics;
using Tarrowind.Velmora;
using Velmora.Content;
using Velmora.Content.Components;
using Velmora.Content.Enemies;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Enemies;

/// <summary>The knight of the real content against a character that slashes it with the sword attack.</summary>
public class KnightShieldTests
{
    sealed class Duel : IDisposable
    {
        public readonly GameHost host;
        public GameObject player = null!, knight = null!;
        public SwordAttack sword = null!;
        public ShieldedEnemyAI walker = null!;
        public HealthSystem health = null!;
        public Shield shield = null!;
        public ShieldPlate plate = null!;

        public Duel()
        {
            // The callback has run by the time `Scene` returns, which is why the null-initialised
            // fields can be used right after it.
            host = GameHosts.Scene(() =>
            {
                ContentLayers.Define(GameHost.Current);
                player = new GameObject("Player") { tag = ContentTags.Player, layer = ContentLayers.Player };
                player.transform.position = new Vector3(2f, 0f, 0f);
                player.AddComponent<HealthSystem>().isPlayer = true;
                // The slash point is a child of the player, so it moves along: 2 - 1.5 puts it at
                // x = 0.5, y = 0.5, and a radius of 1.2 reaches past the knight's origin.
                var reach = new GameObject("SlashPoint", player.transform).transform;
                reach.localPosition = new Vector3(-1.5f, 0.5f, 0f);
                sword = player.AddComponent<SwordAttack>();
                sword.attackPos = reach;
                sword.damageAmount = 10;
                sword.slashRadius = 1.2f;
                sword.whatIsEnemy = ContentLayers.EnemyMask;

                knight = EngineObject.Instantiate(EnemyCatalog.Current.Enemy(EnemyKind.Knight), Vector3.Zero, Quaternion.Identity);
            });
            walker = knight.GetComponent<ShieldedEnemyAI>()!;
            // A knight that walked would change the distances the slash point is set up for.
            walker.speed = 0f;
            health = knight.GetComponent<HealthSystem>()!;
            shield = knight.GetComponentInChildren<Shield>()!;
            plate = shield.GetComponent<ShieldPlate>()!;
            host.Step(2);
        }

        public SpriteRenderer Picture => plate.GetComponent<SpriteRenderer>()!;
        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void The_raised_shield_before_the_knight_turns_the_blows_until_its_points_are_gone_then_a_blow_kills()
    {
        using var duel = new Duel();
        var wear = EnemyCatalog.Current.ShieldWear;
        // Held up on the side the knight faces: the character stands to its right.
        Assert.True(duel.plate.transform.localPosition.X > 0.3f && !duel.Picture.flipX);
        Assert.Same(wear[0], duel.Picture.sprite);

        // Blows of 10 against a shield of 30 points: two leave 10, and the third uses up exactly
        // the rest.
        int full = duel.health.CurrentHealth;
        duel.sword.PerformSlash();
        duel.host.Step();
        duel.sword.PerformSlash();
        duel.host.Step();
        Assert.False(duel.health.IsDead);
        Assert.Equal(full, duel.health.CurrentHealth);
        Assert.Equal(10f, duel.shield.health);
        Assert.Equal(2, duel.host.CountLines("Attack blocked by shield!"));
        // Two blows move the picture on by two entries, from `wear[0]` to `wear[2]`.
        Assert.Same(wear[2], duel.Picture.sprite);
        Assert.True(duel.plate.GetComponentInChildren<ParticleSystem>()!.particleCount > 0, "no sparks from the blow");

        duel.sword.PerformSlash();   // the last ten points: the shield breaks into shards and stays down
        duel.host.Step();
        Assert.False(duel.shield.isActive);
        Assert.False(duel.plate.gameObject.activeSelf);
        Assert.False(duel.walker.shieldActive);
        var shards = GameObject.Find("ShieldShards(Clone)");
        Assert.NotNull(shards);
        Assert.True(shards!.GetComponent<AudioSource>()!.isPlaying, "no crash from the splinters");
        // The blow that breaks the shield is still absorbed whole; only the next one reaches the
        // knight.
        Assert.False(duel.health.IsDead);

        duel.sword.PerformSlash();
        Assert.True(duel.health.IsDead);
        duel.host.StepSeconds(6f);   // the shield's timer no longer raises it
        Assert.False(duel.walker.shieldActive);
    }

    [Fact]
    public void Lowered_by_its_timer_the_shield_hangs_at_the_knights_side_and_the_first_blow_kills_leaving_its_points()
    {
        using var duel = new Duel();
        // `Vector3` is a struct, so this keeps the raised position for the comparison below while
        // the plate moves on.
        var heldAt = duel.plate.transform.localPosition;
        duel.player.transform.position = new Vector3(-2f, 0f, 0f);   // the knight turns to face left
        duel.host.StepSeconds(5.3f);
        Assert.False(duel.walker.shieldActive);
        var lowered = duel.plate.transform.localPosition;
        Assert.True(lowered.X < -0.3f && duel.Picture.flipX, $"the plate at {lowered} is not on the left side");
        Assert.True(lowered.Y < heldAt.Y - 0.2f, $"the plate at {lowered} is not lowered from {heldAt}");
        Assert.True(duel.Picture.color.r < 0.8f, "a lowered shield is not dimmed");

        // The slash point has to be mirrored with the player: -2 + 1.5 gives x = -0.5, whereas the
        // old offset would put it at -3.5, out of reach of the knight.
        duel.sword.attackPos!.localPosition = new Vector3(1.5f, 0.5f, 0f);
        duel.sword.PerformSlash();
        Assert.True(duel.health.IsDead);
        // Still the full 30 points: the lowered shield took no part in the blow.
        Assert.Equal(30f, duel.shield.health);
        Assert.Equal(0, duel.host.CountLines("Attack blocked by shield!"));
    }
}
