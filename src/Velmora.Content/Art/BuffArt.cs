using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>
/// What the buff cards show in the world: the shield's bubble, the healing glow and its plus sparkles, the
/// portal ring, the soul bargain's wisp and a plain star spark.
/// </summary>
internal static class BuffArt
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A see-through bubble one unit across at scale 1: a pale blue body, a bright rim and a shine.</summary>
    public static Sprite Bubble() => SpriteFactory.Paint("ShieldBubble", 128, 128, p =>
    {
        p.FillCircle(V(64, 64), 62, Paint.Radial(V(64, 64), 62, new Color(0.55f, 0.85f, 1f, 0.08f), new Color(0.45f, 0.8f, 1f, 0.42f)));
        p.StrokeCircle(V(64, 64), 60, 4f, new Color(0.75f, 0.95f, 1f, 0.95f));
        p.Arc(V(64, 64), 50, 200f, 70f, 6f, new Color(1f, 1f, 1f, 0.7f));
        p.FillEllipse(V(42, 38), V(10, 6), new Color(1f, 1f, 1f, 0.65f), -0.6f);
    }, 128f);

    /// <summary>The healing glow, lying flat: a bright green pool with a white rim, two units across at scale 1.</summary>
    public static Sprite HealRing() => SpriteFactory.Paint("HealRing", 128, 128, p =>
    {
        var green = Color.FromHex("#5dff86");
        p.FillCircle(V(64, 64), 62, Paint.Radial(V(64, 64), 62, Color.FromHex("#e8ffe8").WithAlpha(0.75f), green.WithAlpha(0.2f)));
        p.StrokeCircle(V(64, 64), 56, 8f, green.WithAlpha(0.95f));
        p.StrokeCircle(V(64, 64), 56, 3f, Color.white);
        p.StrokeCircle(V(64, 64), 36, 3f, Color.white.WithAlpha(0.75f));
    }, 64f);

    /// <summary>The reach of a drain, lying flat: a dark red ring one unit across at scale 1, with a faint inside.</summary>
    public static Sprite DrainRing() => SpriteFactory.Paint("DrainRing", 128, 128, p =>
    {
        var blood = Color.FromHex("#c0102a");
        p.FillCircle(V(64, 64), 62, Paint.Radial(V(64, 64), 62, blood.WithAlpha(0f), blood.WithAlpha(0.22f)));
        p.StrokeCircle(V(64, 64), 60, 3f, blood.WithAlpha(0.85f));
        for (int i = 0; i < 12; i++) p.Arc(V(64, 64), 54, i * 30f, 14f, 3f, Color.FromHex("#ff5a6e").WithAlpha(0.8f));
    }, 128f);

    /// <summary>A small white plus with a soft halo; particle systems tint it.</summary>
    public static Sprite Plus() => SpriteFactory.Paint("HealPlus", 32, 32, p =>
    {
        p.FillCircle(V(16, 16), 15, Paint.Radial(V(16, 16), 15, Color.white.WithAlpha(0.5f), Color.white.WithAlpha(0f)));
        p.FillRoundedRect(13, 5, 6, 22, 2, Color.white);
        p.FillRoundedRect(5, 13, 22, 6, 2, Color.white);
    }, 64f);

    /// <summary>A four-pointed spark, white so particle systems tint it.</summary>
    public static Sprite Spark() => SpriteFactory.Paint("BuffSpark", 32, 32, p =>
    {
        p.FillPolygon(Color.white, V(16, 1), V(19, 13), V(31, 16), V(19, 19), V(16, 31), V(13, 19), V(1, 16), V(13, 13));
        p.FillCircle(V(16, 16), 4, Color.white);
    }, 64f);

    /// <summary>The portal: a violet swirl with a bright rim, standing, one and a half units across.</summary>
    public static Sprite Portal() => SpriteFactory.Paint("PortalRing", 128, 128, p =>
    {
        p.FillEllipse(V(64, 64), V(44, 60), Paint.Radial(V(64, 64), 60, new Color(0.15f, 0.05f, 0.3f, 0.95f), new Color(0.6f, 0.3f, 1f, 0.7f)));
        for (int i = 0; i < 3; i++) p.Arc(V(64, 64), 14 + i * 11, i * 120f, 220f, 4f, new Color(0.85f, 0.7f, 1f, 0.9f));
        p.StrokeEllipse(V(64, 64), V(44, 60), 6f, Color.FromHex("#e2c6ff"));
        p.StrokeEllipse(V(64, 64), V(44, 60), 2f, Color.white);
    }, 85f);
}
