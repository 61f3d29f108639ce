namespace Velmora.Engine;

// The collision module's side of a particle system: touches of colliders, their events and the callbacks.
public sealed partial class ParticleSystem
{
    /// <summary>
    /// Tests every particle against the colliders; a collider the particle did not touch last frame is a new
    /// touch: an event, and the particle loses its share of lifetime. Particles that run out die now.
    /// </summary>
    void Collide(ParticleRegistry registry)
    {
        var physics = GameHostOrNull!.Physics;
        var col = collision;
        int slots = particles.Length * TouchSlots;
        if (touching.Length != slots) touching = new Collider?[slots];
        if (events.Length == 0) events = new ParticleCollisionEvent[MaxEventsPerFrame];
        var buffer = registry.queryBuffer;
        var now = registry.touchScratch;
        int mask = col.collidesWith.value;
        float radiusScale = MathF.Max(col.radiusScale, 0f);
        float loss = Mathf.Clamp01(col.lifetimeLoss);
        bool anyDead = false;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            int n = physics.OverlapSphereNonAlloc(p.position, MathF.Max(p.size * 0.5f * radiusScale, 1e-4f), buffer, mask);
            int kept = 0, touches = 0, first = i * TouchSlots;
            for (int h = 0; h < n; h++)
            {
                var c = buffer[h];
                buffer[h] = null!;
                if (!c.Alive() || (c.isTrigger && !col.collidesWithTriggers)) continue;
                bool wasTouching = false;
                for (int k = 0; k < TouchSlots && !wasTouching; k++) wasTouching = touching[first + k] == c;
                if (!wasTouching)
                {
                    touches++;
                    if (eventCount < events.Length) events[eventCount++] = new ParticleCollisionEvent(c, p.position, p.velocity);
                }
                if (kept < TouchSlots) now[kept++] = c;
            }
            for (int k = 0; k < TouchSlots; k++)
            {
                touching[first + k] = k < kept ? now[k] : null;
                now[k] = null;
            }
            if (touches > 0 && loss > 0f)
            {
                p.remainingLifetime -= loss * p.startLifetime * touches;
                if (p.remainingLifetime <= 0f) anyDead = true;
            }
        }
        if (!anyDead) return;
        for (int i = count - 1; i >= 0; i--)
            if (particles[i].remainingLifetime <= 0f) RemoveAt(i);
    }

    /// <summary>The object a collision event names: the touched collider's body, or the collider's own object.</summary>
    static GameObject HitObject(Collider c)
    {
        var body = c.attachedRigidbody;
        return body.Alive() ? body.gameObject : c.gameObject;
    }

    /// <summary>One call per touched object and frame on each side; the events of the call are read with <see cref="GetCollisionEvents"/>.</summary>
    void DispatchCollisions()
    {
        for (int e = 0; e < eventCount; e++)
        {
            var hit = HitObject(events[e].collider);
            bool seen = false;
            for (int k = 0; k < e && !seen; k++) seen = HitObject(events[k].collider) == hit;
            if (seen) continue;
            Notify(gameObject, hit);
            Notify(hit, gameObject);
            if (destroyed) return;
        }
    }

    static void Notify(GameObject target, GameObject other)
    {
        if (target.destroyed || !target.activeInHierarchy) return;
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.destroyed || !b.isActiveAndEnabled) continue;
            try { b.OnParticleCollision(other); }
            catch (Exception ex) { target.host?.Log.Exception(ex); }
        }
    }

    /// <summary>
    /// Fills <paramref name="output"/> (cleared first) with this frame's touches of colliders on <paramref name="other"/>
    /// and returns their number; read it inside <c>OnParticleCollision</c>.
    /// </summary>
    public int GetCollisionEvents(GameObject other, List<ParticleCollisionEvent> output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.Clear();
        if (other == null) return 0;
        for (int e = 0; e < eventCount; e++)
            if (HitObject(events[e].collider) == other) output.Add(events[e]);
        return output.Count;
    }
}
