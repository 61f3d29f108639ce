/*
 * Tests GameManager as the coordinator between player lookup, results panel, scene loading and run
 * coins. RunFixture boots a set of small scenes with the managers in place, and scene 2 is the map
 * in which a run takes place. From there each test calls the manager, steps the host past any
 * delay, and reads the outcome from the other managers, the time scale, the active scene or the
 * log. Delays are tested by stepping to just before or just after the moment they end.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Framework;

public class GameManagerTests
{
    const string NotFound = "[GameManager] PlayerController not found in the scene.";

    [Fact]
    public void After_a_load_the_player_is_looked_up_again_found_without_a_warning_or_missing_with_one()
    {
        // Without a spawned player the lookup has to fail until the test adds one itself.
        var fixture = new RunFixture { MapsSpawn = false };
        using var host = fixture.Boot(scene: 2);
        var coordinator = GameManager.Instance!;
        host.Log.Clear();

        Assert.Null(coordinator.Player);
        Assert.Null(coordinator.GetPlayerTransform());
        // Each of the two calls searches again and logs its own miss; a failed lookup is not
        // remembered.
        Assert.Equal(2, host.CountLines(NotFound));

        var character = new GameObject("Walker").AddComponent<PlayerController>();
        // The new player is found without stepping a frame, since the search happens on request.
        Assert.Same(character, coordinator.Player);
        Assert.Same(character.transform, coordinator.GetPlayerTransform());
        Assert.Equal(2, host.CountLines(NotFound));

        // The reload destroys the walker, so the reference held from before must be dropped and
        // the next lookup must miss again.
        SceneLoader.Instance!.EnterGameplay();
        host.Step(2);
        host.Log.Clear();
        Assert.Null(coordinator.GetPlayerController());
        Assert.Equal(1, host.CountLines(NotFound));
    }

    [Fact]
    public void Results_on_an_inactive_panel_are_found_shown_and_filled_with_the_timer_and_the_experience_level()
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 2);
        var panel = new GameObject("Results");
        var results = panel.AddComponent<ResultsPanelController>();
        results.timeSurvivedTextValue = new GameObject("Time", panel.transform).AddComponent<TextLabel>();
        results.levelReachedTextValue = new GameObject("Level", panel.transform).AddComponent<TextLabel>();
        // The panel is hidden after its labels are set, so a search that skips inactive objects
        // would not find it.
        panel.SetActive(false);
        ExperienceManager.Instance!.currentLevel = 6;
        host.StepSeconds(1.5f);
        float elapsed = EngineObject.FindObjectOfType<RunTimer>()!.elapsedTime;

        GameManager.Instance!.ShowResultsPanel();

        Assert.True(panel.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // The survival time is copied from the run timer when the panel is shown, and equals it
        // exactly because no frame runs in between.
        Assert.Equal(elapsed, RunStatsManager.Instance!.TimeSurvived);
        Assert.Equal("6", results.levelReachedTextValue.text);
        Assert.Equal(ResultsPanelController.FormatTime(elapsed), results.timeSurvivedTextValue.text);
        // The invariant culture keeps the decimal point a point on machines with other regional
        // settings.
        Assert.True(host.Log.Contains("[GameManager] Time synced: " + elapsed.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "s"));
        Assert.True(host.Log.Contains("[GameManager] Results Panel Shown!"));
    }

    [Fact]
    public void Without_a_results_panel_the_game_stays_paused_and_the_miss_is_logged()
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 2);

        GameManager.Instance!.ShowResultsPanel();

        // The pause does not depend on the panel being found.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(host.Log.Contains("[GameManager] ResultsPanelController NOT found in scene."));
    }

    [Fact]
    public void Main_menu_from_the_results_resumes_time_and_loads_scene_one()
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 2);
        // Puts the game in the paused state the results leave behind, so the later check proves
        // that time was resumed.
        Time.timeScale = 0f;

        GameManager.Instance!.GoToMainMenuFromResults();
        host.Step(2);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Retry_from_the_results_reloads_the_map_three_seconds_later()
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 2);
        // Booting into the map has already logged a run, so the retry is measured as one more than
        // this count.
        int runs = host.CountLines("[RunStatsManager] Run started");
        Time.timeScale = 0f;

        GameManager.Instance!.OnRetryFromResults();
        host.StepSeconds(3.1f);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(runs + 1, host.CountLines("[RunStatsManager] Run started"));
    }

    [Fact]
    public void Two_quick_reload_requests_reset_the_run_coins_once_a_second_after_the_second()
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 2);
        var wallet = CoinManager.Instance!;
        var coordinator = GameManager.Instance!;
        wallet.SessionCoins = 5;
        int resets = 0;
        // The listener is added after the coins are set to 5, so that change is not counted as a
        // reset.
        wallet.OnSessionCoinChanged.AddListener(_ => resets++);

        coordinator.ReloadScene();
        host.StepSeconds(0.5f);
        coordinator.ReloadScene();
        host.StepSeconds(0.9f);
        // This is 1.4 s after the first request and 0.9 s after the second. Had the first still
        // been pending, it would have cleared the coins at 1 s.
        Assert.Equal(5, wallet.SessionCoins);
        host.StepSeconds(0.2f);
        Assert.Equal(0, wallet.SessionCoins);
        // The extra two seconds would bring out a second, late reset.
        host.StepSeconds(2f);
        Assert.Equal(1, resets);
        Assert.Equal("Arena", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_prevented_reload_only_says_so()
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 2);
        var coordinator = GameManager.Instance!;
        coordinator.preventReload = true;
        CoinManager.Instance!.SessionCoins = 5;

        coordinator.ReloadScene();
        // Waits well past the one-second delay of a normal reload, so unchanged coins mean that
        // none was scheduled.
        host.StepSeconds(2f);

        Assert.True(host.Log.Contains("[GameManager] Scene reload is currently prevented."));
        Assert.Equal(5, CoinManager.Instance!.SessionCoins);
    }
}
