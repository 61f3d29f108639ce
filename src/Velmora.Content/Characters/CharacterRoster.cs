using Velmora.Content.Records;
using Velmora.Content.Art;
using Velmora.Content.Audio;
using Velmora.Engine;

namespace Velmora.Content.Characters;

/// <summary>
/// The playable characters in shop order: the records of data/characters.json (kit, name, description, price,
/// attack type, attack range and cooldown, and whether the facing follows the input), each paired with the
/// template built from its kit and tuning and with its picture. A record naming no kit or no attack type, or
/// with a value out of its range, is logged and left out.
/// </summary>
public static class CharacterRoster
{
    public const string File = "characters.json";

    public static List<CharacterDataSO> Create() => Create(RecordFile.DataFolder);

    public static List<CharacterDataSO> Create(string dataFolder) => Create(dataFolder, new AttackEffects());

    internal static List<CharacterDataSO> Create(string dataFolder, AttackEffects fx)
    {
        var animation = CharacterAnimation.Create();
        var flash = new Material("CharacterSprite");
        var pictures = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        return RecordFile.ReadArray(dataFolder, File, fields =>
        {
            string key = fields.String("kit");
            var kit = CharacterKits.Find(key) ?? throw new RecordError("kit", $"names no character kit (\"{key}\")");
            string attackName = fields.String("attackType");
            if (!Enum.TryParse<AttackType>(attackName, ignoreCase: false, out var attack) || !Enum.IsDefined(attack))
                throw new RecordError("attackType", $"names no attack type (\"{attackName}\")");
            var tuning = new CharacterTuning(
                attack,
                fields.Float("attackRange", 5f, 0.5f, 50f),
                fields.Float("attackCooldown", 1f, 0.05f, 30f),
                fields.Bool("rotationLocked", true));
            int price = fields.Int("price", 0);
            if (price < 0) throw new RecordError("price", "must not be negative");
            if (!pictures.TryGetValue(kit.Key, out var picture)) pictures[kit.Key] = picture = CharacterArt.Picture(kit.Look);
            return new CharacterDataSO
            {
                characterPrefab = CharacterTemplates.Build(kit, tuning, picture, fx, animation, flash),
                sprite = picture,
                displayName = fields.String("displayName"),
                description = fields.String("description", ""),
                price = price,
                attackType = attack,
            };
        });
    }

    /// <summary>The health bar colour of a character (white for one the kits do not know).</summary>
    public static Color ThemeOf(CharacterDataSO character)
    {
        var kit = character.characterPrefab == null ? null : CharacterKits.Find(character.characterPrefab.name);
        return kit?.Theme ?? Color.white;
    }
}
