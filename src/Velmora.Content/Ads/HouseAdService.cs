using System.Globalization;
using Velmora.Engine;

namespace Velmora.Content.Ads;

/// <summary>
/// The advertising service of the desktop game: it needs no network and advertises the game itself. An
/// interstitial is a full-screen panel over the paused game (a locked character or map, or a tip, in turn)
/// that can be closed after a short real-time wait; a rewarded video is a real-time countdown that grants its
/// reward only when it runs to the end. A load without an ad-unit identifier fails with its message.
/// </summary>
public sealed class HouseAdService : IAdService
{
    public const float InterstitialWaitSeconds = 3f;
    public const float RewardedSeconds = 5f;

    static readonly string[] Tips =
    {
        "Every fifth level opens the crafting screen: two cards at the right levels combine into a stronger one.",
        "Roll with Left Shift or the dash button to slip out of a closing ring of enemies.",
        "Coins are saved the moment you pick them up, even if the run ends badly.",
        "A card at its top level evolves once its partner card reaches its own top level.",
        "Cut the herbs scattered over the map: they fling hearts that heal you.",
        "Each map keeps your best time; its card in Play shows it.",
        "Press Escape to pause a run at any time.",
    };

    readonly ContentLibrary library;
    int interstitials;

    public HouseAdService(ContentLibrary library) => this.library = library;

    /// <summary>The rewarded video's offer, shown on its panel.</summary>
    public int RewardCoins => library.Services.RewardedCoins;

    public void Initialize(Action<string?> onInitialized) => onInitialized("house advertisements of this game");

    public void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        if (string.IsNullOrWhiteSpace(adUnitId)) onLoaded(null, new AdError("no ad unit is set for the interstitial"));
        else onLoaded(new HouseInterstitial(library, NextSubject()), null);
    }

    public void LoadRewarded(string adUnitId, Action<IRewardedAd?, AdError?> onLoaded)
    {
        if (string.IsNullOrWhiteSpace(adUnitId)) onLoaded(null, new AdError("no ad unit is set for the rewarded video"));
        else onLoaded(new HouseRewardedVideo(library, RewardCoins), null);
    }

    /// <summary>Every other interstitial shows something still locked (characters, then maps, in turn), the rest tips.</summary>
    public HouseAdSubject NextSubject()
    {
        int turn = interstitials++;
        var locked = LockedSubjects();
        if (locked.Count > 0 && turn % 2 == 0) return locked[turn / 2 % locked.Count];
        return new HouseAdSubject("TIP", library.Menu.Bulb, Tips[turn % Tips.Length], "Good luck out there!");
    }

    List<HouseAdSubject> LockedSubjects()
    {
        var subjects = new List<HouseAdSubject>();
        for (int i = 1; i < library.Characters.Count; i++)
        {
            if (ShopManager.IsCharacterOwned(i)) continue;
            var c = library.Characters[i];
            subjects.Add(new HouseAdSubject("NEW HERO: " + c.displayName.ToUpperInvariant(), c.sprite, c.description,
                "Unlock for " + Coins(c.price) + " in Characters"));
        }
        for (int i = 1; i < library.Maps.Count; i++)
        {
            if (ShopManager.IsMapOwned(i)) continue;
            var m = library.Maps[i];
            subjects.Add(new HouseAdSubject("NEW MAP: " + m.displayName.ToUpperInvariant(), library.MapPreview(m.sceneName),
                "A new map with its own enemies, village and best time to beat.", "Unlock for " + Coins(m.price) + " in Play"));
        }
        return subjects;
    }

    static string Coins(int price) => price.ToString(CultureInfo.InvariantCulture) + " coins";
}
