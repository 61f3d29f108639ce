/*
 * Checks how experience turns into levels, how levels queue card choices and crafting panels, and
 * how the experience bar mirrors the totals. AddXP spends the amount against thresholds that
 * NextThreshold grows one from another, then raises OnXPChanged with the final values. Most tests
 * use a rig without screens, so the pending counters stay readable instead of being worked off.
 * The manager outlives scene loads, and loading a map resets it.
 */
using Velmora.Cards;
using Velmora.Engine;
using Velmora.Game.Tests.Support;
using Velmora.Scripts;
using Velmora.Scripts.UI;

namespace Velmora.Game.Tests.Progression;

public class ExperienceTests
{
    [Theory]
    [InlineData(100, 1.5f, 150)]
    [InlineData(225, 1.5f, 338)]   // 337.5: halves to even
    [InlineData(507, 1.5f, 760)]   // 760.5
    [InlineData(2, 1.25f, 2)]      // 2.5
    [InlineData(6, 1.25f, 8)]      // 7.5
    [InlineData(1, 0.4f, 1)]       // never below 1
    [InlineData(100, float.NaN, 1)]
    [InlineData(int.MaxValue, 1.5f, int.MaxValue)]   // saturates
    [InlineData(2_000_000_000, 1.1f, int.MaxValue)]
    public void The_next_threshold_is_a_single_precision_product_rounded_half_to_even_kept_between_1_and_the_limit(int threshold, float rate, int next)
    {
        Assert.Equal(next, ExperienceManager.NextThreshold(threshold, rate));
    }

    [Fact]
    public void The_default_curve_runs_100_150_225_338_507_760_and_on()
    {
        var thresholds = new List<int> { 100 };
        while (thresholds.Count < 11) thresholds.Add(ExperienceManager.NextThreshold(thresholds[^1], 1.5f));
        Assert.Equal(new[] { 100, 150, 225, 338, 507, 760, 1140, 1710, 2565, 3848, 5772 }, thresholds);
    }

    /// <summary>
    /// 1320 is 100 + 150 + 225 + 338 + 507: five levels with nothing left over. The fifth level
    /// queues a crafting panel and the other four queue card choices.
    /// </summary>
    [Theory]
    [InlineData(250, 2, 0, 225, 2, 0)]
    [InlineData(1320, 5, 0, 760, 4, 1)]
    [InlineData(99, 0, 99, 100, 0, 0)]
    [InlineData(0, 0, 0, 100, 0, 0)]
    [InlineData(-5, 0, 0, 100, 0, 0)]
    public void One_amount_gains_as_many_levels_as_it_holds_and_queues_a_screen_for_each(int amount, int level, int xp, int next, int choices, int craftings)
    {
        using var rig = new ProgressionRig(Array.Empty<CardData>(), screens: false);
        var events = new List<(int, int)>();
        rig.experience.OnXPChanged.AddListener((c, m) => events.Add((c, m)));
        rig.experience.AddXP(amount);
        var e = rig.experience;
        Assert.Equal((level, xp, next, choices, craftings), (e.currentLevel, e.currentXP, e.xpToNextLevel, e.pendingCardSelections, e.pendingCraftingPanels));
        // One call raises one event with the end values, however many levels it passed. Zero and
        // negative amounts raise none.
        Assert.Equal(amount > 0 ? new[] { (xp, next) } : Array.Empty<(int, int)>(), events);
        // Without any screen in the map the game is never left paused.
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// At 0.01 the threshold falls to its minimum of 1, so a level costs one point. The level must
    /// still stay within 2000, which means a huge amount cannot buy a level per point.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(1f)]
    [InlineData(0.01f)]
    public void A_huge_amount_ends_with_every_count_in_range(float rate)
    {
        using var rig = new ProgressionRig(Array.Empty<CardData>(), screens: false);
        rig.experience.growthRate = rate;
        rig.experience.AddXP(int.MaxValue);
        // The second call comes on top of whatever the first left, where a plain int sum could
        // overflow to a negative value.
        rig.experience.AddXP(int.MaxValue);
        var e = rig.experience;
        Assert.InRange(e.currentLevel, 2, 2000);
        Assert.True(e.xpToNextLevel >= 1);
        Assert.True(e.currentXP >= 0);
        // Each level gained must have queued exactly one screen of either kind.
        Assert.Equal(e.currentLevel, e.pendingCardSelections + e.pendingCraftingPanels);
    }

    [Fact]
    public void With_crafting_frequency_0_every_level_queues_a_card_choice_and_a_map_load_starts_over()
    {
        using var host = GameHosts.Fixture(new SceneDefinition("Boot", () => new GameObject("XP").AddComponent<ExperienceManager>()),
            new SceneDefinition("Menu", () => { }), new SceneDefinition("Map", () => { }));
        host.Step();
        var e = ExperienceManager.Instance!;
        e.craftingFrequency = 0;
        e.AddXP(1320);
        Assert.Equal((5, 0), (e.pendingCardSelections, e.pendingCraftingPanels));

        var events = new List<(int, int)>();
        // Listening starts after the gain, so the single event expected at the end is the reset on
        // the map load. Loading the menu raises none and keeps level 5.
        e.OnXPChanged.AddListener((c, m) => events.Add((c, m)));
        host.Scenes.Load(1);
        host.Step(2);
        Assert.Equal(5, e.currentLevel);
        host.Scenes.Load(2);
        host.Step(2);
        Assert.Equal((0, 0, 100, 0), (e.currentLevel, e.currentXP, e.xpToNextLevel, e.pendingCardSelections));
        Assert.Equal(new[] { (0, 100) }, events);
    }

    [Fact]
    public void The_experience_bar_shows_the_current_values_whenever_it_is_enabled_and_follows_changes()
    {
        using var rig = new ProgressionRig(Array.Empty<CardData>(), screens: false);
        // 100 pays for the first level, leaving 30 towards 150.
        rig.experience.AddXP(130);
        var barObject = new GameObject("Bar");
        var slider = barObject.AddComponent<Slider>();
        var bar = barObject.AddComponent<XpBarUI>();
        bar.xpSlider = slider;
        // The bar is switched off and on after its slider is assigned, so that enabling it fills
        // the slider with the current values.
        barObject.SetActive(false);
        barObject.SetActive(true);
        Assert.Equal((30f, 150f), (slider.value, slider.maxValue));

        barObject.SetActive(false);
        // Gained while the bar is off: 30 + 10 must show on enabling, without a new change event.
        rig.experience.AddXP(10);
        barObject.SetActive(true);
        Assert.Equal(40f, slider.value);
        // 40 + 140 is 180, which pays 150 and leaves 30 towards 225.
        rig.experience.AddXP(140);
        Assert.Equal((30f, 225f), (slider.value, slider.maxValue));
    }
}
