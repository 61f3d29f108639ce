/// <summary>A loaded rewarded video.</summary>
public interface IRewardedAd
{
    bool CanShowAd();

    /// <summary>Shows the video; <paramref name="onUserEarnedReward"/> runs once, only if it is watched to the end.</summary>
    void Show(Action onUserEarnedReward);
}
