using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// A ring of fire around the character that burns in cycles for as long as the card is owned: lit for
/// <see cref="effectDuration"/> seconds, out for <see cref="spawnInterval"/>, lit again. An enemy inside the lit
/// ring is hit at once and every <see cref="damageTickInterval"/> while it stays, and shows the burn look while it
/// burns. The card's numbers come in pairs per level: damage, then radius.
/// </summary>
public class FireRingAbility : CardAbilityBase
{
    const string MissingPlayer = "FireRingAbility: PlayerController not found.";
    public const string DamageObjectName = "FireRingDamageCollider";

    public int baseDamage = 10;
    /// <summary>Radius without card values, and the radius the effect template shows at scale 1.</summary>
    public float baseRadius = 2f;
    public float damageTickInterval = 1f;
    /// <summary>The ring's look, taken from the shared pool at each lighting.</summary>
    public Template? fireRingParticlePrefab;
    /// <summary>Laid over every enemy while it burns.</summary>
    public Material? burnMaterial;
    public float effectDuration = 5f;
    public float spawnInterval = 3f;

    GameObject? particleInstance;
    GameObject? ringColliderObject;
    SphereCollider? damageCollider;
    FireRingDamage? damageComponent;
    PlayerController? playerController;
    bool isActiveState;
    int currentDamage;
    float currentRadius;
    RoutineHandle spawnCycleCoroutine;

    public int CurrentDamage => currentDamage;
    public float CurrentRadius => currentRadius;
    /// <summary>The ring's look while it is lit, or none.</summary>
    public GameObject? CurrentEffect => particleInstance.Alive() ? particleInstance : null;
    /// <summary>The damage trigger, made at the first lighting; switched off while the ring is out.</summary>
    public FireRingDamage? Damage => damageComponent;

    protected override void OnInitialize()
    {
        playerController = GetComponentInParent<PlayerController>();
        UpdateStats();
    }

    protected override void OnActivate()
    {
        if (isActiveState) return;
        isActiveState = true;
        if (!playerController.Alive()) playerController = FindObjectOfType<PlayerController>();
        if (!playerController.Alive())
        {
            Log.Error(MissingPlayer);
            return;
        }
        spawnCycleCoroutine = StartRoutine(Cycle());
    }

    // A repeat pick relights the ring at once with the new values, from a fresh active phase.
    protected override void OnUpgrade()
    {
        UpdateStats();
        if (!isActiveState) return;
        Deactivate();
        Activate();
    }

    protected override void OnDeactivate()
    {
        if (!isActiveState) return;
        isActiveState = false;
        StopRoutine(spawnCycleCoroutine);
        spawnCycleCoroutine = default;
        CleanupEffects();
    }

    /// <summary>The level's damage (entry 2L - 2, rounded half to even) and radius (entry 2L - 1); a missing entry keeps the value it had.</summary>
    void UpdateStats()
    {
        var values = data?.levelValues;
        if (values == null || values.Length == 0)
        {
            currentDamage = baseDamage;
            currentRadius = baseRadius;
            return;
        }
        int damageEntry = 2 * level - 2;
        if (damageEntry < values.Length) currentDamage = (int)MathF.Round(values[damageEntry], MidpointRounding.ToEven);
        if (damageEntry + 1 < values.Length) currentRadius = values[damageEntry + 1];
    }

    IEnumerator Cycle()
    {
        var lit = new WaitForSeconds(effectDuration);
        var pause = new WaitForSeconds(spawnInterval);
        while (isActiveState)
        {
            SpawnEffectAndCollider();
            yield return lit;
            CleanupEffects();
            yield return pause;
        }
    }

    void SpawnEffectAndCollider()
    {
        if (!playerController.Alive()) return;
        var player = playerController.transform;
        if (fireRingParticlePrefab != null)
        {
            var effect = AbilityPool.Spawn(fireRingParticlePrefab, player);
            if (effect != null)
            {
                var t = effect.transform;
                t.localPosition = Vector3.Zero;
                t.localScale = new Vector3(baseRadius > 0f ? currentRadius / baseRadius : 1f);
                t.localRotation = Rotation.LyingFlat;
                particleInstance = effect;
            }
        }
        if (!ringColliderObject.Alive())
        {
            // Made once and switched on and off; it takes the ability's layer, which the content sets to meet enemies only.
            ringColliderObject = new GameObject(DamageObjectName, player) { layer = gameObject.layer };
            ringColliderObject.transform.localPosition = Vector3.Zero;
            damageCollider = ringColliderObject.AddComponent<SphereCollider>();
            damageCollider.isTrigger = true;
            damageComponent = ringColliderObject.AddComponent<FireRingDamage>();
        }
        ringColliderObject.SetActive(true);
        damageCollider!.radius = currentRadius;
        damageComponent!.Initialize(currentDamage, burnMaterial, damageTickInterval);
    }

    void CleanupEffects()
    {
        AbilityPool.ReturnOrDestroy(particleInstance, fireRingParticlePrefab);
        particleInstance = null;
        if (ringColliderObject.Alive()) ringColliderObject.SetActive(false);
    }

    /// <summary>
    /// The ring's touch: an enemy that enters is hit at once and then every tick while it stays, with the burn
    /// look laid over its sprite. Its burn ends when it leaves, dies, is switched off or handed back to its pool,
    /// and when the ring goes out; the look goes with it.
    /// </summary>
    public sealed class FireRingDamage : Behaviour
    {
        struct Burning
        {
            public Collider target;
            public HealthSystem health;
            public float untilNextHit;
            public MaterialOverride look;
        }

        int damage;
        Material? burnMat;
        float tickInterval;
        /// <summary>Exactly the enemies the ring is damaging now.</summary>
        readonly List<Burning> damagingEnemies = new(32);

        public int BurningCount => damagingEnemies.Count;

        public void Initialize(int dmg, Material? burnMaterial, float interval)
        {
            damage = dmg;
            burnMat = burnMaterial;
            tickInterval = interval;
        }

        public bool IsBurning(Collider target) => IndexOf(target) >= 0;

        int IndexOf(Collider target)
        {
            for (int i = 0; i < damagingEnemies.Count; i++)
                if (ReferenceEquals(damagingEnemies[i].target, target)) return i;
            return -1;
        }

        protected override void OnTriggerEnter(Collider other)
        {
            if (!other.CompareTag("Enemy") || IndexOf(other) >= 0) return;
            var health = other.GetComponent<HealthSystem>();
            if (health == null || health.IsDead || CharacterAlly.Owns(health)) return;
            health.Damage(damage, true);
            if (!StillBurnable(other, health)) return;
            var sprite = other.GetComponentInChildren<SpriteRenderer>();
            var look = burnMat != null ? MaterialOverrides.Apply(sprite, burnMat) : default;
            damagingEnemies.Add(new Burning { target = other, health = health, untilNextHit = tickInterval, look = look });
        }

        protected override void OnTriggerExit(Collider other)
        {
            int i = IndexOf(other);
            if (i >= 0) EndBurn(i);
        }

        protected override void Update()
        {
            float dt = Time.deltaTime;
            for (int i = damagingEnemies.Count - 1; i >= 0; i--)
            {
                if (i >= damagingEnemies.Count) continue;
                var burning = damagingEnemies[i];
                if (!StillBurnable(burning.target, burning.health))
                {
                    EndBurn(i);
                    continue;
                }
                burning.untilNextHit -= dt;
                if (burning.untilNextHit > 0f)
                {
                    damagingEnemies[i] = burning;
                    continue;
                }
                burning.untilNextHit = tickInterval;
                damagingEnemies[i] = burning;
                burning.health.Damage(damage, true);
            }
        }

        // Whatever switches the ring off ends every burn it holds.
        protected override void OnDisable()
        {
            for (int i = damagingEnemies.Count - 1; i >= 0; i--) EndBurn(i);
        }

        /// <summary>Still in play: alive, switched on (not parked in its pool) and not dead.</summary>
        static bool StillBurnable(Collider target, HealthSystem health) =>
            target.Alive() && target.enabled && target.gameObject.activeInHierarchy && health.Alive() && !health.IsDead;

        void EndBurn(int i)
        {
            MaterialOverrides.Release(damagingEnemies[i].look);
            damagingEnemies.RemoveAt(i);
        }
    }
}
