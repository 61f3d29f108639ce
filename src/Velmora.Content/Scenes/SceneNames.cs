namespace Velmora.Content.Scenes;

/// <summary>The build list: 0 the start scene, 1 the main menu, 2 and above the maps.</summary>
public static class SceneNames
{
    public const string Start = "Start";
    public const string MainMenu = "MainMenu";
    public const string GreenMeadow = "GreenMeadow";
    public const string BambooGrove = "BambooGrove";

    public const int StartIndex = 0;
    public const int MainMenuIndex = 1;
    public const int GreenMeadowIndex = 2;
    public const int BambooGroveIndex = 3;
}
