namespace Velmora.Engine;

/// <summary>Where particles start and which way they fly, in the system's local space.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>Inside a ball, flying outward.</summary>
    Sphere,
    /// <summary>Inside a disc in the local XY plane, flying outward in that plane.</summary>
    Circle,
    /// <summary>From a disc in the local XY plane, flying along local +Z spread by the cone's angle.</summary>
    Cone,
}
