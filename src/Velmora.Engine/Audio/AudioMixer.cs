namespace Velmora.Engine;

/// <summary>The sound of one host: sources, the two mixer groups and the mix.</summary>
public sealed class AudioMixer
{
    readonly GameHost host;

    internal AudioMixer(GameHost host) => this.host = host;

    internal void Update(float unscaledDt)
    {
        _ = host;
        _ = unscaledDt;
    }
}
