namespace Velmora.Engine;

/// <summary>Easing curves of a tween: how the eased fraction follows the time fraction.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    /// <summary>Back curves pull back before (in) or overshoot past (out) the end by the tween's overshoot.</summary>
    InBack, OutBack, InOutBack,
}
