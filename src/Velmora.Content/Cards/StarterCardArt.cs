using System.Numerics;
using Velmora.Content.Art;
using Velmora.Engine;

namespace Velmora.Content.Cards;

/// <summary>
/// The pictures of the first three cards: their icons (a round badge each, in the card's own colour, for the
/// card buttons, the slot row and the crafting screen) and what they put in the world: the thrown bone, the
/// aura's ring and the revive's glow.
/// </summary>
public static class StarterCardArt
{
    static Vector2 V(float x, float y) => new(x, y);
    static readonly Color Bone = Color.FromHex("#f2ead6");
    static readonly Color BoneShade = Color.FromHex("#8c7f66");

    /// <summary>The round badge every card icon sits on: a dark disc in the card's colour with a bright rim.</summary>
    static void Badge(ImagePainter p, Color color)
    {
        p.FillCircle(V(64, 64), 62, Paint.Radial(V(64, 50), 70, Palette.Shade(color, 0.55f), Palette.Shade(color, 0.18f)));
        p.StrokeCircle(V(64, 64), 59, 5f, Palette.Shade(color, 1.45f));
    }

    static void BoneShape(ImagePainter p, Vector2 a, Vector2 b, float width)
    {
        var along = Vector2.Normalize(b - a);
        var side = new Vector2(-along.Y, along.X);
        foreach (var end in new[] { a, b })
        {
            p.FillCircle(end + side * width * 0.55f, width * 0.55f, Bone);
            p.FillCircle(end - side * width * 0.55f, width * 0.55f, Bone);
        }
        p.Line(a, b, width, Bone);
        p.Line(a + side * width * 0.25f, b + side * width * 0.25f, width * 0.25f, new Color(1f, 1f, 1f, 0.5f));
        foreach (var end in new[] { a, b })
        {
            p.StrokeCircle(end + side * width * 0.55f, width * 0.55f, 1.5f, BoneShade);
            p.StrokeCircle(end - side * width * 0.55f, width * 0.55f, 1.5f, BoneShade);
        }
    }

    public static Sprite BonesIcon() => SpriteFactory.Paint("ThrowingBonesIcon", 128, 128, p =>
    {
        Badge(p, Color.FromHex("#8a5cff"));
        BoneShape(p, V(34, 34), V(94, 94), 12f);
        BoneShape(p, V(94, 34), V(34, 94), 12f);
        p.FillCircle(V(64, 104), 7, new Color(0.8f, 0.7f, 1f, 0.7f));
        p.FillCircle(V(48, 108), 4, new Color(0.8f, 0.7f, 1f, 0.5f));
        p.FillCircle(V(80, 108), 4, new Color(0.8f, 0.7f, 1f, 0.5f));
    });

    public static Sprite AuraIcon() => SpriteFactory.Paint("CircleAuraIcon", 128, 128, p =>
    {
        Badge(p, Color.FromHex("#ffb21e"));
        p.FillCircle(V(64, 64), 42, Paint.Radial(V(64, 64), 42, new Color(1f, 0.8f, 0.3f, 0f), new Color(1f, 0.85f, 0.3f, 0.65f)));
        p.StrokeCircle(V(64, 64), 40, 6f, Color.FromHex("#fff0a6"));
        p.StrokeCircle(V(64, 64), 28, 2.5f, new Color(1f, 0.95f, 0.7f, 0.7f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            p.Line(V(64 + 46 * MathF.Cos(a), 64 + 46 * MathF.Sin(a)), V(64 + 54 * MathF.Cos(a), 64 + 54 * MathF.Sin(a)), 4f, Color.FromHex("#ffe27a"));
        }
        p.FillCircle(V(64, 64), 10, Color.FromHex("#fffbe6"));
    });

    public static Sprite SecondChanceIcon() => SpriteFactory.Paint("SecondChanceIcon", 128, 128, p =>
    {
        Badge(p, Color.FromHex("#ff4d6d"));
        // Wings of light behind a heart: the character comes back.
        for (int side = -1; side <= 1; side += 2)
            for (int f = 0; f < 3; f++)
            {
                var root = V(64 + side * 14, 66);
                var tip = V(64 + side * (44 + f * 4), 40 + f * 14);
                p.FillEllipse((root + tip) * 0.5f, V(22 - f * 3, 6), new Color(1f, 0.93f, 0.7f, 0.9f), MathF.Atan2(tip.Y - root.Y, tip.X - root.X));
            }
        var heart = new Vector2[36];
        for (int i = 0; i < heart.Length; i++)
        {
            float t = i * MathF.Tau / heart.Length;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            heart[i] = V(64 + x * 1.5f, 70 - y * 1.5f);
        }
        p.FillPolygon(Paint.Radial(V(56, 60), 30, Color.FromHex("#ffb3c0"), Color.FromHex("#e8133b")), heart);
        p.StrokePolygon(3f, Color.FromHex("#6e0a1d"), heart);
        p.FillEllipse(V(54, 62), V(5, 3.5f), new Color(1f, 1f, 1f, 0.8f), -0.6f);
    });

    /// <summary>The bone that flies: about one unit long.</summary>
    public static Sprite ThrownBone() => SpriteFactory.Paint("ThrownBone", 96, 48, p =>
    {
        p.FillEllipse(V(48, 24), V(46, 20), new Color(0.75f, 0.6f, 1f, 0.35f));
        BoneShape(p, V(20, 24), V(76, 24), 11f);
    }, 90f);

    /// <summary>The aura's ring on the ground: drawn at radius 1 unit, scaled to the aura's reach.</summary>
    public static Sprite AuraRing() => SpriteFactory.Paint("AuraRing", 256, 256, p =>
    {
        p.FillCircle(V(128, 128), 126, Paint.Radial(V(128, 128), 126, new Color(1f, 0.8f, 0.25f, 0.02f), new Color(1f, 0.8f, 0.25f, 0.28f)));
        p.StrokeCircle(V(128, 128), 121, 7f, new Color(1f, 0.93f, 0.55f, 0.85f));
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.Tau / 24f;
            p.FillCircle(V(128 + 110 * MathF.Cos(a), 128 + 110 * MathF.Sin(a)), 3.5f, new Color(1f, 1f, 0.85f, 0.9f));
        }
    }, 128f);
}
