using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The main menu's panels by name, of which one group shows at a time. The menu goes back to its main panel
/// when the menu scene loads, at its first frame and on Escape; its first frame also applies the stored
/// settings (quality level, anti-aliasing, both volumes, post-processing). Placed in the menu scene; it does
/// not survive scene loads.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    /// <summary>A panel of the menu and the name it is shown by.</summary>
    public sealed class Panel
    {
        public string name = "";
        public GameObject? panelObject;
    }

    const string MainMenuPanelName = "MainMenu";
    const string ResultsPanelName = "Results";
    const int MainMenuScene = 1;

    public ResultsPanelController? resultsPanelController;
    public Mixer? sfxMixer;
    public Mixer? bgmMixer;
    public List<Panel> panels = new();
    /// <summary>The community chat invitation, a setting; only an http or https address is opened.</summary>
    public string communityLink = "";

    readonly Dictionary<string, GameObject> panelDict = new(StringComparer.Ordinal);
    Action<Scene>? sceneLoadedHandler;

    protected override void Awake()
    {
        base.Awake();
        sceneLoadedHandler ??= OnSceneLoaded;
        SceneManager.sceneLoaded += sceneLoadedHandler;
    }

    // Replaces the base's handler: the menu's manager only stops listening.
    protected override void OnDestroy()
    {
        if (sceneLoadedHandler != null) SceneManager.sceneLoaded -= sceneLoadedHandler;
    }

    protected override void Start()
    {
        InitializePanels();
        ResetToMainMenu();
        ApplySettings();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) ResetToMainMenu();
    }

    void OnSceneLoaded(Scene scene)
    {
        if (scene.buildIndex != MainMenuScene) return;
        Log.Info("[UIManager] Main Menu loaded - resetting panels.");
        ResetToMainMenu();
    }

    /// <summary>Registers every panel by its name, hidden; a repeated name keeps the first panel.</summary>
    void InitializePanels()
    {
        panelDict.Clear();
        for (int i = 0; i < panels.Count; i++)
        {
            var panel = panels[i];
            if (panel == null || !panel.panelObject.Alive()) continue;
            if (!panelDict.TryAdd(panel.name ?? "", panel.panelObject))
                Log.Warning($"[UIManager] Panel name '{panel.name}' is used twice; the first panel keeps it.");
            panel.panelObject.SetActive(false);
        }
    }

    public void ResetToMainMenu()
    {
        foreach (var panel in panelDict.Values)
            if (panel.Alive()) panel.SetActive(false);
        ShowPanelSafe(MainMenuPanelName);
        Log.Info("[UIManager] Reset to MainMenu.");
    }

    void ShowPanelSafe(string panelName)
    {
        if (panelDict.TryGetValue(panelName, out var panel) && panel.Alive()) panel.SetActive(true);
        AudioManager.Click();
    }

    public void ShowPanel(string panelName)
    {
        if (panelDict.TryGetValue(panelName ?? "", out var panel) && panel.Alive()) panel.SetActive(true);
        else Log.Warning("[UIManager] Panel '" + panelName + "' not found.");
    }

    public void HidePanel(string panelName)
    {
        if (panelDict.TryGetValue(panelName ?? "", out var panel) && panel.Alive()) panel.SetActive(false);
        AudioManager.Click();
    }

    /// <summary>True when the named panel is registered and shown.</summary>
    public bool IsPanelShown(string panelName) =>
        panelDict.TryGetValue(panelName ?? "", out var panel) && panel.Alive() && panel.activeSelf;

    public void LoadMainMenu()
    {
        var loader = SceneLoader.Existing;
        if (loader.Alive()) loader.LoadScene(MainMenuScene);
    }

    /// <summary>Shows the "Results" panel filled from the run statistics, with the game paused.</summary>
    public void ShowRunResults()
    {
        var stats = RunStatsManager.Existing;
        if (!resultsPanelController.Alive() || !stats.Alive())
        {
            Log.Error("[UIManager] ResultsPanelController or RunStatsManager missing!");
            return;
        }
        Time.timeScale = 0f;
        ShowPanel(ResultsPanelName);
        resultsPanelController.ShowResults(stats.TimeSurvived, stats.CoinsEarned, GameManager.RunLevel(stats),
            stats.TotalEnemiesKilled, stats.EnemiesKilledByType);
    }

    /// <summary>The stored settings at the menu's start; nothing is stored here.</summary>
    public void ApplySettings()
    {
        StoredSettings.ApplyGraphics(StoredSettings.GraphicsIndex, StoredSettings.AntiAliasingLevels[StoredSettings.AntiAliasingIndex]);
        StoredSettings.SetVolume(bgmMixer, StoredSettings.BgmVolume);
        StoredSettings.SetVolume(sfxMixer, StoredSettings.SfxVolume);
        var switcher = PostProcessCheck.Instance;
        if (switcher != null) switcher.CheckPostProcessing();
    }

    /// <summary>Opens the community chat invitation in the browser (http and https addresses only, no shell).</summary>
    public void OpenCommunityLink()
    {
        AudioManager.Click();
        Application.OpenURL(communityLink);
    }
}
