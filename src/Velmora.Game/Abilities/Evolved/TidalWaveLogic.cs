using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards.Evolved;

/// <summary>
/// One wave of the tidal wave: rolls along its direction at 10 units a second for its life, then goes back to its
/// pool. An enemy entering its trigger is hit once by this wave and thrown along it; the character's allies are
/// left alone.
/// </summary>
public class TidalWaveLogic : Behaviour
{
    const float Speed = 10f;

    Vector3 direction;
    float force, lifeLeft;
    int damage;
    Template? originalPrefab;
    bool rolling;

    public Vector3 Direction => direction;
    public int HitDamage => damage;

    /// <param name="template">The pool the wave goes back to; none destroys it at the end of its life.</param>
    public void Initialize(Vector3 dir, float f, float life, int dmg, Template? template = null)
    {
        direction = CardValues.UnitOrZero(dir);
        force = f;
        damage = dmg;
        lifeLeft = life;
        originalPrefab = template;
        rolling = true;
    }

    protected override void OnDisable() => rolling = false;

    protected override void Update()
    {
        if (!rolling) return;
        float dt = Time.deltaTime;
        transform.position += direction * (Speed * dt);
        lifeLeft -= dt;
        if (lifeLeft > 0f) return;
        rolling = false;
        AbilityPool.ReturnOrDestroy(gameObject, originalPrefab);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!rolling || !other.CompareTag("Enemy") || CharacterAlly.Owns(other)) return;
        var health = other.GetComponent<HealthSystem>();
        if (health != null) health.Damage(damage, true);
        var body = other.GetComponent<Rigidbody>();
        if (body != null) body.AddForce(direction * force, ForceMode.Impulse);
    }
}
