using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>
/// The coin wallet: the stored total (saved at every change) and the coins of the current run. The total
/// saturates at the integer limit, and a stored value below 0 or unreadable reads as 0. It survives scene loads
/// and saves the total when the application is paused or quits (its handlers replace the base's, so its
/// quitting flag stays clear).
/// </summary>
public sealed class CoinManager : Singleton<CoinManager>
{
    bool initialized;

    public int TotalCoins { get; set; }
    /// <summary>Coins added since the last <see cref="StartSession"/>.</summary>
    public int SessionCoins { get; set; }

    /// <summary>Raised with the new <see cref="SessionCoins"/>.</summary>
    public readonly Signal<int> OnSessionCoinChanged = new();
    /// <summary>Raised with the new <see cref="TotalCoins"/>.</summary>
    public readonly Signal<int> OnCoinCountChanged = new();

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
        TotalCoins = StoredTotal();
    }

    static int StoredTotal() => Math.Max(0, Prefs.GetInt(PreferenceKeys.TotalCoinsKey, 0));

    protected override void Start()
    {
        OnCoinCountChanged.Invoke(TotalCoins);
        OnSessionCoinChanged.Invoke(SessionCoins);
    }

    public void AddCoins(int amount)
    {
        if (amount <= 0) return;
        SessionCoins = Saturated(SessionCoins, amount);
        OnSessionCoinChanged.Invoke(SessionCoins);
        TotalCoins = Saturated(TotalCoins, amount);
        OnCoinCountChanged.Invoke(TotalCoins);
        SaveCoins();
        var stats = RunStatsManager.Existing;
        if (stats.Alive()) stats.AddCoins(amount);
    }

    static int Saturated(int total, int amount) => total > int.MaxValue - amount ? int.MaxValue : total + amount;

    /// <summary>Takes coins for a purchase; false (nothing changed) for an amount of 0 or less or above the total.</summary>
    public bool SpendCoins(int amount)
    {
        if (amount <= 0 || amount > TotalCoins) return false;
        TotalCoins -= amount;
        OnCoinCountChanged.Invoke(TotalCoins);
        SaveCoins();
        return true;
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

    /// <summary>
    /// The store was wiped (developer keys): the total is read again, so the old one is not written back at the
    /// next save.
    /// </summary>
    public void ReloadFromStore()
    {
        TotalCoins = StoredTotal();
        OnCoinCountChanged.Invoke(TotalCoins);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveCoins();
    }

    protected override void OnApplicationQuit() => SaveCoins();
}
