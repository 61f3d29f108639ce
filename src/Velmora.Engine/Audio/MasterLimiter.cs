namespace Velmora.Engine;

/// <summary>
/// The master stage. While the mix peaks below <see cref="Threshold"/> it passes untouched, so ordinary play is
/// as loud as it was made. Above it, a gain that drops within a fraction of a millisecond brings the mix back
/// under the threshold, holds while the peaks go on and eases back over a fraction of a second; a soft knee
/// rounds the few samples that come before the gain has caught up. The output never goes past
/// <see cref="Ceiling"/> however many sounds pile up: nothing reaches full scale and nothing is flattened.
/// </summary>
internal sealed class MasterLimiter
{
    /// <summary>Peaks up to here pass unchanged (about -1.9 dB of headroom).</summary>
    public const float Threshold = 0.8f;
    /// <summary>No sample goes past this (about -0.2 dB).</summary>
    public const float Ceiling = 0.98f;
    const float KneeWidth = Ceiling - Threshold;
    const float AttackSeconds = 0.00025f;
    const float HoldSeconds = 0.02f;
    const float ReleaseSeconds = 0.15f;

    float gain = 1f;
    int holdLeft;
    int rate;
    float attack;
    float release;
    int holdFrames;

    /// <summary>The gain applied to the last frame (1 while nothing is loud).</summary>
    internal float Gain => gain;

    /// <summary>Runs the stage over interleaved stereo at <paramref name="sampleRate"/>, in place.</summary>
    internal void Process(Span<float> stereo, int sampleRate)
    {
        if (sampleRate != rate) SetRate(sampleRate);
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float left = stereo[i], right = stereo[i + 1];
            float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            float needed = peak > Threshold ? Threshold / peak : 1f;
            if (needed < gain)
            {
                gain += (needed - gain) * attack;
                holdLeft = holdFrames;
            }
            else if (holdLeft > 0) holdLeft--;
            else if (gain < 1f)
            {
                gain += (needed - gain) * release;
                if (gain > 0.99999f) gain = 1f;
            }
            if (gain == 1f && peak <= Threshold) continue; // the common case: bit for bit as mixed
            stereo[i] = Knee(left * gain);
            stereo[i + 1] = Knee(right * gain);
        }
    }

    void SetRate(int sampleRate)
    {
        rate = sampleRate;
        attack = 1f - MathF.Exp(-1f / (AttackSeconds * sampleRate));
        release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        holdFrames = (int)(HoldSeconds * sampleRate);
    }

    /// <summary>Straight up to the threshold, then bending smoothly (same slope at the join) towards the ceiling without reaching it.</summary>
    internal static float Knee(float x)
    {
        float magnitude = MathF.Abs(x);
        if (magnitude <= Threshold) return x;
        float over = (magnitude - Threshold) / KneeWidth;
        float bent = Threshold + KneeWidth * over / (1f + over);
        return x < 0f ? -bent : bent;
    }
}
