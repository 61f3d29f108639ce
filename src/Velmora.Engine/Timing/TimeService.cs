namespace Velmora.Engine;

/// <summary>A host's clocks. Advanced only by the frame loop, from the frame time it is given.</summary>
public sealed class TimeService
{
    public const float FixedStep = 0.02f;
    public const int MaxFixedStepsPerFrame = 8;

    internal double timeDouble;
    internal double unscaledTimeDouble;
    internal double fixedTimeDouble;
    internal double levelLoadTime;
    internal double fixedAccumulator;
    internal bool inFixedStep;
    float scale = 1f;

    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public int frameCount { get; internal set; }
    public float fixedDeltaTime { get; set; } = FixedStep;
    /// <summary>
    /// The share of a physics step that has passed since the last one, as this frame draws (0 to 1): how far
    /// bodies are drawn from their last step's start toward its end.
    /// </summary>
    public float stepAlpha => fixedDeltaTime > 0f ? (float)Math.Clamp(fixedAccumulator / fixedDeltaTime, 0.0, 1.0) : 1f;

    /// <summary>Longest frame time the game sees; a hitch beyond it slows the game rather than jumping it.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        float clamped = MathF.Min(realDelta, maximumDeltaTime);
        frameCount++;
        unscaledDeltaTime = clamped;
        unscaledTimeDouble += clamped;
        deltaTime = clamped * scale;
        timeDouble += deltaTime;
        fixedAccumulator += deltaTime;
    }
}
