/*
 * Spins a thrown stone and sorts its trigger contacts by layer: ground leads to a bounce, an enemy
 * or plant to area damage through AttackArea. Awake switches the sphere collider off and a timer
 * switches it back on, so contacts start only after that. Ground contacts are counted until the
 * bounce limit destroys the stone, and two flags decide which contacts still matter in between.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The bowler's stone: a physics body that bounces on the ground a few times, each bounce weaker, and deals
/// area damage around every enemy or plant it touches. It touches nothing for its first 0.1 s.
/// </summary>
public sealed class BouncingProjectile : Behaviour
{
    /// <summary>
    /// Shared by all stones, so its contents mean nothing once the AttackArea call has returned.
    /// </summary>
    static readonly Collider[] enemyHits = new Collider[16];
    static readonly Collider[] plantHits = new Collider[8];

    public int maxBounces = 3;
    public LayerMask whatIsGround;
    public float extraUpwardForce = 5f;
    public float bounceDampener = 0.7f;
    public float velocityDampener = 0.8f;
    public int damageAmount = 25;
    public float damageRadius = 3f;
    public LayerMask whatIsEnemy;
    public LayerMask whatIsPlantation;
    public float damageMultiplier = 1f;
    public Template? impactParticlePrefab;
    public AudioSource? impactSFX;
    public Template? crackOnHit;

    int currentBounces;
    Rigidbody? rb;
    SphereCollider? col;
    bool recentlyBounced;
    bool finished;
    Transform cachedTransform = null!;

    protected override void Awake()
    {
        cachedTransform = transform;
        rb = GetComponent<Rigidbody>();
        col = GetComponent<SphereCollider>();
        if (col != null) col.enabled = false;
        Invoke(EnableCollider, 0.1f);
    }

    void EnableCollider()
    {
        if (col.Alive()) col.enabled = true;
    }

    void ResetBounceFlag() => recentlyBounced = false;

    protected override void Update() => cachedTransform.Rotate(0f, 0f, -180f * Time.deltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        if (finished) return;
        int layer = other.gameObject.layer;
        // Ground is tested first, so a layer in both the ground and a target mask bounces and
        // deals no damage.
        if (whatIsGround.Contains(layer))
        {
            if (!recentlyBounced) Bounce(cachedTransform.position);
            return;
        }
        // The stone is not used up by an enemy: every new contact deals area damage again.
        if (whatIsEnemy.Contains(layer) || whatIsPlantation.Contains(layer))
            AreaDamage(other.ClosestPoint(cachedTransform.position));
    }

    void Bounce(Vector3 point)
    {
        // The crack appears only when the impact particle is assigned too.
        if (impactParticlePrefab != null)
        {
            Instantiate(impactParticlePrefab, point, Quaternion.Identity);
            if (crackOnHit != null) Instantiate(crackOnHit, point, Quaternion.Identity);
        }
        if (impactSFX.Alive() && impactSFX.clip != null) AudioSource.PlayClipAtPoint(impactSFX.clip, point, impactSFX.volume, impactSFX.outputAudioMixerGroup);
        currentBounces++;
        // The last contact destroys the stone without a push: with maxBounces 3 it rebounds twice,
        // and with 1 or less it ends at the first ground contact.
        if (currentBounces >= maxBounces)
        {
            // Makes OnTriggerEnter ignore contacts that still arrive after the last bounce.
            finished = true;
            Destroy(gameObject);
            return;
        }
        // Ground contacts in the next 0.2 s are not counted, so touching several ground colliders
        // at once costs one bounce.
        recentlyBounced = true;
        Invoke(ResetBounceFlag, 0.2f);
        if (rb.Alive())
        {
            // Scaled before the impulse is added, so the push itself is not dampened.
            rb.velocity *= velocityDampener;
            rb.AddForce(new Vector3(0f, extraUpwardForce, 0f), ForceMode.Impulse);
        }
        // Weakens only the next push: 5, then 3.5 with the defaults.
        extraUpwardForce *= bounceDampener;
    }

    void AreaDamage(Vector3 centre)
    {
        // Rounded after multiplying: 25 at 1.25 gives 31.25, so 31.
        int amount = Mathf.RoundToInt(damageMultiplier * damageAmount);
        AttackArea.DamageEnemies(centre, damageRadius, enemyHits, whatIsEnemy, amount, true);
        AttackArea.CutPlants(centre, damageRadius, plantHits, whatIsPlantation);
    }
}
