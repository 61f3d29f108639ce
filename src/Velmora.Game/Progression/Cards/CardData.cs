using Velmora.Engine;

/// <summary>
/// A card record, read from the content's card files: what the card is called and shows, its kind and levels,
/// the ability it gives and the card it evolves with. Records are shared; code never builds one during play.
/// </summary>
public sealed class CardData
{
    /// <summary>The card's key everywhere; compared by value, so two records with one name count as one card.</summary>
    public string cardName = "";
    public string description = "";
    public Sprite? icon;
    public CardAbilityType abilityType = CardAbilityType.WeaponUpgrade;
    public int maxLevel = 3;
    /// <summary>Per-level numbers; each ability states its layout (one value, a pair or a triple per level).</summary>
    public float[]? levelValues;
    /// <summary>Carried by the record; nothing reads it.</summary>
    public bool isUnique;
    /// <summary>The ability object's template; its root carries an <see cref="ICardAbility"/>.</summary>
    public Template? abilityPrefab;
    /// <summary>The partner needed for evolution.</summary>
    public CardData? evolvesWith;
    /// <summary>The card that replaces this card and its partner at evolution.</summary>
    public CardData? evolvedResult;
    /// <summary>The card suits every character; otherwise only those whose attack is <see cref="requiredAttackType"/>.</summary>
    public bool isUniversal;
    public AttackType requiredAttackType = AttackType.SwordSlash;

    /// <summary>The number of <paramref name="level"/>; 0 for a level below 1 or past the end of the numbers.</summary>
    public float GetLevelValue(int level)
    {
        if (level <= 0 || levelValues == null || levelValues.Length < level) return 0f;
        return levelValues[level - 1];
    }

    public override string ToString() => cardName;
}
