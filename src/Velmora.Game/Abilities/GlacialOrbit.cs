using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// A ring of ice shards circling the character for as long as the card is owned: one shard more than
/// <see cref="shardCount"/> per level, each hurting and slowing what it touches. A level-up rebuilds the ring
/// with the new count; the shards ride on the character and are removed by reference, never looked up by name.
/// </summary>
public class GlacialOrbit : CardAbilityBase
{
    /// <summary>One shard, with its own trigger collider.</summary>
    public Template? shardPrefab;
    public int shardCount = 6;
    public float orbitRadius = 3.5f;
    /// <summary>Degrees per second.</summary>
    public float orbitSpeed = 120f;
    /// <summary>Half of it, truncated, is dealt per hit.</summary>
    public float damagePerSecond = 25f;
    public float slowAmount = 0.5f;

    readonly List<GameObject> activeShards = new();
    Transform? playerTransform;

    /// <summary>The shards of the ring up now.</summary>
    public IReadOnlyList<GameObject> Shards => activeShards;

    protected override void OnInitialize() => playerTransform = GetComponentInParent<PlayerController>()?.transform;

    // One ring at a time: the activation after a level-up finds the rebuilt ring up.
    protected override void OnActivate()
    {
        if (activeShards.Count == 0) SpawnOrbit();
    }

    protected override void OnUpgrade()
    {
        ClearOrbit();
        SpawnOrbit();
    }

    protected override void OnDeactivate() => ClearOrbit();

    void SpawnOrbit()
    {
        if (!playerTransform.Alive() || shardPrefab == null) return;
        int n = shardCount + level;
        for (int i = 0; i < n; i++)
        {
            float angle = 360f / n * i;
            var shard = Instantiate(shardPrefab, playerTransform);
            shard.transform.localPosition = CardValues.YawDirection(angle) * orbitRadius;
            var orbit = shard.GetComponent<OrbitingShard>() ?? shard.AddComponent<OrbitingShard>();
            orbit.Initialize(playerTransform, angle, orbitRadius, orbitSpeed, damagePerSecond, slowAmount);
            activeShards.Add(shard);
        }
    }

    void ClearOrbit()
    {
        foreach (var shard in activeShards)
            if (shard.Alive()) Destroy(shard);
        activeShards.Clear();
    }
}
