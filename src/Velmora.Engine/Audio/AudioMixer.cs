namespace Velmora.Engine;

/// <summary>
/// The sound of one host as the game thread sees it: the playing clips of every source, the two mixers "SFX" and
/// "BGM" and the global pause. The sound itself is made by <see cref="Renderer"/>, which an output may pull on its
/// own thread (it sets <see cref="StreamedByOutput"/>): the game only publishes what each clip should do and, once
/// a frame, takes in where the clips stand, so nothing it does waits for the device or the device for it. Without
/// an output (headless runs, no audio device) the clips move on with real frame time instead, so sources still end
/// and one-shot objects still go away. Audio ignores the time scale.
/// </summary>
public sealed class AudioMixer
{
    public const string SfxGroupName = "SFX";
    public const string BgmGroupName = "BGM";

    readonly GameHost host;
    readonly List<AudioVoice> voices = new();
    readonly List<AudioVoice> spare = new();
    readonly List<AudioSource> finishedTemporaries = new();
    readonly Stack<int> freeSlots = new();
    VoiceSlot[] slots = Array.Empty<VoiceSlot>();
    int lastStamp;
    bool paused;

    /// <summary>The sound-effects mixer.</summary>
    public Mixer Sfx { get; } = new(SfxGroupName);
    /// <summary>The music mixer.</summary>
    public Mixer Bgm { get; } = new(BgmGroupName);

    /// <summary>Makes the sound; see <see cref="AudioRenderer"/>.</summary>
    public AudioRenderer Renderer { get; }

    /// <summary>The global pause (see <see cref="AudioListener.pause"/>).</summary>
    public bool Paused
    {
        get => Volatile.Read(ref paused);
        set => Volatile.Write(ref paused, value);
    }

    /// <summary>True while an output pulls <see cref="Renderer"/>; clips then move on only there.</summary>
    public bool StreamedByOutput { get; set; }

    /// <summary>Clips playing or held, one-shots included.</summary>
    public int VoiceCount => voices.Count;

    internal AudioMixer(GameHost host)
    {
        this.host = host;
        Renderer = new AudioRenderer(this);
    }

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

    /// <summary>
    /// Mixes the next block on the calling thread, as a device pull would, and brings the sources up to date with
    /// it at once: for tests and tools. Never while an output streams (the renderer has one puller at a time).
    /// </summary>
    public void Render(Span<float> stereo, int sampleRate)
    {
        PublishChanges();
        Renderer.Render(stereo, sampleRate);
        TakeReports();
    }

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
        voice.volumeScale = volumeScale;
        voice.oneShot = oneShot;
        voice.ended = false;
        voice.slot = TakeSlot();
        voices.Add(voice);
        source.voiceCount++;
        Restart(voice, clip);
        return voice;
    }

    /// <summary>Plays <paramref name="clip"/> on the voice from its top.</summary>
    internal void Restart(AudioVoice voice, AudioClip clip)
    {
        voice.clip = clip;
        voice.start = ++lastStamp;
        Seek(voice, 0.0);
    }

    /// <summary>Moves the voice's read position to <paramref name="position"/> sample frames.</summary>
    internal void Seek(AudioVoice voice, double position)
    {
        voice.seek = ++lastStamp;
        voice.seekTarget = position;
        voice.position = position;
        Publish(voice);
    }

    /// <summary>The voice's read position in sample frames, as fresh as the mixing side has reported it.</summary>
    internal double PositionOf(AudioVoice voice)
    {
        TakeReport(voice);
        return voice.position;
    }

    /// <summary>Ends every clip of <paramref name="source"/> at once.</summary>
    internal void StopVoices(AudioSource source)
    {
        if (source.voiceCount == 0) return;
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].source == source) voices[i].ended = true;
        RemoveEnded();
    }

    int TakeSlot()
    {
        if (freeSlots.Count == 0)
        {
            // Grown by replacing the table, never in place: the mixing side may be reading the old one.
            int old = slots.Length;
            var grown = new VoiceSlot[Math.Max(16, old * 2)];
            Array.Copy(slots, grown, old);
            for (int i = grown.Length - 1; i >= old; i--)
            {
                grown[i] = new VoiceSlot();
                freeSlots.Push(i);
            }
            slots = grown;
            Renderer.UseSlots(grown);
        }
        return freeSlots.Pop();
    }

    void Publish(AudioVoice voice)
    {
        voice.published = Wanted(voice);
        slots[voice.slot].Publish(voice.published);
    }

    static VoiceRequest Wanted(AudioVoice voice)
    {
        var source = voice.source;
        return new VoiceRequest
        {
            Clip = voice.clip,
            Mixer = source.outputAudioMixerGroup?.audioMixer,
            Position = voice.seekTarget,
            Start = voice.start,
            Seek = voice.seek,
            Gain = source.volume * voice.volumeScale,
            Pitch = source.pitch,
            Loop = source.loop && !voice.oneShot,
            Held = source.sourcePaused,
            Active = true,
        };
    }

    /// <summary>Republishes the voices whose source changed volume, pitch, loop, pause or mixer since the last frame.</summary>
    void PublishChanges()
    {
        for (int i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            var wanted = Wanted(voice);
            var was = voice.published;
            if (wanted.Gain != was.Gain || wanted.Pitch != was.Pitch || wanted.Loop != was.Loop || wanted.Held != was.Held || wanted.Mixer != was.Mixer)
                Publish(voice);
        }
    }

    /// <summary>Takes in every voice's report; voices whose clip ran out end.</summary>
    void TakeReports()
    {
        bool anyEnded = false;
        for (int i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            TakeReport(voice);
            anyEnded |= voice.ended;
        }
        if (anyEnded) RemoveEnded();
    }

    void TakeReport(AudioVoice voice)
    {
        // A report for an earlier start or seek says nothing about this one: the voice keeps its own position.
        if (!slots[voice.slot].TryReadReport(out var report) || report.Start != voice.start || report.Seek != voice.seek) return;
        voice.position = report.Position;
        if (report.Ended) voice.ended = true;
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
            slots[v.slot].Publish(default); // inactive: the slot is free for the next clip
            freeSlots.Push(v.slot);
            v.source = null!;
            v.clip = null!;
            v.published = default;
            spare.Add(v);
        }
        if (write < voices.Count) voices.RemoveRange(write, voices.Count - write);
    }

    /// <summary>
    /// Frame step: publishes what changed, moves the clips on by the real frame time when no output streams, takes
    /// in where they stand, and destroys one-shot objects whose sound has ended.
    /// </summary>
    internal void Update(float unscaledDt)
    {
        if (voices.Count > 0)
        {
            PublishChanges();
            if (!StreamedByOutput && unscaledDt > 0f) Renderer.Advance(unscaledDt);
            TakeReports();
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
