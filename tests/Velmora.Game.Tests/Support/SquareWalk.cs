using Velmora.Engine;

namespace Velmora.Game.Tests.Support;

/// <summary>Steers the character with the keyboard: a square loop, up, right, down and left, turning every 1.5 s.</summary>
static class SquareWalk
{
    public static void Hold(GameHost host, int frame, int framesPerLeg)
    {
        int leg = frame / framesPerLeg % 4;
        host.Input.SetKey(Key.W, leg == 0);
        host.Input.SetKey(Key.D, leg == 1);
        host.Input.SetKey(Key.S, leg == 2);
        host.Input.SetKey(Key.A, leg == 3);
    }
}
