/*
 * Pins the preference names that saved data depends on and checks what readers do with an empty or
 * a filled store. The first-launch test boots RunFixture through to a map, while the wallet test
 * uses an empty scene and lets CoinManager come into being on first access.
 */
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Framework;

public class PreferenceKeysTests
{
    /// <summary>
    /// The expected names are spelled out as literals, so changing a constant's value fails here
    /// before it orphans data saved under the old name.
    /// </summary>
    [Theory]
    [InlineData(PreferenceKeys.TotalCoinsKey, "TotalCoins")]
    [InlineData(PreferenceKeys.PostProcessingKey, "PostProcessing")]
    [InlineData(PreferenceKeys.GRAPHICS_QUALITY_KEY, "GraphicsQuality")]
    [InlineData(PreferenceKeys.ANTI_ALIASING_KEY, "AntiAliasing")]
    [InlineData(PreferenceKeys.SHADER_QUALITY_KEY, "ShaderQuality")]
    [InlineData(PreferenceKeys.SFX_VOLUME_KEY, "SFXVolume")]
    [InlineData(PreferenceKeys.BGM_VOLUME_KEY, "BGMVolume")]
    public void The_shared_keys_have_their_stored_names(string constant, string stored) => Assert.Equal(stored, constant);

    [Fact]
    public void On_a_first_launch_every_reader_gets_its_default()
    {
        var fixture = new RunFixture();
        using var host = fixture.Boot(scene: 2);

        // No stored character: the first of the list. No wallet: 0 coins. No best: 0 seconds.
        var character = Assert.Single(RunFixture.LiveCharacters());
        Assert.Equal(AttackType.SwordSlash, character.attackType);
        Assert.Equal(0, CoinManager.Instance!.TotalCoins);
        Assert.Equal(0f, Velmora.Engine.EngineObject.FindObjectOfType<RunTimer>()!.bestTimeThisLvl);
        Assert.Equal(1, host.Prefs.GetInt("FirstTime"));
    }

    [Fact]
    public void The_wallet_starts_from_the_stored_total_and_saves_it_at_quit()
    {
        using var host = GameHosts.Scene(() => { });
        // Stored before CoinManager.Instance is first read, because the wallet is created by that
        // read and takes its total then.
        host.Prefs.SetInt(PreferenceKeys.TotalCoinsKey, 25);
        var wallet = CoinManager.Instance!;
        Assert.Equal(25, wallet.TotalCoins);

        wallet.TotalCoins = 30;
        host.Quit();

        Assert.Equal(30, host.Prefs.GetInt(PreferenceKeys.TotalCoinsKey));
        // A clear dirty flag shows that quitting also saved the store, not only set the value.
        Assert.False(host.Prefs.IsDirty);
    }
}
