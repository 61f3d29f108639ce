/*
 * Picks a destination each tick from the distance to the target alone. When BeginTick returns
 * false the tick ends there; otherwise one of three distance bands sets dest and the result is
 * true. Nothing is remembered between ticks, so Init is empty.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

public sealed partial class FollowBehaviorController
{
    /// <summary>Keeps between two distances: backs off when too near, closes in when too far, strafes between.</summary>
    public sealed class KitingStrategy : IFollowStrategy
    {
        public float kiteRadius = 6f;
        public float reengageRadius = 8f;

        public void Init(FollowBehaviorController ctx) { }

        public bool GetDestination(FollowBehaviorController ctx, Transform? target, ISteeringAgent agent, float dt,
            ref Vector3 dest, ref bool forceStop, ref float? tempSpeed)
        {
            if (!BeginTick(target, agent, out var own, out var tp, ref dest, ref forceStop, ref tempSpeed)) return false;
            var v = tp - own;
            float c = v.Length();
            // The missing distance plus 0.5: at distance 4 with kiteRadius 6 the point lies 2.5
            // behind the agent, 6.5 from the target.
            if (c < kiteRadius) dest = own - v.Normalized() * (kiteRadius - c + 0.5f);
            else if (c > reengageRadius) dest = tp;
            else
            {
                // Two coinciding positions give no direction, so +z stands in.
                var m = v.LengthSquared() <= 0.0001f ? Vector3.UnitZ : v.Normalized();
                dest = own + Side(m) * agent.speed * 0.5f * dt;
            }
            return true;
        }
    }
}
