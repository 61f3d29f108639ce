using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// One fireball: flies straight for its life; the first enemy it comes near takes its damage and shows the burn
/// look for a while. After its hit it flies on harmlessly until its life is up, then goes back to its pool.
/// </summary>
public class FireballProjectile : StraightShot
{
    /// <summary>Hit-test results, shared by every fireball; filled and emptied within one test.</summary>
    static readonly Collider[] overlapResults = new Collider[16];

    /// <summary>Seconds the burn look stays.</summary>
    public float effectDuration;
    public float effectRadius;
    public LayerMask enemyLayer;
    public Material? burnMat;
    public int fireDamage;
    public float _lifeTime = 4f;
    public bool hasDamaged;

    protected override float LifeTime => _lifeTime;

    public void Initialize(Vector3 dir, float moveSpeed, float duration, float radius, LayerMask eLayer, Material? mat, int damage, Template? template)
    {
        Launch(dir, moveSpeed, template);
        effectDuration = duration;
        effectRadius = radius;
        enemyLayer = eLayer;
        burnMat = mat;
        fireDamage = damage;
        hasDamaged = false;
    }

    protected override void TestHits()
    {
        if (hasDamaged) return;
        int count = Physics.OverlapSphereNonAlloc(tr.position, effectRadius, overlapResults, enemyLayer);
        for (int i = 0; i < count && !hasDamaged; i++)
        {
            var hit = overlapResults[i];
            if (!hit.Alive()) continue;
            var health = hit.GetComponent<HealthSystem>();
            if (health == null || hit.GetComponent<EnemyAI>() == null || CharacterAlly.Owns(health)) continue;
            var sprite = hit.GetComponentInChildren<SpriteRenderer>();
            if (sprite == null) continue;
            hasDamaged = true;
            // The burn look has its own timer: it ends on time whatever becomes of this fireball or the ability.
            MaterialOverrides.ApplyFor(sprite, burnMat, effectDuration);
            health.Damage(fireDamage, true);
        }
        System.Array.Clear(overlapResults, 0, count);
    }
}
