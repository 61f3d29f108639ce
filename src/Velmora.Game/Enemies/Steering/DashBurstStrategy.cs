/*
 * Alternates between holding a ring around the target and dashing straight at it. A single timer
 * measures the wait while hovering and the dash's length while dashing, so its meaning depends on
 * the dashing flag. The wait runs down at any distance, so a dash can also start from far outside
 * the ring.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

public sealed partial class FollowBehaviorController
{
    /// <summary>Hovers at a distance and dashes in at a multiple of its speed every few seconds.</summary>
    public sealed class DashBurstStrategy : IFollowStrategy
    {
        public float dashInterval = 2.5f;
        public float dashDuration = 0.35f;
        public float dashSpeedMultiplier = 2.5f;
        public float hoverRadius = 4.5f;

        float timer;
        bool dashing;

        public void Init(FollowBehaviorController ctx)
        {
            // A random first wait keeps enemies started together from all dashing at once.
            timer = Rng.Range(0f, dashInterval);
            dashing = false;
        }

        public bool GetDestination(FollowBehaviorController ctx, Transform? target, ISteeringAgent agent, float dt,
            ref Vector3 dest, ref bool forceStop, ref float? tempSpeed)
        {
            if (!BeginTick(target, agent, out var own, out var tp, ref dest, ref forceStop, ref tempSpeed)) return false;

            timer -= dt;
            if (!dashing && timer <= 0f)
            {
                dashing = true;
                timer = dashDuration;
            }
            if (dashing)
            {
                dest = tp;
                tempSpeed = dashSpeedMultiplier;
                // Checked after the destination and speed are set, so the tick that ends the dash
                // still moves at dash speed.
                if (timer <= 0f)
                {
                    dashing = false;
                    timer = dashInterval;
                }
                return true;
            }

            float d = Vector3.Distance(own, tp);
            // Between 4.2 and 4.8 units at the defaults neither branch applies, and the
            // destination stays the agent's own position from BeginTick. This band keeps it from
            // jittering back and forth at the radius.
            if (d > hoverRadius + 0.3f) dest = tp;
            else if (d < hoverRadius - 0.3f) dest = own - 0.75f * DirTo(own, tp, agent.forward);
            return true;
        }
    }
}
