/*
 * Maps wave JSON onto the spawner's objects through nested readers: Load hands ReadWave to
 * RecordFile, and ReadWave and ReadBurst pass the next reader down through RecordFields.Records.
 * The templates lookup travels along the whole chain, because only ReadConfig turns names into
 * templates. A RecordError is caught at the nearest enclosing record, which decides how much is
 * lost.
 */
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

    /// <summary>
    /// A missing or unreadable file yields an empty list, not an exception.
    /// </summary>
    public static List<Wave?> Load(string folder, string relativePath, Func<string, Template?> templates) =>
        new(RecordFile.ReadArray(folder, relativePath, wave => ReadWave(wave, templates), "wave"));

    /// <summary>
    /// A wave whose bursts were all skipped is still kept, with an empty list; a missing waveName
    /// or bursts field drops the whole wave.
    /// </summary>
    static Wave ReadWave(RecordFields fields, Func<string, Template?> templates) => new()
    {
        waveName = fields.String("waveName"),
        initialDelay = fields.Float("initialDelay", 0f, 0f, 600f),
        bursts = fields.Records("bursts", "burst", burst => ReadBurst(burst, templates)),
    };

    /// <summary>
    /// Only enemyConfigs is required here. Numbers outside their range raise an error and lose the
    /// burst; they are not clamped.
    /// </summary>
    static WaveBurst ReadBurst(RecordFields fields, Func<string, Template?> templates) => new()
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
        enemyConfigs = fields.Records("enemyConfigs", "config", config => ReadConfig(config, templates)),
    };

    static WaveEnemyConfig ReadConfig(RecordFields fields, Func<string, Template?> templates)
    {
        var prefabs = new List<Template?>();
        // One unknown name throws out of the loop, so the whole configuration is skipped,
        // including its valid names.
        foreach (var name in fields.Strings("enemyPrefabs")) prefabs.Add(Find(templates, "enemyPrefabs", name));
        if (prefabs.Count == 0) throw new RecordError("enemyPrefabs", "must name at least one template");

        // An absent or empty name leaves the indicator template null, even while useSpawnIndicator
        // keeps its default of true.
        string indicatorName = fields.String("spawnIndicatorPrefab", "");
        return new WaveEnemyConfig
        {
            enemyPrefabs = prefabs,
            spawnCount = fields.Int("spawnCount", 5, 0, 10_000),
            baseHealth = fields.Float("baseHealth", 1f, 0f, 1_000_000f),
            spawnProbability = fields.Float("spawnProbability", 1f, 0f, 1f),
            useSpawnIndicator = fields.Bool("useSpawnIndicator", true),
            spawnIndicatorPrefab = indicatorName.Length > 0 ? Find(templates, "spawnIndicatorPrefab", indicatorName) : null,
            spawnIndicatorDuration = fields.Float("spawnIndicatorDuration", 0.8f, 0f, 60f),
            spawnProbabilityIncreasesWithWave = fields.Bool("spawnProbabilityIncreasesWithWave", false),
        };
    }

    /// <summary>
    /// Turns a null lookup into a RecordError so that the loader can log the place, for example
    /// "wave 0, burst 1, config 2", and carry on with the next configuration.
    /// </summary>
    static Template Find(Func<string, Template?> templates, string field, string name) =>
        templates(name) ?? throw new RecordError(field, "names the unknown template \"" + name + "\"");
}
