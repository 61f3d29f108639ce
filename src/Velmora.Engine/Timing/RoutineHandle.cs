namespace Velmora.Engine;

/// <summary>
/// A started routine, to stop it or to ask whether it has ended. The scheduler reuses its records for new
/// routines once one has ended, so a handle kept past its routine's end sees it ended and never reaches the
/// routine the record runs next. The default handle is none: no routine was started.
/// </summary>
public readonly struct RoutineHandle
{
    readonly Routine? routine;
    readonly int use;

    internal RoutineHandle(Routine routine)
    {
        this.routine = routine;
        use = routine.use;
    }

    /// <summary>True when no routine was started (the object was inactive, or there was no host).</summary>
    public bool IsNone => routine == null;

    /// <summary>True once the routine has finished or been stopped (and for none).</summary>
    public bool IsDone => routine == null || routine.use != use || routine.IsDone;

    /// <summary>Stops the routine (and the nested routine it waits on) if it still runs.</summary>
    public void Stop()
    {
        if (!IsDone) routine!.Stop();
    }

    internal Behaviour? Owner => IsDone ? null : routine!.owner;
}
