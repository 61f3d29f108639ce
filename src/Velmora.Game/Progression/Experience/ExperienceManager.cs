using System.Globalization;
using Velmora.Cards;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The run's experience and level on a geometric curve, and the queue of reward screens: every level gained
/// queues a crafting screen (every <see cref="craftingFrequency"/>th level) or a card choice, and the screens
/// open one at a time with the game paused: a crafted card first, then a crafting screen, then a card choice.
/// Screens are looked up without being created; time stops only when a screen has actually opened and runs
/// again when none is pending or open. It survives scene loads and starts over on every map.
/// </summary>
public sealed class ExperienceManager : Singleton<ExperienceManager>
{
    /// <summary>At most this many levels are gained in one call; experience beyond them waits for the next.</summary>
    const int MaxLevelsPerCall = 1000;
    static readonly string[] CollectSounds = { "Xp_Collect_1", "Xp_Collect_2", "Xp_Collect_3" };

    /// <summary>Raised with the experience towards the next level and that level's threshold.</summary>
    public readonly Signal<int, int> OnXPChanged = new();
    /// <summary>Level reached in this run; the results take it as the level reached.</summary>
    public int currentLevel;
    public int currentXP;
    public int xpToNextLevel;
    public int baseXP = 100;
    /// <summary>Factor from one threshold to the next; a card may change it during a run.</summary>
    public float growthRate = 1.5f;
    public int craftingFrequency = 5;
    public int pendingCardSelections;
    public int pendingCraftingPanels;

    Action<Scene>? sceneLoadedHandler;
    bool checking, checkAgain;

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
        xpToNextLevel = FirstThreshold();
        sceneLoadedHandler ??= OnSceneLoaded;
        SceneManager.sceneLoaded += sceneLoadedHandler;
    }

    protected override void Start()
    {
        base.Start();
        OnXPChanged.Invoke(currentXP, xpToNextLevel);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (sceneLoadedHandler != null) SceneManager.sceneLoaded -= sceneLoadedHandler;
    }

    void OnSceneLoaded(Scene scene)
    {
        if (scene.buildIndex < 2) return;
        xpToNextLevel = FirstThreshold();
        currentLevel = 0;
        currentXP = 0;
        pendingCardSelections = 0;
        pendingCraftingPanels = 0;
        OnXPChanged.Invoke(0, xpToNextLevel);
    }

    int FirstThreshold() => Math.Max(1, baseXP);

    /// <summary>
    /// The threshold after <paramref name="threshold"/>: <paramref name="rate"/> times it in single precision,
    /// rounded half to even, at least 1 and at most the integer limit.
    /// </summary>
    public static int NextThreshold(int threshold, float rate)
    {
        float product = rate * threshold;
        if (!(product >= 1f)) return 1;
        if (product >= int.MaxValue) return int.MaxValue;
        return (int)MathF.Round(product, MidpointRounding.ToEven);
    }

    public void AddXP(int amount)
    {
        if (amount <= 0) return;
        currentXP = currentXP > int.MaxValue - amount ? int.MaxValue : currentXP + amount;
        var audio = AudioManager.Existing;
        if (audio.Alive()) audio.Play(CollectSounds[Rng.Range(0, CollectSounds.Length)]);

        if (xpToNextLevel < 1) xpToNextLevel = 1;
        for (int gained = 0; xpToNextLevel <= currentXP && gained < MaxLevelsPerCall && currentLevel < int.MaxValue; gained++)
        {
            currentLevel++;
            currentXP -= xpToNextLevel;
            xpToNextLevel = NextThreshold(xpToNextLevel, growthRate);
            var hud = HealthUI.Existing;
            if (hud.Alive()) hud.SetCurrentLevelText("Lvl " + currentLevel.ToString(CultureInfo.InvariantCulture));
            Log.Info($"[XP] Level Up → {currentLevel}");
            if (currentLevel > 0 && craftingFrequency != 0 && currentLevel % craftingFrequency == 0)
                pendingCraftingPanels = SaturatedIncrement(pendingCraftingPanels);
            else pendingCardSelections = SaturatedIncrement(pendingCardSelections);
        }
        OnXPChanged.Invoke(currentXP, xpToNextLevel);
        CheckAndOpenNextUI();
    }

    static int SaturatedIncrement(int n) => n == int.MaxValue ? n : n + 1;

    /// <summary>
    /// Opens the next pending reward screen, or resumes the game when none is pending or open. A screen that
    /// closes at once (an offer with no eligible card) calls back here; that call is taken by the loop below.
    /// </summary>
    public void CheckAndOpenNextUI()
    {
        if (checking)
        {
            checkAgain = true;
            return;
        }
        checking = true;
        try
        {
            do
            {
                checkAgain = false;
                CheckOnce();
            }
            while (checkAgain);
        }
        finally { checking = false; }
    }

    void CheckOnce()
    {
        var crafter = CraftingManager.Existing;
        var choice = CardSelectionUI.Existing;
        var crafting = CraftingPanelUI.Existing;
        bool crafted = crafter != null && crafter.HasPendingCraftedCards;
        Log.Info($"[XP] Checking for next UI. Pending: Crafting={pendingCraftingPanels}, Selections={pendingCardSelections}, Crafted={(crafter == null ? "" : crafted ? "True" : "False")}");

        if (crafted)
        {
            if (choice == null || choice.IsOpen)
            {
                Log.Warning("[XP] Cannot open Crafted Card selection: Instance null or already open.");
                if (choice != null) return;
            }
            else
            {
                var card = crafter!.GetNextPendingCraftedCard();
                Log.Info($"[XP] Opening Selection for Crafted Card: {card?.cardName ?? ""}");
                choice.ShowSpecificCardChoice(card);
                PauseWhileOpen();
                return;
            }
        }

        if (pendingCraftingPanels > 0)
        {
            if (crafting == null || crafting.IsPanelOpen)
            {
                Log.Info($"[XP] Crafting Panel already open or instance NULL, waiting... Instance: {crafting != null}, Open: {(crafting != null ? crafting.IsPanelOpen.ToString() : "")}");
                if (crafting != null) return;
                Log.Error("[XP] CraftingPanelUI.Instance is NULL! Make sure it's in the scene.");
            }
            else
            {
                Log.Info($"[XP] Opening Crafting Panel. Remaining pending: {pendingCraftingPanels}");
                pendingCraftingPanels--;
                crafting.OpenPanel();
                if (crafting.IsPanelOpen) return;
            }
        }

        if (pendingCardSelections > 0)
        {
            if (choice == null || choice.IsOpen)
            {
                Log.Info("[XP] Card Selection already open or instance NULL, waiting...");
                if (choice != null) return;
            }
            else
            {
                pendingCardSelections--;
                Log.Info($"[XP] Opening Card Selection. Remaining pending: {pendingCardSelections}");
                choice.ShowCardChoices();
                PauseWhileOpen();
                return;
            }
        }

        bool open = (crafting != null && crafting.IsPanelOpen) || (choice != null && choice.IsOpen);
        if (open) return;
        Log.Info("[XP] No UIs pending and none open. Unpausing.");
        Time.timeScale = 1f;
    }

    // An offer with no card closes again at once, so the game is paused only behind a screen that stays open.
    static void PauseWhileOpen()
    {
        var choice = CardSelectionUI.Existing;
        if (choice != null && choice.IsOpen) Time.timeScale = 0f;
    }
}
