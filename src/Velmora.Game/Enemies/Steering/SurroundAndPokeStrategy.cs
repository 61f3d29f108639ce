/*
 * Switches between circling on a ring around the target and short runs straight at it. One timer
 * serves both states: the wait until the next poke while circling, the rest of the poke while
 * poking. Init randomises the first wait and the starting angle, so agents set up together need
 * not act in step.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

public sealed partial class FollowBehaviorController
{
    /// <summary>Circles the target on a ring and now and then pokes straight in.</summary>
    public sealed class SurroundAndPokeStrategy : IFollowStrategy
    {
        public float ringRadius = 3.5f;
        public float pokeInterval = 2.5f;
        public float pokeDuration = 0.35f;
        /// <summary>Degrees per second around the target.</summary>
        public float orbitSpeed = 60f;

        float timer;
        bool poking;
        float angleOffset;

        public void Init(FollowBehaviorController ctx)
        {
            poking = false;
            timer = pokeInterval * Rng.Range(0.6f, 1.2f);
            angleOffset = Rng.Range(0f, 360f);
        }

        public bool GetDestination(FollowBehaviorController ctx, Transform? target, ISteeringAgent agent, float dt,
            ref Vector3 dest, ref bool forceStop, ref float? tempSpeed)
        {
            if (!BeginTick(target, agent, out var own, out var tp, ref dest, ref forceStop, ref tempSpeed)) return false;
            timer -= dt;
            var dir = DirTo(own, tp, agent.forward);

            if (!poking && timer > 0f)
            {
                // Advances only while circling, so after a poke the orbit resumes from the angle
                // it had reached.
                angleOffset += orbitSpeed * dt;
                // The angle is measured from the agent's current bearing as seen from the target,
                // not from a fixed world axis.
                dest = tp + ringRadius * RotateAboutUp(-dir, angleOffset).Normalized();
                return true;
            }
            if (!poking)
            {
                poking = true;
                // Replaces the expired wait before the check below, so a positive pokeDuration
                // lasts beyond this tick, while zero gives a poke of a single tick.
                timer = pokeDuration;
            }
            dest = tp;
            if (timer <= 0f)
            {
                poking = false;
                // With the default interval the next wait is 2 to 3 seconds.
                timer = pokeInterval * Rng.Range(0.8f, 1.2f);
            }
            return true;
        }

        /// <summary>Turns <paramref name="v"/> about the up axis; a positive angle turns +z toward +x.</summary>
        internal static Vector3 RotateAboutUp(Vector3 v, float degrees)
        {
            float r = degrees * Mathf.Deg2Rad;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            return new Vector3(v.X * c + v.Z * s, v.Y, -v.X * s + v.Z * c);
        }
    }
}
