using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// One burning hellfire ring: every <c>interval</c> seconds it heals the character and burns every enemy within
/// twice its local x scale; it removes itself after its life, or as soon as the character's health is gone.
/// </summary>
public class HellfireLogic : Behaviour
{
    /// <summary>Burn query results; filled and emptied within one tick.</summary>
    static readonly Collider[] hits = new Collider[128];

    HealthSystem? playerHealth;
    int damage;
    float interval;
    int healAmount;
    float duration;
    float timer, lifeTimer;

    float baseRadius => 2f * transform.localScale.X;

    public void Initialize(HealthSystem? player, int dmg, float time, int heal, float life)
    {
        playerHealth = player;
        damage = dmg;
        interval = time;
        healAmount = heal;
        duration = life;
        timer = 0f;
        lifeTimer = 0f;
    }

    protected override void Update()
    {
        if (!playerHealth.Alive())
        {
            Destroy(gameObject);
            return;
        }
        float dt = Time.deltaTime;
        lifeTimer += dt;
        if (lifeTimer >= duration)
        {
            Destroy(gameObject);
            return;
        }
        timer += dt;
        if (timer < interval) return;
        timer = 0f;
        playerHealth.Heal(healAmount);
        AttackArea.DamageTaggedEnemies(transform.position, baseRadius, hits, damage, true);
    }
}
