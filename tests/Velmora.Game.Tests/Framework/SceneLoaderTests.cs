/*
 * Covers SceneLoader from the load request to the wired character: rejected and pending requests,
 * the transition delay, which scenes count as gameplay, the reset of run data, both spawn paths,
 * first-start storage, the developer wipe and the delayed reload. Most tests boot RunFixture into
 * the menu or a map, act through the current loader, and step the host, since a requested load
 * only happens at the end of a frame. Results are read from the active scene, the live characters
 * and the log, so the exact log texts matter here.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;
using Velmora.Scripts.UI;

namespace Velmora.Game.Tests.Framework;

public class SceneLoaderTests
{
    /// <summary>
    /// Common start of the line logged for a finished load. Used alone it counts every load, and
    /// with a quoted scene name only loads of that scene.
    /// </summary>
    const string SceneLoadedLine = "[SceneLoader] Scene loaded: ";

    /// <summary>
    /// Reads the instance afresh on each call, because every fixture scene places its own loader
    /// and one kept across a load may no longer be the current one.
    /// </summary>
    static SceneLoader Loader() => SceneLoader.Instance!;

    /// <summary>
    /// The fixture's build list has four scenes, 0 to 3, so these are the nearest numbers outside
    /// it on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void An_invalid_build_number_is_logged_and_nothing_loads(int index)
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 1);

        Loader().LoadScene(index);
        // Two frames are what a valid load is given elsewhere, so a load started by mistake would
        // show up in the scene name.
        host.Step(2);

        Assert.True(host.Log.Contains($"[SceneLoader] LoadScene called with invalid build index: {index}"));
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.False(Loader().IsLoadPending);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_or_missing_name_is_logged_and_nothing_loads(string? name)
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 1);

        Loader().LoadScene(name);
        host.Step(2);

        Assert.True(host.Log.Contains("[SceneLoader] LoadScene called with null or empty scene name!"));
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_name_missing_from_the_build_list_leaves_no_load_pending_and_no_handler_behind()
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 1);
        var loader = Loader();
        // Drops the lines from booting and entering the menu, so the counts at the end cover only
        // the loads requested below.
        host.Log.Clear();

        loader.LoadScene("Nowhere");
        host.Step();
        Assert.False(loader.IsLoadPending);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);

        // A scene-loaded handler left over from the failed request would fire on this valid load
        // as well and log a second line. The second count also catches a leftover line that names
        // a different scene.
        loader.LoadScene("Arena");
        host.Step(2);
        Assert.Equal(1, host.CountLines(SceneLoadedLine + "'Arena'"));
        Assert.Equal(1, host.CountLines(SceneLoadedLine));
    }

    [Fact]
    public void Without_a_transition_the_load_is_requested_at_once_and_happens_at_the_end_of_the_frame()
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 1);

        Loader().LoadScene("Arena");
        // The engine already holds the request before any frame has run, but the active scene
        // changes only with the step.
        Assert.True(host.Scenes.LoadPending);
        host.Step();

        Assert.Equal("Arena", SceneManager.GetActiveScene().name);
        Assert.True(host.Log.Contains("[SceneLoader] Scene loaded: 'Arena' (isGameplay: True)"));
    }

    [Fact]
    public void Behind_a_transition_the_trigger_is_set_and_the_load_waits_three_tenths_of_game_time()
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 1);
        int opened = 0;
        // The clip plays only on the "Open" trigger and counts its samples, so a count above zero
        // proves that the loader really set the trigger.
        var controller = new AnimatorController("Transition").AddTrigger("Open")
            .AddClip(new ProceduralClip("Cover", (_, _) => { opened++; return AnimationPose.Identity; }) { trigger = "Open", duration = 0.3f, holdAtEnd = true });
        var loader = Loader();
        loader.sceneLoaderAnimator = loader.gameObject.AddComponent<Animator>();
        loader.sceneLoaderAnimator.controller = controller;

        loader.LoadScene("Arena");
        // With time stopped, a full second of stepping must not use up any of the wait.
        Time.timeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);

        Time.timeScale = 1f;
        // 0.25 s is still short of the 0.3 s wait; the further 0.1 s brings it to 0.35 s and the
        // load goes through.
        host.StepSeconds(0.25f);
        Assert.True(opened > 0);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        host.StepSeconds(0.1f);
        Assert.Equal("Arena", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Number 2 counts as gameplay even when the scene is called "Menu", while 0 and 1 depend on
    /// the name. "Level 4" matches and "level 4" does not, so that word is case-sensitive, yet
    /// "bamboo forest" and "evergreen" match in lower case.
    /// </summary>
    [Theory]
    [InlineData(0, "MiniGame", true)]
    [InlineData(1, "Gameplay", true)]
    [InlineData(0, "Level 4", true)]
    [InlineData(0, "bamboo forest", true)]
    [InlineData(1, "evergreen", true)]
    [InlineData(0, "level 4", false)]
    [InlineData(1, "Menu", false)]
    [InlineData(0, "Start", false)]
    [InlineData(2, "Menu", true)]
    public void Gameplay_scenes_are_told_by_number_or_name(int buildIndex, string name, bool gameplay) =>
        Assert.Equal(gameplay, SceneLoader.IsGameplayScene(buildIndex, name));

    [Fact]
    public void A_load_requested_while_another_is_pending_is_ignored_so_one_run_starts()
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 1);
        var loader = Loader();

        // The first request wins. The repeat must not start a second run, and the request for
        // scene 3 must not replace the target with "Bamboo".
        loader.LoadScene("Arena");
        loader.LoadScene("Arena");
        loader.LoadScene(3);
        host.Step(3);

        Assert.Equal("Arena", SceneManager.GetActiveScene().name);
        Assert.Equal(1, host.CountLines("[RunStatsManager] Run started at level 2."));
        Assert.Single(RunFixture.LiveCharacters());
    }

    [Fact]
    public void Every_gameplay_load_resets_statistics_and_coins_before_any_character_exists()
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 2);
        Assert.Single(RunFixture.LiveCharacters());

        // Leaves a kill and 7 coins behind, so the zeros read below can only come from a reset
        // that ran before the new character's Awake. The probe's fields start at -1, so a zero
        // also proves that the probe ran.
        RunStatsManager.Instance!.RegisterEnemyKilled("Slime");
        CoinManager.Instance!.SessionCoins = 7;
        Loader().EnterGameplay();
        host.Step(3);

        var character = Assert.Single(RunFixture.LiveCharacters());
        var probe = character.GetComponent<SpawnProbe>()!;
        Assert.Equal(0, probe.killsAtCreation);
        Assert.Equal(0, probe.sessionCoinsAtCreation);
        Assert.Equal(2, probe.levelAtCreation);
        // One line comes from booting into the map and one from EnterGameplay.
        Assert.Equal(2, host.CountLines("[RunStatsManager] Run started at level 2."));
    }

    [Theory]
    [InlineData("empty entry")]
    [InlineData("entry without a template")]
    public void A_bad_choice_fails_loudly_on_the_notification_path_and_silently_on_the_first_frame(string fault)
    {
        // The shop in the map and the surviving menu spawn point open the notification path, and
        // MapsSpawn stays true by default, so both paths are tried in the same load.
        var fixture = new RunFixture { MapsHaveShop = true, MenuSpawnPointSurvives = true };
        using var host = fixture.Boot(scene: 1);
        // The shop and the map's loader share the list, so both paths meet the same bad choice.
        switch (fault)
        {
            // No choice is stored, so entry 0 is the one selected. It is spoiled only after
            // booting, before the map takes over the list.
            case "empty entry": fixture.Characters[0] = null!; break;
            default: fixture.Characters[0].characterPrefab = null; break;
        }
        host.Log.Clear();

        Loader().LoadScene("Arena");
        host.Step(3);

        Assert.Empty(RunFixture.LiveCharacters());
        Assert.Equal(1, host.CountLines("[SceneLoader] ShopManager missing or invalid character index."));
        // Exactly one error in total: a first-frame path that also logged its failure would make
        // it two.
        Assert.Equal(1, host.Log.Count(LogLevel.Error));
    }

    // An edited or stale store must not leave a run without its character, nor hand out one never bought.
    [Theory]
    [InlineData(7, true, true)]
    [InlineData(-1, true, true)]
    [InlineData(2, false, true)]
    [InlineData(7, true, false)]
    [InlineData(2, false, false)]
    public void A_stored_choice_outside_the_list_or_not_owned_plays_the_free_first_character(int stored, bool owned, bool notificationPath)
    {
        // Opens exactly one spawn path per row, so each is shown to handle the stored choice by
        // itself without the other covering for it.
        var fixture = new RunFixture { MapsHaveShop = notificationPath, MenuSpawnPointSurvives = notificationPath, MapsSpawn = !notificationPath };
        using var host = fixture.Boot(scene: 1);
        // 7 and -1 lie outside the four-entry list. 2 lies inside it, but without the "Character2"
        // flag it counts as not owned.
        Prefs.SetInt("SelectedCharacter", stored);
        // Ownership flags are written for positive numbers only, so the -1 row stores none even
        // though it says owned.
        if (owned && stored > 0) Prefs.SetInt("Character" + stored, 1);
        host.Log.Clear();

        Loader().LoadScene("Arena");
        host.Step(3);

        var character = Assert.Single(RunFixture.LiveCharacters());
        // The fixture gives each entry the attack type matching its position, so SwordSlash
        // identifies entry 0.
        Assert.Equal(AttackType.SwordSlash, character.attackType);
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void When_both_spawn_paths_succeed_only_one_character_is_created()
    {
        var fixture = new RunFixture { MapsHaveShop = true, MenuSpawnPointSurvives = true };
        using var host = fixture.Boot(scene: 1);

        Loader().LoadScene("Arena");
        host.Step(3);

        Assert.Single(RunFixture.LiveCharacters());
        // The line comes from the first-frame path, which shows that the notification path created
        // its character earlier.
        Assert.True(host.Log.Contains("[SceneLoader] A character already exists; the first-frame spawn is skipped."));
        Assert.False(host.Log.Contains("ShopManager missing"));
    }

    [Fact]
    public void The_created_character_stands_at_the_spawn_point_wired_to_its_attack_the_coordinator_its_second_chance_and_the_camera()
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 0);
        Prefs.SetInt("SelectedCharacter", 2);
        // Without the ownership flag the choice would fall back to entry 0 and the GrenadeThrower
        // check below would fail.
        Prefs.SetInt("Character2", 1);
        // Straight to the map: only the map's own loader creates the character.
        SceneManager.LoadScene(2);
        host.Step(2);

        var character = Assert.Single(RunFixture.LiveCharacters());
        Assert.Equal(RunFixture.SpawnPosition, character.transform.position);
        Assert.Equal(System.Numerics.Quaternion.Identity, character.transform.rotation);
        Assert.Equal(AttackType.GrenadeThrower, character.attackType);
        Assert.Same(character, GameManager.Instance!.Player);
        Assert.True(host.Log.Contains("[GameManager] Player reference set to: Hero(Clone)"));
        var secondChance = character.GetComponent<SecondChanceAbility>()!;
        Assert.Equal(1, secondChance.level);
        Assert.True(secondChance.gameObject.activeSelf);
        Assert.Same(character.transform, EngineObject.FindObjectOfType<CameraFollow>()!.Target);
    }

    [Fact]
    public void The_first_start_stores_FirstTime_and_saves_while_later_starts_leave_it()
    {
        var fixture = new RunFixture();
        using (var first = fixture.Boot())
        {
            Assert.Equal(1, Prefs.GetInt("FirstTime"));
            Assert.False(first.Prefs.IsDirty);
        }

        // Built by hand because Boot starts the host at once, and here FirstTime must be in the
        // store before the start. The value 2 tells an untouched entry from one rewritten as 1.
        using var later = new GameHost(new HostOptions { Seed = 1 });
        later.Prefs.SetInt("FirstTime", 2);
        later.Scenes.SetBuildList(fixture.Scenes());
        later.Start(0);
        later.Step();
        Assert.Equal(2, Prefs.GetInt("FirstTime"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Left_Shift_with_E_wipes_the_preferences_once_per_press_and_only_in_developer_mode(bool developer, int wipesPerPress)
    {
        const string Wiped = "[SceneLoader] All stored preferences were deleted.";
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 2, developer: developer);

        for (int press = 1; press <= 2; press++)
        {
            // Filled again for each press, since the previous wipe has removed both entries.
            Prefs.SetInt("TotalCoins", 40);
            Prefs.SetFloat("BestTimeArena", 12f);
            // Held over many frames (and across the load it starts), a press still wipes once.
            host.Input.SetKey(Key.LeftShift, true);
            host.Input.SetKey(Key.E, true);
            host.Step(10);
            // Both keys are released for a frame so that the next round counts as a new press.
            host.Input.SetKey(Key.E, false);
            host.Input.SetKey(Key.LeftShift, false);
            host.Step();

            Assert.Equal(press * wipesPerPress, host.CountLines(Wiped));
            Assert.Equal(developer, !Prefs.HasKey("TotalCoins"));
            // The wipe also loads "Boot", so in developer mode the second press happens there.
            // Without developer mode the map stays active.
            Assert.Equal(developer ? "Boot" : "Arena", SceneManager.GetActiveScene().name);
        }
    }

    [Fact]
    public void The_wipe_waits_while_a_load_is_pending()
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 1, developer: true);
        Prefs.SetInt("TotalCoins", 40);

        Loader().LoadScene("Arena");
        // The keys go down while the load is pending and stay down after it ends. The coins must
        // survive both phases, so a press held over from the load does not count as a new one in
        // the map.
        host.Input.SetKey(Key.LeftShift, true);
        host.Input.SetKey(Key.E, true);
        host.Step(5);

        Assert.Equal(40, Prefs.GetInt("TotalCoins"));
        Assert.Equal("Arena", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_delayed_reload_loads_the_active_map_again_after_three_seconds_of_game_time()
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 2);

        Loader().ReloadGameplay();
        // Booting has already logged one load of this map, so the checks compare against this
        // count and not against zero.
        int before = host.CountLines(SceneLoadedLine + "'Arena'");
        host.StepSeconds(2.9f);
        Assert.Equal(before, host.CountLines(SceneLoadedLine + "'Arena'"));
        // Brings the total to 3.1 s, just past the three-second delay.
        host.StepSeconds(0.2f);
        Assert.Equal(before + 1, host.CountLines(SceneLoadedLine + "'Arena'"));
    }
}
