/*
 * Checks the results screen and the pause screen on a small three-scene game: how times and kill
 * rows are written, where the two buttons lead, and how Escape behaves. Game starts directly in
 * the map and hands back a function that yields the current results panel. Activating that panel
 * stops time, which the button tests undo by invoking onClick and the Escape test uses to show
 * that pausing gives way to the results.
 */
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Player;

public sealed class ResultsAndPauseTests
{
    /// <summary>
    /// The panel copies this row for a kill entry; the tests read its text through the TextLabel
    /// and its picture through the child named EnemyIcon.
    /// </summary>
    static readonly Template Row = new("Row", row =>
    {
        new GameObject("Label", row.transform).AddComponent<TextLabel>();
        new GameObject("EnemyIcon", row.transform).AddComponent<Image>();
    });

    /// <summary>Scene 0 boot, 1 menu, 2 a map with a loader, the run coordinator and an inactive results screen.</summary>
    static GameHost Game(out Func<ResultsPanelController> results)
    {
        var host = new GameHost(new HostOptions { Seed = 1 });
        // A lambda cannot capture an out parameter, so the scene builder writes to this local
        // instead. The builder runs again when the map is loaded again, and the returned function
        // then yields the newer panel.
        ResultsPanelController? panel = null;
        host.Scenes.SetBuildList(new[]
        {
            new SceneDefinition("Boot", () => { }),
            new SceneDefinition("Menu", () => new GameObject("Menu")),
            new SceneDefinition("Map", () =>
            {
                new GameObject("SceneLoader").AddComponent<SceneLoader>();
                new GameObject("GameManager").AddComponent<GameManager>();
                new GameObject("Pause").AddComponent<PauseScreen>().pausePanel = new GameObject("PausePanel");
                var screen = new GameObject("Results");
                panel = screen.AddComponent<ResultsPanelController>();
                panel.retryButton = new GameObject("Retry", screen.transform).AddComponent<Button>();
                panel.mainMenuButton = new GameObject("MainMenu", screen.transform).AddComponent<Button>();
                panel.enemyTypesParent = new GameObject("Rows", screen.transform).transform;
                panel.enemyTypeItemPrefab = Row;
                screen.SetActive(false);
            }),
        });
        // Index 2 is the map, so boot and menu are passed over and the panel is already assigned
        // when Game returns.
        host.Start(2);
        host.Step();
        results = () => panel!;
        return host;
    }

    /// <summary>
    /// Hundredths are cut off, not rounded: 125.678 is 2 minutes and 5.678 seconds, written 05.67.
    /// Minutes run past 59 without an hours part, so 3725 = 62 * 60 + 5 gives 62:05.
    /// </summary>
    [Theory]
    [InlineData(125.678f, "02:05.67")]
    [InlineData(0f, "00:00.00")]
    [InlineData(3725f, "62:05.00")]
    public void FormatTime_writes_minutes_seconds_and_hundredths(float seconds, string text) =>
        Assert.Equal(text, ResultsPanelController.FormatTime(seconds));

    [Fact]
    public void Kill_rows_follow_the_first_kills_and_take_icons_whatever_the_letter_case()
    {
        using var host = Game(out var results);
        var slime = Sprite.Create(new Texture2D(2, 2), name: "slime");
        var panel = results();
        // The icon is registered as SLIME while the kill is counted as Slime, so only a comparison
        // that ignores case can pair them.
        panel.enemyIcons.Add(new ResultsPanelController.EnemyIconData { enemyType = "SLIME", icon = slime });
        panel.gameObject.SetActive(true);

        var kills = new OrderedDictionary<string, int> { ["Slime"] = 3, ["Bat"] = 1 };
        panel.ShowResults(61.5f, 7, 4, 4, kills);
        var rows = panel.enemyTypesParent!;
        Assert.Equal(new[] { "Slime: 3", "Bat: 1" }, Enumerable.Range(0, rows.childCount)
            .Select(i => rows.GetChild(i).GetComponentInChildren<TextLabel>()!.text));
        Assert.Same(slime, rows.GetChild(0).Find("EnemyIcon")!.GetComponent<Image>()!.sprite);
        // Bat has no registered icon; its row is still made, with no sprite.
        Assert.Null(rows.GetChild(1).Find("EnemyIcon")!.GetComponent<Image>()!.sprite);

        panel.ShowResults(10f, 0, 1, 2, new OrderedDictionary<string, int> { ["Ghost"] = 2 });
        host.Step();
        // A second call replaces the earlier rows: one is left, where adding to them would have
        // given three.
        Assert.Equal(1, rows.childCount);
        Assert.Equal("Ghost: 2", rows.GetChild(0).GetComponentInChildren<TextLabel>()!.text);
    }

    [Fact]
    public void Retry_resumes_time_and_sound_and_reloads_the_map()
    {
        using var host = Game(out var results);
        var before = GameObject.Find("Results");
        results().gameObject.SetActive(true);
        Assert.Equal(0f, Time.timeScale);
        // Set by hand so that the later check proves the button cleared it; time was already
        // stopped by activating the panel.
        AudioListener.pause = true;

        results().retryButton!.onClick.Invoke();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        Assert.True(host.Log.Contains("✅ RETRY CLICKED!"));
        host.Step(2);
        Assert.Equal("Map", SceneManager.GetActiveScene().name);
        Assert.False(before.Alive());
    }

    [Fact]
    public void Main_menu_resumes_time_and_loads_scene_one()
    {
        using var host = Game(out var results);
        results().gameObject.SetActive(true);
        results().mainMenuButton!.onClick.Invoke();
        Assert.Equal(1f, Time.timeScale);
        // The load is given two steps before the active scene is read.
        host.Step(2);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Escape_pauses_and_resumes_but_not_while_the_results_are_shown()
    {
        using var host = Game(out var results);
        var pause = PauseScreen.Instance!;
        // One full key press: a step with the key down, then one with it up, so that the next call
        // counts as a new press.
        void Escape()
        {
            host.Input.SetKey(Key.Escape, true);
            host.Step();
            host.Input.SetKey(Key.Escape, false);
            host.Step();
        }

        Escape();
        Assert.True(pause.isPaused);
        Assert.True(pause.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Escape();
        Assert.False(pause.isPaused);
        Assert.False(pause.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        results().gameObject.SetActive(true);
        Escape();
        Assert.False(pause.isPaused);
        // Time is still stopped by the results screen, so Escape has neither opened the pause nor
        // resumed the game.
        Assert.Equal(0f, Time.timeScale);
    }
}
