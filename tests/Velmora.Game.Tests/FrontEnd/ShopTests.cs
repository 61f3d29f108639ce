/*
 * Plays the shop on the real menu through its cards and checks the result in the stored
 * preferences, the coin total, the card visuals and the log. Menu starts the content, applies a
 * seed, adds coins and then steps, so the shop's first frame already sees that state. A card's
 * button does different things by state: on a locked card it tries to buy, on an owned one it
 * chooses the character or plays the map. Ownership is kept as 1 under Character or Map plus the
 * index.
 */
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;

namespace Velmora.Game.Tests.FrontEnd;

/// <summary>The shop on the real menu: character and map cards, buying, choosing, and a bought map played.</summary>
public sealed class ShopTests
{
    /// <summary>The real menu with <paramref name="coins"/> in the wallet, past the shop's first frame.</summary>
    static GameHost Menu(int coins = 0, Action? seed = null)
    {
        var host = GameHosts.Content(SceneNames.MainMenuIndex);
        seed?.Invoke();
        // Coins and seed go in before the two steps; written later, they would miss the shop's
        // first refresh and the cards would show the old state.
        if (coins > 0) CoinManager.Instance!.AddCoins(coins);
        host.Step(2);
        return host;
    }

    static ShopManager Shop => ShopManager.Instance!;
    static ShopCharacterCard Card(int i) => Shop.characterCardUI[i];
    static ShopMapCard MapCard(int i) => Shop.mapCardUI[i];
    static string[] Wallets() => Shop.coinText.Select(l => l!.text).ToArray();

    [Fact]
    public void On_a_fresh_store_the_first_character_and_map_are_owned_the_first_character_in_use_and_the_rest_locked_at_their_prices()
    {
        using var host = Menu();
        Assert.Equal((1, 1), (Prefs.GetInt("Character0"), Prefs.GetInt("Map0")));
        Assert.Equal(6, Shop.characterCardUI.Count);
        Assert.Equal("USING", Card(0).buttonText!.text);
        Assert.False(Card(0).lockOverlay!.activeSelf);
        // Card 0 is owned from the start, so the loop begins at 1. A locked card's button shows
        // its price after three spaces.
        for (int i = 1; i < 6; i++)
        {
            Assert.True(Card(i).price > 0);
            Assert.Equal("   " + Card(i).price, Card(i).buttonText!.text);
            Assert.True(Card(i).lockOverlay!.activeSelf);
            Assert.True(Card(i).coinUiGFX!.activeSelf);
        }
        Assert.Equal(Color.white, MapCard(0).mapImage!.color);
        Assert.True(MapCard(0).timerUI!.activeSelf);
        Assert.False(MapCard(0).priceUI!.activeSelf);
        // A locked map's picture is tinted to half brightness, while an owned one is plain white.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), MapCard(1).mapImage!.color);
        Assert.True(MapCard(1).lockOverlayIcon!.activeSelf);
        Assert.Equal(4, Wallets().Length);
        Assert.All(Wallets(), w => Assert.Equal("0", w));
    }

    /// <summary>
    /// The price is 150. With 150 coins none are left, with 151 one is left, and with 149 the
    /// purchase is refused and all 149 stay.
    /// </summary>
    [Theory]
    [InlineData(150, true, 0)]
    [InlineData(151, true, 1)]
    [InlineData(149, false, 149)]
    public void A_character_is_bought_only_with_enough_coins_and_the_exact_price_leaves_none(int coins, bool bought, int left)
    {
        using var host = Menu(coins);
        Assert.Equal(150, Card(1).price);

        Card(1).actionButton!.onClick.Invoke();

        Assert.Equal(bought, Prefs.GetInt("Character1") == 1);
        Assert.Equal(left, CoinManager.Instance!.TotalCoins);
        Assert.All(Wallets(), w => Assert.Equal(left.ToString(), w));
        Assert.Equal(bought ? "USE" : "   150", Card(1).buttonText!.text);
        Assert.Equal(!bought, Card(1).lockOverlay!.activeSelf);
        Assert.Equal(!bought, host.Log.Contains("Not enough coins to unlock this character."));
    }

    [Fact]
    public void Choosing_a_character_stores_it_shows_it_goes_back_to_the_main_panel_and_moves_the_USING_mark()
    {
        using var host = Menu(1000);
        UIManager.Instance!.ShowPanel("CharacterSelection");
        UIManager.Instance.HidePanel("MainMenu");
        // The first press just buys: the label turns to USE and the character in use does not
        // change. The second press, on the now owned card, chooses it.
        Card(2).actionButton!.onClick.Invoke();
        Assert.Equal("USE", Card(2).buttonText!.text);

        Card(2).actionButton!.onClick.Invoke();

        Assert.Equal(2, Prefs.GetInt("SelectedCharacter"));
        Assert.True(host.Log.Contains("Character Selected: Sapper"));
        Assert.Equal(("USE", "USING"), (Card(0).buttonText!.text, Card(2).buttonText!.text));
        Assert.True(UIManager.Instance.IsPanelShown("MainMenu"));
        Assert.False(UIManager.Instance.IsPanelShown("CharacterSelection"));
        var showcase = CharacterEnabler.Instance!.characters;
        // One flag per character, so this also shows that the previous character's model was
        // switched off.
        Assert.Equal(new[] { false, false, true, false, false, false }, showcase.Select(o => o!.activeSelf));

        Card(2).actionButton!.onClick.Invoke();
        Assert.True(host.Log.Contains("Already using this character."));
    }

    /// <summary>
    /// Two reasons to fall back to character 0. Index 2 is in the list but not owned; 9 and -4 are
    /// marked as owned but lie outside the six characters, so ownership alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(9, true)]
    [InlineData(-4, true)]
    public void A_stored_choice_not_owned_or_outside_the_list_shows_the_first_character_in_use(int stored, bool owned)
    {
        using var host = Menu(seed: () =>
        {
            Prefs.SetInt("SelectedCharacter", stored);
            if (owned) Prefs.SetInt("Character" + stored, 1);
        });
        Assert.Equal("USING", Card(0).buttonText!.text);
        Assert.True(CharacterEnabler.Instance!.characters[0]!.activeSelf);
    }

    [Fact]
    public void A_card_priced_0_is_never_bought()
    {
        using var host = Menu(500);
        // The wallet of 500 could pay for it, so the refusal comes from the price of 0 and not
        // from a lack of coins.
        var free = new CharacterDataSO { displayName = "Freebie", price = 0 };
        Card(3).SetupCard(free, false, 3);
        Card(3).TryUnlock();
        Assert.Equal(0, Prefs.GetInt("Character3"));
        Assert.Equal(500, CoinManager.Instance!.TotalCoins);
    }

    /// <summary>
    /// Minutes are not split into hours and part seconds are dropped: 3725.9 is 62 minutes and 5.9
    /// seconds, shown as 62:05. A negative time is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(0f, "00:00")]
    [InlineData(-30f, "00:00")]
    [InlineData(3725.9f, "62:05")]
    public void An_owned_map_shows_its_best_time(float best, string shown)
    {
        using var host = Menu(seed: () => Prefs.SetFloat("BestTimeGreenMeadow", best));
        Assert.Equal(shown, MapCard(0).timerText!.text);
    }

    [Fact]
    public void A_map_is_bought_with_coins_then_its_card_plays_it_with_the_chosen_character()
    {
        // The 400 coins cover both purchases exactly: 150 for character 1 leaves 250, and the map
        // takes the rest.
        using var host = Menu(400);
        Card(1).TryUnlock();
        Card(1).SelectAndPlay();
        var bamboo = MapCard(1);

        bamboo.ActionButton();
        Assert.Equal(1, Prefs.GetInt("Map1"));
        Assert.Equal(0, CoinManager.Instance!.TotalCoins);
        Assert.True(bamboo.timerUI!.activeSelf);
        Assert.Equal(Color.white, bamboo.mapImage!.color);
        Assert.Equal("Bamboo Grove", bamboo.mapNameText!.text);

        // The map is owned now, so the same button starts it.
        bamboo.ActionButton();
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == SceneNames.BambooGrove && GameManager.Instance!.Player != null, 120));
        Assert.Equal(1, Prefs.GetInt("SelectedMap"));
        Assert.True(host.Log.Contains("Map Selected: Bamboo Grove"));
        // The chosen character is made from a template, which is why its object name ends in
        // (Clone).
        Assert.Equal("Ranger(Clone)", GameManager.Instance!.Player!.gameObject.name);
    }

    [Fact]
    public void Without_enough_coins_a_locked_map_stays_locked_and_a_card_that_is_not_working_only_clicks()
    {
        using var host = Menu(100);
        var bamboo = MapCard(1);
        bamboo.ActionButton();
        Assert.True(host.Log.Contains("Not enough coins to unlock this map."));
        Assert.Equal(0, Prefs.GetInt("Map1"));

        var meadow = MapCard(0);
        // Map 0 is owned, so its button would normally start it; with this flag off the press
        // makes its click sound and goes no further.
        meadow.isWorking = false;
        int clicks = host.CountLines("Playing sound: UI_Click_");
        meadow.ActionButton();
        // Thirty steps give a wrongly started load time to show before the scene is checked.
        host.Step(30);
        Assert.Equal(clicks + 1, host.CountLines("Playing sound: UI_Click_"));
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void LoadMap_refuses_an_index_outside_the_catalogue_and_a_locked_map()
    {
        using var host = Menu();
        // The index is checked before ownership, so 5 reports an invalid index and not a locked
        // map.
        Shop.LoadMap(5);
        Assert.True(host.Log.Contains("[ShopManager] Invalid map index: 5"));
        Shop.LoadMap(1);
        Assert.True(host.Log.Contains("[ShopManager] Map at index 1 is locked."));
        host.Step(30);
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);

        Shop.LoadMap(0);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == SceneNames.GreenMeadow, 120));
    }

    [Fact]
    public void Cards_that_do_not_match_the_catalogue_stop_the_refresh_with_an_error_and_a_shop_without_cards_is_quiet()
    {
        using var host = Menu();
        // The mismatch is made from both sides: one card too few for the characters, then one map
        // too few for the cards.
        Shop.characterCardUI.RemoveAt(5);
        Shop.RefreshAllCharacterCards();
        Assert.True(host.Log.Contains("[ShopManager] Characters and Character Card UIs count mismatch."));
        Shop.maps.RemoveAt(1);
        Shop.RefreshAllMapCards();
        Assert.True(host.Log.Contains("[ShopManager] Maps and Map Card UIs count mismatch."));

        // The errors so far are the baseline. Empty card lists also differ in length from the
        // catalogue, but they count as no shop to draw and must add no error.
        int errors = host.Log.Count(LogLevel.Error);
        Shop.characterCardUI.Clear();
        Shop.mapCardUI.Clear();
        Shop.RefreshAllCharacterCards();
        Shop.RefreshAllMapCards();
        Assert.Equal(errors, host.Log.Count(LogLevel.Error));
    }
}
