/*
 * Checks the run statistics and the run clock, including how the clock keeps a best time per map.
 * The statistics tests drive RunStatsManager directly in an empty scene. The clock tests load a
 * scene named "Meadow", because the scene name is part of the key the best time is stored under,
 * and step the host frame by frame at 60 frames per second.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Framework;

public class RunStatsTests
{
    /// <summary>
    /// Seconds are cut off, not rounded: 61.9 becomes one minute and one second. Minutes never roll
    /// over into hours, so 3600 shows as 60:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.5f, "00:59")]
    [InlineData(61.9f, "01:01")]
    [InlineData(3600f, "60:00")]
    [InlineData(6000f, "100:00")]
    public void The_run_clock_shows_whole_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, RunTimer.FormatTime(seconds));

    [Fact]
    public void Kills_are_counted_per_type_as_given_in_first_kill_order_and_only_while_running()
    {
        using var host = GameHosts.Scene(() => { });
        var stats = RunStatsManager.Instance!;
        stats.StartRun(2);

        // Three "Slime", one empty name and one "slime" make 5. The empty name is filed under
        // "Unknown", keys differ by case, and "Bat" comes after StopRun and so is not counted.
        for (int i = 0; i < 3; i++) stats.RegisterEnemyKilled("Slime");
        stats.RegisterEnemyKilled("");
        stats.RegisterEnemyKilled("slime");
        stats.StopRun();
        stats.RegisterEnemyKilled("Bat");

        Assert.Equal(5, stats.TotalEnemiesKilled);
        Assert.Equal(new[] { "Slime", "Unknown", "slime" }, stats.EnemiesKilledByType.Keys.ToArray());
        Assert.Equal(new[] { 3, 1, 1 }, stats.EnemiesKilledByType.Values.ToArray());
        Assert.True(host.Log.Contains("[RunStatsManager] Run started at level 2."));
        Assert.True(host.Log.Contains("[RunStatsManager] Run stopped."));
    }

    [Fact]
    public void A_new_run_empties_every_counter()
    {
        using var host = GameHosts.Scene(() => { });
        var stats = RunStatsManager.Instance!;
        stats.StartRun(2);
        stats.RegisterEnemyKilled("Slime");
        stats.AddCoins(4);
        // A negative amount is ignored: the total stays 4 and does not drop to 1.
        stats.AddCoins(-3);
        stats.TimeSurvived = 12f;
        Assert.Equal(4, stats.CoinsEarned);

        stats.StartRun(3);

        Assert.Equal((0, 0, 0f, 3), (stats.TotalEnemiesKilled, stats.CoinsEarned, stats.TimeSurvived, stats.LevelReached));
        Assert.Empty(stats.EnemiesKilledByType);
    }

    /// <summary>
    /// Adds the timer to an inactive object so that its labels are assigned before activation runs
    /// its start-up code, which already writes the best time to its label.
    /// </summary>
    static RunTimer PlaceTimer()
    {
        var go = new GameObject("Timer");
        go.SetActive(false);
        var timer = go.AddComponent<RunTimer>();
        timer.timerText = new GameObject("Clock").AddComponent<TextLabel>();
        timer.bestTimeText = new GameObject("Best").AddComponent<TextLabel>();
        go.SetActive(true);
        return timer;
    }

    [Fact]
    public void On_a_map_without_a_best_the_best_follows_the_clock_one_frame_behind_and_is_saved_at_the_end()
    {
        using var host = GameHosts.Fixture(new SceneDefinition("Meadow", () => { }));
        var timer = PlaceTimer();
        Assert.Equal("00:00", timer.bestTimeText!.text);

        // After 125 frames the clock is at about 2.083 s and the best at 124 frames, about 2.067
        // s. Both labels still show 00:02, so only the raw values reveal the lag.
        host.Step(125);
        Assert.Equal(125f / 60f, timer.elapsedTime, 4);
        Assert.Equal(124f / 60f, timer.bestTimeThisLvl, 4);
        Assert.Equal("00:02", timer.timerText!.text);
        Assert.Equal("00:02", timer.bestTimeText.text);
        Assert.Equal(124f / 60f, Prefs.GetFloat("BestTimeMeadow"), 4);
        // While running, the new best is set but not saved; the end-of-run check below closes the
        // one-frame gap and saves.
        Assert.True(host.Prefs.IsDirty);

        timer.CheckIfBestTimeThisRun();
        Assert.Equal(timer.elapsedTime, Prefs.GetFloat("BestTimeMeadow"));
        Assert.False(host.Prefs.IsDirty);
    }

    [Fact]
    public void A_run_below_the_stored_best_writes_nothing_and_a_paused_clock_stands_still()
    {
        using var host = GameHosts.Fixture(new SceneDefinition("Meadow", () => { }));
        Prefs.SetFloat("BestTimeMeadow", 90f);
        // Saving here clears the dirty flag, so the last assertion would catch any write made by
        // the run itself.
        Prefs.Save();
        var timer = PlaceTimer();
        Assert.Equal("01:30", timer.bestTimeText!.text);

        host.Step(60);
        Time.timeScale = 0f;
        float paused = timer.elapsedTime;
        host.Step(60);
        Assert.Equal(paused, timer.elapsedTime);

        timer.CheckIfBestTimeThisRun();
        Assert.Equal(90f, Prefs.GetFloat("BestTimeMeadow"));
        Assert.False(host.Prefs.IsDirty);
    }
}
