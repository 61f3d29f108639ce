/*
 * Turns grenade explosions into burning pools and checks their damage, reach, life and number.
 * Napalm puts the ability in an AbilityArena, the GrenadeExploded event carries the position to
 * it, and Pools finds what it left by searching the scene. Two tests raise the event by hand,
 * while another lets a real grenade's fuse do it.
 */
using System.Numerics;
using Velmora.Cards.Evolved;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class NapalmStrikeTests
{
    static readonly Template PoolLook = new("NapalmPool", _ => { });

    static NapalmStrike Napalm(AbilityArena arena, params float[] values) =>
        arena.Give<NapalmStrike>(AbilityArena.Card("Napalm Strike", values), a => a.firePoolPrefab = PoolLook);

    static List<NapalmPoolLogic> Pools() => EngineObject.FindObjectsOfType<NapalmPoolLogic>();

    /// <summary>
    /// The base is 15: a card number of 2.7 counts as 2 and gives 17, and a card with no numbers
    /// leaves 15. Level 3 reads the third number, 15 + 20 = 35.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f, 10f, 20f }, 1, 20)]
    [InlineData(new[] { 5f, 10f, 20f }, 3, 35)]
    [InlineData(new[] { 2.7f }, 1, 17)]
    [InlineData(new float[0], 1, 15)]
    public void A_pool_burns_for_the_base_plus_the_card_number_truncated(float[] values, int level, int damage)
    {
        using var arena = new AbilityArena();
        var napalm = Napalm(arena, values);
        for (int l = 2; l <= level; l++) napalm.Upgrade();
        GameEvents.GrenadeExploded.Invoke(new Vector3(3f, 0f, 0f));
        Assert.Equal(damage, Pools().Single().Damage);
    }

    [Fact]
    public void A_grenade_going_off_leaves_a_pool_that_burns_the_enemies_in_it_twice_a_second_for_five_seconds()
    {
        using var arena = new AbilityArena();
        var inside = arena.Enemy(new Vector3(10f, 0f, 2.2f), health: 100000);
        var outside = arena.Enemy(new Vector3(10f, 0f, 3.8f), health: 100000);
        var ally = arena.Ally(new Vector3(9f, 0f, 0f));
        Napalm(arena, 5f, 10f, 20f);
        var grenade = new GameObject("Grenade").AddComponent<Grenade>();
        grenade.transform.position = new Vector3(10f, 0f, 0f);
        grenade.fuseTime = 0.5f;
        grenade.StartFuse();

        // The 0.5 s fuse has just run out here, so the pool exists but its first burn, half a
        // second later, is still to come.
        arena.host.StepSeconds(0.55f);
        var pool = Pools().Single();
        Assert.Equal(new Vector3(3f), pool.transform.localScale);
        Assert.Equal(new Vector3(10f, 0f, 0f), pool.transform.position);
        Assert.Null(pool.transform.parent);
        Assert.Equal(0, AbilityArena.Hurt(inside.healthSystem!));
        arena.host.StepSeconds(0.5f);
        Assert.Equal(20, AbilityArena.Hurt(inside.healthSystem!));
        // About 5.6 s have passed since the fuse started, which covers the fuse and the pool's
        // five seconds.
        arena.host.StepSeconds(4.6f);
        Assert.Empty(Pools());
        // Dividing by the 20 of one burn (15 + 5) gives the number of burns; the range allows for
        // the last one falling on either side of the pool's end.
        Assert.InRange(AbilityArena.Hurt(inside.healthSystem!) / 20, 9, 10);
        Assert.Equal(0, AbilityArena.Hurt(outside.healthSystem!));
        Assert.Equal(0, AbilityArena.Hurt(ally));
    }

    [Fact]
    public void Switched_off_or_gone_it_makes_no_pool_and_switched_on_again_it_listens_again()
    {
        using var arena = new AbilityArena();
        var napalm = Napalm(arena);
        napalm.Deactivate();
        GameEvents.GrenadeExploded.Invoke(Vector3.Zero);
        // Calling the handler directly shows that being switched off blocks the pool itself, not
        // just the event subscription.
        napalm.OnGrenadeExplode(Vector3.Zero);
        arena.host.Step();
        Assert.Empty(Pools());

        napalm.Activate();
        // A second Activate must not subscribe twice, or the next explosion would leave two pools.
        napalm.Activate();
        GameEvents.GrenadeExploded.Invoke(Vector3.Zero);
        arena.host.Step();
        Assert.Single(Pools());

        EngineObject.Destroy(napalm.gameObject);
        arena.host.Step();
        GameEvents.GrenadeExploded.Invoke(Vector3.Zero);
        arena.host.Step();
        // The one pool is the earlier one, still within its five seconds; the destroyed ability
        // added none and its handler logged no error.
        Assert.Single(Pools());
        Assert.DoesNotContain(arena.host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
