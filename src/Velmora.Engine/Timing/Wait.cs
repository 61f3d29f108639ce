namespace Velmora.Engine;

/// <summary>
/// What a routine yields to wait. Wait objects are immutable, so one instance can be cached and yielded by any
/// number of routines. Yielding <c>null</c> waits for the next frame; yielding a <see cref="RoutineHandle"/> or an
/// <see cref="System.Collections.IEnumerator"/> waits until that routine finishes.
/// </summary>
public abstract class Wait
{
    internal Wait() { }
}

/// <summary>Waits this many seconds of game time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds : Wait
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Waits this many seconds of real (unscaled) time.</summary>
public sealed class WaitForSecondsRealtime : Wait
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

/// <summary>Waits until just after the next physics step.</summary>
public sealed class WaitForFixedUpdate : Wait
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Waits until the end of the current frame (after drawing, before destroys).</summary>
public sealed class WaitForEndOfFrame : Wait
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Waits until the predicate is true, checked once a frame after Update.</summary>
public sealed class WaitUntil : Wait
{
    public readonly Func<bool> predicate;
    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;
}

/// <summary>Waits while the predicate is true, checked once a frame after Update.</summary>
public sealed class WaitWhile : Wait
{
    public readonly Func<bool> predicate;
    public WaitWhile(Func<bool> predicate) => this.predicate = predicate;
}
