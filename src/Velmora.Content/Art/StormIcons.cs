/*
 * Paints the storm icons by passing a motif callback to ThrownIcons.Icon, which lays the badge,
 * runs the callback, then strokes the rim over it. Larger motifs go through a Pen that scales and
 * moves their own coordinates onto the 128-square badge. Points made with V are already badge
 * pixels, with y growing downward.
 */
using System.Numerics;
using Velmora.Engine;
using static Velmora.Content.Art.ThrownArt;

namespace Velmora.Content.Art;

/// <summary>The storm cards' icons, on the thrown cards' round badge: a chained arc, falling bolts, a flask, a wave.</summary>
internal static class StormIcons
{
    static Vector2 V(float x, float y) => new(x, y);

    public static Sprite ChainLightning() => ThrownIcons.Icon("ChainLightningIcon", "#5a4ad0", "#120c3a", false, p =>
    {
        // Three foes, the arc jumping from one to the next.
        var foes = new[] { V(30, 84), V(64, 42), V(98, 80) };
        StormArt.PaintArc(p, new Pen(V(30, 56), 0.42f));
        for (int i = 0; i < foes.Length - 1; i++)
        {
            var a = foes[i];
            var b = foes[i + 1];
            // Bends each link off its straight line: (30, 84) to (64, 42) has its middle at (47,
            // 63), moved to (53, 59).
            var mid = (a + b) * 0.5f + new Vector2(6f, -4f);
            p.Line(a, mid, 9f, StormArt.ChainHalo);
            p.Line(mid, b, 9f, StormArt.ChainHalo);
            p.Line(a, mid, 4f, StormArt.ChainBody);
            p.Line(mid, b, 4f, StormArt.ChainBody);
        }
        // Painted after the links, so the discs hide the line ends that meet at each centre.
        foreach (var at in foes)
        {
            p.FillCircle(at, 12f, Paint.Radial(at - V(3, 3), 14, Color.FromHex("#e9f8ff"), Color.FromHex("#3a7fd0")));
            p.StrokeCircle(at, 12f, 2.5f, Color.FromHex("#0c1a40"));
        }
    });

    public static Sprite LightningStrikes() => ThrownIcons.Icon("LightningStrikesIcon", "#4a5a78", "#10141f", false, p =>
    {
        // The ring goes down first because the bolts end in it: the first tip lands at 14 + 192 *
        // 0.46, about y 102.
        p.StrokeEllipse(V(64, 100), V(38, 10), 4f, new Color(1f, 0.85f, 0.25f, 0.9f));
        PaintLightning(p, new Pen(V(22, 14), 0.46f));
        PaintLightning(p, new Pen(V(48, 8), 0.52f));
        PaintLightning(p, new Pen(V(76, 18), 0.44f));
    });

    public static Sprite PoisonTrap() => ThrownIcons.Icon("PoisonTrapIcon", "#3f8a2a", "#0c240a", false, p =>
    {
        p.FillEllipse(V(64, 100), V(40, 11), new Color(0.5f, 1f, 0.3f, 0.55f));
        StormArt.PaintBottle(p, new Pen(V(30, 14), 1.05f));
        foreach (var (at, r) in new[] { (V(100, 40), 6f), (V(106, 60), 4f), (V(24, 50), 5f) })
            p.StrokeCircle(at, r, 2f, new Color(0.85f, 1f, 0.7f, 0.9f));
    });

    public static Sprite TidalWave() => ThrownIcons.Icon("TidalWaveIcon", "#2f7fd0", "#06204a", true, p =>
        StormArt.PaintCrest(p, new Pen(V(14, 40), 0.39f)));
}
