using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Tarrowind.Velmora;

/// <summary>
/// A walker that goes straight at the character without the navigation agent, behind a frontal shield that
/// switches on and off on a timer. A hit the shield does not block kills it; touching the character deals its
/// damage and kills it.
/// </summary>
public sealed class ShieldedEnemyAI : Behaviour
{
    public Transform? target;
    public float speed;
    public int damageAmount;
    public SpriteRenderer? spriteRenderer;
    public bool shieldActive = true;
    public float shieldToggleInterval = 5f;

    HealthSystem? ownHealth;
    Action assignPlayer = null!, toggleShield = null!;

    protected override void Awake()
    {
        ownHealth = GetComponent<HealthSystem>();
        assignPlayer = AssignPlayer;
        toggleShield = ToggleShield;
    }

    protected override void Start()
    {
        Invoke(assignPlayer, 1f);
        InvokeRepeating(toggleShield, shieldToggleInterval, shieldToggleInterval);
    }

    /// <summary>Takes the object tagged "Player" as the target; keeps the old one when there is none.</summary>
    public void AssignPlayer()
    {
        var player = GameObject.FindWithTag("Player");
        if (player != null) target = player.transform;
    }

    void ToggleShield() => shieldActive = !shieldActive;

    protected override void Update()
    {
        if (!target.Alive()) return;
        var goal = target.position;
        var own = transform.position;
        if (spriteRenderer.Alive())
        {
            bool flip = !(goal.X > own.X);
            if (spriteRenderer.flipX != flip) spriteRenderer.flipX = flip;
        }
        transform.position = VectorExtensions.MoveTowards(own, goal, speed * Time.deltaTime);
    }

    /// <summary>The way the walker faces: its right axis, turned round while the sprite is flipped.</summary>
    Vector3 FacingDirection()
    {
        var right = transform.right;
        return spriteRenderer.Alive() && spriteRenderer.flipX ? -right : right;
    }

    /// <summary>A hit from <paramref name="attackerPosition"/>: blocked on the side the walker faces while the shield is up, else fatal.</summary>
    public void TakeDamage(Vector3 attackerPosition)
    {
        var direction = (attackerPosition - transform.position).Normalized();
        if (shieldActive && Vector3.Dot(FacingDirection(), direction) > 0f)
        {
            Log.Info("Attack blocked by shield!");
            return;
        }
        ownHealth?.Die();
    }

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.collider);

    /// <summary>A walker whose body is a trigger (the shipped knight's is, like every enemy's) touches through it.</summary>
    protected override void OnTriggerEnter(Collider other) => Touch(other);

    void Touch(Collider other)
    {
        // A walker whose death has begun touches nothing any more.
        if (ownHealth != null && ownHealth.IsDead) return;
        if (!other.CompareTag("Player")) return;
        other.GetComponent<HealthSystem>()?.Damage(damageAmount, true);
        ownHealth?.Die();
    }
}
