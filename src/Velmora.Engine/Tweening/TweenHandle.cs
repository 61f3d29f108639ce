namespace Velmora.Engine;

/// <summary>
/// A tween kept past the frame it may end in. Tween objects are reused for new tweens once they have ended, so
/// a reference kept for later (to kill the tween, or to ask whether it still runs) is kept as a handle: it
/// sees its own tween end and never reaches the tween the object became next.
/// </summary>
public readonly struct TweenHandle
{
    readonly Tween? tween;
    readonly int use;

    public TweenHandle(Tween? tween)
    {
        this.tween = tween;
        use = tween?.use ?? 0;
    }

    public static implicit operator TweenHandle(Tween? tween) => new(tween);

    /// <summary>The tween while it is active, else none.</summary>
    public Tween? Tween => IsActive() ? tween : null;

    /// <summary>False once the tween has completed or been killed (and for an empty handle).</summary>
    public bool IsActive() => tween != null && tween.use == use && tween.IsActive();

    /// <summary>Kills the tween if it is still active; see <see cref="Engine.Tween.Kill"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (IsActive()) tween!.Kill(complete);
    }
}
