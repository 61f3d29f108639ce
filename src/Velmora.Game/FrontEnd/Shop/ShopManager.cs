using System.Globalization;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// The shop of the main menu: the catalogue of playable characters and maps, the ownership keys ("Character" and
/// "Map" followed by the index, 1 = owned; the first of each is always owned), one card per character and per
/// map, and the wallet on every coin label. Its character list, in shop order, is what the stored
/// "SelectedCharacter" indexes.
/// </summary>
public sealed class ShopManager : Singleton<ShopManager>
{
    /// <summary>A map of the shop: the scene loaded for it (also the suffix of its best-time key), price and name.</summary>
    public sealed class MapInfo
    {
        public string sceneName = "";
        public int price;
        public string displayName = "";
    }

    public const string SelectedCharacterKey = "SelectedCharacter";
    public const string SelectedMapKey = "SelectedMap";
    const string CharacterKeyPrefix = "Character";
    const string MapKeyPrefix = "Map";

    /// <summary>Playable characters in shop order.</summary>
    public List<CharacterDataSO>? characters;
    /// <summary>One card per character, same order and count.</summary>
    public List<ShopCharacterCard> characterCardUI = new();
    public List<MapInfo> maps = new();
    /// <summary>One card per map, same order and count.</summary>
    public List<ShopMapCard> mapCardUI = new();
    /// <summary>Every label that shows the wallet.</summary>
    public TextLabel?[] coinText = Array.Empty<TextLabel?>();

    Action<int>? coinListener;
    CoinManager? listenedWallet;

    // ---- Stored keys ------------------------------------------------------------------------------------------

    public static string CharacterKey(int index) => CharacterKeyPrefix + index.ToString(CultureInfo.InvariantCulture);
    public static string MapKey(int index) => MapKeyPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first character is always owned; any other when its key holds 1.</summary>
    public static bool IsCharacterOwned(int index) => index == 0 || index > 0 && Prefs.GetInt(CharacterKey(index), 0) == 1;

    /// <summary>The first map is always owned; any other when its key holds 1.</summary>
    public static bool IsMapOwned(int index) => index == 0 || index > 0 && Prefs.GetInt(MapKey(index), 0) == 1;

    /// <summary>
    /// The stored "SelectedCharacter" for a list of <paramref name="characterCount"/> characters; a choice outside
    /// the list, or of a character not owned (an edited or stale store), is the free first character.
    /// </summary>
    public static int SelectedCharacterIndex(int characterCount)
    {
        int index = Prefs.GetInt(SelectedCharacterKey, 0);
        return index >= 0 && index < characterCount && IsCharacterOwned(index) ? index : 0;
    }

    /// <summary><see cref="SelectedCharacterIndex(int)"/> for the shop in use (any index counts when there is none).</summary>
    public static int SelectedCharacterIndex()
    {
        var shop = Existing;
        var list = shop.Alive() ? shop.characters : null;
        return SelectedCharacterIndex(list?.Count ?? int.MaxValue);
    }

    // ---- Life cycle -------------------------------------------------------------------------------------------

    protected override void OnEnable()
    {
        base.OnEnable();
        var wallet = CoinManager.Existing;
        if (!wallet.Alive()) return;
        coinListener ??= UpdateCoinText;
        wallet.OnCoinCountChanged.AddListener(coinListener);
        listenedWallet = wallet;
        UpdateCoinText(wallet.TotalCoins);
    }

    protected override void OnDisable()
    {
        if (listenedWallet.Alive() && coinListener != null) listenedWallet.OnCoinCountChanged.RemoveListener(coinListener);
        listenedWallet = null;
    }

    protected override void Start()
    {
        if (Prefs.GetInt(CharacterKey(0), 0) == 0) Prefs.SetInt(CharacterKey(0), 1);
        if (Prefs.GetInt(MapKey(0), 0) == 0) Prefs.SetInt(MapKey(0), 1);
        Prefs.Save();
        RefreshAllCharacterCards();
        RefreshAllMapCards();
        UpdateCoinText(Math.Max(0, Prefs.GetInt(PreferenceKeys.TotalCoinsKey, 0)));
    }

    // ---- Cards ------------------------------------------------------------------------------------------------

    /// <summary>
    /// Sets every character card up from the stored keys. A shop without cards (one kept in a map for its
    /// character list) has nothing to refresh.
    /// </summary>
    public void RefreshAllCharacterCards()
    {
        if (characterCardUI.Count == 0) return;
        int count = characters?.Count ?? 0;
        if (count != characterCardUI.Count)
        {
            Log.Error("[ShopManager] Characters and Character Card UIs count mismatch.");
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var card = characterCardUI[i];
            if (card.Alive()) card.SetupCard(characters![i], IsCharacterOwned(i), i);
        }
    }

    /// <summary>Sets every map card up from the catalogue; a shop without map cards has nothing to refresh.</summary>
    public void RefreshAllMapCards()
    {
        if (mapCardUI.Count == 0) return;
        if (maps.Count != mapCardUI.Count)
        {
            Log.Error("[ShopManager] Maps and Map Card UIs count mismatch.");
            return;
        }
        for (int i = 0; i < maps.Count; i++)
        {
            var card = mapCardUI[i];
            var map = maps[i];
            if (card.Alive() && map != null) card.SetupCard(map.sceneName, map.displayName, map.price, i);
        }
    }

    /// <summary>Every coin label shows <paramref name="coins"/>.</summary>
    public void UpdateCoinText(int coins)
    {
        string text = coins.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < coinText.Length; i++)
        {
            var label = coinText[i];
            if (label.Alive()) label.text = text;
        }
    }

    /// <summary>Loads an owned map of the catalogue.</summary>
    public void LoadMap(int mapIndex)
    {
        if (mapIndex < 0 || mapIndex >= maps.Count || maps[mapIndex] == null)
        {
            Log.Error("[ShopManager] Invalid map index: " + mapIndex.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (!IsMapOwned(mapIndex))
        {
            Log.Warning($"[ShopManager] Map at index {mapIndex} is locked.");
            return;
        }
        string scene = maps[mapIndex].sceneName;
        var loader = SceneLoader.Existing;
        if (loader.Alive()) loader.LoadScene(scene);
        else SceneManager.LoadScene(scene);
    }
}
