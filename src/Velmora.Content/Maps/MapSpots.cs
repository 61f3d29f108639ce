using System.Numerics;
using Velmora.Engine;

namespace Velmora.Content.Maps;

/// <summary>
/// Free spots on a map for the things placed after the scenery (huts, vents): away from the centre, the
/// obstacles and whatever was placed already. One seeded source serves every builder in turn, so each map's
/// spots are the same on every load.
/// </summary>
public sealed class MapSpots
{
    const int Attempts = 400;

    readonly float limit;
    readonly List<Vector3> taken = new();

    public RandomService Random { get; }

    public MapSpots(MapStyle style, IReadOnlyList<PlacedObstacle> obstacles)
    {
        limit = style.HalfExtent - 4f;
        Random = new RandomService(style.Seed * 31 + 7);
        foreach (var o in obstacles) taken.Add(o.Position);
    }

    /// <summary>Takes a free spot at least <paramref name="minFromCentre"/> from the centre and <paramref name="gap"/> from the others.</summary>
    public bool TryTake(float minFromCentre, float gap, out Vector3 at)
    {
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            at = new Vector3(Random.Range(-limit, limit), 0f, Random.Range(-limit, limit));
            if (at.Flat().Length() < minFromCentre) continue;
            bool free = true;
            foreach (var t in taken)
                if (Vector3.DistanceSquared(t, at) < gap * gap) { free = false; break; }
            if (!free) continue;
            taken.Add(at);
            return true;
        }
        at = default;
        return false;
    }
}
