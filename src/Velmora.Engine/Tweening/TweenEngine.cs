namespace Velmora.Engine;

/// <summary>Runs the tweens of one host, on game or real time.</summary>
public sealed class TweenEngine
{
    readonly GameHost host;

    internal TweenEngine(GameHost host) => this.host = host;

    internal void Update(float dt, float unscaledDt)
    {
        _ = host;
        _ = dt + unscaledDt;
    }
}
