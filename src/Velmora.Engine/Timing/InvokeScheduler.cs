/*
 * Keeps timed calls in one list and makes those that are due when Run passes over it. Cancel only
 * marks entries and Add only appends, so an action may do either without shifting the list under
 * Run, which takes the marked entries out after its calls. Removed entries wait on a stack for Add
 * to refill.
 */
namespace Velmora.Engine;

/// <summary>Delayed and repeating calls on game time, cancelled when their behaviour is destroyed.</summary>
public sealed class InvokeScheduler
{
    sealed class Entry
    {
        public Behaviour owner = null!;
        public Action action = null!;
        public double due;
        public float period; // below 0: once
        public bool cancelled;
    }

    readonly GameHost host;
    readonly List<Entry> entries = new();
    readonly Stack<Entry> spare = new();

    internal InvokeScheduler(GameHost host) => this.host = host;

    internal void Add(Behaviour owner, Action action, float delay, float period)
    {
        var e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.owner = owner; e.action = action; e.period = period; e.cancelled = false;
        e.due = host.Time.timeDouble + MathF.Max(0f, delay);
        entries.Add(e);
    }

    internal void Cancel(Behaviour owner, Action? action)
    {
        foreach (var e in entries)
            if (e.owner == owner && (action == null || e.action.Equals(action))) e.cancelled = true;
    }

    internal bool IsInvoking(Behaviour owner, Action? action)
    {
        foreach (var e in entries)
            if (!e.cancelled && e.owner == owner && (action == null || e.action.Equals(action))) return true;
        return false;
    }

    internal void Run()
    {
        double now = host.Time.timeDouble;
        // Entries that an action adds during this pass lie beyond this count and wait for the next
        // Run, even with delay 0.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.cancelled || e.owner.destroyed) { e.cancelled = true; continue; }
            if (now < e.due) continue;
            // Settled before the call, so an action that throws is not repeated as a one-shot. The
            // next due time builds on the last, not on now: period 0.5, due at 2.0 and run at 2.1,
            // is next due at 2.5.
            if (e.period < 0f) e.cancelled = true;
            else e.due += e.period;
            try { e.action(); }
            catch (Exception ex) { host.Log.Exception(ex); }
        }
        // Backwards, so RemoveAt shifts only entries already looked at.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (!e.cancelled) continue;
            entries.RemoveAt(i);
            e.owner = null!; e.action = null!;
            spare.Push(e);
        }
    }
}
