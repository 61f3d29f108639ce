using Velmora.Tests.Support;
using Xunit.Abstractions;

namespace Velmora.Game.Tests.Window;

/// <summary>
/// Frames of the running game saved with its developer key F12 (it logs where each went), in a folder of the
/// test's own that is removed afterwards unless VELMORA_KEEP_SCREENSHOTS is set.
/// </summary>
public sealed class WindowShots : IDisposable
{
    readonly ITestOutputHelper output;
    int shots;

    public WindowShots(ITestOutputHelper output, string name)
    {
        this.output = output;
        Folder = Path.Combine(Path.GetTempPath(), "velmora-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    /// <summary>The game's own screenshot path, beside which F12 saves its frames.</summary>
    public string ScreenshotArgument => Path.Combine(Folder, "unused.png");

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("VELMORA_KEEP_SCREENSHOTS") == null) Directory.Delete(Folder, recursive: true);
        else output.WriteLine("screenshots kept in " + Folder);
    }

    /// <summary>Presses F12 and waits for the game to save that frame.</summary>
    public PngImage Shot(GameProcess game, string what)
    {
        XdoTool.Run("key", "F12");
        string path = Path.Combine(Folder, $"shot-{++shots}.png");
        game.WaitFor("Screenshot saved to '" + path + "'");
        output.WriteLine($"{what}: {path}");
        return PngImage.Load(path);
    }

    /// <summary>
    /// Looks frame after frame until <paramref name="done"/> holds (a click counts on its release, a frame after
    /// its press, and the scene transition lifts in a third of a second); fails after 60 looks.
    /// </summary>
    public PngImage Until(GameProcess game, string what, Func<PngImage, bool> done)
    {
        for (int i = 0; i < 60; i++)
        {
            var png = Shot(game, what);
            if (done(png)) return png;
        }
        throw new Xunit.Sdk.XunitException("never seen: " + what);
    }
}
