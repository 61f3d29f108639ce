using System.Numerics;
using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>
/// One corner of a quad as the sprite program reads it: world position, texture coordinate, the multiplied
/// colour and the material's effect values, so quads with different materials share one draw.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct SpriteVertex
{
    public const int Stride = 48;
    public const int PositionOffset = 0, UvOffset = 12, ColorOffset = 20, FlashOffset = 24, EffectsOffset = 28, SlotOffset = 44;

    public Vector3 position;
    public Vector2 uv;
    /// <summary>Colour as bytes R, G, B, A in memory order (sprite colour × "_Color" × "_TintColor").</summary>
    public uint color;
    /// <summary>"_FlashColor" R, G, B and "_FlashAmount" (0..1) as bytes in memory order.</summary>
    public uint flash;
    /// <summary>"_Exposure", "_RedOverlay", "_Glow", "_ShakeUvSpeed".</summary>
    public Vector4 effects;
    /// <summary>Which of the draw's bound textures to sample; written by the backend.</summary>
    public float slot;

    /// <summary>Packs a colour, each channel clamped to 0..1, as R, G, B, A bytes in memory order.</summary>
    public static uint Pack(float r, float g, float b, float a) =>
        (uint)ToByte(r) | (uint)ToByte(g) << 8 | (uint)ToByte(b) << 16 | (uint)ToByte(a) << 24;

    public static Color Unpack(uint packed) =>
        Color.FromBytes((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));

    static int ToByte(float v) => v >= 1f ? 255 : v > 0f ? (int)(v * 255f + 0.5f) : 0;
}
