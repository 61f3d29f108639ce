/*
 * Aims at a point short of the target by the stopping distance and shifts it sideways by a sine of
 * the game clock. The only state is the seed drawn in Init, which offsets the clock so that agents
 * sharing it swing out of step.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

public sealed partial class FollowBehaviorController
{
    /// <summary>Heads for the target while swinging from side to side on a sine wave.</summary>
    public sealed class ZigZagStrategy : IFollowStrategy
    {
        public float lateralAmplitude = 2f;
        public float lateralFrequency = 2f;

        float seed;

        public void Init(FollowBehaviorController ctx) => seed = Rng.value * 1000f;

        public bool GetDestination(FollowBehaviorController ctx, Transform? target, ISteeringAgent agent, float dt,
            ref Vector3 dest, ref bool forceStop, ref float? tempSpeed)
        {
            if (!BeginTick(target, agent, out var own, out var tp, ref dest, ref forceStop, ref tempSpeed)) return false;
            var dir = DirTo(own, tp, agent.forward);
            // The frequency is in radians per second: 2 gives a full swing about every 3.14
            // seconds.
            float w = lateralAmplitude * MathF.Sin((ctx.GameClock + seed) * lateralFrequency);
            dest = tp - dir * agent.stoppingDistance + Side(dir) * w;
            return true;
        }
    }
}
