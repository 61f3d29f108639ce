namespace Velmora.Engine;

/// <summary>How many particles a playing system emits: a steady rate and bursts at set times of the cycle.</summary>
public sealed class EmissionModule
{
    ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    public bool enabled { get; set; } = true;
    /// <summary>Particles per second (a curve is read over the cycle).</summary>
    public MinMaxCurve rateOverTime { get; set; } = 10f;

    public int burstCount => bursts.Length;
    public ParticleBurst GetBurst(int index) => bursts[index];
    public void SetBursts(params ParticleBurst[] newBursts) => bursts = newBursts == null ? Array.Empty<ParticleBurst>() : (ParticleBurst[])newBursts.Clone();

    public void AddBurst(ParticleBurst burst)
    {
        var grown = new ParticleBurst[bursts.Length + 1];
        bursts.CopyTo(grown, 0);
        grown[^1] = burst;
        bursts = grown;
    }

    internal ParticleBurst[] burstArray => bursts;
}
