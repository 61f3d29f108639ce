using Velmora.Cards;
using Velmora.Content.Ads;
using Velmora.Content.Audio;
using Velmora.Content.Components;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Scenes;

/// <summary>
/// Places the managers that survive scene loads, once: whichever scene is built first places them (normally the
/// start scene), later scenes find them already there. Each sits on its own root object.
/// </summary>
public static class PersistentManagers
{
    public static void EnsurePlaced(ContentLibrary library)
    {
        if (EngineObject.FindObjectOfType<GameManager>(includeInactive: true) != null) return;
        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("RunStatsManager").AddComponent<RunStatsManager>();
        new GameObject("CoinManager").AddComponent<CoinManager>();
        new GameObject("ExperienceManager").AddComponent<ExperienceManager>();

        // The catalogue is handed over before the collection wakes, since it builds its lookup from it then.
        var cardsObject = new GameObject("CardManager");
        cardsObject.SetActive(false);
        cardsObject.AddComponent<CardManager>().allCards.AddRange(library.Cards.Offerable);
        cardsObject.SetActive(true);
        new GameObject("CraftingManager").AddComponent<CraftingManager>().recipes.AddRange(library.Cards.Recipes);

        var audioObject = new GameObject("AudioManager");
        var audio = audioObject.AddComponent<AudioManager>();
        audio.Sound = library.CopySoundRows();
        audioObject.AddComponent<PlayOnFirstFrame>().soundName = SoundTable.MusicName;

        PlaceAdManager(library);
    }

    // The window gets the game's own house advertisements; a run without one (headless, tests) gets a service
    // whose every load fails, so nothing waits for an advertisement there.
    static void PlaceAdManager(ContentLibrary library)
    {
        var adObject = new GameObject("AdManager");
        adObject.SetActive(false);
        var ads = adObject.AddComponent<AdManager>();
        var services = library.Services;
        ads.service = library.Host.Backend != null ? new HouseAdService(library) : new OfflineAdService();
        ads.appID = services.AdvertisingAppId;
        ads.interstitialID = services.InterstitialAdUnit;
        ads.videoID = services.RewardedAdUnit;
        int coins = services.RewardedCoins;
        if (coins > 0) ads.OnRewarded.AddListener(() => CoinManager.Instance?.AddCoins(coins));
        adObject.SetActive(true);
    }
}
