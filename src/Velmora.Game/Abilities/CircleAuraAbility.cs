using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// A pulsing field around the character: an aura object is placed on it for an active phase (longer each
/// level), damages and pushes away every enemy it touches at every physics step, is removed for a short pause
/// and placed again, for as long as the card is owned. It keeps its own level and never switches its own object
/// off. The cycle runs on game time, so it halts while the game is paused.
/// </summary>
public class CircleAuraAbility : Behaviour, ICardAbility
{
    const float NoPushDistance = 0.00001f;
    const string PulseSound = "Aura_Pulse";
    /// <summary>Every aura lies flat: its local z axis points up.</summary>
    static readonly Quaternion auraRotation = Rotation.Euler(-90f, 0f, 0f);

    /// <summary>The aura effect object (a particle effect).</summary>
    public Template? auraParticlePrefab;
    public float baseActiveDuration = 5f;
    public float pauseBetweenAuras = 1f;
    public float baseKnockbackForce = 5f;
    public int baseDamage = 10;
    public float baseAuraRadius = 3f;
    /// <summary>Start colour of the aura's particles, one per level.</summary>
    public List<Color>? particleColors;
    public float baseParticleSize = 1f;

    int currentLevel = 1;
    CardData? data;
    Transform? playerTransform;
    bool cycling, active;
    float phaseLeft;
    GameObject? aura;

    public CardData? Data => data;
    public int CurrentLevel => currentLevel;
    /// <summary>The aura on show now, or none during a pause.</summary>
    public GameObject? CurrentAura => active && aura.Alive() ? aura : null;

    public void Initialize(CardData? card, int level)
    {
        data = card;
        currentLevel = Math.Max(1, level);
        var game = GameManager.Existing;
        playerTransform = game.Alive() ? game.GetPlayerTransform() : null;
    }

    public void Upgrade()
    {
        if (currentLevel < int.MaxValue) currentLevel++;
    }

    /// <summary>Starts the cycle when none runs and the character is known; repeat activations change nothing.</summary>
    public void Activate()
    {
        if (cycling || !playerTransform.Alive()) return;
        cycling = true;
        ShowAura();
    }

    /// <summary>Stops the cycle and removes this card's auras from the character.</summary>
    public void Deactivate()
    {
        cycling = false;
        active = false;
        aura = null;
        if (!playerTransform.Alive() || auraParticlePrefab == null) return;
        string prefix = auraParticlePrefab.name;
        for (int i = playerTransform.childCount - 1; i >= 0; i--)
        {
            var child = playerTransform.GetChild(i).gameObject;
            if (child.GetComponent<ParticleSystem>() != null && child.name.StartsWith(prefix, StringComparison.Ordinal)) RemoveAura(child);
        }
    }

    /// <summary>The size factor: the card's value for the level, 1 when there is none.</summary>
    float SizeFactor() => data?.levelValues is { } values && values.Length >= currentLevel ? values[currentLevel - 1] : 1f;

    public float AuraRadius() => MathF.Max(0.01f, SizeFactor() * baseAuraRadius + 0.5f * currentLevel);

    public float ActiveDuration() => baseActiveDuration + currentLevel;

    public int GetDamageAmount() => baseDamage + 5 * currentLevel;

    public float GetKnockbackForce() => baseKnockbackForce + 2f * currentLevel;

    protected override void Update()
    {
        if (!cycling) return;
        phaseLeft -= Time.deltaTime;
        if (phaseLeft > 0f) return;
        if (active)
        {
            active = false;
            if (aura.Alive()) RemoveAura(aura);
            aura = null;
            phaseLeft = pauseBetweenAuras;
        }
        else ShowAura();
    }

    // One pass of the cycle: the level is read afresh, so an upgrade shows from the next aura.
    void ShowAura()
    {
        var template = auraParticlePrefab;
        var player = playerTransform;
        var made = template != null && player.Alive() ? AbilityPool.Spawn(template, player) : null;
        if (made == null)
        {
            // Without an aura the cycle stops at its first step.
            cycling = false;
            return;
        }
        var t = made.transform;
        t.SetParent(null, true);
        t.SetPositionAndRotation(player!.position, auraRotation);
        t.SetParent(player, true);
        t.localScale = new Vector3(baseParticleSize);
        var trigger = made.GetComponent<AuraTrigger>() ?? made.AddComponent<AuraTrigger>();
        trigger.Setup(this, player, SizeFactor() * baseAuraRadius + 0.5f * currentLevel);
        var particles = made.GetComponent<ParticleSystem>();
        if (particles != null && particleColors != null && particleColors.Count >= currentLevel)
            particles.main.startColor = particleColors[currentLevel - 1];
        t.localScale = new Vector3(baseParticleSize * SizeFactor());
        aura = made;
        active = true;
        phaseLeft = ActiveDuration();
        var audio = AudioManager.Existing;
        if (audio.Alive()) audio.Play(PulseSound);
    }

    static void RemoveAura(GameObject go) => AbilityPool.ReturnOrDestroy(go, go.GetComponent<AuraTrigger>()?.originalPrefab);

    /// <summary>The aura's touch: damage and a push away from the character, at every physics step inside it.</summary>
    internal void ApplyEffect(Collider other, Transform player)
    {
        if (!other.CompareTag("Enemy")) return;
        var target = other.gameObject;
        var health = target.GetComponent<HealthSystem>();
        if (health != null) health.Damage(GetDamageAmount(), true);
        var body = target.GetComponent<Rigidbody>();
        if (body == null) return;
        var away = target.transform.position - player.position;
        float length = away.Length();
        var direction = length > NoPushDistance ? away / length : Vector3.Zero;
        body.AddForce(direction * GetKnockbackForce(), ForceMode.Impulse);
    }
}
