/*
 * Prints what the physics world makes of a sphere sunk into a turned box: the gap and normal
 * between the shapes, the candidates the broad search gathers, and where the body ends up. It
 * holds no assertion, so it fails only when something throws.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Engine.Tests.PhysicsFixture;
namespace Velmora.Engine.Tests;
public class DebugTmp
{
    [Fact]
    public void Dbg()
    {
        using var host = TestHost.Create();
        var ramp = Box("Turned", new Vector3(0, 0.5f, 10), new Vector3(4, 1, 4));
        ramp.transform.rotation = Rotation.Euler(0, 45, 0);
        var hero = Sphere("Hero", new Vector3(0.5f, 0.5f, 10.5f), 0.5f);
        var rb = hero.Body();
        var s1 = hero.CurrentShape(); var s2 = ramp.CurrentShape();
        float g = ShapeMath.Separation(s1, s2, out var n);
        Console.WriteLine($"gap {g} n {n} colliders {rb.colliders.Count}");
        // The transforms are synced before the broad search reads the shapes. Step is then called
        // directly and followed by a normal frame, so the position printed last is the result of
        // two steps.
        host.Physics.SyncTransforms(); var l = new List<Collider>(); bool ok = host.Physics.broad.Gather(hero.shape.min, hero.shape.max, l); Console.WriteLine($"gather {ok} {l.Count} {string.Join(",", l.Select(x=>x.name))} may {host.Physics.MayContact(hero, ramp)} meet {PhysicsWorld.BoxesMeet(ramp.shape, hero.shape.min, hero.shape.max)} ramp {ramp.shape.min} {ramp.shape.max} hero {hero.shape.min}"); host.Physics.Step(0.02f); Console.WriteLine($"direct {hero.transform.position} v {rb.velocity}"); host.PhysicsStep();
        Console.WriteLine($"pos {hero.transform.position}");
    }
}
