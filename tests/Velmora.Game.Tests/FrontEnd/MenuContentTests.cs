/*
 * Loads the map and service records from the shipped data folder and from deliberately bad files,
 * and checks both what is returned and what is logged. xUnit makes a new instance for each test,
 * so each gets its own temporary folder from the constructor and removes it in Dispose. A host is
 * open before every load, because the loaders' complaints are read from its log.
 */
using Velmora.Content;
using Velmora.Content.Maps;
using Velmora.Content.Records;
using Velmora.Engine;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.FrontEnd;

/// <summary>The records behind the shop's maps and the outside services: shipped values and bad files.</summary>
public sealed class MenuContentTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "velmora-menu-records-" + Guid.NewGuid().ToString("N"));

    public MenuContentTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The loader matches each record's scene name against these styles, so a name that belongs to
    /// neither, such as "Moon", is refused.
    /// </summary>
    static readonly MapStyle[] Styles = { MapStyles.GreenMeadow(), MapStyles.BambooGrove() };

    [Fact]
    public void The_shipped_maps_are_the_two_map_scenes_the_first_free_and_the_other_priced()
    {
        using var host = GameHosts.Scene(() => { });
        var maps = MapCatalog.Load(RecordFile.DataFolder, Styles);
        Assert.Equal(new[] { "GreenMeadow", "BambooGrove" }, maps.Select(m => m.sceneName));
        Assert.Equal(0, maps[0].price);
        // Only a price above zero is required, so the amount in the data can change without
        // touching this test.
        Assert.True(maps[1].price > 0);
        Assert.All(maps, m => Assert.False(string.IsNullOrWhiteSpace(m.displayName)));

        var services = ServiceSettings.Load(RecordFile.DataFolder);
        Assert.All(new[] { services.AdvertisingAppId, services.InterstitialAdUnit, services.RewardedAdUnit }, id => Assert.False(string.IsNullOrWhiteSpace(id)));
        Assert.True(services.RewardedCoins > 0);
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_bad_map_record_is_skipped_with_a_line_naming_it_and_a_later_map_must_cost_something()
    {
        // Records are counted from 0. Record 1 names an unknown scene and record 2 offers a later
        // map for nothing, so both are dropped. A dropped record does not claim its scene, so
        // record 3 is still accepted for BambooGrove, and record 4 is then the duplicate.
        File.WriteAllText(Path.Combine(folder, MapCatalog.File), """
            [
              { "sceneName": "GreenMeadow", "displayName": "Meadow", "price": 0 },
              { "sceneName": "Moon", "displayName": "Moon", "price": 10 },
              { "sceneName": "BambooGrove", "displayName": "Free bamboo", "price": 0 },
              { "sceneName": "BambooGrove", "displayName": "Bamboo", "price": 300 },
              { "sceneName": "BambooGrove", "displayName": "Again", "price": 5 }
            ]
            """);
        using var host = GameHosts.Scene(() => { });

        var maps = MapCatalog.Load(folder, Styles);

        Assert.Equal(new[] { "Meadow", "Bamboo" }, maps.Select(m => m.displayName));
        Assert.True(host.Log.Contains("data/maps.json: record 1, field \"sceneName\" names no map scene (\"Moon\")"));
        // The expected text stops before the upper limit, so that limit is not fixed by this test.
        Assert.True(host.Log.Contains("data/maps.json: record 2, field \"price\" must lie between 1 and"));
        Assert.True(host.Log.Contains("data/maps.json: record 4, field \"sceneName\" lists \"BambooGrove\" twice"));
    }

    [Fact]
    public void Without_the_services_file_no_identifier_or_link_is_set_and_the_line_names_the_file()
    {
        using var host = GameHosts.Scene(() => { });
        // The constructor has just made the folder, so there is no file in it yet. Assert.Same
        // requires the shared None object itself, not an equal copy.
        Assert.Same(ServiceSettings.None, ServiceSettings.Load(folder));
        Assert.True(host.Log.Contains("[GameContent] data/services.json: could not be read"));

        // One field of the wrong kind rejects the whole record: the result is None again, not
        // settings with a default in that field.
        File.WriteAllText(Path.Combine(folder, ServiceSettings.File), """{ "rewardedCoins": "many" }""");
        Assert.Same(ServiceSettings.None, ServiceSettings.Load(folder));
        Assert.True(host.Log.Contains("data/services.json: the record, field \"rewardedCoins\" must be a whole number"));
    }
}
