/*
 * Checks what a hit that takes the character below zero health does to the run, with a revive
 * armed and without one. Map builds the managers, HUD and hidden results screen, starts a run and
 * leaves the character at 5 health, so any hit above that is lethal. The tests then read health,
 * events, time scale and the log, whose line order shows that the run stops before the results
 * appear.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Player;

public sealed class PlayerDeathTests
{
    /// <summary>A map with the run's managers, a HUD bar, an inactive results screen and a character at 5 of 100.</summary>
    static (GameHost host, HealthSystem hero, Image fill) Map()
    {
        Image? fill = null;
        var host = GameHosts.Scene(() =>
        {
            new GameObject("GameManager").AddComponent<GameManager>();
            new GameObject("RunStatsManager").AddComponent<RunStatsManager>();
            new GameObject("RunTimer").AddComponent<RunTimer>();
            fill = new GameObject("Fill").AddComponent<Image>();
            new GameObject("HUD").AddComponent<HealthUI>().healthFill = fill;
            var results = new GameObject("Results");
            results.AddComponent<ResultsPanelController>();
            results.SetActive(false);
        });
        // RunStatsManager comes from the scene built above, so the run can only be started after
        // it.
        RunStatsManager.Instance!.StartRun(2);
        var heroObject = new GameObject("Hero") { tag = "Player" };
        var hero = heroObject.AddComponent<HealthSystem>();
        hero.isPlayer = true;
        host.Step();
        hero.Damage(95, false);
        return (host, hero, fill!);
    }

    [Fact]
    public void With_the_revive_armed_a_lethal_hit_raises_both_events_and_keeps_the_run_going()
    {
        var (host, hero, fill) = Map();
        using var _ = host;
        var order = new List<string>();
        hero.onDeath.AddListener(() => order.Add("death"));
        hero.onPostDeath.AddListener(() => order.Add("post"));
        hero.allowRevive = true;

        hero.Damage(7, false);

        // 5 - 7 = -2: health is not clamped, while the bar's fill stops at 0.
        Assert.Equal(-2, hero.CurrentHealth);
        Assert.Equal(0f, fill.fillAmount);
        Assert.Equal(new[] { "death", "post" }, order);
        // The lethal hit uses the revive up, which makes the next hit final.
        Assert.False(hero.allowRevive);
        Assert.True(hero.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(host.Log.Contains("[RunStatsManager] Run stopped."));

        // A hit while still down ends the run.
        hero.Damage(1, false);
        Assert.True(host.Log.Contains("[GameManager] Results Panel Shown!"));
        // Still two entries, so the final death raises neither event again.
        Assert.Equal(2, order.Count);
    }

    [Fact]
    public void The_final_death_stops_the_statistics_settles_the_best_time_and_shows_the_results_once()
    {
        var (host, hero, _) = Map();
        using var h = host;
        // Thirty steps let run time build up past the 0.4 that the stored best time must exceed.
        host.Step(30);
        hero.Damage(10, false);

        var lines = host.Log.Entries.Select(e => e.Message).ToList();
        int stopped = lines.FindIndex(l => l.Contains("[RunStatsManager] Run stopped."));
        int shown = lines.FindIndex(l => l.Contains("[GameManager] Results Panel Shown!"));
        // FindIndex gives -1 for a missing line, so the first half is needed; shown > stopped then
        // also proves the second line exists.
        Assert.True(stopped >= 0 && shown > stopped);
        Assert.True(Prefs.GetFloat("BestTimeFixture") > 0.4f);
        Assert.False(hero.IsDead);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(EngineObject.FindObjectOfType<ResultsPanelController>() != null);

        // Once the run has ended, further hits change nothing and never show the results again.
        hero.Damage(10, false);
        hero.Damage(10, false);
        Assert.Equal(1, host.CountLines("[GameManager] Results Panel Shown!"));
        Assert.Equal(1, host.CountLines("[RunStatsManager] Run stopped."));
        // Only the first hit counts, 5 - 10 = -5; the two later ones would have made it -25.
        Assert.Equal(-5, hero.CurrentHealth);
    }
}
