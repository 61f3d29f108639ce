/*
 * Runs a cycle of timed phases: windup, dash, recovery, cooldown, then windup again. Init enters
 * at the windup, and each phase loads the timer for the next when its own runs out. The switch
 * acts on the phase held at the start of the tick, so a change normally shows in dest one tick
 * later. When BeginTick returns false, phase and timer stand still.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

public sealed partial class FollowBehaviorController
{
    /// <summary>Winds up near the target, dashes through and past it, recovers, and cools down.</summary>
    public sealed class ThroughDashStrategy : IFollowStrategy
    {
        public enum Phase { Cooldown = 0, Windup = 1, Dash = 2, Recover = 3 }

        public float windupTime = 0.3f;
        public float dashTime = 0.45f;
        public float recoverTime = 0.3f;
        public float overshootDistance = 2f;
        public float dashSpeedMultiplier = 2.8f;
        public float lateralCurve;
        public float cycleCooldown = 0.4f;

        Phase phase;
        float timer;
        /// <summary>
        /// Either 1 or -1: the side the dash curves to, flipped after each recovery.
        /// </summary>
        int side;

        public void Init(FollowBehaviorController ctx)
        {
            side = (int)RandomSign();
            phase = Phase.Windup;
            timer = windupTime * Rng.Range(0.9f, 1.1f);
        }

        public bool GetDestination(FollowBehaviorController ctx, Transform? target, ISteeringAgent agent, float dt,
            ref Vector3 dest, ref bool forceStop, ref float? tempSpeed)
        {
            if (!BeginTick(target, agent, out var own, out var tp, ref dest, ref forceStop, ref tempSpeed)) return false;
            timer -= dt;
            var dir = DirTo(own, tp, agent.forward);

            switch (phase)
            {
                case Phase.Cooldown:
                    dest = tp;
                    if (timer <= 0f)
                    {
                        phase = Phase.Windup;
                        timer = windupTime * Rng.Range(0.9f, 1.1f);
                    }
                    return true;
                case Phase.Windup:
                    tempSpeed = 0.75f;
                    // Aims 0.2 inside the stopping distance: with 1.5 the point lies 1.3 short of
                    // the target. Max keeps it from landing beyond the target when the stopping
                    // distance is under 0.2.
                    dest = tp - dir * MathF.Max(agent.stoppingDistance - 0.2f, 0f);
                    if (timer <= 0f)
                    {
                        phase = Phase.Dash;
                        timer = dashTime;
                        // Overrides the 0.75 set above, so the dash speed is already requested on
                        // the windup's last tick.
                        tempSpeed = dashSpeedMultiplier;
                    }
                    return true;
                case Phase.Dash:
                    dest = tp + dir * overshootDistance;
                    if (MathF.Abs(lateralCurve) > 0.0001f)
                    {
                        // Share of the dash already spent, so the sideways offset grows from near
                        // 0 to its full size: with dashTime 0.45 and 0.15 left it is about 0.67.
                        // The inner Max avoids a division by zero.
                        float f = Mathf.Clamp01(1f - timer / MathF.Max(dashTime, 0.0001f));
                        dest += Side(dir) * side * lateralCurve * f;
                    }
                    tempSpeed = dashSpeedMultiplier;
                    if (timer <= 0f)
                    {
                        phase = Phase.Recover;
                        timer = recoverTime;
                    }
                    return true;
                default:
                    // A positive recovery time stops the agent for the whole recovery.
                    forceStop = recoverTime > 0f;
                    // Without a recovery time the timer has already run out, so this phase lasts
                    // one tick, creeps 0.1 toward the target and returns true.
                    if (recoverTime <= 0f) dest = own + dir * 0.1f;
                    if (timer <= 0f)
                    {
                        phase = Phase.Cooldown;
                        side = -side;
                        timer = cycleCooldown * Rng.Range(0.9f, 1.1f);
                    }
                    return !forceStop;
            }
        }
    }
}
