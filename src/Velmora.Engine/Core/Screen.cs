namespace Velmora.Engine;

/// <summary>The window's size in pixels (1920×1080 headless), set by whichever backend runs.</summary>
public static class Screen
{
    public static int width => GameHost.Current.ScreenWidth;
    public static int height => GameHost.Current.ScreenHeight;
}
