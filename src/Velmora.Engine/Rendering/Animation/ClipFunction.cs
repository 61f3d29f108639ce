namespace Velmora.Engine;

/// <summary>
/// A clip's motion: the pose at <paramref name="time"/> seconds into the clip. It may read the animator's
/// parameters. Called every frame while the clip plays, so it must not allocate.
/// </summary>
public delegate AnimationPose ClipFunction(float time, Animator animator);
