using Velmora.Cards;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Progression;

[Trait("Category", TestCategories.SlowContent)]
public sealed class ProgressionRunTests : IDisposable
{
    readonly string prefs = Path.Combine(Path.GetTempPath(), "velmora-run-" + Guid.NewGuid().ToString("N") + ".json");

    public void Dispose()
    {
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(prefs)!, Path.GetFileName(prefs) + "*")) File.Delete(file);
    }

    /// <summary>Crafts the first pair of owned cards that makes something; false when none does.</summary>
    static bool CraftFirstPair(CraftingPanelUI screen)
    {
        var owned = CardManager.Instance!.GetOwnedCards();
        foreach (var a in owned)
            foreach (var b in owned)
            {
                if (ReferenceEquals(a, b) || CraftingManager.Instance!.GetRecipeResult(a, b) == null) continue;
                screen.OnInventoryCardSelected(a);
                screen.OnInventoryCardSelected(b);
                screen.craftButton!.onClick.Invoke();
                return true;
            }
        return false;
    }

    [Fact]
    public void A_walking_character_levels_past_ten_picking_cards_and_crafting_and_keeps_its_coins_for_the_next_start()
    {
        int coins, level;
        using (var run = new ScriptedRun(SceneNames.GreenMeadowIndex, prefs) { Craft = CraftFirstPair })
        {
            var health = run.Player.GetComponent<HealthSystem>()!;
            // Sturdy enough to outlast the waves it needs, so the run is short and its end is the test's.
            health.SetMaxHealth(100000, true);
            var experience = ExperienceManager.Instance!;
            Assert.True(run.RunUntil(() => experience.currentLevel > 10, 600f), $"level {experience.currentLevel} after ten minutes");
            Assert.Equal(new[] { 5, 10 }, run.craftingAtLevels);
            // The three first cards give seven picks at most; crafting and its crafted cards add more.
            Assert.True(run.picked.Count >= 5, string.Join(", ", run.picked));
            Assert.Equal(1f, Time.timeScale);

            // The end of the run: the character's own second chance takes the first death, the next one ends it.
            Assert.True(run.RunUntil(() =>
            {
                health.Damage(1000000, false);
                return run.host.Log.Contains("[GameManager] Results Panel Shown!");
            }, 10f));
            var results = EngineObject.FindObjectOfType<ResultsPanelController>()!;
            level = experience.currentLevel;
            coins = CoinManager.Instance!.SessionCoins;
            Assert.True(coins > 0);
            Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), results.levelReachedTextValue!.text);
            Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), results.coinsEarnedTextValue!.text);
            Assert.Equal(coins, CoinManager.Instance.TotalCoins);
        }

        using var next = GameHosts.Content(SceneNames.StartIndex, prefsPath: prefs);
        next.Step();
        Assert.Equal(coins, CoinManager.Instance!.TotalCoins);
    }
}
