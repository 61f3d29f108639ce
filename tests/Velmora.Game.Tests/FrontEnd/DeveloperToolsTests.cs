/*
 * Checks that the cheat keys, their overlay, the test spawner, the character list and the frame
 * readout work in developer mode and do nothing or are absent without it. Several tests run the
 * same steps with the mode off and then on, so the second pass proves that the steps would have
 * had an effect in the first. Small scenes come from GameHosts.Fixture, while the character list
 * and the maps are tested on the real content. Results are read from the managers' singletons, the
 * overlay's items and the host's log.
 */
using Velmora.Cards;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.FrontEnd;

/// <summary>The developer cheats, the test spawner and the character list: they act in developer mode only.</summary>
public sealed class DeveloperToolsTests
{
    static GameHost Tools(bool developer, out DebugCheats cheats)
    {
        // A lambda cannot capture an out parameter, so the scene builder puts the component in
        // this local. It is handed to the caller after the first step, when the scene has been
        // built.
        DebugCheats? made = null;
        var host = GameHosts.Fixture(developer, new SceneDefinition("Tools", () =>
        {
            new GameObject("CoinManager").AddComponent<CoinManager>();
            new GameObject("ExperienceManager").AddComponent<ExperienceManager>();
            new GameObject("Crafting").AddComponent<CraftingPanelUI>();
            made = new GameObject("Cheats").AddComponent<DebugCheats>();
        }));
        host.Step();
        // No level is gained, so the experience added is what the manager holds.
        ExperienceManager.Instance!.xpToNextLevel = int.MaxValue;
        cheats = made!;
        return host;
    }

    /// <summary>
    /// The numbers are the gains expected in developer mode; with the mode off the test expects 0
    /// for both. The 1000 XP row can be read back whole only because Tools raises the level
    /// threshold out of reach.
    /// </summary>
    [Theory]
    [InlineData(Key.X, "[Debug] Adding 100 XP", 100, 0)]
    [InlineData(Key.K, "[Debug] Adding 1000 XP", 1000, 0)]
    [InlineData(Key.M, "[Debug] Adding 100 Coins", 0, 100)]
    [InlineData(Key.C, "[Debug] Opening Crafting Panel", 0, 0)]
    public void Each_cheat_key_acts_in_developer_mode_only(Key key, string line, int xp, int coins)
    {
        foreach (bool developer in new[] { false, true })
        {
            // The host is disposed at the end of each pass, so the developer pass starts again
            // from no experience, no coins and an empty log.
            using var host = Tools(developer, out _);
            host.Press(key);
            Assert.Equal(developer, host.Log.Contains(line));
            Assert.Equal(developer ? xp : 0, ExperienceManager.Instance!.currentXP);
            Assert.Equal(developer ? coins : 0, CoinManager.Instance!.TotalCoins);
            // The panel's own line must appear for C and stay away for the other keys, which shows
            // that no other cheat opens the crafting panel.
            Assert.Equal(developer && key == Key.C, host.Log.Contains("[CraftingPanelUI] Attempting to open panel."));
        }
    }

    [Fact]
    public void The_overlay_lists_the_cheats_in_developer_mode_and_its_buttons_act_like_the_keys()
    {
        using (var plain = Tools(developer: false, out _))
        {
            plain.Step();
            Assert.Empty(plain.Ui.Overlay.Items);
        }

        using var host = Tools(developer: true, out var cheats);
        // The button's caption is made from this field when the overlay is drawn, so the new value
        // has to be set before the step whose items are read.
        cheats.xpToAdd = 250;
        host.Step();
        var items = host.Ui.Overlay.Items;
        Assert.Equal(new[] { "Debug Cheats:", "Add 250 XP (X)", "Open Crafting (C)", "Add 1000 XP (K)", "Add 100 Coins (M)" },
            items.Where(i => i.kind != OverlayItemKind.Area).Select(i => i.text));
        // Keeps everything in the square from 10 to 210 on both axes. The frame readout is placed
        // from 210 down, so a longer cheat list would run into it.
        Assert.All(items, i => Assert.True(i.rect.x >= 10f && i.rect.xMax <= 210f && i.rect.y >= 10f && i.rect.yMax <= 210f, $"{i.text} at {i.rect}"));

        var coins = items.Single(i => i.text == "Add 100 Coins (M)").rect;
        var xp = items.Single(i => i.text == "Add 250 XP (X)").rect;
        // Moving, pressing and releasing each get a frame of their own, so the overlay sees the
        // pointer arrive and the button go down and up. The rectangles were read before the loop,
        // so the layout must not shift between the two clicks.
        foreach (var rect in new[] { coins, xp })
        {
            host.Input.PointerPosition = rect.center;
            host.Step();
            host.Input.SetPointerButton(0, true);
            host.Step();
            host.Input.SetPointerButton(0, false);
            host.Step(2);
        }
        // The exact totals show that one click acts once: 100 coins and the changed 250 XP, not
        // the amount the field started with.
        Assert.Equal(100, CoinManager.Instance!.TotalCoins);
        Assert.Equal(250, ExperienceManager.Instance!.currentXP);
    }

    [Fact]
    public void Right_Arrow_creates_the_test_enemies_in_turn_at_the_spawn_point_in_developer_mode_only()
    {
        var templates = new[] { "A", "B", "C" }.Select(n => new Template(n, _ => { })).ToList<Template?>();
        foreach (bool developer in new[] { false, true })
        {
            using var host = GameHosts.Fixture(developer, new SceneDefinition("Arena", () =>
            {
                var spawner = new GameObject("Spawner").AddComponent<EnemySpawner>();
                spawner.enemyPrefabs = templates;
                spawner.spawnPoint = new GameObject("Point").transform;
                spawner.spawnPoint.position = new System.Numerics.Vector3(4f, 0f, 2f);
            }));
            host.Step();
            // Four presses on three templates give A, B, C and then A again, which shows that the
            // turn wraps round at the end of the list.
            for (int i = 0; i < 4; i++) host.Press(Key.RightArrow);

            var made = EngineObject.FindObjectsOfType<Transform>().Where(t => t.name.EndsWith("(Clone)", StringComparison.Ordinal)).ToList();
            // The comparison is ordered, so it relies on the objects being found in the order they
            // were created.
            Assert.Equal(developer ? new[] { "A(Clone)", "B(Clone)", "C(Clone)", "A(Clone)" } : Array.Empty<string>(), made.Select(t => t.name));
            Assert.All(made, t => Assert.Equal(new System.Numerics.Vector3(4f, 0f, 2f), t.position));
        }
    }

    [Fact]
    public void The_character_list_is_built_anew_on_each_opening_and_a_choice_loads_the_arena_without_changing_the_run_choice()
    {
        using var host = GameHosts.Content(SceneNames.MainMenuIndex, developer: true);
        host.Step(2);
        var menu = UIManager.Instance!;
        var list = EngineObject.FindObjectOfType<PlayerCharacterPanel>(includeInactive: true)!;
        // Opens and closes the list twice before the opening that is checked. If old cards were
        // kept, the panel would hold 18 children by then instead of 6.
        for (int i = 0; i < 2; i++)
        {
            menu.ShowPanel("CharacterList");
            host.Step();
            menu.HidePanel("CharacterList");
        }
        menu.ShowPanel("CharacterList");
        host.Step();
        Assert.Equal(6, list.contentPanel!.childCount);
        Assert.Equal("Sapper", list.spawnedCards[2].transform.Find("NameText")!.GetComponent<TextLabel>()!.text);

        host.Click(list.spawnedCards[2].transform.Find("SelectButton")!.gameObject);

        // The choice goes under its own key, and the key that a run reads stays at 0. That is why
        // the player in the arena is the Warden although the third card, the Sapper, was clicked.
        Assert.Equal(2, Prefs.GetInt("SelectedCharacterIndex"));
        Assert.Equal(0, Prefs.GetInt("SelectedCharacter"));
        Assert.True(host.Log.Contains("Player selected character index: 2"));
        // Loading takes a number of frames and the player appears on its own schedule, so the wait
        // is for both, up to 120 steps.
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == SceneNames.Demo && GameManager.Instance!.Player != null, 120));
        Assert.Equal("Warden(Clone)", GameManager.Instance!.Player!.gameObject.name);
        // The short name and the fully qualified one refer to two different types: the arena must
        // hold the first and not the second.
        Assert.NotNull(EngineObject.FindObjectOfType<EnemySpawner>());
        Assert.Null(EngineObject.FindObjectOfType<Velmora.Scripts.EnemySpawner>());

        host.Press(Key.RightArrow);
        host.Step(30);
        Assert.Equal(1, EnemyAI.ActiveEnemies.Count);
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Without_developer_mode_the_menu_has_no_character_list_and_the_maps_no_developer_tools()
    {
        using var host = GameHosts.ContentRun(SceneNames.GreenMeadowIndex);
        // Inactive objects are searched too, so a tool that was created and merely switched off
        // would also fail the test.
        Assert.Null(EngineObject.FindObjectOfType<DebugCheats>(includeInactive: true));
        Assert.Null(EngineObject.FindObjectOfType<EnemySpawner>(includeInactive: true));

        SceneLoader.Instance!.LoadScene(SceneNames.MainMenuIndex);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == SceneNames.MainMenu, 120));
        Assert.Null(EngineObject.FindObjectOfType<PlayerCharacterPanel>(includeInactive: true));
        Assert.Null(GameObject.Find("CharacterListButton"));

        // The menu has no such panel here, so one is made by hand and its handler called directly.
        // This shows that the handler itself checks the mode and does not rely on the panel being
        // absent.
        var panel = new GameObject("List").AddComponent<PlayerCharacterPanel>();
        panel.OnCharacterSelected(1);
        host.Step(30);
        Assert.False(Prefs.HasKey("SelectedCharacterIndex"));
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_frame_readout_shows_the_frame_rate_time_objects_enemies_and_draw_calls_in_developer_mode_only()
    {
        foreach (bool developer in new[] { false, true })
        {
            using var host = GameHosts.Fixture(developer, new SceneDefinition("Readout", () =>
                new GameObject("Readout").AddComponent<FrameStatsReadout>()));
            // At 60 frames a second, 40 frames are about 0.67 seconds.
            host.Step(40); // more than half a second of frames
            var lines = host.Ui.Overlay.Items.Where(i => i.kind == OverlayItemKind.Label).Select(i => i.text).ToList();
            if (!developer)
            {
                Assert.Empty(lines);
                continue;
            }
            // The frame time and the object count vary, so those two lines are cut after their
            // first space, "objects 12" becoming "objects ", and are checked separately below. The
            // other three are compared whole.
            Assert.Equal(new[] { "fps 60", "frame ", "objects ", "enemies 0", "draw calls 0" },
                lines.Select(l => l.StartsWith("frame ", StringComparison.Ordinal) || l.StartsWith("objects ", StringComparison.Ordinal) ? l[..(l.IndexOf(' ') + 1)] : l));
            Assert.EndsWith(" ms", lines[1]);
            Assert.Equal("objects " + host.Objects.Count, lines[2]);
            // Under the cheats' buttons, which end 210 units down.
            var area = host.Ui.Overlay.Items.First(i => i.kind == OverlayItemKind.Area).rect;
            Assert.True(area.y >= 210f);
        }
    }
}
