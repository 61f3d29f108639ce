using Velmora.Engine;

namespace Velmora.Content.Scenes;

/// <summary>The look of one map: sky, ground, scattered obstacles and decoration, and the layout seed.</summary>
public sealed class MapStyle
{
    public required string SceneName { get; init; }
    public required Color Sky { get; init; }
    public required Texture2D Ground { get; init; }
    /// <summary>Half the side of the square play area, in world units.</summary>
    public float HalfExtent { get; init; } = 34f;
    public float GroundTile { get; init; } = 6f;
    public required IReadOnlyList<ObstacleKind> Obstacles { get; init; }
    public required IReadOnlyList<DecorKind> Decor { get; init; }
    /// <summary>The same seed gives the same layout on every load.</summary>
    public int Seed { get; init; }
    /// <summary>Radius around the spawn point kept free of obstacles.</summary>
    public float Clearing { get; init; } = 7f;
}
