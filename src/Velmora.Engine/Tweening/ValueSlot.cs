namespace Velmora.Engine;

/// <summary>
/// Where a tween reads and writes its value: a property of its target through a <see cref="TweenAccessor{T}"/>,
/// or a getter and setter the caller passed in.
/// </summary>
internal struct ValueSlot<T>
{
    TweenAccessor<T>? accessor;
    object? state;
    int key;
    Func<T>? getter;
    Action<T>? setter;

    public static ValueSlot<T> Of(TweenAccessor<T> accessor, object target, int key = 0) =>
        new() { accessor = accessor, state = target, key = key };

    public static ValueSlot<T> Of(Func<T> getter, Action<T> setter) => new() { getter = getter, setter = setter };

    public readonly T Get() => getter != null ? getter() : accessor!.get(state!, key);

    public readonly void Set(T value)
    {
        if (setter != null) setter(value);
        else accessor!.set(state!, key, value);
    }
}
