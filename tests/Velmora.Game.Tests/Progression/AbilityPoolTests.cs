/*
 * Checks the object pool behind the abilities, which parks returned objects under a root object by
 * template and hands them out again. The tests spawn and despawn copies of one shared template and
 * follow object identity, the parked count and the count of copies still out. Between them they
 * cover double returns, missing templates, destroyed objects and a scene change.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Progression;

public class AbilityPoolTests
{
    static readonly Template Bone = new("Bone", _ => { });

    [Fact]
    public void New_objects_are_named_like_their_template_and_returned_ones_come_back_first_returned_first()
    {
        using var host = GameHosts.Scene(() => { });
        var parent = new GameObject("Player").transform;
        var first = AbilityPool.Spawn(Bone, parent)!;
        var second = AbilityPool.Spawn(Bone, null)!;
        Assert.NotSame(first, second);
        Assert.Equal("Bone", first.name);
        Assert.Same(parent, first.transform.parent);

        AbilityPool.Despawn(second, Bone);
        AbilityPool.Despawn(first, Bone);
        // Returning the same object twice has no effect: the count stays at 2, and the object
        // cannot be handed out to two callers.
        AbilityPool.Despawn(first, Bone);
        Assert.Equal(2, AbilityPool.CountOf(Bone));
        Assert.False(first.activeSelf);
        Assert.Same(AbilityPool.Root, first.transform.parent);

        Assert.Same(second, AbilityPool.Spawn(Bone, parent));
        Assert.Same(first, AbilityPool.Spawn(Bone, parent));
        // Both parked objects are out again, so the pool has to make a new one.
        Assert.NotSame(first, AbilityPool.Spawn(Bone, parent));
        Assert.Null(AbilityPool.Spawn(null, parent));
    }

    [Fact]
    public void Copies_out_of_the_pool_are_counted_until_they_come_back_or_are_destroyed()
    {
        using var host = GameHosts.Scene(() => { });
        var kept = AbilityPool.Spawn(Bone, null)!;
        var lost = AbilityPool.Spawn(Bone, null)!;
        var back = AbilityPool.Spawn(Bone, null)!;
        // The exact 3 needs a count that starts from zero under a new host, since the template is
        // shared with the other tests.
        Assert.Equal(3, AbilityPool.OutstandingCount);
        AbilityPool.Despawn(back, Bone);
        AbilityPool.Despawn(back, Bone);
        EngineObject.Destroy(lost);
        host.Step();
        // 3 out, less one returned and one destroyed, leaves 1; the repeated return is not
        // subtracted a second time.
        Assert.Equal(1, AbilityPool.OutstandingCount);
        AbilityPool.ReturnOrDestroy(kept, Bone);
        Assert.Equal(0, AbilityPool.OutstandingCount);
    }

    [Fact]
    public void An_object_without_a_template_is_left_alone_and_parked_objects_survive_a_scene_change()
    {
        using var host = GameHosts.Fixture(new SceneDefinition("A", () => { }), new SceneDefinition("B", () => { }));
        var loose = AbilityPool.Spawn(Bone, null)!;
        // Without a template the pool cannot tell where the object belongs, so it stays active and
        // is not parked.
        AbilityPool.Despawn(loose, null);
        Assert.True(loose.activeSelf);

        var parked = AbilityPool.Spawn(Bone, null)!;
        AbilityPool.Despawn(parked, Bone);
        host.Scenes.Load(1);
        host.Step(2);
        Assert.True(parked.Alive());
        Assert.True(GameObject.Find("[AbilityPool]").Alive());
        // Getting the same object back shows that the parked entry itself outlived the change to
        // scene B, not just the root.
        Assert.Same(parked, AbilityPool.Spawn(Bone, null));
    }

    [Fact]
    public void A_parked_object_destroyed_meanwhile_is_replaced_by_a_new_one()
    {
        using var host = GameHosts.Scene(() => { });
        var parked = AbilityPool.Spawn(Bone, null)!;
        AbilityPool.Despawn(parked, Bone);
        // The pool still holds an entry for this object when it dies, so Spawn has to drop the
        // dead entry before making a new copy.
        EngineObject.Destroy(parked);
        host.Step();
        var fresh = AbilityPool.Spawn(Bone, null)!;
        Assert.NotSame(parked, fresh);
        Assert.Equal(0, AbilityPool.CountOf(Bone));
    }
}
