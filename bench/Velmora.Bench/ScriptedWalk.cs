using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>The character walks a square loop: 1.5 s up, right, down and left, by holding the movement keys.</summary>
static class ScriptedWalk
{
    public static void Hold(InputService input, int frame)
    {
        int leg = frame / 90 % 4;
        input.SetKey(Key.W, leg == 0);
        input.SetKey(Key.D, leg == 1);
        input.SetKey(Key.S, leg == 2);
        input.SetKey(Key.A, leg == 3);
    }
}
