using Velmora.Engine;
using Velmora.Scripts;
using Velmora.Scripts.UI;

namespace Velmora.Content.Scenes;

/// <summary>
/// What a map scene hands to the builders that add their own content to it (the in-run interface, the screens, the
/// enemies): the content, the map's look and layout, its interface canvas, spawn point, loader and camera.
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
}
