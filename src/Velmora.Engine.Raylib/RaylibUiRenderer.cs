/*
 * Turns the host's interface draw list into raylib calls once the world is drawn, so list order
 * alone decides what covers what. Draw sets the scissor area, shifts shaking graphics and passes
 * each item to the image or label path; the overlay comes last, unclipped. Both paths colour
 * through Shade and skip graphics that end up with no alpha. The radial fan and the line arrays
 * are scratch buffers owned by the instance and overwritten by the next image or label, so drawing
 * is not reentrant. Font and texture look-ups go through the two caches given to the constructor.
 */
using System.Numerics;
using Velmora.Engine;
using RL = Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Draws the interface after the world: every canvas's graphics in order (colour rectangles, pictures with
/// strip and radial fills, text labels), clipped to their scroll areas, then the developer overlay on top.
/// Pictures share the GPU textures of the world's sprites.
/// </summary>
public sealed class RaylibUiRenderer
{
    const float OverlayFontSize = 16f;

    readonly RaylibFonts fonts;
    readonly RaylibTextureCache textures;
    readonly Vector2[] fan = new Vector2[ImageGeometry.MaxRadialPoints];
    /// <summary>
    /// These three arrays run in parallel, one entry per line of the label being drawn. Only the
    /// first entries, up to the count BreakLines returns, belong to the current label; the rest are
    /// left from earlier ones.
    /// </summary>
    int[] lineStart = new int[32];
    int[] lineEnd = new int[32];
    float[] lineWidth = new float[32];

    public RaylibUiRenderer(RaylibFonts fonts, RaylibTextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    public void Draw(GameHost host)
    {
        var ui = host.Ui;
        // Runs before DrawList is read, so the loop sees the list prepared for this frame.
        ui.PrepareDraw();
        var items = ui.DrawList;
        bool scissor = false;
        Rect active = default;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // The scissor changes only when an item's clip differs from the active one, because
            // raylib flushes its batch at each change. Neighbours with the same clip therefore
            // stay in one batch, and two unclipped items compare equal whatever their clip fields
            // hold.
            if (item.clipped != scissor || (item.clipped && item.clip != active))
            {
                if (scissor) RL.Raylib.EndScissorMode();
                scissor = item.clipped;
                active = item.clip;
                if (scissor) BeginClip(active);
            }
            // Only the graphic moves; the scissor set above stays put, so a shaking picture is
            // still cut at its resting clip edge.
            var rect = Shaken(item.rect, item.graphic.material);
            if (item.graphic is Image image) DrawImage(image, rect);
            else if (item.graphic is TextLabel label) DrawLabel(label, rect, item.scale);
        }
        // Closes a clip left open by the last item, which would otherwise cut the overlay too.
        if (scissor) RL.Raylib.EndScissorMode();
        DrawOverlay(ui.Overlay.ItemList);
        // Flushed here so a screenshot taken right after sees the interface.
        RL.Rlgl.DrawRenderBatchActive();
    }

    static void BeginClip(Rect r)
    {
        // Rounds outward to whole pixels so partly covered edge pixels are kept: x from 10.4 to
        // 20.2 becomes x 10, width 21 - 10 = 11. An inverted rectangle gets size 0 instead of a
        // negative one.
        int x = (int)MathF.Floor(r.x), y = (int)MathF.Floor(r.y);
        int w = Math.Max(0, (int)MathF.Ceiling(r.xMax) - x), h = Math.Max(0, (int)MathF.Ceiling(r.yMax) - y);
        RL.Raylib.BeginScissorMode(x, y, w, h);
    }

    // ---- Images ----------------------------------------------------------------------------------------------

    void DrawImage(Image image, Rect rect)
    {
        var color = Shade(image.drawColor, image.material);
        if (color.a <= 0f || rect.width <= 0f || rect.height <= 0f) return;
        var c = ToRaylib(color);
        float fill = image.fillAmount;
        if (fill <= 0f) return;

        var sprite = image.sprite;
        // A missing sprite, or a texture without a GPU id, falls back to a plain colour shape that
        // fills the whole rectangle, since the aspect fit needs a picture.
        bool textured = sprite != null && TryGetTexture(sprite.texture, out _);
        if (textured && image.preserveAspect) rect = FitAspect(rect, sprite!.rect.width, sprite.rect.height);

        // A full radial fill skips the fan and is drawn below as an ordinary rectangle.
        if (image.fillMethod == FillMethod.Radial360 && fill < 1f)
        {
            int n = ImageGeometry.RadialFan(fill, image.fillOrigin, image.fillClockwise, fan);
            if (n >= 3) DrawFan(rect, n, c, textured ? sprite : null);
            return;
        }
        // The strip is a fraction of the unit square, applied alike to the target and the sprite's
        // source area, so a partial fill crops the picture instead of squeezing it. A part of (0,
        // 0, 0.5, 1) on a target 200 wide draws 100 pixels showing the sprite's left half.
        var part = fill < 1f ? ImageGeometry.Strip(image.fillMethod, image.fillOrigin, fill) : new Rect(0f, 0f, 1f, 1f);
        var dst = new RL.Rectangle(rect.x + part.x * rect.width, rect.y + part.y * rect.height, part.width * rect.width, part.height * rect.height);
        if (!textured)
        {
            RL.Raylib.DrawRectangleRec(dst, c);
            return;
        }
        TryGetTexture(sprite!.texture, out var tex);
        var s = sprite.rect;
        var src = new RL.Rectangle(s.x + part.x * s.width, s.y + part.y * s.height, part.width * s.width, part.height * s.height);
        RL.Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, c);
    }

    /// <summary>Draws the radial fan in <see cref="fan"/> (normalised points) over <paramref name="rect"/>.</summary>
    void DrawFan(Rect rect, int n, RL.Color c, Sprite? sprite)
    {
        // The default texture is a white texel, so without a sprite the vertex colour shows
        // unchanged.
        uint textureId = RL.Rlgl.GetTextureIdDefault();
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        if (sprite != null && TryGetTexture(sprite.texture, out var tex))
        {
            textureId = tex.Id;
            var s = sprite.rect;
            // Converts the sprite's texel rectangle to 0..1 coordinates: x 64 in a texture 256
            // wide gives 0.25.
            u0 = s.x / tex.Width; u1 = s.xMax / tex.Width;
            v0 = s.y / tex.Height; v1 = s.yMax / tex.Height;
        }
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.Begin(RL.DrawMode.Triangles);
        RL.Rlgl.SetTexture(textureId); // after Begin: a change of mode resets the batch's texture
        RL.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Point 0 is shared by each triangle, so n points make n - 2 triangles; 5 points give
        // (0,1,2), (0,2,3) and (0,3,4).
        for (int k = 1; k < n - 1; k++)
        {
            Vertex(rect, fan[0], u0, v0, u1, v1);
            Vertex(rect, fan[k], u0, v0, u1, v1);
            Vertex(rect, fan[k + 1], u0, v0, u1, v1);
        }
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
        // rlgl only queues vertices until a flush, so the fan must be sent while culling is still
        // off; otherwise triangles facing away could vanish.
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableBackfaceCulling();
    }

    static void Vertex(Rect rect, Vector2 p, float u0, float v0, float u1, float v1)
    {
        // The texture coordinate comes first because rlgl stores the current one with the vertex
        // when Vertex2f is called.
        RL.Rlgl.TexCoord2f(u0 + (u1 - u0) * p.X, v0 + (v1 - v0) * p.Y);
        RL.Rlgl.Vertex2f(rect.x + p.X * rect.width, rect.y + p.Y * rect.height);
    }

    bool TryGetTexture(Texture2D? texture, out RL.Texture2D gpu)
    {
        gpu = texture != null ? textures.Get(texture) : default;
        return gpu.Id != 0;
    }

    /// <summary>
    /// Scales by the smaller ratio and centres the result: a 50 by 50 picture in a 200 by 100 area
    /// gets k = 2, becoming 100 by 100 and moving 50 to the right. A picture without size leaves
    /// the area unchanged.
    /// </summary>
    static Rect FitAspect(Rect r, float w, float h)
    {
        if (w <= 0f || h <= 0f) return r;
        float k = MathF.Min(r.width / w, r.height / h);
        float fw = w * k, fh = h * k;
        return new Rect(r.x + (r.width - fw) * 0.5f, r.y + (r.height - fh) * 0.5f, fw, fh);
    }

    /// <summary>
    /// A material's colour effects on an interface graphic, as the sprite program applies them to the world's
    /// sprites: colour, tint, exposure and glow (1 + glow / 100), red overlay, flash.
    /// </summary>
    static Color Shade(Color c, Material? material)
    {
        if (material == null) return c;
        var e = material.Effects;
        var rgb = c * e.color * e.tintColor;
        float exposure = e.exposure * (1f + e.glow / 100f);
        rgb = new Color(rgb.r * exposure, rgb.g * exposure, rgb.b * exposure, rgb.a);
        // Both blend targets carry the current alpha, so these effects never change transparency.
        // The flash comes second and so covers the red overlay as well.
        if (e.redOverlay > 0f) rgb = Color.Lerp(rgb, new Color(1f, 0f, 0f, rgb.a), e.redOverlay);
        if (e.flashAmount > 0f) rgb = Color.Lerp(rgb, e.flashColor.WithAlpha(rgb.a), e.flashAmount);
        return rgb;
    }

    /// <summary>A graphic whose material shakes ("_ShakeUvSpeed") jitters by a few pixels, as shaking sprites do.</summary>
    static Rect Shaken(Rect r, Material? material)
    {
        float speed = material?.Effects.shakeUvSpeed ?? 0f;
        if (speed <= 0f) return r;
        float t = (float)RL.Raylib.GetTime();
        // The swing is 0.2% of the screen size, about 3.8 pixels either way at 1920 wide. The
        // differing factors 31 and 37 keep the two axes from moving in step.
        float dx = MathF.Sin(t * speed * 31f) * 0.002f * RL.Raylib.GetScreenWidth();
        float dy = MathF.Cos(t * speed * 37f) * 0.002f * RL.Raylib.GetScreenHeight();
        return new Rect(r.x + dx, r.y + dy, r.width, r.height);
    }

    // ---- Text ------------------------------------------------------------------------------------------------

    void DrawLabel(TextLabel label, Rect rect, float scale)
    {
        var text = label.Chars;
        if (text.Length == 0) return;
        var color = Shade(label.drawColor, label.material);
        if (color.a <= 0f) return;
        float size = MathF.Max(1f, label.fontSize * scale);
        // Font look-up, measuring and drawing share this whole pixel size, so the measured widths
        // match what is drawn.
        int pixel = (int)MathF.Round(size);
        var font = fonts.Get(pixel);
        float lineHeight = pixel * (1.15f + label.lineSpacing);
        int lines = BreakLines(font, text, pixel, label.wordWrap ? rect.width : float.PositiveInfinity);
        // The last line counts only its glyph height, not the gap below it: three lines at 20
        // pixels with no extra spacing take 23 * 2 + 20 = 66. Text taller than the area gives a
        // negative remainder below and spills out according to the anchor.
        float total = lineHeight * (lines - 1) + pixel;
        float ax = TextAnchors.Horizontal(label.alignment), ay = TextAnchors.Vertical(label.alignment);
        float y = rect.y + (rect.height - total) * ay;
        var c = ToRaylib(color);
        for (int i = 0; i < lines; i++)
        {
            float x = rect.x + (rect.width - lineWidth[i]) * ax;
            fonts.Draw(font, text, lineStart[i], lineEnd[i], new Vector2(x, y), pixel, c);
            y += lineHeight;
        }
    }

    /// <summary>Splits text into lines at newlines and, within <paramref name="maxWidth"/>, between words.</summary>
    int BreakLines(RL.Font font, ReadOnlySpan<char> text, float size, float maxWidth)
    {
        int count = 0, start = 0, lastSpace = -1;
        float width = 0f;
        bool wrap = !float.IsPositiveInfinity(maxWidth);
        // Runs one step past the end so that the last line is closed by the same branch as a
        // newline.
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                AddLine(ref count, font, text, start, i, size);
                start = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            if (text[i] == ' ') lastSpace = i;
            if (!wrap) continue;
            width += fonts.CharWidth(font, text[i], size);
            // A first character wider than the limit stays on its line; breaking before it would
            // only add an empty line.
            if (width <= maxWidth || i == start) continue;
            // A space at the very start of the line does not count as a break point, since it
            // would leave an empty line. Without a usable space the word is split before the
            // current character.
            if (lastSpace > start)
            {
                AddLine(ref count, font, text, start, lastSpace, size);
                start = lastSpace + 1;
            }
            else
            {
                AddLine(ref count, font, text, start, i, size);
                start = i;
            }
            lastSpace = -1;
            // The characters from the new start through i have already been passed by the loop, so
            // their width is measured again here.
            width = fonts.MeasureWidth(font, text, start, i + 1, size);
        }
        return count;
    }

    void AddLine(ref int count, RL.Font font, ReadOnlySpan<char> text, int start, int end, float size)
    {
        // The arrays grow together, so the length of one stands for all three.
        if (count == lineStart.Length)
        {
            Array.Resize(ref lineStart, count * 2);
            Array.Resize(ref lineEnd, count * 2);
            Array.Resize(ref lineWidth, count * 2);
        }
        lineStart[count] = start;
        lineEnd[count] = end;
        // Measured over the final range, so the space or newline at the break does not shift
        // centred or right-aligned lines.
        lineWidth[count] = fonts.MeasureWidth(font, text, start, end, size);
        count++;
    }

    // ---- Developer overlay -------------------------------------------------------------------------------

    void DrawOverlay(List<OverlayItem> items)
    {
        if (items.Count == 0) return;
        var font = fonts.Get((int)OverlayFontSize);
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            var r = new RL.Rectangle(it.rect.x, it.rect.y, it.rect.width, it.rect.height);
            switch (it.kind)
            {
                case OverlayItemKind.Label:
                    fonts.Draw(font, it.text, 0, it.text.Length, new Vector2(r.X + 2f, r.Y + (r.Height - OverlayFontSize) * 0.5f), OverlayFontSize, new RL.Color(255, 255, 255, 255));
                    break;
                case OverlayItemKind.Button:
                    // Pressed wins over hovered, and the darkest shade marks it.
                    byte shade = it.pressed ? (byte)40 : it.hovered ? (byte)95 : (byte)65;
                    RL.Raylib.DrawRectangleRec(r, new RL.Color(shade, shade, shade, (byte)220));
                    RL.Raylib.DrawRectangleLinesEx(r, 1f, new RL.Color(160, 160, 160, 255));
                    float w = fonts.MeasureWidth(font, it.text, 0, it.text.Length, OverlayFontSize);
                    fonts.Draw(font, it.text, 0, it.text.Length, new Vector2(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - OverlayFontSize) * 0.5f), OverlayFontSize, new RL.Color(255, 255, 255, 255));
                    break;
            }
        }
    }

    static RL.Color ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    /// <summary>
    /// Clamps before the cast, because a byte cast would wrap: exposure can lift a channel to 1.5,
    /// which rounds to 382 and becomes 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
