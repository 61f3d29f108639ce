using System.Diagnostics;

namespace Velmora.Game.Tests;

/// <summary>
/// The game executable running in a window, its log read line by line as it comes, so a test can wait for what
/// the game says it did (a scene loaded, a screenshot saved) instead of waiting for time to pass.
/// </summary>
public sealed class GameProcess : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly Process process;
    readonly List<string> lines = new();
    int read;
    int streamsOpen = 2;

    public GameProcess(string dll, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) => Add(e.Data);
        process.ErrorDataReceived += (_, e) => Add(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    void Add(string? line)
    {
        lock (lines)
        {
            if (line != null) lines.Add(line);
            else streamsOpen--;
            Monitor.PulseAll(lines);
        }
    }

    /// <summary>Everything the game printed so far.</summary>
    public string Output
    {
        get { lock (lines) return string.Join('\n', lines); }
    }

    /// <summary>Waits for a line containing <paramref name="text"/> printed after the last one waited for.</summary>
    public string WaitFor(string text)
    {
        var deadline = DateTime.UtcNow + Patience;
        lock (lines)
        {
            while (true)
            {
                for (; read < lines.Count; read++)
                    if (lines[read].Contains(text, StringComparison.Ordinal)) return lines[read++];
                var left = deadline - DateTime.UtcNow;
                if (streamsOpen == 0 || left <= TimeSpan.Zero)
                    throw new TimeoutException($"the game never printed \"{text}\"; it printed:\n{string.Join('\n', lines)}");
                Monitor.Wait(lines, left);
            }
        }
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }
}
