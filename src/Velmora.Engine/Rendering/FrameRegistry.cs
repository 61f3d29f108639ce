namespace Velmora.Engine;

/// <summary>
/// The enabled components of one kind that a host advances once a frame (animators, particle systems), in the
/// order they were enabled. Components enabled during a pass first run in the next one; a failure of one is
/// logged and the others go on.
/// </summary>
public abstract class FrameRegistry<T> where T : Behaviour
{
    private protected readonly SlotList<T> items;
    readonly LogSink log;

    private protected FrameRegistry(LogSink log, Action<T, int> setSlot)
    {
        this.log = log;
        items = new SlotList<T>(setSlot);
    }

    /// <summary>Number of enabled components.</summary>
    public int Count => items.Count;

    internal void Add(T item)
    {
        if (SlotOf(item) < 0) items.Add(item);
    }

    internal void Remove(T item) => items.Remove(item, SlotOf(item));

    internal void Update(float dt, float unscaledDt)
    {
        int end = items.End;
        for (int i = 0; i < end; i++)
        {
            var item = items[i];
            if (item == null) continue;
            try { Advance(item, dt, unscaledDt); }
            catch (Exception e) { log.Exception(e); }
        }
        items.Compact();
    }

    private protected abstract int SlotOf(T item);

    private protected abstract void Advance(T item, float dt, float unscaledDt);
}
