/*
 * Holds the fixed table of character looks and finds one by its key. CharacterRoster looks up the
 * kit a record names, builds the picture and template from it, and later uses the template's name
 * to find the theme colour again.
 */
using Velmora.Engine;

namespace Velmora.Content.Characters;

/// <summary>
/// How the six playable characters look, named by the records of data/characters.json (which hold their
/// names, prices and attack tuning).
/// </summary>
internal static class CharacterKits
{
    /// <summary>
    /// Built once and shared. Keys must be unique, since Find stops at the first match and the
    /// roster stores its pictures by key.
    /// </summary>
    public static IReadOnlyList<CharacterKit> All { get; } = new[]
    {
        new CharacterKit
        {
            // Find compares Key alone, not Look.Name. The Prop is only painted: the attack comes
            // from the record, so a Warden given another attackType would still hold a sword.
            Key = "Warden", Theme = Color.FromHex("#4a7bd0"),
            Look = new CharacterLook { Name = "Warden", Outfit = Color.FromHex("#3d63a8"), Trim = Color.FromHex("#e0b44a"), Headgear = CharacterHeadgear.PlumedHelmet, Prop = CharacterProp.Sword },
        },
        new CharacterKit
        {
            Key = "Ranger", Theme = Color.FromHex("#3fae5a"),
            Look = new CharacterLook { Name = "Ranger", Outfit = Color.FromHex("#2f7d45"), Trim = Color.FromHex("#a8743a"), Headgear = CharacterHeadgear.Hood, Prop = CharacterProp.HandCannon },
        },
        new CharacterKit
        {
            Key = "Sapper", Theme = Color.FromHex("#e08a2c"),
            Look = new CharacterLook { Name = "Sapper", Outfit = Color.FromHex("#c9702a"), Trim = Color.FromHex("#4b3a2a"), Headgear = CharacterHeadgear.Goggles, Prop = CharacterProp.Bomb },
        },
        new CharacterKit
        {
            Key = "Tidecaller", Theme = Color.FromHex("#2bb3c0"),
            Look = new CharacterLook { Name = "Tidecaller", Outfit = Color.FromHex("#1f8a9c"), Trim = Color.FromHex("#d8f6ff"), Headgear = CharacterHeadgear.Circlet, Prop = CharacterProp.TideStaff },
        },
        new CharacterKit
        {
            Key = "Emberwitch", Theme = Color.FromHex("#d8432f"),
            Look = new CharacterLook { Name = "Emberwitch", Outfit = Color.FromHex("#8e2a3b"), Trim = Color.FromHex("#ffb347"), Headgear = CharacterHeadgear.PointedHat, Prop = CharacterProp.TorchStaff },
        },
        new CharacterKit
        {
            Key = "Mason", Theme = Color.FromHex("#9a7450"),
            Look = new CharacterLook { Name = "Mason", Outfit = Color.FromHex("#7a5a3c"), Trim = Color.FromHex("#c94f3d"), Headgear = CharacterHeadgear.Bandana, Prop = CharacterProp.Boulder },
        },
    };

    /// <summary>
    /// The comparison respects case, so "warden" does not find "Warden".
    /// </summary>
    public static CharacterKit? Find(string key)
    {
        foreach (var kit in All)
            if (kit.Key == key) return kit;
        // Callers must handle null: the roster rejects the record, while ThemeOf falls back to
        // white.
        return null;
    }
}
