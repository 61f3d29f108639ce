using System.Globalization;
using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The end-of-run screen, placed inactive in each map scene: time survived, coins, level, total kills and one
/// row per enemy type (first kill first) with its count and icon, plus Retry and Main Menu. Its first
/// activation wires the buttons and pauses the game; the run coordinator then fills it.
/// </summary>
public sealed class ResultsPanelController : Behaviour
{
    /// <summary>An icon shown in the kill rows of one enemy type.</summary>
    public sealed class EnemyIconData
    {
        /// <summary>Matched against the kill-statistics keys, ignoring letter case.</summary>
        public string enemyType = "";
        public Sprite? icon;
    }

    const string EnemyIconChild = "EnemyIcon";

    public TextLabel? timeSurvivedText;
    public TextLabel? coinsEarnedText;
    public TextLabel? levelReachedText;
    public TextLabel? enemiesKilledText;
    public TextLabel? timeSurvivedTextValue;
    public TextLabel? coinsEarnedTextValue;
    public TextLabel? levelReachedTextValue;
    public TextLabel? enemiesKilledTextValue;
    /// <summary>Container of the kill rows.</summary>
    public Transform? enemyTypesParent;
    /// <summary>One kill row: a text label among its descendants and a direct child "EnemyIcon" with an image.</summary>
    public Template? enemyTypeItemPrefab;
    public Button? retryButton;
    public Button? mainMenuButton;
    public List<EnemyIconData> enemyIcons = new();

    protected override void Awake()
    {
        if (retryButton.Alive()) retryButton.onClick.AddListener(OnRetryButton);
        if (mainMenuButton.Alive()) mainMenuButton.onClick.AddListener(OnMainMenuButton);
        Time.timeScale = 0f;
    }

    /// <summary>Fills the screen; rows of an earlier display are removed.</summary>
    public void ShowResults(float timeSurvived, int coinsEarned, int levelReached, int totalEnemiesKilled,
        OrderedDictionary<string, int> enemiesKilledByType)
    {
        if (timeSurvivedTextValue.Alive()) timeSurvivedTextValue.text = FormatTime(timeSurvived);
        if (coinsEarnedTextValue.Alive()) coinsEarnedTextValue.text = coinsEarned.ToString(CultureInfo.InvariantCulture);
        if (levelReachedTextValue.Alive()) levelReachedTextValue.text = levelReached.ToString(CultureInfo.InvariantCulture);
        if (enemiesKilledTextValue.Alive()) enemiesKilledTextValue.text = totalEnemiesKilled.ToString(CultureInfo.InvariantCulture);

        if (!enemyTypesParent.Alive()) return;
        for (int i = enemyTypesParent.childCount - 1; i >= 0; i--) Destroy(enemyTypesParent.GetChild(i).gameObject);
        if (enemyTypeItemPrefab == null || enemiesKilledByType == null) return;
        foreach (var entry in enemiesKilledByType)
        {
            var row = Instantiate(enemyTypeItemPrefab, enemyTypesParent);
            var label = row.GetComponentInChildren<TextLabel>();
            if (label != null) label.text = string.Create(CultureInfo.InvariantCulture, $"{entry.Key}: {entry.Value}");
            var iconChild = row.transform.Find(EnemyIconChild);
            var image = iconChild != null ? iconChild.GetComponent<Image>() : null;
            if (image != null) image.sprite = IconFor(entry.Key);
        }
    }

    Sprite? IconFor(string enemyType)
    {
        for (int i = 0; i < enemyIcons.Count; i++)
        {
            var data = enemyIcons[i];
            if (data != null && string.Equals(data.enemyType, enemyType, StringComparison.OrdinalIgnoreCase)) return data.icon;
        }
        return null;
    }

    /// <summary>Minutes, seconds and hundredths: "mm:ss.hh"; minutes are not capped.</summary>
    public static string FormatTime(float t)
    {
        int minutes = (int)MathF.Floor(t / 60f);
        int seconds = (int)MathF.Floor(t % 60f);
        int hundredths = (int)MathF.Floor(t * 100f % 100f);
        return string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}.{hundredths:00}");
    }

    /// <summary>Retry: time and sound resume and the map reloads at once.</summary>
    public void OnRetryButton()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
        Log.Info("✅ RETRY CLICKED!");
        var loader = SceneLoader.Instance;
        if (loader.Alive()) loader.EnterGameplay();
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.PlayUIClick();
    }

    /// <summary>Main Menu: time resumes and scene 1 loads, through the run coordinator when there is one.</summary>
    public void OnMainMenuButton()
    {
        Time.timeScale = 1f;
        Log.Info("✅ MAIN MENU CLICKED!");
        var audio = AudioManager.Instance;
        if (audio.Alive()) audio.PlayUIClick();
        var game = GameManager.Instance;
        if (game.Alive())
        {
            game.GoToMainMenuFromResults();
            return;
        }
        var loader = SceneLoader.Instance;
        if (loader.Alive())
        {
            loader.LoadScene(1);
            return;
        }
        Time.timeScale = 1f;
        AudioListener.pause = false;
        SceneManager.LoadScene(1);
    }
}
