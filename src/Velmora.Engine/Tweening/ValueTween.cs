namespace Velmora.Engine;

/// <summary>A tween that applies an eased fraction of the way from its start to its end value.</summary>
internal abstract class ValueTween : Tween
{
    private protected sealed override void Evaluate(int loop, float linear) => Apply(Easing.Evaluate(ease, linear, overshoot));

    /// <summary>Applies the eased fraction <paramref name="p"/> (0 start, 1 end; back curves go beyond).</summary>
    private protected abstract void Apply(float p);
}
