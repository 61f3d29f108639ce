using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The coin wallet: the stored total and the coins of the current run. It survives scene loads and saves the
/// total when the application quits (its quit handler replaces the base's, so its quitting flag stays clear).
/// </summary>
public sealed class CoinManager : Singleton<CoinManager>
{
    bool initialized;

    public int TotalCoins { get; set; }
    /// <summary>Coins added since the last <see cref="StartSession"/>.</summary>
    public int SessionCoins { get; set; }

    /// <summary>Raised with the new <see cref="SessionCoins"/>.</summary>
    public readonly Signal<int> OnSessionCoinChanged = new();

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
        Initialize();
    }

    void Initialize()
    {
        if (initialized) return;
        initialized = true;
        TotalCoins = Prefs.GetInt(PreferenceKeys.TotalCoinsKey, 0);
    }

    /// <summary>A run starts: its coin count goes back to 0.</summary>
    public void StartSession()
    {
        SessionCoins = 0;
        OnSessionCoinChanged.Invoke(0);
    }

    public void SaveCoins()
    {
        Prefs.SetInt(PreferenceKeys.TotalCoinsKey, TotalCoins);
        Prefs.Save();
    }

    protected override void OnApplicationQuit() => SaveCoins();
}
