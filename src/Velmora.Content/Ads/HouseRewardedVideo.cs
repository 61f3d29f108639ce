namespace Velmora.Content.Ads;

/// <summary>A loaded house video: a countdown that grants its reward only when it runs to the end; shown once.</summary>
public sealed class HouseRewardedVideo : IRewardedAd
{
    readonly ContentLibrary library;
    readonly int coins;
    bool shown;

    public HouseRewardedVideo(ContentLibrary library, int coins)
    {
        this.library = library;
        this.coins = coins;
    }

    public bool CanShowAd() => !shown && !HouseAdPanel.IsOpen;

    public void Show(Action onUserEarnedReward)
    {
        if (!CanShowAd()) return;
        shown = true;
        HouseAdScreen.Rewarded(library, coins, HouseAdService.RewardedSeconds, onUserEarnedReward);
    }
}
