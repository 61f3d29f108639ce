namespace Velmora.Engine;

public enum ParticleSystemSimulationSpace
{
    /// <summary>Live particles move, turn and scale with the system's object.</summary>
    Local,
    /// <summary>Particles stay where they were emitted as the object moves (trails, smoke).</summary>
    World,
}
