using Velmora.Engine;

namespace Velmora.Content.Characters;

/// <summary>
/// How one playable character looks: its painted figure and the theme colour of its health bar. What it does
/// (attack type, range, cooldown) is in its record.
/// </summary>
internal sealed class CharacterKit
{
    /// <summary>The name the character records refer to (and the template's name).</summary>
    public required string Key { get; init; }
    public required CharacterLook Look { get; init; }
    public required Color Theme { get; init; }
}
