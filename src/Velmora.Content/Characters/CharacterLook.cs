using Velmora.Engine;

namespace Velmora.Content.Characters;

/// <summary>How a character is painted: its clothes, skin, headgear and what it holds.</summary>
internal sealed class CharacterLook
{
    public required string Name { get; init; }
    public required Color Outfit { get; init; }
    public required Color Trim { get; init; }
    public Color Skin { get; init; } = Color.FromHex("#f1c9a5");
    public required CharacterHeadgear Headgear { get; init; }
    public required CharacterProp Prop { get; init; }
}
