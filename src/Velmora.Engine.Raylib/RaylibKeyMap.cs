using Velmora.Engine;
using RL = Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>The device keys behind each of the engine's keys.</summary>
static class RaylibKeyMap
{
    public static readonly (Key key, RL.KeyboardKey device)[] Pairs = Build();

    static (Key, RL.KeyboardKey)[] Build()
    {
        var list = new List<(Key, RL.KeyboardKey)>();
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
