using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards.Evolved;

/// <summary>
/// Strikes every enemy within <see cref="strikeRadius"/> of the character with lightning when a roll starts
/// (bound to <see cref="PlayerController.OnRollStarted"/>), then ignores further roll starts for half a second.
/// The card's number per level is added to <see cref="strikeDamage"/>.
/// </summary>
public class ThunderDash : CardAbilityBase
{
    /// <summary>Seconds of game time after a strike during which roll starts are ignored.</summary>
    const float StrikeGuard = 0.5f;

    /// <summary>Strike query results; filled and emptied within one strike.</summary>
    static readonly Collider[] strikeHits = new Collider[64];

    /// <summary>Shown on each enemy struck; it removes itself.</summary>
    public Template? lightningEffectPrefab;
    public float strikeRadius = 5f;
    public int strikeDamage = 40;

    PlayerController? player;
    bool isStriking;
    float guardLeft;
    Action? dashListener;

    /// <summary>A strike happened less than half a second ago.</summary>
    public bool IsStriking => isStriking;

    protected override void OnInitialize()
    {
        var found = GetComponentInParent<PlayerController>();
        if (ReferenceEquals(found, player) && dashListener != null) return;
        Unbind();
        player = found;
        if (player == null) return;
        dashListener ??= OnDashStarted;
        player.OnRollStarted.AddListener(dashListener);
    }

    protected override void OnDestroy() => Unbind();

    // Switched off mid-guard (by whatever switches it off), it is ready again when it comes back.
    protected override void OnDisable()
    {
        isStriking = false;
        guardLeft = 0f;
    }

    void Unbind()
    {
        if (player.Alive() && dashListener != null) player.OnRollStarted.RemoveListener(dashListener);
    }

    /// <summary>A roll started: the strike, unless the ability is off or struck less than half a second ago.</summary>
    public void OnDashStarted()
    {
        if (!this.Alive() || !gameObject.activeInHierarchy || isStriking || !player.Alive()) return;
        isStriking = true;
        guardLeft = StrikeGuard;
        int amount = (int)(value + strikeDamage);
        int count = Physics.OverlapSphereNonAlloc(player.transform.position, strikeRadius, strikeHits);
        for (int i = 0; i < count; i++)
        {
            var hit = strikeHits[i];
            strikeHits[i] = null!;
            if (!hit.Alive() || !hit.CompareTag("Enemy")) continue;
            var health = hit.GetComponent<HealthSystem>();
            if (health == null || CharacterAlly.Owns(health)) continue;
            var at = hit.transform.position;
            health.Damage(amount, true);
            if (lightningEffectPrefab != null) Instantiate(lightningEffectPrefab, at, System.Numerics.Quaternion.Identity);
        }
    }

    protected override void Update()
    {
        if (!isStriking) return;
        guardLeft -= Time.deltaTime;
        if (guardLeft <= 0f) isStriking = false;
    }
}
