/// <summary>
/// What the game asks of an advertising service. Every callback arrives on the game's main thread, during a
/// later frame or at once.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the service once; the callback gets a status text, or none when the service could not start.</summary>
    void Initialize(Action<string?> onInitialized);

    /// <summary>Loads an interstitial of an ad unit; the callback gets the advertisement or the reason it failed.</summary>
    void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, AdError?> onLoaded);

    /// <summary>Loads a rewarded video of an ad unit; the callback gets the advertisement or the reason it failed.</summary>
    void LoadRewarded(string adUnitId, Action<IRewardedAd?, AdError?> onLoaded);
}
