using Velmora.Engine;

namespace Velmora.Engine.Raylib;

/// <summary>Placeholder until the real drawing lands: the backend calls Draw once a frame.</summary>
public static class RaylibUiRenderer
{
    public static void Draw(GameHost host) { _ = host; }
}
