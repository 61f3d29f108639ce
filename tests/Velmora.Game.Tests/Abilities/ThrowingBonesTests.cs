/*
 * Drives an ability that throws bones in a repeating loop, each ending in a blast, and checks the
 * number thrown, the damage, the push and the return to the pool. Rig builds the scene and hangs
 * the ability under the hero; each test then calls Initialize before the first Activate, and
 * Activate starts the loop with a throw at once. A landing and the next throw need time, so the
 * tests step the host and read BonesInFlight, the enemies or the pool.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class ThrowingBonesTests
{
    static readonly Template Bone = new("Bone", _ => { });
    static readonly Template Blast = new("Blast", go => go.AddComponent<ParticleSystem>().main.duration = 0.3f);

    static (GameHost host, ThrowingBoneAbility bones, Transform hero) Rig(bool withHero = true)
    {
        Transform? hero = null;
        var host = GameHosts.Scene(() =>
        {
            new GameObject("GameManager").AddComponent<GameManager>();
            var go = new GameObject("Hero") { tag = "Player" };
            // Without the PlayerController the object still has its tag and place, which leaves
            // the missing component as the only difference.
            if (withHero) go.AddComponent<PlayerController>();
            hero = go.transform;
        });
        host.Step();
        var abilityObject = new GameObject("Bones", hero!);
        // The ability is added while its object is inactive, so both prefabs are set before it is
        // first enabled.
        abilityObject.SetActive(false);
        var bones = abilityObject.AddComponent<ThrowingBoneAbility>();
        bones.bonePrefab = Bone;
        bones.explosionPrefab = Blast;
        abilityObject.SetActive(true);
        return (host, bones, hero!);
    }

    static CardData Card(params float[] values) => new() { cardName = "Throwing Bones", maxLevel = 3, levelValues = values };

    static HealthSystem Enemy(Vector3 at, out Rigidbody body)
    {
        var go = new GameObject("Enemy") { tag = "Enemy" };
        go.transform.position = at;
        var touch = go.AddComponent<SphereCollider>();
        touch.isTrigger = true;
        touch.center = new Vector3(0f, 0.5f, 0f);
        body = go.AddComponent<Rigidbody>();
        var health = go.AddComponent<HealthSystem>();
        // Enough health that no blast kills, so the loss can be read off exactly.
        health.SetMaxHealth(1000, true);
        return health;
    }

    [Fact]
    public void Each_throw_starts_as_many_bones_as_the_level_at_once_and_a_repeat_pick_keeps_the_one_loop()
    {
        var (host, bones, _) = Rig();
        using var running = host;
        bones.Initialize(Card(12f, 18f, 26f), 1);
        bones.Activate();
        Assert.Equal(1, bones.BonesInFlight);
        bones.Upgrade();
        bones.Activate();
        bones.Upgrade();
        bones.Activate();
        // The level is 3 by now, but the bone in the air is still the first throw's; a second loop
        // would have added its own bones.
        Assert.Equal(1, bones.BonesInFlight);
        host.StepSeconds(1f);
        Assert.Equal(0, bones.BonesInFlight);
        host.StepSeconds(1.05f);
        // About 2.05 s after the first throw the loop comes round again, now with one bone per
        // level.
        Assert.Equal(3, bones.BonesInFlight);
        var thrown = EngineObject.FindObjectsOfType<Transform>().Where(t => t.gameObject.name == "Bone").Select(t => t.position).ToList();
        // No two bones share a position, so they do not fly as one stack.
        Assert.Equal(3, thrown.Distinct().Count());
        Assert.Equal(26f, bones.GetDamageAmount());
    }

    [Theory]
    [InlineData(12.7f, 1, 12)]
    [InlineData(12.7f, 2, 0)]
    [InlineData(float.NaN, 1, 10)]
    public void A_blast_deals_the_levels_value_truncated_ten_without_a_card_and_nothing_without_a_value(float value, int level, int dealt)
    {
        var (host, bones, hero) = Rig();
        using var running = host;
        // Without scatter the bone comes down on the hero's own position, where one enemy stands
        // and beside which the other does.
        bones.throwRadius = 0f;
        bones.Initialize(float.IsNaN(value) ? null : Card(value), level);
        var onLanding = Enemy(hero.position, out var still);
        var aside = Enemy(hero.position + new Vector3(1f, 0f, 0f), out var pushed);
        host.Step();
        bones.Activate();
        host.StepSeconds(0.8f);
        Assert.Equal(1000 - dealt, onLanding.CurrentHealth);
        Assert.Equal(1000 - dealt, aside.CurrentHealth);
        // At the very centre of the blast there is no direction to be pushed in, while the enemy
        // one unit along X is driven further that way.
        Assert.Equal(Vector3.Zero, still.velocity);
        Assert.True(pushed.velocity.X > 0f);
    }

    [Fact]
    public void A_switch_off_hands_its_bones_and_blasts_back_and_a_switch_on_throws_again_at_once()
    {
        var (host, bones, _) = Rig();
        using var running = host;
        bones.Initialize(Card(5f, 5f, 5f), 1);
        bones.Activate();
        host.StepSeconds(0.75f);
        // Activating again while the loop runs must not restart it: the next throw still comes
        // about 2 s after the first.
        bones.Activate();
        host.StepSeconds(1.3f);
        Assert.Equal(1, bones.BonesInFlight);
        bones.Deactivate();
        Assert.False(bones.gameObject.activeSelf);
        Assert.Equal(0, bones.BonesInFlight);
        // Two throws and one landing leave two pooled objects, which fits one bone used twice and
        // one blast.
        Assert.Equal(2, AbilityPool.CountOf(Bone) + AbilityPool.CountOf(Blast));
        bones.Activate();
        // The new bone is out straight away, with no wait for what was left of the old interval.
        Assert.Equal(1, bones.BonesInFlight);
    }

    [Fact]
    public void Without_a_character_it_says_so_and_throws_nothing()
    {
        var (host, bones, _) = Rig(withHero: false);
        using var running = host;
        bones.Initialize(Card(5f), 1);
        bones.Activate();
        // Long enough for a first and a second throw, had the loop been running.
        host.StepSeconds(3f);
        Assert.True(host.Log.Contains("ThrowingBoneAbility: PlayerController not found!"));
        Assert.Equal(0, bones.BonesInFlight);
        Assert.Equal(0, AbilityPool.CountOf(Bone));
    }
}
