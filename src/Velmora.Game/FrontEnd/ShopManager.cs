using Velmora.Engine;
using Velmora.Scripts;

/// <summary>The shop. Its character list, in shop order, is what the stored "SelectedCharacter" indexes.</summary>
public sealed class ShopManager : Singleton<ShopManager>
{
    public List<CharacterDataSO>? characters;
}
