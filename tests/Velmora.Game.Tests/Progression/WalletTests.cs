/*
 * Checks the coin wallet: its running total, its session count, the stored value behind them and
 * the label that shows them. Most tests get a small scene from the Wallet helper, which can write
 * preferences before the wallet is created. The wipe test builds its own developer host, because
 * it needs a scene loader and key input.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Progression;

public class WalletTests
{
    /// <summary>
    /// The store action runs first in the scene builder, so a seeded total is in place before the
    /// CoinManager exists to read it. The caller takes over the host and must dispose it.
    /// </summary>
    static (GameHost host, CoinManager wallet) Wallet(Action? store = null)
    {
        CoinManager? wallet = null;
        var host = GameHosts.Scene(() =>
        {
            store?.Invoke();
            new GameObject("RunStats").AddComponent<RunStatsManager>();
            wallet = new GameObject("Wallet").AddComponent<CoinManager>();
        });
        host.Step();
        return (host, wallet!);
    }

    [Fact]
    public void Coins_are_stored_at_once_spending_is_refused_beyond_the_total_and_a_session_counts_only_its_own()
    {
        var (host, wallet) = Wallet();
        using var running = host;
        var totals = new List<int>();
        wallet.OnCoinCountChanged.AddListener(totals.Add);
        Assert.Equal(0, wallet.TotalCoins);
        wallet.AddCoins(3);
        Assert.Equal(3, Prefs.GetInt("TotalCoins"));
        // Adding zero or a negative amount changes nothing and raises no event, which is why the
        // recorded totals go straight from 3 to 9.
        wallet.AddCoins(0);
        wallet.AddCoins(-1);
        wallet.AddCoins(6);
        Assert.False(wallet.SpendCoins(10));
        Assert.False(wallet.SpendCoins(0));
        Assert.True(wallet.SpendCoins(9));
        Assert.Equal(new[] { 3, 9, 0 }, totals);
        Assert.Equal(0, Prefs.GetInt("TotalCoins"));
        // The session counts what was earned, 3 + 6 = 9, and spending does not lower it.
        Assert.Equal(9, wallet.SessionCoins);
        Assert.Equal(9, RunStatsManager.Instance!.CoinsEarned);
        wallet.StartSession();
        Assert.Equal((0, 0), (wallet.SessionCoins, wallet.TotalCoins));
    }

    [Theory]
    [InlineData(-40, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(1234, 1234)]
    public void A_stored_total_below_0_reads_as_0(int stored, int total)
    {
        // The negative cases must come out as 0 rather than as a debt; 1234 shows that a valid
        // total passes through unchanged.
        var (host, wallet) = Wallet(() => Prefs.SetInt("TotalCoins", stored));
        using var running = host;
        Assert.Equal(total, wallet.TotalCoins);
    }

    [Fact]
    public void A_total_stored_as_another_kind_reads_as_0_and_the_total_saturates_at_the_integer_limit()
    {
        var (host, wallet) = Wallet(() => Prefs.SetString("TotalCoins", "lots"));
        using var running = host;
        Assert.Equal(0, wallet.TotalCoins);
        wallet.AddCoins(int.MaxValue - 1);
        // The wallet stands at 2147483646, so a plain addition of 5 would wrap round to
        // -2147483645; the total and the session count must stop at the limit instead.
        wallet.AddCoins(5);
        Assert.Equal(int.MaxValue, wallet.TotalCoins);
        Assert.Equal(int.MaxValue, wallet.SessionCoins);
        Assert.Equal(int.MaxValue, Prefs.GetInt("TotalCoins"));
    }

    [Fact]
    public void After_the_developer_wipe_the_wallet_reads_the_store_again_instead_of_writing_its_old_total_back()
    {
        using var host = GameHosts.Fixture(developer: true, new SceneDefinition("Boot", () =>
        {
            // The builder can run again when the scene is loaded again; a wallet that is still
            // there must not get a second one beside it.
            if (EngineObject.FindObjectOfType<CoinManager>() != null) return;
            new GameObject("Wallet").AddComponent<CoinManager>();
            new GameObject("Loader").AddComponent<SceneLoader>();
        }));
        host.Step();
        CoinManager.Instance!.AddCoins(50);
        host.Input.SetKey(Key.LeftShift, true);
        host.Input.SetKey(Key.E, true);
        // Both keys are down for this one frame, in which the wipe is triggered; they are released
        // before the further steps so that it does not repeat.
        host.Step();
        host.Input.SetKey(Key.LeftShift, false);
        host.Input.SetKey(Key.E, false);
        host.Step(5);
        Assert.Equal(0, CoinManager.Instance!.TotalCoins);
        host.Quit();
        // Checked after quitting as well, since a wallet that saved its old total on the way out
        // would bring the 50 coins back.
        Assert.Equal(0, Prefs.GetInt("TotalCoins"));
    }

    [Fact]
    public void A_coin_label_shows_the_total_from_the_moment_it_is_enabled_and_follows_changes()
    {
        var (host, wallet) = Wallet(() => Prefs.SetInt("TotalCoins", 12));
        using var running = host;
        var labelObject = new GameObject("Coins");
        // Inactive until its text label is assigned, so the first enabling already has somewhere
        // to write the 12.
        labelObject.SetActive(false);
        var label = labelObject.AddComponent<CoinCountUI>();
        label.coinText = labelObject.AddComponent<TextLabel>();
        labelObject.SetActive(true);
        Assert.Equal("12", label.coinText.text);
        wallet.AddCoins(1);
        // No step is taken after the coin is added, so the label has to change within the AddCoins
        // call itself.
        Assert.Equal("13", label.coinText.text);
    }
}
