using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The sword slash: every enemy collider around <see cref="attackPos"/> is hit at once and plants in reach are
/// cut. It has no cooldown of its own; the caller's cooldown spaces the slashes.
/// </summary>
public sealed class SwordAttack : Behaviour
{
    static readonly int SlashId = Animator.StringToHash("Slash");
    static readonly Collider[] enemyHits = new Collider[16];
    static readonly Collider[] plantHits = new Collider[8];

    /// <summary>Damage of one slash before the multiplier.</summary>
    public int damageAmount;
    public float slashRadius;
    public ParticleSystem? swordSlashParticle;
    public AudioSource? swordSlashSFX;
    /// <summary>Centre of the slash; without it the slash does nothing.</summary>
    public Transform? attackPos;
    public LayerMask whatIsEnemy;
    public LayerMask whatIsPlantation;
    /// <summary>Changed by the soul-bargain card.</summary>
    public float damageMultiplier = 1f;

    Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>One slash, at once.</summary>
    public void PerformSlash() => Slash();

    void Slash()
    {
        if (!attackPos.Alive()) return;
        animator ??= GetComponent<Animator>();
        if (animator.Alive()) animator.SetTrigger(SlashId);
        if (swordSlashParticle.Alive()) swordSlashParticle.Play();
        if (swordSlashSFX.Alive()) swordSlashSFX.Play();

        int amount = Mathf.RoundToInt(damageMultiplier * damageAmount);
        var centre = attackPos.position;
        AttackArea.DamageEnemies(centre, slashRadius, enemyHits, whatIsEnemy, amount, false);
        AttackArea.CutPlants(centre, slashRadius, plantHits, whatIsPlantation);
    }
}
