/*
 * Checks coins, experience orbs and health buffs from drop to collection, using small templates
 * instead of the shipped content. Map builds a scene with wallet, experience and hero, Dropper
 * builds an enemy carrying the spawner under test, and stepping the host lets pickups fly and be
 * taken. Pickups come from Spawn, which reuses pooled instances, or from Instantiate, whose
 * objects are destroyed when collected. ActiveCount and MergeTarget are static and cover the orbs
 * now on the map, so limits and merging depend on objects registering and leaving correctly.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Progression;

public class LootTests
{
    /// <summary>
    /// The coin's collider is a trigger, so it cannot block the hero, and its follow range of 8
    /// sets the reach.
    /// </summary>
    static readonly Template CoinTemplate = new("Coin", go =>
    {
        go.tag = "Coin";
        var coin = go.AddComponent<Coin>();
        coin.col = go.AddComponent<SphereCollider>();
        coin.col.isTrigger = true;
        coin.followRange = 8f;
    });

    /// <summary>
    /// The orb's reach is its trigger radius of 8. Its 40 points stay below the first threshold of
    /// 100, so one orb shows up directly in currentXP.
    /// </summary>
    static readonly Template OrbTemplate = new("Orb", go =>
    {
        go.tag = "XP";
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 8f;
        go.AddComponent<ExperienceOrb>().xpAmount = 40;
    });

    /// <summary>A map with the wallet, the experience and a character (a solid capsule with a body) at the origin.</summary>
    static (GameHost host, Transform hero) Map()
    {
        // Assigned inside the scene callback, so it has a value only once the scene has been
        // built. Callers must dispose the returned host, which they do through a using declaration
        // of their own.
        Transform? hero = null;
        var host = GameHosts.Scene(() =>
        {
            new GameObject("Wallet").AddComponent<CoinManager>();
            new GameObject("XP").AddComponent<ExperienceManager>();
            var go = new GameObject("Hero") { tag = "Player" };
            go.AddComponent<Rigidbody>().useGravity = false;
            go.AddComponent<CapsuleCollider>();
            var health = go.AddComponent<HealthSystem>();
            health.isPlayer = true;
            hero = go.transform;
        });
        host.Step();
        return (host, hero!);
    }

    static GameObject Dropper(Action<GameObject> setup)
    {
        var go = new GameObject("Enemy");
        // About 28 units from the hero at the origin, well beyond the reach of 8, so fresh drops
        // are not drawn in before they are counted.
        go.transform.position = new Vector3(20f, 0f, 20f);
        setup(go);
        return go;
    }

    /// <summary>
    /// With chance 1 the whole amount of 2 drops, and with chance 0 none of the 3. The orbs ignore
    /// the chance and number three in both rows.
    /// </summary>
    [Theory]
    [InlineData(1f, 2, 2)]
    [InlineData(0f, 3, 0)]
    public void A_death_drops_coins_by_chance_and_always_its_orbs_half_a_unit_up(float chance, int amount, int coins)
    {
        var (host, _) = Map();
        using var running = host;
        var enemy = Dropper(go =>
        {
            var spawner = go.AddComponent<CoinSpawner>();
            spawner.coinPrefab = new[] { CoinTemplate };
            spawner.spawnProbability = chance;
            spawner.dropAmount = amount;
            go.AddComponent<EnemyXPDropper>().xpOrbPrefab = new[] { OrbTemplate };
        });
        host.Step();
        enemy.GetComponent<CoinSpawner>()!.DropCoins(enemy.transform.position);
        enemy.GetComponent<EnemyXPDropper>()!.DropXP();
        var dropped = EngineObject.FindObjectsOfType<Coin>();
        Assert.Equal(coins, dropped.Count);
        // Coins may scatter a little in height, while the orbs below must lie at exactly 0.5.
        Assert.All(dropped, c => Assert.InRange(c.transform.position.Y, 0f, 0.5f));
        var orbs = EngineObject.FindObjectsOfType<ExperienceOrb>();
        Assert.Equal(3, orbs.Count);
        Assert.All(orbs, o => Assert.Equal(0.5f, o.transform.position.Y));
        Assert.Equal(3, ExperienceOrb.ActiveCount);
    }

    [Fact]
    public void A_collected_drop_goes_back_to_the_pool_and_comes_back_whole_and_past_the_limit_drops_merge_into_the_nearest()
    {
        var (host, hero) = Map();
        using var running = host;
        // One unit away is inside the trigger radius of 8, so the orb flies in and is taken within
        // the second that follows.
        var orb = EngineObject.Spawn(OrbTemplate, hero.position + new Vector3(1f, 0.5f, 0f), Quaternion.Identity).GetComponent<ExperienceOrb>()!;
        host.StepSeconds(1f);
        Assert.False(orb.gameObject.activeSelf);
        Assert.Equal(1, host.Spawns.CountOf(OrbTemplate));
        Assert.Equal(40, ExperienceManager.Instance!.currentXP);

        var again = EngineObject.Spawn(OrbTemplate, new Vector3(30f, 0.5f, 0f), Quaternion.Identity).GetComponent<ExperienceOrb>()!;
        // The pool hands back the very same object, so collected and following flags must have
        // been cleared and the position set anew.
        Assert.Same(orb, again);
        Assert.False(again.IsCollected || again.isFollowing);
        Assert.Equal(new Vector3(30f, 0.5f, 0f), again.transform.position);

        var enemy = Dropper(go =>
        {
            var dropper = go.AddComponent<EnemyXPDropper>();
            dropper.xpOrbPrefab = new[] { OrbTemplate };
            dropper.maxOrbsOnMap = 2;
        });
        // Overrides Dropper's place so that the orb at x = 30 is the near one to merge into.
        enemy.transform.position = new Vector3(31f, 0f, 0f);
        host.Step();
        enemy.GetComponent<EnemyXPDropper>()!.DropXP();
        Assert.Equal(2, ExperienceOrb.ActiveCount);
        // One orb lies there and three are dropped with a limit of 2: the first makes the second
        // orb, the other two merge. No points are lost, 160 in all over two orbs.
        Assert.Equal(40 + 40 + 40 + 40, ExperienceOrb.ActiveOrbs.Sum(o => o.XPAmount));
    }

    [Fact]
    public void Past_the_bound_the_coin_lying_farthest_from_the_character_moves_to_the_drop_and_pays_for_all_and_a_reused_coin_pays_one()
    {
        using var arena = new Abilities.AbilityArena(sceneFirst: () => new GameObject("Wallet").AddComponent<CoinManager>());
        var host = arena.host;
        var near = EngineObject.Spawn(CoinTemplate, new Vector3(12f, 0f, 0f), Quaternion.Identity).GetComponent<Coin>()!;
        var far = EngineObject.Spawn(CoinTemplate, new Vector3(-40f, 0f, 0f), Quaternion.Identity).GetComponent<Coin>()!;
        var enemy = Dropper(go =>
        {
            var spawner = go.AddComponent<CoinSpawner>();
            spawner.coinPrefab = new[] { CoinTemplate };
            spawner.spawnProbability = 1f;
            spawner.dropAmount = 2;
            // Without scatter the moved coin lands exactly on the drop point and can be compared
            // for equality.
            spawner.spawnOffsetRange = Vector3.Zero;
            // Two coins already lie on the map, so the limit is reached and neither dropped coin
            // is created.
            spawner.maxCoinsOnMap = 2;
        });
        host.Step();
        var drop = new Vector3(20f, 0f, 0f);
        enemy.GetComponent<CoinSpawner>()!.DropCoins(drop);

        // The first drop takes the coin 40 away; the second finds it, now 20 away, still the farthest.
        Assert.Equal(2, Coin.ActiveCount);
        Assert.Equal(drop, far.transform.position);
        // The far coin holds its own 1 plus the two drops, and the near one is untouched.
        Assert.Equal((3, 1), (far.worth, near.worth));
        far.Collect();
        host.Step();
        Assert.Equal(3, CoinManager.Instance!.SessionCoins);
        var again = EngineObject.Spawn(CoinTemplate, drop, Quaternion.Identity).GetComponent<Coin>()!;
        Assert.Same(far, again);
        // The worth of 3 must not survive the pool, or each reuse would pay for old merges again.
        Assert.Equal(1, again.worth);
    }

    [Fact]
    public void Orbs_leaving_the_map_from_anywhere_in_its_list_leave_the_merge_search_right()
    {
        var orbs = new List<ExperienceOrb>();
        using var host = GameHosts.Scene(() =>
        {
            foreach (float x in new[] { 1f, 2f, 3f, 4f })
            {
                var go = new GameObject("Orb");
                go.transform.position = new Vector3(x, 0f, 0f);
                orbs.Add(go.AddComponent<ExperienceOrb>());
            }
        });
        host.Step();
        // The first and the last orb leave, in that order, to exercise removal at both ends of the
        // list.
        orbs[0].gameObject.SetActive(false);
        orbs[3].gameObject.SetActive(false);
        // Switching off an orb that is already off must not take it out a second time; the count
        // stays at 2.
        orbs[3].gameObject.SetActive(false);
        Assert.Equal(2, ExperienceOrb.ActiveCount);
        // Orbs at 2 and 3 remain, and the limit of 2 is reached, so the nearest is returned: the
        // one at 2 from the origin, the one at 3 from x = 9.
        Assert.Same(orbs[1], ExperienceOrb.MergeTarget(Vector3.Zero, 2));
        Assert.Same(orbs[2], ExperienceOrb.MergeTarget(new Vector3(9f, 0f, 0f), 2));
        // Two active orbs are below a limit of 3, so there is nothing to merge into and a new orb
        // may be made.
        Assert.Null(ExperienceOrb.MergeTarget(Vector3.Zero, 3));
        // An orb switched on again rejoins the search, which now reaches the limit of 3 and finds
        // it nearest at x = 1.
        orbs[0].gameObject.SetActive(true);
        Assert.Equal(3, ExperienceOrb.ActiveCount);
        Assert.Same(orbs[0], ExperienceOrb.MergeTarget(Vector3.Zero, 3));
    }

    [Fact]
    public void A_spawner_without_coin_templates_warns_and_drops_nothing()
    {
        var (host, _) = Map();
        using var running = host;
        // The coin template list is left unset, which must end in a warning and not an exception.
        var enemy = Dropper(go => go.AddComponent<CoinSpawner>());
        host.Step();
        enemy.GetComponent<CoinSpawner>()!.DropCoins(Vector3.Zero);
        Assert.True(host.Log.Contains("CoinSpawner: No coin prefabs assigned."));
        Assert.Empty(EngineObject.FindObjectsOfType<Coin>());
    }

    [Fact]
    public void Pickups_fly_to_the_character_once_it_is_in_reach_are_collected_once_and_never_push_it()
    {
        var (host, hero) = Map();
        using var running = host;
        var coin = EngineObject.Instantiate(CoinTemplate, new Vector3(1.2f, 0.3f, 0f), Quaternion.Identity).GetComponent<Coin>()!;
        var orb = EngineObject.Instantiate(OrbTemplate, new Vector3(-1.2f, 0.5f, 0f), Quaternion.Identity).GetComponent<ExperienceOrb>()!;
        var far = EngineObject.Instantiate(OrbTemplate, new Vector3(30f, 0.5f, 0f), Quaternion.Identity);
        host.Step();
        // A second collector in the same frame as the character (a magnet, say) finds the orb already taken.
        int frames = 0;
        while (!orb.IsCollected && frames++ < 120) host.Step();
        orb.Collect();
        host.StepSeconds(1f);

        Assert.False(coin.Alive());
        Assert.False(orb.Alive());
        Assert.Equal(1, CoinManager.Instance!.TotalCoins);
        // Exactly 40 shows that the extra Collect call paid nothing.
        Assert.Equal(40, ExperienceManager.Instance!.currentXP);
        // Only the ground plane is compared: the hero has a body and would have been shifted there
        // by a solid pickup.
        Assert.Equal(Vector2.Zero, new Vector2(hero.position.X, hero.position.Z));
        Assert.Equal(new Vector3(30f, 0.5f, 0f), far.transform.position);
        // Looks at inactive objects too, and requires a trigger on each object that carries a
        // Pickup.
        Assert.All(EngineObject.FindObjectsOfType<Collider>(includeInactive: true).Where(c => c.GetComponent<Pickup>() != null), c => Assert.True(c.isTrigger));
    }

    [Fact]
    public void Nothing_is_picked_up_while_time_stands_still_so_a_pause_is_never_lifted_by_a_pickup()
    {
        var (host, hero) = Map();
        using var running = host;
        var orb = EngineObject.Instantiate(OrbTemplate, new Vector3(1.2f, 0.5f, 0f), Quaternion.Identity).GetComponent<ExperienceOrb>()!;
        // Waits for the orb to start flying, so the pause below catches it in the middle of its
        // approach.
        for (int guard = 0; guard < 600 && !orb.isFollowing; guard++) host.Step();
        Assert.False(orb.IsCollected);
        // On the character's feet, about to be taken.
        orb.transform.position = hero.position + new Vector3(0.1f, 0f, 0f);
        Time.timeScale = 0f; // the results after a fall, or the pause panel
        host.Step(5);
        Assert.False(orb.IsCollected);
        Assert.Equal(0f, Time.timeScale);
        Time.timeScale = 1f;
        // The same orb is taken once time runs again, so the pause delayed the pickup and did not
        // cancel it.
        host.Step(10);
        Assert.True(orb.IsCollected);
        Assert.Equal(40, ExperienceManager.Instance!.currentXP);
    }

    [Fact]
    public void A_health_buff_heals_only_a_living_character_whose_run_goes_on_and_only_once()
    {
        var (host, hero) = Map();
        using var running = host;
        var health = hero.GetComponent<HealthSystem>()!;
        health.Damage(50, false);
        var enemy = new GameObject("Enemy");
        enemy.AddComponent<SphereCollider>().radius = 0.5f;
        enemy.AddComponent<HealthSystem>();
        // The enemy stands right on the buff and has health of its own, but isPlayer is not set,
        // so the buff must stay.
        enemy.transform.position = new Vector3(5f, 0f, 0f);
        var buffObject = new GameObject("Buff");
        buffObject.transform.position = new Vector3(5f, 0f, 0f);
        buffObject.AddComponent<SphereCollider>().isTrigger = true;
        buffObject.AddComponent<HealthBuffPickup>().healthGain = 20;
        host.Step(3);
        Assert.True(buffObject.Alive());

        // The enemy is moved away first, leaving the hero as the only one who can take the buff.
        enemy.transform.position = new Vector3(40f, 0f, 0f);
        hero.position = new Vector3(5f, 0f, 0f);
        host.Step(3);
        // 50 was left after the damage, and one gain of 20 makes 70. A second gain would make 90.
        Assert.Equal(70, health.CurrentHealth);
        Assert.False(buffObject.Alive());
        Assert.True(host.Log.Contains("Player picked up health buff, gained 20 health."));

        // The blow takes health below zero and ends the run. The buff placed on the hero
        // afterwards must neither heal nor disappear.
        health.Damage(500, false);
        var late = new GameObject("LateBuff");
        late.transform.position = hero.position;
        late.AddComponent<SphereCollider>().isTrigger = true;
        late.AddComponent<HealthBuffPickup>();
        host.Step(3);
        Assert.True(health.HasRunEnded);
        Assert.True(late.Alive());
        Assert.True(health.CurrentHealth < 0);
    }

    /// <summary>
    /// The shares are laid end to end: the first entry covers draws up to 0.5, the second up to
    /// 0.8. So 0.6 picks index 1, 0.5 still belongs to index 0, and 0.9 lies past the total and
    /// picks nothing.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1)]
    [InlineData(0.5f, 0)]
    [InlineData(0.9f, -1)]
    public void A_plant_flings_the_buff_whose_share_holds_the_draw_and_none_past_the_total(float roll, int chosen)
    {
        var list = new[] { new BuffSpawnData { spawnChance = 0.5f }, new BuffSpawnData { spawnChance = 0.3f } };
        var entry = Plantation.Choose(list, roll);
        // A null entry is mapped to -1 so that the no-buff case fits in the same data rows.
        Assert.Equal(chosen, entry == null ? -1 : Array.IndexOf(list, entry));
    }
}
