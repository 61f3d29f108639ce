/// <summary>A card record: its key name, its highest level and its per-level numbers.</summary>
public sealed class CardData
{
    /// <summary>The card's key everywhere; compared by value.</summary>
    public string cardName = "";
    public int maxLevel = 3;
    /// <summary>Per-level numbers; level L reads element L - 1.</summary>
    public float[]? levelValues;

    /// <summary>The number of <paramref name="level"/>; 0 for a level below 1 or past the end of the numbers.</summary>
    public float GetLevelValue(int level)
    {
        if (level <= 0 || levelValues == null || levelValues.Length < level) return 0f;
        return levelValues[level - 1];
    }
}
