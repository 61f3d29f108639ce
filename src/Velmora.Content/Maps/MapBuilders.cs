using Velmora.Content.Loot;
using Velmora.Content.Screens;

namespace Velmora.Content.Maps;

/// <summary>
/// The builders a map's content is made of, in the order they run (later ones use what earlier ones made: the
/// wave director spawns on the spawn grid, the vents take the spots the village left).
/// </summary>
public static class MapBuilders
{
    public static IReadOnlyList<MapBuilder> Standard { get; } = new MapBuilder[]
    {
        HealthHudBuilder.Build,
        ProgressionHudBuilder.Build,
        CardChoiceScreenBuilder.Build,
        CraftingScreenBuilder.Build,
        ResultsScreenBuilder.Build,
        PauseScreenBuilder.Build,
        StoneGroundBuilder.Build,
        WalkableSurfaceBuilder.Build,
        SpawnGridBuilder.Build,
        WaveDirectorBuilder.Build,
        VillageBuilder.Build,
        VentBuilder.Build,
        PlantBuilder.Build,
        PostProcessingBuilder.Build,
        DeveloperKeysBuilder.Build,
    };

    // What the developers' arena leaves out of a map: its enemies come from the test spawner alone.
    static readonly MapBuilder[] NotInArena = { SpawnGridBuilder.Build, WaveDirectorBuilder.Build, VillageBuilder.Build, VentBuilder.Build };

    /// <summary>The developers' arena: a map's builders without waves, village or vents.</summary>
    public static IReadOnlyList<MapBuilder> Arena { get; } = Standard.Where(b => !NotInArena.Contains(b)).ToArray();
}
