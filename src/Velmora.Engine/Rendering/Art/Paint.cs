using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>
/// The colour source of a painted shape: a solid colour, or a gradient laid out in pixel coordinates (linear
/// from one point to another, or radial around a centre).
/// </summary>
public readonly struct Paint
{
    public readonly PaintKind kind;
    public readonly Color color;
    public readonly Gradient? gradient;
    /// <summary>Linear: the start point. Radial: the centre.</summary>
    public readonly Vector2 from;
    /// <summary>Linear: the end point. Radial: (radius, unused).</summary>
    public readonly Vector2 to;

    // Linear: the axis divided by its squared length, so t = dot(p - from, axis). Radial: (1 / radius, 0).
    readonly Vector2 axis;

    Paint(PaintKind kind, Color color, Gradient? gradient, Vector2 from, Vector2 to)
    {
        this.kind = kind;
        this.color = color;
        this.gradient = gradient;
        this.from = from;
        this.to = to;
        if (kind == PaintKind.RadialGradient) axis = new Vector2(1f / to.X, 0f);
        else
        {
            var d = to - from;
            float len2 = d.LengthSquared();
            axis = len2 <= 1e-12f ? Vector2.Zero : d / len2;
        }
    }

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, null, default, default);

    public static Paint Linear(Vector2 from, Vector2 to, Gradient gradient) => new(PaintKind.LinearGradient, default, gradient, from, to);
    public static Paint Linear(Vector2 from, Vector2 to, Color start, Color end) => Linear(from, to, new Gradient(start, end));

    public static Paint Radial(Vector2 center, float radius, Gradient gradient) =>
        new(PaintKind.RadialGradient, default, gradient, center, new Vector2(MathF.Max(radius, 1e-4f), 0f));
    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) => Radial(center, radius, new Gradient(inner, outer));

    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>The colour at pixel coordinates <paramref name="p"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color At(Vector2 p)
    {
        switch (kind)
        {
            case PaintKind.LinearGradient:
                return gradient!.Evaluate(Vector2.Dot(p - from, axis));
            case PaintKind.RadialGradient:
                return gradient!.Evaluate(Vector2.Distance(p, from) * axis.X);
            default:
                return color;
        }
    }
}
