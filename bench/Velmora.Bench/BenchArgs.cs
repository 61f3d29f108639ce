/*
 * Looks options up in the raw argument array at each call; names match exactly, case included.
 */
using System.Globalization;

namespace Velmora.Bench;

/// <summary>Reads "--name value" options and bare "--flag" switches.</summary>
sealed class BenchArgs
{
    readonly string[] args;
    public BenchArgs(string[] args) => this.args = args;

    public int Int(string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        // A missing or non-integer value gives the fallback, and the first occurrence of a
        // repeated name counts.
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }

    public bool Flag(string name) => Array.IndexOf(args, name) >= 0;
}
