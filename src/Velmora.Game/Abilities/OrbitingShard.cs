using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// One shard of a glacial orbit: circles its centre one unit above it, spinning, and while enemies stay inside
/// its trigger it strikes every half second of physics time. The timer is the shard's own, not each enemy's: with
/// several enemies inside, the one whose contact brings it to the half second takes the hit.
/// </summary>
public class OrbitingShard : Behaviour
{
    const string EnemyTag = "Enemy";
    const float HitSpacing = 0.5f;
    const float SpinDegreesPerSecond = 500f;
    static readonly Vector3 Lift = new(0f, 1f, 0f);

    public Transform? center;
    /// <summary>Degrees about the up axis from the forward axis.</summary>
    public float currentAngle;
    public float radius;
    /// <summary>Degrees per second.</summary>
    public float speed;
    public float dps;
    public float slow;
    public float damageTimer;

    public void Initialize(Transform centerTransform, float startAngle, float r, float spd, float damage, float slowAmount)
    {
        center = centerTransform;
        currentAngle = startAngle;
        radius = r;
        speed = spd;
        dps = damage;
        slow = slowAmount;
    }

    protected override void Update()
    {
        if (!center.Alive()) return;
        currentAngle += speed * Time.deltaTime;
        var t = transform;
        t.position = center!.position + CardValues.YawDirection(currentAngle) * radius + Lift;
        t.Rotate(0f, SpinDegreesPerSecond * Time.deltaTime, 0f);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(EnemyTag) || CharacterAlly.Owns(other)) return;
        damageTimer += Time.fixedDeltaTime;
        if (damageTimer < HitSpacing) return;
        damageTimer = 0f;
        var health = other.GetComponent<HealthSystem>();
        if (health != null) health.Damage((int)(dps * 0.5f), true);
        var enemy = other.GetComponent<EnemyAI>();
        if (enemy != null) enemy.ApplySlow(slow, 1f);
    }
}
