/*
 * Covers three cards that deal in loot: a spiralling chakram that drags loot and may pay coins for
 * kills, a magnet that pulls in coins for a few seconds, and a card that takes all experience orbs
 * at once. Helpers build coins, orbs and abilities with chance and direction pinned down, so
 * results can be compared exactly. The magnet works from a registry of coins, which the helper and
 * the enemies' dropper both fill. Session coins, current experience and pool counts serve as the
 * evidence, often read before any frame has passed.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Player;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class LootCardTests
{
    static readonly Template ChakramPiece = AbilityArena.Shot("Chakram", 0.6f);

    static CoinManager Wallet() => new GameObject("Wallet").AddComponent<CoinManager>();

    /// <summary>
    /// Registers the coin by hand, since placing it in the scene without the dropper would leave it
    /// out of the magnet's registry.
    /// </summary>
    static Coin DroppedCoin(Vector3 at)
    {
        var go = new GameObject("Coin") { tag = "Coin" };
        go.transform.position = at;
        var reach = go.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        var coin = go.AddComponent<Coin>();
        coin.col = reach;
        coin.followRange = 0.2f;
        CoinMagnetAbility.RegisterCoin(go);
        return coin;
    }

    static ExperienceOrb Orb(Vector3 at, int xp)
    {
        var go = new GameObject("Orb") { tag = "XP" };
        go.transform.position = at;
        var reach = go.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = 0.3f;
        var orb = go.AddComponent<ExperienceOrb>();
        orb.xpAmount = xp;
        return orb;
    }

    /// <summary>
    /// Equal angles fix the direction of the throw, and an interval of 10 s leaves only the opening
    /// throw within any test. Without values the card holds 18 damage and one chakram. To pass
    /// values a caller must also pass the chance, which comes before them.
    /// </summary>
    static MidasChakram Chakrams(AbilityArena arena, float chance = 0.2f, params float[] values) =>
        arena.Give<MidasChakram>(AbilityArena.Card("Midas Chakram", values.Length > 0 ? values : new[] { 18f, 1f }), a =>
        {
            a.chakramPrefab = ChakramPiece;
            a.minAngle = a.maxAngle = 0f;
            a.throwInterval = 10f;
            a.bonusGoldChance = chance;
        });

    /// <summary>
    /// A full pair is rounded half to even, so 22.5 and 2.5 become 22 and 2, and the count is at
    /// least 1. With three numbers, level 2 lacks the second half of its pair; it takes the second
    /// number, 2, as damage and throws one chakram.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 22.5f, 2.5f }, 22, 2)]
    [InlineData(1, new[] { 22.5f, 0f }, 22, 1)]
    [InlineData(1, new[] { 12.7f, 2f, 30.9f }, 13, 2)]
    [InlineData(2, new[] { 12.7f, 2f, 30.9f }, 2, 1)]
    [InlineData(1, new float[0], 0, 1)]
    public void A_chakram_reads_a_pair_per_level_and_without_the_pair_the_level_s_one_number_truncated(int level, float[] values, int damage, int count)
    {
        using var arena = new AbilityArena();
        var ability = Chakrams(arena);
        // Replaces the helper's card without activating, so only the reading of the numbers is
        // tested.
        ability.Initialize(AbilityArena.Card("Midas Chakram", values), level);
        Assert.Equal((damage, count), ability.ThrowValues());
    }

    [Fact]
    public void A_chakram_spirals_out_hurts_each_enemy_once_per_flight_drags_loot_and_goes_back_to_the_pool_at_its_distance()
    {
        using var arena = new AbilityArena();
        var enemy = arena.Enemy(new Vector3(0f, 0.1f, 5f), radius: 1.5f);
        var orb = Orb(new Vector3(1f, 0.1f, 6f), 10);
        Chakrams(arena);
        var chakram = EngineObject.FindObjectOfType<ChakramProjectile>()!;
        var launch = chakram.launchPos;
        arena.host.Step();
        Assert.InRange(Vector3.Distance(launch, chakram.transform.position), 1.7f, 2.4f);

        Assert.True(arena.host.StepUntil(() => AbilityArena.Hurt(enemy.healthSystem!) > 0, 60));
        var at = enemy.transform.position;
        // Taken out of the chakram's path and then put right on top of it: a second contact in the
        // same flight must not hurt again, so damage stays at 18 and the hit count at 1.
        enemy.transform.position = new Vector3(40f, 0f, 0f);
        arena.host.Step(2);
        enemy.transform.position = chakram.transform.position;
        arena.host.Step(2);
        enemy.transform.position = at;
        Assert.Equal(18, AbilityArena.Hurt(enemy.healthSystem!));
        Assert.Equal(1, chakram.HitCount);

        Assert.True(arena.host.StepUntil(() => !chakram.gameObject.activeSelf, 120));
        // The position can still be read because the chakram is switched off and kept in the pool.
        // The small tolerance allows for float error at the distance of 10.
        Assert.True((chakram.transform.position - launch).Length() >= 10f - 1e-3f);
        Assert.Equal(1, AbilityPool.CountOf(ChakramPiece));
        Assert.NotEqual(new Vector3(1f, 0.1f, 6f), orb.transform.position);
    }

    [Theory]
    [InlineData(1f, false, 5)]
    [InlineData(0f, false, 0)]
    [InlineData(1f, true, 0)]
    public void Only_a_kill_made_by_the_chakram_s_own_hit_may_pay_coins(float chance, bool dyingBefore, int coins)
    {
        using var arena = new AbilityArena();
        var wallet = Wallet();
        // With 10 health, a single hit of 18 kills.
        var target = Arena.Target(new Vector3(0f, 0.1f, 4f), maxHealth: 10, radius: 1.2f);
        arena.host.Step();
        // A target that was already dead before the throw pays nothing, even at a chance of 1.
        if (dyingBefore) target.Damage(50, false);
        Assert.Equal(dyingBefore, target.IsDead);
        Chakrams(arena, chance);
        arena.host.StepSeconds(0.6f);
        Assert.True(target.IsDead);
        Assert.Equal(coins, wallet.SessionCoins);
    }

    [Fact]
    public void Switched_off_mid_flight_its_chakrams_still_finish_and_go_back_to_the_pool()
    {
        using var arena = new AbilityArena();
        var ability = Chakrams(arena, 0.2f, 18f, 3f);
        arena.host.Step(5);
        ability.Deactivate();
        arena.host.StepSeconds(1.5f);
        Assert.Empty(EngineObject.FindObjectsOfType<ChakramProjectile>());
        Assert.Equal(3, AbilityPool.CountOf(ChakramPiece));
    }

    static CoinMagnetAbility Magnet(AbilityArena arena, params float[] values) =>
        arena.Give<CoinMagnetAbility>(AbilityArena.Card("Coin Magnet", values));

    /// <summary>
    /// Level 2 reads numbers four to six. A card holding only 5 therefore gives level 2 the bases
    /// 3, 15 and 6, and does not reuse the 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3f, 15f, 6f, 4f, 20f, 8f }, 1, 3f, 15f, 6f)]
    [InlineData(new[] { 3f, 15f, 6f, 4f, 20f, 8f }, 2, 4f, 20f, 8f)]
    [InlineData(new[] { 5f }, 1, 5f, 15f, 6f)]
    [InlineData(new[] { 5f }, 2, 3f, 15f, 6f)]
    public void The_magnet_reads_a_triple_per_level_each_number_falling_back_to_its_base(float[] values, int level, float seconds, float speed, float reach)
    {
        using var arena = new AbilityArena();
        var magnet = Magnet(arena, values);
        if (level == 2) magnet.Upgrade();
        Assert.Equal((seconds, speed, reach), (magnet.MagnetDuration, magnet.MagnetSpeed, magnet.MagnetRadius));
    }

    [Fact]
    public void A_pulse_collects_close_coins_at_once_pulls_those_in_reach_and_counts_a_coin_taken_twice_in_a_frame_once()
    {
        using var arena = new AbilityArena();
        var wallet = Wallet();
        var close = DroppedCoin(new Vector3(0.4f, 0f, 0f));
        var taken = DroppedCoin(new Vector3(0f, 0f, 0.3f));
        var pulled = DroppedCoin(new Vector3(0f, 0f, -0.6f));
        var far = DroppedCoin(new Vector3(7f, 0f, 0f));
        var gone = DroppedCoin(new Vector3(1f, 0f, 1f));
        EngineObject.Destroy(gone.gameObject);
        arena.host.Step();
        // Still five: destroying a coin does not take it off the registry. The entry goes during
        // the pulse, which leaves only the far coin counted.
        Assert.Equal(5, CoinMagnetAbility.RegisteredCount);

        // The coin's own pickup takes it in the same frame as the pulse's first pull.
        taken.Collect();
        var magnet = Magnet(arena, 3f, 15f, 6f);
        Assert.True(magnet.MagnetActive);
        // One coin from its own pickup and one from the pulse, which collects close coins during
        // the activation. A double count of the taken coin would make 3.
        Assert.Equal(2, wallet.SessionCoins);
        Assert.True(close.IsCollected);
        arena.host.Step(3);
        Assert.Equal(3, wallet.SessionCoins);
        Assert.True(pulled.IsCollected);
        // At 7 units it lies beyond the reach of 6 and must not have moved at all.
        Assert.Equal(new Vector3(7f, 0f, 0f), far.transform.position);
        Assert.Equal(1, CoinMagnetAbility.RegisteredCount);

        // A level-up during the pulse neither restarts it nor widens it; its new length holds at once.
        magnet.Upgrade();
        magnet.Activate();
        arena.host.StepSeconds(2.5f);
        Assert.True(magnet.MagnetActive);
        Assert.Equal(new Vector3(7f, 0f, 0f), far.transform.position);
        arena.host.StepSeconds(1.6f);
        Assert.False(magnet.MagnetActive);
    }

    [Fact]
    public void The_enemies_coin_dropper_registers_every_coin_it_drops()
    {
        using var arena = new AbilityArena();
        // Carries the tag but no Coin component, so the registration seen below comes from the
        // dropper. A probability of 1 takes chance out of the drop.
        var coinTemplate = new Template("DropCoin", root => root.tag = "Coin");
        var dropper = new GameObject("Dropper").AddComponent<CoinSpawner>();
        dropper.coinPrefab = new[] { coinTemplate };
        dropper.spawnProbability = 1f;
        dropper.dropAmount = 3;
        arena.host.Step();
        dropper.DropCoins(Vector3.Zero);
        Assert.Equal(3, CoinMagnetAbility.RegisteredCount);
    }

    /// <summary>
    /// The three orbs are worth 25: times 1.5 is 37.5, rounded to 38, and times 2.5 is 62.5,
    /// rounded to 62. A card number of 0 counts as 1 and grants the plain 25.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 38)]
    [InlineData(0f, 25)]
    [InlineData(2.5f, 62)]
    public void Collect_all_takes_every_orb_at_once_and_grants_their_worth_times_the_card_number_rounded_half_to_even(float value, int gained)
    {
        using var arena = new AbilityArena();
        var experience = new GameObject("Experience").AddComponent<ExperienceManager>();
        // Far above anything granted here, so that a level-up does not disturb the difference in
        // current experience.
        experience.baseXP = 1000;
        arena.host.Step();
        var orbs = new[] { Orb(new Vector3(30f, 0f, 0f), 10), Orb(new Vector3(-30f, 0f, 5f), 10), Orb(new Vector3(0f, 0f, 50f), 5) };
        var claimed = Orb(new Vector3(0f, 0f, -40f), 100);
        claimed.Collect();
        // Read after the 100-point orb was claimed, so that orb is outside the difference unless
        // the card wrongly takes it a second time.
        int before = experience.currentXP;
        arena.Give<CollectAllXPCard>(AbilityArena.Card("Collect All Experience", value));
        Assert.Equal(before + gained, experience.currentXP);
        arena.host.Step();
        Assert.Equal(0, ExperienceOrb.ActiveCount);
        Assert.All(orbs, o => Assert.False(o.gameObject.activeSelf));
    }
}
