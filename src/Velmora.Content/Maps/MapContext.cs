using Velmora.Content.Art;
using Velmora.Engine;
using Velmora.Scripts;
using Velmora.Scripts.UI;

namespace Velmora.Content.Maps;

/// <summary>
/// What a map scene hands to its builders: the content, the map's style and layout, its interface canvas, spawn
/// point, loader and camera, and what earlier builders made for later ones (the spawn grid, the free spots).
/// </summary>
public sealed class MapContext
{
    public required ContentLibrary Library { get; init; }
    public required MapStyle Style { get; init; }
    public required IReadOnlyList<PlacedObstacle> Obstacles { get; init; }
    /// <summary>The map's interface canvas (it also carries the run timer).</summary>
    public required Transform Hud { get; init; }
    public required Transform SpawnPoint { get; init; }
    public required SceneLoader Loader { get; init; }
    public required CameraFollow Camera { get; init; }
    /// <summary>Where villages and vents may still go; seeded from the style, so they stand the same on every load.</summary>
    public required MapSpots Spots { get; init; }
    /// <summary>The parent of the enemies' spawn points, once the spawn grid is built.</summary>
    public Transform? SpawnPoints { get; set; }

    internal ScreenArt ScreenArt => Library.ScreenArt;
    internal ProgressionArt ProgressionArt => Library.ProgressionArt;
}
