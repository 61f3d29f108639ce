using Velmora.Engine;
using Velmora.Tests.Support;

namespace Velmora.Game.Tests.Window;

/// <summary>Pixel counts in regions of a frame, the regions given at the reference resolution of 1920 x 1080.</summary>
public static class Pixels
{
    /// <summary>How many pixels of <paramref name="r"/> (reference units, scaled to the image) pass <paramref name="test"/>.</summary>
    public static int Count(PngImage png, Rect r, Func<(byte r, byte g, byte b, byte a), bool> test)
    {
        float k = png.Width / 1920f;
        int n = 0;
        for (int y = Math.Max(0, (int)(r.y * k)); y < Math.Min(png.Height, (int)(r.yMax * k)); y++)
            for (int x = Math.Max(0, (int)(r.x * k)); x < Math.Min(png.Width, (int)(r.xMax * k)); x++)
                if (test(png.Pixel(x, y))) n++;
        return n;
    }

    public static int Area(PngImage png, Rect r) => Count(png, r, static _ => true);

    /// <summary>The share (0..1) of <paramref name="r"/> that passes <paramref name="test"/>.</summary>
    public static float Share(PngImage png, Rect r, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        Count(png, r, test) / (float)Math.Max(1, Area(png, r));

    /// <summary>The inner part of a rectangle, <paramref name="margin"/> reference units in from each edge.</summary>
    public static Rect Inset(Rect r, float margin) => new(r.x + margin, r.y + margin, r.width - 2f * margin, r.height - 2f * margin);

    public static bool Cream((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 190 && p.b > 140;
    public static bool Green((byte r, byte g, byte b, byte a) p) => p.g > p.r + 30 && p.g > p.b + 30;
    public static bool Blue((byte r, byte g, byte b, byte a) p) => p.b > p.r + 40 && p.b > p.g + 10;
    public static bool Navy((byte r, byte g, byte b, byte a) p) => p.b > p.r && p.b >= p.g && p.r + p.g + p.b < 330;
    /// <summary>The gold of coins, padlocks and the Play button.</summary>
    public static bool Gold((byte r, byte g, byte b, byte a) p) => p.r > 190 && p.g > 110 && p.g < 225 && p.b < 120 && p.r > p.g;
}
