/*
 * Checks the card choice screen and the HUD's slot icons through a ProgressionRig, which holds the
 * card manager, the experience and the screens. Cards are levelled through rig.cards, an offer is
 * opened either directly with PopulateChoices or by gaining experience, and the tests then read
 * the buttons' child objects or invoke their clicks. Time.timeScale is global state: it stays 0
 * while an offer is open and returns to 1 after the last pending one.
 */
using Velmora.Cards;
using Velmora.Engine;

namespace Velmora.Game.Tests.Progression;

public class CardScreenTests
{
    /// <summary>
    /// Counts the active children among Star1 to Star3 and reads whether NewText is active. The
    /// children are looked up by name, so renaming one in the button makes the lookup fail rather
    /// than count as zero.
    /// </summary>
    static (bool newText, int stars) Badges(GameObject button)
    {
        int stars = 0;
        for (int k = 1; k <= 3; k++) if (button.transform.Find("Star" + k)!.gameObject.activeSelf) stars++;
        return (button.transform.Find("NewText")!.gameObject.activeSelf, stars);
    }

    [Fact]
    public void Buttons_show_the_card_and_the_stars_of_its_level_before_the_pick_and_a_consumed_card_shows_as_new()
    {
        var wand = ProgressionRig.Card("Wand");
        var tome = ProgressionRig.Card("Tome", CardAbilityType.PassiveBuff);
        using var rig = new ProgressionRig(new[] { wand, tome });
        // Two additions put Wand at level 2, hence two stars and no new badge, while Tome is never
        // added and stays new.
        rig.cards.AddOrLevelCard(wand);
        rig.cards.AddOrLevelCard(wand);
        rig.choice!.PopulateChoices(new List<CardData> { wand, tome });
        var buttons = rig.Buttons();
        Assert.Equal(new[] { "Wand", "Tome" }, buttons.Select(rig.Title));
        Assert.Equal((false, 2), Badges(buttons[0]));
        Assert.Equal((true, 0), Badges(buttons[1]));
        Assert.Equal("Wand does things.", buttons[0].transform.Find("Description")!.GetComponent<TextLabel>()!.text);

        // Wand had two stars a moment ago. Once it is consumed, a fresh offer must treat it like a
        // card the player never owned.
        rig.cards.MarkAsConsumed("Wand");
        rig.choice.PopulateChoices(new List<CardData> { wand });
        var again = rig.Buttons();
        Assert.Single(again);
        Assert.Equal((true, 0), Badges(again[0]));
    }

    [Fact]
    public void A_tap_with_a_choice_pending_opens_the_next_offer_still_paused_and_the_last_tap_resumes()
    {
        var deck = Enumerable.Range(1, 4).Select(i => ProgressionRig.Card("C" + i, CardAbilityType.PassiveBuff)).ToList();
        using var rig = new ProgressionRig(deck);
        // The first two levels cost 100 and 150, so 250 gains exactly two levels and queues two
        // choices.
        rig.experience.AddXP(250);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(3, rig.Buttons().Count);
        rig.Pick();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(rig.choice!.IsOpen);
        var second = rig.Buttons()[1];
        second.GetComponent<Button>()!.onClick.Invoke();
        // A second tap in the same frame (on the hidden panel) picks nothing more.
        rig.Buttons()[0].GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(1f, Time.timeScale);
        // Each accepted pick adds one level to some card, so the sum counts picks whichever cards
        // were drawn. A third accepted tap would make it 3.
        Assert.Equal(2, deck.Sum(c => rig.cards.GetCardLevel(c.cardName)));
    }

    [Fact]
    public void Slot_icons_fill_with_weapons_evolved_cards_and_utilities_in_pick_order_and_stop_when_full()
    {
        using var rig = new ProgressionRig(Array.Empty<CardData>());
        var hudObject = new GameObject("Slots");
        // The object stays inactive until its slot lists are filled, so the HUD is enabled with
        // both lists complete.
        hudObject.SetActive(false);
        var hud = hudObject.AddComponent<CardSlotsHUD>();
        for (int i = 0; i < 2; i++)
        {
            hud.weaponSlotImages.Add(new GameObject("W" + i, hudObject.transform).AddComponent<Image>());
            hud.utilitySlotImages.Add(new GameObject("U" + i, hudObject.transform).AddComponent<Image>());
        }
        hudObject.SetActive(true);
        rig.host.Step();
        Assert.All(hud.weaponSlotImages, i => Assert.Equal(hud.emptyColor, i.color));

        static Sprite Icon(string name) => Sprite.Create(new Texture2D(1, 1), name: name);
        var cards = new[]
        {
            (CardAbilityType.PassiveBuff, "buff"), (CardAbilityType.NewWeapon, "w1"), (CardAbilityType.Utility, "u1"),
            (CardAbilityType.WeaponUpgrade, "up"), (CardAbilityType.EvolvedWeapon, "e1"), (CardAbilityType.NewWeapon, "w2"),
        };
        foreach (var (type, name) in cards)
        {
            var card = ProgressionRig.Card(name, type);
            card.icon = Icon(name);
            rig.cards.AddOrLevelCard(card);
        }
        // Buff and upgrade cards take no slot. The weapon slots take w1 and then e1, so w2,
        // arriving last, finds both full and replaces neither.
        Assert.Equal(new[] { "w1", "e1" }, hud.weaponSlotImages.Select(i => i.sprite!.name));
        Assert.Equal("u1", hud.utilitySlotImages[0].sprite!.name);
        Assert.Null(hud.utilitySlotImages[1].sprite);
        Assert.Equal(hud.filledColor, hud.weaponSlotImages[1].color);
    }
}
