using Velmora.Engine;

namespace Velmora.Engine.Raylib;

/// <summary>Placeholder until the audio stream lands: silence.</summary>
public sealed class RaylibAudioOutput
{
    public static RaylibAudioOutput Open(GameHost host) { _ = host; return new RaylibAudioOutput(); }
    public void Update() { }
    public void Close() { }
}
