using System.Diagnostics;

namespace Velmora.Game.Tests;

/// <summary>Finds and runs the built game executable, for tests of the real window.</summary>
public static class Executable
{
    public static bool DisplayAvailable => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The built Velmora.dll beside this test run (normal or artifacts output layout), or none.</summary>
    public static string? Find()
    {
        string here = AppContext.BaseDirectory;
        var candidates = new List<string>();
        // artifacts layout: <art>/bin/Velmora.Game.Tests/<config>/ → <art>/bin/Velmora/<config>/
        var configDir = new DirectoryInfo(here.TrimEnd(Path.DirectorySeparatorChar));
        if (configDir.Parent?.Parent != null)
            candidates.Add(Path.Combine(configDir.Parent.Parent.FullName, "Velmora", configDir.Name, "Velmora.dll"));
        // default layout: tests/Velmora.Game.Tests/bin/<Config>/net10.0/ → src/Velmora/bin/<Config>/net10.0/
        var dir = new DirectoryInfo(here);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Velmora.slnx"))) dir = dir.Parent;
        if (dir != null && configDir.Parent != null)
            candidates.Add(Path.Combine(dir.FullName, "src", "Velmora", "bin", configDir.Parent.Name, configDir.Name, "Velmora.dll"));
        return candidates.FirstOrDefault(File.Exists);
    }

    /// <summary>Runs the executable with arguments; returns its exit code and everything it printed.</summary>
    public static (int exitCode, string output) Run(string dll, TimeSpan timeout, params string[] args) =>
        Run(dll, timeout, new Dictionary<string, string>(), args);

    /// <summary>Runs the executable with arguments and these environment variables set for it.</summary>
    public static (int exitCode, string output) Run(string dll, TimeSpan timeout, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var (name, value) in environment) psi.Environment[name] = value;
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stderr.Result);
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
