/*
 * Runs the game with its real content: scenes, maps, player and sound table, in place of the small
 * hand-built scenes used for single components. The first tests go from the start scene through
 * the menu into a run, then through a retry and back to the menu. The others check the content
 * itself: that the sounds asked for by name exist, that both maps are laid out as the scenery
 * fading and the player's spawn need, and that bad sound records are reported and skipped.
 * Progress is followed through the active scene's name and the log.
 */
using System.Numerics;
using Velmora.Content;
using Velmora.Content.Audio;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;
using Velmora.Scripts.UI;

namespace Velmora.Game.Tests.Framework;

public class ContentRunTests
{
    [Fact]
    public void The_start_scene_leads_to_the_menu_whose_Play_button_and_first_map_card_start_a_run_on_GreenMeadow()
    {
        using var host = GameHosts.Content(scene: SceneNames.StartIndex);

        // Scene changes take a varying number of frames, so the test waits for the name with a
        // limit of 240 frames instead of stepping a fixed count.
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == SceneNames.MainMenu, 240));
        host.Step(30);
        host.Click(GameObject.Find("PlayButton")!);
        host.Click(GameObject.Find("MapCard0")!);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == SceneNames.GreenMeadow, 120));
        host.Step(30);

        Assert.True(host.Log.Contains("[SceneLoader] Scene loaded: 'GreenMeadow' (isGameplay: True)"));
        // The level in this line is the scene's build index, 2 for GreenMeadow, and the retry test
        // expects 3 for BambooGrove.
        Assert.True(host.Log.Contains("[RunStatsManager] Run started at level 2."));
        var player = GameManager.Instance!.Player;
        Assert.NotNull(player);
        // The suffix shows that the player was instantiated from a prefab when the run began.
        Assert.Equal("Warden(Clone)", player.gameObject.name);
        Assert.Single(EngineObject.FindObjectsOfType<PlayerController>());
        Assert.Same(player.transform, EngineObject.FindObjectOfType<CameraFollow>()!.Target);
        // Thirty frames at 60 a second make about 0.5 s, so 0.4 leaves room for a late start.
        Assert.True(EngineObject.FindObjectOfType<RunTimer>()!.elapsedTime > 0.4f);
        // Stops at the underscore because which of the numbered clicks plays is random.
        Assert.True(host.Log.Contains("[AudioManager] Playing sound: UI_Click_"));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("[SceneLoader]", StringComparison.Ordinal));
        Assert.False(host.Log.Contains("Creating dummy."));
    }

    [Fact]
    public void Retry_and_the_main_menu_work_on_the_real_maps()
    {
        using var host = GameHosts.ContentRun(SceneNames.BambooGroveIndex);
        var first = GameManager.Instance!.Player;
        Assert.NotNull(first);

        SceneLoader.Instance!.EnterGameplay();
        // Both halves are needed: the old player must be gone and a new one found. The second
        // alone would already hold before the reload.
        Assert.True(host.StepUntil(() => !first.Alive() && GameManager.Instance!.Player != null, 120));
        // One line comes from the first start and one from the retry.
        Assert.Equal(2, host.CountLines("[RunStatsManager] Run started at level 3."));

        GameManager.Instance!.GoToMainMenuFromResults();
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == SceneNames.MainMenu, 120));
        // Counting inactive objects too exposes a second manager that a scene load brought in and
        // that was merely switched off.
        Assert.Single(EngineObject.FindObjectsOfType<GameManager>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<AudioManager>(includeInactive: true));
    }

    [Fact]
    public void The_sound_table_holds_every_name_the_game_asks_for_on_the_effects_mixer_and_a_music_loop()
    {
        using var host = GameHosts.Content(scene: SceneNames.StartIndex);
        var audio = AudioManager.Instance!;
        // Names are matched exactly, letter case included, so a sound renamed in the table must be
        // renamed here and where the game plays it.
        var names = new List<string> { "UI_Click", "UI_Hover", "Xp_Collect", "Gold_Collect", "Dash" };
        names.AddRange(Enumerable.Range(1, 6).Select(i => "UI_Click_" + i));
        names.AddRange(Enumerable.Range(1, 3).Select(i => "Xp_Collect_" + i));
        names.AddRange(Enumerable.Range(1, 3).Select(i => "Enemy_Kill_" + i));

        foreach (var name in names)
        {
            var source = audio.GetAudioSource(name);
            Assert.NotNull(source);
            Assert.Same(host.Audio.Sfx.outputAudioMixerGroup, source.outputAudioMixerGroup);
            // The bounds catch an empty clip and an effect that runs on too long; the name is
            // passed along so a failure tells which sound it was.
            Assert.True(source.clip!.length is > 0.01f and < 1f, name);
        }
        var music = audio.GetAudioSource(SoundTable.MusicName)!;
        Assert.Same(host.Audio.Bgm.outputAudioMixerGroup, music.outputAudioMixerGroup);
        Assert.True(music.loop);
        // Playback is checked after a frame has run, unlike the routing and loop settings, which
        // are fixed when the table is loaded.
        host.Step();
        Assert.True(music.isPlaying);
        Assert.Equal(0, host.Log.Count(LogLevel.Warning) + host.Log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData(SceneNames.GreenMeadowIndex)]
    [InlineData(SceneNames.BambooGroveIndex)]
    public void Each_map_has_fading_obstacles_a_clear_spawn_and_runs_without_errors(int scene)
    {
        using var host = GameHosts.Content(scene: scene);
        host.Step(60);

        // Each obstacle: a solid foot on the obstacle layer and, above it, a picture whose trigger volume is on that
        // layer too, so the fading of scenery finds the sprite on the collider it strikes.
        var pictures = EngineObject.FindObjectsOfType<BoxCollider>()
            .Where(c => c.isTrigger && c.gameObject.layer == ContentLayers.Obstacle).Select(c => c.gameObject).ToList();
        Assert.True(pictures.Count > 40);
        Assert.All(pictures, p => Assert.NotNull(p.GetComponent<SpriteRenderer>()));
        // The solid foot sits on the parent, so the picture's trigger can be large without
        // blocking movement.
        Assert.All(pictures, p => Assert.Contains(p.transform.parent!.GetComponents<BoxCollider>(), c => !c.isTrigger));
        var spawn = GameObject.Find("SpawnPoint")!.transform.position;
        // Keeps scenery more than 5 units away from where the player appears.
        Assert.All(pictures, p => Assert.True(Vector3.Distance(p.transform.position, spawn) > 5f));
        Assert.NotNull(EngineObject.FindObjectOfType<GroundPlane>());
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_bad_record_is_skipped_with_a_line_naming_the_file_record_and_field()
    {
        // The random part of the name keeps runs at the same time out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "velmora-records-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Records are numbered from 0, as in the log lines below. Record 2 fails on its voice,
            // so the name "Odd" is still free for record 5, whereas record 0 was accepted and
            // makes the "Good" of record 6 a repeat.
            File.WriteAllText(Path.Combine(folder, SoundTable.File), """
                [
                  { "name": "Good", "voice": "click" },
                  { "name": "Loud", "voice": "click", "volume": 4 },
                  { "name": "Odd", "voice": "kazoo" },
                  { "voice": "click" },
                  "not a record",
                  { "name": "Odd", "voice": "click" },
                  { "name": "Good", "voice": "chime" },
                  { "name": "Low", "voice": "click", "variant": -1 },
                  { "name": "High", "voice": "click", "variant": 13 }
                ]
                """);
            using var host = GameHosts.Scene(() => { });

            var rows = SoundTable.Load(host, folder, out bool whole);

            // One skipped record is enough to make the table count as not whole, even though the
            // good rows are returned.
            Assert.False(whole);
            Assert.Equal(new[] { "Good", "Odd" }, rows.Select(r => r.Name)); // a skipped row does not take its name
            Assert.True(host.Log.Contains("[GameContent] data/sounds.json: record 6, field \"name\" repeats \"Good\" of record 0; skipped."));
            Assert.True(host.Log.Contains("[GameContent] data/sounds.json: record 7, field \"variant\" must lie between 0 and 12; skipped."));
            Assert.True(host.Log.Contains("[GameContent] data/sounds.json: record 8, field \"variant\" must lie between 0 and 12; skipped."));
            Assert.True(host.Log.Contains("[GameContent] data/sounds.json: record 1, field \"volume\" must lie between 0 and 1; skipped."));
            Assert.True(host.Log.Contains("[GameContent] data/sounds.json: record 2, field \"voice\""));
            Assert.True(host.Log.Contains("[GameContent] data/sounds.json: record 3, field \"name\" is missing; skipped."));
            Assert.True(host.Log.Contains("[GameContent] data/sounds.json: record 4 is not an object; skipped."));

            // A missing file gives an empty table and a log line, not an exception.
            File.Delete(Path.Combine(folder, SoundTable.File));
            Assert.Empty(SoundTable.Load(host, folder));
            Assert.True(host.Log.Contains("[GameContent] data/sounds.json: could not be read"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
