using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards.Evolved;

/// <summary>One burning napalm pool: burns every enemy within its radius every half second until it goes out.</summary>
public class NapalmPoolLogic : Behaviour
{
    const float BurnInterval = 0.5f;

    /// <summary>Burn query results; filled and emptied within one burn.</summary>
    static readonly Collider[] hits = new Collider[128];

    float duration;
    int damage;
    float radius;
    float timer;

    public int Damage => damage;

    /// <summary>Sets the pool up; it is removed <paramref name="dur"/> seconds from now.</summary>
    public void Initialize(float dur, int dmg, float rad)
    {
        duration = dur;
        damage = dmg;
        radius = rad;
        Destroy(gameObject, duration);
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer < BurnInterval) return;
        timer = 0f;
        AttackArea.DamageTaggedEnemies(transform.position, radius, hits, damage, true);
    }
}
