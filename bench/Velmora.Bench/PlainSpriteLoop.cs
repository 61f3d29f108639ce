using System.Numerics;
using RL = Raylib_cs;

namespace Velmora.Bench;

/// <summary>
/// The sprites bench's picture as a practised Raylib user would draw it without the engine: the pictures packed
/// once into one atlas texture (edges extruded, mipmapped and filtered as the engine's quality level filters),
/// the sprites sorted back to front once (nothing moves), and every frame one begin/end of the rlgl batch with
/// that one texture, two calls per corner.
/// </summary>
sealed class PlainSpriteLoop : IDisposable
{
    const int Border = 8;

    readonly RL.Texture2D atlas;
    readonly RL.Camera3D camera;
    readonly RL.Color clear;
    // Corners and texture coordinates in drawing order, four per sprite, in Raylib's right-handed world.
    readonly Vector3[] corners;
    readonly Vector2[] uvs;

    public PlainSpriteLoop(SpriteLayout layout, bool mipmaps, int anisotropy)
    {
        atlas = PackAtlas(layout, mipmaps, anisotropy, out var cells);

        // Raylib is right-handed: the same view with Z mirrored.
        static Vector3 M(Vector3 v) => new(v.X, v.Y, -v.Z);
        var forward = Vector3.Normalize(layout.cameraTarget - layout.cameraPosition);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        camera = new RL.Camera3D(M(layout.cameraPosition), M(layout.cameraTarget), M(up), SpriteLayout.FieldOfView, RL.CameraProjection.Perspective);
        var bg = layout.background;
        clear = new RL.Color(Byte(bg.r), Byte(bg.g), Byte(bg.b), (byte)255);

        int n = layout.Count;
        var order = new int[n];
        var depth = new float[n];
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            depth[i] = Vector3.Dot(layout.positions[i] - layout.cameraPosition, forward);
        }
        Array.Sort(order, (a, b) => depth[a] != depth[b] ? depth[b].CompareTo(depth[a]) : a.CompareTo(b));

        float half = SpriteLayout.PictureSide / SpriteLayout.PixelsPerUnit * 0.5f;
        corners = new Vector3[n * 4];
        uvs = new Vector2[n * 4];
        for (int k = 0; k < n; k++)
        {
            int i = order[k];
            var p = M(layout.positions[i]);
            var c = cells[layout.pictureOf[i]];
            int v = k * 4;
            corners[v] = p + new Vector3(-half, -half, 0f); uvs[v] = new Vector2(c.X, c.W);
            corners[v + 1] = p + new Vector3(half, -half, 0f); uvs[v + 1] = new Vector2(c.Z, c.W);
            corners[v + 2] = p + new Vector3(half, half, 0f); uvs[v + 2] = new Vector2(c.Z, c.Y);
            corners[v + 3] = p + new Vector3(-half, half, 0f); uvs[v + 3] = new Vector2(c.X, c.Y);
        }
    }

    /// <summary>One frame; saves it as a PNG at <paramref name="capturePath"/> before presenting when given.</summary>
    public void Draw(string? capturePath = null)
    {
        RL.Raylib.BeginDrawing();
        RL.Raylib.ClearBackground(clear);
        RL.Raylib.BeginMode3D(camera);
        // Sorted sprites, blended: no depth test, both faces.
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.SetTexture(atlas.Id);
        RL.Rlgl.Begin(RL.DrawMode.Quads);
        RL.Rlgl.Color4ub(255, 255, 255, 255);
        var c = corners;
        var t = uvs;
        for (int v = 0; v < c.Length; v++)
        {
            RL.Rlgl.TexCoord2f(t[v].X, t[v].Y);
            RL.Rlgl.Vertex3f(c[v].X, c[v].Y, c[v].Z);
        }
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
        RL.Rlgl.EnableBackfaceCulling();
        RL.Raylib.EndMode3D();
        if (capturePath != null)
        {
            var image = RL.Raylib.LoadImageFromScreen();
            RL.Raylib.ExportImage(image, capturePath);
            RL.Raylib.UnloadImage(image);
        }
        RL.Raylib.EndDrawing();
    }

    /// <summary>The pictures side by side, each in a cell with its edge texels repeated around it; cells as u0, v0, u1, v1.</summary>
    static unsafe RL.Texture2D PackAtlas(SpriteLayout layout, bool mipmaps, int anisotropy, out Vector4[] cells)
    {
        int side = SpriteLayout.PictureSide, cell = side + 2 * Border;
        int width = cell * layout.pictures.Length, height = cell;
        var pixels = new byte[width * height * 4];
        cells = new Vector4[layout.pictures.Length];
        for (int t = 0; t < layout.pictures.Length; t++)
        {
            var src = layout.pictures[t].Pixels;
            for (int y = 0; y < cell; y++)
                for (int x = 0; x < cell; x++)
                {
                    int sx = Math.Clamp(x - Border, 0, side - 1), sy = Math.Clamp(y - Border, 0, side - 1);
                    Buffer.BlockCopy(src, (sy * side + sx) * 4, pixels, (y * width + t * cell + x) * 4, 4);
                }
            float x0 = t * cell + Border;
            cells[t] = new Vector4(x0 / width, (float)Border / height, (x0 + side) / width, (float)(Border + side) / height);
        }
        RL.Texture2D texture;
        fixed (byte* p = pixels)
        {
            var image = new RL.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.Raylib.LoadTextureFromImage(image);
        }
        RL.Raylib.SetTextureWrap(texture, RL.TextureWrap.Clamp);
        if (mipmaps)
        {
            RL.Raylib.GenTextureMipmaps(ref texture);
            RL.Raylib.SetTextureFilter(texture, RL.TextureFilter.Trilinear);
        }
        else RL.Raylib.SetTextureFilter(texture, RL.TextureFilter.Bilinear);
        if (anisotropy > 1) RL.Rlgl.TextureParameters(texture.Id, RL.Rlgl.TEXTURE_FILTER_ANISOTROPIC, anisotropy);
        return texture;
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public void Dispose() => RL.Raylib.UnloadTexture(atlas);
}
