using System.Diagnostics.Tracing;

namespace Velmora.Bench;

/// <summary>
/// Which types a stretch of frames allocates, from the runtime's allocation samples (one about every 100 KB
/// allocated, naming the type of the object that crossed the mark): a rough share, for finding what to pool.
/// </summary>
sealed class AllocationTypes : EventListener
{
    const int GcKeyword = 0x1;
    readonly Dictionary<string, long> bytes = new();
    volatile bool recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!recording || e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
        int nameAt = e.PayloadNames!.IndexOf("TypeName"), amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
        if (nameAt < 0) return;
        string type = e.Payload[nameAt] as string ?? "?";
        long amount = amountAt >= 0 ? Convert.ToInt64(e.Payload[amountAt]) : 100_000;
        lock (bytes) bytes[type] = bytes.GetValueOrDefault(type) + amount;
    }

    public void Start() => recording = true;

    public void Stop() => recording = false;

    public void Print(TextWriter to)
    {
        lock (bytes)
            foreach (var (type, amount) in bytes.OrderByDescending(p => p.Value).Take(25))
                to.WriteLine($"  ~{amount / 1000,8} KB  {type}");
    }
}
