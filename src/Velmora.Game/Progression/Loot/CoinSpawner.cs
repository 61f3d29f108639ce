using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>Drops coins by chance where an enemy died; the enemy's death completion calls it.</summary>
public sealed class CoinSpawner : Behaviour
{
    /// <summary>The coin templates one is drawn from.</summary>
    public Template[]? coinPrefab;
    /// <summary>Chance of each drop.</summary>
    public float spawnProbability = 0.3f;
    /// <summary>Number of chances per death.</summary>
    public int dropAmount = 1;
    public Vector3 spawnOffsetRange = new(0.5f, 0.5f, 0.5f);

    int prefabCount;

    protected override void Start() => prefabCount = coinPrefab?.Length ?? 0;

    public void DropCoins(Vector3 basePosition)
    {
        if (prefabCount == 0 || coinPrefab == null)
        {
            Log.Warning("CoinSpawner: No coin prefabs assigned.");
            return;
        }
        for (int i = 0; i < dropAmount; i++)
        {
            if (Rng.value > spawnProbability) continue;
            float x = Rng.Range(-spawnOffsetRange.X, spawnOffsetRange.X);
            float y = Rng.Range(0f, spawnOffsetRange.Y);
            float z = Rng.Range(-spawnOffsetRange.Z, spawnOffsetRange.Z);
            var template = coinPrefab[Rng.Range(0, prefabCount)];
            if (template != null) CoinMagnetAbility.RegisterCoin(Spawn(template, basePosition + new Vector3(x, y, z), Quaternion.Identity));
        }
    }
}
