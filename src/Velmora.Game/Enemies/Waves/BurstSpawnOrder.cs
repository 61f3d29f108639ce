namespace Velmora.Scripts;

/// <summary>How a burst orders its enemy configurations each time it is spawned.</summary>
public enum BurstSpawnOrder
{
    Sequential = 0,
    /// <summary>Shuffled anew every time the burst is spawned; the record itself keeps its order.</summary>
    Random = 1,
}
