using System.Numerics;
using Velmora.Cards.Evolved;
using Velmora.Content.Art;
using Velmora.Content.Characters;
using Velmora.Content.Components;
using Velmora.Content.Effects;
using Velmora.Content.Scenes;
using Velmora.Engine;
using static Velmora.Content.Cards.CardParts;

namespace Velmora.Content.Cards;

/// <summary>
/// The storm cards: chain lightning, lightning strikes, the poison trap and the tidal wave that freeze blast and
/// circle aura evolve into. Every effect they show comes from the shared pool and replays whenever it is taken
/// again. Their records are the files of data/Cards named after them.
/// </summary>
public static class StormCards
{
    public const string ChainLightning = "Chain Lightning";
    public const string LightningStrikes = "Lightning Strikes";
    public const string PoisonTrap = "Poison Trap";
    public const string TidalWave = "Tidal Wave";


    public static void Register(CardAbilityRegistry cards)
    {
        var dot = EffectArt.SoftDot();
        var chainStrike = ChainStrike(StormArt.ChainBolt(), dot);
        var chainLink = ChainLink(StormArt.ChainArc());
        var bolt = SkyBolt(ThrownArt.Lightning(), StormArt.Scorch(), dot);
        var bottle = Bottle(StormArt.Bottle());
        var splash = Splash(dot);
        var puddle = Puddle(StormArt.Puddle(), StormArt.BubbleDot());
        var wave = Wave(StormArt.Crest(), dot);

        cards.Add(ChainLightning, Ability<StormGodsWrath>("StormGodsWrath", a =>
        {
            a.lightningPrefab = chainStrike;
            a.chainLinkPrefab = chainLink;
            a.enemyLayer = ContentLayers.EnemyMask;
        }), StormIcons.ChainLightning());
        cards.Add(LightningStrikes, Ability<LightningStrikeAbility>("LightningStrikeAbility", a =>
        {
            a.lightningPrefab = bolt;
            a.enemyLayer = ContentLayers.EnemyMask;
            // Fewer bolts than the chain strikes, each blasting a crowd: harder and more often than the bare defaults.
            a.lightningDamage = 30f;
            a.strikeInterval = 3f;
        }), StormIcons.LightningStrikes());
        cards.Add(PoisonTrap, Ability<PoisonTrapAbility>("PoisonTrapAbility", a =>
        {
            a.trapPrefab = bottle;
            a.poisonParticlePrefab = puddle;
            a.bottlefallprefab = splash;
            a.throwRadius = 9f;
            a.enemyLayer = ContentLayers.EnemyMask;
        }), StormIcons.PoisonTrap());
        cards.Add(TidalWave, Ability<TidalWave>("TidalWave", a => a.wavePrefab = wave), StormIcons.TidalWave());
    }

    /// <summary>A picture that shows whenever its effect is taken and fades out over <paramref name="life"/>.</summary>
    static SpriteRenderer Fading(GameObject root, Sprite sprite, Quaternion rotation, float life, float hold, float from = 1f, float to = 1f, float alpha = 1f)
    {
        var picture = AttackEffects.Picture(root, sprite, rotation, 1f);
        picture.color = new Color(1f, 1f, 1f, alpha);
        var fade = picture.gameObject.AddComponent<FadingDecal>();
        fade.picture = picture;
        fade.lifetime = life;
        fade.holdShare = hold;
        fade.startScale = from;
        fade.endScale = to;
        fade.removeAtEnd = false;
        return picture;
    }

    /// <summary>A burst that replays whenever its effect is taken.</summary>
    static ParticleSystem Sparks(GameObject at, Sprite dot, int count, Color inner, Color outer, float speed, float size, float life)
    {
        var ps = ParticleEffects.Burst(at, dot, inner, outer, count, speed, life, size, slowest: 0.4f);
        ps.main.playOnAwake = true;
        ParticleEffects.FadeOut(ps);
        return ps;
    }

    static Template ChainStrike(Sprite picture, Sprite dot) => new("ChainStrike", root =>
    {
        var bolt = Fading(root, picture, CameraRig.FacingTilt, 0.4f, 0.4f, 1.4f, 1.4f);
        bolt.sortingOrder = 6;
        var sparks = new GameObject("Sparks", root.transform);
        sparks.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        Sparks(sparks, dot, 12, Color.FromHex("#f0fbff"), ChainBody, 4.5f, 0.35f, 0.4f);
        Sound(root, "Chain_Zap");
    });

    static Color ChainBody => Color.FromHex("#7fe8ff");

    /// <summary>The arc between two struck enemies, at the height of their bodies; its ability stretches it along the jump.</summary>
    static Template ChainLink(Sprite arc) => new("ChainLink", root =>
    {
        // Laid flat, the arc is seen from above: twice as wide as painted, so it reads from the camera.
        var holder = new GameObject("Arc", root.transform);
        holder.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        holder.transform.localScale = new Vector3(2.2f, 1f, 1f);
        var picture = Fading(holder, arc, AttackEffects.LyingAlongForward, 0.3f, 0.3f);
        picture.sortingOrder = 6;
    });

    /// <summary>A bolt from the sky, flashing and gone in a moment, over the charred ring of its blast.</summary>
    static Template SkyBolt(Sprite bolt, Sprite scorch, Sprite dot) => new("SkyBolt", root =>
    {
        var ring = Fading(root, scorch, Rotation.LyingFlat, 1.2f, 0.3f, 0.7f, 1f);
        ring.transform.localPosition = new Vector3(0f, 0.03f, 0f);
        ring.sortingOrder = -1;
        var flash = Fading(root, bolt, CameraRig.FacingTilt, 0.35f, 0.5f, 1.6f, 1.6f);
        flash.transform.localPosition = new Vector3(0f, -0.2f, 0f);
        flash.sortingOrder = 6;
        var sparks = new GameObject("Sparks", root.transform);
        sparks.transform.localPosition = new Vector3(0f, 0.3f, 0f);
        Sparks(sparks, dot, 16, Color.FromHex("#fffbd0"), Color.FromHex("#ffd21a"), 6f, 0.45f, 0.45f);
        Sound(root, "Storm_Bolt");
    });

    static Template Bottle(Sprite picture) => new("PoisonBottle", root =>
    {
        var look = AttackEffects.Picture(root, picture, CameraRig.FacingTilt, 1f);
        look.sortingOrder = 6;
        Sound(root, "Bottle_Toss");
    });

    static Template Splash(Sprite dot) => new("PoisonSplash", root =>
    {
        // Droplets thrown up and out, falling back.
        var up = new GameObject("Drops", root.transform);
        up.transform.localRotation = Rotation.Euler(-90f, 0f, 0f);
        var drops = Sparks(up, dot, 22, Color.FromHex("#d8ffb0"), StormArt.Venom, 5f, 0.35f, 0.55f);
        drops.main.gravityModifier = 1.2f;
        drops.shape.shapeType = ParticleSystemShapeType.Cone;
        drops.shape.angle = 55f;
        var glass = new GameObject("Glass", root.transform);
        Sparks(glass, dot, 8, Color.white, Color.FromHex("#cfeede"), 3.5f, 0.18f, 0.4f);
        Sound(root, "Bottle_Shatter");
    });

    /// <summary>The pool, laid flat by its ability (which turns the whole effect 90 degrees about x): the venom and its bubbles.</summary>
    static Template Puddle(Sprite pool, Sprite bubble) => new("PoisonPool", root =>
    {
        var look = Fading(root, pool, Quaternion.Identity, 1.7f, 0.75f, 0.55f, 1f);
        look.sortingOrder = -1;
        var bubbles = ParticleEffects.Trail(new GameObject("Bubbles", root.transform), bubble, Color.FromHex("#b8ff8a"), 18f, 0.7f, 0.35f);
        bubbles.main.playOnAwake = true;
        bubbles.main.duration = 1.5f;
        bubbles.main.loop = false;
        bubbles.main.gravityModifier = -0.3f;
        bubbles.shape.shapeType = ParticleSystemShapeType.Circle;
        bubbles.shape.radius = 2.1f;
    });

    /// <summary>
    /// One wave: a crest lying on the ground with its foam ahead, under the enemies so the crowd stays in sight,
    /// fading as it runs out; a spray over it; a trigger as wide as the crest reaching down to the enemies.
    /// </summary>
    static Template Wave(Sprite crest, Sprite dot) => new("TidalWaveCrest", root =>
    {
        root.layer = ContentLayers.Effect;
        var reach = root.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.size = new Vector3(3.6f, 2.4f, 1.6f);
        reach.center = new Vector3(0f, -0.4f, 0.8f);
        var holder = new GameObject("Crest", root.transform);
        holder.transform.localPosition = new Vector3(0f, -0.95f, 0f);
        var look = Fading(holder, crest, Rotation.LyingFlat, 1.5f, 0.6f, 0.8f, 1.1f, alpha: 0.85f);
        look.sortingOrder = -1;
        var spray = ParticleEffects.Trail(new GameObject("Spray", root.transform), dot, new Color(0.85f, 0.97f, 1f, 0.8f), 40f, 0.45f, 0.4f);
        spray.main.playOnAwake = true;
        // A disc squashed to a line along the crest.
        spray.shape.shapeType = ParticleSystemShapeType.Circle;
        spray.shape.radius = 1.7f;
        spray.transform.localPosition = new Vector3(0f, -0.3f, 0f);
        spray.transform.localScale = new Vector3(1f, 0.15f, 1f);
        Sound(root, "Tidal_Wave", 0.35f);
    });
}
