using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Lights a ring of hellfire around the character at the pick and again at every level-up: for
/// <see cref="duration"/> seconds it heals the character and burns every enemy within <see cref="baseRadius"/>
/// every <see cref="damageInterval"/>, then puts itself out. The card's number for the level is added to the
/// damage; the level itself is added to the heal.
/// </summary>
public class HellfireRing : CardAbilityBase
{
    const string MissingPlayer = "HellfireRing: PlayerController or HealthSystem not found. Cannot activate ability.";

    /// <summary>The ring's look, drawn so that at scale 1 it covers a radius of 2.</summary>
    public Template? fireRingPrefab;
    public float baseRadius = 5f;
    public int baseDamage = 30;
    public float damageInterval = 0.5f;
    public int regenHealAmount = 5;
    public float duration = 5f;

    Transform? playerTransform;
    HealthSystem? playerHealth;
    GameObject? ringInstance;
    bool isActiveState;

    /// <summary>The ring burning now, or none.</summary>
    public GameObject? CurrentRing => ringInstance.Alive() && ringInstance.activeSelf ? ringInstance : null;

    public int RingDamage => baseDamage + (int)value;

    public int RingHeal => regenHealAmount + level;

    protected override void OnInitialize()
    {
        var player = GetComponentInParent<PlayerController>();
        if (player == null) return;
        playerTransform = player.transform;
        playerHealth = player.GetComponent<HealthSystem>();
    }

    protected override void OnActivate()
    {
        if (isActiveState) return;
        if (!playerTransform.Alive() || !playerHealth.Alive())
        {
            Log.Error(MissingPlayer);
            return;
        }
        isActiveState = true;
        if (!ringInstance.Alive()) LightRing();
    }

    // A level-up puts out the burning ring (or clears the spent one) and lights a fresh one with the new values.
    protected override void OnUpgrade()
    {
        if (!isActiveState) return;
        OnDeactivate();
        OnActivate();
    }

    protected override void OnDeactivate()
    {
        if (!isActiveState) return;
        isActiveState = false;
        if (ringInstance.Alive())
        {
            // Out at once: the object itself goes at the end of the frame.
            ringInstance.SetActive(false);
            Destroy(ringInstance);
        }
        ringInstance = null;
    }

    void LightRing()
    {
        if (fireRingPrefab == null)
        {
            Log.Error("HellfireRing: no ring template is set; no ring is lit.");
            return;
        }
        var ring = Instantiate(fireRingPrefab, playerTransform);
        var t = ring.transform;
        t.localPosition = Vector3.Zero;
        t.localScale = new Vector3(baseRadius * 0.5f);
        ring.AddComponent<HellfireLogic>().Initialize(playerHealth, RingDamage, damageInterval, RingHeal, duration);
        ringInstance = ring;
    }
}
