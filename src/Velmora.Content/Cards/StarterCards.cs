/*
 * Builds the ability templates and effects of three cards and registers them with a
 * CardAbilityRegistry. Register is the entry point: it fetches one soft dot sprite, passes it to
 * the builder methods, and adds each resulting template under its card name with an icon. Each
 * builder nests its effect templates inside an ability template, whose lambda adds the ability
 * component and hands it those effects. ReviveGlow is public, so the glow can also be built apart
 * from registration.
 */
using System.Numerics;
using Velmora.Content.Art;
using Velmora.Content.Components;
using Velmora.Content.Effects;
using Velmora.Engine;

namespace Velmora.Content.Cards;

/// <summary>
/// The first three cards: throwing bones (bones rain around the character), circle aura (a pulsing field that
/// burns what it touches) and second chance (one more revive). Their records are data/Cards/ThrowingBones.json,
/// CircleAura.json and SecondChance.json.
/// </summary>
public static class StarterCards
{
    /// <summary>
    /// These strings are the names the cards are registered under, spaces included; the template
    /// names further down are separate.
    /// </summary>
    public const string ThrowingBones = "Throwing Bones";
    public const string CircleAura = "Circle Aura";
    public const string SecondChance = "Second Chance";

    public static void Register(CardAbilityRegistry cards)
    {
        var dot = EffectArt.SoftDot();
        cards.Add(ThrowingBones, Bones(dot), StarterCardArt.BonesIcon());
        cards.Add(CircleAura, Aura(dot), StarterCardArt.AuraIcon());
        cards.Add(SecondChance, Revive(ReviveGlow(dot)), StarterCardArt.SecondChanceIcon());
    }

    /// <summary>The golden glow rising where a second chance brings the character back (also on the character's own copy).</summary>
    public static Template ReviveGlow(Sprite dot) => new("ReviveGlow", go =>
    {
        var ps = ParticleEffects.Burst(go, dot, Color.FromHex("#fff3b0"), Color.FromHex("#ff7a9a"), 60, 2.6f, 1.6f, 0.45f, gravity: -0.35f);
        ps.main.playOnAwake = true;
        ps.main.duration = 1.8f;
        // A second wave of 30 follows the first 60 after 0.6 seconds, so the duration above has to
        // stay longer than that.
        ps.emission.AddBurst(new ParticleBurst(0.6f, 30));
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 0.8f;
        go.transform.rotation = Rotation.LyingFlat;
    });

    static Template Bones(Sprite dot)
    {
        // Painted once outside the lambda, so every bone built from the template shares this
        // picture.
        var picture = StarterCardArt.ThrownBone();
        var bone = new Template("ThrownBone", go =>
        {
            go.AddComponent<SpriteRenderer>().sprite = picture;
        });
        var blast = new Template("BoneBlast", go =>
        {
            var ps = ParticleEffects.Burst(go, dot, Color.FromHex("#f2ead6"), Color.FromHex("#a58cff"), 26, 4.5f, 0.45f, 0.4f, gravity: 0.4f);
            ps.shape.shapeType = ParticleSystemShapeType.Circle;
            ps.shape.radius = 0.6f;
            go.transform.rotation = Rotation.LyingFlat;
            ParticleEffects.FadeOut(ps);
        });
        return new Template("ThrowingBoneAbility", go =>
        {
            var ability = go.AddComponent<ThrowingBoneAbility>();
            ability.bonePrefab = bone;
            ability.explosionPrefab = blast;
        });
    }

    static Template Aura(Sprite dot)
    {
        var ringPicture = StarterCardArt.AuraRing();
        // Declared before it is assigned because the lambda refers to the template being created.
        // It captures the variable, not its present null, so originalPrefab gets the template only
        // when the lambda runs after the assignment.
        Template? aura = null;
        aura = new Template("CircleAura", go =>
        {
            go.layer = ContentLayers.Effect;
            var ps = go.AddComponent<ParticleSystem>();
            var main = ps.main;
            main.loop = true;
            main.playOnAwake = true;
            main.startLifetime = new MinMaxCurve(0.5f, 0.9f);
            main.startSpeed = new MinMaxCurve(0.2f, 0.8f);
            main.startSize = new MinMaxCurve(0.18f, 0.32f);
            main.startColor = Color.FromHex("#ffd35a");
            // Local space makes the particles travel with the aura instead of trailing behind it.
            main.simulationSpace = ParticleSystemSimulationSpace.Local;
            // At 70 a second and at most 0.9 seconds of life, about 63 particles are alive at
            // once, so this cap leaves headroom; a higher rate or longer life may reach it.
            main.maxParticles = 90;
            ps.emission.rateOverTime = 70f;
            ps.shape.shapeType = ParticleSystemShapeType.Circle;
            ps.shape.radius = 3.5f;
            ps.shape.radiusThickness = 0.08f;
            ps.renderer.sprite = dot;
            ParticleEffects.FadeOut(ps);
            var reach = go.AddComponent<SphereCollider>();
            reach.isTrigger = true;
            // Matches the particle circle's radius of 3.5, so the visible edge and the trigger
            // start out equal.
            reach.radius = 3.5f;
            go.AddComponent<AuraTrigger>().originalPrefab = aura;
            var ring = new GameObject("Ring", go.transform);
            ring.layer = ContentLayers.Effect;
            var picture = ring.AddComponent<SpriteRenderer>();
            picture.sprite = ringPicture;
            picture.sortingOrder = -1;
            // Gets the collider, ring and particles together, since the ring picture is painted at
            // radius 1 and must be scaled to the reach.
            var fit = go.AddComponent<AuraRingFit>();
            fit.reach = reach;
            fit.ring = ring.transform;
            fit.particles = ps;
        });
        return new Template("CircleAuraAbility", go =>
        {
            var ability = go.AddComponent<CircleAuraAbility>();
            ability.auraParticlePrefab = aura;
            ability.particleColors = new List<Color> { Color.FromHex("#ffd35a"), Color.FromHex("#6ff0ff"), Color.FromHex("#ff7ae0") };
        });
    }

    static Template Revive(Template glow) => new("SecondChanceAbility", go =>
    {
        go.AddComponent<SecondChanceAbility>().reviveEffectPrefab = glow;
    });
}
