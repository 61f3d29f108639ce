/*
 * Checks the rules of Material and of the two ways a SpriteRenderer hands one out. A material
 * accepts only the properties its shader declares, by name or by id, and shows the result through
 * Effects. On a renderer, sharedMaterial gives the object as assigned, while reading material
 * first makes a copy that belongs to that renderer, so changes through it do not reach other
 * sprites.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Declared_properties_are_kept_and_undeclared_ones_are_ignored()
    {
        using var host = TestHost.Create();
        var plain = new Material(Shader.SpriteDefault);
        var flash = new Material("Flash");

        // The plain sprite shader declares neither property, so both writes below are dropped
        // without an exception and the reads give 0 and clear.
        Assert.False(plain.HasProperty("_FlashAmount"));
        plain.SetFloat("_FlashAmount", 0.7f);
        plain.SetColor("_TintColor", Color.red);
        Assert.Equal(0f, plain.GetFloat("_FlashAmount"));
        Assert.Equal(Color.clear, plain.GetColor("_TintColor"));
        Assert.Equal(0f, plain.Effects.flashAmount);

        foreach (var name in new[] { "_FlashAmount", "_FlashColor", "_Exposure", "_RedOverlay", "_TintColor" })
            Assert.True(flash.HasProperty(name), name);
        // At rest exposure is 1 and tint is white, not zero: both scale the drawn colour, so these
        // values leave it unchanged.
        Assert.Equal(1f, flash.GetFloat("_Exposure"));
        Assert.Equal(Color.white, flash.GetColor("_TintColor"));

        int id = Material.PropertyToID("_FlashAmount");
        Assert.Equal(id, Shader.PropertyToID("_FlashAmount"));
        // The id and the name reach the same value: written by one, read by the other.
        flash.SetFloat(id, 0.6f);
        Assert.Equal(0.6f, flash.GetFloat("_FlashAmount"));
        Assert.Equal(0.6f, flash.Effects.flashAmount);
        // A colour property does not take a float, nor the other way round.
        flash.SetFloat("_TintColor", 3f);
        flash.SetColor("_Exposure", Color.red);
        Assert.Equal(Color.white, flash.GetColor("_TintColor"));
        Assert.Equal(1f, flash.GetFloat("_Exposure"));

        var glow = new Material(Shader.SpriteGlow);
        glow.SetFloat("_Glow", 75f);
        glow.SetFloat("_ShakeUvSpeed", 1.5f);
        Assert.Equal(75f, glow.Effects.glow);
        Assert.Equal(1.5f, glow.Effects.shakeUvSpeed);
        Assert.Same(Shader.SpriteGlow, Shader.Find("Sprites/Glow"));
        Assert.Null(Shader.Find("Nothing"));
    }

    [Fact]
    public void A_copy_has_its_own_values_and_keywords()
    {
        var a = new Material("A");
        a.SetFloat("_RedOverlay", 0.5f);
        a.EnableKeyword("HURT");
        // The copy takes over name, shader, values and keywords, and from then on the two change
        // separately.
        var b = new Material(a);
        b.SetFloat("_RedOverlay", 1f);
        b.DisableKeyword("HURT");
        b.color = new Color(1f, 1f, 1f, 0.25f);

        Assert.Equal(0.5f, a.GetFloat("_RedOverlay"));
        Assert.True(a.IsKeywordEnabled("HURT"));
        Assert.False(b.IsKeywordEnabled("HURT"));
        Assert.Equal(1f, a.color.a);
        Assert.Equal(0.25f, b.Effects.color.a);
        Assert.Equal("A", b.name);
        Assert.Same(a.shader, b.shader);
    }

    [Fact]
    public void Reading_material_gives_the_renderer_one_copy_of_what_it_shows()
    {
        using var host = TestHost.Create();
        var shared = new Material("Enemy");
        var burn = new Material("Burn");
        var sr = new GameObject("E").AddComponent<SpriteRenderer>();
        sr.sharedMaterial = shared;

        // The first read copies the material in view, adds "(Instance)" to its name and puts the
        // copy in the renderer, which is why sharedMaterial returns it as well.
        var own = sr.material;
        Assert.NotSame(shared, own);
        Assert.Equal("Enemy (Instance)", own.name);
        Assert.Same(own, sr.material);
        Assert.Same(own, sr.sharedMaterial);
        own.SetFloat("_FlashAmount", 1f);
        Assert.Equal(0f, shared.GetFloat("_FlashAmount"));

        // Swapping a shared look in and the own copy back does not copy again.
        sr.sharedMaterial = burn;
        Assert.Same(burn, sr.sharedMaterial);
        // The renderer still knows its copy after burn was shown in between. Without that, the
        // next read would make a copy of the copy.
        sr.sharedMaterial = own;
        Assert.Same(own, sr.material);

        // Reading while a shared material shows copies that one.
        sr.sharedMaterial = burn;
        var burnCopy = sr.material;
        Assert.NotSame(burn, burnCopy);
        Assert.Equal("Burn (Instance)", burnCopy.name);

        // A material handed over as the renderer's own is read back as it is.
        var mine = new Material(shared);
        // Assigning through material marks the object as the renderer's own, so reading it back
        // makes no copy, unlike after an assignment to sharedMaterial.
        sr.material = mine;
        Assert.Same(mine, sr.material);
        Assert.Same(mine, sr.sharedMaterial);
    }

    [Fact]
    public void A_sprite_without_a_material_shows_the_hosts_plain_default()
    {
        using var host = TestHost.Create();
        var a = new GameObject("A").AddComponent<SpriteRenderer>();
        var b = new GameObject("B").AddComponent<SpriteRenderer>();
        Assert.Same(host.Rendering.DefaultSpriteMaterial, a.sharedMaterial);
        Assert.Same(a.sharedMaterial, b.sharedMaterial);
        Assert.False(a.sharedMaterial!.HasProperty("_FlashAmount"));
        // Both sprites show one default object, so reading material must copy it too, or a change
        // to one sprite would show on the other.
        Assert.NotSame(a.sharedMaterial, a.material);
    }
}
