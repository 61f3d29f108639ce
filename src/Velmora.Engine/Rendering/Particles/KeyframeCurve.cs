namespace Velmora.Engine;

/// <summary>
/// A value over 0..1 through (time, value) keys, straight between keys and level beyond the ends. Immutable,
/// so effects can share one curve.
/// </summary>
public sealed class KeyframeCurve
{
    readonly float[] times;
    readonly float[] values;

    /// <summary>Pairs of time and value: <c>new KeyframeCurve(0f, 1f, 1f, 0f)</c> falls from 1 to 0.</summary>
    public KeyframeCurve(params float[] timeValuePairs)
    {
        if (timeValuePairs == null || timeValuePairs.Length < 2 || timeValuePairs.Length % 2 != 0)
            throw new ArgumentException("a curve needs time and value pairs", nameof(timeValuePairs));
        int n = timeValuePairs.Length / 2;
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        Array.Sort(order, (a, b) => timeValuePairs[a * 2].CompareTo(timeValuePairs[b * 2]));
        times = new float[n];
        values = new float[n];
        for (int i = 0; i < n; i++)
        {
            times[i] = timeValuePairs[order[i] * 2];
            values[i] = timeValuePairs[order[i] * 2 + 1];
        }
    }

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static KeyframeCurve Linear(float start, float end) => new(0f, start, 1f, end);

    public int keyCount => times.Length;
    public float maxValue { get { float m = values[0]; for (int i = 1; i < values.Length; i++) m = MathF.Max(m, values[i]); return m; } }
    public float minValue { get { float m = values[0]; for (int i = 1; i < values.Length; i++) m = MathF.Min(m, values[i]); return m; } }

    public float Evaluate(float t)
    {
        int n = times.Length;
        if (t <= times[0]) return values[0];
        if (t >= times[n - 1]) return values[n - 1];
        int i = 1;
        while (times[i] < t) i++;
        float span = times[i] - times[i - 1];
        return span <= 0f ? values[i] : values[i - 1] + (values[i] - values[i - 1]) * ((t - times[i - 1]) / span);
    }
}
