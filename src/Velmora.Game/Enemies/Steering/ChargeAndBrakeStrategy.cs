/*
 * Runs a repeating cycle of windup, charge and brake in which only the speed factor changes, while
 * the destination stays the target's current position. One timer serves whichever phase is active,
 * and the tick that finds it at zero or below moves on to the next phase and reloads it. Without a
 * target the tick returns false before the timer moves, so the cycle resumes where it paused.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

public sealed partial class FollowBehaviorController
{
    /// <summary>Winds up slowly, charges fast, brakes, and starts over, always heading for the target.</summary>
    public sealed class ChargeAndBrakeStrategy : IFollowStrategy
    {
        public enum Phase { Windup = 0, Charge = 1, Brake = 2 }

        public float windupTime = 0.4f;
        public float chargeTime = 0.6f;
        public float brakeTime = 0.35f;
        public float chargeMultiplier = 2.2f;

        Phase phase;
        float timer;

        public void Init(FollowBehaviorController ctx)
        {
            phase = Phase.Windup;
            // Spreads the windup over 0.32 to 0.48 seconds at the defaults, so enemies started
            // together drift out of step.
            timer = windupTime * Rng.Range(0.8f, 1.2f);
        }

        public bool GetDestination(FollowBehaviorController ctx, Transform? target, ISteeringAgent agent, float dt,
            ref Vector3 dest, ref bool forceStop, ref float? tempSpeed)
        {
            dest = agent.position; forceStop = false; tempSpeed = null;
            if (!Exists(target)) return false;
            timer -= dt;
            dest = target!.position;
            switch (phase)
            {
                case Phase.Windup:
                    tempSpeed = 0.75f;
                    if (timer <= 0f)
                    {
                        phase = Phase.Charge;
                        timer = chargeTime;
                        // The tick that ends a phase already returns a new factor, so the charge
                        // starts without one more slow tick.
                        tempSpeed = chargeMultiplier;
                    }
                    return true;
                case Phase.Charge:
                    tempSpeed = chargeMultiplier;
                    if (timer <= 0f)
                    {
                        phase = Phase.Brake;
                        timer = brakeTime;
                        tempSpeed = 0.6f;
                    }
                    return true;
                case Phase.Brake:
                    tempSpeed = 0.6f;
                    if (timer <= 0f)
                    {
                        phase = Phase.Windup;
                        timer = windupTime * Rng.Range(0.8f, 1.2f);
                        // One tick at the agent's own speed; the windup's 0.75 applies from the
                        // next tick.
                        tempSpeed = 1f;
                    }
                    return true;
                default:
                    return false;
            }
        }
    }
}
