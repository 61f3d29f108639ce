namespace Velmora.Engine;

/// <summary>What a host draws: renderers and cameras, plus the animators and particle systems it advances.</summary>
public sealed class RenderWorld
{
    readonly GameHost host;

    public AnimatorRegistry Animators { get; }
    public ParticleRegistry Particles { get; }

    internal RenderWorld(GameHost host)
    {
        this.host = host;
        Animators = new AnimatorRegistry();
        Particles = new ParticleRegistry();
    }

    /// <summary>Advances animators and particle systems for this frame.</summary>
    internal void Update(float dt, float unscaledDt)
    {
        _ = host;
        Animators.Update(dt, unscaledDt);
        Particles.Update(dt, unscaledDt);
    }
}
