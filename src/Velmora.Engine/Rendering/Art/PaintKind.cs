namespace Velmora.Engine;

/// <summary>How a <see cref="Paint"/> colours the pixels of a shape.</summary>
public enum PaintKind
{
    Solid,
    LinearGradient,
    RadialGradient,
}
