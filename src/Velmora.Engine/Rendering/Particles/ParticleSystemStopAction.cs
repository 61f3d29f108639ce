namespace Velmora.Engine;

/// <summary>What happens to the system's object once it has stopped and its last particle has died.</summary>
public enum ParticleSystemStopAction
{
    None,
    /// <summary>The object is switched off.</summary>
    Disable,
    /// <summary>The object is destroyed (self-ending effects); a spawned copy goes back to its pool instead (see <see cref="EngineObject.Spawn"/>).</summary>
    Destroy,
}
