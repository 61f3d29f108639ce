using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A body that moves its object at the physics steps. A dynamic body (not kinematic) falls with gravity, keeps
/// its velocity (slowed by <see cref="drag"/>), rests on the ground and is pushed out of solid colliders; a
/// kinematic body moves only through <see cref="MovePosition"/> or its transform and pushes dynamic ones aside.
/// The transform stays the truth: anything that moves the object moves the body. Bodies do not rotate from contacts.
/// The object is drawn between the body's last two step positions (see <see cref="Transform.drawnPosition"/>);
/// a move made between steps (a teleport, a reuse) is drawn where it put the object, at once.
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
    /// <summary>Where the object stood when the last physics step began and when it ended.</summary>
    internal Vector3 stepStart, stepEnd;
    internal bool stepped;
    /// <summary>Whether any of its colliders is solid; the push passes leave a body of triggers alone unless the ground may lift it.</summary>
    internal bool hasSolid;
    /// <summary>Who on the body's object hears the contacts of its colliders on other objects.</summary>
    internal readonly ContactListeners listeners = new();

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

    /// <summary>Linear damping: each step the velocity loses <c>drag × step</c> of itself; a damped body slower than 1 cm a second stops.</summary>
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

    /// <summary>
    /// How far the drawn position lies from the object's position: the way back from the end of the last step
    /// toward its start, by the share of a step still to come; none once something else has moved the object.
    /// </summary>
    internal Vector3 DrawOffset()
    {
        if (!stepped || world == null) return Vector3.Zero;
        var now = transform.position;
        if (now != stepEnd) return Vector3.Zero;
        float alpha = world.host.Time.stepAlpha;
        return (stepStart - stepEnd) * (1f - alpha);
    }

    protected override void OnEnable()
    {
        stepped = false;
        transform.steppedBody = this;
        GameHostOrNull?.Physics.Register(this);
    }

    protected override void OnDisable()
    {
        if (transform.steppedBody == this) transform.steppedBody = null;
        world?.Unregister(this);
        hasMove = false;
        pendingForce = Vector3.Zero;
    }
}
