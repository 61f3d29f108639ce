namespace Velmora.Engine;

/// <summary>
/// The master stage. While the mix peaks below <see cref="Threshold"/> it passes untouched, so ordinary play is
/// as loud as it was made. Above it, a gain that drops within a tenth of a millisecond brings the mix back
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
    const float AttackSeconds = 0.0001f;
    const float HoldSeconds = 0.02f;
    const float ReleaseSeconds = 0.15f;

    // Double, so the slow release still creeps up the last ten-thousandth to 1 instead of stalling on rounding.
    double gain = 1.0;
    int holdLeft;
    int rate;
    double attack;
    double release;
    int holdFrames;

    /// <summary>The gain applied to the last frame (1 while nothing is loud).</summary>
    internal float Gain => (float)gain;

    /// <summary>Runs the stage over interleaved stereo at <paramref name="sampleRate"/>, in place.</summary>
    internal void Process(Span<float> stereo, int sampleRate)
    {
        if (sampleRate != rate) SetRate(sampleRate);
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float left = stereo[i], right = stereo[i + 1];
            float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            double needed = peak > Threshold ? Threshold / (double)peak : 1.0;
            if (needed < gain)
            {
                gain += (needed - gain) * attack;
                holdLeft = holdFrames;
            }
            else if (holdLeft > 0) holdLeft--;
            else if (gain < 1.0)
            {
                gain += (needed - gain) * release;
                if (gain > 0.99999) gain = 1.0;
            }
            if (gain == 1.0 && peak <= Threshold) continue; // the common case: bit for bit as mixed
            float g = (float)gain;
            stereo[i] = Knee(left * g);
            stereo[i + 1] = Knee(right * g);
        }
    }

    void SetRate(int sampleRate)
    {
        rate = sampleRate;
        attack = 1.0 - Math.Exp(-1.0 / (AttackSeconds * sampleRate));
        release = 1.0 - Math.Exp(-1.0 / (ReleaseSeconds * sampleRate));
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
