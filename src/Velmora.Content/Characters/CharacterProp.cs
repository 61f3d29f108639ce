namespace Velmora.Content.Characters;

/// <summary>What a painted character holds in its hand.</summary>
internal enum CharacterProp
{
    Sword,
    HandCannon,
    Bomb,
    TideStaff,
    TorchStaff,
    Boulder,
}
