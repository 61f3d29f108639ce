/*
 * Checks the card manager that runs a player's collection: which cards are offered, how picks take
 * slots and level abilities, and how cards evolve or are consumed. Most tests build a
 * ProgressionRig from a few cards, pick them with AddOrLevelCard and read levels, slots and offers
 * back. ProbeAbility records the calls made on it, which shows the order of the ability's life.
 * The last test uses real scenes instead, because it needs to load a map twice.
 */
using Velmora.Cards;
using Velmora.Engine;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Progression;

public class CardCollectionTests
{
    static CardData Card(string name, CardAbilityType type = CardAbilityType.NewWeapon, int max = 3, bool universal = true, AttackType attack = AttackType.SwordSlash) =>
        ProgressionRig.Card(name, type, max, universal, attack);

    /// <summary>
    /// Offers are drawn at random, so a single one does not show which cards are eligible. This
    /// gathers the names from many draws and also checks that no offer holds the same card twice.
    /// </summary>
    static HashSet<string> Offered(ProgressionRig rig, int draws = 40)
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < draws; i++)
        {
            var offer = rig.cards.GetCardSelection();
            Assert.Equal(offer.Count, offer.Distinct().Count());
            foreach (var card in offer) seen.Add(card.cardName);
        }
        return seen;
    }

    [Fact]
    public void Only_universal_cards_and_those_of_the_characters_attack_are_offered()
    {
        var catalogue = new[]
        {
            Card("Universal"),
            Card("SwordOnly", universal: false),
            Card("ArrowOnly", universal: false, attack: AttackType.ProjectileShoot),
        };
        // The block form disposes this rig before the archer's is built, so the two do not exist
        // side by side.
        using (var swordsman = new ProgressionRig(catalogue, attack: AttackType.SwordSlash))
            Assert.Equal(new[] { "SwordOnly", "Universal" }, Offered(swordsman).Order());
        using var archer = new ProgressionRig(catalogue, attack: AttackType.ProjectileShoot);
        Assert.Equal(new[] { "ArrowOnly", "Universal" }, Offered(archer).Order());
        // Owning a card does not lift the attack rule: SwordOnly is now at level 1 of 3 and could
        // still level, yet the archer is not offered it.
        archer.cards.AddOrLevelCard(catalogue[1]);
        Assert.DoesNotContain("SwordOnly", Offered(archer));
    }

    [Fact]
    public void The_offer_holds_three_distinct_cards_when_three_are_eligible_fewer_otherwise_and_none_when_all_are_maxed()
    {
        // A maximum of 1 means that one pick takes a card out of the draw, so the offer shrinks
        // from three to two and then to none.
        var a = Card("A", max: 1);
        var b = Card("B", CardAbilityType.Utility, max: 1);
        var c = Card("C", CardAbilityType.PassiveBuff, max: 1);
        using var rig = new ProgressionRig(new[] { a, b, c });
        Assert.Equal(new[] { "A", "B", "C" }, rig.cards.GetCardSelection().Select(x => x.cardName).Order());
        rig.cards.AddOrLevelCard(a);
        Assert.Equal(new[] { "B", "C" }, rig.cards.GetCardSelection().Select(x => x.cardName).Order());
        rig.cards.AddOrLevelCard(b);
        rig.cards.AddOrLevelCard(c);
        // With nothing eligible the selection is an empty list, while a single draw gives null.
        Assert.Empty(rig.cards.GetCardSelection());
        Assert.Null(rig.cards.DrawRandomCard());
    }

    [Fact]
    public void With_every_weapon_slot_taken_no_new_weapon_is_offered_but_owned_ones_still_level()
    {
        var weapons = Enumerable.Range(1, 5).Select(i => Card("W" + i)).ToArray();
        var utilities = Enumerable.Range(1, 5).Select(i => Card("U" + i, CardAbilityType.Utility)).ToArray();
        using var rig = new ProgressionRig(weapons.Concat(utilities));
        // Weapons and utilities fill separate slots, four of each. The picked cards stand at level
        // 1 of 3, so they stay eligible, while the fifth of each kind would need a free slot.
        for (int i = 0; i < 4; i++)
        {
            rig.cards.AddOrLevelCard(weapons[i]);
            rig.cards.AddOrLevelCard(utilities[i]);
        }
        Assert.Equal((4, 4), (rig.cards.CurrentWeaponSlots, rig.cards.CurrentUtilitySlots));
        var offered = Offered(rig);
        Assert.DoesNotContain("W5", offered);
        Assert.DoesNotContain("U5", offered);
        Assert.Contains("W1", offered);
        Assert.Contains("U4", offered);
    }

    [Fact]
    public void A_first_pick_takes_a_slot_makes_the_ability_and_announces_it_and_a_second_pick_levels_the_same_object()
    {
        var wand = Card("Wand");
        using var rig = new ProgressionRig(new[] { wand });
        var added = new List<string>();
        rig.cards.OnCardAdded.AddListener(c => added.Add(c.cardName));
        rig.cards.AddOrLevelCard(wand);
        var ability = rig.player.GetComponentInChildren<ProbeAbility>()!;
        Assert.Same(rig.player.transform, ability.transform.parent);
        rig.cards.AddOrLevelCard(wand);
        rig.cards.AddOrLevelCard(wand);
        rig.cards.AddOrLevelCard(wand);
        // Four picks but only three levels: the first initializes and activates, the next two
        // upgrade and activate again, and the fourth makes no call because the card is at its
        // maximum.
        Assert.Equal(new[] { "init 1", "activate", "upgrade 2", "activate", "upgrade 3", "activate" }, ability.calls);
        Assert.Equal(3, rig.cards.GetCardLevel("Wand"));
        Assert.Equal(1, rig.cards.CurrentWeaponSlots);
        // The event is raised for the first pick only, not for later levels.
        Assert.Equal(new[] { "Wand" }, added);
        Assert.Single(rig.player.GetComponentsInChildren<ProbeAbility>());
    }

    /// <summary>
    /// Both cards have a maximum of 2. After two picks of the first and one of the last nothing has
    /// evolved; the fourth pick brings the last card to its maximum and sets the evolution off. The
    /// two cases swap the order, so the check must work from either side of the pair.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pair_whose_records_both_name_the_evolution_evolves_whichever_reaches_its_maximum_last(bool weaponFirst)
    {
        var weapon = Card("Bones", max: 2);
        var partner = Card("Aura", CardAbilityType.Utility, max: 2);
        var result = Card("Bone Storm", CardAbilityType.EvolvedWeapon, max: 3);
        weapon.evolvesWith = partner;
        weapon.evolvedResult = result;
        partner.evolvesWith = weapon;
        partner.evolvedResult = result;
        // The result card is left out of the rig, so finding it in allCards at the end shows that
        // the evolution put it there.
        using var rig = new ProgressionRig(new[] { weapon, partner });
        var added = new List<string>();
        rig.cards.OnCardAdded.AddListener(c => added.Add(c.cardName));
        var (first, last) = weaponFirst ? (weapon, partner) : (partner, weapon);
        rig.cards.AddOrLevelCard(first);
        rig.cards.AddOrLevelCard(first);
        rig.cards.AddOrLevelCard(last);
        Assert.Equal(0, rig.cards.GetCardLevel("Bone Storm"));
        // Taken before the deciding pick, since the abilities can no longer be found in the scene
        // once they are destroyed; their recorded calls stay readable.
        var doomed = rig.player.GetComponentsInChildren<ProbeAbility>();
        rig.cards.AddOrLevelCard(last);
        rig.host.Step();

        // Both ingredients read 99 after the evolution, far above their maximum of 2, and the
        // result starts at level 1.
        Assert.Equal((99, 99, 1), (rig.cards.GetCardLevel("Bones"), rig.cards.GetCardLevel("Aura"), rig.cards.GetCardLevel("Bone Storm")));
        Assert.All(doomed, d => Assert.False(d.Alive()));
        Assert.All(doomed, d => Assert.Equal("deactivate", d.calls[^1]));
        // The ingredients no longer count as owned, although their level is not zero.
        Assert.Equal(new[] { "Bone Storm" }, rig.cards.GetOwnedCards().Select(c => c.cardName));
        Assert.Equal("Bone Storm", added[^1]);
        Assert.Contains(result, rig.cards.allCards);
        // The log names the card whose pick completed the pair, not always the weapon.
        Assert.Equal(1, rig.host.CountLines("[CardManager] EVOLUTION: " + last.cardName + " evolved into Bone Storm!"));
    }

    /// <summary>
    /// Aura is used up at level 1 of 3, so only its consumed mark can make it count as maxed. Here
    /// the weapon alone names the evolution, and its second pick is enough to set it off.
    /// </summary>
    [Fact]
    public void A_partner_consumed_by_crafting_counts_as_maxed_so_the_weapon_evolves_when_it_reaches_its_maximum()
    {
        var weapon = Card("Bones", max: 2);
        var partner = Card("Aura", CardAbilityType.Utility, max: 3);
        var result = Card("Bone Storm", CardAbilityType.EvolvedWeapon);
        weapon.evolvesWith = partner;
        weapon.evolvedResult = result;
        using var rig = new ProgressionRig(new[] { weapon, partner });
        rig.cards.AddOrLevelCard(partner);
        rig.cards.RemoveCardAbility("Aura");
        rig.cards.MarkAsConsumed("Aura");
        rig.cards.AddOrLevelCard(weapon);
        rig.cards.AddOrLevelCard(weapon);
        Assert.Equal((99, 1), (rig.cards.GetCardLevel("Bones"), rig.cards.GetCardLevel("Bone Storm")));
    }

    [Fact]
    public void A_consumed_card_is_never_offered_and_when_added_again_starts_over_with_a_new_object_and_a_new_map_clears_the_run()
    {
        var wand = Card("Wand");
        using var host = GameHosts.Fixture(
            new SceneDefinition("Boot", () => { }), new SceneDefinition("Menu", () => { }),
            new SceneDefinition("Map", () => new GameObject("Hero").AddComponent<Velmora.Scripts.PlayerController>()));
        // The same manager is used through both map loads, so it outlives the scenes and has to
        // clear its own run state.
        var cards = CardManager.Instance!;
        cards.allCards.Add(wand);
        host.Scenes.Load(2);
        host.Step(2);
        cards.AddOrLevelCard(wand);
        cards.AddOrLevelCard(wand);
        var first = EngineObject.FindObjectOfType<ProbeAbility>()!;
        cards.RemoveCardAbility("Wand");
        cards.MarkAsConsumed("Wand");
        host.Step();
        Assert.False(first.Alive());
        // Wand is the only card known to the manager, so consuming it leaves nothing to offer.
        Assert.Empty(cards.GetCardSelection());

        cards.AddOrLevelCard(wand);
        // The level starts over at 1 and does not count on from the consumed level; the slot count
        // of 1 shows that the earlier copy no longer takes a slot.
        Assert.Equal(1, cards.GetCardLevel("Wand"));
        Assert.True(EngineObject.FindObjectOfType<ProbeAbility>().Alive());
        Assert.Equal(1, cards.CurrentWeaponSlots);

        host.Scenes.Load(2);
        host.Step(2);
        Assert.Equal((0, 0), (cards.GetCardLevel("Wand"), cards.CurrentWeaponSlots));
        // Loading the map again resets levels and slots but keeps allCards, so the card is on
        // offer once more.
        Assert.Single(cards.GetCardSelection());
    }
}
