using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// Each pick and level-up of its card runs a magnet pulse of a few seconds: dropped coins within its reach fly to
/// the character and are collected when they get close. Coins reach it through <see cref="RegisterCoin"/>, which
/// the enemies' coin dropper calls for every coin it drops. The card's numbers are a triple per level: pulse
/// length, pull speed and reach, each falling back to its base value when the card lacks it.
/// </summary>
public class CoinMagnetAbility : CardAbilityBase
{
    /// <summary>Past this many entries, registering a coin first forgets the coins that are gone.</summary>
    const int PruneAbove = 256;

    /// <summary>Every dropped coin still in the world (gone ones are dropped as they are met).</summary>
    static readonly HashSet<GameObject> activeCoinRegistry = new();
    static readonly Predicate<GameObject> gone = static coin => !coin.Alive();

    static CoinMagnetAbility() => StaticState.Register(static () => activeCoinRegistry.Clear());

    public float baseMagnetDuration = 3f;
    public float baseMagnetSpeed = 15f;
    /// <summary>A coin this close to the character is collected.</summary>
    public float collectionDistance = 0.5f;
    public float baseMagnetRadius = 6f;

    Transform? playerTransform;
    bool magnetActive;
    RoutineHandle magnetCoroutine;
    float magnetDuration, magnetSpeed, magnetRadius;
    readonly List<GameObject> collectedCoins = new(16);
    readonly List<GameObject> goneCoins = new(16);

    public bool MagnetActive => magnetActive;
    public float MagnetDuration => magnetDuration;
    public float MagnetSpeed => magnetSpeed;
    public float MagnetRadius => magnetRadius;
    /// <summary>Coins registered and not yet known to be gone.</summary>
    public static int RegisteredCount => activeCoinRegistry.Count;

    /// <summary>Adds a dropped coin (once); called by the coin dropper for every coin it makes.</summary>
    public static void RegisterCoin(GameObject? coin)
    {
        if (!coin.Alive()) return;
        if (activeCoinRegistry.Count >= PruneAbove) activeCoinRegistry.RemoveWhere(gone);
        activeCoinRegistry.Add(coin);
    }

    public static void UnregisterCoin(GameObject? coin)
    {
        if (coin.Alive()) activeCoinRegistry.Remove(coin);
    }

    protected override void OnInitialize()
    {
        var game = GameManager.Existing;
        var player = game.Alive() ? game.GetPlayerController() : null;
        playerTransform = player.Alive() ? player.transform : null;
        if (playerTransform == null) Log.Warning("CoinMagnetAbility: PlayerController not found.");
        ApplyUpgradeValues();
    }

    public void ApplyUpgradeValues()
    {
        magnetDuration = CardValues.GroupElement(data, level, 3, 0, baseMagnetDuration);
        magnetSpeed = CardValues.GroupElement(data, level, 3, 1, baseMagnetSpeed);
        magnetRadius = CardValues.GroupElement(data, level, 3, 2, baseMagnetRadius);
    }

    protected override void OnUpgrade() => ApplyUpgradeValues();

    protected override void OnActivate()
    {
        if (!magnetCoroutine.IsDone || !playerTransform.Alive()) return;
        magnetCoroutine = StartRoutine(MagnetizeCoins());
    }

    protected override void OnDeactivate()
    {
        magnetActive = false;
        StopRoutine(magnetCoroutine);
        magnetCoroutine = default;
    }

    IEnumerator MagnetizeCoins()
    {
        magnetActive = true;
        float timer = 0f;
        float collectSqr = collectionDistance * collectionDistance;
        float reachSqr = magnetRadius * magnetRadius;
        while (true)
        {
            if (timer >= magnetDuration || !playerTransform.Alive())
            {
                magnetCoroutine = default;
                magnetActive = false;
                yield break;
            }
            float dt = Time.deltaTime;
            if (activeCoinRegistry.Count > 0) PullOnce(playerTransform.position, dt, collectSqr, reachSqr);
            timer += dt;
            yield return null;
        }
    }

    void PullOnce(Vector3 target, float dt, float collectSqr, float reachSqr)
    {
        collectedCoins.Clear();
        goneCoins.Clear();
        float step = magnetSpeed * dt;
        foreach (var coin in activeCoinRegistry)
        {
            if (!coin.Alive() || coin.GetComponent<Pickup>() is { IsCollected: true })
            {
                goneCoins.Add(coin);
                continue;
            }
            var t = coin.transform;
            float d = (t.position - target).LengthSquared();
            if (d > reachSqr) continue;
            t.position = d == 0f ? target : VectorExtensions.MoveTowards(t.position, target, step);
            if (d <= collectSqr) collectedCoins.Add(coin);
        }
        foreach (var coin in goneCoins) activeCoinRegistry.Remove(coin);
        foreach (var coin in collectedCoins)
        {
            activeCoinRegistry.Remove(coin);
            // Through the coin's own collection, so a coin that its pickup or a chakram also reaches this frame counts once.
            var pickup = coin.GetComponent<Pickup>();
            if (pickup != null)
            {
                pickup.Collect();
                continue;
            }
            var wallet = CoinManager.Existing;
            if (wallet.Alive()) wallet.AddCoins(1);
            Destroy(coin);
        }
    }
}
