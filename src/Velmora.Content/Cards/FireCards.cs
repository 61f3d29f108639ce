using System.Numerics;
using Velmora.Cards.Evolved;
using Velmora.Content.Art;
using Velmora.Content.Components;
using Velmora.Engine;
using static Velmora.Content.Cards.CardParts;

namespace Velmora.Content.Cards;

/// <summary>
/// The fire cards: hellfire ring (burns and heals at every pick), fire ring (a cycling ring that burns what stays
/// in it), grenade explosion (one blast that clears the character's surroundings at every pick) and the napalm
/// strike they evolve into with the fire ring (burning pools where the basic grenades go off). Their records are
/// the files of data/Cards named after them.
/// </summary>
public static class FireCards
{
    public const string HellfireRing = "Hellfire Ring";
    public const string FireRing = "Fire Ring";
    public const string GrenadeExplosion = "Grenade Explosion";
    public const string NapalmStrike = "Napalm Strike";

    /// <summary>Seconds a grenade blast's look stays; its shock ring has faded out a little before.</summary>
    const float BlastShowTime = 1.4f;
    const float PoolLife = 5f;
    const float FireRingLit = 5f;
    const float HellfireLife = 5f;

    public static void Register(CardAbilityRegistry cards)
    {
        var burn = ThrownWeapons.Look("FireRingBurn", new Color(1f, 0.45f, 0.2f, 1f), glow: 0.4f);
        var hellfire = Ring("HellfireRing", FireArt.HellfireRing(), "Hellfire_Ignite", spin: -35f, lyingFlat: true, HellfireLife);
        var fireRing = Ring("FireRingFlames", FireArt.FireRing(), "FireRing_Ignite", spin: 60f, lyingFlat: false, FireRingLit);
        var blast = Blast(FireArt.Shockwave(), EffectArt.SoftDot());
        var pool = Pool(FireArt.NapalmPool());

        cards.Add(HellfireRing, Ability<HellfireRing>("HellfireRing", a =>
        {
            a.fireRingPrefab = hellfire;
            a.duration = HellfireLife;
        }), FireIcons.HellfireRing());
        cards.Add(FireRing, Ability<FireRingAbility>("FireRingAbility", a =>
        {
            // The damage trigger it makes takes this layer: it meets enemies alone.
            a.gameObject.layer = ContentLayers.Effect;
            a.fireRingParticlePrefab = fireRing;
            a.burnMaterial = burn;
            a.effectDuration = FireRingLit;
        }), FireIcons.FireRing());
        cards.Add(GrenadeExplosion, Ability<GrenadeExplosionAbility>("GrenadeExplosionAbility", a =>
        {
            a.explosionEffectPrefab = blast;
            a.explosionEffectDuration = BlastShowTime;
            a.enemyLayer = ContentLayers.EnemyMask;
        }), FireIcons.GrenadeExplosion());
        cards.Add(NapalmStrike, Ability<NapalmStrike>("NapalmStrike", a =>
        {
            a.firePoolPrefab = pool;
            a.poolDuration = PoolLife;
        }), FireIcons.NapalmStrike());
    }

    /// <summary>
    /// A flame look on the ground: a turning, flickering picture under a "Flame" child, so the scale its ability
    /// gives the root stays its own. A root its ability lays flat itself holds the picture upright in its plane.
    /// </summary>
    static SpriteRenderer Flame(GameObject root, Sprite sprite, bool lyingFlat, float spin, float startScale, float growTime, float fadeFrom, float lifetime)
    {
        root.layer = ContentLayers.Effect;
        var flame = new GameObject("Flame", root.transform) { layer = ContentLayers.Effect };
        var picture = new GameObject("Picture", flame.transform) { layer = ContentLayers.Effect };
        if (lyingFlat) picture.transform.localRotation = Rotation.LyingFlat;
        // Slightly above the ground, under the enemies' feet.
        flame.transform.localPosition = lyingFlat ? new Vector3(0f, 0.03f, 0f) : new Vector3(0f, 0f, -0.03f);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = -1;
        var flicker = flame.AddComponent<FlameFlicker>();
        flicker.picture = renderer;
        flicker.axis = lyingFlat ? Vector3.UnitY : Vector3.UnitZ;
        flicker.spin = spin;
        flicker.startScale = startScale;
        flicker.growTime = growTime;
        flicker.fadeFrom = fadeFrom;
        flicker.lifetime = lifetime;
        return renderer;
    }

    /// <summary>A ring round the character that lives <paramref name="life"/> seconds, fading out over its last half second.</summary>
    static Template Ring(string name, Sprite sprite, string sound, float spin, bool lyingFlat, float life) => new(name, root =>
    {
        Flame(root, sprite, lyingFlat, spin, 0.6f, 0.3f, life - 0.5f, life);
        Sound(root, sound);
    });

    static Template Blast(Sprite shock, Sprite dot) => new("GrenadeBlastWave", root =>
    {
        Flame(root, shock, true, 90f, 0.15f, 0.35f, 0.45f, 1.2f).sortingOrder = 2;
        // Sparks thrown out over the whole reach. The root is scaled to the blast's radius and the sparks with it,
        // so their size and speed are given for a blast of radius 1.
        var sparks = new GameObject("Sparks", root.transform) { layer = ContentLayers.Effect };
        sparks.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        var ps = Effects.ParticleEffects.Burst(sparks, dot, Color.FromHex("#fff1a8"), Color.FromHex("#ff5a1a"), 50, 1.7f, 0.6f, 0.07f, slowest: 0.3f);
        ps.main.playOnAwake = true;
        Effects.ParticleEffects.FadeOut(ps);
        Sound(root, "Grenade_Blast");
    });

    static Template Pool(Sprite sprite) => new("NapalmPool", root =>
    {
        Flame(root, sprite, true, 25f, 0.4f, 0.3f, PoolLife - 0.6f, PoolLife);
        // Grenades go off often: one splash sound for a close string of pools.
        Sound(root, "Napalm_Ignite", 0.35f);
    });
}
