using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>One entry of a plant's weighted buff list: the pickup and its share of the unit interval.</summary>
public sealed class BuffSpawnData
{
    public Template? buffPrefab;
    public float spawnChance;
}
