using System.Collections;

namespace Velmora.Engine;

/// <summary>
/// Runs every timed routine of a host: resumes each when its wait is over, in start order. A routine's record
/// goes back to a spare stack once it has ended and left the list, so starting routines makes no handles.
/// </summary>
public sealed class RoutineScheduler
{
    readonly GameHost host;
    readonly List<Routine> active = new();
    readonly Stack<Routine> spare = new();

    internal RoutineScheduler(GameHost host) => this.host = host;

    public int Count => active.Count;

    internal RoutineHandle Start(IEnumerator body, Behaviour? owner)
    {
        var r = Take(body, owner, null);
        if (owner != null) (owner.routines ??= new List<Routine>()).Add(r);
        var handle = new RoutineHandle(r);
        Advance(r);
        return handle;
    }

    /// <summary>A routine without steps: waits <paramref name="seconds"/> as a yielded wait would, then calls.</summary>
    internal RoutineHandle StartTimer(float seconds, Action then, bool realTime, Behaviour? owner)
    {
        var r = Take(null, owner, null);
        if (owner != null) (owner.routines ??= new List<Routine>()).Add(r);
        r.then = then;
        r.wait = realTime ? RealTimeWait : GameTimeWait;
        r.resumeAt = (realTime ? host.Time.unscaledTimeDouble : host.Time.timeDouble) + seconds;
        r.yieldedFrame = host.Time.frameCount;
        return new RoutineHandle(r);
    }

    // Only the kind of these waits counts: a timer's own time is in its record.
    static readonly WaitForSeconds GameTimeWait = new(0f);
    static readonly WaitForSecondsRealtime RealTimeWait = new(0f);

    Routine Take(IEnumerator? body, Behaviour? owner, Routine? parent)
    {
        var r = spare.Count > 0 ? spare.Pop() : new Routine();
        r.Begin(body, owner, parent);
        active.Add(r);
        return r;
    }

    /// <summary>Resumes the routines whose frame, time or predicate wait is over (step 6 of the frame).</summary>
    internal void ResumeFrame() => Resume(fixedStep: false, endOfFrame: false);

    /// <summary>Resumes the routines waiting for a physics step.</summary>
    internal void ResumeFixed() => Resume(fixedStep: true, endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(fixedStep: false, endOfFrame: true);

    void Resume(bool fixedStep, bool endOfFrame)
    {
        int count = active.Count; // routines started meanwhile wait for the next pass
        for (int i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.IsDone || r.child != null) continue;
            if (IsReady(r, fixedStep, endOfFrame)) Advance(r);
        }
        RemoveEnded();
    }

    /// <summary>Takes the ended routines out of the list, keeping the order of the others, and keeps their records.</summary>
    void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.IsDone)
            {
                r.Release();
                spare.Push(r);
            }
            else active[kept++] = r;
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    bool IsReady(Routine r, bool fixedStep, bool endOfFrame)
    {
        var time = host.Time;
        switch (r.wait)
        {
            case WaitForFixedUpdate: return fixedStep;
            case WaitForEndOfFrame: return endOfFrame;
        }
        if (fixedStep || endOfFrame) return false;
        if (time.frameCount <= r.yieldedFrame) return false;
        return r.wait switch
        {
            null => true,
            WaitForSeconds => time.timeDouble >= r.resumeAt,
            WaitForSecondsRealtime => time.unscaledTimeDouble >= r.resumeAt,
            WaitUntil u => u.predicate(),
            WaitWhile w => !w.predicate(),
            RoutineHandle other => other.IsDone,
            _ => true,
        };
    }

    /// <summary>Runs the routine to its next wait and records what it waits for.</summary>
    void Advance(Routine r)
    {
        if (r.body == null)
        {
            r.Finish();
            try { r.then?.Invoke(); }
            catch (Exception e) { host.Log.Exception(e); }
            return;
        }
        while (true)
        {
            bool more;
            try
            {
                more = r.body.MoveNext();
            }
            catch (Exception e)
            {
                host.Log.Exception(e);
                more = false;
            }
            if (r.IsDone) return; // stopped from inside its own body
            if (!more)
            {
                r.Finish();
                var parent = r.parentRoutine;
                if (parent != null && !parent.IsDone)
                {
                    parent.child = null;
                    // The parent continues in the same pass, as if the nested body were inline.
                    Advance(parent);
                }
                return;
            }

            var y = r.body.Current;
            r.yieldedFrame = host.Time.frameCount;
            switch (y)
            {
                case IEnumerator nested:
                    var child = Take(nested, null, r);
                    r.child = child;
                    r.wait = null;
                    Advance(child);
                    return;
                case WaitForSeconds s:
                    r.wait = s;
                    r.resumeAt = host.Time.timeDouble + s.seconds;
                    return;
                case WaitForSecondsRealtime rs:
                    r.wait = rs;
                    r.resumeAt = host.Time.unscaledTimeDouble + rs.seconds;
                    return;
                default:
                    r.wait = y;
                    return;
            }
        }
    }

    internal void Clear()
    {
        foreach (var r in active) r.Stop();
        RemoveEnded();
    }
}
