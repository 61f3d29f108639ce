using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>One icy shard: flies straight until the first enemy it touches, which it hurts and slows, or until its life ends.</summary>
public class IcyShardProjectile : StraightShot
{
    const float HitRadius = 0.3f;

    /// <summary>Hit-test results, shared by every shard; filled and emptied within one test.</summary>
    static readonly Collider[] overlapResults = new Collider[8];

    public int damage;
    public float slowAmount;
    public float slowDuration;
    public LayerMask enemyLayer;
    public float lifetime = 4f;

    protected override float LifeTime => lifetime;

    public void Initialize(Vector3 dir, float spd, int dmg, float slow, float slowDur, LayerMask eLayer, Template? template)
    {
        Launch(dir, spd, template);
        damage = dmg;
        slowAmount = slow;
        slowDuration = slowDur;
        enemyLayer = eLayer;
    }

    protected override void TestHits()
    {
        int count = Physics.OverlapSphereNonAlloc(tr.position, HitRadius, overlapResults, enemyLayer);
        EnemyAI? struck = null;
        for (int i = 0; i < count && struck == null; i++)
        {
            var hit = overlapResults[i];
            if (!hit.Alive()) continue;
            var enemy = hit.GetComponent<EnemyAI>();
            if (enemy != null && !CharacterAlly.Owns(enemy)) struck = enemy;
        }
        System.Array.Clear(overlapResults, 0, count);
        if (struck == null) return;
        var health = struck.GetComponent<HealthSystem>();
        if (health != null)
        {
            health.Damage(damage, true);
            struck.ApplySlow(slowAmount, slowDuration);
        }
        Finish();
    }
}
