using Velmora.Engine;

/// <summary>
/// The usual card ability: keeps the card and its level (clamped to the card's range), reads the level's number
/// and forwards to hooks that each ability overrides.
/// </summary>
public abstract class CardAbilityBase : Behaviour, ICardAbility
{
    public CardData? data;
    public int level = 1;
    /// <summary>The number of the current level.</summary>
    public float value;
    protected Transform? cachedTransform;
    protected GameObject? cachedGO;

    protected override void Awake()
    {
        cachedTransform = transform;
        cachedGO = gameObject;
    }

    public virtual void Initialize(CardData? card, int newLevel)
    {
        data = card;
        if (card != null)
        {
            level = Math.Clamp(newLevel, 1, Math.Max(1, card.maxLevel));
            value = card.GetLevelValue(level);
        }
        else
        {
            level = Math.Max(1, newLevel);
            value = 0f;
        }
        OnInitialize();
    }

    /// <summary>Switches the ability object on when it is off, then runs the hook.</summary>
    public virtual void Activate()
    {
        var go = cachedGO ?? gameObject;
        if (!go.activeSelf) go.SetActive(true);
        OnActivate();
    }

    protected virtual void OnInitialize() { }
    protected virtual void OnActivate() { }
}
