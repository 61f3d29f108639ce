namespace Velmora.Engine;

/// <summary>What a texture shows outside 0..1 texture coordinates.</summary>
public enum TextureWrapMode
{
    /// <summary>Edge texels stretch outward (sprites).</summary>
    Clamp,
    /// <summary>The texture tiles (ground).</summary>
    Repeat,
}
