/*
 * Shows one map's state and turns a button press into either a purchase or a scene load. SetupCard
 * fills the card from the values ShopManager passes and asks the store whether the map is owned.
 * ActionButton asks again at each press and goes to SelectAndPlay or TryUnlock, which use the
 * index, price and scene name SetupCard kept, so it has to run first.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// One map of the shop: owned (bright, with the map's best survival time; the button plays it) or locked (grey,
/// with a lock and the price; the button buys it).
/// </summary>
public sealed class ShopMapCard : Behaviour
{
    const string MapSelectionPanel = "MapSelection";
    static readonly Color Owned = new(1f, 1f, 1f, 1f);
    static readonly Color Locked = new(0.5f, 0.5f, 0.5f, 1f);

    public Image? mapImage;
    public TextLabel? mapNameText;
    public TextLabel? priceText;
    public TextLabel? timerText;
    public GameObject? priceUI;
    public GameObject? lockOverlayIcon;
    public GameObject? timerUI;
    public int mapIndex;
    public int price;
    public string mapSceneName = "";
    /// <summary>Cleared, the button only clicks.</summary>
    public bool isWorking = true;

    public void SetupCard(string sceneName, string mapName, int unlockPrice, int index)
    {
        mapSceneName = sceneName ?? "";
        price = unlockPrice;
        mapIndex = index;
        if (mapNameText.Alive()) mapNameText.text = mapName ?? "";
        if (priceText.Alive()) priceText.text = unlockPrice.ToString(CultureInfo.InvariantCulture);
        // Both blocks are hidden first and one is shown below, so a card set up again after a
        // purchase does not keep its price next to the best time.
        if (timerUI.Alive()) timerUI.SetActive(false);
        if (priceUI.Alive()) priceUI.SetActive(false);

        bool owned = ShopManager.IsMapOwned(index);
        if (mapImage.Alive()) mapImage.color = owned ? Owned : Locked;
        if (lockOverlayIcon.Alive()) lockOverlayIcon.SetActive(!owned);
        if (owned)
        {
            if (timerUI.Alive()) timerUI.SetActive(true);
            // The best time is looked up by scene name, not by index, so mapSceneName must be
            // assigned before this.
            if (timerText.Alive()) timerText.text = FormatTime(RunTimer.StoredBestTime(mapSceneName));
        }
        else if (priceUI.Alive()) priceUI.SetActive(true);
    }

    /// <summary>Whole minutes and seconds: 125 s gives "02:05".</summary>
    public static string FormatTime(float time) => RunTimer.FormatTime(time);

    /// <summary>The card's button: an owned map is played, a locked one bought.</summary>
    public void ActionButton()
    {
        AudioManager.Click();
        if (!isWorking) return;
        if (ShopManager.IsMapOwned(mapIndex)) SelectAndPlay();
        else TryUnlock();
    }

    public void SelectAndPlay()
    {
        // Saved before the load starts. If no loader is found the scene stays, but the choice is
        // already stored and the panel hidden.
        Prefs.SetInt(ShopManager.SelectedMapKey, mapIndex);
        Prefs.Save();
        Log.Info("Map Selected: " + (mapNameText.Alive() ? mapNameText.text : ""));
        var menu = UIManager.Existing;
        if (menu.Alive()) menu.HidePanel(MapSelectionPanel);
        var loader = SceneLoader.Existing;
        if (!loader.Alive())
        {
            Log.Error("[ShopMapCard] SceneLoader.Instance is null! Scene will not move.");
            return;
        }
        loader.LoadScene(mapSceneName);
    }

    /// <summary>
    /// Does not test ownership itself; ActionButton calls it for locked maps only.
    /// </summary>
    public void TryUnlock()
    {
        var wallet = CoinManager.Instance;
        if (!wallet.Alive() || !wallet.SpendCoins(price))
        {
            Log.Info("Not enough coins to unlock this map.");
            return;
        }
        // Reached only after SpendCoins has accepted the price; for index 3 the key is "Map3".
        // SetupCard then reads this key and redraws the card as owned, so playing the map takes
        // another press.
        Prefs.SetInt(ShopManager.MapKey(mapIndex), 1);
        Prefs.Save();
        SetupCard(mapSceneName, mapNameText.Alive() ? mapNameText.text : "", price, mapIndex);
    }
}
