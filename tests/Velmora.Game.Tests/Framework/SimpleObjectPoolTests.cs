/*
 * Exercises SimpleObjectPool, which keeps a queue of inactive copies per template, hands them out
 * through Get and takes them back through Return. Each test places a pool in an empty scene, then
 * checks the order of reuse, the skipping of destroyed copies, queues made on demand and the
 * handling of null arguments. The caller must pass the same template to Return as to Get, as that
 * decides which queue the copy joins.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Framework;

public class SimpleObjectPoolTests
{
    static readonly Template Crate = new("Crate", _ => { });
    static readonly Template Barrel = new("Barrel", _ => { });

    /// <summary>
    /// The pool is added to an inactive object so that its entries are in place before activation
    /// prefills the queues.
    /// </summary>
    static SimpleObjectPool PlacePool(params SimpleObjectPool.PoolEntry[] entries)
    {
        var go = new GameObject("Pool");
        go.SetActive(false);
        var pool = go.AddComponent<SimpleObjectPool>();
        pool.entries.AddRange(entries);
        go.SetActive(true);
        return pool;
    }

    [Fact]
    public void Eleven_gets_from_ten_prefilled_copies_return_them_in_creation_order_then_a_new_one()
    {
        using var host = GameHosts.Scene(() => { });
        // No initialSize is given, so the default of 10 applies.
        var pool = PlacePool(new SimpleObjectPool.PoolEntry { template = Crate });
        // Prefilled copies are inactive and would be missed by a plain search. The name filter
        // leaves out the pool's own object.
        var prefilled = EngineObject.FindObjectsOfType<Transform>(includeInactive: true)
            .Where(t => t.gameObject.name == "Crate(Clone)").Select(t => t.gameObject).ToList();
        Assert.Equal(10, prefilled.Count);
        Assert.All(prefilled, c => Assert.False(c.activeSelf));

        var got = new List<GameObject>();
        for (int i = 0; i < 11; i++) got.Add(pool.Get(Crate, new Vector3(i, 0f, 0f), Quaternion.Identity)!);

        Assert.Equal(prefilled, got.Take(10));
        // The eleventh Get finds the queue empty and creates a copy, which must be just as active
        // and well placed as the reused ones.
        Assert.DoesNotContain(got[10], prefilled);
        Assert.All(got, c => Assert.True(c.activeSelf));
        Assert.Equal(new Vector3(10f, 0f, 0f), got[10].transform.position);
    }

    [Fact]
    public void A_returned_copy_comes_back_active_at_the_new_place_and_gone_copies_are_skipped()
    {
        using var host = GameHosts.Scene(() => { });
        var pool = PlacePool(new SimpleObjectPool.PoolEntry { template = Crate, initialSize = 2 });
        var first = pool.Get(Crate, Vector3.Zero, Quaternion.Identity)!;
        var second = pool.Get(Crate, Vector3.Zero, Quaternion.Identity)!;

        pool.Return(Crate, first);
        pool.Return(Crate, second);
        Assert.False(first.activeSelf);
        EngineObject.Destroy(first);
        // Destruction completes with the frame. The queue then holds the dead first copy ahead of
        // the second, and Get must pass over it.
        host.Step();

        var place = new Vector3(5f, 0f, 1f);
        var again = pool.Get(Crate, place, Quaternion.Identity)!;
        Assert.Same(second, again);
        Assert.True(again.activeSelf);
        Assert.Equal(place, again.transform.position);
    }

    [Fact]
    public void A_template_without_an_entry_gets_a_queue_on_first_use()
    {
        using var host = GameHosts.Scene(() => { });
        var pool = PlacePool();

        var made = pool.Get(Barrel, Vector3.One, Quaternion.Identity)!;
        pool.Return(Barrel, made);

        Assert.Same(made, pool.Get(Barrel, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Missing_arguments_are_answered_with_nothing()
    {
        using var host = GameHosts.Scene(() => { });
        // The entry with a null template must not break prefilling. The zero-size entry creates no
        // copies, so any crate found at the end would come from the calls below.
        var pool = PlacePool(new SimpleObjectPool.PoolEntry { template = null }, new SimpleObjectPool.PoolEntry { template = Crate, initialSize = 0 });

        Assert.Null(pool.Get(null, Vector3.Zero, Quaternion.Identity));
        Assert.True(host.Log.Contains("[SimpleObjectPool] "));
        pool.Return(null, new GameObject("Loose"));
        pool.Return(Crate, null);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Transform>(includeInactive: true), t => t.gameObject.name == "Crate(Clone)");
    }
}
