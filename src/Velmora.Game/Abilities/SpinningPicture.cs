using Velmora.Engine;

/// <summary>
/// Where a spinning projectile turns: its child named <see cref="ChildName"/> (a picture the content stands facing
/// the camera, so the spin shows in the screen's plane), else the projectile itself.
/// </summary>
public static class SpinningPicture
{
    public const string ChildName = "Spin";

    public static Transform Of(Transform projectile) => projectile.Find(ChildName) ?? projectile;
}
