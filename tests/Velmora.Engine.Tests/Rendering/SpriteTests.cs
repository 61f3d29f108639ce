/*
 * Checks the geometry of Sprite, the pixel and version rules of Texture2D, and the colour
 * spreading of TextureEdgeBleed. Expected numbers follow from pixel rectangles, pixels per unit
 * and a layout of four bytes per texel. Only the test of bad settings opens a host, because it
 * reads the host's log.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Rendering;

public class SpriteTests
{
    [Fact]
    public void A_sprite_measures_its_rect_in_world_units_around_its_pivot()
    {
        var tex = new Texture2D(64, 32);
        // 32 pixels at 16 per unit make 2 units. The pivot at a quarter of the width puts the left
        // edge at -0.25 × 2 = -0.5 and the right at 1.5; pivot y 0 puts the bottom at 0.
        var s = Sprite.Create(tex, new Rect(16, 0, 32, 32), new Vector2(0.25f, 0f), 16f);
        Assert.Equal(new Vector2(2f, 2f), s.size);
        Assert.Equal(-0.5f, s.left);
        Assert.Equal(1.5f, s.right);
        Assert.Equal(0f, s.bottom);
        Assert.Equal(2f, s.top);
        // The rectangle spans pixels 16 to 48 of 64, so u runs from 0.25 to 0.75. v is 0 at the
        // top.
        Assert.Equal(0.25f, s.uMin);
        Assert.Equal(0.75f, s.uMax);
        Assert.Equal(0f, s.vTop);
        Assert.Equal(1f, s.vBottom);
    }

    [Theory]
    [InlineData(-8f, 0f, 32f, 32f, 100f, "leaves its")]
    [InlineData(0f, 0f, 0f, 16f, 100f, "empty rectangle")]
    [InlineData(0f, 0f, 16f, 16f, 0f, "pixels per unit 0")]
    [InlineData(0f, 0f, 16f, 16f, float.NaN, "pixels per unit NaN")]
    public void Bad_sprite_settings_are_repaired_with_an_error(float x, float y, float w, float h, float ppu, string line)
    {
        using var host = TestHost.Create();
        var s = Sprite.Create(new Texture2D(32, 32, "t"), new Rect(x, y, w, h), new Vector2(0.5f, 0.5f), ppu);
        Assert.True(host.Log.Contains(line), line);
        Assert.True(s.rect.width > 0f && s.rect.xMax <= 32f && s.rect.xMin >= 0f);
        Assert.True(s.pixelsPerUnit > 0f);
    }

    [Fact]
    public void Texture_versions_follow_apply_and_pixels_outside_are_ignored()
    {
        var t = new Texture2D(4, 4);
        int v = t.version;
        t.SetPixel(1, 2, Color.red);
        t.SetPixel(9, 9, Color.red);
        t.SetPixel(-1, 0, Color.red);
        // Writing pixels leaves the version alone; Apply raises it by one however many were
        // written.
        Assert.Equal(v, t.version);
        t.Apply();
        Assert.Equal(v + 1, t.version);
        Assert.Equal(Color.red, t.GetPixel(1, 2));
        Assert.Equal(Color.clear, t.GetPixel(3, 3));
    }

    [Fact]
    public void Transparent_texels_take_the_colour_of_the_nearest_visible_ones()
    {
        var img = new ImageData(6, 1);
        img.SetPixel(0, 0, new Color(1f, 0f, 0f, 1f));
        img.SetPixel(5, 0, new Color(0f, 0f, 1f, 0.5f));
        // The bleed works in place, so it gets a copy of the pixels. Texel i starts at byte 4 × i:
        // bytes 4 to 7 are texel 1 and bytes 16 to 19 are texel 4.
        var px = (byte[])img.Pixels.Clone();
        TextureEdgeBleed.Apply(px, 6, 1);
        Assert.Equal(new byte[] { 255, 0, 0, 0 }, px[4..8]);     // next to red
        Assert.Equal(new byte[] { 0, 0, 255, 0 }, px[16..20]);   // next to blue
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, px[20..24]); // visible texels stay as they were
        Assert.Equal(0, px[11]);                                  // alpha stays 0
        Assert.Equal(255, px[8] + px[10]);                        // a middle texel: one of its neighbours' colours

        // With no visible texel there is no colour to spread, and the bytes must stay zero.
        var empty = new byte[16];
        TextureEdgeBleed.Apply(empty, 2, 2);
        Assert.All(empty, b => Assert.Equal(0, b));
    }
}
