/*
 * Alternates between chasing and pausing on a single countdown shared by both phases. Init starts
 * in the moving phase, and a phase that runs out still finishes its tick by its own rule before
 * the other takes over. The result is true while chasing, false while pausing or without a target.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

public sealed partial class FollowBehaviorController
{
    /// <summary>Chases for a moment, stands still for a moment, with a little jitter on both.</summary>
    public sealed class StopAndGoStrategy : IFollowStrategy
    {
        public float moveDuration = 0.6f;
        public float pauseDuration = 0.35f;
        public float jitter = 0.15f;

        float timer;
        bool moving;

        public void Init(FollowBehaviorController ctx)
        {
            moving = true;
            // With the defaults a chase lasts 0.45 to 0.75 seconds.
            timer = moveDuration + Rng.Range(-jitter, jitter);
        }

        public bool GetDestination(FollowBehaviorController ctx, Transform? target, ISteeringAgent agent, float dt,
            ref Vector3 dest, ref bool forceStop, ref float? tempSpeed)
        {
            tempSpeed = null;
            dest = agent.position;
            // Leaves before the countdown, so a missing target freezes the phase and its remaining
            // time.
            if (!Exists(target))
            {
                forceStop = true;
                return false;
            }
            timer -= dt;
            if (!moving)
            {
                // Every pausing tick stops the agent, the one that ends the pause included.
                forceStop = true;
                if (timer <= 0f)
                {
                    moving = true;
                    timer = moveDuration + Rng.Range(-jitter, jitter);
                }
                return false;
            }
            forceStop = false;
            dest = target!.position;
            // Only the next tick pauses; this one still returns the target's position.
            if (timer <= 0f)
            {
                moving = false;
                timer = pauseDuration + Rng.Range(-jitter, jitter);
            }
            return true;
        }
    }
}
