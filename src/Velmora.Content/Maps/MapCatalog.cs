using Velmora.Content.Records;

namespace Velmora.Content.Maps;

/// <summary>
/// The maps of the shop in shop order: the records of data/maps.json (scene, shown name, price). A record naming
/// no map scene, or one already listed, is logged and left out; every map after the first must be priced above
/// 0, since a price of 0 can never be paid.
/// </summary>
public static class MapCatalog
{
    public const string File = "maps.json";

    public static List<ShopManager.MapInfo> Load(string dataFolder, IReadOnlyList<MapStyle> styles)
    {
        // Only records that are kept count: a skipped record neither takes its scene nor the first place.
        var kept = new HashSet<string>(StringComparer.Ordinal);
        return RecordFile.ReadArray(dataFolder, File, fields =>
        {
            string scene = fields.String("sceneName");
            if (!styles.Any(s => s.SceneName == scene)) throw new RecordError("sceneName", $"names no map scene (\"{scene}\")");
            if (kept.Contains(scene)) throw new RecordError("sceneName", $"lists \"{scene}\" twice");
            int price = fields.Int("price", 0, kept.Count == 0 ? 0 : 1, 1_000_000);
            var map = new ShopManager.MapInfo { sceneName = scene, displayName = fields.String("displayName"), price = price };
            kept.Add(scene);
            return map;
        });
    }
}
