namespace Velmora.Engine;

/// <summary>
/// A multicast event the content wires to listeners. Raising it calls the listeners present when the raise
/// began, in the order they were added; a listener may add or remove listeners (itself included) meanwhile.
/// The list a raise walks is copied only after a change, into the same array, which grows as listeners are added,
/// so a signal whose listeners come and go allocates nothing when it is raised; a single listener (a pooled
/// enemy's death, subscribed again at every spawn) is called without a copy.
/// </summary>
public sealed class Signal
{
    readonly List<Action> listeners = new();
    Action[] snapshot = Array.Empty<Action>();
    int snapshotCount;
    int raising;
    bool dirty;

    public int ListenerCount => listeners.Count;
    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        dirty = true;
        // The copy grows with the list, so the first raise after a change refills it in place.
        if (raising == 0 && snapshot.Length < listeners.Count) snapshot = new Action[Math.Max(listeners.Count, snapshot.Length * 2)];
    }
    public void RemoveListener(Action listener) { if (listeners.Remove(listener)) dirty = true; }
    public void RemoveAllListeners() { listeners.Clear(); dirty = true; }

    public void Invoke()
    {
        if (listeners.Count == 1)
        {
            listeners[0]();
            return;
        }
        if (dirty) TakeSnapshot();
        var current = snapshot;
        int count = snapshotCount;
        raising++;
        try { for (int i = 0; i < count; i++) current[i](); }
        finally { raising--; }
    }

    void TakeSnapshot()
    {
        dirty = false;
        int n = listeners.Count;
        // Refilled in place unless a raise is walking it or it is too small.
        if (raising > 0 || snapshot.Length < n) snapshot = new Action[Math.Max(n, snapshot.Length * 2)];
        listeners.CopyTo(snapshot);
        Array.Clear(snapshot, n, snapshotCount > n ? snapshotCount - n : 0);
        snapshotCount = n;
    }
}

/// <summary>A <see cref="Signal"/> that carries one argument.</summary>
public sealed class Signal<T>
{
    readonly List<Action<T>> listeners = new();
    Action<T>[] snapshot = Array.Empty<Action<T>>();
    int snapshotCount;
    int raising;
    bool dirty;

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        dirty = true;
        // The copy grows with the list, so the first raise after a change refills it in place.
        if (raising == 0 && snapshot.Length < listeners.Count) snapshot = new Action<T>[Math.Max(listeners.Count, snapshot.Length * 2)];
    }
    public void RemoveListener(Action<T> listener) { if (listeners.Remove(listener)) dirty = true; }
    public void RemoveAllListeners() { listeners.Clear(); dirty = true; }

    public void Invoke(T value)
    {
        if (listeners.Count == 1)
        {
            listeners[0](value);
            return;
        }
        if (dirty) TakeSnapshot();
        var current = snapshot;
        int count = snapshotCount;
        raising++;
        try { for (int i = 0; i < count; i++) current[i](value); }
        finally { raising--; }
    }

    void TakeSnapshot()
    {
        dirty = false;
        int n = listeners.Count;
        // Refilled in place unless a raise is walking it or it is too small.
        if (raising > 0 || snapshot.Length < n) snapshot = new Action<T>[Math.Max(n, snapshot.Length * 2)];
        listeners.CopyTo(snapshot);
        Array.Clear(snapshot, n, snapshotCount > n ? snapshotCount - n : 0);
        snapshotCount = n;
    }
}

/// <summary>A <see cref="Signal"/> that carries two arguments.</summary>
public sealed class Signal<T1, T2>
{
    readonly List<Action<T1, T2>> listeners = new();
    Action<T1, T2>[] snapshot = Array.Empty<Action<T1, T2>>();
    int snapshotCount;
    int raising;
    bool dirty;

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T1, T2> listener)
    {
        listeners.Add(listener);
        dirty = true;
        // The copy grows with the list, so the first raise after a change refills it in place.
        if (raising == 0 && snapshot.Length < listeners.Count) snapshot = new Action<T1, T2>[Math.Max(listeners.Count, snapshot.Length * 2)];
    }
    public void RemoveListener(Action<T1, T2> listener) { if (listeners.Remove(listener)) dirty = true; }
    public void RemoveAllListeners() { listeners.Clear(); dirty = true; }

    public void Invoke(T1 first, T2 second)
    {
        if (listeners.Count == 1)
        {
            listeners[0](first, second);
            return;
        }
        if (dirty) TakeSnapshot();
        var current = snapshot;
        int count = snapshotCount;
        raising++;
        try { for (int i = 0; i < count; i++) current[i](first, second); }
        finally { raising--; }
    }

    void TakeSnapshot()
    {
        dirty = false;
        int n = listeners.Count;
        // Refilled in place unless a raise is walking it or it is too small.
        if (raising > 0 || snapshot.Length < n) snapshot = new Action<T1, T2>[Math.Max(n, snapshot.Length * 2)];
        listeners.CopyTo(snapshot);
        Array.Clear(snapshot, n, snapshotCount > n ? snapshotCount - n : 0);
        snapshotCount = n;
    }
}
