using System.Numerics;
using Velmora.Content.Art;
using Velmora.Engine;

namespace Velmora.Content.Loot;

/// <summary>
/// Painted loot: the gold coin, the three experience crystals (green, blue, violet by worth), the heart of a
/// health buff and the cuttable herb. Each has a light halo and a dark rim, so it stands out on grass and among
/// enemies.
/// </summary>
public static class LootArt
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A gold coin with a stamped star; drawn about 2.4 units wide (the coin's own scale makes it small).</summary>
    public static Sprite Coin() => SpriteFactory.Paint("Coin", 64, 64, p =>
    {
        var gold = Color.FromHex("#ffc83d");
        p.FillCircle(V(32, 32), 31, Paint.Radial(V(32, 32), 31, new Color(1f, 0.9f, 0.4f, 0.55f), new Color(1f, 0.8f, 0.2f, 0f)));
        p.FillCircle(V(32, 32), 22, Paint.Radial(V(26, 24), 26, Color.FromHex("#fff1a8"), gold));
        p.StrokeCircle(V(32, 32), 22, 3.5f, Color.FromHex("#9a6208"));
        p.StrokeCircle(V(32, 32), 16, 1.5f, Color.FromHex("#c98a12"));
        p.FillPolygon(Color.FromHex("#e69a12"), Star(V(32, 33), 9f, 4f));
        p.FillEllipse(V(24, 22), V(5, 3), new Color(1f, 1f, 1f, 0.75f), -0.6f);
    }, 26f);

    /// <summary>An experience crystal: a faceted diamond in <paramref name="color"/> with a bright core.</summary>
    public static Sprite Crystal(string name, Color color) => SpriteFactory.Paint(name, 64, 64, p =>
    {
        var dark = Palette.Shade(color, 0.35f);
        p.FillCircle(V(32, 32), 31, Paint.Radial(V(32, 32), 31, color.WithAlpha(0.6f), color.WithAlpha(0f)));
        var outline = new[] { V(32, 8), V(50, 30), V(32, 56), V(14, 30) };
        p.FillPolygon(Paint.Linear(V(14, 8), V(50, 56), Palette.Shade(color, 1.55f), color), outline);
        p.FillPolygon(Palette.Shade(color, 0.75f), V(32, 30), V(50, 30), V(32, 56));
        p.FillPolygon(Palette.Shade(color, 1.3f), V(32, 8), V(32, 30), V(14, 30));
        p.StrokePolygon(3f, dark, outline);
        p.Line(V(14, 30), V(50, 30), 1.5f, dark.WithAlpha(0.7f));
        p.FillCircle(V(26, 22), 3.5f, new Color(1f, 1f, 1f, 0.85f));
    }, 25f);

    /// <summary>A plump red heart: the health buff that a cut herb flings out.</summary>
    public static Sprite Heart() => SpriteFactory.Paint("HealthHeart", 64, 64, p =>
    {
        var red = Color.FromHex("#ff3b5c");
        p.FillCircle(V(32, 32), 31, Paint.Radial(V(32, 32), 31, new Color(1f, 0.4f, 0.5f, 0.55f), new Color(1f, 0.3f, 0.4f, 0f)));
        var shape = HeartOutline(V(32, 34), 20f);
        p.FillPolygon(Paint.Radial(V(25, 26), 28, Color.FromHex("#ffb3c0"), red), shape);
        p.StrokePolygon(3f, Color.FromHex("#7a0e22"), shape);
        p.FillEllipse(V(24, 26), V(5, 3.5f), new Color(1f, 1f, 1f, 0.8f), -0.7f);
    }, 80f);

    /// <summary>A leafy herb with glowing pink buds, clearly not a bush: attacks cut it.</summary>
    public static Sprite Herb() => SpriteFactory.Paint("Herb", 128, 128, p =>
    {
        var leaf = Color.FromHex("#58c24a");
        var dark = Color.FromHex("#23561f");
        p.FillEllipse(V(64, 120), V(34, 7), new Color(0f, 0f, 0f, 0.28f));
        for (int i = 0; i < 7; i++)
        {
            float a = -MathF.PI * 0.5f + (i - 3) * 0.36f;
            var tip = V(64 + 46 * MathF.Cos(a), 118 + 80 * MathF.Sin(a));
            var side = V(-MathF.Sin(a), MathF.Cos(a)) * 9f;
            var mid = (V(64, 118) + tip) * 0.5f;
            p.FillPolygon(Paint.Linear(V(64, 118), tip, Palette.Shade(leaf, 0.7f), Palette.Shade(leaf, 1.25f)), V(60, 118), mid + side, tip, mid - side, V(68, 118));
            p.StrokePolygon(2f, dark, V(60, 118), mid + side, tip, mid - side, V(68, 118));
        }
        foreach (var bud in new[] { V(40, 44), V(64, 30), V(88, 44), V(52, 62), V(78, 60) })
        {
            p.FillCircle(bud, 11, Paint.Radial(bud, 11, new Color(1f, 0.6f, 0.85f, 0.7f), new Color(1f, 0.4f, 0.8f, 0f)));
            p.FillCircle(bud, 6, Color.FromHex("#ff7ac8"));
            p.StrokeCircle(bud, 6, 1.5f, Color.FromHex("#8c1f5c"));
            p.FillCircle(bud - V(2, 2), 2, new Color(1f, 1f, 1f, 0.8f));
        }
    }, 64f, new Vector2(0.5f, 0.08f));

    static Vector2[] Star(Vector2 c, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI * 0.5f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }

    static Vector2[] HeartOutline(Vector2 c, float size)
    {
        var points = new Vector2[40];
        for (int i = 0; i < points.Length; i++)
        {
            float t = i * MathF.Tau / points.Length;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            points[i] = c + new Vector2(x, -y) * (size / 17f);
        }
        return points;
    }
}
