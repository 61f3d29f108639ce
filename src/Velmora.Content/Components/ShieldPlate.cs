using System.Numerics;
using Tarrowind.Velmora;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Components;

/// <summary>
/// What the player sees of a walker's shield: the plate held on the side the walker faces, lowered to its side
/// (dimmed) while the walker's shield is down, flashing with sparks and a clang at each blow it takes, cracking
/// as its points run out, and bursting into shards when it breaks.
/// </summary>
public sealed class ShieldPlate : Behaviour
{
    static readonly int FlashAmountId = Material.PropertyToID("_FlashAmount");
    static readonly int FlashColorId = Material.PropertyToID("_FlashColor");
    static readonly Color LoweredTint = new(0.62f, 0.64f, 0.7f, 0.9f);
    const float FlashSeconds = 0.12f;
    const float RaiseSeconds = 0.15f;

    public ShieldedEnemyAI? walker;
    public Shield? shield;
    /// <summary>The plate whole, then more and more cracked; the last one shows below a third of its points.</summary>
    public Sprite[] wear = Array.Empty<Sprite>();
    /// <summary>Where the plate is held, on the walker's right: its side when it faces right.</summary>
    public Vector3 held;
    /// <summary>How far the plate drops while the shield is down.</summary>
    public float drop = 0.28f;
    public ParticleSystem? sparks;
    public AudioSource? clang;
    /// <summary>Spawned where the plate was when it breaks; the splinters carry the crash.</summary>
    public Template? shards;

    SpriteRenderer picture = null!;
    Material? material;
    /// <summary>1 raised, 0 lowered, eased between.</summary>
    float lift = 1f;
    float flash;

    protected override void Awake()
    {
        picture = GetComponent<SpriteRenderer>()!;
        material = picture.material;
        material.SetColor(FlashColorId, Color.white);
    }

    protected override void Start()
    {
        if (shield == null) return;
        shield.onShieldHit.AddListener(OnHit);
        shield.onShieldBroke.AddListener(OnBroke);
    }

    protected override void LateUpdate()
    {
        if (!walker.Alive()) return;
        float dt = Time.deltaTime;
        lift = Mathf.MoveTowards(lift, walker.shieldActive ? 1f : 0f, dt / RaiseSeconds);
        bool left = walker.spriteRenderer.Alive() && walker.spriteRenderer.flipX;
        float side = left ? -1f : 1f;
        var t = transform;
        t.localPosition = new Vector3(held.X * side, held.Y - drop * (1f - lift), held.Z);
        t.localRotation = Rotation.Euler(0f, 0f, 28f * side * (1f - lift));
        picture.flipX = left;
        picture.color = Color.Lerp(LoweredTint, Color.white, lift);
        if (flash > 0f)
        {
            flash = MathF.Max(0f, flash - dt);
            material?.SetFloat(FlashAmountId, flash / FlashSeconds);
        }
    }

    void OnHit()
    {
        flash = FlashSeconds;
        material?.SetFloat(FlashAmountId, 1f);
        if (sparks.Alive()) sparks.Play();
        if (clang.Alive()) clang.Play();
        if (shield != null && wear.Length > 0 && shield.maxHealth > 0f)
        {
            // Whole above two thirds of its points, cracked down to a third, split below (with three pictures).
            float spent = 1f - Mathf.Clamp01(shield.health / shield.maxHealth);
            int stage = Math.Min(wear.Length - 1, (int)(spent * wear.Length + 1e-3f));
            picture.sprite = wear[stage];
        }
    }

    void OnBroke()
    {
        if (shards != null) Spawn(shards, transform.position, Quaternion.Identity);
    }
}
