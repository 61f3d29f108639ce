/*
 * Lays a square lattice of empty transforms under one holder. Build reads map.Obstacles, so these
 * must be in place first, and it publishes the holder as map.SpawnPoints, which the wave director
 * picks up afterwards.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Maps;

/// <summary>The enemies' spawn points: a grid over the play area, leaving out the spots next to an obstacle.</summary>
public static class SpawnGridBuilder
{
    const float Spacing = 5f;
    const float KeepClearOfObstacles = 1.6f;

    public static void Build(MapContext map)
    {
        var holder = new GameObject("SpawnPoints").transform;
        float limit = map.Style.HalfExtent - 2f;
        // Counting from -limit, a HalfExtent of 20 gives -18, -13 and so on up to 17, as 22 passes
        // 18.
        for (float x = -limit; x <= limit; x += Spacing)
            for (float z = -limit; z <= limit; z += Spacing)
            {
                var at = new Vector3(x, 0f, z);
                if (NearAny(map.Obstacles, at, KeepClearOfObstacles)) continue;
                new GameObject("SpawnPoint", holder).transform.position = at;
            }
        map.SpawnPoints = holder;
    }

    static bool NearAny(IReadOnlyList<PlacedObstacle> obstacles, Vector3 at, float clearance)
    {
        foreach (var o in obstacles)
        {
            // A foot 1 wide rejects points under 0.5 + 1.6 = 2.1 from its centre.
            float rx = o.FootSize.X * 0.5f + clearance, rz = o.FootSize.Z * 0.5f + clearance;
            if (MathF.Abs(o.Position.X - at.X) < rx && MathF.Abs(o.Position.Z - at.Z) < rz) return true;
        }
        return false;
    }
}
