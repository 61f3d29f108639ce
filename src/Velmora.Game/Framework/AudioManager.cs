using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Plays every sound effect by name from the content's table. Each row gets its own source on the manager's
/// object, so a row sounds once at a time and playing it again restarts it. It survives scene loads.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    static readonly string[] ClickNames = { "UI_Click_1", "UI_Click_2", "UI_Click_3", "UI_Click_4", "UI_Click_5", "UI_Click_6" };

    /// <summary>The sound table, in content order.</summary>
    public Sounds?[] Sound = Array.Empty<Sounds?>();

    readonly Dictionary<string, Sounds> soundDictionary = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
        BuildTable();
    }

    // The first frame has nothing to do; this replaces the base's handler.
    protected override void Start() { }

    void BuildTable()
    {
        soundDictionary.Clear();
        for (int i = 0; i < Sound.Length; i++)
        {
            var row = Sound[i];
            if (row == null || string.IsNullOrEmpty(row.Name)) continue;
            var source = gameObject.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.outputAudioMixerGroup = row.Output;
            source.clip = row.audioClip;
            source.volume = row.Volume;
            source.pitch = row.Pitch;
            source.loop = row.loop;
            row.source = source;
            if (!soundDictionary.TryAdd(row.Name, row))
                Log.Warning("[AudioManager] Duplicate sound name found: " + row.Name);
        }
    }

    /// <summary>Starts the named row from the beginning of its clip (exact, case-sensitive name).</summary>
    public void Play(string audioName)
    {
        if (!soundDictionary.TryGetValue(audioName ?? "", out var row))
        {
            Log.Warning($"[AudioManager] Sound not found: {audioName}");
            return;
        }
        if (row.source.Alive()) row.source.Play();
        Log.Info($"[AudioManager] Playing sound: {audioName}");
    }

    /// <summary>One of the six click sounds, uniformly at random.</summary>
    public void PlayUIClick() => Play(ClickNames[Rng.Range(1, 7) - 1]);

    /// <summary>A random click through the manager in use, for the menus' buttons; nothing while the game quits.</summary>
    public static void Click()
    {
        var audio = Instance;
        if (audio.Alive()) audio.PlayUIClick();
    }

    public AudioSource? GetAudioSource(string audioName)
    {
        if (soundDictionary.TryGetValue(audioName ?? "", out var row)) return row.source;
        Log.Warning($"[AudioManager] AudioSource not found for: {audioName}");
        return null;
    }
}
