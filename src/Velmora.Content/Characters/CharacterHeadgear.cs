namespace Velmora.Content.Characters;

/// <summary>What a painted character wears on its head.</summary>
internal enum CharacterHeadgear
{
    PlumedHelmet,
    Hood,
    Goggles,
    Circlet,
    PointedHat,
    Bandana,
}
