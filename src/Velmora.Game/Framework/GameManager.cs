using System.Collections;
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The run coordinator; it survives scene loads. It holds the player's controller that enemies, pickups and
/// abilities ask for (cached; searched again only while the cache is empty or gone), turns the final death into
/// the results screen with the game and its audio paused, and leads back to the menu or into a retry.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    static readonly WaitForSeconds ReloadWait = new(1f);

    /// <summary>Blocks <see cref="ReloadScene"/>.</summary>
    public bool preventReload;

    PlayerController? _player;
    RunTimer? cachedRunTimer;
    ResultsPanelController? cachedResults;
    RoutineHandle reloadCoroutine;
    Action<Scene>? sceneLoadedHandler;

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
        sceneLoadedHandler ??= OnSceneLoaded;
        SceneManager.sceneLoaded += sceneLoadedHandler;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (sceneLoadedHandler != null) SceneManager.sceneLoaded -= sceneLoadedHandler;
    }

    void OnSceneLoaded(Scene scene) => _player = null;

    /// <summary>The player's controller: the cached one, else the first active one in the scene (warned when none).</summary>
    public PlayerController? Player
    {
        get
        {
            if (_player.Alive()) return _player;
            InitializePlayer();
            return _player;
        }
        set
        {
            _player = value;
            Log.Info("[GameManager] Player reference set to: " + (value.Alive() ? value.gameObject.name : "null"));
        }
    }

    public PlayerController? GetPlayerController() => Player;

    /// <summary>The player's transform, or none when there is no character.</summary>
    public Transform? GetPlayerTransform()
    {
        var p = Player;
        return p.Alive() ? p.transform : null;
    }

    public void SetPlayer(PlayerController? controller) => Player = controller;

    public void InitializePlayer()
    {
        _player = FindObjectOfType<PlayerController>();
        if (_player == null) Log.Warning("[GameManager] PlayerController not found in the scene.");
    }

    // ---- End of the run ---------------------------------------------------------------------------------------

    /// <summary>The run has ended: the results screen is filled with the game and its audio paused.</summary>
    public void ShowResultsPanel()
    {
        var stats = RunStatsManager.Instance;
        if (stats == null)
        {
            Log.Error("[GameManager] RunStatsManager.Instance is NULL");
            return;
        }

        if (!cachedRunTimer.Alive()) cachedRunTimer = FindObjectOfType<RunTimer>(includeInactive: true);
        if (cachedRunTimer != null)
        {
            stats.TimeSurvived = cachedRunTimer.elapsedTime;
            Log.Info("[GameManager] Time synced: " + stats.TimeSurvived.ToString("F2", CultureInfo.InvariantCulture) + "s");
        }

        int level = RunLevel(stats);

        Time.timeScale = 0f;
        SetAudioPaused(true);

        if (!cachedResults.Alive()) cachedResults = FindObjectOfType<ResultsPanelController>(includeInactive: true);
        if (cachedResults == null)
        {
            Log.Error("[GameManager] ResultsPanelController NOT found in scene.");
            return;
        }
        cachedResults.gameObject.SetActive(true);
        cachedResults.ShowResults(stats.TimeSurvived, stats.CoinsEarned, level, stats.TotalEnemiesKilled, stats.EnemiesKilledByType);
        Log.Info("[GameManager] Results Panel Shown!");
    }

    /// <summary>The level a run's results show: the experience level reached (the map's number only without experience).</summary>
    public static int RunLevel(RunStatsManager stats)
    {
        var experience = ExperienceManager.Instance;
        return experience != null ? experience.currentLevel : stats.LevelReached;
    }

    public void GoToMainMenuFromResults()
    {
        ResetTimeAndAudio();
        var loader = SceneLoader.Instance;
        if (loader != null) loader.LoadScene(1);
        else Log.Warning("[GameManager] SceneLoader.Instance is NULL - cannot load main menu.");
    }

    public void OnRetryFromResults()
    {
        ResetTimeAndAudio();
        var loader = SceneLoader.Instance;
        if (loader != null) loader.ReloadGameplay();
        else Log.Warning("[GameManager] SceneLoader.Instance is NULL - cannot reload gameplay.");
    }

    public void ResetTimeAndAudio()
    {
        Time.timeScale = 1f;
        SetAudioPaused(false);
    }

    /// <summary>Resets the run's coin count one second from now (a second call restarts the wait). Loads no scene.</summary>
    public void ReloadScene()
    {
        if (preventReload)
        {
            Log.Info("[GameManager] Scene reload is currently prevented.");
            return;
        }
        StopRoutine(reloadCoroutine);
        reloadCoroutine = StartRoutine(ReloadSceneCoroutine());
    }

    IEnumerator ReloadSceneCoroutine()
    {
        yield return ReloadWait;
        var wallet = CoinManager.Instance;
        if (wallet != null) wallet.StartSession();
        reloadCoroutine = default;
    }

    static void SetAudioPaused(bool paused) => AudioListener.pause = paused;
}
