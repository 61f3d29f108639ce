/*
 * Drives a template pool directly through Prefill, Take and Return, and checks which copy comes
 * back, how many were made and what state a reused copy is in. The creation callback runs once for
 * each copy made, so counting its calls separates reuse from creation. Waiting copies form a
 * queue, switched off until they are taken.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class TemplatePoolTests
{
    static readonly Template Crate = new("Crate", go => go.AddComponent<SpriteRenderer>());

    [Fact]
    public void Copies_come_back_oldest_first_and_a_second_return_of_one_copy_is_ignored()
    {
        using var host = TestHost.Create();
        var made = new List<GameObject>();
        var pool = new TemplatePool(host, onCreated: (go, _) => made.Add(go));
        pool.Prefill(Crate, 2);
        Assert.Equal(2, made.Count);
        Assert.All(made, c => Assert.False(c.activeSelf));

        var a = pool.Take(Crate, null)!;
        var b = pool.Take(Crate, Vector3.One, Quaternion.Identity, null)!;
        var c = pool.Take(Crate, null)!;
        // The two prefilled copies go out in the order they were made; only the third Take finds
        // the pool empty and creates one.
        Assert.Equal(made.Take(2), new[] { a, b });
        Assert.Equal(3, made.Count);
        Assert.Equal(Vector3.One, b.transform.position);

        Assert.True(pool.Return(b, Crate));
        Assert.False(pool.Return(b, Crate));
        Assert.True(pool.Return(a, Crate));
        // A null copy or a null template is refused with false, so c stays out and the count below
        // is 2, from b and a.
        Assert.False(pool.Return(null, Crate));
        Assert.False(pool.Return(c, null));
        Assert.Equal(2, pool.CountOf(Crate));
        Assert.True(pool.Holds(b));

        Assert.Same(b, pool.Take(Crate, null));
        Assert.Same(a, pool.Take(Crate, null));
        Assert.Equal(3, made.Count);
        Assert.Null(pool.Take(null, null));
    }

    [Fact]
    public void A_growing_pool_found_empty_makes_an_eighth_of_its_copies_ahead()
    {
        using var host = TestHost.Create();
        int made = 0;
        var pool = new TemplatePool(host, onCreated: (_, _) => made++) { GrowAhead = true };
        var handedOut = Enumerable.Range(0, 7).Select(_ => pool.Take(Crate, null)!).ToList();
        // The number made ahead is the total made divided by eight, rounded down: 7 / 8 gives 0,
        // and 8 / 8 gives 1 at the next Take.
        Assert.Equal(7, made); // fewer than eight made: nothing ahead yet
        Assert.Equal(0, pool.CountOf(Crate));

        handedOut.Add(pool.Take(Crate, null)!);
        Assert.Equal(9, made); // the eighth, then one of eight ahead, waiting switched off
        Assert.Equal(1, pool.CountOf(Crate));
        var ahead = pool.Take(Crate, Vector3.One, Quaternion.Identity, null)!;
        Assert.True(ahead.activeSelf);
        Assert.Equal(Vector3.One, ahead.transform.position);

        // The copy in "ahead" stays out, so exactly eight wait. The eighth Take below empties the
        // pool but still finds a copy, so it does not trigger growth.
        foreach (var copy in handedOut) pool.Return(copy, Crate);
        for (int i = 0; i < 8; i++) pool.Take(Crate, null);
        Assert.Equal(9, made); // copies waiting: nothing made
    }

    [Fact]
    public void A_copy_destroyed_while_waiting_is_skipped_and_copies_wait_under_the_root_keeping_their_local_placement()
    {
        using var host = TestHost.Create();
        var root = new GameObject("Root").transform;
        var pool = new TemplatePool(host, () => root) { NameCopiesAfterTemplate = true };
        var holder = new GameObject("Holder").transform;
        var first = pool.Take(Crate, holder)!;
        var second = pool.Take(Crate, holder)!;
        Assert.Equal("Crate", first.name);
        second.transform.localPosition = new Vector3(0f, 2f, 0f);

        pool.Return(first, Crate);
        pool.Return(second, Crate);
        Assert.Same(root, second.transform.parent);
        // The first copy is the oldest in the queue, so the next Take meets it before the second.
        // It must drop the dead entry and go on, which leaves a count of 0 afterwards.
        EngineObject.Destroy(first);
        host.Step();

        var again = pool.Take(Crate, holder)!;
        Assert.Same(second, again);
        Assert.True(again.activeSelf);
        Assert.Same(holder, again.transform.parent);
        Assert.Equal(new Vector3(0f, 2f, 0f), again.transform.localPosition);
        Assert.Equal(0, pool.CountOf(Crate));
    }

    [Fact]
    public void A_copy_taken_again_carries_no_override_of_its_earlier_life()
    {
        using var host = TestHost.Create();
        var pool = new TemplatePool(host);
        var copy = pool.Take(Crate, null)!;
        var sprite = copy.GetComponent<SpriteRenderer>()!;
        var burn = MaterialOverrides.Apply(sprite, new Material("Burn"));
        // The override is still applied when the copy goes back, so the pool has to clear it. The
        // old handle then has nothing left to release and must report false.
        pool.Return(copy, Crate);

        Assert.Same(copy, pool.Take(Crate, null));
        Assert.Equal(0, MaterialOverrides.CountOn(sprite));
        Assert.Null(sprite.overrideMaterial);
        Assert.False(burn.Release());
    }
}
