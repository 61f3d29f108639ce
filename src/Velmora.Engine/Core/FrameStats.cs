namespace Velmora.Engine;

/// <summary>
/// What the last frame cost, for a developer readout: real time spent updating (physics steps to late update)
/// and drawing (the backend's own figure; 0 without a window), the world's draw calls, and the live objects.
/// Measured on the real clock, so they are for showing, never for game logic or tests.
/// </summary>
public static class FrameStats
{
    public static double updateMilliseconds => GameHost.CurrentOrNull?.LastUpdateMilliseconds ?? 0;
    public static double drawMilliseconds => GameHost.CurrentOrNull?.Rendering.LastDrawMilliseconds ?? 0;
    public static int drawCalls => GameHost.CurrentOrNull?.Rendering.LastDrawCalls ?? 0;
    public static int liveObjects => GameHost.CurrentOrNull?.Objects.Count ?? 0;
}
