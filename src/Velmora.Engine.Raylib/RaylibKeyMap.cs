/*
 * Pairs engine keys with Raylib key codes in one list and derives the reverse lookup from it.
 * Build makes the list, Invert turns it into an array indexed by device code, and FromDevice reads
 * that array, so a key added in Build shows up in both directions.
 */
using Velmora.Engine;
using RL = Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>The device keys behind each of the engine's keys.</summary>
static class RaylibKeyMap
{
    public static readonly (Key key, RL.KeyboardKey device)[] Pairs = Build();
    /// <summary>
    /// Must stay below Pairs: static initialisers run in textual order, and above it Invert would
    /// receive null.
    /// </summary>
    static readonly Key[] byDevice = Invert(Pairs);

    /// <summary>The engine's key for a device key code; <see cref="Key.None"/> for keys the game does not read.</summary>
    public static Key FromDevice(int device) => device > 0 && device < byDevice.Length ? byDevice[device] : Key.None;

    static Key[] Invert((Key key, RL.KeyboardKey device)[] pairs)
    {
        int size = 0;
        foreach (var (_, device) in pairs) size = Math.Max(size, (int)device + 1);
        // Codes without a pair keep default(Key), so reporting them as Key.None depends on that
        // being the zero value.
        var table = new Key[size];
        foreach (var (key, device) in pairs) table[(int)device] = key;
        return table;
    }

    static (Key, RL.KeyboardKey)[] Build()
    {
        var list = new List<(Key, RL.KeyboardKey)>();
        // The three loops need both enums to number these runs consecutively; i = 3 pairs Key.A +
        // 3 with KeyboardKey.A + 3.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, RL.KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, RL.KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, RL.KeyboardKey.F1 + i));
        list.Add((Key.Space, RL.KeyboardKey.Space));
        list.Add((Key.Enter, RL.KeyboardKey.Enter));
        list.Add((Key.Escape, RL.KeyboardKey.Escape));
        list.Add((Key.Backspace, RL.KeyboardKey.Backspace));
        list.Add((Key.Tab, RL.KeyboardKey.Tab));
        list.Add((Key.LeftShift, RL.KeyboardKey.LeftShift));
        list.Add((Key.RightShift, RL.KeyboardKey.RightShift));
        list.Add((Key.LeftControl, RL.KeyboardKey.LeftControl));
        list.Add((Key.RightControl, RL.KeyboardKey.RightControl));
        list.Add((Key.LeftAlt, RL.KeyboardKey.LeftAlt));
        list.Add((Key.RightAlt, RL.KeyboardKey.RightAlt));
        list.Add((Key.UpArrow, RL.KeyboardKey.Up));
        list.Add((Key.DownArrow, RL.KeyboardKey.Down));
        list.Add((Key.LeftArrow, RL.KeyboardKey.Left));
        list.Add((Key.RightArrow, RL.KeyboardKey.Right));
        return list.ToArray();
    }
}
