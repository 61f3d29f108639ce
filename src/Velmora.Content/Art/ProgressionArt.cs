using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Art;

/// <summary>
/// The pictures of the progression interface: the experience bar, the card slot frames, the card buttons with
/// their stars and "new" badge, and the crafting screen's slots; painted once per host.
/// </summary>
internal sealed class ProgressionArt
{
    static Vector2 V(float x, float y) => new(x, y);

    public Sprite XpFrame { get; } = SpriteFactory.Paint("XpBarFrame", 500, 36, p =>
    {
        p.FillRoundedRect(2, 5, 496, 29, 12, new Color(0f, 0f, 0f, 0.35f));
        p.FillRoundedRect(2, 2, 496, 29, 12, Color.FromHex("#151a2a"));
        p.StrokeRoundedRect(2, 2, 496, 29, 12, 3f, Color.FromHex("#b9f5c4"));
    });

    /// <summary>Square-ended so it stretches cleanly with the bar's value.</summary>
    public Sprite XpFill { get; } = SpriteFactory.Paint("XpBarFill", 64, 24, p =>
    {
        p.Fill(Paint.Linear(V(0, 0), V(0, 24), Color.FromHex("#9dffb0"), Color.FromHex("#2fbf5a")));
        p.FillRoundedRect(0, 3, 64, 6, 3, new Color(1f, 1f, 1f, 0.4f));
    });

    public Sprite WeaponSlot { get; } = Slot("WeaponSlot", "#ffb55a");
    public Sprite UtilitySlot { get; } = Slot("UtilitySlot", "#7cc8ff");

    /// <summary>What an empty slot shows inside its frame: a faint dot.</summary>
    public Sprite EmptySlot { get; } = SpriteFactory.Paint("EmptySlot", 64, 64, p =>
        p.FillCircle(V(32, 32), 10, new Color(1f, 1f, 1f, 0.6f)));

    public Sprite CoinBadge { get; } = SpriteFactory.Paint("CoinBadge", 280, 72, p =>
    {
        p.FillRoundedRect(2, 6, 276, 64, 30, new Color(0f, 0f, 0f, 0.3f));
        p.FillRoundedRect(2, 2, 276, 64, 30, Color.FromHex("#1c1f2b"));
        p.StrokeRoundedRect(2, 2, 276, 64, 30, 3f, Color.FromHex("#ffd86b"));
    });

    /// <summary>A card of the choice screen: a tall parchment panel with a framed picture window.</summary>
    public Sprite CardFace { get; } = SpriteFactory.Paint("CardFace", 360, 520, p =>
    {
        p.FillRoundedRect(6, 16, 348, 498, 34, new Color(0f, 0f, 0f, 0.45f));
        p.FillRoundedRect(6, 6, 348, 498, 34, Paint.Linear(V(0, 6), V(0, 504), Color.FromHex("#3b3357"), Color.FromHex("#1b1830")));
        p.StrokeRoundedRect(6, 6, 348, 498, 34, 6f, Color.FromHex("#f3d98b"));
        p.FillRoundedRect(70, 56, 220, 200, 28, Color.FromHex("#110f1d"));
        p.StrokeRoundedRect(70, 56, 220, 200, 28, 4f, Color.FromHex("#a48be0"));
    });

    public Sprite Star { get; } = SpriteFactory.Paint("CardStar", 64, 64, p =>
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI * 0.5f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 29f : 12f;
            points[i] = V(32 + MathF.Cos(a) * r, 33 + MathF.Sin(a) * r);
        }
        p.FillPolygon(Paint.Radial(V(28, 26), 30, Color.FromHex("#fff4b0"), Color.FromHex("#ffb61e")), points);
        p.StrokePolygon(3f, Color.FromHex("#7a4a00"), points);
    });

    public Sprite NewBadge { get; } = SpriteFactory.Paint("NewBadge", 160, 56, p =>
    {
        p.FillRoundedRect(2, 2, 156, 52, 24, Paint.Linear(V(0, 2), V(0, 54), Color.FromHex("#ff8a5c"), Color.FromHex("#d9352b")));
        p.StrokeRoundedRect(2, 2, 156, 52, 24, 3f, Color.FromHex("#fff1d6"));
    });

    /// <summary>The crafting screen's two slots and its result window.</summary>
    public Sprite CraftSlot { get; } = SpriteFactory.Paint("CraftSlot", 200, 200, p =>
    {
        p.FillRoundedRect(4, 4, 192, 192, 30, Color.FromHex("#110f1d"));
        p.StrokeRoundedRect(4, 4, 192, 192, 30, 5f, Color.FromHex("#a48be0"));
    });

    public Sprite ResultSlot { get; } = SpriteFactory.Paint("ResultSlot", 220, 220, p =>
    {
        p.FillCircle(V(110, 110), 106, Paint.Radial(V(110, 110), 106, Color.FromHex("#4a3b12"), Color.FromHex("#110f1d")));
        p.StrokeCircle(V(110, 110), 102, 6f, Color.FromHex("#f3d98b"));
    });

    public Sprite InventoryTile { get; } = SpriteFactory.Paint("InventoryTile", 160, 190, p =>
    {
        p.FillRoundedRect(4, 8, 152, 178, 22, new Color(0f, 0f, 0f, 0.35f));
        p.FillRoundedRect(4, 4, 152, 178, 22, Color.FromHex("#2a2540"));
        p.StrokeRoundedRect(4, 4, 152, 178, 22, 3f, Color.FromHex("#8d7cc0"));
    });

    /// <summary>The glowing look of an inventory card that combines with the placed one.</summary>
    public Material Highlight { get; } = MakeHighlight();

    static Material MakeHighlight()
    {
        var glow = new Material(Shader.SpriteGlow, "CraftHighlight");
        glow.SetFloat("_Glow", 40f);
        glow.SetColor("_Color", Color.FromHex("#fff0a0"));
        return glow;
    }

    static Sprite Slot(string name, string rim) => SpriteFactory.Paint(name, 96, 96, p =>
    {
        p.FillRoundedRect(3, 6, 90, 87, 18, new Color(0f, 0f, 0f, 0.35f));
        p.FillRoundedRect(3, 3, 90, 87, 18, Color.FromHex("#1c1f2b"));
        p.StrokeRoundedRect(3, 3, 90, 87, 18, 4f, Color.FromHex(rim));
    });
}
