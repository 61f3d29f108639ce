/*
 * Checks the shipped loot: what catalogue enemies drop, how the loot templates are set up, what
 * cutting a herb does and what a map's HUD shows at the start. The first two tests spawn catalogue
 * templates in an empty scene and step the host. The last runs a real map scene and reads its HUD
 * components, so it depends on the content wiring as well as the scripts.
 */
using System.Numerics;
using Velmora.Content;
using Velmora.Content.Enemies;
using Velmora.Content.Loot;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;
using Velmora.Scripts.UI;

namespace Velmora.Game.Tests.Progression;

public class LootContentTests
{
    [Theory]
    [InlineData("Slime", 2, "XpShard", 20)]
    [InlineData("Wolf", 2, "XpGem", 50)]
    [InlineData("Knight", 2, "XpCrystal", 120)]
    public void Each_kind_of_enemy_drops_its_own_crystals_when_its_death_has_played(string kind, int crystals, string orb, int worth)
    {
        using var host = GameHosts.Scene(() => { });
        var enemy = EngineObject.Instantiate(EnemyCatalog.Current.Find(kind)!, new Vector3(3f, 0f, 3f), Quaternion.Identity);
        host.Step(2);
        enemy.GetComponent<HealthSystem>()!.Die();
        // Nothing may drop at the moment of death; the orbs appear only after the 0.6 seconds
        // stepped next.
        Assert.Empty(EngineObject.FindObjectsOfType<ExperienceOrb>());
        host.StepSeconds(0.6f);
        var orbs = EngineObject.FindObjectsOfType<ExperienceOrb>();
        Assert.Equal(crystals, orbs.Count);
        // The name proves which template was cloned, and the amount is per orb: a slime's two
        // shards are worth 40 together.
        Assert.All(orbs, o => Assert.Equal((orb + "(Clone)", worth, "XP"), (o.gameObject.name, o.XPAmount, o.gameObject.tag)));
        Assert.True(EnemyLoot.Of(Enum.Parse<EnemyKind>(kind)).CoinChance > 0f);
    }

    [Fact]
    public void Loot_is_triggers_on_the_pickup_layer_and_a_cut_herb_bursts_and_may_fling_a_heart()
    {
        using var host = GameHosts.Scene(() => { });
        var loot = LootCatalog.Current;
        foreach (var template in new[] { loot.Coin, loot.XpShard, loot.XpGem, loot.XpCrystal, loot.Heart })
        {
            // Inactive children are included, so a solid collider on a switched-off part is caught
            // too.
            var colliders = template.Prototype.GetComponentsInChildren<Collider>(includeInactive: true);
            Assert.NotEmpty(colliders);
            Assert.All(colliders, c => Assert.True(c.isTrigger, template.name));
            Assert.Equal(ContentLayers.Pickup, template.Prototype.layer);
        }
        Assert.Equal("Coin", loot.Coin.Prototype.tag);

        for (int i = 0; i < 20; i++)
        {
            // Herbs stand 3 apart and the cut reaches 0.5, so one cut cannot take a neighbour.
            var herb = EngineObject.Instantiate(loot.Herb, new Vector3(i * 3f, 0f, 0f), Quaternion.Identity);
            host.Step();
            var buffer = new Collider[4];
            Velmora.Scripts.AttackArea.CutPlants(herb.transform.position, 0.5f, buffer, ContentLayers.PlantMask);
            host.Step();
            Assert.False(herb.Alive());
            Assert.Contains(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.gameObject.name == "LeafBurst(Clone)");
        }
        host.StepSeconds(1f);
        // The heart is a matter of chance, so the count is only bounded: out of 20 herbs some must
        // give one and some must not.
        Assert.InRange(EngineObject.FindObjectsOfType<HealthBuffPickup>().Count, 3, 17);
    }

    [Theory]
    [InlineData(SceneNames.GreenMeadowIndex)]
    [InlineData(SceneNames.BambooGroveIndex)]
    public void A_map_has_herbs_and_its_hud_shows_experience_level_and_coins_from_the_start(int scene)
    {
        using var host = GameHosts.ContentRun(scene);
        host.Step(2);
        Assert.InRange(EngineObject.FindObjectsOfType<Plantation>().Count, 8, 40);
        var bar = EngineObject.FindObjectOfType<XpBarUI>()!;
        Assert.Equal((0f, 100f), (bar.xpSlider!.value, bar.xpSlider.maxValue));
        var coins = EngineObject.FindObjectOfType<CoinCountUI>()!;
        Assert.Equal("0", coins.coinText!.text);
        Assert.Equal("Lvl 0", HealthUI.Instance!.currentLevelText!.text);

        CoinManager.Instance!.AddCoins(7);
        // The text is read without a step in between, so the display has to update within AddCoins
        // itself.
        Assert.Equal("7", coins.coinText.text);
        // Eight is the total over weapon and utility slots; how they are divided is not fixed
        // here.
        Assert.Equal(8, EngineObject.FindObjectOfType<CardSlotsHUD>()!.weaponSlotImages.Count + EngineObject.FindObjectOfType<CardSlotsHUD>()!.utilitySlotImages.Count);
    }
}
