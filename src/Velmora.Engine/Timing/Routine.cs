using System.Collections;

namespace Velmora.Engine;

/// <summary>A running timed routine: the handle to stop it or to wait for it.</summary>
public sealed class Routine
{
    internal readonly IEnumerator body;
    internal readonly Behaviour? owner;
    internal object? wait;
    internal double resumeAt;
    internal int yieldedFrame;
    internal Routine? child;
    internal Routine? parentRoutine;

    public bool IsDone { get; private set; }

    internal Routine(IEnumerator body, Behaviour? owner)
    {
        this.body = body;
        this.owner = owner;
    }

    /// <summary>Stops this routine (and the nested routine it waits on) where it stands.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        child?.Stop();
        owner?.routines?.Remove(this);
    }

    internal void Finish()
    {
        IsDone = true;
        owner?.routines?.Remove(this);
    }
}
