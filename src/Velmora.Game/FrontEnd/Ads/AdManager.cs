using System.Collections;
using System.Globalization;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Fronts the advertising service: an interstitial on every <see cref="adInterval"/>-th request (the count is
/// stored, so it carries over to the next start) and rewarded videos whose reward handlers run once the video
/// was watched to the end. It survives scene loads and caps the frame rate at 60 when created. The content
/// sets the service and the identifiers (settings of the build) before the manager wakes; without a service
/// every load fails and the game goes on.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    public const string InterstitialCounterKey = "InterstitialAdCounter";
    const int FrameRateCap = 60;

    static readonly WaitForSecondsRealtime RewardWait = new(0.25f);

    public string appID = "";
    public string interstitialID = "";
    public string videoID = "";
    public string bannerID = "";
    public string nativeBannerID = "";
    /// <summary>Requests per interstitial; 1 or less shows one at every request.</summary>
    public int adInterval = 4;
    public IAdService? service;
    /// <summary>What a watched video grants; the reward line is logged only after these ran.</summary>
    public readonly Signal OnRewarded = new();

    Action<string?>? initialized;
    Action<IInterstitialAd?, AdError?>? interstitialLoaded;
    Action<IRewardedAd?, AdError?>? rewardedLoaded;
    Action? rewardEarned;

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
        Application.targetFrameRate = FrameRateCap;
        service ??= new OfflineAdService();
        service.Initialize(initialized ??= OnInitialized);
    }

    static void OnInitialized(string? status)
    {
        if (status != null) Log.Info("[AdManager] Advertising service initialized: " + status);
        else Log.Error("[AdManager] Advertising service failed to initialize.");
    }

    /// <summary>Counts one request; the <see cref="adInterval"/>-th loads an interstitial and starts the count again.</summary>
    public void CheckToShowAds()
    {
        // A stored count below 0 (an edited store) reads as 0; the count never wraps around.
        int stored = Math.Max(0, Prefs.GetInt(InterstitialCounterKey, 0));
        int counter = stored == int.MaxValue ? stored : stored + 1;
        Log.Info("[AdManager] Interstitial Ad Counter: " + counter.ToString(CultureInfo.InvariantCulture));
        if (counter >= adInterval)
        {
            LoadInterestitialAd();
            counter = 0;
        }
        Prefs.SetInt(InterstitialCounterKey, counter);
        Prefs.Save();
    }

    public void LoadInterestitialAd() => Service.LoadInterstitial(interstitialID, interstitialLoaded ??= OnInterstitialLoaded);

    void OnInterstitialLoaded(IInterstitialAd? ad, AdError? error)
    {
        if (error != null)
        {
            Log.Warning("[AdManager] Interstitial ad failed to load: " + error.Message);
            return;
        }
        ShowInterstitialAd(ad);
    }

    public void ShowInterstitialAd(IInterstitialAd? interstitial)
    {
        if (interstitial != null && interstitial.CanShowAd()) interstitial.Show();
    }

    /// <summary>Loads a rewarded video and shows it as soon as it has loaded.</summary>
    public void LoadRewardedVideo() => Service.LoadRewarded(videoID, rewardedLoaded ??= OnRewardedLoaded);

    void OnRewardedLoaded(IRewardedAd? ad, AdError? error)
    {
        if (error != null)
        {
            Log.Warning("[AdManager] Rewarded ad failed to load: " + error.Message);
            return;
        }
        ShowRewardedVideo(ad);
    }

    public void ShowRewardedVideo(IRewardedAd? rewarded)
    {
        if (rewarded != null && rewarded.CanShowAd()) rewarded.Show(rewardEarned ??= GiveReward);
    }

    /// <summary>The reward step: after a quarter second of real time the reward handlers run.</summary>
    public void GiveReward() => StartRoutine(RewardRoutine());

    IEnumerator RewardRoutine()
    {
        yield return RewardWait;
        if (OnRewarded.ListenerCount == 0)
        {
            Log.Warning("[AdManager] A video was watched but nothing grants its reward.");
            yield break;
        }
        OnRewarded.Invoke();
        Log.Info("[AdManager] Player has been rewarded.");
    }

    IAdService Service => service ??= new OfflineAdService();
}
