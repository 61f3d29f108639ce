using System.Globalization;
using System.Text.Json;
using Velmora.Content.Records;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Records;

/// <summary>
/// Reads a map's wave list from data/waves: an array of waves, each with its bursts, each with its enemy
/// configurations, which name their templates. A bad field skips the record it belongs to (configuration,
/// burst or wave) with an error line naming the file, the record and the field; the rest is kept.
/// </summary>
public static class WaveRecordLoader
{
    public static List<Wave?> Load(string mapName, Func<string, Template?> templates) =>
        Load(RecordFile.DataFolder, "waves/" + mapName + ".json", templates);

    public static List<Wave?> Load(string folder, string relativePath, Func<string, Template?> templates)
    {
        var waves = new List<Wave?>();
        string shown = "data/" + relativePath.Replace('\\', '/');
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, relativePath)),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"[GameContent] {shown}: could not be read ({e.Message}).");
            return waves;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"[GameContent] {shown}: the file must hold an array of waves.");
                return waves;
            }
            int w = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                string where = Where("wave", w);
                try { waves.Add(ReadWave(element, templates, shown, where)); }
                catch (RecordError e) { Skip(shown, where, e); }
                w++;
            }
        }
        return waves;
    }

    static string Where(string record, int index) => string.Create(CultureInfo.InvariantCulture, $"{record} {index}");

    static void Skip(string file, string where, RecordError e) =>
        Log.Error($"[GameContent] {file}: {where}, field \"{e.Field}\" {e.Message}; skipped.");

    static JsonElement Object(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new RecordError("(record)", "must be an object");
        return element;
    }

    static IEnumerable<JsonElement> Array(JsonElement record, string field)
    {
        if (!record.TryGetProperty(field, out var list)) throw new RecordError(field, "is missing");
        if (list.ValueKind != JsonValueKind.Array) throw new RecordError(field, "must be a list");
        return list.EnumerateArray();
    }

    static Wave ReadWave(JsonElement element, Func<string, Template?> templates, string file, string where)
    {
        var record = Object(element);
        var fields = new RecordFields(record);
        var wave = new Wave
        {
            waveName = fields.String("waveName"),
            initialDelay = fields.Float("initialDelay", 0f, 0f, 600f),
            bursts = new List<WaveBurst?>(),
        };
        int b = 0;
        foreach (var burst in Array(record, "bursts"))
        {
            string at = where + ", " + Where("burst", b);
            try { wave.bursts.Add(ReadBurst(burst, templates, file, at)); }
            catch (RecordError e) { Skip(file, at, e); }
            b++;
        }
        return wave;
    }

    static WaveBurst ReadBurst(JsonElement element, Func<string, Template?> templates, string file, string where)
    {
        var record = Object(element);
        var fields = new RecordFields(record);
        var burst = new WaveBurst
        {
            burstName = fields.String("burstName", ""),
            burstOrder = fields.String("burstOrder", "Sequential") switch
            {
                "Sequential" => BurstSpawnOrder.Sequential,
                "Random" => BurstSpawnOrder.Random,
                _ => throw new RecordError("burstOrder", "must be \"Sequential\" or \"Random\""),
            },
            delayBetweenEnemies = fields.Float("delayBetweenEnemies", 0.3f, 0f, 60f),
            delayAfterBurst = fields.Float("delayAfterBurst", 1f, 0f, 600f),
            enemyConfigs = new List<WaveEnemyConfig?>(),
        };
        int c = 0;
        foreach (var config in Array(record, "enemyConfigs"))
        {
            string at = where + ", " + Where("config", c);
            try { burst.enemyConfigs.Add(ReadConfig(config, templates)); }
            catch (RecordError e) { Skip(file, at, e); }
            c++;
        }
        return burst;
    }

    static int SpawnCount(RecordFields fields)
    {
        int n = fields.Int("spawnCount", 5);
        if (n < 0 || n > 10_000) throw new RecordError("spawnCount", "must lie between 0 and 10000");
        return n;
    }

    static WaveEnemyConfig ReadConfig(JsonElement element, Func<string, Template?> templates)
    {
        var record = Object(element);
        var fields = new RecordFields(record);
        var prefabs = new List<Template?>();
        foreach (var name in Array(record, "enemyPrefabs"))
        {
            if (name.ValueKind != JsonValueKind.String) throw new RecordError("enemyPrefabs", "must be a list of template names");
            string key = name.GetString() ?? "";
            prefabs.Add(templates(key) ?? throw new RecordError("enemyPrefabs", "names the unknown template \"" + key + "\""));
        }
        if (prefabs.Count == 0) throw new RecordError("enemyPrefabs", "must name at least one template");

        Template? indicator = null;
        string indicatorName = fields.String("spawnIndicatorPrefab", "");
        if (indicatorName.Length > 0)
            indicator = templates(indicatorName) ?? throw new RecordError("spawnIndicatorPrefab", "names the unknown template \"" + indicatorName + "\"");

        return new WaveEnemyConfig
        {
            enemyPrefabs = prefabs,
            spawnCount = SpawnCount(fields),
            baseHealth = fields.Float("baseHealth", 1f, 0f, 1_000_000f),
            spawnProbability = fields.Float("spawnProbability", 1f, 0f, 1f),
            useSpawnIndicator = fields.Bool("useSpawnIndicator", true),
            spawnIndicatorPrefab = indicator,
            spawnIndicatorDuration = fields.Float("spawnIndicatorDuration", 0.8f, 0f, 60f),
            spawnProbabilityIncreasesWithWave = fields.Bool("spawnProbabilityIncreasesWithWave", false),
        };
    }
}
