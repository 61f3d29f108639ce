namespace Velmora.Engine;

/// <summary>
/// A multicast event the content wires to listeners. Raising it calls the listeners present when the raise
/// began, in the order they were added; a listener may add or remove listeners (itself included) meanwhile.
/// </summary>
public sealed class Signal
{
    readonly List<Action> listeners = new();
    Action[] snapshot = Array.Empty<Action>();
    bool dirty;

    public int ListenerCount => listeners.Count;
    public void AddListener(Action listener) { listeners.Add(listener); dirty = true; }
    public void RemoveListener(Action listener) { if (listeners.Remove(listener)) dirty = true; }
    public void RemoveAllListeners() { listeners.Clear(); dirty = true; }

    public void Invoke()
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        var current = snapshot;
        for (int i = 0; i < current.Length; i++) current[i]();
    }
}

/// <summary>A <see cref="Signal"/> that carries one argument.</summary>
public sealed class Signal<T>
{
    readonly List<Action<T>> listeners = new();
    Action<T>[] snapshot = Array.Empty<Action<T>>();
    bool dirty;

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> listener) { listeners.Add(listener); dirty = true; }
    public void RemoveListener(Action<T> listener) { if (listeners.Remove(listener)) dirty = true; }
    public void RemoveAllListeners() { listeners.Clear(); dirty = true; }

    public void Invoke(T value)
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        var current = snapshot;
        for (int i = 0; i < current.Length; i++) current[i](value);
    }
}

/// <summary>A <see cref="Signal"/> that carries two arguments.</summary>
public sealed class Signal<T1, T2>
{
    readonly List<Action<T1, T2>> listeners = new();
    Action<T1, T2>[] snapshot = Array.Empty<Action<T1, T2>>();
    bool dirty;

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T1, T2> listener) { listeners.Add(listener); dirty = true; }
    public void RemoveListener(Action<T1, T2> listener) { if (listeners.Remove(listener)) dirty = true; }
    public void RemoveAllListeners() { listeners.Clear(); dirty = true; }

    public void Invoke(T1 first, T2 second)
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        var current = snapshot;
        for (int i = 0; i < current.Length; i++) current[i](first, second);
    }
}
