using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Plays clips on its object: one main clip (<see cref="Play"/>, restarted by each call) plus any number of
/// one-shots laid over it. Volume and pitch apply live to everything it plays; pitch is the playback rate
/// (2 = an octave up and half as long). The sound goes to <see cref="outputAudioMixerGroup"/> (none: straight
/// to the output, at full gain). Disabling or deactivating the source stops it; with <see cref="playOnAwake"/>
/// it starts its clip whenever it is enabled. There is no distance attenuation: position only places the object.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;

    float volumeValue = 1f;
    float pitchValue = 1f;

    internal AudioVoice? main;
    internal int voiceCount;
    internal bool sourcePaused;
    /// <summary>Made by <see cref="PlayClipAtPoint"/>: its object goes once nothing plays on it.</summary>
    internal bool temporary;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; } = true;
    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate, 0..3 (0 holds the sound where it is).</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch);
    }

    /// <summary>Something plays (or is held by the global pause) and the source is not paused.</summary>
    public bool isPlaying => voiceCount > 0 && !sourcePaused;

    /// <summary>Position of the main clip in seconds.</summary>
    public float time
    {
        get
        {
            var mixer = Mixer;
            return main == null || mixer == null ? 0f : (float)(mixer.PositionOf(main) / main.clip.frequency);
        }
        set
        {
            var mixer = Mixer;
            if (main == null || mixer == null || float.IsNaN(value)) return;
            int length = main.clip.samples;
            mixer.Seek(main, Math.Clamp(value * (double)main.clip.frequency, 0.0, Math.Max(0.0, length - 1e-3)));
        }
    }

    AudioMixer? Mixer => GameHostOrNull?.Audio;

    /// <summary>Starts <see cref="clip"/> from its beginning (restarting it if it plays) and lifts a pause.</summary>
    public void Play()
    {
        var mixer = Mixer;
        if (mixer == null || clip == null) return;
        if (!isActiveAndEnabled)
        {
            Log.Warning($"[AudioSource] Can not play a disabled audio source ('{name}').");
            return;
        }
        sourcePaused = false;
        if (mixer.Paused) return; // requests during the global pause are dropped
        if (main != null)
        {
            mixer.Restart(main, clip);
            return;
        }
        main = mixer.StartVoice(this, clip, 1f, oneShot: false);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        var mixer = Mixer;
        if (mixer == null || oneShot == null) return;
        if (!isActiveAndEnabled)
        {
            Log.Warning($"[AudioSource] Can not play a disabled audio source ('{name}').");
            return;
        }
        if (mixer.Paused) return; // requests during the global pause are dropped
        mixer.StartVoice(this, oneShot, float.IsNaN(volumeScale) ? 0f : Math.Max(volumeScale, 0f), oneShot: true);
    }

    /// <summary>Ends the main clip and every one-shot.</summary>
    public void Stop()
    {
        sourcePaused = false;
        Mixer?.StopVoices(this);
    }

    /// <summary>Holds everything this source plays where it is, until <see cref="UnPause"/> or <see cref="Play"/>.</summary>
    public void Pause() => sourcePaused = true;

    public void UnPause() => sourcePaused = false;

    /// <summary>
    /// Plays <paramref name="clip"/> once from a temporary object at <paramref name="position"/>, which destroys
    /// itself when the clip ends. It goes to <paramref name="group"/>, or the sound-effects mixer when none is
    /// given, so the effects volume applies to it.
    /// </summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f, AudioMixerGroup? group = null)
    {
        var host = GameHost.CurrentOrNull;
        if (host == null || clip == null) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.temporary = true;
        source.clip = clip;
        source.volume = volume;
        source.outputAudioMixerGroup = group ?? host.Audio.Sfx.outputAudioMixerGroup;
        source.Play();
        if (source.voiceCount == 0) EngineObject.Destroy(go);
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDisable() => Stop();
}
