/*
 * Exercises the advertisement manager with three services: a counting fake, the offline one a host
 * without a window gets, and the house one that puts a panel on screen. A test works on a bare
 * manager from Manager, on a windowless host from GameHosts, or on the real content behind a
 * BlankWindow from Window. Each opens its host before it touches AdManager.Instance, Prefs or
 * Time, because the outcome is read from that shared state, from the host's log and from any
 * HouseAdPanel still alive.
 */
using Velmora.Content;
using Velmora.Content.Ads;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.FrontEnd;

/// <summary>The advertisement manager's request count, its two services and the house advertisements.</summary>
public sealed class AdvertisementTests
{
    /// <summary>A service whose loads succeed with advertisements that only note they were shown.</summary>
    sealed class CountingService : IAdService, IInterstitialAd
    {
        public int Loads, Shows;
        public void Initialize(Action<string?> onInitialized) => onInitialized("test");
        /// <summary>
        /// The callback runs before the method returns and hands over the service itself as the
        /// advertisement, so loads and shows are counted on the one object the test holds and no
        /// frame has to pass.
        /// </summary>
        public void LoadInterstitial(string adUnitId, Action<IInterstitialAd?, AdError?> onLoaded) { Loads++; onLoaded(this, null); }
        public void LoadRewarded(string adUnitId, Action<IRewardedAd?, AdError?> onLoaded) => onLoaded(null, new AdError("none"));
        public bool CanShowAd() => true;
        public void Show() => Shows++;
    }

    /// <summary>A window that draws nothing, so the content places the window's advertisements.</summary>
    sealed class BlankWindow : IHostBackend
    {
        public void PollInput(GameHost host) { }
        public void Render(GameHost host) { }
        public bool OpenUrl(Uri url) => false;
    }

    /// <summary>
    /// The object stays inactive while the component is added and its fields are set, so the
    /// manager starts up with the service, interval and ad unit given here. Activating it earlier
    /// would let it start with its defaults.
    /// </summary>
    static AdManager Manager(IAdService service, int interval = 4)
    {
        var go = new GameObject("AdManager");
        go.SetActive(false);
        var ads = go.AddComponent<AdManager>();
        ads.service = service;
        ads.adInterval = interval;
        ads.interstitialID = "unit";
        go.SetActive(true);
        return ads;
    }

    /// <summary>
    /// With interval 4 the counts go 1, 2, 3; the fourth request reaches 4, shows the advertisement
    /// and stores 0, and the fifth stores 1. Intervals of 1, 0 and -2 show one on every request. A
    /// stored 10 is already past 4, so the next request shows and resets. A stored -5 counts on as
    /// if from 0 and gives 1, and int.MaxValue must show and reset rather than overflow into a
    /// negative count.
    /// </summary>
    [Theory]
    [InlineData(4, null, new[] { 1, 2, 3, 0, 1 }, 1)]
    [InlineData(1, null, new[] { 0, 0 }, 2)]
    [InlineData(0, null, new[] { 0, 0 }, 2)]
    [InlineData(-2, null, new[] { 0 }, 1)]
    [InlineData(4, 10, new[] { 0 }, 1)]
    [InlineData(4, -5, new[] { 1 }, 0)]
    [InlineData(4, int.MaxValue, new[] { 0 }, 1)]
    public void Every_interval_th_request_shows_an_interstitial_and_the_stored_count_carries_on(int interval, int? stored, int[] counts, int shows)
    {
        using var host = GameHosts.Scene(() => { });
        // Stored before the manager is created, so the old count is in place however early the
        // manager reads it.
        if (stored is int s) Prefs.SetInt(AdManager.InterstitialCounterKey, s);
        var service = new CountingService();
        var ads = Manager(service, interval);

        var seen = new List<int>();
        foreach (var _ in counts)
        {
            ads.CheckToShowAds();
            seen.Add(Prefs.GetInt(AdManager.InterstitialCounterKey));
        }

        Assert.Equal(counts, seen);
        Assert.Equal(shows, service.Shows);
        // Nothing is left pending in the preferences, so the count of the last request was saved
        // and not just set.
        Assert.False(host.Prefs.IsDirty);
    }

    [Fact]
    public void Without_a_window_every_load_fails_with_its_message_and_the_game_goes_on()
    {
        using var host = GameHosts.Content(SceneNames.MainMenuIndex);
        host.Step();
        var ads = AdManager.Instance!;
        // This host has no backend, and that alone makes the content choose the offline service;
        // the tests that go through Window get HouseAdService from the same scene.
        Assert.IsType<OfflineAdService>(ads.service);
        Assert.Equal(60, Application.targetFrameRate);
        Assert.True(host.Log.Contains("[AdManager] Advertising service initialized: " + OfflineAdService.Status));

        ads.LoadInterestitialAd();
        ads.LoadRewardedVideo();
        // Thirty frames give any late callback time to arrive before the test checks that time
        // still runs and no panel was made.
        host.Step(30);

        Assert.True(host.Log.Contains("[AdManager] Interstitial ad failed to load: " + OfflineAdService.Reason));
        Assert.True(host.Log.Contains("[AdManager] Rewarded ad failed to load: " + OfflineAdService.Reason));
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(EngineObject.FindObjectOfType<HouseAdPanel>());
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void The_end_of_a_run_is_one_request()
    {
        using var host = GameHosts.ContentRun(SceneNames.GreenMeadowIndex);
        // Showing the results stands for the end of the run. The stored count was zero, so exactly
        // one request leaves it at 1, and a second one from the same ending would make it 2.
        GameManager.Instance!.ShowResultsPanel();
        host.Step();
        Assert.Equal(1, Prefs.GetInt(AdManager.InterstitialCounterKey));
        Assert.True(host.Log.Contains("[AdManager] Interstitial Ad Counter: 1"));
    }

    /// <summary>The real content as the window has it: the house advertisements.</summary>
    static GameHost Window(int scene = SceneNames.MainMenuIndex)
    {
        // The backend is attached before Install and Start, because the content picks its
        // advertising service by whether a window is there. Attached later, the manager would
        // already hold the offline service.
        var host = new GameHost(new HostOptions { Seed = 1 }) { Backend = new BlankWindow() };
        GameContent.Install(host);
        host.Start(scene);
        host.Step(2);
        return host;
    }

    [Fact]
    public void A_house_interstitial_pauses_the_game_and_closes_only_after_its_real_time_wait()
    {
        using var host = Window();
        var ads = AdManager.Instance!;
        Assert.IsType<HouseAdService>(ads.service);

        ads.LoadInterestitialAd();
        var panel = EngineObject.FindObjectOfType<HouseAdPanel>()!;
        Assert.Equal(0f, Time.timeScale);
        var close = panel.closeButton!;
        // This click comes before the wait is over and must do nothing except leave the caption
        // counting down.
        host.Click(close.gameObject);
        Assert.True(panel.Alive(), "closed before its wait");
        Assert.StartsWith("Close in ", panel.closeCaption!.text, StringComparison.Ordinal);

        // Time.timeScale is 0 here, so a wait measured in game time would never end; stepping the
        // host by seconds moves real time on.
        host.StepSeconds(HouseAdService.InterstitialWaitSeconds);
        Assert.Equal("Close", panel.closeCaption.text);
        host.Click(close.gameObject);
        Assert.False(panel.Alive());
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
    }

    [Fact]
    public void House_interstitials_advertise_what_is_still_locked_then_tips_in_turn()
    {
        using var host = Window();
        var service = (HouseAdService)AdManager.Instance!.service!;
        // Each NextSubject call moves the turn on, and ToList makes all four calls now. Left lazy,
        // the query would run again at each use and return later subjects.
        var headings = Enumerable.Range(0, 4).Select(_ => service.NextSubject().Heading).ToList();
        Assert.Equal(new[] { "NEW HERO: RANGER", "TIP", "NEW HERO: SAPPER", "TIP" }, headings);

        // Marks characters 1 to 5 and map 1 as owned. With nothing left to unlock, the hero turns
        // give way to tips, so three calls in a row return one.
        for (int i = 1; i < 6; i++) Prefs.SetInt("Character" + i, 1);
        Prefs.SetInt("Map1", 1);
        Assert.All(Enumerable.Range(0, 3), _ => Assert.Equal("TIP", service.NextSubject().Heading));
    }

    [Fact]
    public void A_watched_video_grants_its_coins_once_it_ends_and_a_skipped_one_grants_nothing()
    {
        using var host = Window();
        var ads = AdManager.Instance!;
        var wallet = CoinManager.Instance!;

        ads.LoadRewardedVideo();
        var skipped = EngineObject.FindObjectOfType<HouseAdPanel>()!;
        host.StepSeconds(2f);
        host.Click(skipped.closeButton!.gameObject);
        // Runs for the full length of a video after the skip, so a reward that was only delayed by
        // the skip would show up in the checks below.
        host.StepSeconds(HouseAdService.RewardedSeconds);
        Assert.False(skipped.Alive());
        Assert.Equal(0, wallet.TotalCoins);
        Assert.False(host.Log.Contains("[AdManager] Player has been rewarded."));
        Assert.Equal(1f, Time.timeScale);

        ads.LoadRewardedVideo();
        var watched = EngineObject.FindObjectOfType<HouseAdPanel>()!;
        Assert.Equal(0f, Time.timeScale);
        // Stops half a second short of the end, where no coins may be paid yet. The next full
        // second passes the end by half a second, which also covers the short delay before the
        // reward.
        host.StepSeconds(HouseAdService.RewardedSeconds - 0.5f);
        Assert.Equal(0, wallet.TotalCoins);
        host.StepSeconds(1f);
        Assert.False(watched.Alive());
        Assert.Equal(1f, Time.timeScale);
        // The skipped video left the wallet at 0, so 25 is the reward of a single watched one.
        Assert.Equal(25, wallet.TotalCoins);
        Assert.Equal(1, host.CountLines("[AdManager] Player has been rewarded."));
    }

    [Fact]
    public void The_reward_line_is_written_only_after_a_reward_handler_ran()
    {
        using var host = GameHosts.Scene(() => { });
        var ads = Manager(new OfflineAdService());
        ads.GiveReward();
        host.StepSeconds(0.5f);
        Assert.False(host.Log.Contains("[AdManager] Player has been rewarded."));

        var order = new List<string>();
        // The handler notes whether the reward line is already in the log at the moment it runs;
        // the expected "False" proves that the handler comes first.
        ads.OnRewarded.AddListener(() => order.Add("handler ran; reward line written: " + host.Log.Contains("[AdManager] Player has been rewarded.")));
        // Game time is stopped to show that the reward's delay runs in real time. Nothing has
        // happened after 0.2 seconds and the handler has run after 0.3, so the delay ends between
        // the two.
        Time.timeScale = 0f;
        ads.GiveReward();
        host.StepSeconds(0.2f);
        Assert.Empty(order);
        host.StepSeconds(0.1f);
        Assert.Equal(new[] { "handler ran; reward line written: False" }, order);
        Assert.True(host.Log.Contains("[AdManager] Player has been rewarded."));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_house_panel_keeps_its_parts_apart_inside_its_frame(bool rewarded)
    {
        using var host = Window();
        if (rewarded) AdManager.Instance!.LoadRewardedVideo();
        else AdManager.Instance!.LoadInterestitialAd();
        var frame = EngineObject.FindObjectOfType<HouseAdPanel>()!.transform.Find("Frame")!;
        // Each part keeps its name beside its rectangle, so a failed comparison can say which part
        // it concerns.
        var parts = Enumerable.Range(0, frame.childCount).Select(i => frame.GetChild(i)).Select(c => (c.name, Layout.Of(c.gameObject)));
        Layout.Apart(Layout.Of(frame.gameObject), parts);
    }

    [Fact]
    public void A_load_without_an_ad_unit_fails_with_its_message()
    {
        using var host = Window();
        var ads = AdManager.Instance!;
        ads.interstitialID = "";
        // A lone space is treated as no ad unit, so the manager has to look for blank text.
        ads.videoID = " ";
        ads.LoadInterestitialAd();
        ads.LoadRewardedVideo();
        // No frame is stepped after the loads, so both failures must be reported within the calls
        // themselves.
        Assert.True(host.Log.Contains("[AdManager] Interstitial ad failed to load: no ad unit is set for the interstitial"));
        Assert.True(host.Log.Contains("[AdManager] Rewarded ad failed to load: no ad unit is set for the rewarded video"));
        Assert.Null(EngineObject.FindObjectOfType<HouseAdPanel>());
    }
}
