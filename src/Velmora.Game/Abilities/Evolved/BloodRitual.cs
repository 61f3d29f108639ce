using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards.Evolved;

/// <summary>
/// Once per <see cref="fireInterval"/> while active, fires a blood bolt from the character at the nearest enemy
/// within 20 units; a bolt that touches an enemy bursts, hurting everything on <see cref="enemyMask"/> around it
/// and opening a portal there. Every enemy killed anywhere (<see cref="GameEvents.EnemyKilled"/>) adds a burst
/// where it fell, heals the character and raises the burst damage for a short while. Bolts, bursts and portals
/// come from the host's pool and go back to it.
/// </summary>
public class BloodRitual : CardAbilityBase
{
    /// <summary>Bolts look for an enemy nearer than this.</summary>
    const float TargetRange = 20f;

    /// <summary>Burst query results; filled and emptied within one burst (bursts never nest, see <see cref="OnEnemyKilled"/>).</summary>
    static readonly Collider[] burstHits = new Collider[64];

    public Template? projectilePrefab;
    public float projectileSpeed = 15f;
    public float projectileLifetime = 5f;
    public float fireInterval = 1f;
    /// <summary>Layers that make a bolt burst and that a burst hurts.</summary>
    public LayerMask enemyMask;
    /// <summary>Burst effect; it removes itself.</summary>
    public Template? explosionPrefab;
    public float explosionRadius = 3f;
    public int explosionDamage = 50;
    public int healPerKill = 2;
    public Template? portalPrefab;
    public float portalDuration = 3f;
    public float damageBuffMultiplier = 1.2f;
    public float buffDuration = 3f;

    HealthSystem? playerHealth;
    float currentDamageMultiplier = 1f;
    float lastFireTime;
    /// <summary>Game time left of the running buff; 0 when none runs.</summary>
    float buffLeft;
    Action<Vector3>? killListener;
    bool bursting;
    /// <summary>Kills that a burst caused while it was still hurting its targets, taken up once it is done.</summary>
    readonly Queue<Vector3> killsDuringBurst = new();

    public float CurrentDamageMultiplier => currentDamageMultiplier;

    protected override void OnInitialize()
    {
        var game = GameManager.Existing;
        var player = game.Alive() ? game.GetPlayerController() : null;
        playerHealth = player.Alive() ? player.GetComponent<HealthSystem>() : null;
        if (killListener == null)
        {
            killListener = OnEnemyKilled;
            GameEvents.EnemyKilled.AddListener(killListener);
        }
    }

    protected override void OnDeactivate()
    {
        StopAllRoutines();
        buffLeft = 0f;
        currentDamageMultiplier = 1f;
    }

    protected override void OnDestroy()
    {
        if (killListener != null) GameEvents.EnemyKilled.RemoveListener(killListener);
    }

    protected override void Update()
    {
        float now = Time.time;
        if (now >= lastFireTime + fireInterval)
        {
            FireBolt();
            lastFireTime = now;
        }
        if (buffLeft > 0f)
        {
            buffLeft -= Time.deltaTime;
            if (buffLeft <= 0f)
            {
                buffLeft = 0f;
                currentDamageMultiplier = 1f;
            }
        }
    }

    void FireBolt()
    {
        if (projectilePrefab == null) return;
        var direction = Vector3.UnitZ;
        var game = GameManager.Existing;
        var player = game.Alive() ? game.GetPlayerController() : null;
        if (player.Alive())
        {
            var from = player.transform.position;
            var nearest = NearestEnemy(from);
            direction = nearest != null ? CardValues.UnitOrZero(nearest.transform.position - from) : player.transform.forward;
        }
        var position = playerHealth.Alive() ? playerHealth.transform.position : transform.position;
        var bolt = Spawn(projectilePrefab, position, direction == Vector3.Zero ? Quaternion.Identity : Rotation.LookRotation(direction));
        // A bolt from the pool has its parts from its first flight; only the flight is set again.
        var projectile = bolt.GetComponent<BloodRitualProjectile>() ?? PrepareBolt(bolt);
        projectile.Initialize(direction, projectileSpeed, projectileLifetime, this);
    }

    /// <summary>The trigger, body and flight a bolt needs, added on its first flight when its template lacks them.</summary>
    static BloodRitualProjectile PrepareBolt(GameObject bolt)
    {
        var col = bolt.GetComponent<Collider>();
        if (col != null) col.isTrigger = true;
        else
        {
            var sphere = bolt.AddComponent<SphereCollider>();
            sphere.radius = 0.5f;
            sphere.isTrigger = true;
        }
        if (bolt.GetComponent<Rigidbody>() == null)
        {
            var body = bolt.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.useGravity = false;
        }
        return bolt.AddComponent<BloodRitualProjectile>();
    }

    /// <summary>The living enemy nearest to <paramref name="from"/> and nearer than the target range; the first found on a tie.</summary>
    static EnemyAI? NearestEnemy(Vector3 from)
    {
        EnemyAI? best = null;
        float bestSqr = TargetRange * TargetRange;
        foreach (var enemy in EnemyAI.ActiveEnemies)
        {
            if (!enemy.Alive() || !enemy.gameObject.activeInHierarchy) continue;
            float d = (enemy.transform.position - from).LengthSquared();
            if (d < bestSqr)
            {
                bestSqr = d;
                best = enemy;
            }
        }
        return best;
    }

    /// <summary>The burst: its effect, damage to everything on the mask around <paramref name="position"/>, and a portal.</summary>
    public void TriggerExplosionAndPortal(Vector3 position)
    {
        // The burst's particles hand it back to the pool when they end.
        if (explosionPrefab != null) Spawn(explosionPrefab, position, Quaternion.Identity);
        int amount = (int)(currentDamageMultiplier * explosionDamage);
        bursting = true;
        try
        {
            int count = Physics.OverlapSphereNonAlloc(position, explosionRadius, burstHits, enemyMask);
            for (int i = 0; i < count; i++)
            {
                var hit = burstHits[i];
                burstHits[i] = null!;
                if (!hit.Alive()) continue;
                var health = hit.GetComponent<HealthSystem>();
                if (health != null && !CharacterAlly.Owns(health)) health.Damage(amount, true);
            }
        }
        finally { bursting = false; }
        if (portalPrefab != null)
        {
            var portal = Spawn(portalPrefab, position, Quaternion.Identity);
            float scale = 1f + 0.5f * level;
            portal.transform.localScale = new Vector3(scale, scale, scale);
            Despawn(portal, portalDuration);
        }
        while (killsDuringBurst.Count > 0) OnEnemyKilled(killsDuringBurst.Dequeue());
    }

    /// <summary>
    /// An enemy was killed at <paramref name="position"/>: a burst there, a heal, and the buff (re)started for its
    /// full length. Bound to <see cref="GameEvents.EnemyKilled"/>; a kill that a burst of this ritual causes is
    /// taken up once that burst is done, so bursts never run inside each other.
    /// </summary>
    public void OnEnemyKilled(Vector3 position)
    {
        if (!this.Alive() || !gameObject.activeInHierarchy) return;
        if (bursting)
        {
            killsDuringBurst.Enqueue(position);
            return;
        }
        TriggerExplosionAndPortal(position);
        if (playerHealth.Alive()) playerHealth.Heal(healPerKill);
        currentDamageMultiplier = damageBuffMultiplier + 0.1f * level;
        buffLeft = buffDuration;
    }
}
