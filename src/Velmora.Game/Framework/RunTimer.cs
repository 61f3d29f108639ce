using System.Globalization;
using Velmora.Engine;
using Velmora.Scripts;

/// <summary>
/// The run clock of a map scene, shown as minutes and seconds, and the map's best survival time, stored under
/// "BestTime" followed by the scene's name. It counts game time, so it stands still while the game is paused.
/// </summary>
public sealed class RunTimer : Singleton<RunTimer>
{
    const string BestTimeKeyPrefix = "BestTime";

    public TextLabel? timerText;
    public float elapsedTime;
    public bool isRunning;
    public float bestTimeThisLvl;
    public TextLabel? bestTimeText;

    string bestTimeKey = BestTimeKeyPrefix;
    // Labels are rewritten only when the shown whole second changes, so a running clock makes no new strings.
    int shownElapsedSecond = -1;
    int shownBestSecond = -1;

    protected override void OnEnable()
    {
        isRunning = true;
        elapsedTime = 0f;
        string scene = SceneLoader.GetActiveSceneName();
        bestTimeKey = BestTimeKeyPrefix + scene;
        bestTimeThisLvl = StoredBestTime(scene);
        shownBestSecond = -1;
        ShowBest();
    }

    protected override void Update()
    {
        if (!isRunning) return;
        if (elapsedTime > bestTimeThisLvl)
        {
            bestTimeThisLvl = elapsedTime;
            ShowBest();
            Prefs.SetFloat(bestTimeKey, bestTimeThisLvl);
        }
        elapsedTime += Time.deltaTime;
        ShowElapsed();
    }

    /// <summary>At the run's end: a new best is stored and saved; otherwise nothing.</summary>
    public void CheckIfBestTimeThisRun()
    {
        if (elapsedTime <= bestTimeThisLvl) return;
        bestTimeThisLvl = elapsedTime;
        ShowBest();
        Prefs.SetFloat(bestTimeKey, bestTimeThisLvl);
        Prefs.Save();
    }

    public void StopTimer() => isRunning = false;

    /// <summary>The best survival stored for a map scene; a value below 0 (an edited store) reads as 0.</summary>
    public static float StoredBestTime(string sceneName) => MathF.Max(0f, Prefs.GetFloat(BestTimeKeyPrefix + sceneName, 0f));

    public float GetElapsedTime() => elapsedTime;

    /// <summary>Whole minutes (not capped) and seconds, each at least two digits: 59.5 s gives "00:59".</summary>
    public static string FormatTime(float time)
    {
        Span<char> shown = stackalloc char[TimeChars];
        return new string(shown[..FormatTime(time, shown)]);
    }

    /// <summary><see cref="FormatTime(float)"/> written into <paramref name="into"/> (at least <see cref="TimeChars"/> long); its length.</summary>
    public static int FormatTime(float time, Span<char> into)
    {
        int minutes = (int)MathF.Floor(time / 60f);
        int seconds = (int)MathF.Floor(time % 60f);
        into.TryWrite(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}", out int length);
        return length;
    }

    /// <summary>Room for any clock <see cref="FormatTime(float, Span{char})"/> writes.</summary>
    public const int TimeChars = 16;

    static void Show(TextLabel label, float time)
    {
        Span<char> shown = stackalloc char[TimeChars];
        label.SetText(shown[..FormatTime(time, shown)]);
    }

    void ShowElapsed()
    {
        int second = (int)MathF.Floor(elapsedTime);
        if (second == shownElapsedSecond || !timerText.Alive()) return;
        shownElapsedSecond = second;
        Show(timerText!, elapsedTime);
    }

    void ShowBest()
    {
        int second = (int)MathF.Floor(bestTimeThisLvl);
        if (second == shownBestSecond || !bestTimeText.Alive()) return;
        shownBestSecond = second;
        Show(bestTimeText!, bestTimeThisLvl);
    }
}
