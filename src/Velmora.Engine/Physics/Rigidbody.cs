using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A body that moves its object at the physics steps. A dynamic body (not kinematic) falls with gravity, keeps
/// its velocity (slowed by <see cref="drag"/>), rests on the ground and is pushed out of solid colliders; a
/// kinematic body moves only through <see cref="MovePosition"/> or its transform and pushes dynamic ones aside.
/// The transform stays the truth: anything that moves the object moves the body. Bodies do not rotate from contacts.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    float massValue = 1f;
    float dragValue;

    // ---- Owned by the physics world ----
    internal PhysicsService? world;
    internal int registryIndex = -1;
    internal readonly List<Collider> colliders = new(2);
    internal Vector3 pendingForce;
    internal bool hasMove;
    internal Vector3 moveTarget;

    public Vector3 velocity { get; set; }
    public bool useGravity { get; set; } = true;
    public bool isKinematic { get; set; }
    public RigidbodyConstraints constraints { get; set; }

    /// <summary>Mass for forces and impulses and for sharing pushes between two dynamic bodies; kept above zero.</summary>
    public float mass
    {
        get => massValue;
        set => massValue = float.IsFinite(value) && value > 1e-6f ? value : 1e-6f;
    }

    /// <summary>Linear damping: each step the velocity loses <c>drag × step</c> of itself.</summary>
    public float drag
    {
        get => dragValue;
        set => dragValue = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public Vector3 position
    {
        get => transform.position;
        set { transform.position = value; hasMove = false; }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    internal float InverseMass => isKinematic ? 0f : 1f / massValue;

    /// <summary>
    /// Impulses and velocity changes act at once on a dynamic body; a force acts over the next physics step.
    /// Kinematic bodies ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z)) return;
        switch (mode)
        {
            case ForceMode.Impulse: velocity += force / massValue; break;
            case ForceMode.VelocityChange: velocity += force; break;
            default: pendingForce += force; break;
        }
    }

    /// <summary>Moves the body to <paramref name="target"/> at the next physics step (the last call before the step wins).</summary>
    public void MovePosition(Vector3 target)
    {
        hasMove = true;
        moveTarget = target;
    }

    protected override void OnEnable() => GameHostOrNull?.Physics.Register(this);

    protected override void OnDisable()
    {
        world?.Unregister(this);
        hasMove = false;
        pendingForce = Vector3.Zero;
    }
}
