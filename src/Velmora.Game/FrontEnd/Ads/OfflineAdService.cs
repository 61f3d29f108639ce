/// <summary>
/// The service of headless runs and tests: it starts, and every load fails with its message, so the game goes on
/// without advertisements.
/// </summary>
public sealed class OfflineAdService : IAdService
{
    public const string Status = "offline: no advertisements in this run";
    public const string Reason = "no advertisements are shown in a run without a window";

    public void Initialize(Action<string?> onInitialized) => onInitialized(Status);

    public void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, AdError?> onLoaded) => onLoaded(null, new AdError(Reason));

    public void LoadRewarded(string adUnitId, Action<IRewardedAd?, AdError?> onLoaded) => onLoaded(null, new AdError(Reason));
}
