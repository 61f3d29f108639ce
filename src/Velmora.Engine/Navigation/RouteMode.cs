namespace Velmora.Engine;

/// <summary>How an agent is getting to its destination.</summary>
internal enum RouteMode : byte
{
    /// <summary>Nothing worked out yet.</summary>
    None,
    /// <summary>A straight walk: nothing blocks the way.</summary>
    Direct,
    /// <summary>Following the shared path lengths toward the goal cell around obstacles.</summary>
    Field,
    /// <summary>The agent stands where nothing is walkable.</summary>
    OffSurface,
}
