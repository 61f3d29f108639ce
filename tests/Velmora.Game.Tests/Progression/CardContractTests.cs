/*
 * Checks the base behaviour that abilities share, through ProbeAbility, and the level table of
 * CardData that it reads from. Initialize sets the level and value from a card, Upgrade raises
 * them up to the card's maximum, and Activate and Deactivate switch the object. The recorded calls
 * show that the hooks run even when the level or the active state does not change.
 */
using Velmora.Engine;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Progression;

public class CardContractTests
{
    static CardData Card(int maxLevel, params float[] values) => new() { cardName = "Probe", maxLevel = maxLevel, levelValues = values };

    /// <summary>
    /// Levels count from 1, so level 2 reads the second value, 20. Zero, negative levels and level
    /// 4 of a three-value card give 0 and do not throw, and so does a card with no values set.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(-1, 0f)]
    [InlineData(2, 20f)]
    [InlineData(3, 30f)]
    [InlineData(4, 0f)]
    public void A_level_reads_its_own_value_and_a_missing_one_is_zero(int level, float expected)
    {
        Assert.Equal(expected, Card(3, 10f, 20f, 30f).GetLevelValue(level));
        Assert.Equal(0f, new CardData().GetLevelValue(level));
    }

    /// <summary>
    /// The level is held between 1 and the card's maximum before the value is read: 5 becomes 3 and
    /// reads 30, 0 becomes 1 and reads 10.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 30f)]
    [InlineData(0, 1, 10f)]
    [InlineData(2, 2, 20f)]
    public void Initialize_clamps_the_level_to_the_card_and_reads_its_value(int given, int level, float value)
    {
        using var host = GameHosts.Scene(() => { });
        var ability = new GameObject("Ability").AddComponent<ProbeAbility>();
        ability.Initialize(Card(3, 10f, 20f, 30f), given);
        Assert.Equal(level, ability.CurrentLevel);
        Assert.Equal(value, ability.value);
        Assert.Equal(new[] { "init " + level }, ability.calls);
    }

    [Fact]
    public void Upgrade_holds_at_the_maximum_yet_runs_its_hook_and_without_a_card_has_no_bound()
    {
        using var host = GameHosts.Scene(() => { });
        var ability = new GameObject("Ability").AddComponent<ProbeAbility>();
        ability.Initialize(Card(2, 10f, 20f), 1);
        ability.Upgrade();
        // Already at level 2 of 2: the level and value stay, but the hook runs again with the same
        // level.
        ability.Upgrade();
        Assert.Equal(2, ability.CurrentLevel);
        Assert.Equal(20f, ability.value);
        Assert.Equal(new[] { "init 1", "upgrade 2", "upgrade 2" }, ability.calls);

        var loose = new GameObject("Loose").AddComponent<ProbeAbility>();
        // Without a card there is no maximum to hold to, so 7 is kept and then rises to 8, and the
        // value stays 0.
        loose.Initialize(null, 7);
        loose.Upgrade();
        Assert.Equal(8, loose.CurrentLevel);
        Assert.Equal(0f, loose.value);
        Assert.Null(loose.Data);
    }

    [Fact]
    public void Activate_and_Deactivate_switch_the_object_and_always_run_their_hooks()
    {
        using var host = GameHosts.Scene(() => { });
        var ability = new GameObject("Ability").AddComponent<ProbeAbility>();
        ability.Activate();
        Assert.True(ability.gameObject.activeSelf);
        ability.Deactivate();
        Assert.False(ability.gameObject.activeSelf);
        // The object is already inactive, yet the call is recorded, so a hook must cope with being
        // run twice in a row.
        ability.Deactivate();
        ability.Activate();
        Assert.True(ability.gameObject.activeSelf);
        Assert.Equal(new[] { "activate", "deactivate", "deactivate", "activate" }, ability.calls);
    }
}
