/*
 * Steers the agent along a bent path by aiming at a point just ahead of it, never at the target
 * itself. Init picks a random side, and each tick with a target runs down a timer that flips it.
 * Without a target the tick returns false before the timer moves.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

public sealed partial class FollowBehaviorController
{
    /// <summary>Approaches on a curve bent to one side, switching sides every few seconds.</summary>
    public sealed class ArcApproachStrategy : IFollowStrategy
    {
        public float arcBias = 1.2f;
        public float sideChoiceCooldown = 2f;

        int side = 1;
        float sideTimer;

        public void Init(FollowBehaviorController ctx)
        {
            side = (int)RandomSign();
            sideTimer = sideChoiceCooldown * Rng.Range(0.6f, 1.2f);
        }

        public bool GetDestination(FollowBehaviorController ctx, Transform? target, ISteeringAgent agent, float dt,
            ref Vector3 dest, ref bool forceStop, ref float? tempSpeed)
        {
            if (!BeginTick(target, agent, out var own, out _, ref dest, ref forceStop, ref tempSpeed)) return false;
            sideTimer -= dt;
            if (sideTimer <= 0f)
            {
                side = -side;
                sideTimer = sideChoiceCooldown * Rng.Range(0.8f, 1.2f);
            }
            var dir = DirTo(own, target!.position, agent.forward);
            // The default bias of 1.2 turns the heading about 50 degrees off the straight line
            // (arctan 1.2), so the agent still closes in while it circles.
            var heading = (dir + arcBias * side * Side(dir)).Normalized();
            // At least one unit ahead, so a slow agent or a short frame still gets a destination
            // clear of its own position.
            dest = own + heading * MathF.Max(agent.speed * dt * 3f, 1f);
            return true;
        }
    }
}
