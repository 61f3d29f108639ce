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

    /// <summary>The developers' arena: the run's screens and ground, no waves, village or vents; enemies come from the test spawner.</summary>
    public static IReadOnlyList<MapBuilder> Arena { get; } = new MapBuilder[]
    {
        HealthHudBuilder.Build,
        ProgressionHudBuilder.Build,
        ResultsScreenBuilder.Build,
        PauseScreenBuilder.Build,
        StoneGroundBuilder.Build,
        WalkableSurfaceBuilder.Build,
        PlantBuilder.Build,
        PostProcessingBuilder.Build,
        DeveloperKeysBuilder.Build,
    };
}
