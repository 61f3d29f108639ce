using Velmora.Engine;
using Velmora.Scripts;

/// <summary>The menu's showcase: of one object per character (shop order), only the chosen one's is shown.</summary>
public sealed class CharacterEnabler : Singleton<CharacterEnabler>
{
    public GameObject?[] characters = Array.Empty<GameObject?>();

    protected override void Start() => CharacterUpdate();

    public void CharacterUpdate()
    {
        int selected = ShopManager.SelectedCharacterIndex(characters.Length);
        for (int i = 0; i < characters.Length; i++)
        {
            var showcase = characters[i];
            if (showcase.Alive()) showcase.SetActive(i == selected);
        }
    }
}
