using Velmora.Engine;
using RL = Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Streams the host's sound to the audio device from a thread of its own: whenever the device has played one half
/// of the stream, that thread mixes the next half with the host's <see cref="AudioRenderer"/> and hands it over,
/// whatever the frames are doing, so a slow frame, a stalled game or a scene load never runs the device dry. The
/// game thread only checks, once a frame, that the stream is still alive. Closing fades the sound out first.
/// Without a device (none present, or it fails to open) it stays silent with one line saying so, and the mixer
/// moves sounds on by frame time, so nothing else notices.
/// </summary>
public sealed class RaylibAudioOutput
{
    public const int SampleRate = 48000;
    /// <summary>Frames per half of the stream: about 43 ms, so the mixing thread may miss that long before the device would.</summary>
    public const int BufferFrames = 2048;
    /// <summary>How often the mixing thread looks whether a half needs filling.</summary>
    static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(2);
    /// <summary>Longest wait at close for the fade to reach the device.</summary>
    static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(1);

    readonly GameHost host;
    readonly AudioRenderer renderer;
    readonly float[] buffer = new float[BufferFrames * 2];
    readonly AutoResetEvent wake = new(false);
    RL.AudioStream stream;
    Thread? thread;
    volatile bool closing;
    volatile bool abandon;
    volatile Exception? failure;
    int dryRuns;
    bool streaming;

    RaylibAudioOutput(GameHost host)
    {
        this.host = host;
        renderer = host.Audio.Renderer;
    }

    /// <summary>True while sound reaches a device.</summary>
    public bool IsStreaming => streaming;

    /// <summary>Times the device found both halves played before the next was ready (each one a short silence).</summary>
    public int DryRuns => Volatile.Read(ref dryRuns);

    /// <summary>Opens the audio device and a float stereo stream; any failure leaves a silent output.</summary>
    public static RaylibAudioOutput Open(GameHost host)
    {
        var output = new RaylibAudioOutput(host);
        try
        {
            if (!OpenDeviceQuietly())
            {
                Log.Info("[Audio] No audio device: the game runs silent.");
                return output;
            }
            RL.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            output.stream = RL.Raylib.LoadAudioStream(SampleRate, 32, 2);
            if (!RL.Raylib.IsAudioStreamValid(output.stream))
            {
                Log.Info("[Audio] The audio stream could not be opened: the game runs silent.");
                RL.Raylib.CloseAudioDevice();
                return output;
            }
            output.Start();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info("[Audio] Sound output is unavailable (" + e.GetType().Name + "): the game runs silent.");
        }
        return output;
    }

    /// <summary>Opens the device with the sound libraries' own chatter kept off the terminal; whether it opened.</summary>
    static bool OpenDeviceQuietly()
    {
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.None);
        try
        {
            AlsaErrorSilencer.Run(RL.Raylib.InitAudioDevice);
            return RL.Raylib.IsAudioDeviceReady();
        }
        finally { RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning); }
    }

    unsafe void Start()
    {
        // Both halves hold sound before the device starts, so it never begins on an empty buffer.
        for (int half = 0; half < 2; half++) Fill();
        RL.Raylib.PlayAudioStream(stream);
        streaming = true;
        host.Audio.StreamedByOutput = true;
        thread = new Thread(Feed) { Name = "Velmora sound", IsBackground = true };
        thread.Start();
    }

    unsafe void Fill()
    {
        renderer.Render(buffer, SampleRate);
        fixed (float* data = buffer) RL.Raylib.UpdateAudioStream(stream, data, BufferFrames);
    }

    /// <summary>The mixing thread: keeps both halves of the stream filled until the closing fade has reached the device.</summary>
    void Feed()
    {
        try
        {
            int quietHalves = 0;
            while (!abandon)
            {
                int filled = 0;
                while (filled < 2 && RL.Raylib.IsAudioStreamProcessed(stream))
                {
                    if (closing && renderer.IsFadedOut) quietHalves++;
                    // After the silent half that follows the fade, the device has taken in the whole fade: done.
                    if (quietHalves > 1) return;
                    Fill();
                    filled++;
                }
                if (filled == 2) Interlocked.Increment(ref dryRuns); // both halves had run out
                wake.WaitOne(Poll);
            }
        }
        catch (Exception e)
        {
            failure = e;
        }
    }

    /// <summary>Once a frame on the game thread: if the mixing thread failed, says so once and lets the game run silent.</summary>
    public void Update()
    {
        if (!streaming || failure == null) return;
        Log.Error("[Audio] The sound output stopped (" + failure.GetType().Name + ": " + failure.Message + "); the game runs silent.");
        Shut(fade: false);
    }

    /// <summary>Fades the sound out, lets the fade reach the device, then closes the stream and the device.</summary>
    public void Close()
    {
        if (streaming) Shut(fade: failure == null);
    }

    void Shut(bool fade)
    {
        if (fade) renderer.FadeOut();
        closing = true;
        wake.Set();
        if (thread != null && !thread.Join(CloseWait))
        {
            // The device stopped taking sound: stop waiting for the fade to get through.
            abandon = true;
            wake.Set();
            thread.Join();
        }
        if (DryRuns > 0) Log.Info($"[Audio] The sound device ran dry {DryRuns} times.");
        streaming = false;
        host.Audio.StreamedByOutput = false;
        RL.Raylib.StopAudioStream(stream);
        RL.Raylib.UnloadAudioStream(stream);
        RL.Raylib.CloseAudioDevice();
        wake.Dispose();
    }
}
