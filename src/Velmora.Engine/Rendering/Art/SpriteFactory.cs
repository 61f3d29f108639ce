using System.Numerics;

namespace Velmora.Engine;

/// <summary>Turns painted images into textures and sprites for renderers and particle sheets.</summary>
public static class SpriteFactory
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A texture of <paramref name="image"/> and a sprite of all of it (pivot at the centre unless given).</summary>
    public static Sprite Create(ImageData image, string name, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        var texture = new Texture2D(image, name);
        return Sprite.Create(texture, new Rect(0, 0, image.Width, image.Height), pivot ?? Centre, pixelsPerUnit, name);
    }

    /// <summary>Paints a new transparent image of the given size and makes it a sprite.</summary>
    public static Sprite Paint(string name, int width, int height, Action<ImagePainter> paint, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var image = new ImageData(width, height);
        paint(new ImagePainter(image));
        return Create(image, name, pixelsPerUnit, pivot);
    }

    /// <summary>
    /// Paints <paramref name="frames"/> cells of <paramref name="cellWidth"/> × <paramref name="cellHeight"/> into one
    /// texture, <paramref name="columns"/> to a row from the top (the layout of a grid texture sheet), and returns a
    /// sprite per cell in frame order. Each frame is painted in its own coordinates, origin at its cell's corner.
    /// </summary>
    public static Sprite[] PaintSheet(string name, int cellWidth, int cellHeight, int columns, int frames,
        Action<ImagePainter, int> paintFrame, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(paintFrame);
        if (columns <= 0 || frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames), "a sheet needs at least one column and one frame");
        int rows = (frames + columns - 1) / columns;
        var sheet = new ImageData(cellWidth * columns, cellHeight * rows);
        var sheetPainter = new ImagePainter(sheet);
        var cell = new ImageData(cellWidth, cellHeight);
        var texture = new Texture2D(sheet, name);
        var sprites = new Sprite[frames];
        for (int f = 0; f < frames; f++)
        {
            Array.Clear(cell.Pixels);
            paintFrame(new ImagePainter(cell), f);
            int x = f % columns * cellWidth, y = f / columns * cellHeight;
            sheetPainter.DrawImage(cell, x, y);
            sprites[f] = Sprite.Create(texture, new Rect(x, y, cellWidth, cellHeight), pivot ?? Centre, pixelsPerUnit,
                string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{name}_{f}"));
        }
        texture.Apply();
        return sprites;
    }
}
