/*
 * Runs the built game as a separate process and judges it from outside, by its exit code, its
 * printed output and the files it leaves. The tests cover rejected flags and paths, quitting on a
 * signal, a headless run, and windowed runs that are skipped without a display. Those that need
 * files keep them in one temporary folder per test, made by the constructor and deleted by
 * Dispose. Preferences are checked by reading the file back through PreferenceService after the
 * process has ended.
 */
using System.Diagnostics;
using System.Globalization;
using Velmora.Engine;
using Velmora.Tests.Support;

namespace Velmora.Game.Tests;

public sealed class ExecutableTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "velmora-exe-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder has to exist before the test body writes into it, and Dispose deletes it without
    /// looking whether it is there.
    /// </summary>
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
        // The time limit keeps a game that wrongly accepts the flag and goes on running from
        // holding up the tests.
        var (code, output) = Executable.Run(Exe(), TimeSpan.FromSeconds(60), args);
        Assert.Equal(2, code);
        Assert.Contains("Velmora", output);
    }

    [Theory]
    [InlineData("--prefs", "folder")]
    [InlineData("--prefs", "/dev/null")]
    [InlineData("--prefs", "file/prefs.json")]
    [InlineData("--screenshot", "folder")]
    [InlineData("--screenshot", "file/shot.png")]
    public void A_path_that_cannot_take_the_file_is_a_bad_flag_and_nothing_is_touched(string flag, string where)
    {
        // Rooted paths such as /dev/null are used as they are; the others are placed in the test's
        // folder.
        string path = where.StartsWith('/') ? where : Path.Combine(dir, where);
        Directory.CreateDirectory(Path.Combine(dir, "folder"));
        // A plain file used as a parent makes file/prefs.json impossible to create, while the path
        // "folder" is already taken by a directory.
        File.WriteAllText(Path.Combine(dir, "file"), "keep");

        var (code, output) = Executable.Run(Exe(), TimeSpan.FromSeconds(60), "--frames", "1", flag, path);

        Assert.Equal(2, code);
        Assert.Contains($"Velmora: {flag} '{path}'", output);
        Assert.DoesNotContain("Exception", output);
        // Order sorts the names, as the file system promises no order. The exact list shows that
        // no file was left behind by trying the path out.
        Assert.Equal(new[] { "file", "folder" }, Directory.EnumerateFileSystemEntries(dir).Select(Path.GetFileName).Order());
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.Combine(dir, "folder")));
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_signal_quits_like_closing_the_window_saving_what_was_not_saved_yet(string signal)
    {
        Skip.If(OperatingSystem.IsWindows(), "POSIX signals");
        string prefs = Path.Combine(dir, "prefs.json");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { Exe(), "--headless", "--scene", "2", "--prefs", prefs, "--seed", "3" }) psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        // Standard output is redirected, so it must be drained all the time: a full pipe would
        // block the game in the middle of a write.
        var stdout = game.StandardOutput.ReadToEndAsync();
        try
        {
            // The run timer writes the best time every frame without saving it; by the first kill it has run for
            // seconds, and only the quit can have saved it.
            var running = Task.Run(() =>
            {
                string? line;
                // ReadLine returns null once the stream closes, so a game that dies before the
                // first kill ends the loop and yields false instead of waiting out the time limit.
                while ((line = game.StandardError.ReadLine()) != null && !line.Contains("Playing sound: Enemy_Kill", StringComparison.Ordinal)) { }
                return line != null;
            });
            Assert.True(await running.WaitAsync(TimeSpan.FromSeconds(60)), "the run did not get going");
            // The game runs inside the dotnet process started above, so its id is the one to
            // signal.
            using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(CultureInfo.InvariantCulture)])) await kill.WaitForExitAsync();
            // The background reader has finished by now, so the two never read the stream at once.
            // This read ends when the game closes its error stream, and what it collected explains
            // a bad exit code.
            string rest = await game.StandardError.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(60));
            await game.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
            Assert.True(game.ExitCode == 0, rest);
            Assert.DoesNotContain("Exception", rest);
            var saved = new PreferenceService(prefs);
            Assert.True(saved.GetFloat("BestTimeGreenMeadow") > 1f);
        }
        finally
        {
            // Killing comes first: the pending read of standard output completes only when the
            // stream closes, so awaiting it while the game still ran could hang.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            await stdout;
        }
    }

    [Fact]
    public void Headless_runs_the_frames_and_quits_cleanly_saving_preferences()
    {
        string prefs = Path.Combine(dir, "prefs.json");
        var (code, output) = Executable.Run(Exe(), TimeSpan.FromSeconds(120), "--headless", "--scene", "2", "--frames", "240", "--prefs", prefs, "--seed", "3");
        Assert.True(code == 0, output);
        Assert.DoesNotContain("Exception", output);
        Assert.Contains("[GameHost] Seed 3", output);
        // What the file holds: the first start saved at once, the map's best time (written each frame, never
        // saved by the run) saved by the quit.
        var saved = new PreferenceService(prefs);
        // The two values prove different saves: FirstTime the one at the start, the best time the
        // one on quitting.
        Assert.Equal(1, saved.GetInt("FirstTime"));
        Assert.InRange(saved.GetFloat("BestTimeGreenMeadow"), 1f, 4f);
    }

    [SkippableFact]
    public void The_window_shows_a_frame_that_is_not_one_flat_colour()
    {
        Skip.IfNot(Executable.DisplayAvailable, "no display: DISPLAY is not set (CI runs this under a virtual display)");
        // Held to the end of the method, so it covers the whole life of the game's window.
        using var display = DisplayLock.Take();
        string shot = Path.Combine(dir, "frame.png");
        var (code, output) = Executable.Run(Exe(), TimeSpan.FromSeconds(120),
            "--frames", "120", "--screenshot", shot, "--prefs", Path.Combine(dir, "prefs.json"), "--seed", "1");
        Assert.True(code == 0, output);
        var image = PngImage.Load(shot);
        Assert.True(image.Width > 0 && image.Height > 0);
        // A window that opened but drew nothing would give a picture of one colour, which the exit
        // code and the image size would not reveal.
        Assert.True(image.DistinctColours() > 1, "the frame is one flat colour");
    }

    [SkippableFact]
    public void Without_a_sound_device_the_window_starts_with_one_line_about_it_and_no_library_noise()
    {
        Skip.IfNot(Executable.DisplayAvailable, "no display: DISPLAY is not set (CI runs this under a virtual display)");
        // No sound server to reach and no ALSA configuration: there is no device on any machine.
        var noDevice = new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:/nonexistent", ["ALSA_CONFIG_PATH"] = "/dev/null" };
        var (code, output) = Executable.Run(Exe(), TimeSpan.FromSeconds(120), noDevice,
            "--frames", "30", "--prefs", Path.Combine(dir, "prefs.json"), "--seed", "1");
        Assert.True(code == 0, output);
        // Comparing the whole filtered list demands exactly one audio line, so a repeated message
        // fails as surely as a missing one. Trim drops the carriage return a Windows line ending
        // would leave.
        Assert.Equal(new[] { "[Audio] No audio device: the game runs silent." }, output.Split('\n').Where(l => l.Contains("Audio]") || l.Contains("AUDIO")).Select(l => l.Trim()));
        Assert.DoesNotContain("ALSA lib", output);
    }
}
