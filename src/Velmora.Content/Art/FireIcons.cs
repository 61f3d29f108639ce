using System.Numerics;
using Velmora.Engine;
using static Velmora.Content.Art.ThrownArt;

namespace Velmora.Content.Art;

/// <summary>The card icons of the fire cards: the badge of the thrown weapons' icons with each card's own look on it.</summary>
internal static class FireIcons
{
    static Vector2 V(float x, float y) => new(x, y);

    public static Sprite HellfireRing() => ThrownIcons.Icon("HellfireRingIcon", "#7a1a3a", "#1c0410", false, p =>
    {
        FireArt.PaintHellfireRing(p, new Pen(V(20, 20), 0.344f));
        // The heal it gives: a small cross at the heart of the ring.
        p.FillRoundedRect(58, 48, 12, 32, 3, Color.FromHex("#ff6a8a"));
        p.FillRoundedRect(48, 58, 32, 12, 3, Color.FromHex("#ff6a8a"));
    });

    public static Sprite FireRing() => ThrownIcons.Icon("FireRingIcon", "#5c2410", "#140402", false,
        p => FireArt.PaintFireRing(p, new Pen(V(18, 18), 0.36f)));

    public static Sprite GrenadeExplosion() => ThrownIcons.Icon("GrenadeExplosionIcon", "#c98a2a", "#3a1d06", false, p =>
    {
        FireArt.PaintShockwave(p, new Pen(V(14, 14), 0.78f));
        FireArt.PaintGrenade(p, new Pen(V(36, 38), 0.85f));
    });

    public static Sprite NapalmStrike() => ThrownIcons.Icon("NapalmStrikeIcon", "#b8321a", "#240604", true, p =>
    {
        FireArt.PaintNapalmPool(p, new Pen(V(16, 30), 0.75f));
        FireArt.PaintGrenade(p, new Pen(V(44, 14), 0.62f));
    });
}
