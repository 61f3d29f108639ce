using System.Diagnostics;
using System.Numerics;
using Velmora.Engine;
using RL = Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>
/// The interface font, loaded from its TrueType file once per pixel size so text is crisp at any size. The file
/// is the one named by the preference "UiFontPath", else the desktop's sans-serif font as fontconfig names it,
/// else Raylib's built-in font. A few recently used sizes are kept; others are unloaded. Measuring and drawing
/// go glyph by glyph and allocate nothing. The backend owns one for its window.
/// </summary>
public sealed class RaylibFonts
{
    const int MaxCached = 16;
    const int MinSize = 4;
    const int MaxSize = 256;

    sealed class Entry
    {
        public int size;
        public RL.Font font;
        public long lastUse;
    }

    static readonly int[] Codepoints = BuildCodepoints();
    // Every size is loaded with the same code points in the same order, so one table finds glyphs for all.
    static readonly short[] GlyphTable = BuildGlyphIndex();

    readonly GameHost host;
    readonly List<Entry> cache = new();
    long useCounter;
    bool resolved;
    string? fontPath;

    /// <param name="host">Whose preferences name the font file and whose log hears about a missing one.</param>
    public RaylibFonts(GameHost host) => this.host = host;

    /// <summary>The TrueType file in use, or none when the built-in font is used.</summary>
    public string? FontPath
    {
        get
        {
            if (!resolved) Resolve();
            return fontPath;
        }
    }

    /// <summary>The font rasterised at <paramref name="pixelSize"/> (kept within 4..256); the window must be open.</summary>
    public RL.Font Get(int pixelSize)
    {
        int size = Math.Clamp(pixelSize, MinSize, MaxSize);
        useCounter++;
        for (int i = 0; i < cache.Count; i++)
        {
            if (cache[i].size != size) continue;
            cache[i].lastUse = useCounter;
            return cache[i].font;
        }
        var font = Load(size);
        if (cache.Count >= MaxCached) EvictOldest();
        cache.Add(new Entry { size = size, font = font, lastUse = useCounter });
        return font;
    }

    /// <summary>Width in pixels of text[start..end) drawn at <paramref name="size"/> pixels with <paramref name="font"/>.</summary>
    public unsafe float MeasureWidth(RL.Font font, ReadOnlySpan<char> text, int start, int end, float size)
    {
        float scale = size / Math.Max(1, font.BaseSize), spacing = Spacing(size), w = 0f;
        int count = 0;
        for (int i = start; i < end; i++)
        {
            int cp = Codepoint(text, ref i);
            if (cp == '\n') continue;
            w += Advance(font, cp) * scale + spacing;
            count++;
        }
        return count > 0 ? w - spacing : 0f;
    }

    /// <summary>How far one character moves the pen at <paramref name="size"/> pixels.</summary>
    public float CharWidth(RL.Font font, int codepoint, float size) =>
        Advance(font, codepoint) * size / Math.Max(1, font.BaseSize) + Spacing(size);

    /// <summary>Draws text[start..end) with its top-left at <paramref name="position"/> (whole pixels).</summary>
    public void Draw(RL.Font font, ReadOnlySpan<char> text, int start, int end, Vector2 position, float size, RL.Color color)
    {
        float scale = size / Math.Max(1, font.BaseSize), spacing = Spacing(size);
        float x = MathF.Round(position.X), y = MathF.Round(position.Y);
        for (int i = start; i < end; i++)
        {
            int cp = Codepoint(text, ref i);
            if (cp == '\n') continue;
            if (cp != ' ' && cp != '\t') DrawGlyph(font, cp, x, y, scale, color);
            x += Advance(font, cp) * scale + spacing;
        }
    }

    /// <summary>One glyph from the font's atlas, as Raylib places it (offsets and padding scaled).</summary>
    unsafe void DrawGlyph(RL.Font font, int codepoint, float x, float y, float scale, RL.Color color)
    {
        if (font.GlyphCount <= 0 || font.Glyphs == null) return;
        int index = GlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        float pad = font.GlyphPadding;
        var src = new RL.Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var dst = new RL.Rectangle(x + glyph.OffsetX * scale - pad * scale, y + glyph.OffsetY * scale - pad * scale,
            (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
        RL.Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, color);
    }

    /// <summary>Width of the glyph for <paramref name="codepoint"/> at the font's own size.</summary>
    public unsafe float Advance(RL.Font font, int codepoint)
    {
        if (font.GlyphCount <= 0 || font.Glyphs == null) return 0f;
        int index = GlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }

    /// <summary>The glyph slot of <paramref name="codepoint"/> in a font from <see cref="Get"/> (a table look-up, not a search).</summary>
    public int GlyphIndex(RL.Font font, int codepoint)
    {
        if (fontPath == null || font.GlyphCount != Codepoints.Length) return RL.Raylib.GetGlyphIndex(font, codepoint);
        int i = (uint)codepoint < (uint)GlyphTable.Length ? GlyphTable[codepoint] : -1;
        return i >= 0 ? i : GlyphTable['?'];
    }

    /// <summary>The code point at text[i]; a surrogate pair is read whole and <paramref name="i"/> moved past its first half.</summary>
    public static int Codepoint(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            int cp = char.ConvertToUtf32(c, text[i + 1]);
            i++;
            return cp;
        }
        return c;
    }

    /// <summary>Raylib's built-in font wants a gap between glyphs; TrueType glyphs carry their own.</summary>
    float Spacing(float size) => fontPath == null ? size / 10f : 0f;

    /// <summary>Unloads every cached size (the backend calls this before closing the window).</summary>
    public void UnloadAll()
    {
        if (cache.Count > 0 && RL.Raylib.IsWindowReady())
            for (int i = 0; i < cache.Count; i++) UnloadIfOwned(cache[i].font);
        cache.Clear();
    }

    void EvictOldest()
    {
        int oldest = 0;
        for (int i = 1; i < cache.Count; i++) if (cache[i].lastUse < cache[oldest].lastUse) oldest = i;
        UnloadIfOwned(cache[oldest].font);
        cache.RemoveAt(oldest);
    }

    void UnloadIfOwned(RL.Font font)
    {
        if (fontPath != null) RL.Raylib.UnloadFont(font);
    }

    RL.Font Load(int size)
    {
        if (!resolved) Resolve();
        if (fontPath != null)
        {
            var font = RL.Raylib.LoadFontEx(fontPath, size, Codepoints, Codepoints.Length);
            if (RL.Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                RL.Raylib.SetTextureFilter(font.Texture, RL.TextureFilter.Bilinear);
                return font;
            }
            host.Log.Warning($"[UI] The font '{fontPath}' could not be loaded; the built-in font is used.");
            UnloadAll();
            fontPath = null;
        }
        return RL.Raylib.GetFontDefault();
    }

    void Resolve()
    {
        resolved = true;
        fontPath = null;
        string configured = host.Prefs.GetString("UiFontPath", "");
        if (configured.Length > 0)
        {
            if (File.Exists(configured)) { fontPath = configured; return; }
            host.Log.Warning($"[UI] The font file '{configured}' set in \"UiFontPath\" does not exist; looking for the system font.");
        }
        string? system = FindSystemFont();
        if (system != null) { fontPath = system; return; }
        host.Log.Warning("[UI] No TrueType font found; the built-in font is used.");
    }

    /// <summary>Asks fontconfig for the sans-serif font file; the arguments are passed one by one, never through a shell.</summary>
    static string? FindSystemFont()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add("sans");
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(3000))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            string path = output.Result.Trim();
            return path.Length > 0 && File.Exists(path) && IsTrueType(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    static short[] BuildGlyphIndex()
    {
        var map = new short[0x2800];
        Array.Fill(map, (short)-1);
        for (int i = 0; i < Codepoints.Length; i++) if (Codepoints[i] < map.Length) map[Codepoints[i]] = (short)i;
        return map;
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols interface text uses.</summary>
    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        int[] extra = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x221E };
        list.AddRange(extra);
        return list.ToArray();
    }
}
