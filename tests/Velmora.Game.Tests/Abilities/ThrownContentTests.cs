/*
 * Checks the catalogue entries of a set of shipped cards against a hand-written table. The test
 * installs the game content on a seeded host, starts the host's first scene so that the log can be
 * inspected, and then looks up each card by name. What it compares is data only: no ability is
 * activated, so a mismatch points at how a card was authored and not at how it plays.
 */
using Velmora.Cards.Evolved;
using Velmora.Engine;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Abilities;

public sealed class ThrownContentTests
{
    /// <summary>
    /// The last number is how many entries of levelValues one level of the card uses. A card listed
    /// with 0 must have an empty or missing list, so adding numbers to Blood Ritual means changing
    /// its row here as well.
    /// </summary>
    static readonly (string name, Type ability, CardAbilityType kind, int perLevel)[] Cards =
    {
        ("Bone Boomerang", typeof(BoneBoomerangAbility), CardAbilityType.NewWeapon, 2),
        ("Death's Scythe", typeof(DeathsScythe), CardAbilityType.NewWeapon, 1),
        ("Fireball Volley", typeof(FireShooterAbility), CardAbilityType.PassiveBuff, 1),
        ("Freeze Blast", typeof(FreezeBlastAbility), CardAbilityType.PassiveBuff, 1),
        ("Icy Shards", typeof(IcyShardsAbility), CardAbilityType.PassiveBuff, 2),
        ("Extra Projectiles", typeof(ProjectileUpgrade), CardAbilityType.WeaponUpgrade, 1),
        ("Blood Ritual", typeof(BloodRitual), CardAbilityType.EvolvedWeapon, 0),
        ("Thunder Dash", typeof(ThunderDash), CardAbilityType.EvolvedWeapon, 1),
        ("Ascended Spirit", typeof(AscendedSpirit), CardAbilityType.EvolvedWeapon, 0),
        ("Midas Chakram", typeof(MidasChakram), CardAbilityType.NewWeapon, 2),
        ("Coin Magnet", typeof(CoinMagnetAbility), CardAbilityType.Utility, 3),
        ("Collect All Experience", typeof(CollectAllXPCard), CardAbilityType.Utility, 1),
    };

    [Fact]
    public void Each_card_is_shipped_with_its_icon_its_ability_and_a_whole_group_of_numbers_for_every_level()
    {
        using var host = new GameHost(new HostOptions { Seed = 1 });
        // The catalogue, evolved cards included (they need not be drawable from the start).
        var catalog = Velmora.Content.GameContent.Install(host).Cards;
        host.Start(0);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        foreach (var (name, ability, kind, perLevel) in Cards)
        {
            // Find is keyed by the display name, so renaming a card breaks this lookup at the next
            // line.
            var card = catalog.Find(name)!;
            Assert.Equal(kind, card.abilityType);
            Assert.NotNull(card.icon);
            Assert.IsType(ability, card.abilityPrefab!.GetComponent<ICardAbility>());
            // The list must divide into whole groups: a card with 2 numbers per level and 5 levels
            // needs exactly 10. A null list counts as length 0, which passes only when perLevel is
            // 0.
            Assert.True(perLevel * card.maxLevel == (card.levelValues?.Length ?? 0), name);
            Assert.True(card.isUniversal || card.requiredAttackType == AttackType.ProjectileShoot, name);
        }

        // The loot pair names its evolution both ways (the evolved card itself joins the offer only once it arrives).
        EvolutionPair.AssertNamedBothWays(catalog, "Coin Magnet", "Collect All Experience", "Ascended Spirit");
    }
}
