using Velmora.Engine;
using Velmora.Scripts;

/// <summary>The main panel's buttons: each opens its panel in place of the main one (two clicks); Quit leaves the game.</summary>
public sealed class MainMenuPanel : Behaviour
{
    const string MainMenuPanelName = "MainMenu";

    public UIManager? uiManager;

    public void OnPlayClicked() => Open("MapSelection");
    public void OnMapSelectionClicked() => Open("MapSelection");
    public void OnCharacterSelectionClicked() => Open("CharacterSelection");
    public void OnSettingsClicked() => Open("Settings");
    public void OnCreditsClicked() => Open("Credits");
    public void OnShopClicked() => Open("Shop");

    public void OnQuitClicked()
    {
        AudioManager.Click();
        Application.Quit();
    }

    void Open(string panel)
    {
        if (uiManager.Alive())
        {
            uiManager.ShowPanel(panel);
            uiManager.HidePanel(MainMenuPanelName);
        }
        AudioManager.Click();
    }
}
