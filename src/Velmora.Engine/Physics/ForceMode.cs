namespace Velmora.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> changes a body's velocity.</summary>
public enum ForceMode
{
    /// <summary>A force over the next physics step (scaled by the step and divided by the mass).</summary>
    Force,
    /// <summary>An instantaneous push, divided by the mass.</summary>
    Impulse,
    /// <summary>An instantaneous change of velocity, whatever the mass.</summary>
    VelocityChange,
}
