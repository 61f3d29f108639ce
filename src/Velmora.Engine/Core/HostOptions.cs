namespace Velmora.Engine;

/// <summary>How a host is set up: seed, preferences file, logging, developer mode, screen size.</summary>
public sealed record HostOptions
{
    public int Seed { get; init; }
    /// <summary>The preferences file; none keeps preferences in memory only.</summary>
    public string? PreferencesPath { get; init; }
    public bool EchoLog { get; init; }
    public bool CaptureLog { get; init; } = true;
    public bool DeveloperMode { get; init; }
    public int ScreenWidth { get; init; } = 1920;
    public int ScreenHeight { get; init; } = 1080;
}
