using Velmora.Engine;

namespace Velmora.Content.Characters;

/// <summary>
/// One playable character as the content builds it: its look, theme colour, basic attack and the tuning of its
/// targeting; <see cref="AddAttack"/> puts the attack component (and its effects) on the character's root.
/// </summary>
internal sealed class CharacterKit
{
    /// <summary>The name the character records refer to (and the template's name).</summary>
    public required string Key { get; init; }
    public required CharacterLook Look { get; init; }
    public required Color Theme { get; init; }
    public required AttackType Attack { get; init; }
    public required float AttackRange { get; init; }
    public required float AttackCooldown { get; init; }
    /// <summary>Whether the character turns with the horizontal input (off for one that turns toward its targets).</summary>
    public bool TurnsWithInput { get; init; } = true;
    public required Action<GameObject, AttackEffects> AddAttack { get; init; }
}
