namespace Velmora.Engine;

/// <summary>The running application: quitting, pausing, frame-rate cap, data folder.</summary>
public static class Application
{
    public static bool isPlaying => GameHost.CurrentOrNull != null;
    /// <summary>True once a quit has begun; managers stop handing themselves out then.</summary>
    public static bool isQuitting => GameHost.CurrentOrNull?.IsQuitting ?? false;
    public static bool isPaused => GameHost.CurrentOrNull?.IsPaused ?? false;
    /// <summary>Developer mode (--dev): developer keys and tools act only then.</summary>
    public static bool isDeveloperMode => GameHost.CurrentOrNull?.Options.DeveloperMode ?? false;

    public static int targetFrameRate
    {
        get => GameHost.Current.TargetFrameRate;
        set => GameHost.Current.TargetFrameRate = value;
    }

    public static void Quit() => GameHost.Current.Quit();

    /// <summary>The folder where the game keeps its preferences.</summary>
    public static string persistentDataPath => PreferenceService.DefaultFolder();

    /// <summary>Asks the backend to open a web link; only http and https links are accepted.</summary>
    public static bool OpenURL(string url) => GameHost.Current.OpenUrl(url);
}
