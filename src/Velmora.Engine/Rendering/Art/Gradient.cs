using System.Runtime.CompilerServices;

namespace Velmora.Engine;

/// <summary>
/// Colours (alpha included) along 0..1, blended linearly between keys. Immutable, so one gradient can be shared
/// by every effect and painting that uses it.
/// </summary>
public sealed class Gradient
{
    readonly float[] times;
    readonly Color[] colors;
    /// <summary>1 / (times[i] - times[i - 1]); 0 where two keys share a time.</summary>
    readonly float[] inverseSpans;

    /// <summary>Keys in any order; outside the first and last key the end colours hold. No keys gives white.</summary>
    public Gradient(params GradientKey[] keys)
    {
        var sorted = (GradientKey[])keys.Clone();
        Array.Sort(sorted, static (x, y) => x.time.CompareTo(y.time));
        times = new float[sorted.Length];
        colors = new Color[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            times[i] = Mathf.Clamp01(sorted[i].time);
            colors[i] = sorted[i].color;
        }
        inverseSpans = new float[times.Length];
        for (int i = 1; i < times.Length; i++)
        {
            float span = times[i] - times[i - 1];
            inverseSpans[i] = span > 0f ? 1f / span : 0f;
        }
    }

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public Gradient(Color start, Color end) : this(new GradientKey(0f, start), new GradientKey(1f, end)) { }

    public int keyCount => times.Length;
    public GradientKey GetKey(int index) => new(times[index], colors[index]);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color Evaluate(float t)
    {
        int n = times.Length;
        if (n == 0) return Color.white;
        if (t <= times[0]) return colors[0];
        if (t >= times[n - 1]) return colors[n - 1];
        int i = 1;
        while (times[i] < t) i++;
        float k = (t - times[i - 1]) * inverseSpans[i];
        Color a = colors[i - 1], b = colors[i];
        return new Color(a.r + (b.r - a.r) * k, a.g + (b.g - a.g) * k, a.b + (b.b - a.b) * k, a.a + (b.a - a.a) * k);
    }
}
