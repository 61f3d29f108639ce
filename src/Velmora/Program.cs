/*
 * Takes the program from its arguments to an exit code. Flags and paths are checked before the
 * host is built; then the content is installed and the game runs in a windowless loop or in a
 * window. Exit code 2 means bad arguments, 1 a failure such as missing content or no display.
 */
using Velmora;
using Velmora.Content;
using Velmora.Content.Records;
using Velmora.Engine;
using Velmora.Engine.Raylib;

var (line, error) = CommandLine.Parse(args);
if (line == null)
{
    Console.Error.WriteLine("Velmora: " + error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (line.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (line.CheckPaths() is string badPath)
{
    Console.Error.WriteLine("Velmora: " + badPath);
    return 2;
}

using var host = new GameHost(new HostOptions
{
    Seed = line.Seed,
    PreferencesPath = line.PreferencesPath ?? PreferenceService.DefaultPath(),
    EchoLog = true,
    CaptureLog = false,
    DeveloperMode = line.Developer,
});
// Branches off before the signal handlers and content are set up; here --frames counts saves, and
// its default of -1 means no limit.
if (line.SaveLoop) return SaveLoop.Run(host, line.Frames);
using var signals = new QuitSignals(host);
try { GameContent.Install(host); }
catch (ContentError e)
{
    Console.Error.WriteLine("Velmora: the game's content cannot be loaded: " + e.Message);
    return 1;
}
// Checked only after Install, when the scenes can be counted; with 5 scenes, 0 to 4 are valid.
if (line.Scene >= host.Scenes.sceneCount)
{
    Console.Error.WriteLine($"Velmora: --scene {line.Scene} does not exist; there are {host.Scenes.sceneCount} scenes");
    return 2;
}

if (line.Headless)
{
    GameContent.Start(host, line.Scene);
    // Negative Frames runs until a quit is requested; 120 frames make 2 seconds of game time.
    for (int i = 0; (line.Frames < 0 || i < line.Frames) && !host.QuitRequested; i++) host.RunFrame(1f / 60f);
    host.Quit();
    return 0;
}

if (!RaylibBackend.DisplayAvailable())
{
    Console.Error.WriteLine("Velmora: no display found (DISPLAY is not set); use --headless to run without a window");
    return 1;
}
using var window = RaylibBackend.Open(host);
GameContent.Start(host, line.Scene);
window.Run(host, line.Frames, line.ScreenshotPath);
host.Quit();
return window.ScreenshotFailed ? 1 : 0;
