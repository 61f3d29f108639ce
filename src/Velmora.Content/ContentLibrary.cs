using Velmora.Content.Art;
using Velmora.Content.Audio;
using Velmora.Content.Cards;
using Velmora.Content.Characters;
using Velmora.Content.Maps;
using Velmora.Content.Records;
using Velmora.Engine;

namespace Velmora.Content;

/// <summary>
/// The content made once per host at start-up and shared by the scenes: the character list (in shop order),
/// the sound table's clips, the cards and recipes, the maps' styles and the menu and screen pictures.
/// </summary>
public sealed class ContentLibrary
{
    public GameHost Host { get; }
    public List<CharacterDataSO> Characters { get; } = new();
    /// <summary>The sound rows as read; every placed sound manager gets its own copies.</summary>
    public IReadOnlyList<Sounds> SoundRows { get; }
    public MapStyle GreenMeadow { get; }
    public MapStyle BambooGrove { get; }
    /// <summary>The menu's pictures, painted when a scene first asks for them.</summary>
    public MenuArt Menu => menu ??= new MenuArt();
    /// <summary>The shop's maps, in shop order.</summary>
    public List<ShopManager.MapInfo> Maps { get; private set; } = new();
    /// <summary>Identifiers and links of the outside services (advertising, the community chat).</summary>
    public ServiceSettings Services { get; private set; } = ServiceSettings.None;
    internal ScreenArt ScreenArt { get; }
    internal ProgressionArt ProgressionArt { get; }
    /// <summary>The basic attacks' effects, shared by the characters and the doubles cards summon of them.</summary>
    internal AttackEffects AttackEffects { get; } = new();
    /// <summary>Every card and recipe; the cards are also the resource folder "Cards".</summary>
    public CardCatalog Cards { get; private set; } = new();

    MenuArt? menu;
    readonly Dictionary<string, Sprite> mapPreviews = new(StringComparer.Ordinal);

    /// <summary>The maps' looks, in build order.</summary>
    public IReadOnlyList<MapStyle> MapLooks => new[] { GreenMeadow, BambooGrove };

    /// <summary>The card picture of a map scene (painted on first use), or none for a scene that is no map.</summary>
    public Sprite? MapPreview(string sceneName)
    {
        if (mapPreviews.TryGetValue(sceneName, out var sprite)) return sprite;
        foreach (var style in MapLooks)
            if (style.SceneName == sceneName) return mapPreviews[sceneName] = MapPreviewArt.Paint(style);
        return null;
    }

    ContentLibrary(GameHost host, Sounds[] soundRows)
    {
        Host = host;
        SoundRows = soundRows;
        GreenMeadow = MapStyles.GreenMeadow();
        BambooGrove = MapStyles.BambooGrove();
        ScreenArt = new ScreenArt();
        ProgressionArt = new ProgressionArt();
    }

    /// <summary>
    /// Loads the content. A bad record is logged and left out, except where the game would only half start:
    /// a sound table with a row that cannot be used (every sound is played by name, so a missing one would
    /// warn at every play) or no playable character stops the load with a <see cref="ContentError"/>.
    /// </summary>
    public static ContentLibrary Load(GameHost host)
    {
        var sounds = SoundTable.Load(host, RecordFile.DataFolder, out bool soundsWhole);
        if (!soundsWhole) throw new ContentError(RecordFile.Shown(SoundTable.File), "has rows that cannot be used (see the lines above); every sound must load");
        var library = new ContentLibrary(host, sounds);
        library.Characters.AddRange(CharacterRoster.Create(RecordFile.DataFolder, library.AttackEffects));
        if (library.Characters.Count == 0) throw new ContentError(RecordFile.Shown(CharacterRoster.File), "holds no playable character");
        library.Maps = MapCatalog.Load(RecordFile.DataFolder, library.MapLooks);
        if (library.Maps.Count == 0) throw new ContentError(RecordFile.Shown(MapCatalog.File), "holds no playable map");
        library.Services = ServiceSettings.Load(RecordFile.DataFolder);
        var registry = new CardAbilityRegistry(library);
        foreach (var group in CardGroups.All) group(registry);
        library.Cards = CardCatalog.Load(registry);
        foreach (var card in library.Cards.Cards) host.Resources.Add(CardCatalog.CardsFolder, card);
        return library;
    }

    /// <summary>Fresh rows for one sound manager: the clips are shared, the sources are its own.</summary>
    public Sounds[] CopySoundRows()
    {
        var rows = new Sounds[SoundRows.Count];
        for (int i = 0; i < rows.Length; i++)
        {
            var r = SoundRows[i];
            rows[i] = new Sounds { Name = r.Name, Output = r.Output, audioClip = r.audioClip, Volume = r.Volume, Pitch = r.Pitch, loop = r.loop };
        }
        return rows;
    }
}
