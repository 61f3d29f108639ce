using Velmora.Engine;

namespace Velmora.Engine.Raylib;

/// <summary>Placeholder until the real drawing lands: the backend calls Draw once a frame.</summary>
public static class RaylibWorldRenderer
{
    public static void Draw(GameHost host) { _ = host; }
}
