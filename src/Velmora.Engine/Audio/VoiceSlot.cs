namespace Velmora.Engine;

/// <summary>
/// Where the game thread and the mixing thread meet for one playing clip. The game thread publishes what the
/// clip should do (<see cref="VoiceRequest"/>); the mixing side takes the latest request in at the start of a
/// block and publishes where the clip stands (<see cref="VoiceReport"/>). Each direction has its own version
/// counter, odd while a write is under way, so a reader never acts on half an update and nobody ever waits:
/// a reader that meets a write in progress simply tries again next block or next frame.
/// </summary>
internal sealed class VoiceSlot
{
    int requestVersion;
    VoiceRequest request;
    int reportVersion;
    VoiceReport report;

    // The mixing side's own state, touched only by the thread that renders.
    int seenRequest;
    internal AudioClip? clip;
    internal Mixer? mixer;
    internal double position;
    internal int start;
    internal int seek;
    internal float gain;
    internal float pitch;
    internal bool loop;
    internal bool held;
    internal bool active;
    internal bool ended;

    /// <summary>Game thread: publishes a new request.</summary>
    internal void Publish(in VoiceRequest value)
    {
        Interlocked.Increment(ref requestVersion);
        request = value;
        Interlocked.Increment(ref requestVersion);
    }

    /// <summary>Game thread: the latest report, unless the mixing side is writing one right now.</summary>
    internal bool TryReadReport(out VoiceReport value)
    {
        int version = Volatile.Read(ref reportVersion);
        value = report;
        Interlocked.MemoryBarrier();
        return (version & 1) == 0 && Volatile.Read(ref reportVersion) == version;
    }

    /// <summary>Mixing side: takes in the latest request if a new one is there.</summary>
    internal void TakeRequest()
    {
        int version = Volatile.Read(ref requestVersion);
        if (version == seenRequest || (version & 1) != 0) return;
        var r = request;
        Interlocked.MemoryBarrier();
        if (Volatile.Read(ref requestVersion) != version) return; // rewritten meanwhile: the next block takes it
        seenRequest = version;

        active = r.Active && r.Clip is not null;
        if (r.Start != start)
        {
            start = r.Start;
            clip = r.Clip;
            ended = false;
        }
        if (r.Seek != seek)
        {
            seek = r.Seek;
            position = r.Position;
            ended = false;
        }
        mixer = r.Mixer;
        gain = r.Gain;
        pitch = r.Pitch;
        loop = r.Loop;
        held = r.Held;
    }

    /// <summary>Mixing side: publishes where the clip stands.</summary>
    internal void Report()
    {
        Interlocked.Increment(ref reportVersion);
        report = new VoiceReport { Position = position, Start = start, Seek = seek, Ended = ended };
        Interlocked.Increment(ref reportVersion);
    }
}
