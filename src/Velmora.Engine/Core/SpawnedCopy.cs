namespace Velmora.Engine;

/// <summary>
/// Marks a copy made by <see cref="EngineObject.Spawn"/>: the template it goes back to when it is despawned,
/// and whether it is on its way back (until the end of the frame).
/// </summary>
public sealed class SpawnedCopy : Component
{
    internal Template? template;
    internal bool returnPending;

    /// <summary>The template this copy was made from.</summary>
    public Template? Template => template;
}
