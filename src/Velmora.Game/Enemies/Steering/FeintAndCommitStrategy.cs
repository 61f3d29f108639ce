/*
 * Alternates a sidestep at normal speed with a faster run at the target, each phase lasting until
 * the shared timer runs out. Init starts with a feint to a random side, and the side flips when a
 * commit ends, so it holds for one whole feint and commit. Without a target the tick returns false
 * before the timer moves.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

public sealed partial class FollowBehaviorController
{
    /// <summary>Steps to one side, then commits at speed; the next feint goes to the other side.</summary>
    public sealed class FeintAndCommitStrategy : IFollowStrategy
    {
        public enum Phase { Feint = 0, Commit = 1 }

        public float feintTime = 0.4f;
        public float commitTime = 0.8f;
        public float feintLateralDist = 2f;
        public float commitSpeedMultiplier = 1.5f;

        Phase phase;
        float timer;
        int leftRight;

        public void Init(FollowBehaviorController ctx)
        {
            phase = Phase.Feint;
            timer = feintTime;
            leftRight = (int)RandomSign();
        }

        public bool GetDestination(FollowBehaviorController ctx, Transform? target, ISteeringAgent agent, float dt,
            ref Vector3 dest, ref bool forceStop, ref float? tempSpeed)
        {
            if (!BeginTick(target, agent, out var own, out var tp, ref dest, ref forceStop, ref tempSpeed)) return false;
            timer -= dt;
            var dir = DirTo(own, tp, agent.forward);

            if (phase == Phase.Feint)
            {
                tempSpeed = 1f;
                // Measured from the agent's present position on each tick, so the point keeps
                // moving ahead of it; the feint ends by time, not by arrival.
                dest = own + Side(dir) * leftRight * feintLateralDist;
                if (timer <= 0f)
                {
                    phase = Phase.Commit;
                    timer = commitTime;
                    // Overrides the factor set above, so the feint's last tick already has commit
                    // speed though its destination is still to the side.
                    tempSpeed = commitSpeedMultiplier;
                }
            }
            else
            {
                tempSpeed = commitSpeedMultiplier;
                dest = tp;
                if (timer <= 0f)
                {
                    phase = Phase.Feint;
                    timer = feintTime;
                    leftRight = -leftRight;
                    // Likewise the commit's last tick still heads for the target, but at normal
                    // speed.
                    tempSpeed = 1f;
                }
            }
            return true;
        }
    }
}
