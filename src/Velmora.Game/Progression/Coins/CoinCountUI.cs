using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>A label that shows the wallet's total from the moment it is enabled and follows every change.</summary>
public sealed class CoinCountUI : Behaviour
{
    public TextLabel? coinText;
    /// <summary>What the label shows: the wallet's total, or the coins of this run.</summary>
    public bool showSessionCoins;

    Action<int>? onChanged;
    CoinManager? listeningTo;

    protected override void OnEnable()
    {
        var wallet = CoinManager.Existing;
        if (wallet == null) return;
        onChanged ??= UpdateCoinText;
        if (showSessionCoins) wallet.OnSessionCoinChanged.AddListener(onChanged);
        else wallet.OnCoinCountChanged.AddListener(onChanged);
        listeningTo = wallet;
        UpdateCoinText(showSessionCoins ? wallet.SessionCoins : wallet.TotalCoins);
    }

    protected override void OnDisable()
    {
        if (listeningTo.Alive() && onChanged != null)
        {
            listeningTo.OnSessionCoinChanged.RemoveListener(onChanged);
            listeningTo.OnCoinCountChanged.RemoveListener(onChanged);
        }
        listeningTo = null;
    }

    public void UpdateCoinText(int coinCount)
    {
        if (coinText.Alive()) coinText.SetNumber(coinCount);
    }
}
