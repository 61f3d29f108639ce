/*
 * Pairs a static getter with a static setter for each property, which the Tween shortcuts bind to
 * a target through ValueSlot; the target arrives as a plain object, so binding an accessor to the
 * wrong type compiles and fails only at the cast.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>The properties the tween shortcuts change, each made once.</summary>
internal static class TweenAccessors
{
    public static readonly TweenAccessor<Vector3> Position = new(
        static (t, _) => ((Transform)t).position, static (t, _, v) => ((Transform)t).position = v);

    public static readonly TweenAccessor<Vector3> LocalPosition = new(
        static (t, _) => ((Transform)t).localPosition, static (t, _, v) => ((Transform)t).localPosition = v);

    public static readonly TweenAccessor<Vector3> LocalScale = new(
        static (t, _) => ((Transform)t).localScale, static (t, _, v) => ((Transform)t).localScale = v);

    public static readonly TweenAccessor<Quaternion> Rotation = new(
        static (t, _) => ((Transform)t).rotation, static (t, _, v) => ((Transform)t).rotation = v);

    /// <summary>
    /// The key is used here: it carries the property id, so one accessor serves different float
    /// properties.
    /// </summary>
    public static readonly TweenAccessor<float> MaterialFloat = new(
        static (m, id) => ((Material)m).GetFloat(id), static (m, id, v) => ((Material)m).SetFloat(id, v));

    public static readonly TweenAccessor<Color> MaterialColor = new(
        static (m, id) => ((Material)m).GetColor(id), static (m, id, v) => ((Material)m).SetColor(id, v));

    /// <summary>
    /// Carries the whole colour, though the label's Fade shortcut animates only its alpha.
    /// </summary>
    public static readonly TweenAccessor<Color> WorldTextColor = new(
        static (t, _) => ((WorldText)t).color, static (t, _, v) => ((WorldText)t).color = v);
}
