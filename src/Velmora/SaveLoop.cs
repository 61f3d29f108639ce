using System.Globalization;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Developer tool behind the hidden flag <c>--dev-save-loop</c>: saves the preferences over and over, so a checker
/// can kill the process at random moments of a save and look at what is left. After the start it prints
/// "[SaveLoop] ready" and waits for one line on standard input (the checker looks at the folder meanwhile; end of
/// input quits without saving). Every save n writes the same number n into all its entries, so a file mixed from two
/// saves shows: the ints "SaveLoop.Int0".."SaveLoop.Int{Entries-1}" and "SaveLoop.Count" hold n, the floats
/// "SaveLoop.Float0".. hold n / 4, and the string "SaveLoop.Text" is n % 1000 letters long.
/// </summary>
static class SaveLoop
{
    public const int Entries = 100;

    /// <summary>Saves until killed, or <paramref name="saves"/> times when that is positive; returns the exit code.</summary>
    public static int Run(GameHost host, int saves)
    {
        var prefs = host.Prefs;
        var intKeys = new string[Entries];
        var floatKeys = new string[Entries];
        for (int i = 0; i < Entries; i++)
        {
            intKeys[i] = "SaveLoop.Int" + i.ToString(CultureInfo.InvariantCulture);
            floatKeys[i] = "SaveLoop.Float" + i.ToString(CultureInfo.InvariantCulture);
        }
        Console.Out.WriteLine("[SaveLoop] ready");
        Console.Out.Flush();
        if (Console.In.ReadLine() == null) return 0;
        for (int n = 1; saves <= 0 || n <= saves; n++)
        {
            prefs.SetInt("SaveLoop.Count", n);
            for (int i = 0; i < Entries; i++)
            {
                prefs.SetInt(intKeys[i], n);
                prefs.SetFloat(floatKeys[i], n / 4f);
            }
            prefs.SetString("SaveLoop.Text", new string('x', n % 1000));
            if (!prefs.Save()) return 1;
        }
        return 0;
    }
}
