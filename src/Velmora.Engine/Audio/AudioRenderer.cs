namespace Velmora.Engine;

/// <summary>
/// The mixing side of a host's sound: sums the playing clips into stereo blocks, then runs the master stage
/// (<see cref="MasterLimiter"/>) and, when asked, the closing fade. It reads only what the game thread has
/// published through the voices' slots and the mixers' volumes, so an output may pull it on its own thread,
/// ahead of the frames, and a stalled or loading game never starves the device. One thread pulls it at a time:
/// the output's while one streams, otherwise the main thread.
/// </summary>
public sealed class AudioRenderer
{
    /// <summary>Length of the closing fade.</summary>
    public const float FadeSeconds = 0.01f;

    readonly AudioMixer mixer;
    readonly MasterLimiter master = new();
    VoiceSlot[] slots = Array.Empty<VoiceSlot>();
    volatile bool fadeRequested;
    volatile bool fadedOut;
    int fadeFrame;

    internal AudioRenderer(AudioMixer mixer) => this.mixer = mixer;

    /// <summary>The master stage's gain on the last frame rendered: 1 unless the mix was too loud.</summary>
    public float MasterGain => master.Gain;

    /// <summary>True once the closing fade has run to silence.</summary>
    public bool IsFadedOut => fadedOut;

    /// <summary>Fades the output to silence over <see cref="FadeSeconds"/>, from the next block on; silence after that. Any thread.</summary>
    public void FadeOut() => fadeRequested = true;

    /// <summary>Game thread: the table of slots to mix from now on (the game grows it by replacing it).</summary>
    internal void UseSlots(VoiceSlot[] table) => Volatile.Write(ref slots, table);

    /// <summary>
    /// Mixes the next block into <paramref name="stereo"/> (interleaved left, right; overwritten) at
    /// <paramref name="sampleRate"/> and moves the clips on by as many frames: gain = source volume × one-shot
    /// scale × mixer gain, playback rate = pitch, resampled by linear interpolation; clips that run out end,
    /// looping ones wrap. While all sound is paused the block is silent and nothing moves on.
    /// </summary>
    public void Render(Span<float> stereo, int sampleRate)
    {
        stereo.Clear();
        if (sampleRate <= 0) return;
        int frames = stereo.Length / 2;
        var block = stereo[..(frames * 2)];
        var table = Volatile.Read(ref slots);
        bool paused = mixer.Paused;
        for (int i = 0; i < table.Length; i++)
        {
            var slot = table[i];
            slot.TakeRequest();
            if (!slot.active || slot.ended || slot.held || paused) continue;
            Mix(slot, block, frames, sampleRate);
            slot.Report();
        }
        master.Process(block, sampleRate);
        if (fadeRequested) Fade(block, frames, sampleRate);
    }

    /// <summary>Moves the clips on by <paramref name="seconds"/> without mixing them: the clock of a host that has no output.</summary>
    internal void Advance(double seconds)
    {
        var table = slots;
        bool paused = mixer.Paused;
        for (int i = 0; i < table.Length; i++)
        {
            var slot = table[i];
            slot.TakeRequest();
            if (!slot.active || slot.ended || slot.held || paused) continue;
            Skip(slot, seconds * slot.clip!.frequency * slot.pitch);
            slot.Report();
        }
    }

    static void Mix(VoiceSlot v, Span<float> stereo, int frames, int sampleRate)
    {
        var clip = v.clip!;
        int length = clip.samples;
        if (length == 0) { v.ended = true; return; }
        double step = (double)clip.frequency / sampleRate * v.pitch;
        float gain = v.gain * (v.mixer?.GainForMixing ?? 1f);
        if (gain <= 0f || step <= 0.0)
        {
            Skip(v, step * frames);
            return;
        }
        var data = clip.data;
        bool loop = v.loop;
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
    static void Skip(VoiceSlot v, double frames)
    {
        int length = v.clip!.samples;
        if (length == 0) { v.ended = true; return; }
        double pos = v.position + frames;
        if (pos >= length)
        {
            if (!v.loop) { v.ended = true; return; }
            pos %= length;
        }
        v.position = pos;
    }

    void Fade(Span<float> stereo, int frames, int sampleRate)
    {
        int length = Math.Max(1, (int)(FadeSeconds * sampleRate));
        for (int f = 0; f < frames; f++)
        {
            float g = fadeFrame >= length ? 0f : 1f - (fadeFrame + 1) / (float)length;
            stereo[2 * f] *= g;
            stereo[2 * f + 1] *= g;
            if (fadeFrame < length) fadeFrame++;
        }
        if (fadeFrame >= length) fadedOut = true;
    }
}
