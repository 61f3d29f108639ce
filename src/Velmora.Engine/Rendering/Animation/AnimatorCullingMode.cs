namespace Velmora.Engine;

/// <summary>What an animator does while its object is out of the view.</summary>
public enum AnimatorCullingMode
{
    /// <summary>The pose is written every frame wherever the object is.</summary>
    AlwaysAnimate,
    /// <summary>
    /// Time, triggers and clip events go on, but the pose is not written while a sphere of
    /// <see cref="Animator.cullingRadius"/> around the object lies wholly outside the last drawn view; it is
    /// written again from the first frame the sphere touches the view.
    /// </summary>
    CullUpdateTransforms,
}
