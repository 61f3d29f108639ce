using System.Collections;

namespace Velmora.Engine;

/// <summary>
/// The scheduler's record of one running routine. Records are reused once their routine has ended and left the
/// scheduler, so everything outside the engine holds a <see cref="RoutineHandle"/> instead.
/// </summary>
sealed class Routine
{
    /// <summary>The routine's steps; none for a timer, which only calls <see cref="then"/> when its wait is over.</summary>
    internal IEnumerator? body;
    internal Action? then;
    internal Behaviour? owner;
    internal object? wait;
    internal double resumeAt;
    internal int yieldedFrame;
    internal Routine? child;
    internal Routine? parentRoutine;
    /// <summary>Counts the routines this record has run, so a handle to an earlier one sees it ended.</summary>
    internal int use;

    internal bool IsDone { get; private set; }

    internal void Begin(IEnumerator? body, Behaviour? owner, Routine? parent)
    {
        use++;
        this.body = body;
        this.owner = owner;
        then = null;
        parentRoutine = parent;
        wait = null;
        child = null;
        resumeAt = 0;
        IsDone = false;
    }

    /// <summary>Stops this routine (and the nested routine it waits on) where it stands.</summary>
    internal void Stop()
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

    /// <summary>Lets go of what the ended routine referred to, before the record waits for its next use.</summary>
    internal void Release()
    {
        body = null;
        then = null;
        owner = null;
        wait = null;
        child = null;
        parentRoutine = null;
    }
}
