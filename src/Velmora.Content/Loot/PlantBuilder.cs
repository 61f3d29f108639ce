using Velmora.Content.Maps;
using Velmora.Engine;

namespace Velmora.Content.Loot;

/// <summary>The map's cuttable herbs, scattered on free spots: an attack bursts one and may fling out a heart.</summary>
public static class PlantBuilder
{
    public static void Build(MapContext map)
    {
        var herb = LootCatalog.Current.Herb;
        var plants = new GameObject("Plants").transform;
        for (int i = 0; i < map.Style.Plants; i++)
        {
            if (!map.Spots.TryTake(5f, 3f, out var at)) continue;
            var plant = EngineObject.Instantiate(herb, plants);
            plant.transform.position = at;
        }
    }
}
