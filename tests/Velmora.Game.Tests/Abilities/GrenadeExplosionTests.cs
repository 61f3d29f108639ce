/*
 * Tests GrenadeExplosionAbility, where each Activate sets off one blast a second later at the
 * character's position at that moment. Grenade builds the ability by hand with an optional parent,
 * so the same helper serves the scene without a character. The blast's look is a pooled object
 * that is found by its template's name, and the tests follow it until AbilityPool has nothing
 * outstanding.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class GrenadeExplosionTests
{
    static readonly Template BlastLook = new("GrenadeBlastWave", _ => { });

    static GrenadeExplosionAbility Grenade(Transform? parent)
    {
        var go = new GameObject("GrenadeExplosionAbility");
        go.transform.SetParent(parent, false);
        var ability = go.AddComponent<GrenadeExplosionAbility>();
        ability.explosionEffectPrefab = BlastLook;
        ability.enemyLayer = AbilityArena.Enemies;
        ability.Initialize(AbilityArena.Card("Grenade Explosion"), 1);
        // Already arms the first blast, so a test's clock starts when this helper returns.
        ability.Activate();
        return ability;
    }

    /// <summary>
    /// Spawned looks bear the template's name; ones back in the pool are inactive and not counted.
    /// </summary>
    static int BlastsOut => EngineObject.FindObjectsOfType<Transform>().Count(t => t.name == BlastLook.name);

    [Fact]
    public void One_second_after_the_pick_every_enemy_within_reach_takes_its_own_maximum_and_the_rest_is_untouched()
    {
        using var arena = new AbilityArena();
        // Ten enemies on a circle of radius 4 with health from 100 to 550, so no single fixed
        // damage would explain exact kills by their own maximum.
        var near = Enumerable.Range(0, 10).Select(i => arena.Enemy(new Vector3(4f * MathF.Cos(i * 0.6f), 0f, 4f * MathF.Sin(i * 0.6f)), health: 100 + 50 * i)).ToList();
        var far = arena.Enemy(new Vector3(6f, 0f, 0f));
        var ally = arena.Ally(new Vector3(0f, 0f, 2f));
        Grenade(arena.hero.transform);

        arena.host.StepSeconds(0.9f);
        Assert.All(near, e => Assert.Equal(0, AbilityArena.Hurt(e.healthSystem!)));
        arena.host.StepSeconds(0.2f);
        Assert.All(near, e => Assert.True(e.healthSystem!.IsDead));
        Assert.Equal(0, AbilityArena.Hurt(far.healthSystem!));
        Assert.Equal(0, AbilityArena.Hurt(ally));
        var look = EngineObject.FindObjectsOfType<Transform>().Single(t => t.name == BlastLook.name);
        // Left without a parent, the look stays where the blast went off when the character moves
        // on.
        Assert.Null(look.parent);
        Assert.Equal(new Vector3(5f), look.localScale);

        arena.host.StepSeconds(2f);
        Assert.Equal(1, AbilityPool.CountOf(BlastLook));
        Assert.Equal(0, AbilityPool.OutstandingCount);
    }

    [Fact]
    public void One_blast_reaches_thirty_two_colliders_at_most()
    {
        using var arena = new AbilityArena();
        // 40 steps of 0.157 radians go once round a circle of radius 3, so all 40 are in reach and
        // only the cap can spare eight.
        var crowd = Enumerable.Range(0, 40).Select(i => arena.Enemy(new Vector3(3f * MathF.Cos(i * 0.157f), 0f, 3f * MathF.Sin(i * 0.157f)))).ToList();
        Grenade(arena.hero.transform);
        arena.host.StepSeconds(1.1f);
        Assert.Equal(32, crowd.Count(e => e.healthSystem!.IsDead));
    }

    [Fact]
    public void Close_level_ups_each_set_off_a_blast_a_second_later_where_the_character_then_stands_up_to_the_maximum_level()
    {
        using var arena = new AbilityArena();
        var home = arena.Enemy(new Vector3(2f, 0f, 0f));
        var away = arena.Enemy(new Vector3(12f, 0f, 2f));
        var ability = Grenade(arena.hero.transform);
        arena.host.StepSeconds(0.5f);
        ability.Upgrade();
        ability.Activate();
        // Moved after both blasts were armed and before either goes off. The first then kills the
        // enemy 2 away and spares the one near the old place.
        arena.hero.transform.position = new Vector3(12f, 0f, 0f);

        arena.host.StepSeconds(0.6f);
        Assert.Equal(1, BlastsOut);
        Assert.True(away.healthSystem!.IsDead);
        Assert.False(home.healthSystem!.IsDead);
        // 1.6 seconds in: the second blast, armed at 0.5, is out while the first one's look still
        // shows.
        arena.host.StepSeconds(0.5f);
        Assert.Equal(2, BlastsOut);

        // From level 2, four more would make 6; the level stops at 3.
        for (int i = 0; i < 4; i++) ability.Upgrade();
        Assert.Equal(3, ability.CurrentLevel);
        ability.Deactivate();
        // Deactivate leaves the object on.
        Assert.True(ability.gameObject.activeSelf);
    }

    [Fact]
    public void A_destroyed_ability_never_sets_off_its_waiting_blast_while_a_gone_off_blasts_look_still_goes_back()
    {
        using var arena = new AbilityArena();
        var enemy = arena.Enemy(new Vector3(2f, 0f, 0f));
        var ability = Grenade(arena.hero.transform);
        arena.host.StepSeconds(1.1f);
        Assert.True(enemy.healthSystem!.IsDead);
        var second = arena.Enemy(new Vector3(-2f, 0f, 0f));
        // Arms a second blast just before the ability is destroyed, while the first one's look is
        // still out; returning that look must not depend on the ability being alive.
        ability.Activate();
        EngineObject.Destroy(ability.gameObject);
        arena.host.StepSeconds(2.5f);
        Assert.False(second.healthSystem!.IsDead);
        Assert.Equal(0, AbilityPool.OutstandingCount);
    }

    [Fact]
    public void Without_a_character_every_activation_logs_and_sets_off_nothing()
    {
        using var host = GameHosts.Scene(() => { });
        host.Step();
        var stray = Grenade(null);
        stray.Activate();
        host.StepSeconds(1.5f);
        // One error from the Activate inside Grenade and one from the call here.
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "GrenadeExplosionAbility: PlayerController not found!"));
        Assert.Equal(0, BlastsOut);
    }
}
