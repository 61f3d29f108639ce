/*
 * Covers two healing cards: an aura that restores a total in one-second ticks, and a regen card
 * that restores its whole amount at the moment of each pick. Each test builds its own arena,
 * wounds the hero so that healing has room to show, picks a card and steps the host clock to
 * chosen moments. The hero's health is read at those moments, and the pool count shows whether the
 * visual effect has been handed back. Timings are checked on both sides of a boundary, so the
 * order of the steps and their lengths matter.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class HealingTests
{
    /// <summary>
    /// The aura's glow needs a SpriteRenderer because its fade is read from the material's alpha.
    /// The same template instance is handed to the ability and to the pool count, so the two must
    /// stay one object.
    /// </summary>
    static readonly Template Glow = new("Glow", go => go.AddComponent<SpriteRenderer>());
    static readonly Template Burst = new("Burst", _ => { });

    static Template Aura() => AllyArena.Ability<HealingAuraAbility>(a => a.healingParticlePrefab = Glow);

    static float GlowAlpha(HealingAuraAbility aura) => aura.ActiveEffect!.GetComponent<SpriteRenderer>()!.material.color.a;

    /// <summary>
    /// A total of 7 is paid as 2, 2, 2 and a last tick of 1. The first tick lands during the pick
    /// itself, so the list already starts at 52 when 50 health was left.
    /// </summary>
    [Fact]
    public void The_aura_heals_its_total_in_ticks_then_fades_its_glow_out_and_hands_it_back()
    {
        using var arena = new AllyArena();
        arena.heroHealth.Damage(50, false);
        var card = AllyArena.Card("Healing Aura", Aura(), 3, 7f);
        var aura = arena.Pick<HealingAuraAbility>(card);
        var healed = new List<int> { arena.heroHealth.CurrentHealth };
        for (int s = 1; s <= 4; s++)
        {
            arena.host.StepSeconds(1f);
            healed.Add(arena.heroHealth.CurrentHealth);
        }
        Assert.Equal(new[] { 52, 54, 56, 57, 57 }, healed);
        // Four seconds in, the effect still exists but its alpha is below 1; about half a second
        // later the aura lets go of it and the pool holds it.
        Assert.True(aura.ActiveEffect.Alive());
        Assert.InRange(GlowAlpha(aura), 0f, 0.99f);
        arena.host.StepSeconds(0.55f);
        Assert.Null(aura.ActiveEffect);
        Assert.Equal(1, AbilityPool.CountOf(Glow));
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 heals 2 and 3.5 heals 4. A total of 0 still heals 1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(0f, 1)]
    public void The_total_is_rounded_half_to_even_and_a_card_without_one_heals_1(float total, int expected)
    {
        using var arena = new AllyArena();
        arena.heroHealth.Damage(50, false);
        arena.Pick<HealingAuraAbility>(AllyArena.Card("Healing Aura", Aura(), 3, total));
        arena.host.StepSeconds(5f);
        Assert.Equal(50 + expected, arena.heroHealth.CurrentHealth);
    }

    [Fact]
    public void A_level_up_during_a_heal_starts_a_fresh_one_and_a_level_up_after_it_heals_nothing()
    {
        using var arena = new AllyArena();
        arena.heroHealth.Damage(90, false);
        var card = AllyArena.Card("Healing Aura", Aura(), 3, 10f, 20f, 30f);
        arena.Pick<HealingAuraAbility>(card);
        arena.host.StepSeconds(1.5f);
        // Health starts at 10, and ticks of 2 at 0 s and 1 s make 14. The level-up then drops the
        // unpaid 6 of the first total and pays 20 in full, giving 34 and not 40.
        Assert.Equal(14, arena.heroHealth.CurrentHealth);
        arena.cards.AddOrLevelCard(card);
        arena.host.StepSeconds(15f);
        Assert.Equal(34, arena.heroHealth.CurrentHealth);
        arena.cards.AddOrLevelCard(card);
        arena.host.StepSeconds(5f);
        Assert.Equal(34, arena.heroHealth.CurrentHealth);
    }

    [Fact]
    public void Removal_during_a_heal_stops_it_and_the_glow_still_fades_out_into_the_pool()
    {
        using var arena = new AllyArena();
        arena.heroHealth.Damage(60, false);
        var card = AllyArena.Card("Healing Aura", Aura(), 3, 30f);
        var aura = arena.Pick<HealingAuraAbility>(card);
        arena.host.StepSeconds(1f);
        // Kept in a local because the aura is gone a frame after removal, while its glow lives on
        // and has to be followed to the pool.
        var glow = aura.ActiveEffect!;
        arena.Remove(card);
        arena.host.Step();
        Assert.False(aura.Alive());
        int after = arena.heroHealth.CurrentHealth;
        Assert.True(glow.activeSelf);
        arena.host.StepSeconds(0.6f);
        Assert.False(glow.activeSelf);
        Assert.Equal(1, AbilityPool.CountOf(Glow));
        arena.host.StepSeconds(3f);
        Assert.Equal(after, arena.heroHealth.CurrentHealth);
    }

    /// <summary>
    /// With no amount on the card the flat heal is 20 and the share is a tenth of maximum health:
    /// 105 gives 10.5, rounded to 10, and 115 gives 11.5, rounded to 12.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 105, 20)]
    [InlineData(false, 12.5f, 105, 12)]
    [InlineData(false, 13.5f, 105, 14)]
    [InlineData(true, 0f, 105, 10)]
    [InlineData(true, 0f, 115, 12)]
    public void Health_regen_heals_at_each_pick_its_amount_or_share_rounded_half_to_even(bool share, float amount, int max, int expected)
    {
        using var arena = new AllyArena(max);
        arena.heroHealth.Damage(60, false);
        var card = AllyArena.Card("Health Regen", AllyArena.Ability<HealthRegenCard>(r =>
        {
            r.usePercentage = share;
            r.particleEffectPrefab = Burst;
        }), 3, amount, amount);
        arena.Pick<HealthRegenCard>(card);
        Assert.Equal(max - 60 + expected, arena.heroHealth.CurrentHealth);
        Assert.True(arena.host.Log.Contains("[HealthRegenCard] Picked card 'Health Regen' → healed instantly!"));
        // Five idle seconds prove the heal is a single payment and not a ticking one; only the
        // next pick adds the amount again.
        arena.host.StepSeconds(5f);
        Assert.Equal(max - 60 + expected, arena.heroHealth.CurrentHealth);
        arena.cards.AddOrLevelCard(card);
        Assert.Equal(Math.Min(max, max - 60 + 2 * expected), arena.heroHealth.CurrentHealth);
        Assert.True(arena.host.Log.Contains("[HealthRegenCard] Upgraded to Level 2 → healed instantly!"));
    }

    /// <summary>
    /// The effect appears one unit above the hero. Removing the card straight away shows that the
    /// return after two seconds does not depend on the card still being held.
    /// </summary>
    [Fact]
    public void The_regen_effect_shows_above_the_character_and_returns_2_s_later_also_after_removal()
    {
        using var arena = new AllyArena(heroAt: new Vector3(3f, 0f, 4f));
        var card = AllyArena.Card("Health Regen", AllyArena.Ability<HealthRegenCard>(r => r.particleEffectPrefab = Burst), 3, 10f);
        arena.Pick<HealthRegenCard>(card);
        var effect = GameObject.Find("Burst")!;
        Assert.Equal(new Vector3(3f, 1f, 4f), effect.transform.position);
        arena.Remove(card);
        arena.host.StepSeconds(1.9f);
        Assert.True(effect.activeSelf);
        arena.host.StepSeconds(0.2f);
        Assert.False(effect.activeSelf);
        Assert.Equal(1, AbilityPool.CountOf(Burst));
    }
}
