using System.Numerics;
using Velmora.Engine;

/// <summary>How the card abilities read the layouts of a card's per-level numbers, and the throw directions they share.</summary>
public static class CardValues
{
    /// <summary>Whether the card holds a whole group of <paramref name="size"/> numbers for <paramref name="level"/>.</summary>
    public static bool HasGroup(CardData? card, int level, int size) =>
        card?.levelValues is { } values && level >= 1 && values.Length >= size * level;

    /// <summary>Element <paramref name="index"/> of the group of <paramref name="size"/> for the level, or <paramref name="fallback"/> when missing.</summary>
    public static float GroupElement(CardData? card, int level, int size, int index, float fallback)
    {
        int at = size * (level - 1) + index;
        var values = card?.levelValues;
        return values != null && level >= 1 && at < values.Length ? values[at] : fallback;
    }

    /// <summary>
    /// A pair per level read as (damage, count), both rounded half to even and the count at least 1; the
    /// fallbacks when the card has no whole pair for the level.
    /// </summary>
    public static (int damage, int count) DamageAndCount(CardData? card, int level, int fallbackDamage, int fallbackCount)
    {
        if (!HasGroup(card, level, 2)) return (fallbackDamage, fallbackCount);
        var values = card!.levelValues!;
        int damage = Mathf.RoundToInt(values[2 * level - 2]);
        int count = Math.Max(1, Mathf.RoundToInt(values[2 * level - 1]));
        return (damage, count);
    }

    /// <summary>The world forward axis turned by <paramref name="yawDegrees"/> about the up axis.</summary>
    public static Vector3 YawDirection(float yawDegrees) => Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, yawDegrees, 0f));

    /// <summary>The unit vector of <paramref name="v"/>, or zero when it is 0.00001 long or shorter.</summary>
    public static Vector3 UnitOrZero(Vector3 v)
    {
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }
}
