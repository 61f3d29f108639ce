using Velmora.Content.Enemies;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Loot;

/// <summary>
/// What each kind of enemy drops: its experience crystals (always) and its chances of a coin. Weak swarmers give
/// a few small crystals; casters, bombers and wolves blue ones; knights and wraiths violet ones and the most gold.
/// </summary>
public static class EnemyLoot
{
    public enum Crystal { Shard, Gem, Big }

    /// <summary>Crystals per death, their size, chances of a coin per death and the chance of each.</summary>
    public readonly record struct Drop(int Crystals, Crystal Size, int CoinChances, float CoinChance);

    public static Drop Of(EnemyKind kind) => kind switch
    {
        EnemyKind.Slime or EnemyKind.Bat or EnemyKind.Hornet => new(2, Crystal.Shard, 1, 0.25f),
        EnemyKind.Frog or EnemyKind.Spitter or EnemyKind.Imp or EnemyKind.Ghost or EnemyKind.Snake => new(3, Crystal.Shard, 1, 0.3f),
        EnemyKind.Goblin => new(3, Crystal.Shard, 1, 0.45f),
        EnemyKind.Boomer or EnemyKind.Eye or EnemyKind.Wolf => new(2, Crystal.Gem, 1, 0.35f),
        EnemyKind.Knight => new(2, Crystal.Big, 2, 0.6f),
        EnemyKind.Wraith => new(3, Crystal.Big, 2, 0.7f),
        _ => new(3, Crystal.Shard, 1, 0.3f),
    };

    /// <summary>Puts the droppers of <paramref name="kind"/> on an enemy template's root.</summary>
    public static void AddTo(GameObject root, EnemyKind kind)
    {
        var loot = LootCatalog.Current;
        var drop = Of(kind);
        var coins = root.AddComponent<CoinSpawner>();
        coins.coinPrefab = new[] { loot.Coin };
        coins.dropAmount = drop.CoinChances;
        coins.spawnProbability = drop.CoinChance;
        var xp = root.AddComponent<EnemyXPDropper>();
        xp.dropAmount = drop.Crystals;
        xp.xpOrbPrefab = new[] { drop.Size switch { Crystal.Gem => loot.XpGem, Crystal.Big => loot.XpCrystal, _ => loot.XpShard } };
    }
}
