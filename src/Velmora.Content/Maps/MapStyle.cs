using Velmora.Engine;

namespace Velmora.Content.Maps;

/// <summary>
/// The look and make-up of one map: sky, ground, scattered obstacles and decoration, the layout seed, its
/// village and vents, and the builders that put its content together (<see cref="MapBuilders.Standard"/> unless
/// a map wants other ones).
/// </summary>
public sealed class MapStyle
{
    /// <summary>The scene's name; also the name of the map's wave list under data/waves.</summary>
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
    public required VillageLook Village { get; init; }
    /// <summary>How many poison vents the map has.</summary>
    public int Vents { get; init; } = 3;
    /// <summary>How many cuttable herbs the map has.</summary>
    public int Plants { get; init; } = 16;
    public IReadOnlyList<MapBuilder> Builders { get; init; } = MapBuilders.Standard;
}
