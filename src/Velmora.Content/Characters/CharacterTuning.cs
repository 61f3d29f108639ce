namespace Velmora.Content.Characters;

/// <summary>
/// What a character record sets on the character's template besides the shop's fields: its basic attack, the
/// targeting's range and cooldown, and whether its facing follows the horizontal input (off for one that turns
/// toward its targets).
/// </summary>
internal readonly record struct CharacterTuning(AttackType Attack, float AttackRange, float AttackCooldown, bool RotationLocked);
