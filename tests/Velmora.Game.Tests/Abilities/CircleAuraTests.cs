/*
 * Tests CircleAuraAbility, which shows an aura on the hero for a time, takes it away and brings it
 * back after a pause. Rig builds a scene with the hero and a GameManager, steps it once and
 * returns an initialised ability that is not yet active, so a test can still level it up or add
 * enemies. Rig hands over the host undisposed, and the tests take ownership with a using variable.
 * Time then moves through the host, and the results are read from CurrentAura, health and body
 * velocity.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class CircleAuraTests
{
    static readonly Template AuraEffect = new("Aura", go => go.AddComponent<ParticleSystem>());

    /// <summary>A character with a body at the origin, the run coordinator, and a circle aura under it.</summary>
    static (GameHost host, CircleAuraAbility aura, Transform hero) Rig(float[]? values = null)
    {
        Transform? hero = null;
        var host = GameHosts.Scene(() =>
        {
            new GameObject("GameManager").AddComponent<GameManager>();
            var go = new GameObject("Hero") { tag = "Player" };
            go.AddComponent<PlayerController>();
            go.AddComponent<Rigidbody>();
            go.AddComponent<CapsuleCollider>().center = new Vector3(0f, 1f, 0f);
            hero = go.transform;
        });
        host.Step();
        var aura = new GameObject("AuraAbility", hero!).AddComponent<CircleAuraAbility>();
        aura.auraParticlePrefab = AuraEffect;
        aura.Initialize(new CardData { cardName = "Circle Aura", levelValues = values }, 1);
        return (host, aura, hero!);
    }

    /// <summary>
    /// Gravity is off and the collider is a trigger, so a velocity seen later comes from the aura's
    /// push and not from falling or contact; the large health keeps an enemy alive through repeated
    /// hits.
    /// </summary>
    static (HealthSystem health, Rigidbody body) Enemy(Vector3 at, string tag = "Enemy")
    {
        var go = new GameObject("Enemy") { tag = tag };
        go.transform.position = at;
        var touch = go.AddComponent<SphereCollider>();
        touch.isTrigger = true;
        touch.center = new Vector3(0f, 0.5f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.isKinematic = false;
        var health = go.AddComponent<HealthSystem>();
        health.SetMaxHealth(100000, true);
        return (health, body);
    }

    /// <summary>
    /// Without values the first level has radius 3.5. At level 2 the second value counts: 3.5 × 2 =
    /// 7, with scale 2. A value of -1 would give a negative radius, so the radius is held at 0.01
    /// while the scale still takes -1.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 3.5f, 1f, 6f)]
    [InlineData(new[] { 1.5f, 2f, 2.5f }, 2, 7f, 2f, 7f)]
    [InlineData(new[] { -1f }, 1, 0.01f, -1f, 6f)]
    public void An_aura_takes_its_radius_scale_and_length_from_the_level_and_its_values(float[]? values, int level, float radius, float scale, float seconds)
    {
        var (host, aura, hero) = Rig(values);
        using var running = host;
        for (int l = 1; l < level; l++) aura.Upgrade();
        aura.Activate();
        var shown = aura.CurrentAura!;
        // The aura hangs on the hero and not on the ability's object, so it moves with the
        // character.
        Assert.Same(hero, shown.transform.parent);
        Assert.Equal(radius, shown.GetComponent<SphereCollider>()!.radius, 4);
        Assert.Equal(scale, shown.transform.localScale.X, 4);
        Assert.Equal(seconds, aura.ActiveDuration());
        host.StepSeconds(seconds - 0.1f);
        Assert.NotNull(aura.CurrentAura);
        host.StepSeconds(0.2f);
        Assert.Null(aura.CurrentAura);
        // Roughly 1.1 s after the end a new aura must be up, which bounds the pause between two
        // auras.
        host.StepSeconds(1f);
        Assert.NotNull(aura.CurrentAura);
    }

    [Fact]
    public void An_enemy_inside_is_hit_and_pushed_at_every_physics_step_but_not_one_at_the_centre_nor_the_character()
    {
        var (host, aura, hero) = Rig();
        using var running = host;
        var (near, nearBody) = Enemy(new Vector3(2f, 0f, 0f));
        // An enemy on the hero's own position has no direction to be pushed in: it takes the same
        // damage but its velocity must stay zero.
        var (centre, centreBody) = Enemy(hero.position);
        var (other, _) = Enemy(new Vector3(-2f, 0f, 0f), tag: "Untagged");
        host.Step();
        aura.Activate();
        aura.Activate();
        host.Step(1, 0.02f);
        host.Step(1, 0.02f);
        host.Step(1, 0.02f);
        // Three frames of 0.02 s at 15 damage make 45. Had the second Activate added another aura,
        // the loss would be larger.
        Assert.Equal(100000 - 45, near.CurrentHealth);
        Assert.True(nearBody.velocity.X > 0f);
        Assert.Equal(100000 - 45, centre.CurrentHealth);
        Assert.Equal(Vector3.Zero, centreBody.velocity);
        Assert.Equal(100000, other.CurrentHealth);
        Assert.Equal((15, 7f), (aura.GetDamageAmount(), aura.GetKnockbackForce()));
        Assert.Single(hero.GetComponentsInChildren<AuraTrigger>());
    }

    [Fact]
    public void A_pick_during_an_aura_changes_the_next_one_and_a_switch_off_removes_the_aura_from_the_character()
    {
        var (host, aura, hero) = Rig();
        using var running = host;
        aura.Activate();
        var first = aura.CurrentAura!;
        aura.Upgrade();
        aura.Activate();
        // The running aura keeps the radius it was made with; the new level shows in the next
        // aura, which is up after 6 s of duration plus the pause.
        Assert.Equal(3.5f, first.GetComponent<SphereCollider>()!.radius, 4);
        host.StepSeconds(7.1f);
        Assert.Equal(4f, aura.CurrentAura!.GetComponent<SphereCollider>()!.radius, 4);
        Assert.Equal(2, aura.CurrentLevel);

        aura.Deactivate();
        host.Step();
        Assert.DoesNotContain(hero.GetComponentsInChildren<ParticleSystem>(), p => p.gameObject.name.StartsWith("Aura", StringComparison.Ordinal));
        Assert.True(aura.gameObject.activeSelf);
        // Three seconds is longer than the pause, so a loop that was still running would have
        // produced a new aura by now.
        host.StepSeconds(3f);
        Assert.Null(aura.CurrentAura);
    }
}
