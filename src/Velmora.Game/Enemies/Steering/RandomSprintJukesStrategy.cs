/*
 * Steers at the target and blends in a sideways direction for short spells. Two countdowns drive
 * it: timer runs to the next juke, jukeTimer through the current one. Init must run first to set
 * both, and neither advances on a tick where BeginTick returns false.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

public sealed partial class FollowBehaviorController
{
    /// <summary>Runs at the target with short random jukes to one side.</summary>
    public sealed class RandomSprintJukesStrategy : IFollowStrategy
    {
        public float jukeInterval = 1.2f;
        public float jukeDuration = 0.25f;
        public float jukeLateralStrength = 2.5f;
        public float forwardBias = 0.7f;

        float timer;
        float jukeTimer;
        Vector3 jukeDir;

        public void Init(FollowBehaviorController ctx)
        {
            timer = Rng.Range(0.2f, jukeInterval);
            jukeTimer = 0f;
            jukeDir = Vector3.Zero;
        }

        public bool GetDestination(FollowBehaviorController ctx, Transform? target, ISteeringAgent agent, float dt,
            ref Vector3 dest, ref bool forceStop, ref float? tempSpeed)
        {
            if (!BeginTick(target, agent, out var own, out _, ref dest, ref forceStop, ref tempSpeed)) return false;
            timer -= dt;
            // Counted down before a new juke can start below, so a fresh juke keeps its full
            // jukeDuration on its first tick.
            if (jukeTimer > 0f) jukeTimer -= dt;
            var dir = DirTo(own, target!.position, agent.forward);
            if (timer <= 0f)
            {
                timer = jukeInterval * Rng.Range(0.8f, 1.2f);
                jukeTimer = jukeDuration;
                jukeDir = (dir * forwardBias + Side(dir) * RandomSign() * jukeLateralStrength).Normalized();
            }
            // jukeDir stays as picked for the whole juke, while dir follows the target each tick.
            var heading = jukeTimer > 0f ? (0.7f * dir + 0.3f * jukeDir).Normalized() : dir;
            // Three ticks of travel, but at least 1 unit: speed 5 at dt 0.02 gives 0.3, raised to
            // 1.
            dest = own + heading * MathF.Max(agent.speed * dt * 3f, 1f);
            return true;
        }
    }
}
