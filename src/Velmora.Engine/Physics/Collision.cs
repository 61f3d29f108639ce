namespace Velmora.Engine;

/// <summary>What a collision-enter callback is told: the other collider.</summary>
public sealed class Collision
{
    public Collider collider { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    public Collision(Collider collider) => this.collider = collider;
}
