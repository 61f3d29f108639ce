/*
 * Checks that overrides laid on a sprite renderer cover its own material without replacing it,
 * stack, and end one by one through the handle that Apply or ApplyFor returns. Each test opens a
 * TestHost first and builds its sprite inside it, and the timed test moves game time on by
 * stepping that host. What the sprite looks like is read from DrawnEffects, which combines the
 * renderer's own material with the override on top.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Rendering;

public class MaterialOverrideTests
{
    static Material Tinted(string name, Color tint)
    {
        var m = new Material(name);
        m.SetColor("_TintColor", tint);
        return m;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Overrides_are_counted_and_the_own_material_shows_again_when_the_last_ends_in_either_order(bool firstEndsFirst)
    {
        using var host = TestHost.Create();
        var sprite = new GameObject("Enemy").AddComponent<SpriteRenderer>();
        var own = new Material("Own");
        sprite.sharedMaterial = own;
        var burn = Tinted("Burn", Color.red);
        var freeze = Tinted("Freeze", Color.cyan);

        var a = MaterialOverrides.Apply(sprite, burn);
        var b = MaterialOverrides.Apply(sprite, freeze);
        Assert.Same(freeze, sprite.overrideMaterial);
        Assert.Equal(2, MaterialOverrides.CountOn(sprite));
        Assert.Same(own, sprite.sharedMaterial);

        // With firstEndsFirst true, burn goes and freeze, laid later, stays in view. With false,
        // freeze goes and burn comes back from beneath it. A release must therefore remove its own
        // entry, not simply the top one.
        Assert.True((firstEndsFirst ? a : b).Release());
        Assert.Same(firstEndsFirst ? freeze : burn, sprite.overrideMaterial);
        // A second release of the same handle reports false and leaves the count at 1, so it
        // cannot end the other override.
        Assert.False((firstEndsFirst ? a : b).Release());
        Assert.Equal(1, MaterialOverrides.CountOn(sprite));

        Assert.True((firstEndsFirst ? b : a).Release());
        Assert.Null(sprite.overrideMaterial);
        Assert.Equal(own.Effects, sprite.DrawnEffects);
        // A null renderer or a null material yields a handle that is already ended, so callers can
        // release it without a check.
        Assert.False(MaterialOverrides.Apply(null, burn).IsActive);
        Assert.False(MaterialOverrides.Apply(sprite, null).Release());
    }

    [Fact]
    public void A_flash_of_the_own_material_shows_through_a_tint_and_the_tint_is_whole_again_after_it()
    {
        using var host = TestHost.Create();
        var sprite = new GameObject("Enemy").AddComponent<SpriteRenderer>();
        var own = new Material("Own");
        sprite.sharedMaterial = own;
        var freeze = Tinted("Freeze", new Color(0.5f, 0.8f, 1f, 1f));
        MaterialOverrides.Apply(sprite, freeze);
        Assert.Equal(new Color(0.5f, 0.8f, 1f, 1f), sprite.DrawnEffects.tintColor);

        own.SetFloat("_FlashAmount", 0.6f);
        own.SetFloat("_RedOverlay", 1f);
        own.SetColor("_TintColor", new Color(1f, 0.5f, 0.5f, 1f));
        var drawn = sprite.DrawnEffects;
        Assert.Equal(0.6f, drawn.flashAmount);
        Assert.Equal(1f, drawn.redOverlay);
        // Tints multiply channel by channel: (1, 0.5, 0.5) times (0.5, 0.8, 1) gives (0.5, 0.4,
        // 0.5).
        Assert.Equal(new Color(0.5f, 0.4f, 0.5f, 1f), drawn.tintColor);

        own.SetFloat("_FlashAmount", 0f);
        own.SetFloat("_RedOverlay", 0f);
        own.SetColor("_TintColor", Color.white);
        Assert.Equal(freeze.Effects.tintColor, sprite.DrawnEffects.tintColor);
        Assert.Equal(0f, sprite.DrawnEffects.flashAmount);
    }

    [Fact]
    public void A_timed_override_ends_by_itself_on_game_time_and_one_released_early_or_cleared_stays_ended()
    {
        using var host = TestHost.Create();
        var sprite = new GameObject("Enemy").AddComponent<SpriteRenderer>();
        var burn = Tinted("Burn", Color.red);
        var freeze = Tinted("Freeze", Color.cyan);

        var timed = MaterialOverrides.ApplyFor(sprite, burn, 1f);
        // At time scale 0 the 120 steps add no game time, so the one-second override must survive
        // them.
        Time.timeScale = 0f;
        host.Step(120);
        Assert.True(timed.IsActive);
        Time.timeScale = 1f;
        // 0.95 s and then 0.1 s bracket the end at 1 s, with room for rounding to whole steps.
        host.StepSeconds(0.95f);
        Assert.True(timed.IsActive);
        host.StepSeconds(0.1f);
        Assert.False(timed.IsActive);
        Assert.Null(sprite.overrideMaterial);

        // Released or cleared before its time: the later timer does not end an override laid after it.
        var early = MaterialOverrides.ApplyFor(sprite, burn, 0.5f);
        Assert.True(early.Release());
        MaterialOverrides.ApplyFor(sprite, burn, 0.5f);
        MaterialOverrides.ClearAll(sprite.gameObject);
        var kept = MaterialOverrides.Apply(sprite, freeze);
        // One second outlasts both 0.5 s timers.
        host.StepSeconds(1f);
        Assert.True(kept.IsActive);
        Assert.Same(freeze, sprite.overrideMaterial);
    }
}
