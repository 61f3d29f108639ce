namespace Velmora.Engine;

/// <summary>
/// A number of particles emitted at once, <see cref="time"/> seconds into each cycle of the system, then again
/// every <see cref="repeatInterval"/> seconds for <see cref="cycleCount"/> times in all (0 = every interval to the
/// end of the cycle).
/// </summary>
public readonly struct ParticleBurst
{
    public readonly float time;
    public readonly int minCount;
    public readonly int maxCount;
    public readonly int cycleCount;
    public readonly float repeatInterval;

    public ParticleBurst(float time, int count) : this(time, count, count) { }

    public ParticleBurst(float time, int minCount, int maxCount, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        this.time = MathF.Max(time, 0f);
        this.minCount = Math.Max(minCount, 0);
        this.maxCount = Math.Max(maxCount, this.minCount);
        this.cycleCount = Math.Max(cycleCount, 0);
        this.repeatInterval = MathF.Max(repeatInterval, 0.0001f);
    }
}
