using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Sets the character's speed to its speed at the first pick times the level's multiplier (1.2 = 20 % faster)
/// and shows a short effect at every pick. It keeps its own card and level: the level is not held at the card's
/// maximum, and a level past the end of the multipliers reuses the last one. A card without multipliers changes
/// nothing. Removal writes the remembered speed back; the effect still goes back to the pool 2 s after it appeared.
/// </summary>
public class SpeedBoostAbility : Behaviour, ICardAbility
{
    const float EffectSeconds = 2f;

    public string? CardName { get; private set; }
    public CardData? Data { get; private set; }
    public int CurrentLevel { get; private set; }
    /// <summary>The character's speed when the card was initialised.</summary>
    public float baseSpeed;
    public PlayerController? playerController;
    public Template? speedBoostParticlePrefab;
    public GameObject? particleEffectInstance;

    WaitForSeconds? effectTime;

    public void Initialize(CardData? data, int level)
    {
        Data = data;
        CardName = data?.cardName;
        CurrentLevel = level;
        playerController = GetComponentInParent<PlayerController>();
        if (playerController == null)
        {
            Log.Error("SpeedBoostAbility: No PlayerController found in parent!");
            return;
        }
        baseSpeed = playerController.MoveSpeed;
        ApplySpeed();
    }

    public void ApplySpeed()
    {
        if (!playerController.Alive() || Data?.levelValues is not { Length: > 0 } multipliers) return;
        float multiplier = multipliers[Math.Clamp(CurrentLevel - 1, 0, multipliers.Length - 1)];
        playerController.MoveSpeed = baseSpeed * multiplier;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "SpeedBoostAbility applied! Base: {0} Multiplier: {1} New Speed: {2}",
            baseSpeed, multiplier, playerController.MoveSpeed));
    }

    public void Upgrade()
    {
        CurrentLevel++;
        ApplySpeed();
    }

    public void Activate()
    {
        if (speedBoostParticlePrefab == null || !playerController.Alive()) return;
        if (particleEffectInstance.Alive()) AbilityPool.Despawn(particleEffectInstance, speedBoostParticlePrefab);
        particleEffectInstance = AbilityPool.Spawn(speedBoostParticlePrefab, playerController.transform);
        if (particleEffectInstance == null) return;
        particleEffectInstance.transform.localPosition = Vector3.Zero;
        effectTime ??= new WaitForSeconds(EffectSeconds);
        AbilityPool.ReturnOrDestroyAfter(particleEffectInstance, speedBoostParticlePrefab, effectTime);
    }

    public void Deactivate()
    {
        if (playerController.Alive())
        {
            playerController.MoveSpeed = baseSpeed;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "SpeedBoostAbility deactivated. Speed reset to {0}", baseSpeed));
        }
        // Its return timer still hands the effect back.
        particleEffectInstance = null;
    }
}
