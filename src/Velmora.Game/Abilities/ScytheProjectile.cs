using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>One thrown scythe: flies straight and spinning, hurts every enemy it enters and heals the thrower per hit, and goes back to its pool after its life.</summary>
public class ScytheProjectile : Behaviour
{
    /// <summary>Degrees per second the scythe turns about its own z axis.</summary>
    const float SpinSpeed = 1000f;

    public Vector3 direction;
    public float speed;
    public float life;
    public int damage;
    public float healAmount;
    public HealthSystem? playerHealth;
    /// <summary>What spins (<see cref="SpinningPicture"/>).</summary>
    public Transform? spinPivot;

    Transform tr = null!;

    protected override void Awake()
    {
        tr = transform;
        spinPivot ??= SpinningPicture.Of(tr);
    }

    public void Initialize(Vector3 dir, float spd, float lt, int dmg, float heal, HealthSystem? player)
    {
        direction = CardValues.UnitOrZero(dir);
        speed = spd;
        life = lt;
        damage = dmg;
        healAmount = heal;
        playerHealth = player;
        Despawn(gameObject, life);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        tr.position += direction * (speed * dt);
        spinPivot!.Rotate(0f, 0f, SpinSpeed * dt);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Enemy")) return;
        var health = other.GetComponent<HealthSystem>();
        if (health == null || CharacterAlly.Owns(health)) return;
        health.Damage(damage, true);
        if (playerHealth.Alive()) playerHealth.Heal((int)healAmount);
    }
}
