namespace Velmora.Engine;

/// <summary>
/// The sound of one host: the playing clips of every source, the two mixers "SFX" and "BGM", the global pause
/// and the mix. <see cref="Render"/> mixes into a stereo buffer and advances the clips; an output that streams
/// the mix calls it on the main thread and sets <see cref="StreamedByOutput"/>. Without one (headless runs, no
/// audio device) the clips advance with real frame time instead, so sources still end and one-shot objects
/// still go away. Audio ignores the time scale.
/// </summary>
public sealed class AudioMixer
{
    public const string SfxGroupName = "SFX";
    public const string BgmGroupName = "BGM";

    readonly GameHost host;
    readonly List<AudioVoice> voices = new();
    readonly List<AudioVoice> spare = new();
    readonly List<AudioSource> finishedTemporaries = new();

    /// <summary>The sound-effects mixer.</summary>
    public Mixer Sfx { get; } = new(SfxGroupName);
    /// <summary>The music mixer.</summary>
    public Mixer Bgm { get; } = new(BgmGroupName);

    /// <summary>The global pause (see <see cref="AudioListener.pause"/>).</summary>
    public bool Paused { get; set; }

    /// <summary>True while an output pulls the mix through <see cref="Render"/>; clips then advance only there.</summary>
    public bool StreamedByOutput { get; set; }

    /// <summary>Clips playing or held, one-shots included.</summary>
    public int VoiceCount => voices.Count;

    internal AudioMixer(GameHost host) => this.host = host;

    /// <summary>The mixer named "SFX" or "BGM"; none (with a warning) for any other name.</summary>
    public Mixer? GetMixer(string name)
    {
        if (name == SfxGroupName) return Sfx;
        if (name == BgmGroupName) return Bgm;
        Log.Warning($"[Audio] There is no mixer named '{name}'; the mixers are \"{SfxGroupName}\" and \"{BgmGroupName}\".");
        return null;
    }

    /// <summary>The output group of the mixer named <paramref name="name"/>; none for an unknown name.</summary>
    public AudioMixerGroup? GetGroup(string name) => GetMixer(name)?.outputAudioMixerGroup;

    // ---- Voices ----------------------------------------------------------------------------------------------

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        AudioVoice voice;
        if (spare.Count > 0)
        {
            voice = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else voice = new AudioVoice();
        voice.source = source;
        voice.clip = clip;
        voice.position = 0;
        voice.volumeScale = volumeScale;
        voice.oneShot = oneShot;
        voice.ended = false;
        voices.Add(voice);
        source.voiceCount++;
        return voice;
    }

    /// <summary>Ends every clip of <paramref name="source"/> at once.</summary>
    internal void StopVoices(AudioSource source)
    {
        if (source.voiceCount == 0) return;
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].source == source) voices[i].ended = true;
        RemoveEnded();
    }

    void RemoveEnded()
    {
        int write = 0;
        for (int read = 0; read < voices.Count; read++)
        {
            var v = voices[read];
            if (!v.ended) { voices[write++] = v; continue; }
            var source = v.source;
            source.voiceCount--;
            if (source.main == v) source.main = null;
            if (source.temporary && source.voiceCount == 0) finishedTemporaries.Add(source);
            v.source = null!;
            v.clip = null!;
            spare.Add(v);
        }
        if (write < voices.Count) voices.RemoveRange(write, voices.Count - write);
    }

    // ---- The mix ---------------------------------------------------------------------------------------------

    /// <summary>
    /// Mixes every playing clip into <paramref name="stereo"/> (interleaved left, right; cleared first) at
    /// <paramref name="sampleRate"/> and advances the clips by that many frames: gain = source volume × one-shot
    /// scale × mixer gain, playback rate = pitch, resampled by linear interpolation; clips that run out end,
    /// looping ones wrap. While paused the buffer stays silent and nothing advances. Main thread only.
    /// </summary>
    public void Render(Span<float> stereo, int sampleRate)
    {
        stereo.Clear();
        if (Paused || sampleRate <= 0 || voices.Count == 0) return;
        int frames = stereo.Length / 2;
        bool anyEnded = false;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.source.sourcePaused) continue;
            Mix(v, stereo, frames, sampleRate);
            anyEnded |= v.ended;
        }
        for (int i = 0; i < frames * 2; i++)
        {
            float s = stereo[i];
            stereo[i] = s > 1f ? 1f : s < -1f ? -1f : s;
        }
        if (anyEnded) RemoveEnded();
    }

    static void Mix(AudioVoice v, Span<float> stereo, int frames, int sampleRate)
    {
        var clip = v.clip;
        var source = v.source;
        int length = clip.samples;
        if (length == 0) { v.ended = true; return; }
        bool loop = source.loop && !v.oneShot;
        double step = (double)clip.frequency / sampleRate * source.pitch;
        float gain = source.volume * v.volumeScale * GroupGain(source);
        if (gain <= 0f || step <= 0.0)
        {
            Skip(v, step * frames, loop);
            return;
        }
        var data = clip.data;
        double pos = v.position;
        bool stereoClip = clip.channels == 2;
        for (int f = 0; f < frames; f++)
        {
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int i1 = i0 + 1;
            if (i1 >= length) i1 = loop ? 0 : i0;
            float left, right;
            if (stereoClip)
            {
                float l0 = data[2 * i0], r0 = data[2 * i0 + 1];
                left = l0 + (data[2 * i1] - l0) * frac;
                right = r0 + (data[2 * i1 + 1] - r0) * frac;
            }
            else
            {
                float s0 = data[i0];
                left = right = s0 + (data[i1] - s0) * frac;
            }
            stereo[2 * f] += left * gain;
            stereo[2 * f + 1] += right * gain;
            pos += step;
            if (pos >= length)
            {
                if (!loop) { v.ended = true; break; }
                pos %= length;
            }
        }
        v.position = pos;
    }

    /// <summary>Moves a clip on by <paramref name="frames"/> of its own frames without mixing it.</summary>
    static void Skip(AudioVoice v, double frames, bool loop)
    {
        int length = v.clip.samples;
        if (length == 0) { v.ended = true; return; }
        double pos = v.position + frames;
        if (pos >= length)
        {
            if (!loop) { v.ended = true; return; }
            pos %= length;
        }
        v.position = pos;
    }

    static float GroupGain(AudioSource source) => source.outputAudioMixerGroup?.audioMixer.gain ?? 1f;

    /// <summary>
    /// Frame step: without a streaming output the clips advance by the real frame time; one-shot objects whose
    /// sound has ended are destroyed.
    /// </summary>
    internal void Update(float unscaledDt)
    {
        if (!StreamedByOutput && !Paused && unscaledDt > 0f && voices.Count > 0)
        {
            bool anyEnded = false;
            for (int i = 0; i < voices.Count; i++)
            {
                var v = voices[i];
                if (v.source.sourcePaused) continue;
                Skip(v, unscaledDt * (double)v.clip.frequency * v.source.pitch, v.source.loop && !v.oneShot);
                anyEnded |= v.ended;
            }
            if (anyEnded) RemoveEnded();
        }
        if (finishedTemporaries.Count == 0) return;
        for (int i = 0; i < finishedTemporaries.Count; i++)
        {
            var s = finishedTemporaries[i];
            if (s.Alive() && s.voiceCount == 0) host.ScheduleDestroy(s.gameObject, 0f);
        }
        finishedTemporaries.Clear();
    }
}
