/*
 * Heads for a random point until the target is within detectionRadius, then for the target itself.
 * The choice is made afresh each tick, so a target that leaves the radius is dropped at once. A
 * missing target just means wandering, and the result is true either way.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

public sealed partial class FollowBehaviorController
{
    /// <summary>Wanders around until the target comes near, then heads for it.</summary>
    public sealed class WanderThenEngageStrategy : IFollowStrategy
    {
        public float detectionRadius = 10f;
        public float wanderRadius = 6f;
        public float wanderRefresh = 2.5f;

        Vector3 currentTarget;
        float t;

        public void Init(FollowBehaviorController ctx) => PickWander(ctx.AgentPosition());

        void PickWander(Vector3 center)
        {
            var u = Rng.insideUnitCircle;
            // The circle is laid flat, keeping the centre's height.
            currentTarget = center + new Vector3(u.X * wanderRadius, 0f, u.Y * wanderRadius);
            t = wanderRefresh;
        }

        public bool GetDestination(FollowBehaviorController ctx, Transform? target, ISteeringAgent agent, float dt,
            ref Vector3 dest, ref bool forceStop, ref float? tempSpeed)
        {
            var own = agent.position;
            dest = own; forceStop = false; tempSpeed = null;
            if (Exists(target))
            {
                var tp = target!.position;
                if (Vector3.Distance(own, tp) <= detectionRadius)
                {
                    dest = tp;
                    return true;
                }
            }
            // Reached only while wandering, so after an engagement the old point and its remaining
            // time are still in force.
            t -= dt;
            // Centres on the agent's present position, so the wandering area drifts with it.
            if (t <= 0f) PickWander(own);
            dest = currentTarget;
            return true;
        }
    }
}
