using Velmora.Engine;

namespace Velmora.Engine.Tests;

/// <summary>
/// Stands in for an output's own thread: marks the host's sound as streamed, then pulls the renderer in 10 ms
/// blocks whenever the test says time passes on the device, keeping everything it was given. Calls come from the
/// test's thread at chosen moments, so a stalled game or a loading scene is played out deterministically.
/// </summary>
internal sealed class FakeDevice
{
    public const int BlockFrames = AudioFixture.Rate / 100;

    readonly AudioRenderer renderer;
    readonly float[] block = new float[BlockFrames * 2];
    readonly List<float> received = new();

    public FakeDevice(GameHost host)
    {
        host.Audio.StreamedByOutput = true;
        renderer = host.Audio.Renderer;
    }

    /// <summary>Everything pulled so far, interleaved stereo.</summary>
    public float[] Stereo => received.ToArray();

    /// <summary>The left channel of everything pulled so far.</summary>
    public float[] Left => AudioFixture.Left(Stereo);

    /// <summary>The device plays on for <paramref name="seconds"/> (whole blocks).</summary>
    public void Play(float seconds)
    {
        int blocks = (int)MathF.Round(seconds * 100f);
        for (int b = 0; b < blocks; b++)
        {
            renderer.Render(block, AudioFixture.Rate);
            received.AddRange(block);
        }
    }
}
