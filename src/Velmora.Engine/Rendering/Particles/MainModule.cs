namespace Velmora.Engine;

/// <summary>A particle system's cycle, start values of new particles and general behaviour.</summary>
public sealed class MainModule
{
    public const int MaxParticlesLimit = 100_000;

    readonly ParticleSystem? owner;
    float durationValue = 5f;
    int maxParticlesValue = 1000;

    internal MainModule(ParticleSystem? owner) => this.owner = owner;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration { get => durationValue; set => durationValue = value > 0.0001f ? value : 0.0001f; }
    /// <summary>Start the cycle again at its end instead of stopping emission.</summary>
    public bool loop { get; set; } = true;
    /// <summary>Seconds a particle lives.</summary>
    public MinMaxCurve startLifetime { get; set; } = 5f;
    /// <summary>World units per second along the shape's direction.</summary>
    public MinMaxCurve startSpeed { get; set; } = 5f;
    public MinMaxCurve startSize { get; set; } = 1f;
    /// <summary>Degrees about the viewing axis.</summary>
    public MinMaxCurve startRotation { get; set; } = 0f;
    public MinMaxGradient startColor { get; set; } = Color.white;
    /// <summary>Share of the world's gravity that pulls the particles (0 = none).</summary>
    public float gravityModifier { get; set; }
    public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;
    /// <summary>Live particles at most; emission beyond it is dropped.</summary>
    public int maxParticles
    {
        get => maxParticlesValue;
        set
        {
            maxParticlesValue = Math.Clamp(value, 0, MaxParticlesLimit);
            owner?.RoomChanged();
        }
    }
    /// <summary>Play whenever the object is switched on (also on reuse from a pool).</summary>
    public bool playOnAwake { get; set; } = true;
    public ParticleSystemStopAction stopAction { get; set; } = ParticleSystemStopAction.None;
    /// <summary>Simulate on real time, so the effect goes on during a pause.</summary>
    public bool useUnscaledTime { get; set; }
}
