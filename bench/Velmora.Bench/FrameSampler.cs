/*
 * Records frame times in an array sized up front, through BeginFrame and EndFrame called in pairs
 * on one thread, and works out the statistics on demand.
 */
using System.Diagnostics;

namespace Velmora.Bench;

/// <summary>Times frames one by one and counts the bytes allocated on this thread while they ran.</summary>
sealed class FrameSampler
{
    readonly double[] ms;
    int count;
    long bytesStart, bytesTotal;
    long ticksStart;

    public FrameSampler(int frames) => ms = new double[frames];

    public void BeginFrame()
    {
        bytesStart = GC.GetAllocatedBytesForCurrentThread();
        ticksStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        // Read before the allocation counter, as BeginFrame reads it after, so the counter's cost
        // stays out of the time.
        long ticks = Stopwatch.GetTimestamp() - ticksStart;
        bytesTotal += GC.GetAllocatedBytesForCurrentThread() - bytesStart;
        if (count < ms.Length) ms[count++] = ticks * 1000.0 / Stopwatch.Frequency;
    }

    public double TotalMs { get { double s = 0; for (int i = 0; i < count; i++) s += ms[i]; return s; } }
    public double MedianMs => Percentile(0.5);
    public double P99Ms => Percentile(0.99);
    public long BytesPerFrame => count == 0 ? 0 : bytesTotal / count;
    public long BytesTotal => bytesTotal;

    public double Percentile(double p)
    {
        if (count == 0) return 0;
        var sorted = ms[..count];
        Array.Sort(sorted);
        // Nearest rank: 600 frames at 0.99 give floor(593.01 + 0.5) = 593, the 594th smallest.
        return sorted[Math.Min(count - 1, (int)Math.Floor(p * (count - 1) + 0.5))];
    }
}
