using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A shape for <see cref="ImagePainter"/> in pixel coordinates (x right, y down): its signed distance (negative
/// inside; outlines and lines are never "inside") and a box that holds it.
/// </summary>
public interface IShape
{
    float Distance(Vector2 p);
    /// <summary>
    /// A distance with the same sign as the true one and never larger in size: the painter skips the pixels this
    /// proves are far from the edge. Shapes whose <see cref="Distance"/> is exact return it.
    /// </summary>
    float DistanceBound(Vector2 p);
    void GetBounds(out Vector2 min, out Vector2 max);
}
