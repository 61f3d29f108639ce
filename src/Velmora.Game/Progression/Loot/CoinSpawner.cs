using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// Drops coins by chance where an enemy died; the enemy's death completion calls it. With <see cref="maxCoinsOnMap"/>
/// coins already lying about, the coin lying farthest from the character (out of sight, as a rule) is moved to the
/// drop and pays one coin more, so a long run in a crowd keeps a bounded number of them, loses no coin, and coins
/// still fall where enemies die.
/// </summary>
public sealed class CoinSpawner : Behaviour
{
    /// <summary>The coin templates one is drawn from.</summary>
    public Template[]? coinPrefab;
    /// <summary>Chance of each drop.</summary>
    public float spawnProbability = 0.3f;
    /// <summary>Number of chances per death.</summary>
    public int dropAmount = 1;
    public Vector3 spawnOffsetRange = new(0.5f, 0.5f, 0.5f);
    public int maxCoinsOnMap = 250;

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
            if (template == null) continue;
            var at = basePosition + new Vector3(x, y, z);
            if (Coin.FarthestPastBound(CharacterPosition(at), maxCoinsOnMap) is { } moved)
            {
                moved.transform.position = at;
                moved.worth++;
            }
            else CoinMagnetAbility.RegisterCoin(Spawn(template, at, Quaternion.Identity));
        }
    }

    static Vector3 CharacterPosition(Vector3 otherwise)
    {
        var game = GameManager.Existing;
        var character = game.Alive() ? game.GetPlayerTransform() : null;
        return character.Alive() ? character!.position : otherwise;
    }
}
