using RL = Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures, made on first use and refreshed when a texture's version changes.
/// Uploaded pixels keep straight (non-premultiplied) alpha, with the colour of visible texels bled into
/// transparent ones so filtered edges keep their colour; draw them with Raylib's normal alpha blending.
/// Sampling follows each texture's filter and wrap mode and the quality level (mipmaps, anisotropy).
/// Entries live as long as the window: <see cref="Clear"/> releases them before it closes. The backend owns one
/// for its window.
/// </summary>
public sealed class RaylibTextureCache
{
    sealed class Entry
    {
        public RL.Texture2D gpu;
        public int version;
        public bool hasMipmaps;
        public int minFilter = -1, magFilter = -1, wrap = -1, anisotropy = -1;
    }

    readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    byte[] scratch = Array.Empty<byte>();
    uint white;

    /// <summary>Textures currently on the GPU.</summary>
    public int Count => entries.Count;

    /// <summary>The GPU texture for <paramref name="texture"/>, uploaded or refreshed as needed, sampled per the host's quality.</summary>
    public RL.Texture2D Get(Texture2D texture, RenderQuality? quality = null)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry();
            e.gpu = Upload(texture);
            e.version = texture.version;
            entries.Add(texture, e);
        }
        else if (e.version != texture.version)
        {
            Refresh(texture, e);
            e.version = texture.version;
        }
        ApplySampling(texture, e, quality);
        return e.gpu;
    }

    /// <summary>The GPU id of <paramref name="texture"/>, or of a 1×1 white texture when there is none.</summary>
    public uint GetId(Texture2D? texture, RenderQuality? quality = null) =>
        texture == null ? WhiteId : Get(texture, quality).Id;

    /// <summary>A 1×1 opaque white texture (quads without a picture).</summary>
    public unsafe uint WhiteId
    {
        get
        {
            if (white == 0)
            {
                uint px = 0xFFFFFFFF;
                white = RL.Rlgl.LoadTexture(&px, 1, 1, RL.PixelFormat.UncompressedR8G8B8A8, 1);
            }
            return white;
        }
    }

    /// <summary>Releases every GPU texture; call while the window is still open.</summary>
    public void Clear()
    {
        foreach (var e in entries.Values) RL.Rlgl.UnloadTexture(e.gpu.Id);
        entries.Clear();
        if (white != 0) RL.Rlgl.UnloadTexture(white);
        white = 0;
    }

    unsafe RL.Texture2D Upload(Texture2D texture)
    {
        Prepare(texture);
        uint id;
        fixed (byte* p = scratch) id = RL.Rlgl.LoadTexture(p, texture.width, texture.height, RL.PixelFormat.UncompressedR8G8B8A8, 1);
        return new RL.Texture2D { Id = id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
    }

    unsafe void Refresh(Texture2D texture, Entry e)
    {
        Prepare(texture);
        fixed (byte* p = scratch) RL.Rlgl.UpdateTexture(e.gpu.Id, 0, 0, texture.width, texture.height, RL.PixelFormat.UncompressedR8G8B8A8, p);
        if (e.hasMipmaps) GenerateMipmaps(e);
    }

    void Prepare(Texture2D texture)
    {
        int bytes = texture.width * texture.height * 4;
        if (scratch.Length < bytes) scratch = new byte[bytes];
        Buffer.BlockCopy(texture.image.Pixels, 0, scratch, 0, bytes);
        TextureEdgeBleed.Apply(scratch, texture.width, texture.height);
    }

    static unsafe void GenerateMipmaps(Entry e)
    {
        int levels = 1;
        RL.Rlgl.GenTextureMipmaps(e.gpu.Id, e.gpu.Width, e.gpu.Height, RL.PixelFormat.UncompressedR8G8B8A8, &levels);
        e.gpu.Mipmaps = levels;
        e.hasMipmaps = true;
        e.minFilter = -1; // generating mipmaps resets the filter
    }

    static void ApplySampling(Texture2D texture, Entry e, RenderQuality? quality)
    {
        bool point = texture.filterMode == FilterMode.Point;
        bool mips = !point && (quality?.UseMipmaps ?? true);
        if (mips && !e.hasMipmaps) GenerateMipmaps(e);
        int min = point ? RL.Rlgl.TEXTURE_FILTER_NEAREST
            : !mips ? RL.Rlgl.TEXTURE_FILTER_LINEAR
            : texture.filterMode == FilterMode.Trilinear ? RL.Rlgl.TEXTURE_FILTER_MIP_LINEAR
            : RL.Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST;
        int mag = point ? RL.Rlgl.TEXTURE_FILTER_NEAREST : RL.Rlgl.TEXTURE_FILTER_LINEAR;
        int wrap = texture.wrapMode == TextureWrapMode.Repeat ? RL.Rlgl.TEXTURE_WRAP_REPEAT : RL.Rlgl.TEXTURE_WRAP_CLAMP;
        int aniso = point ? 1 : quality?.Anisotropy ?? 1;
        uint id = e.gpu.Id;
        if (min != e.minFilter) { RL.Rlgl.TextureParameters(id, RL.Rlgl.TEXTURE_MIN_FILTER, min); e.minFilter = min; }
        if (mag != e.magFilter) { RL.Rlgl.TextureParameters(id, RL.Rlgl.TEXTURE_MAG_FILTER, mag); e.magFilter = mag; }
        if (wrap != e.wrap)
        {
            RL.Rlgl.TextureParameters(id, RL.Rlgl.TEXTURE_WRAP_S, wrap);
            RL.Rlgl.TextureParameters(id, RL.Rlgl.TEXTURE_WRAP_T, wrap);
            e.wrap = wrap;
        }
        if (aniso != e.anisotropy) { RL.Rlgl.TextureParameters(id, RL.Rlgl.TEXTURE_FILTER_ANISOTROPIC, aniso); e.anisotropy = aniso; }
    }
}
