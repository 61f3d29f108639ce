using System.Globalization;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Cards;

/// <summary>
/// The catalogue of cards and the character's collection during a run: owned levels (99 once consumed), the
/// weapon and utility slots taken, and each owned card's ability object, created under the character and
/// driven through <see cref="ICardAbility"/>. It builds the three-card offer, adds or levels the picked card,
/// evolves a maxed pair, and lets crafting consume cards. It survives scene loads; every map starts a new
/// collection, while the catalogue (with any card added to it during play) stays.
/// </summary>
public sealed class CardManager : Singleton<CardManager>
{
    /// <summary>Levels above this count as consumed; consumption writes <see cref="ConsumedLevel"/>.</summary>
    public const int HighestOwnedLevel = 98;
    public const int ConsumedLevel = 99;
    const string ResourceFolder = "Cards";
    const int FillAttempts = 20;

    public int maxWeaponSlots = 4;
    public int maxUtilitySlots = 4;
    /// <summary>The catalogue in the content's order: the order of candidates in every draw.</summary>
    public List<CardData> allCards = new();
    /// <summary>Raised when a card becomes owned for the first time.</summary>
    public readonly Signal<CardData> OnCardAdded = new();

    readonly Dictionary<string, ICardAbility> activeAbilities = new(StringComparer.Ordinal);
    readonly OrderedDictionary<string, int> playerCards = new(StringComparer.Ordinal);
    readonly Dictionary<string, GameObject> activeAbilityGOs = new(StringComparer.Ordinal);
    readonly List<CardData> reusableAvailableCards = new(16);
    readonly Dictionary<string, CardData> cardDataLookup = new(StringComparer.Ordinal);
    int currentWeaponSlots;
    int currentUtilitySlots;
    PlayerController? cachedPlayer;
    Action<Scene>? sceneLoadedHandler;

    public int CurrentWeaponSlots => currentWeaponSlots;
    public int CurrentUtilitySlots => currentUtilitySlots;

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
        if (allCards.Count == 0)
        {
            Log.Warning("[CardManager] allCards list is empty! Attempting to load from Resources...");
            allCards = new List<CardData>(Resources.LoadAll<CardData>(ResourceFolder));
            if (allCards.Count == 0)
                Log.Error("[CardManager] No CardData found in 'Resources/Cards' folder either. Please ensure CardData assets are in a Resources folder.");
        }
        cardDataLookup.Clear();
        foreach (var card in allCards)
            if (card != null) cardDataLookup.TryAdd(card.cardName, card);
        Log.Info("[CardManager] Lookup initialized with " + cardDataLookup.Count.ToString(CultureInfo.InvariantCulture) + " cards.");
        sceneLoadedHandler ??= OnSceneLoaded;
        SceneManager.sceneLoaded += sceneLoadedHandler;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (sceneLoadedHandler != null) SceneManager.sceneLoaded -= sceneLoadedHandler;
    }

    void OnSceneLoaded(Scene scene)
    {
        if (scene.buildIndex > 1) ResetCollection();
    }

    /// <summary>A new run: no card owned, no slot taken. Ability objects went with the previous character.</summary>
    public void ResetCollection()
    {
        Log.Info("[CardManager] Resetting player collection.");
        playerCards.Clear();
        activeAbilities.Clear();
        activeAbilityGOs.Clear();
        cachedPlayer = null;
        currentWeaponSlots = 0;
        currentUtilitySlots = 0;
    }

    PlayerController? Player
    {
        get
        {
            if (!cachedPlayer.Alive()) cachedPlayer = FindObjectOfType<PlayerController>();
            return cachedPlayer;
        }
    }

    // ---- Levels ---------------------------------------------------------------------------------------------

    /// <summary>The owned level: 0 for a card not owned, 99 for a consumed one.</summary>
    public int GetCardLevel(string? cardName) =>
        cardName != null && playerCards.TryGetValue(cardName, out int level) ? level : 0;

    /// <summary>The records of the owned cards not consumed, in the order they were first owned.</summary>
    public List<CardData> GetOwnedCards()
    {
        var owned = new List<CardData>(playerCards.Count);
        foreach (var (name, level) in playerCards)
            if (level <= HighestOwnedLevel && cardDataLookup.TryGetValue(name, out var card)) owned.Add(card);
        return owned;
    }

    /// <summary>Sets an owned card's level to 99; a card not owned is left alone.</summary>
    public void MarkAsConsumed(string? cardName)
    {
        if (cardName != null && playerCards.ContainsKey(cardName)) playerCards[cardName] = ConsumedLevel;
    }

    /// <summary>Switches the card's ability off and destroys its object; its level stays.</summary>
    public void RemoveCardAbility(string? cardName)
    {
        if (cardName == null) return;
        if (activeAbilities.Remove(cardName, out var ability) && (ability is not EngineObject o || o.Alive())) ability.Deactivate();
        if (activeAbilityGOs.Remove(cardName, out var go) && go.Alive()) Destroy(go);
    }

    // ---- The offer ------------------------------------------------------------------------------------------

    bool IsEligible(CardData card, PlayerController player)
    {
        int owned = GetCardLevel(card.cardName);
        if (owned >= card.maxLevel) return false;
        if (owned == 0)
        {
            if (card.abilityType == CardAbilityType.Utility && currentUtilitySlots >= maxUtilitySlots) return false;
            if (card.abilityType == CardAbilityType.NewWeapon && currentWeaponSlots >= maxWeaponSlots) return false;
        }
        return card.isUniversal || card.requiredAttackType == player.attackType;
    }

    CardData? DrawByFilter(Func<CardData, bool> filter, PlayerController player)
    {
        reusableAvailableCards.Clear();
        foreach (var card in allCards)
            if (card != null && filter(card) && IsEligible(card, player)) reusableAvailableCards.Add(card);
        return reusableAvailableCards.Count > 0 ? reusableAvailableCards[Rng.Range(0, reusableAvailableCards.Count)] : null;
    }

    /// <summary>
    /// Up to three distinct eligible cards, in draw order: a new weapon (while a weapon slot is free), an
    /// upgrade of an owned card, a buff or utility, then any card until three are drawn.
    /// </summary>
    public List<CardData> GetCardSelection()
    {
        var offer = new List<CardData>(3);
        var player = Player;
        if (player == null) return offer;
        if (currentWeaponSlots < maxWeaponSlots)
            Append(offer, DrawByFilter(c => c.abilityType == CardAbilityType.NewWeapon && !offer.Contains(c), player));
        Append(offer, DrawByFilter(c => playerCards.TryGetValue(c.cardName, out int l) && l < c.maxLevel && !offer.Contains(c), player));
        Append(offer, DrawByFilter(c => c.abilityType is CardAbilityType.PassiveBuff or CardAbilityType.Utility && !offer.Contains(c), player));
        for (int attempt = 0; offer.Count < 3 && attempt < FillAttempts; attempt++)
        {
            var card = DrawByFilter(c => !offer.Contains(c), player);
            if (card == null) break;
            offer.Add(card);
        }
        return offer;
    }

    static void Append(List<CardData> offer, CardData? card)
    {
        if (card != null) offer.Add(card);
    }

    /// <summary>One card drawn evenly from every eligible card, or none.</summary>
    public CardData? DrawRandomCard()
    {
        var player = Player;
        return player == null ? null : DrawByFilter(static _ => true, player);
    }

    // ---- Adding, levelling, evolving ------------------------------------------------------------------------

    public void AddOrLevelCard(CardData? card)
    {
        if (card == null) return;
        if (!cardDataLookup.ContainsKey(card.cardName))
        {
            cardDataLookup[card.cardName] = card;
            if (!allCards.Contains(card)) allCards.Add(card);
        }
        if (playerCards.TryGetValue(card.cardName, out int level))
        {
            if (level > HighestOwnedLevel)
            {
                Log.Info("[CardManager] Re-adding previously consumed card: " + card.cardName);
                playerCards[card.cardName] = 1;
                SpawnOrUpgradeAbility(card, 1);
                CheckForEvolution(card);
            }
            else if (level < card.maxLevel)
            {
                playerCards[card.cardName] = level + 1;
                if (activeAbilities.TryGetValue(card.cardName, out var ability))
                {
                    ability.Upgrade();
                    ability.Activate();
                }
                CheckForEvolution(card);
            }
            return;
        }
        if (card.abilityType == CardAbilityType.Utility) currentUtilitySlots++;
        else if (card.abilityType == CardAbilityType.NewWeapon) currentWeaponSlots++;
        playerCards[card.cardName] = 1;
        SpawnOrUpgradeAbility(card, 1);
        OnCardAdded.Invoke(card);
    }

    void SpawnOrUpgradeAbility(CardData card, int level)
    {
        var player = Player;
        if (player == null)
        {
            Log.Error("[CardManager] Cannot spawn ability " + card.cardName + " because Player is not found!");
            return;
        }
        var template = card.abilityPrefab;
        if (template == null)
        {
            Log.Warning("[CardManager] " + card.cardName + " has no ability prefab assigned.");
            return;
        }
        var parent = player.transform;
        var pooled = template.GetComponent<CardAbilityBase>() is { usePooling: true };
        var go = pooled ? AbilityPool.Spawn(template, parent) : Instantiate(template, parent);
        var ability = go?.GetComponent<ICardAbility>();
        if (go == null || ability == null) return;
        ability.Initialize(card, level);
        activeAbilities[card.cardName] = ability;
        activeAbilityGOs[card.cardName] = go;
        ability.Activate();
    }

    void CheckForEvolution(CardData card)
    {
        var result = card.evolvedResult;
        var partner = card.evolvesWith;
        if (result == null || partner == null) return;
        if (GetCardLevel(card.cardName) < card.maxLevel) return;
        // A consumed partner (99) counts as maxed.
        if (GetCardLevel(partner.cardName) < partner.maxLevel) return;
        PerformEvolution(card);
    }

    void PerformEvolution(CardData baseWeapon)
    {
        var result = baseWeapon.evolvedResult!;
        Log.Info("[CardManager] EVOLUTION: " + baseWeapon.cardName + " evolved into " + result.cardName + "!");
        RemoveCardAbility(baseWeapon.cardName);
        playerCards[baseWeapon.cardName] = ConsumedLevel;
        var partner = baseWeapon.evolvesWith;
        if (partner != null)
        {
            RemoveCardAbility(partner.cardName);
            playerCards[partner.cardName] = ConsumedLevel;
            Log.Info("[CardManager] Consumed utility: " + partner.cardName + " for evolution.");
        }
        AddOrLevelCard(result);
    }
}
