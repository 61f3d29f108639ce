using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Maps;

/// <summary>The map's walkable surface: the play area with the feet of the obstacles inside it cut out.</summary>
public static class WalkableSurfaceBuilder
{
    public static void Build(MapContext map)
    {
        var style = map.Style;
        var surface = new GameObject("WalkableSurface").AddComponent<NavSurface>();
        float side = 2f * style.HalfExtent;
        surface.size = new Vector2(side, side);
        surface.cellSize = 0.5f;
        surface.agentRadius = 0.4f;
        foreach (var o in map.Obstacles)
            if (MathF.Abs(o.Position.X) <= style.HalfExtent + 1f && MathF.Abs(o.Position.Z) <= style.HalfExtent + 1f)
                surface.AddBox(o.Position, new Vector2(o.FootSize.X, o.FootSize.Z));
    }
}
