using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// One freeze projectile: flies straight for its life and pierces, freezing every enemy it passes once per
/// flight and laying the freeze look over it for the freeze's length.
/// </summary>
public class FreezeBlastProjectile : StraightShot
{
    /// <summary>Hit-test results, shared by every freeze projectile; filled and emptied within one test.</summary>
    static readonly Collider[] overlapResults = new Collider[8];

    public float freezeDuration;
    public float effectRadius;
    public LayerMask enemyLayer;
    /// <summary>The freeze look.</summary>
    public Material? freezeColor;
    public float _lifeTime = 4f;

    /// <summary>Enemies frozen during this flight.</summary>
    readonly HashSet<EnemyAI> frozen = new();

    protected override float LifeTime => _lifeTime;

    /// <summary>Enemies this flight has frozen so far.</summary>
    public int FrozenCount => frozen.Count;

    public void Initialize(Vector3 dir, float moveSpeed, float freezeDur, float radius, LayerMask eLayer, Material? color, Template? template)
    {
        Launch(dir, moveSpeed, template);
        freezeDuration = freezeDur;
        effectRadius = radius;
        enemyLayer = eLayer;
        freezeColor = color;
        frozen.Clear();
    }

    protected override void TestHits()
    {
        int count = Physics.OverlapSphereNonAlloc(tr.position, effectRadius, overlapResults, enemyLayer);
        for (int i = 0; i < count; i++)
        {
            var hit = overlapResults[i];
            if (!hit.Alive()) continue;
            var enemy = hit.GetComponent<EnemyAI>();
            if (enemy == null || frozen.Contains(enemy) || CharacterAlly.Owns(enemy)) continue;
            var sprite = hit.GetComponentInChildren<SpriteRenderer>();
            if (sprite == null) continue;
            frozen.Add(enemy);
            // The look has its own timer, so it ends on time whatever becomes of this projectile or the ability.
            MaterialOverrides.ApplyFor(sprite, freezeColor, freezeDuration);
            enemy.Freeze(freezeDuration);
        }
        System.Array.Clear(overlapResults, 0, count);
    }
}
