/*
 * Paints a three-frame sheet and checks the cell layout, the shared texture and the sprites cut
 * from it.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests;

public class SpriteFactoryTests
{
    [Fact]
    public void A_painted_sheet_puts_each_frame_in_its_own_cell_with_a_sprite_per_frame()
    {
        var colours = new[] { Color.red, Color.green, Color.blue };
        var sprites = SpriteFactory.PaintSheet("Sparks", 8, 8, columns: 2, frames: 3,
            (painter, frame) => painter.FillCircle(new Vector2(4f, 4f), 3f, colours[frame]), pixelsPerUnit: 8f);

        Assert.Equal(3, sprites.Length);
        var texture = sprites[0].texture;
        Assert.All(sprites, s => Assert.Same(texture, s.texture));
        // Three frames in two columns need two rows of 8 pixel cells, so 16 × 16; frame 2 wraps to
        // column 0 of the second row.
        Assert.Equal((16, 16), (texture.width, texture.height));
        Assert.Equal(new Rect(8, 0, 8, 8), sprites[1].rect);
        Assert.Equal(new Rect(0, 8, 8, 8), sprites[2].rect);
        // The painter draws in cell coordinates, so its centre (4, 4) lands at (12, 4) for frame
        // 1.
        Assert.Equal(Color.red, texture.GetPixel(4, 4));
        Assert.Equal(Color.green, texture.GetPixel(12, 4));
        Assert.Equal(Color.blue, texture.GetPixel(4, 12));
        Assert.Equal(0f, texture.GetPixel(12, 12).a); // the unused fourth cell
        Assert.Equal(new Vector2(1f, 1f), sprites[0].size);
        Assert.Equal("Sparks_2", sprites[2].name);
    }
}
