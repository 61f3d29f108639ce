namespace Velmora.Engine;

/// <summary>Whether a <see cref="ContentSizeFitter"/> sizes an axis.</summary>
public enum FitMode
{
    Unconstrained,
    /// <summary>The size the object's layout group needs for its children.</summary>
    PreferredSize,
}
