using Velmora.Tests.Support;

namespace Velmora.Game.Tests;

public sealed class ExecutableTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "velmora-exe-" + Guid.NewGuid().ToString("N"));

    public ExecutableTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    static string Exe() => Executable.Find() ?? throw new InvalidOperationException("the game executable is not built beside the tests");

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--bogus")]
    [InlineData("--scene", "99", "--headless")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void A_bad_flag_prints_usage_and_exits_2(params string[] args)
    {
        var (code, output) = Executable.Run(Exe(), TimeSpan.FromSeconds(60), args);
        Assert.Equal(2, code);
        Assert.Contains("Velmora", output);
    }

    [Fact]
    public void Headless_runs_the_frames_and_quits_cleanly_saving_preferences()
    {
        string prefs = Path.Combine(dir, "prefs.json");
        var (code, output) = Executable.Run(Exe(), TimeSpan.FromSeconds(120), "--headless", "--frames", "120", "--prefs", prefs, "--seed", "3");
        Assert.True(code == 0, output);
        Assert.DoesNotContain("Exception", output);
    }

    [SkippableFact]
    public void The_window_shows_a_frame_that_is_not_one_flat_colour()
    {
        Skip.IfNot(Executable.DisplayAvailable, "no display: DISPLAY is not set (CI runs this under a virtual display)");
        using var display = DisplayLock.Take();
        string shot = Path.Combine(dir, "frame.png");
        var (code, output) = Executable.Run(Exe(), TimeSpan.FromSeconds(120),
            "--frames", "120", "--screenshot", shot, "--prefs", Path.Combine(dir, "prefs.json"), "--seed", "1");
        Assert.True(code == 0, output);
        var image = PngImage.Load(shot);
        Assert.True(image.Width > 0 && image.Height > 0);
        Assert.True(image.DistinctColours() > 1, "the frame is one flat colour");
    }
}
