using System.Collections;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// Performs every scene change behind the transition, recognises gameplay scenes and starts a run there:
/// statistics and the run's coins are reset, then the chosen character is created at the spawn point and wired
/// to its attack type, the run coordinator, its second chance and the camera. Scenes are numbered 0 (first
/// scene), 1 (main menu), 2 and above (maps).
/// One load at a time: a load requested while another is pending is ignored.
/// </summary>
public sealed class SceneLoader : Singleton<SceneLoader>
{
    const string FirstTimeKey = "FirstTime";
    const string OpenTrigger = "Open";
    const float TransitionSeconds = 0.3f;
    const float ReloadDelaySeconds = 3f;

    static readonly WaitForSeconds TransitionWait = new(TransitionSeconds);
    static readonly WaitForSeconds ReloadWait = new(ReloadDelaySeconds);

    /// <summary>The transition: when present it receives the trigger "Open" and every load waits 0.3 seconds.</summary>
    public Animator? sceneLoaderAnimator;
    /// <summary>Where the character is created; only its position is used.</summary>
    public Transform? spawnPoint;
    /// <summary>This loader's copy of the shop's character list, used by the first-frame spawn.</summary>
    public List<CharacterDataSO>? characters;
    /// <summary>When set, this loader creates the chosen character at its first frame.</summary>
    public bool loading;

    bool loadPending;
    Action<Scene>? sceneLoadedHandler;

    /// <summary>True from an accepted load request until the loaded scene's notification has run.</summary>
    public bool IsLoadPending => loadPending;

    protected override void Start()
    {
        InitializeFirstTimeSettings();
        if (loading) LoadCheck();
    }

    protected override void Update() => HandleDebugInputs();

    void InitializeFirstTimeSettings()
    {
        if (Prefs.GetInt(FirstTimeKey, 0) != 0) return;
        Prefs.SetInt(FirstTimeKey, 1);
        Prefs.Save();
    }

    /// <summary>Developer wipe: Left Shift with E (developer mode only, once per press, not while loading).</summary>
    void HandleDebugInputs()
    {
        if (!Application.isDeveloperMode || loadPending) return;
        bool shift = Input.GetKey(Key.LeftShift), e = Input.GetKey(Key.E);
        if (!shift || !e) return;
        if (!Input.GetKeyDown(Key.LeftShift) && !Input.GetKeyDown(Key.E)) return;
        Prefs.DeleteAll();
        Log.Info("[SceneLoader] All stored preferences were deleted.");
        // The wallet in memory would otherwise write its old total back at its next save.
        var wallet = CoinManager.Existing;
        if (wallet.Alive()) wallet.ReloadFromStore();
        LoadScene(0);
    }

    // ---- Loading ----------------------------------------------------------------------------------------------

    public void LoadScene(string? sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            Log.Error("[SceneLoader] LoadScene called with null or empty scene name!");
            return;
        }
        RequestLoad(SceneTarget.Named(sceneName));
    }

    public void LoadScene(int sceneIndex)
    {
        if (sceneIndex < 0 || sceneIndex >= SceneManager.sceneCountInBuildSettings)
        {
            Log.Error($"[SceneLoader] LoadScene called with invalid build index: {sceneIndex}");
            return;
        }
        RequestLoad(SceneTarget.Numbered(sceneIndex));
    }

    /// <summary>Reloads the active scene by its number (retry).</summary>
    public void EnterGameplay() => LoadScene(SceneManager.GetActiveScene().buildIndex);

    /// <summary>Reloads the active scene after 3 seconds of game time.</summary>
    public void ReloadGameplay() => StartRoutine(ReloadGameplayRoutine());

    IEnumerator ReloadGameplayRoutine()
    {
        yield return ReloadWait;
        EnterGameplay();
    }

    /// <summary>The active scene's name (the suffix of each map's best-time key).</summary>
    public static string GetActiveSceneName() => SceneManager.GetActiveScene().name;

    // The one path of every load, by name or by number: one load at a time, the transition, its wait, then the
    // engine's load with this loader's handler registered for the loaded scene.
    void RequestLoad(SceneTarget target)
    {
        if (loadPending)
        {
            Log.Info($"[SceneLoader] Load of scene '{target}' ignored: another load is pending.");
            return;
        }
        loadPending = true;
        if (sceneLoaderAnimator.Alive()) sceneLoaderAnimator.SetTrigger(OpenTrigger);
        if (StartRoutine(LoadSceneRoutine(target)).IsNone) loadPending = false;
    }

    IEnumerator LoadSceneRoutine(SceneTarget target)
    {
        if (sceneLoaderAnimator.Alive()) yield return TransitionWait;
        RegisterSceneLoaded();
        if (!target.Load()) AbandonLoad();
    }

    void RegisterSceneLoaded()
    {
        sceneLoadedHandler ??= OnSceneLoaded;
        SceneManager.sceneLoaded += sceneLoadedHandler;
    }

    // A refused load (a name missing from the build list) must not leave the handler waiting for a later load.
    void AbandonLoad()
    {
        if (sceneLoadedHandler != null) SceneManager.sceneLoaded -= sceneLoadedHandler;
        loadPending = false;
    }

    // ---- Run start --------------------------------------------------------------------------------------------

    // Runs once the new scene's objects exist, before their first frame; this loader usually belongs to the
    // scene that was just replaced, so its own scene objects (spawn point) may be gone.
    void OnSceneLoaded(Scene scene)
    {
        if (sceneLoadedHandler != null) SceneManager.sceneLoaded -= sceneLoadedHandler;
        loadPending = false;
        bool gameplay = IsGameplayScene(scene);
        Log.Info($"[SceneLoader] Scene loaded: '{scene.name}' (isGameplay: {gameplay})");
        if (gameplay) SetupGameplay(scene.buildIndex);
    }

    internal static bool IsGameplayScene(Scene scene) => IsGameplayScene(scene.buildIndex, scene.name);

    internal static bool IsGameplayScene(int buildIndex, string name)
    {
        if (buildIndex > 1) return true;
        if (name.Contains("Level", StringComparison.Ordinal)) return true;
        if (name.Contains("Game", StringComparison.Ordinal)) return true;
        if (name.Contains("Gameplay", StringComparison.Ordinal)) return true;
        string upper = name.ToUpperInvariant();
        return upper.Contains("BAMBOO", StringComparison.Ordinal) || upper.Contains("GREEN", StringComparison.Ordinal);
    }

    void SetupGameplay(int buildIndex)
    {
        var stats = RunStatsManager.Instance;
        if (stats != null) stats.StartRun(buildIndex);
        var wallet = CoinManager.Instance;
        if (wallet != null) wallet.StartSession();
        SpawnPlayer();
    }

    /// <summary>The notification spawn: the chosen character of the shop's list at this loader's spawn point.</summary>
    void SpawnPlayer() => Spawn(notification: true);

    /// <summary>The first-frame spawn: the chosen character of this loader's own list at its spawn point.</summary>
    void LoadCheck() => Spawn(notification: false);

    // Both spawn paths check the same things in the same order and differ only in what they report: the
    // notification path names a bad choice as an error, the first-frame path stops silently.
    void Spawn(bool notification)
    {
        // A loader of the replaced scene has lost its spawn point with that scene; the map's own loader then
        // creates the character. This comes first so the shop is not looked up (which would create an empty one).
        if (!spawnPoint.Alive())
        {
            if (notification) Log.Info("[SceneLoader] The spawn point went with the previous scene; the map's own loader creates the character.");
            else Log.Warning("[SceneLoader] Spawn point missing; no character created.");
            return;
        }
        var record = Chosen(notification ? ShopCharacters() : characters);
        if (record?.characterPrefab == null)
        {
            if (notification) Log.Error("[SceneLoader] ShopManager missing or invalid character index.");
            return;
        }
        // The other path may already have created the character for this load.
        if (FindObjectOfType<PlayerController>() != null)
        {
            Log.Info(notification
                ? "[SceneLoader] A character already exists; the notification spawn is skipped."
                : "[SceneLoader] A character already exists; the first-frame spawn is skipped.");
            return;
        }
        var player = Instantiate(record.characterPrefab, spawnPoint.position, System.Numerics.Quaternion.Identity);
        InitializePlayerComponents(player, record);
    }

    static List<CharacterDataSO>? ShopCharacters()
    {
        var shop = ShopManager.Instance;
        return shop != null ? shop.characters : null;
    }

    /// <summary>
    /// The record the stored "SelectedCharacter" picks from <paramref name="list"/> (the free first character for a
    /// choice outside the list or not owned), or none for an empty list.
    /// </summary>
    static CharacterDataSO? Chosen(List<CharacterDataSO>? list) =>
        list != null && list.Count > 0 ? list[ShopManager.SelectedCharacterIndex(list.Count)] : null;

    static void InitializePlayerComponents(GameObject playerObj, CharacterDataSO record)
    {
        var controller = playerObj.GetComponent<PlayerController>();
        if (controller != null)
        {
            controller.SetAttackType(record.attackType);
            var coordinator = GameManager.Instance;
            if (coordinator != null) coordinator.Player = controller;
        }
        var secondChance = playerObj.GetComponent<SecondChanceAbility>();
        if (secondChance != null)
        {
            secondChance.Initialize(secondChance.data, 1);
            secondChance.Activate();
        }
        var follow = FindObjectOfType<Velmora.Scripts.UI.CameraFollow>();
        if (follow != null) follow.SetTarget(playerObj.transform);
    }
}
