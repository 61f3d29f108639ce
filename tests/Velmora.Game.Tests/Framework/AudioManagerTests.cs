/*
 * Builds an AudioManager from hand-made rows and checks how names lead to audio sources.
 * PlaceManager hands over the table before the component wakes, and the tests then play or look up
 * sounds by name. Results are read from the sources themselves and from the log, whose exact lines
 * are part of what is checked. The last test goes through PlaySFX, which finds the manager without
 * being given a reference.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Framework;

public class AudioManagerTests
{
    /// <summary>
    /// Makes a mono clip of 44100 * seconds samples, so a length of 2 gives 88200 samples and two
    /// seconds of playing time.
    /// </summary>
    static AudioClip Clip(string name, float seconds = 1f) => AudioClip.Create(name, new float[(int)(44100 * seconds)], 1, 44100);

    static Sounds Row(string? name, AudioClip? clip = null) => new() { Name = name, audioClip = clip ?? Clip(name ?? "none") };

    /// <summary>
    /// The object is inactive while the component is added and the rows are assigned. Activating it
    /// then wakes the manager with its table in place; on an active object it would wake before the
    /// rows were set.
    /// </summary>
    static AudioManager PlaceManager(params Sounds?[] rows)
    {
        var go = new GameObject("Audio");
        go.SetActive(false);
        var manager = go.AddComponent<AudioManager>();
        manager.Sound = rows;
        go.SetActive(true);
        return manager;
    }

    [Fact]
    public void The_table_gives_each_named_row_its_own_routed_source_and_the_first_of_two_alike_names_wins()
    {
        using var host = GameHosts.Scene(() => { });
        var first = Row("Hit");
        first.Output = host.Audio.Sfx.outputAudioMixerGroup;
        first.Volume = 0.5f;
        first.Pitch = 1.5f;
        var second = Row("Hit");
        // Of these five rows, both "Hit" rows and "Music" get a source, which makes three. The
        // empty name and the null row get none and cause no warning, so the duplicate accounts for
        // the single one counted.
        var manager = PlaceManager(first, second, Row(""), null, Row("Music"));

        Assert.True(host.Log.Contains("[AudioManager] Duplicate sound name found: Hit"));
        Assert.Equal(1, host.Log.Count(LogLevel.Warning));
        Assert.Equal(3, manager.GetComponents<AudioSource>().Length);
        Assert.Same(host.Audio.Sfx.outputAudioMixerGroup, first.source!.outputAudioMixerGroup);
        Assert.Equal((0.5f, 1.5f), (first.source.volume, first.source.pitch));

        manager.Play("Hit");
        Assert.True(first.source.isPlaying);
        // The duplicate keeps a source of its own, but looking up the name leads to the first row.
        Assert.False(second.source!.isPlaying);
        Assert.True(host.Log.Contains("[AudioManager] Playing sound: Hit"));
    }

    [Fact]
    public void Names_are_exact_so_another_letter_case_is_not_found()
    {
        using var host = GameHosts.Scene(() => { });
        var manager = PlaceManager(Row("Gold_Collect"));

        manager.Play("gold_collect");
        Assert.Null(manager.GetAudioSource("GOLD_COLLECT"));

        Assert.True(host.Log.Contains("[AudioManager] Sound not found: gold_collect"));
        Assert.True(host.Log.Contains("[AudioManager] AudioSource not found for: GOLD_COLLECT"));
        Assert.NotNull(manager.GetAudioSource("Gold_Collect"));
    }

    [Fact]
    public void Playing_a_row_again_restarts_it_from_the_beginning()
    {
        using var host = GameHosts.Scene(() => { });
        // Two seconds of sound keep the clip running at the half-second mark, so the return to 0
        // comes from the second Play and not from the clip ending.
        var row = Row("Dash", Clip("Dash", 2f));
        var manager = PlaceManager(row);

        manager.Play("Dash");
        host.StepSeconds(0.5f);
        Assert.True(row.source!.time > 0.4f);

        manager.Play("Dash");
        Assert.Equal(0f, row.source.time);
        Assert.True(row.source.isPlaying);
    }

    [Fact]
    public void A_random_click_is_one_of_the_six_click_rows_and_every_one_of_them_comes_up()
    {
        using var host = GameHosts.Scene(() => { });
        var rows = Enumerable.Range(1, 6).Select(i => Row("UI_Click_" + i)).ToArray();
        var manager = PlaceManager(rows);

        // If the six rows are equally likely, the chance that 60 draws miss one of them is about 6
        // * (5/6)^60, or 1 in 9,000.
        for (int i = 0; i < 60; i++) manager.PlayUIClick();

        var played = host.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("[AudioManager] Playing sound: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(60, played.Count);
        // Sorting the distinct lines by ordinal order puts them in the order of the rows, 1 to 6,
        // so one comparison finds both a missing row and an unexpected one.
        Assert.Equal(rows.Select(r => "[AudioManager] Playing sound: " + r.Name), played.Distinct().Order(StringComparer.Ordinal));
        Assert.Equal(0, host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Menu_controls_play_their_named_click_hover_and_own_sounds()
    {
        using var host = GameHosts.Scene(() => { });
        PlaceManager(Row("UI_Click"), Row("UI_Hover"), Row("Chime"));
        var sfx = new GameObject("Button").AddComponent<PlaySFX>();
        sfx.sfxName = "Chime";

        sfx.PlayClickSFX();
        sfx.PlayHoverSFX();
        sfx._PlaySFX();

        Assert.True(host.Log.Contains("[AudioManager] Playing sound: UI_Click"));
        Assert.True(host.Log.Contains("[AudioManager] Playing sound: UI_Hover"));
        Assert.True(host.Log.Contains("[AudioManager] Playing sound: Chime"));
    }
}
