/*
 * Turns world texts into textured quads that a renderer can draw in order. Build filters the
 * texts, sorts them by depth and hands each to Emit, which picks a font, places the glyphs in the
 * text's plane and appends quads through Reserve and Set. The buffers are reused between builds,
 * so a new Build overwrites the previous result. Read the results only after Build returns,
 * because growth replaces the arrays.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Lays out the host's world texts as glyph quads from the interface font, back to front. The font is
/// rasterised at a size bucket near the text's size on screen, so numbers that grow and shrink stay crisp
/// without loading a font per frame.
/// </summary>
sealed class RaylibWorldText
{
    /// <summary>
    /// Must stay ascending: Bucket returns the first entry that is large enough.
    /// </summary>
    static readonly int[] Buckets = { 16, 32, 64, 128 };
    /// <summary>
    /// Span sorting is unstable, so equal depths fall back to the sequence number, lower first, to
    /// keep their order steady between frames.
    /// </summary>
    static readonly Comparison<(float depth, int seq, int index)> FarFirst = static (a, b) =>
        a.depth != b.depth ? (a.depth > b.depth ? -1 : 1) : a.seq.CompareTo(b.seq);

    readonly RaylibFonts fonts;
    SpriteVertex[] vertices = new SpriteVertex[4 * 256];
    uint[] ids = new uint[256];
    (float depth, int seq, int index)[] order = new (float, int, int)[32];
    int quads;

    public RaylibWorldText(RaylibFonts fonts) => this.fonts = fonts;

    /// <summary>
    /// Only the first QuadCount * 4 vertices are current; later ones are spare room or left from
    /// earlier builds.
    /// </summary>
    public SpriteVertex[] Vertices => vertices;
    public uint[] TextureIds => ids;
    public int QuadCount => quads;

    /// <summary>Builds the glyph quads of every visible text seen from the list's camera.</summary>
    public void Build(RenderWorld world, WorldDrawList view, float tanHalfFovY, int screenHeight)
    {
        quads = 0;
        var texts = world.texts;
        if (order.Length < texts.Count) order = new (float, int, int)[Math.Max(texts.Count, order.Length * 2)];
        int n = 0;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (string.IsNullOrEmpty(t.text) || t.color.a <= 0f || t.fontSize <= 0f) continue;
            // Distance along the view axis, not straight-line distance. Emit divides by it, so
            // zero and negative depths are dropped here.
            float depth = Vector3.Dot(t.transform.drawnPosition - view.CameraPosition, view.CameraForward);
            if (depth <= 0f) continue;
            order[n++] = (depth, t.sequence, i);
        }
        order.AsSpan(0, n).Sort(FarFirst);
        for (int k = 0; k < n; k++)
        {
            var t = texts[order[k].index];
            Emit(t, view, order[k].depth, tanHalfFovY, screenHeight);
        }
    }

    unsafe void Emit(WorldText t, WorldDrawList view, float depth, float tanHalfFovY, int screenHeight)
    {
        var tr = t.transform;
        var s = tr.lossyScale;
        float lineHeight = t.fontSize * MathF.Abs(s.Y);
        if (lineHeight <= 1e-5f) return;
        float pixels = lineHeight * screenHeight / (2f * depth * tanHalfFovY);
        var font = fonts.Get(Bucket(pixels));
        if (font.GlyphCount <= 0 || font.Glyphs == null || font.BaseSize <= 0) return;

        Vector3 right, up;
        if (t.faceCamera) { right = view.CameraRight; up = view.CameraUp; }
        else { var q = tr.rotation; right = Vector3.Transform(Vector3.UnitX, q); up = Vector3.Transform(Vector3.UnitY, q); }
        // World units per font pixel. Dividing by the base size keeps the text's world size the
        // same whichever bucket is chosen.
        float k = t.fontSize / font.BaseSize;
        var ax = right * (k * s.X);
        var ay = up * (k * s.Y);
        var origin = tr.drawnPosition;
        if (!view.InView(origin, lineHeight * (t.text.Length + 1))) return;

        string text = t.text;
        float width = fonts.MeasureWidth(font, text, 0, text.Length, font.BaseSize);
        // The pen runs in font pixels relative to the object: a width of 100 starts at 0, -100 or
        // -50.
        float penX = t.alignment switch
        {
            WorldTextAlignment.Left => 0f,
            WorldTextAlignment.Right => -width,
            _ => -width * 0.5f,
        };
        float half = font.BaseSize * 0.5f;
        var c = t.color;
        uint color = SpriteVertex.Pack(c.r, c.g, c.b, c.a);
        var rest = new Vector4(1f, 0f, 0f, 0f);
        uint texId = font.Texture.Id;
        float tw = font.Texture.Width, th = font.Texture.Height, pad = font.GlyphPadding;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = RaylibFonts.Codepoint(text, ref i);
            if (cp == '\n') continue;
            // Blanks need no quad but still advance the pen below; a newline does neither, so the
            // text stays on one line.
            if (cp != ' ' && cp != '\t')
            {
                int g = RL.Raylib.GetGlyphIndex(font, cp);
                var glyph = font.Glyphs[g];
                var rec = font.Recs[g];
                // Quad and texture rectangle grow by the same padding, so the glyph keeps its
                // scale: 10 wide with padding 4 gives 18 of each.
                float x0 = penX + glyph.OffsetX - pad, y0 = glyph.OffsetY - pad;
                float x1 = x0 + rec.Width + 2f * pad, y1 = y0 + rec.Height + 2f * pad;
                float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th, u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
                // Font rows run downward from the line's top; the line is centred on the object.
                float top = half - y0, bottom = half - y1;
                int v = Reserve(texId);
                Set(v, origin + ax * x0 + ay * bottom, new Vector2(u0, v1), color, rest);
                Set(v + 1, origin + ax * x1 + ay * bottom, new Vector2(u1, v1), color, rest);
                Set(v + 2, origin + ax * x1 + ay * top, new Vector2(u1, v0), color, rest);
                Set(v + 3, origin + ax * x0 + ay * top, new Vector2(u0, v0), color, rest);
            }
            penX += fonts.CharWidth(font, cp, font.BaseSize);
        }
    }

    static int Bucket(float pixels)
    {
        // Rounds up, so 64 stays 64 and 65 becomes 128; anything above the last bucket uses the
        // last.
        for (int i = 0; i < Buckets.Length; i++) if (pixels <= Buckets[i]) return Buckets[i];
        return Buckets[^1];
    }

    int Reserve(uint texId)
    {
        if (quads == ids.Length)
        {
            // Ids grow first because the vertex array is sized from their new length, keeping four
            // vertices per id.
            Array.Resize(ref ids, ids.Length * 2);
            Array.Resize(ref vertices, ids.Length * 4);
        }
        ids[quads] = texId;
        return quads++ * 4;
    }

    void Set(int i, Vector3 p, Vector2 uv, uint color, Vector4 fx)
    {
        ref var v = ref vertices[i];
        v.position = p;
        v.uv = uv;
        v.color = color;
        v.flash = 0u;
        v.effects = fx;
        v.slot = 0f;
    }
}
