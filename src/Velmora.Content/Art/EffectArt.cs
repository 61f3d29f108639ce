/*
 * Paints the sprites for enemy effects and village scenery, some of them coloured by the caller.
 * The methods work independently: they pass SpriteFactory.Paint a drawing callback that layers
 * shapes from back to front, in canvas pixels with y growing downwards. Hut, Villager and Crystal
 * use FeetPivot because they stand on the ground, while the others leave the pivot to the factory.
 * Pixels per unit differ between pictures, so equal canvas sizes don't mean equal sizes in the
 * world.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>Painted pieces of the enemies' effects and of the villages: particles, rings, skulls, huts and villagers.</summary>
public static class EffectArt
{
    static Vector2 V(float x, float y) => new(x, y);
    /// <summary>
    /// The middle of the bottom edge, since pivot y counts upwards. Painted feet may end a little
    /// higher: the hut's walls stop at 182 of 192 pixels, about 0.16 units above the pivot.
    /// </summary>
    static readonly Vector2 FeetPivot = new(0.5f, 0f);

    /// <summary>A soft round particle, white so the system's colour tints it.</summary>
    public static Sprite SoftDot() => SpriteFactory.Paint("SoftDot", 32, 32,
        p => p.FillCircle(V(16, 16), 15, Paint.Radial(V(16, 16), 15, Color.white, Color.white.WithAlpha(0f))), 64f);

    /// <summary>A glossy blob with a dark rim: spit and eye-shot projectiles.</summary>
    public static Sprite Orb(string name, Color color) => SpriteFactory.Paint(name, 48, 48, p =>
    {
        // The gradient's centre lies up and to the left of the ball's, which makes the light seem
        // to come from there; the highlight below sits on the same side.
        p.FillCircle(V(24, 24), 20, Paint.Radial(V(18, 18), 26, Color.Lerp(color, Color.white, 0.6f), color));
        // The rim is the given colour at 40 percent brightness with alpha forced to 1, so it stays
        // solid even when the colour passed in is translucent.
        p.StrokeCircle(V(24, 24), 20, 2.5f, new Color(color.r * 0.4f, color.g * 0.4f, color.b * 0.4f, 1f));
        p.FillCircle(V(17, 16), 5, new Color(1f, 1f, 1f, 0.7f));
    }, 96f);

    /// <summary>A red warning ring that lies on the ground where an enemy is about to appear.</summary>
    public static Sprite SpawnRing() => SpriteFactory.Paint("SpawnRing", 96, 96, p =>
    {
        // The fill grows from alpha 0.05 at the centre to 0.45 at the edge, so the ground stays
        // visible in the middle of the ring.
        p.FillCircle(V(48, 48), 44, Paint.Radial(V(48, 48), 44, new Color(1f, 0.2f, 0.15f, 0.05f), new Color(1f, 0.2f, 0.15f, 0.45f)));
        p.StrokeCircle(V(48, 48), 40, 5f, new Color(1f, 0.35f, 0.2f, 0.95f));
        p.StrokeCircle(V(48, 48), 26, 3f, new Color(1f, 0.6f, 0.3f, 0.8f));
    }, 64f);

    /// <summary>A swirl of violet light, the caster's portal.</summary>
    public static Sprite PortalSwirl() => SpriteFactory.Paint("PortalSwirl", 64, 64, p =>
    {
        p.FillCircle(V(32, 32), 30, Paint.Radial(V(32, 32), 30, new Color(0.9f, 0.75f, 1f, 0.9f), new Color(0.45f, 0.1f, 0.8f, 0f)));
        // Three arcs of radius 14, 20 and 26 start at 0, 120 and 240 degrees. With a sweep of 200
        // degrees they overlap in angle, which reads as a spiral. The largest stays inside the
        // glow's radius of 30.
        for (int i = 0; i < 3; i++) p.Arc(V(32, 32), 14 + i * 6, i * 120f, 200f, 3f, new Color(0.85f, 0.6f, 1f, 0.9f));
    }, 64f);

    public static Sprite Skull() => SpriteFactory.Paint("HomingSkull", 64, 64, p =>
    {
        var bone = Color.FromHex("#EDE6D3");
        p.FillCircle(V(32, 30), 28, Paint.Radial(V(32, 30), 30, new Color(0.7f, 0.3f, 1f, 0.45f), new Color(0.7f, 0.3f, 1f, 0f)));
        p.FillCircle(V(32, 28), 18, bone);
        // The jaw overlaps the lower part of the cranium in the same colour, so the two merge into
        // one shape.
        p.FillRoundedRect(22, 36, 20, 14, 4, bone);
        p.StrokeCircle(V(32, 28), 18, 2f, Color.FromHex("#6B6050"));
        p.FillEllipse(V(25, 28), V(5, 6), Color.FromHex("#2A1238"));
        p.FillEllipse(V(39, 28), V(5, 6), Color.FromHex("#2A1238"));
        p.FillCircle(V(25, 29), 2, Color.FromHex("#D27CFF"));
        p.FillCircle(V(39, 29), 2, Color.FromHex("#D27CFF"));
        // Four strokes at x = 26, 30, 34 and 38 mark the teeth, inside the jaw that spans 22 to
        // 42.
        for (int i = 0; i < 4; i++) p.Line(V(26 + i * 4, 42), V(26 + i * 4, 49), 1.5f, Color.FromHex("#6B6050"));
    }, 96f);

    public static Sprite Hut(Color walls, Color roof) => SpriteFactory.Paint("Hut", 192, 192, p =>
    {
        p.FillEllipse(V(96, 182), V(80, 9), new Color(0f, 0f, 0f, 0.25f));
        p.FillRoundedRect(34, 96, 124, 86, 6, Paint.Linear(V(34, 96), V(158, 182), Color.Lerp(walls, Color.white, 0.2f), Palette.Shade(walls, 0.8f)));
        p.StrokeRoundedRect(34, 96, 124, 86, 6, 3f, Palette.Shade(walls, 0.45f));
        // The roof is painted after the walls, so its eaves at y = 104 cover the wall's top edge
        // at 96. The point list is repeated for the outline below and both must change together.
        p.FillPolygon(Paint.Linear(V(96, 20), V(96, 110), Color.Lerp(roof, Color.white, 0.15f), Palette.Shade(roof, 0.7f)),
            V(96, 18), V(178, 104), V(14, 104));
        p.StrokePolygon(3f, Palette.Shade(roof, 0.45f), V(96, 18), V(178, 104), V(14, 104));
        // The door's bottom, 128 + 54 = 182, matches the wall's bottom, 96 + 86, so it meets the
        // ground. Its colour and the window's are fixed, whatever walls and roof are.
        p.FillRoundedRect(80, 128, 32, 54, 14, Color.FromHex("#4A2E1A"));
        p.FillRoundedRect(124, 116, 22, 22, 3, Color.FromHex("#FFE7A3"));
        p.StrokeRoundedRect(124, 116, 22, 22, 3, 2.5f, Palette.Shade(walls, 0.45f));
    }, 64f, FeetPivot);

    public static Sprite Villager(Color tunic, Color hair) => SpriteFactory.Paint("Villager", 96, 96, p =>
    {
        var skin = Color.FromHex("#F1C9A0");
        p.FillEllipse(V(48, 90), V(18, 4), new Color(0f, 0f, 0f, 0.25f));
        p.FillRoundedRect(38, 74, 8, 16, 3, Color.FromHex("#5A3E2B"));
        p.FillRoundedRect(50, 74, 8, 16, 3, Color.FromHex("#5A3E2B"));
        // Covers the tops of the legs, and its own peak at y = 40 is then hidden by the head,
        // which reaches down to 44.
        p.FillPolygon(tunic, V(48, 40), V(66, 78), V(30, 78));
        p.StrokePolygon(2f, Palette.Shade(tunic, 0.5f), V(48, 40), V(66, 78), V(30, 78));
        p.FillCircle(V(48, 32), 12, skin);
        p.StrokeCircle(V(48, 32), 12, 2f, Palette.Shade(skin, 0.6f));
        // A sweep of 180 degrees from 180 covers the upper half of the head only, leaving the eyes
        // at y = 33 free.
        p.Arc(V(48, 30), 12, 180f, 180f, 6f, hair);
        p.FillCircle(V(44, 33), 1.6f, Color.FromHex("#222222"));
        p.FillCircle(V(52, 33), 1.6f, Color.FromHex("#222222"));
    }, 72f, FeetPivot);

    /// <summary>A bubbling vent of poison on the ground; its fumes are particles.</summary>
    public static Sprite Vent() => SpriteFactory.Paint("PoisonVent", 128, 64, p =>
    {
        p.FillEllipse(V(64, 34), V(58, 26), Paint.Radial(V(64, 34), 58, Color.FromHex("#B6FF3A"), Color.FromHex("#2E5E12")));
        p.StrokeEllipse(V(64, 34), V(58, 26), 4f, Color.FromHex("#3B2A1A"));
        // Five bubbles stand 17 pixels apart from x = 30 to 98, and i % 2 staggers them between y
        // = 30 and 38.
        for (int i = 0; i < 5; i++) p.FillCircle(V(30 + i * 17, 30 + (i % 2) * 8), 5, new Color(0.85f, 1f, 0.6f, 0.8f));
    }, 48f);

    /// <summary>A crystal pane that can be broken.</summary>
    public static Sprite Crystal() => SpriteFactory.Paint("ShieldCrystal", 64, 96, p =>
    {
        // The fill is translucent, alpha 0.85 to 0.75, so the scene shows through the pane. The
        // outline below repeats the same five points and has to follow any change to them.
        p.FillPolygon(Paint.Linear(V(10, 10), V(54, 90), new Color(0.7f, 0.95f, 1f, 0.85f), new Color(0.2f, 0.5f, 0.95f, 0.75f)),
            V(32, 4), V(58, 30), V(52, 90), V(12, 90), V(6, 30));
        p.StrokePolygon(2.5f, new Color(0.9f, 1f, 1f, 1f), V(32, 4), V(58, 30), V(52, 90), V(12, 90), V(6, 30));
        p.Line(V(32, 10), V(28, 84), 2f, new Color(1f, 1f, 1f, 0.6f));
    }, 64f, FeetPivot);
}
