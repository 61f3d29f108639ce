using Velmora.Engine;
using RL = Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>The GPU copies of the textures interface pictures use (shared with the world's sprites).</summary>
internal static class RaylibUiTextures
{
    public static bool TryGet(Texture2D? texture, out RL.Texture2D gpu)
    {
        if (texture == null)
        {
            gpu = default;
            return false;
        }
        gpu = RaylibTextureCache.Get(texture);
        return gpu.Id != 0;
    }
}
