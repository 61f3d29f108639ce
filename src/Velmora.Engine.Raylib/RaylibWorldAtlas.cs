using System.Numerics;
using RL = Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Packs the world's sprite textures into a few large pages so that sprites with different pictures still share
/// one texture, and therefore one draw and the single-texture program. A texture goes into a page when it is
/// small enough (<see cref="MaxSide"/>), clamps at its edges and is filtered; others (tiled grounds, point-filtered
/// or large pictures) stay separate textures from <see cref="RaylibTextureCache"/>. Each packed picture is
/// surrounded by a border that repeats its edge texels, so filtering and the first mipmap levels never pick up a
/// neighbour. Page 0 starts with a white block for quads without a picture.
/// </summary>
sealed class RaylibWorldAtlas
{
    public const int PageSize = 2048;
    public const int MaxSide = 512;
    const int Border = 8;
    const int WhiteSide = 8;

    sealed class Page
    {
        public uint id;
        public int shelfX, shelfY, shelfHeight;
        public bool mipmapsStale = true;
        public bool hasMipmaps;
        public int minFilter = -1, anisotropy = -1;
    }

    struct Placement
    {
        public int page, x, y, version;
    }

    readonly List<Page> pages = new();
    readonly Dictionary<Texture2D, Placement> placed = new(ReferenceEqualityComparer.Instance);
    byte[] scratch = Array.Empty<byte>();
    byte[] padded = Array.Empty<byte>();

    readonly LogSink log;

    public RaylibWorldAtlas(LogSink log) => this.log = log;

    public int PageCount => pages.Count;

    /// <summary>
    /// Where quads of <paramref name="texture"/> sample: the GPU texture and the scale and offset that map the
    /// picture's own 0..1 coordinates into it (x, y scale; z, w offset). False when the texture is not packed.
    /// </summary>
    public bool TryResolve(Texture2D? texture, out uint id, out Vector4 map)
    {
        if (texture == null)
        {
            var first = PageAt(0);
            id = first.id;
            float c = (WhiteSide * 0.5f) / PageSize;
            map = new Vector4(0f, 0f, c, c);
            return true;
        }
        if (!Eligible(texture))
        {
            id = 0;
            map = default;
            return false;
        }
        if (!placed.TryGetValue(texture, out var p))
        {
            if (!Place(texture, out p)) { id = 0; map = default; return false; }
            Upload(texture, p);
            p.version = texture.version;
            placed[texture] = p;
        }
        else if (p.version != texture.version)
        {
            Upload(texture, p);
            p.version = texture.version;
            placed[texture] = p;
        }
        id = pages[p.page].id;
        map = new Vector4((float)texture.width / PageSize, (float)texture.height / PageSize, (float)p.x / PageSize, (float)p.y / PageSize);
        return true;
    }

    static bool Eligible(Texture2D t) =>
        t.wrapMode == TextureWrapMode.Clamp && t.filterMode != FilterMode.Point && t.width <= MaxSide && t.height <= MaxSide;

    /// <summary>Brings mipmaps and sampling of every page up to date; call after resolving and before drawing.</summary>
    public void Prepare(RenderQuality quality)
    {
        for (int i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            bool mips = quality.UseMipmaps;
            if (mips && (page.mipmapsStale || !page.hasMipmaps))
            {
                unsafe
                {
                    int levels = 1;
                    RL.Rlgl.GenTextureMipmaps(page.id, PageSize, PageSize, RL.PixelFormat.UncompressedR8G8B8A8, &levels);
                }
                page.hasMipmaps = true;
                page.mipmapsStale = false;
                page.minFilter = -1;
            }
            int min = mips ? RL.Rlgl.TEXTURE_FILTER_MIP_LINEAR : RL.Rlgl.TEXTURE_FILTER_LINEAR;
            if (min != page.minFilter)
            {
                RL.Rlgl.TextureParameters(page.id, RL.Rlgl.TEXTURE_MIN_FILTER, min);
                RL.Rlgl.TextureParameters(page.id, RL.Rlgl.TEXTURE_MAG_FILTER, RL.Rlgl.TEXTURE_FILTER_LINEAR);
                page.minFilter = min;
            }
            if (quality.Anisotropy != page.anisotropy)
            {
                RL.Rlgl.TextureParameters(page.id, RL.Rlgl.TEXTURE_FILTER_ANISOTROPIC, quality.Anisotropy);
                page.anisotropy = quality.Anisotropy;
            }
        }
    }

    Page PageAt(int index)
    {
        while (pages.Count <= index) pages.Add(NewPage());
        return pages[index];
    }

    unsafe Page NewPage()
    {
        var page = new Page();
        var clear = new byte[PageSize * PageSize * 4];
        fixed (byte* p = clear) page.id = RL.Rlgl.LoadTexture(p, PageSize, PageSize, RL.PixelFormat.UncompressedR8G8B8A8, 1);
        RL.Rlgl.TextureParameters(page.id, RL.Rlgl.TEXTURE_WRAP_S, RL.Rlgl.TEXTURE_WRAP_CLAMP);
        RL.Rlgl.TextureParameters(page.id, RL.Rlgl.TEXTURE_WRAP_T, RL.Rlgl.TEXTURE_WRAP_CLAMP);
        if (pages.Count == 0)
        {
            // The white block sits at the corner, inside its own border.
            int side = WhiteSide + Border;
            var white = new byte[side * side * 4];
            Array.Fill(white, (byte)255);
            fixed (byte* w = white) RL.Rlgl.UpdateTexture(page.id, 0, 0, side, side, RL.PixelFormat.UncompressedR8G8B8A8, w);
            page.shelfX = side;
            page.shelfHeight = side;
        }
        return page;
    }

    /// <summary>Shelf packing: left to right along the current shelf, a new shelf below when it is full.</summary>
    bool Place(Texture2D t, out Placement placement)
    {
        int w = t.width + 2 * Border, h = t.height + 2 * Border;
        for (int i = 0; ; i++)
        {
            var page = PageAt(i);
            if (page.shelfX + w > PageSize)
            {
                page.shelfY += page.shelfHeight;
                page.shelfX = 0;
                page.shelfHeight = 0;
            }
            if (page.shelfY + h <= PageSize)
            {
                placement = new Placement { page = i, x = page.shelfX + Border, y = page.shelfY + Border };
                page.shelfX += w;
                page.shelfHeight = Math.Max(page.shelfHeight, h);
                return true;
            }
            if (i > 64)
            {
                log.Error($"[Renderer] The sprite atlas is full; '{t.name}' is drawn on its own.");
                placement = default;
                return false;
            }
        }
    }

    unsafe void Upload(Texture2D t, Placement p)
    {
        int w = t.width, h = t.height, bytes = w * h * 4;
        if (scratch.Length < bytes) scratch = new byte[bytes];
        Buffer.BlockCopy(t.image.Pixels, 0, scratch, 0, bytes);
        TextureEdgeBleed.Apply(scratch, w, h);
        int pw = w + 2 * Border, ph = h + 2 * Border;
        if (padded.Length < pw * ph * 4) padded = new byte[pw * ph * 4];
        for (int y = 0; y < ph; y++)
        {
            int sy = Math.Clamp(y - Border, 0, h - 1);
            for (int x = 0; x < pw; x++)
            {
                int sx = Math.Clamp(x - Border, 0, w - 1);
                int s = (sy * w + sx) * 4, d = (y * pw + x) * 4;
                padded[d] = scratch[s]; padded[d + 1] = scratch[s + 1]; padded[d + 2] = scratch[s + 2]; padded[d + 3] = scratch[s + 3];
            }
        }
        var page = pages[p.page];
        fixed (byte* data = padded)
            RL.Rlgl.UpdateTexture(page.id, p.x - Border, p.y - Border, pw, ph, RL.PixelFormat.UncompressedR8G8B8A8, data);
        page.mipmapsStale = true;
    }

    public void Unload()
    {
        for (int i = 0; i < pages.Count; i++) RL.Rlgl.UnloadTexture(pages[i].id);
        pages.Clear();
        placed.Clear();
    }
}
