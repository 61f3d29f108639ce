using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>The executable's flags. Parsing never throws: a bad flag gives an error text for the usage message.</summary>
sealed record CommandLine
{
    public int Frames { get; init; } = -1;
    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }
    public string? PreferencesPath { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public int Scene { get; init; }
    public bool Developer { get; init; }
    public bool Help { get; init; }
    /// <summary>Hidden developer flag: save the preferences over and over (see <see cref="SaveLoop"/>).</summary>
    public bool SaveLoop { get; init; }

    public const string Usage =
        """
        usage: Velmora [options]
          --frames N         quit after N frames
          --screenshot PATH  save the last frame as a PNG before quitting (needs a window)
          --headless         no window: the same frames on a fixed 1/60 s clock, as fast as possible
          --prefs PATH       preferences file (default: $XDG_DATA_HOME/velmora/preferences.json)
          --seed N           seed of the random source
          --scene N          start at scene N (0 = start scene, 1 = main menu, 2+ = maps)
          --dev              developer mode (developer keys and tools)
          --help             this text
        """;

    public static (CommandLine? line, string? error) Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--frames":
                    if (!TryInt(Value(), 1, out int f)) return (null, "--frames needs a whole number of at least 1");
                    c = c with { Frames = f };
                    break;
                case "--screenshot":
                    var shot = Value();
                    if (string.IsNullOrWhiteSpace(shot)) return (null, "--screenshot needs a file path");
                    c = c with { ScreenshotPath = shot };
                    break;
                case "--headless": c = c with { Headless = true }; break;
                case "--prefs":
                    var prefs = Value();
                    if (string.IsNullOrWhiteSpace(prefs)) return (null, "--prefs needs a file path");
                    c = c with { PreferencesPath = prefs };
                    break;
                case "--seed":
                    if (!TryInt(Value(), int.MinValue, out int s)) return (null, "--seed needs a whole number");
                    c = c with { Seed = s };
                    break;
                case "--scene":
                    if (!TryInt(Value(), 0, out int n)) return (null, "--scene needs a scene number of 0 or more");
                    c = c with { Scene = n };
                    break;
                case "--dev": c = c with { Developer = true }; break;
                case "--help" or "-h": c = c with { Help = true }; break;
                case "--dev-save-loop": c = c with { SaveLoop = true }; break;
                default: return (null, $"unknown option '{a}'");
            }
        }
        if (c.Headless && c.ScreenshotPath != null) return (null, "--screenshot needs a window; drop --headless");
        return (c, null);
    }

    /// <summary>
    /// The paths looked at on disk before anything starts: a preferences file or a screenshot that could never be
    /// written (a folder, a device, a folder that cannot be written) is a bad flag, not a failure at the first save
    /// or at the last frame. Null when both are usable.
    /// </summary>
    public string? CheckPaths()
    {
        if (PreferencesPath != null && WritableFile.Problem(PreferencesPath, out _) is string prefs)
            return $"--prefs '{PreferencesPath}' {prefs}";
        if (ScreenshotPath != null && WritableFile.Problem(ScreenshotPath, out _) is string shot)
            return $"--screenshot '{ScreenshotPath}' {shot}";
        return null;
    }

    static bool TryInt(string? text, int min, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min;
}
