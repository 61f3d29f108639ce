/*
 * Sends the agent to the target's current position at its own speed on each tick, keeping no
 * state, and returns false without a target, which makes the controller stop the agent.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

public sealed partial class FollowBehaviorController
{
    /// <summary>Straight at the target.</summary>
    public sealed class DirectChaseStrategy : IFollowStrategy
    {
        public void Init(FollowBehaviorController ctx) { }

        public bool GetDestination(FollowBehaviorController ctx, Transform? target, ISteeringAgent agent, float dt,
            ref Vector3 dest, ref bool forceStop, ref float? tempSpeed)
        {
            dest = agent.position; forceStop = false; tempSpeed = null;
            if (!Exists(target)) return false;
            dest = target!.position;
            return true;
        }
    }
}
