/*
 * Fills in MapStyle records, which say what a map is made of but place nothing themselves; the
 * builders a style lists do their work once its scene is built. Members left unset keep MapStyle's
 * defaults, so these maps share a half extent of 34, a clearing of 7, 3 vents and 16 herbs.
 * DemoArena takes a finished style and reuses its ground, obstacle, decor and village objects,
 * changing the scene name, seed and builder list. It must still pass on Village, a required
 * member, although the arena's list leaves out the village builder.
 */
using System.Numerics;
using Velmora.Content.Art;
using Velmora.Content.Scenes;
using Velmora.Engine;

namespace Velmora.Content.Maps;

/// <summary>
/// The two maps' looks: a sunny meadow of round trees and flowers with red-roofed huts, and a misty bamboo grove
/// with lanterns and moss-roofed huts.
/// </summary>
public static class MapStyles
{
    /// <summary>
    /// Asks for 102 scattered obstacles (40 + 18 + 22 + 22) and 230 decorations; oaks and birches
    /// also serve the ring along the edge through Border. The seed also drives MapSpots, as 1201 *
    /// 31 + 7 = 37238, so changing it moves herbs and vents too. Edits to the ground, obstacles or
    /// decor carry over to an arena made from this style.
    /// </summary>
    public static MapStyle GreenMeadow() => new()
    {
        SceneName = SceneNames.GreenMeadow,
        Seed = 1201,
        Sky = Color.FromHex("#9fd3e6"),
        Ground = GroundArt.Ground("MeadowGround", Color.FromHex("#6fae4e"), Color.FromHex("#3f7a33"), 17),
        Obstacles = new[]
        {
            new ObstacleKind("Oak", SceneryArt.Tree("Oak", Color.FromHex("#4f9a3a"), Color.FromHex("#7a5434"), 3), 40, 0.9f, 1.3f, new Vector3(0.7f, 1.2f, 0.7f)) { Border = true },
            new ObstacleKind("Birch", SceneryArt.Tree("Birch", Color.FromHex("#8cc63f"), Color.FromHex("#d9d2c0"), 8), 18, 0.8f, 1.1f, new Vector3(0.6f, 1.2f, 0.6f)) { Border = true },
            new ObstacleKind("Boulder", SceneryArt.Rock("Boulder", Color.FromHex("#9aa0a6"), 4), 22, 0.8f, 1.4f, new Vector3(1.6f, 1f, 1f)),
            new ObstacleKind("Berry bush", SceneryArt.Bush("BerryBush", Color.FromHex("#3d8b37"), Color.FromHex("#d8344a"), 5), 22, 0.9f, 1.2f, new Vector3(1.6f, 0.8f, 0.9f)),
        },
        Village = new VillageLook(EffectArt.Hut(Color.FromHex("#d9c3a0"), Color.FromHex("#a4452f")), Villagers()),
        Decor = new[]
        {
            new DecorKind("Daisies", SceneryArt.Flowers("Daisies", Color.FromHex("#fbfbf2"), Color.FromHex("#f2c230"), 21), 70, Flat: true),
            new DecorKind("Poppies", SceneryArt.Flowers("Poppies", Color.FromHex("#ef6f6c"), Color.FromHex("#5a2a27"), 22), 40, Flat: true),
            new DecorKind("Grass", SceneryArt.Tuft("Grass", Color.FromHex("#5c9c3c"), 23), 120, Flat: false),
        },
    };

    /// <summary>
    /// Asks for 96 obstacles and 210 decorations, with bamboo as the only border kind. MapSpots
    /// gets 2207 * 31 + 7 = 68424, so its free spots are drawn from another sequence than the
    /// meadow's. Leaves narrow their scale to 0.6 to 1, while ferns and marigolds keep DecorKind's
    /// 0.8 to 1.2.
    /// </summary>
    public static MapStyle BambooGrove() => new()
    {
        SceneName = SceneNames.BambooGrove,
        Seed = 2207,
        Sky = Color.FromHex("#b9cfc4"),
        Ground = GroundArt.Ground("GroveGround", Color.FromHex("#7c7a4c"), Color.FromHex("#a8793e"), 31),
        Obstacles = new[]
        {
            new ObstacleKind("Bamboo", SceneryArt.Bamboo("Bamboo", Color.FromHex("#8fbf4d"), Color.FromHex("#4f8f3a"), 9), 60, 0.9f, 1.3f, new Vector3(1.4f, 1.6f, 0.8f)) { Border = true },
            new ObstacleKind("Lantern", SceneryArt.Lantern("Lantern", Color.FromHex("#9c9a8e"), Color.FromHex("#f6c75b")), 14, 0.9f, 1.1f, new Vector3(0.8f, 1.2f, 0.8f)),
            new ObstacleKind("Mossy rock", SceneryArt.Rock("MossyRock", Color.FromHex("#6f7d62"), 12), 22, 0.8f, 1.3f, new Vector3(1.6f, 1f, 1f)),
        },
        Village = new VillageLook(EffectArt.Hut(Color.FromHex("#c9a46a"), Color.FromHex("#5e7a3a")), Villagers()),
        Decor = new[]
        {
            new DecorKind("Fern", SceneryArt.Tuft("Fern", Color.FromHex("#3f7f45"), 41), 110, Flat: false),
            new DecorKind("Marigolds", SceneryArt.Flowers("Marigolds", Color.FromHex("#f29b38"), Color.FromHex("#7a3d12"), 42), 40, Flat: true),
            new DecorKind("Leaves", SceneryArt.Flowers("Leaves", Color.FromHex("#b98a3e"), Color.FromHex("#8a5d24"), 43), 60, Flat: true, MinScale: 0.6f, MaxScale: 1f),
        },
    };

    /// <summary>
    /// The developers' test arena, reached from the developer character list: the look of <paramref name="meadow"/>
    /// with its own layout and only the arena's builders.
    /// </summary>
    public static MapStyle DemoArena(MapStyle meadow) => new()
    {
        SceneName = SceneNames.Demo,
        Seed = 5105,
        Sky = meadow.Sky,
        Ground = meadow.Ground,
        Obstacles = meadow.Obstacles,
        Decor = meadow.Decor,
        Village = meadow.Village,
        Builders = MapBuilders.Arena,
    };

    /// <summary>The villagers of every village, told apart by their tunics and hair.</summary>
    static Sprite[] Villagers() => new[]
    {
        EffectArt.Villager(Color.FromHex("#3d7dd8"), Color.FromHex("#4a2f1c")),
        EffectArt.Villager(Color.FromHex("#c0504d"), Color.FromHex("#2b2b2b")),
        EffectArt.Villager(Color.FromHex("#6aa84f"), Color.FromHex("#d9a441")),
    };
}
