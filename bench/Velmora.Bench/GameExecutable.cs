/*
 * Finds the game's build by walking up from the bench's output folder to the solution file, and
 * runs it through dotnet with its standard streams piped to the caller.
 */
using System.Diagnostics;

namespace Velmora.Bench;

/// <summary>The game's own executable, built beside the bench (same configuration), started as its own process.</summary>
static class GameExecutable
{
    /// <summary>src/Velmora/bin/&lt;configuration&gt;/&lt;framework&gt;/Velmora.dll of this checkout, or none.</summary>
    public static string? Find()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = here;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Velmora.slnx"))) root = root.Parent;
        if (root == null || here.Parent == null) return null;
        // The last two folders of the bench's path name configuration and framework, so a Release
        // bench finds the Release game.
        string dll = Path.Combine(root.FullName, "src", "Velmora", "bin", here.Parent.Name, here.Name, "Velmora.dll");
        return File.Exists(dll) ? dll : null;
    }

    /// <summary>
    /// The caller owns the process and must drain output and error, since a full pipe blocks the
    /// game.
    /// </summary>
    public static Process Start(string dll, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        psi.ArgumentList.Add(dll);
        foreach (string a in args) psi.ArgumentList.Add(a);
        return Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
    }
}
