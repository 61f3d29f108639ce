using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Bones rain around the character: every <see cref="throwInterval"/> seconds as many bones as the card's level
/// fly in an arc from above the character to random points near it; each lands with an explosion that damages
/// and knocks back every enemy within <see cref="attackRadius"/>. The damage is the card's value for the level.
/// Bones and explosions come from and go back to the shared effect pool. The flights and the explosions'
/// returns are kept in fixed lists advanced each frame, so a running ability allocates nothing.
/// </summary>
public class ThrowingBoneAbility : CardAbilityBase
{
    const float FlightTime = 0.7f;
    const float NoPushDistance = 0.00001f;
    const string LandSound = "Bone_Land";
    /// <summary>One buffer for every blast of every instance; filled and read within one call.</summary>
    static readonly Collider[] overlapBuffer = new Collider[32];

    public Template? bonePrefab;
    public Template? explosionPrefab;
    /// <summary>Half the side of the square around the character in which bones land.</summary>
    public float throwRadius = 12f;
    public float attackRadius = 2f;
    public float throwInterval = 2f;
    public float knockbackForce = 5f;
    /// <summary>Height of the throw's start above the character, and of the arc.</summary>
    public float boneArcHeight = 5f;
    /// <summary>Degrees per second.</summary>
    public float boneSpinSpeed = 720f;
    public bool poolBones = true;
    public bool poolExplosions = true;

    struct Flight
    {
        public GameObject bone;
        public Vector3 start, target;
        public float elapsed;
    }

    struct PendingReturn
    {
        public GameObject effect;
        public Template? key;
        public float remaining;
    }

    Transform? playerTransform;
    bool throwing;
    float sinceThrow;
    float interval;
    readonly List<Flight> flights = new(8);
    readonly List<PendingReturn> returns = new(8);

    /// <summary>Bones in the air now.</summary>
    public int BonesInFlight => flights.Count;
    public bool IsThrowing => throwing;

    protected override void OnInitialize()
    {
        var game = GameManager.Existing;
        var player = game.Alive() ? game.GetPlayerController() : null;
        playerTransform = player.Alive() ? player.transform : null;
        if (playerTransform == null) Log.Error("ThrowingBoneAbility: PlayerController not found!");
    }

    protected override void OnUpgrade() =>
        Log.Info("ThrowingBoneAbility upgraded to level " + level.ToString(CultureInfo.InvariantCulture));

    /// <summary>Starts the one throw loop; a repeat pick keeps it. The first throw is at once.</summary>
    protected override void OnActivate()
    {
        if (throwing) return;
        throwing = true;
        // The interval is read once, when the loop starts.
        interval = throwInterval;
        sinceThrow = 0f;
        ThrowBones();
    }

    /// <summary>The loop stops; bones still in flight and explosions still showing go back where they came from.</summary>
    protected override void OnDeactivate()
    {
        throwing = false;
        foreach (var f in flights) AbilityPool.ReturnOrDestroy(f.bone, poolBones ? bonePrefab : null);
        foreach (var r in returns) AbilityPool.ReturnOrDestroy(r.effect, r.key);
        flights.Clear();
        returns.Clear();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (throwing)
        {
            sinceThrow += dt;
            if (sinceThrow >= interval)
            {
                sinceThrow = 0f;
                ThrowBones();
            }
        }
        AdvanceFlights(dt);
        AdvanceReturns(dt);
    }

    void ThrowBones()
    {
        for (int i = 0; i < level; i++) StartFall();
    }

    void StartFall()
    {
        if (!playerTransform.Alive() || bonePrefab == null) return;
        float x = Rng.Range(-throwRadius, throwRadius);
        float z = Rng.Range(-throwRadius, throwRadius);
        var target = playerTransform.TransformPoint(new Vector3(x, 0f, z));
        var start = playerTransform.position + new Vector3(0f, boneArcHeight, 0f);
        var bone = (poolBones ? AbilityPool.Spawn(bonePrefab, null) : null) ?? Instantiate(bonePrefab);
        bone.transform.SetParent(playerTransform, false);
        bone.transform.position = start;
        if (!bone.activeSelf) bone.SetActive(true);
        flights.Add(new Flight { bone = bone, start = start, target = target });
    }

    void AdvanceFlights(float dt)
    {
        for (int i = flights.Count - 1; i >= 0; i--)
        {
            var f = flights[i];
            if (!f.bone.Alive())
            {
                flights.RemoveAt(i);
                continue;
            }
            f.elapsed += dt;
            float t = Mathf.Clamp01(f.elapsed / FlightTime);
            var t3 = f.bone.transform;
            t3.position = f.start + (f.target - f.start) * t + new Vector3(0f, MathF.Sin(t * MathF.PI) * boneArcHeight, 0f);
            t3.Rotate(0f, 0f, boneSpinSpeed * dt);
            if (f.elapsed < FlightTime)
            {
                flights[i] = f;
                continue;
            }
            flights.RemoveAt(i);
            Land(f.bone, f.target);
        }
    }

    void Land(GameObject bone, Vector3 at)
    {
        bone.transform.position = at;
        ShowExplosion(at);
        DamageEnemies(at);
        var audio = AudioManager.Existing;
        if (audio.Alive()) audio.Play(LandSound);
        if (poolBones && bonePrefab != null) AbilityPool.Despawn(bone, bonePrefab);
        else Destroy(bone);
    }

    void ShowExplosion(Vector3 at)
    {
        if (explosionPrefab == null) return;
        var effect = (poolExplosions ? AbilityPool.Spawn(explosionPrefab, null) : null) ?? Instantiate(explosionPrefab);
        effect.transform.SetParent(null, true);
        effect.transform.position = at;
        if (!effect.activeSelf) effect.SetActive(true);
        float life = 1f;
        var particles = effect.GetComponent<ParticleSystem>();
        if (particles != null)
        {
            particles.Play();
            life = particles.main.duration + particles.main.startLifetime.constantMax;
        }
        returns.Add(new PendingReturn { effect = effect, key = poolExplosions ? explosionPrefab : null, remaining = life });
    }

    void AdvanceReturns(float dt)
    {
        for (int i = returns.Count - 1; i >= 0; i--)
        {
            var r = returns[i];
            r.remaining -= dt;
            if (r.remaining > 0f)
            {
                returns[i] = r;
                continue;
            }
            returns.RemoveAt(i);
            AbilityPool.ReturnOrDestroy(r.effect, r.key);
        }
    }

    /// <summary>The card's value for the level; 10 without a card.</summary>
    public float GetDamageAmount() => data != null ? value : 10f;

    public void DamageEnemies(Vector3 center)
    {
        int amount = (int)GetDamageAmount();
        int count = Physics.OverlapSphereNonAlloc(center, attackRadius, overlapBuffer);
        for (int i = 0; i < count; i++)
        {
            var hit = overlapBuffer[i];
            overlapBuffer[i] = null!;
            if (!hit.Alive() || !hit.CompareTag("Enemy")) continue;
            var health = hit.gameObject.GetComponent<HealthSystem>();
            if (health != null) health.Damage(amount, true);
            var body = hit.gameObject.GetComponent<Rigidbody>();
            var offset = hit.transform.position - center;
            if (body != null && offset.Length() > NoPushDistance) body.AddForce(Vector3.Normalize(offset) * knockbackForce, ForceMode.Impulse);
        }
    }
}
