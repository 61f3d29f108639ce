namespace Velmora.Engine;

/// <summary>
/// Reads and writes one property of a tween's target: two static functions that take the target, and a key
/// such as a material property id, as arguments, so a tween built on them captures nothing.
/// </summary>
internal sealed class TweenAccessor<T>(Func<object, int, T> get, Action<object, int, T> set)
{
    public readonly Func<object, int, T> get = get;
    public readonly Action<object, int, T> set = set;
}
