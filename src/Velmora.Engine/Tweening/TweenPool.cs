namespace Velmora.Engine;

/// <summary>The ended tween objects of one kind that a host keeps for its next tweens of that kind.</summary>
internal sealed class TweenPool<T> : ITweenPool where T : Tween, new()
{
    readonly Stack<T> free = new();

    /// <summary>An ended tween of this kind, or a new one when none is waiting; the caller sets it up.</summary>
    public T Take() => free.Count > 0 ? free.Pop() : new T { home = this };

    public void Return(Tween tween) => free.Push((T)tween);
}
