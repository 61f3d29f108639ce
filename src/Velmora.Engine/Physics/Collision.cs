namespace Velmora.Engine;

/// <summary>
/// What a collision callback is told about the other side: its collider, and the object that carries its body
/// (the collider's own object when it has no body). One instance per collider is reused for every callback.
/// </summary>
public sealed class Collision
{
    public Collider collider { get; }
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public GameObject gameObject => rigidbody.Alive() ? rigidbody.gameObject : collider.gameObject;
    public Transform transform => gameObject.transform;

    public Collision(Collider collider) => this.collider = collider;
}
