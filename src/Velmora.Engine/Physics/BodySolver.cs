using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Moves bodies at a physics step: pending moves, forces, gravity, drag and velocity for dynamic bodies, then a
/// few passes that push dynamic bodies out of solid colliders (static, kinematic and other dynamic ones, shared
/// by mass) and off the ground. Velocity into a surface is removed; the ground may bounce.
/// </summary>
internal sealed class BodySolver
{
    const int PushPasses = 3;
    /// <summary>Bounces slower than this come to rest, so a body on the ground settles instead of trembling.</summary>
    const float RestSpeed = 0.2f;
    /// <summary>
    /// A damped body slower than this (1 cm a second) stops: drag alone only ever shrinks the speed, so it would
    /// creep on at a speed too small to move it (down to the tiniest floats, which are slow to work with) for good.
    /// </summary>
    const float SettleSpeed = 0.01f;

    readonly PhysicsService world;
    readonly List<int> candidates = new();
    /// <summary>
    /// The dynamic bodies the push passes can move, in body order: those with a solid collider, and those the
    /// ground may lift. A crowd of trigger-only bodies held at one height is left out, so it costs the passes nothing.
    /// </summary>
    readonly List<Rigidbody> solving = new();

    public BodySolver(PhysicsService world) => this.world = world;

    public void Step(float dt)
    {
        var bodies = world.bodies;
        bool ground = world.groundEnabled;
        solving.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            bool solves = !rb.isKinematic && (rb.hasSolid || (ground && (rb.constraints & RigidbodyConstraints.FreezePositionY) == 0));
            if (!solves && Still(rb))
            {
                rb.stepped = false; // nothing moves it this step: drawn where it stands, its transform left alone
                continue;
            }
            Integrate(rb, dt);
            if (solves) solving.Add(rb);
        }
        if (solving.Count == 0) return;

        world.SyncTransforms();
        for (int pass = 0; pass < PushPasses; pass++)
        {
            bool moved = false;
            for (int i = 0; i < solving.Count; i++) moved |= PushOut(solving[i], ground);
            if (ground)
                for (int i = 0; i < solving.Count; i++) moved |= Land(solving[i]);
            world.SyncTransforms();
            if (!moved) break;
        }
        for (int i = 0; i < solving.Count; i++) solving[i].stepEnd = solving[i].transform.position;
        solving.Clear(); // drop the references until the next step
    }

    /// <summary>Whether integrating would leave the body where it is: no move, force or speed, and no gravity on it.</summary>
    bool Still(Rigidbody rb) =>
        !rb.hasMove && rb.pendingForce == Vector3.Zero && rb.velocity == Vector3.Zero
        && (rb.isKinematic || !rb.useGravity || world.gravity == Vector3.Zero);

    /// <summary>
    /// Moves one body by its pending move, forces, gravity and velocity; notes where it started and ended (the
    /// push passes note it again for the bodies they may move).
    /// </summary>
    void Integrate(Rigidbody rb, float dt)
    {
        var t = rb.transform;
        rb.stepStart = t.position;
        rb.stepped = true;
        if (rb.isKinematic)
        {
            if (rb.hasMove) t.position = rb.moveTarget;
            rb.hasMove = false;
            rb.pendingForce = Vector3.Zero;
            rb.stepEnd = t.position;
            return;
        }
        var start = rb.stepStart;
        var v = rb.velocity;
        if (rb.useGravity) v += world.gravity * dt;
        v += rb.pendingForce / rb.mass * dt;
        rb.pendingForce = Vector3.Zero;
        if (rb.drag > 0f)
        {
            v *= MathF.Max(0f, 1f - rb.drag * dt);
            if (v.LengthSquared() < SettleSpeed * SettleSpeed) v = Vector3.Zero;
        }
        v = Freeze(v, rb.constraints, Vector3.Zero);
        var p = rb.hasMove ? rb.moveTarget : start;
        rb.hasMove = false;
        p += v * dt;
        p = Freeze(p, rb.constraints, start);
        rb.velocity = v;
        if (p != start) t.position = p;
        rb.stepEnd = t.position;
    }

    /// <summary>Keeps the frozen axes of <paramref name="v"/> at their value in <paramref name="held"/>.</summary>
    static Vector3 Freeze(Vector3 v, RigidbodyConstraints c, Vector3 held)
    {
        if ((c & RigidbodyConstraints.FreezePosition) == 0) return v;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = held.X;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = held.Y;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = held.Z;
        return v;
    }

    bool PushOut(Rigidbody rb, bool ground)
    {
        bool moved = false;
        var store = world.store;
        var own = rb.colliders;
        for (int ci = 0; ci < own.Count; ci++)
        {
            var c = own[ci];
            if (c.isTrigger) continue;
            var min = c.shape.min;
            var max = c.shape.max;
            bool gathered = world.Gather(min, max, candidates);
            int count = gathered ? candidates.Count : store.high;
            for (int k = 0; k < count; k++)
            {
                int s = gathered ? candidates[k] : k;
                var o = store.colliders[s];
                if (o == null || s == c.slot || (store.flags[s] & ColliderStore.TriggerFlag) != 0) continue;
                if (!PhysicsService.BoxesMeet(store.shapes[s], min, max) || !world.MayContact(c.slot, s)) continue;
                float gap = ShapeMath.Separation(c.shape, store.shapes[s], out var n);
                if (gap >= 0f) continue;
                var other = o.body;
                float mine = rb.InverseMass, theirs = other != null && !other.isKinematic ? other.InverseMass : 0f;
                float share = mine / (mine + theirs);
                // A way out through the ground is no way out: leave by another face instead.
                if (ground && n.Y < -0.01f && Bottom(rb) + n.Y * -gap * share < 0f)
                    gap = ShapeMath.Separation(c.shape, store.shapes[s], out n, avoidDown: true);
                float depth = -gap;
                Shift(rb, n * (depth * share));
                RemoveApproach(rb, n);
                if (theirs > 0f)
                {
                    Shift(other!, -n * (depth * (1f - share)));
                    RemoveApproach(other!, -n);
                }
                moved = true;
                min = c.shape.min;
                max = c.shape.max;
            }
        }
        return moved;
    }

    /// <summary>Moves a body and its colliders' cached shapes, so the next test in this pass sees the new place.</summary>
    static void Shift(Rigidbody rb, Vector3 delta)
    {
        delta = Freeze(delta, rb.constraints, Vector3.Zero);
        if (delta == Vector3.Zero) return;
        rb.transform.position += delta;
        var list = rb.colliders;
        for (int i = 0; i < list.Count; i++) list[i].shape.Translate(delta);
    }

    static void RemoveApproach(Rigidbody rb, Vector3 n)
    {
        var v = rb.velocity;
        float into = Vector3.Dot(v, n);
        if (into < 0f) rb.velocity = v - n * into;
    }

    /// <summary>
    /// The lowest point of the body: of its solid colliders, so a trigger it carries (an area around a
    /// character) does not lift it; of its triggers when it has nothing solid; its position without any.
    /// </summary>
    static float Bottom(Rigidbody rb)
    {
        var list = rb.colliders;
        if (list.Count == 0) return rb.transform.position.Y;
        float solid = float.PositiveInfinity, any = float.PositiveInfinity;
        for (int i = 0; i < list.Count; i++)
        {
            float low = list[i].shape.min.Y;
            any = MathF.Min(any, low);
            if (!list[i].isTrigger) solid = MathF.Min(solid, low);
        }
        return float.IsPositiveInfinity(solid) ? any : solid;
    }

    bool Land(Rigidbody rb)
    {
        if ((rb.constraints & RigidbodyConstraints.FreezePositionY) != 0) return false;
        float bottom = Bottom(rb);
        if (!(bottom < 0f)) return false;
        Shift(rb, new Vector3(0f, -bottom, 0f));
        var v = rb.velocity;
        if (v.Y < 0f)
        {
            v.Y = -v.Y * world.groundBounciness;
            if (v.Y < RestSpeed) v.Y = 0f;
            rb.velocity = v;
        }
        return bottom < -1e-4f;
    }
}
