using Velmora.Engine;
using RL = Raylib_cs;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Streams the host's sound mix to the audio device: on each <see cref="Update"/> (main thread, once a frame)
/// it refills whichever halves of the device stream have been played with <see cref="AudioMixer.Render"/>.
/// Without a device (none present, or it fails to open) it stays silent and the mixer keeps advancing sounds on
/// frame time, so nothing else notices.
/// </summary>
public sealed class RaylibAudioOutput
{
    public const int SampleRate = 48000;
    /// <summary>Frames per half of the stream: about 43 ms, enough to ride out a slow frame.</summary>
    public const int BufferFrames = 2048;

    readonly GameHost host;
    readonly float[] buffer = new float[BufferFrames * 2];
    RL.AudioStream stream;
    bool streaming;

    RaylibAudioOutput(GameHost host) => this.host = host;

    /// <summary>True while sound reaches a device.</summary>
    public bool IsStreaming => streaming;

    /// <summary>Opens the audio device and a float stereo stream; any failure leaves a silent output.</summary>
    public static RaylibAudioOutput Open(GameHost host)
    {
        var output = new RaylibAudioOutput(host);
        try
        {
            RL.Raylib.InitAudioDevice();
            if (!RL.Raylib.IsAudioDeviceReady())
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
            RL.Raylib.PlayAudioStream(output.stream);
            output.streaming = true;
            host.Audio.StreamedByOutput = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info("[Audio] Sound output is unavailable (" + e.GetType().Name + "): the game runs silent.");
        }
        return output;
    }

    /// <summary>Mixes and hands over the sound for every half of the stream that has finished playing.</summary>
    public unsafe void Update()
    {
        if (!streaming) return;
        // Two halves at most: more would mean mixing ahead of what the device can hold.
        for (int pass = 0; pass < 2 && RL.Raylib.IsAudioStreamProcessed(stream); pass++)
        {
            host.Audio.Render(buffer, SampleRate);
            fixed (float* data = buffer) RL.Raylib.UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    public void Close()
    {
        if (!streaming) return;
        streaming = false;
        host.Audio.StreamedByOutput = false;
        RL.Raylib.StopAudioStream(stream);
        RL.Raylib.UnloadAudioStream(stream);
        RL.Raylib.CloseAudioDevice();
    }
}
