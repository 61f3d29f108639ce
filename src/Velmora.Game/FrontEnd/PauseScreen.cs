using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// The in-run pause: Escape shows the pause panel and stops game time, and again hides it and sets the time
/// scale back to 1. Escape is ignored while the results screen is open, so the end of a run stays paused.
/// </summary>
public sealed class PauseScreen : Singleton<PauseScreen>
{
    public GameObject? pausePanel;
    public bool isPaused;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (ResultsShown()) return;
        TogglePause();
    }

    static bool ResultsShown() => FindObjectOfType<ResultsPanelController>() != null;

    public void TogglePause()
    {
        if (isPaused) ResumeGame();
        else PauseGame();
    }

    /// <summary>Stops game time and shows the panel; sound keeps playing.</summary>
    public void PauseGame()
    {
        isPaused = true;
        Time.timeScale = 0f;
        if (pausePanel.Alive()) pausePanel.SetActive(true);
    }

    /// <summary>Hides the panel and sets the time scale to 1, also while another screen has paused the game.</summary>
    public void ResumeGame()
    {
        isPaused = false;
        Time.timeScale = 1f;
        if (pausePanel.Alive()) pausePanel.SetActive(false);
    }

    public void GoToMainMenu()
    {
        Time.timeScale = 1f;
        var loader = SceneLoader.Instance;
        if (loader.Alive()) loader.LoadScene(1);
    }
}
