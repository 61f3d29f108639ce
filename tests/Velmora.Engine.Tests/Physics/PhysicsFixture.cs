/*
 * Builds the colliders, bodies and logs that the physics tests are made of. Sphere and Box return
 * the collider, and Body and Log extend it, so a test can create an object and equip it in one
 * expression.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

/// <summary>Small builders for physics scenes.</summary>
public static class PhysicsFixture
{
    public static SphereCollider Sphere(string name, Vector3 at, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        // The object is placed before the collider is added, so the collider starts out where the
        // test wants it and not at the origin.
        go.transform.position = at;
        var c = go.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        return c;
    }

    public static BoxCollider Box(string name, Vector3 at, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = trigger;
        return c;
    }

    public static Rigidbody Body(this Collider c, bool kinematic = false, bool gravity = true)
    {
        var rb = c.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        rb.useGravity = gravity;
        return rb;
    }

    public static ContactLog Log(this Collider c, List<string> shared)
    {
        var log = c.gameObject.AddComponent<ContactLog>();
        // Replaces the log's own list, so several objects can write into one sequence.
        log.Lines = shared;
        return log;
    }

    /// <summary>One frame of exactly one physics step.</summary>
    public static void PhysicsStep(this GameHost host, int steps = 1)
    {
        // The frame time equals the 0.02 s physics step, which gives one step per frame at normal
        // time scale.
        for (int i = 0; i < steps; i++) host.Step(1, 0.02f);
    }
}
