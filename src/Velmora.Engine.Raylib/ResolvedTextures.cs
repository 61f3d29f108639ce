using System.Numerics;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Where the textures of this frame's quads were found (atlas page and placement, or a texture of their own),
/// kept for the few most recent ones: sprites of a handful of pictures alternate quad after quad in the sorted
/// list, and each look-up in the atlas costs a hash. Cleared every frame, so a repainted texture is looked up
/// (and uploaded) again.
/// </summary>
sealed class ResolvedTextures
{
    public struct Entry
    {
        public Texture2D? texture;
        public uint id;
        public bool packed;
        /// <summary>Scale (x, y) and offset (z, w) from the picture's coordinates into the atlas page.</summary>
        public Vector4 map;
    }

    const int Size = 16;
    readonly Entry[] entries = new Entry[Size];
    int used, next;

    public void Clear()
    {
        Array.Clear(entries);
        used = 0;
        next = 0;
    }

    public ref readonly Entry Find(Texture2D? texture, RaylibWorldAtlas atlas, RaylibTextureCache cache, RenderQuality quality)
    {
        for (int i = 0; i < used; i++)
            if (ReferenceEquals(entries[i].texture, texture)) return ref entries[i];
        int slot = next;
        next = (next + 1) % Size;
        if (used < Size) used++;
        ref var e = ref entries[slot];
        e.texture = texture;
        e.packed = atlas.TryResolve(texture, out e.id, out e.map);
        if (!e.packed) e.id = cache.GetId(texture, quality);
        return ref e;
    }
}
