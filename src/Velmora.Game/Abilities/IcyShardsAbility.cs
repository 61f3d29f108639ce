using System.Collections;
using System.Numerics;
using Velmora.Engine;

/// <summary>
/// Fires one sweep of icy shards around the character each time it is activated (each pick and level-up of its
/// card); each shard hurts and slows the first enemy it touches. The card's numbers are a pair per level: damage
/// (rounded half to even) and slow duration, each applied only when the card holds it.
/// </summary>
public class IcyShardsAbility : CardAbilityBase
{
    /// <summary>The shard; also its pool key.</summary>
    public Template? shardPrefab;
    /// <summary>Shards per sweep, read once when the sweep starts.</summary>
    public int directions = 8;
    public float shardSpeed = 15f;
    /// <summary>Seconds between shots.</summary>
    public float delayBetweenShots = 0.15f;
    public LayerMask enemyLayer;
    public int damageAmount;
    /// <summary>Share of speed a slowed enemy loses; read once per sweep.</summary>
    public float baseSlowAmount = 0.3f;
    public float slowDuration = 2f;

    protected override void OnInitialize() => UpdateLevelValues();

    protected override void OnUpgrade() => UpdateLevelValues();

    protected override void OnActivate() => StartRoutine(FireShardsSequence());

    /// <summary>Each number of the level's pair replaces its value only when the card holds it.</summary>
    public void UpdateLevelValues()
    {
        var values = data?.levelValues;
        if (values == null) return;
        int at = 2 * level - 2;
        if (at >= 0 && at < values.Length) damageAmount = Mathf.RoundToInt(values[at]);
        if (at + 1 >= 0 && at + 1 < values.Length) slowDuration = values[at + 1];
    }

    IEnumerator FireShardsSequence()
    {
        int count = directions;
        float slow = baseSlowAmount;
        var wait = new WaitForSeconds(delayBetweenShots);
        for (int i = 0; i < count; i++)
        {
            var origin = transform.parent != null ? transform.parent.position : transform.position;
            var direction = CardValues.YawDirection(360f / count * i);
            var go = AbilityPool.Spawn(shardPrefab, null);
            if (go != null)
            {
                go.transform.SetPositionAndRotation(origin, Rotation.LookRotation(direction));
                var shard = go.GetComponent<IcyShardProjectile>() ?? go.AddComponent<IcyShardProjectile>();
                shard.Initialize(direction, shardSpeed, damageAmount, slow, slowDuration, enemyLayer, shardPrefab);
            }
            yield return wait;
        }
    }
}
