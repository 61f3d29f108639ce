/*
 * Builds each tick's destination from two parts: a radial step toward the preferred distance and a
 * sideways step that circles the target. Both are sized by dt and start at the agent's own
 * position, so the point is recomputed every tick and no state is kept.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

public sealed partial class FollowBehaviorController
{
    /// <summary>Settles at a preferred distance and circles the target there.</summary>
    public sealed class OrbitStrafeStrategy : IFollowStrategy
    {
        public float preferredRadius = 4f;
        /// <summary>Degrees per second around the target.</summary>
        public float orbitSpeed = 120f;
        public float approachSpeedFactor = 1f;

        public void Init(FollowBehaviorController ctx) { }

        public bool GetDestination(FollowBehaviorController ctx, Transform? target, ISteeringAgent agent, float dt,
            ref Vector3 dest, ref bool forceStop, ref float? tempSpeed)
        {
            if (!BeginTick(target, agent, out var own, out _, ref dest, ref forceStop, ref tempSpeed)) return false;
            var v = target!.position - own;
            float e = v.Length();
            var n = v.Normalized();
            var p = own;
            float s = agent.speed * approachSpeedFactor * dt;
            // Inside the band of 0.25 either side of preferredRadius there is no radial step. Min
            // stops the step at the ring: from distance 4.3 with radius 4 it is at most 0.3.
            if (e > preferredRadius + 0.25f) p += n * MathF.Min(e - preferredRadius, s);
            else if (e < preferredRadius - 0.25f) p -= n * MathF.Min(preferredRadius - e, s);
            // On top of the target the offset has no direction, so +z is used.
            var m = v.LengthSquared() <= 0.0001f ? Vector3.UnitZ : n;
            // One tick's arc at the current distance.
            dest = p + Side(m) * (orbitSpeed * MathF.PI / 180f) * MathF.Max(e, 0.1f) * dt;
            return true;
        }
    }
}
