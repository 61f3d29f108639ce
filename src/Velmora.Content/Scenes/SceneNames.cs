namespace Velmora.Content.Scenes;

/// <summary>The build list: 0 the start scene, 1 the main menu, 2 and above the maps (the last, the developers' arena).</summary>
public static class SceneNames
{
    public const string Start = "Start";
    public const string MainMenu = "MainMenu";
    public const string GreenMeadow = "GreenMeadow";
    public const string BambooGrove = "BambooGrove";
    /// <summary>The developers' test arena; no map of the shop.</summary>
    public const string Demo = Velmora.Scripts.PlayerCharacterPanel.DemoSceneName;

    public const int StartIndex = 0;
    public const int MainMenuIndex = 1;
    public const int GreenMeadowIndex = 2;
    public const int BambooGroveIndex = 3;
    public const int DemoIndex = 4;
}
