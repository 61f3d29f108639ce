using Velmora.Engine;

/// <summary>
/// The usual card ability: keeps the card and its level (clamped to the card's range), reads the level's number
/// into <see cref="value"/> and forwards to four hooks that each ability overrides. <see cref="Activate"/> and
/// <see cref="Deactivate"/> switch the ability object on and off.
/// </summary>
public abstract class CardAbilityBase : Behaviour, ICardAbility
{
    public CardData? data;
    public int level = 1;
    /// <summary>Set on the ability template: the collection takes the object from the shared effect pool.</summary>
    public bool usePooling;
    /// <summary>The number of the current level.</summary>
    public float value;
    protected Transform? cachedTransform;
    protected GameObject? cachedGO;

    public CardData? Data => data;
    public int CurrentLevel => level;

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

    /// <summary>One level up (held at the card's maximum); the hook runs even when the level did not change.</summary>
    public virtual void Upgrade()
    {
        if (data != null)
        {
            level = Math.Clamp(level + 1, 1, Math.Max(1, data.maxLevel));
            value = data.GetLevelValue(level);
        }
        else if (level < int.MaxValue) level++;
        OnUpgrade();
    }

    /// <summary>Switches the ability object on when it is off, then runs the hook.</summary>
    public virtual void Activate()
    {
        var go = cachedGO ?? gameObject;
        if (!go.activeSelf) go.SetActive(true);
        OnActivate();
    }

    /// <summary>Runs the hook, then switches the ability object off when it is on.</summary>
    public virtual void Deactivate()
    {
        OnDeactivate();
        var go = cachedGO ?? gameObject;
        if (go.Alive() && go.activeSelf) go.SetActive(false);
    }

    protected virtual void OnInitialize() { }
    protected virtual void OnUpgrade() { }
    protected virtual void OnActivate() { }
    protected virtual void OnDeactivate() { }
}
