using System.Globalization;
using RL = Raylib_cs;

namespace Velmora.Bench;

/// <summary>
/// Compares two saved frames of the same size pixel by pixel: the mean difference per channel (0..255), the share
/// of pixels where some channel differs by more than <see cref="Tolerance"/>, and the share of each frame that is
/// not the background, so two blank frames never pass as the same picture.
/// </summary>
sealed class PictureComparison
{
    const int Tolerance = 32;

    public double MeanDifference { get; private init; }
    public double DifferingShare { get; private init; }
    public double CoveredShareA { get; private init; }
    public double CoveredShareB { get; private init; }
    public string? Problem { get; private init; }

    public static unsafe PictureComparison Of(string pathA, string pathB, RL.Color background)
    {
        var a = RL.Raylib.LoadImage(pathA);
        var b = RL.Raylib.LoadImage(pathB);
        try
        {
            if (a.Width == 0 || b.Width == 0) return new PictureComparison { Problem = "a frame could not be read back" };
            if (a.Width != b.Width || a.Height != b.Height)
                return new PictureComparison { Problem = string.Format(CultureInfo.InvariantCulture, "frames differ in size ({0}x{1}, {2}x{3})", a.Width, a.Height, b.Width, b.Height) };
            var pa = RL.Raylib.LoadImageColors(a);
            var pb = RL.Raylib.LoadImageColors(b);
            int n = a.Width * a.Height;
            long sum = 0;
            int differing = 0, coveredA = 0, coveredB = 0;
            for (int i = 0; i < n; i++)
            {
                RL.Color x = pa[i], y = pb[i];
                int dr = Math.Abs(x.R - y.R), dg = Math.Abs(x.G - y.G), db = Math.Abs(x.B - y.B);
                sum += dr + dg + db;
                if (Math.Max(dr, Math.Max(dg, db)) > Tolerance) differing++;
                if (!Near(x, background)) coveredA++;
                if (!Near(y, background)) coveredB++;
            }
            RL.Raylib.UnloadImageColors(pa);
            RL.Raylib.UnloadImageColors(pb);
            return new PictureComparison
            {
                MeanDifference = sum / (3.0 * n),
                DifferingShare = (double)differing / n,
                CoveredShareA = (double)coveredA / n,
                CoveredShareB = (double)coveredB / n,
            };
        }
        finally
        {
            RL.Raylib.UnloadImage(a);
            RL.Raylib.UnloadImage(b);
        }
    }

    static bool Near(RL.Color c, RL.Color bg) =>
        Math.Abs(c.R - bg.R) <= 4 && Math.Abs(c.G - bg.G) <= 4 && Math.Abs(c.B - bg.B) <= 4;
}
