/*
 * Paints a playable character from its CharacterLook, which supplies the colours, the headgear and
 * the prop. Picture is the entry point and layers the figure from back to front: ground shadow,
 * the prop's rear part, body, head, then the prop's front part. The helpers share one canvas and
 * use absolute pixel positions with y growing downwards, so moving a hand or the head means moving
 * the props or headgear that meet it.
 */
using System.Numerics;
using Velmora.Content.Art;
using Velmora.Content.Characters;
using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>
/// The playable characters' pictures: a standing figure in its outfit and headgear with its weapon, feet at the
/// pivot, facing right. The same picture serves the shop cards and the health bar's icon.
/// </summary>
internal static class CharacterArt
{
    public const float PixelsPerUnit = 64f;
    /// <summary>
    /// The figure is laid out around x = 56, half the width. The drawing code uses fixed numbers,
    /// so changing these constants resizes the canvas without scaling the figure.
    /// </summary>
    const int Width = 112, Height = 136;
    /// <summary>
    /// Pivot y counts up from the bottom edge, unlike the drawing coordinates: 0.03 of 136 is about
    /// 4 pixels, so the pivot lies near y = 132, just under the boots that end at 129.
    /// </summary>
    static readonly Vector2 Feet = new(0.5f, 0.03f);
    static readonly Color Ink = Color.FromHex("#14161c");

    static Vector2 V(float x, float y) => new(x, y);

    public static Sprite Picture(CharacterLook look) => SpriteFactory.Paint(look.Name, Width, Height, p =>
    {
        p.FillEllipse(V(56, 130), V(30, 6), new Color(0f, 0f, 0f, 0.3f));
        // Must come before Body, so that the arm and hand cover the staff's pole and the character
        // seems to grip it.
        PropBehind(p, look);
        Body(p, look);
        Head(p, look);
        PropFront(p, look);
    }, PixelsPerUnit, Feet);

    static void Body(ImagePainter p, CharacterLook look)
    {
        var dark = Palette.Shade(look.Outfit, 0.62f);
        // Legs and boots.
        p.FillRoundedRect(40, 104, 12, 24, 4, dark);
        p.FillRoundedRect(60, 104, 12, 24, 4, dark);
        p.FillRoundedRect(37, 120, 17, 9, 4, Ink);
        p.FillRoundedRect(58, 120, 17, 9, 4, Ink);
        // Tunic.
        var tunic = new[] { V(34, 62), V(78, 62), V(86, 110), V(26, 110) };
        // The gradient's two ends differ only in y, so the cloth shades evenly from shoulder to
        // hem. The tunic goes on after the legs, and its hem at 110 hides their tops, which start
        // at 104.
        p.FillPolygon(Paint.Linear(V(0, 62), V(0, 110), Palette.Shade(look.Outfit, 1.15f), dark), tunic);
        p.StrokePolygon(3.5f, Ink, tunic);
        p.FillRoundedRect(30, 88, 52, 7, 3, look.Trim);
        p.FillCircle(V(56, 91), 4, Palette.Shade(look.Trim, 1.3f));
        // Arms.
        p.FillRoundedRect(22, 66, 12, 30, 6, look.Outfit);
        p.FillRoundedRect(78, 66, 12, 30, 6, look.Outfit);
        p.FillCircle(V(28, 98), 6, look.Skin);
        p.FillCircle(V(84, 98), 6, look.Skin);
    }

    static void Head(ImagePainter p, CharacterLook look)
    {
        var c = V(56, 42);
        p.FillCircle(c, 21, look.Skin);
        p.StrokeCircle(c, 21, 3.5f, Ink);
        p.FillCircle(V(63, 44), 3f, Ink);
        p.FillCircle(V(50, 44), 3f, Ink);
        p.FillEllipse(V(68, 51), V(4, 2.5f), new Color(0.95f, 0.5f, 0.5f, 0.6f));
        var trim = look.Trim;
        var outfit = look.Outfit;
        // The bare head is finished first and the headgear is painted over it. There is no default
        // case, so a value without a case leaves the head bare.
        switch (look.Headgear)
        {
            case CharacterHeadgear.PlumedHelmet:
                // Angles grow clockwise on screen because y points down, so 180 plus a sweep of
                // 180 covers the upper half of the head.
                p.Arc(c, 21, 180f, 180f, 14f, Color.FromHex("#b8c4d6"));
                p.FillRoundedRect(52, 14, 8, 28, 3, Color.FromHex("#9aa7bb"));
                p.FillEllipse(V(48, 10), V(16, 7), trim, -20f);
                break;
            case CharacterHeadgear.Hood:
                // The arc runs from 150 to 390 degrees, leaving a gap of 120 degrees around the
                // chin. Its band, radius 17 to 29, covers the head's ink outline but leaves the
                // face open.
                p.Arc(c, 23, 150f, 240f, 12f, outfit);
                p.FillPolygon(outfit, V(34, 40), V(24, 70), V(40, 58));
                break;
            case CharacterHeadgear.Goggles:
                p.FillRoundedRect(33, 30, 46, 10, 5, Palette.Shade(outfit, 0.7f));
                p.FillCircle(V(50, 35), 7, Color.FromHex("#9fe3ff"));
                p.FillCircle(V(64, 35), 7, Color.FromHex("#9fe3ff"));
                p.StrokeCircle(V(50, 35), 7, 2.5f, Ink);
                p.StrokeCircle(V(64, 35), 7, 2.5f, Ink);
                break;
            case CharacterHeadgear.Circlet:
                p.Arc(c, 22, 200f, 140f, 8f, Color.FromHex("#1d4f6e"));
                p.FillRoundedRect(35, 26, 42, 6, 3, trim);
                p.FillCircle(V(56, 28), 5, Color.FromHex("#c8fbff"));
                break;
            case CharacterHeadgear.PointedHat:
                p.FillPolygon(Paint.Linear(V(0, 0), V(0, 34), Palette.Shade(outfit, 1.2f), outfit), V(34, 30), V(80, 30), V(70, 0));
                // The brim is painted after the crown to hide the crown's straight lower edge at y
                // = 30.
                p.FillEllipse(V(56, 30), V(30, 6), Palette.Shade(outfit, 0.7f));
                p.FillRoundedRect(40, 24, 34, 5, 2, trim);
                break;
            case CharacterHeadgear.Bandana:
                p.Arc(c, 21, 190f, 160f, 10f, trim);
                p.FillPolygon(trim, V(34, 34), V(22, 30), V(26, 42));
                break;
        }
    }

    static void PropBehind(ImagePainter p, CharacterLook look)
    {
        // Only the two staffs have a rear part. Their heads are painted in PropFront, over the
        // pole's upper end at y = 30, so pole and head must keep the same x of 88.
        if (look.Prop == CharacterProp.TideStaff || look.Prop == CharacterProp.TorchStaff)
            p.Line(V(88, 30), V(88, 124), 5f, Color.FromHex("#6b4a2b"));
    }

    static void PropFront(ImagePainter p, CharacterLook look)
    {
        // Runs last, so these shapes cover the right hand at (84, 98). A prop without a case here
        // adds nothing in front.
        switch (look.Prop)
        {
            case CharacterProp.Sword:
                p.FillPolygon(Color.FromHex("#e6ecf5"), V(86, 94), V(92, 94), V(92, 38), V(89, 30), V(86, 38));
                p.StrokePolygon(2f, Ink, V(86, 94), V(92, 94), V(92, 38), V(89, 30), V(86, 38));
                p.FillRoundedRect(78, 92, 22, 5, 2, look.Trim);
                p.FillRoundedRect(86, 97, 6, 10, 2, Color.FromHex("#5a3a22"));
                break;
            case CharacterProp.HandCannon:
                p.FillRoundedRect(80, 88, 28, 12, 5, Color.FromHex("#4a4f5a"));
                p.FillRoundedRect(100, 86, 8, 16, 3, Color.FromHex("#2c3038"));
                p.FillCircle(V(104, 94), 3, Color.FromHex("#ffdf6b"));
                p.FillRoundedRect(82, 96, 7, 12, 3, Color.FromHex("#6b4a2b"));
                break;
            case CharacterProp.Bomb:
                p.FillCircle(V(92, 100), 12, Paint.Radial(V(88, 96), 14, Color.FromHex("#5b6270"), Color.FromHex("#1d2027")));
                p.Line(V(96, 88), V(102, 80), 2.5f, Color.FromHex("#c9a26b"));
                p.FillCircle(V(103, 78), 4, Color.FromHex("#ffb12e"));
                break;
            case CharacterProp.TideStaff:
                p.FillCircle(V(88, 26), 11, Paint.Radial(V(86, 23), 12, Color.FromHex("#e7ffff"), Color.FromHex("#1fb4c9")));
                p.Arc(V(88, 26), 15, 200f, 220f, 3f, Color.FromHex("#bff6ff"));
                break;
            case CharacterProp.TorchStaff:
                p.FillEllipse(V(88, 22), V(9, 14), Paint.Radial(V(88, 28), 16, Color.FromHex("#fff3a6"), Color.FromHex("#ff5a1f")));
                p.FillEllipse(V(88, 26), V(4, 7), Color.FromHex("#fffbe0"));
                break;
            case CharacterProp.Boulder:
                p.FillCircle(V(90, 96), 15, Paint.Radial(V(85, 90), 18, Color.FromHex("#b7aa98"), Color.FromHex("#6b5f52")));
                p.StrokeCircle(V(90, 96), 15, 2.5f, Ink);
                p.Line(V(84, 92), V(92, 100), 2f, Color.FromHex("#4a4137"));
                break;
        }
    }
}
