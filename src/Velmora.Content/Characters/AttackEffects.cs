/*
 * Prepares the objects that the basic attacks spawn, together with the sounds and sprites they
 * share. The initialisers make the art first, then the constructor wraps it in templates, with
 * blasts, dust, crack and spray ahead of the bolt, grenade, wave and stone that refer to them. A
 * template's builder puts particles, colliders or an attack script on a root and fills in its
 * numbers and layer masks. BasicAttacks hands the templates to the attack components on a
 * character, so one instance can serve a whole roster.
 */
using System.Numerics;
using Velmora.Content.Art;
using Velmora.Content.Audio;
using Velmora.Content.Effects;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Characters;

/// <summary>
/// The templates of the basic attacks' effect objects, made once with their art: slash flash,
/// bolts and their blast, grenades, waves and their spray, the flame, stones with their dust and cracks.
/// Every effect that is not destroyed by its attack removes itself.
/// </summary>
internal sealed class AttackEffects
{
    /// <summary>A picture drawn pointing right lies on the ground pointing along its object's forward axis.</summary>
    internal static readonly Quaternion LyingAlongForward = Rotation.Euler(90f, 0f, 90f);

    /// <summary>
    /// Initialisers run before the constructor body, so the builders below can count on Sounds and
    /// the sprites being there.
    /// </summary>
    public AttackSounds Sounds { get; } = new();
    /// <summary>
    /// Public because the slash has no template here: BasicAttacks.AddSword puts this sprite on a
    /// particle system that belongs to the character.
    /// </summary>
    public Sprite SlashSprite { get; } = AttackArt.Slash();
    readonly Sprite glow = EffectArt.SoftDot();
    readonly Sprite bolt = AttackArt.Bolt();
    readonly Sprite grenade = AttackArt.Grenade();
    readonly Sprite wave = AttackArt.WaveCrest();
    readonly Sprite stone = AttackArt.Stone();
    readonly Sprite burst = AttackArt.Burst();
    readonly Sprite crack = AttackArt.Crack();

    public Template Blast { get; }
    public Template BigBlast { get; }
    public Template Bolt { get; }
    public Template GrenadeShell { get; }
    public Template WaveSpray { get; }
    public Template Wave { get; }
    public Template Flame { get; }
    public Template Dust { get; }
    public Template Crack { get; }
    public Template Stone { get; }

    public AttackEffects()
    {
        // Assigned ahead of Bolt, whose builder reads this property, so the reference is set even
        // if that builder runs at once. BigBlast, Dust, Crack and WaveSpray come early for the
        // same reason.
        Blast = new Template("BoltBlast", root =>
            ParticleEffects.Impact(root, burst, 10, Color.FromHex("#fff3b0"), Color.FromHex("#ff8a2a"), 4f, 0.9f, 0.4f));
        BigBlast = new Template("GrenadeBlast", root =>
            ParticleEffects.Impact(root, burst, 22, Color.FromHex("#ffe08a"), Color.FromHex("#e0431b"), 7f, 1.6f, 0.55f));
        Dust = new Template("StoneDust", root =>
            ParticleEffects.Impact(root, glow, 12, Color.FromHex("#d9ccb4"), Color.FromHex("#8a7a62"), 2.5f, 0.7f, 0.5f));
        Crack = new Template("StoneCrack", root =>
        {
            var ps = ParticleEffects.Impact(root, crack, 1, Color.white, Color.white, 0f, 2.2f, 1.4f);
            // Lifetime and radius are set after Impact so that they replace its values: a single
            // mark with speed 0 and radius 0 stays where the effect is placed for 1.4 seconds.
            ps.main.startLifetime = 1.4f;
            ps.shape.radius = 0f;
        });
        WaveSpray = new Template("WaveSpray", root =>
        {
            var ps = root.AddComponent<ParticleSystem>();
            ps.main.playOnAwake = false;
            ps.main.startLifetime = new MinMaxCurve(0.3f, 0.6f);
            ps.main.startSpeed = new MinMaxCurve(0.5f, 2f);
            ps.main.startSize = new MinMaxCurve(0.2f, 0.45f);
            ps.main.startColor = new MinMaxGradient(Color.FromHex("#e8fdff"), Color.FromHex("#53cfe8"));
            // World space leaves the drops behind along the wave's path instead of carrying them
            // with it. At 40 a second and lives of up to 0.6 seconds, about 24 are alive at once
            // at the most.
            ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
            ps.main.gravityModifier = 0.6f;
            ps.emission.rateOverTime = 40f;
            ps.shape.shapeType = ParticleSystemShapeType.Sphere;
            ps.shape.radius = 0.4f;
            ParticleEffects.FadeOut(ps);
            ps.renderer.sprite = glow;
        });

        Bolt = new Template("Bolt", root =>
        {
            var c = root.AddComponent<SphereCollider>();
            c.radius = 0.3f;
            // A trigger reports what it touches without pushing it. Its 0.3 radius is set apart
            // from the projectile's own radius of 1.4.
            c.isTrigger = true;
            var p = root.AddComponent<Projectile>();
            p.damageAmount = 40;
            p.damage = 15f;
            p.radius = 1.4f;
            p.speed = 14f;
            p.explosionEffect = Blast;
            p.whatIsEnemy = ContentLayers.EnemyMask;
            p.whatIsPlant = ContentLayers.PlantMask;
            // The roll of 90 degrees turns the picture's right to up, and the pitch of 90 then
            // tips up to forward, so the bolt points where its root faces.
            Picture(root, bolt, LyingAlongForward, 1.2f);
        });

        GrenadeShell = new Template("Grenade", root =>
        {
            var g = root.AddComponent<Grenade>();
            g.fuseTime = 1.1f;
            g.radius = 2.6f;
            g.damage = 60f;
            g.explosionEffect = BigBlast;
            g.whatIsEnemy = ContentLayers.EnemyMask;
            g.whatIsPlant = ContentLayers.PlantMask;
            Picture(root, grenade, Quaternion.Identity, 1f);
        });

        Wave = new Template("Wave", root =>
        {
            var c = root.AddComponent<SphereCollider>();
            c.radius = 0.8f;
            c.isTrigger = true;
            // Speed, lifetime and damage are not set here: BasicAttacks.AddWaves gives them to the
            // thrower, so tune them there.
            var w = root.AddComponent<Wave1>();
            w.whatIsEnemy = ContentLayers.EnemyMask;
            w.waveParticlePrefab = WaveSpray;
            Picture(root, wave, LyingAlongForward, 1.6f);
        });

        Flame = new Template("Flame", root =>
        {
            var ps = root.AddComponent<ParticleSystem>();
            var main = ps.main;
            main.playOnAwake = false;
            main.startLifetime = new MinMaxCurve(0.35f, 0.5f);
            // Speed times lifetime gives the flame's reach: from 7 x 0.35 = 2.45 units for the
            // shortest particle to 10 x 0.5 = 5 for the longest.
            main.startSpeed = new MinMaxCurve(7f, 10f);
            main.startSize = new MinMaxCurve(0.35f, 0.6f);
            main.startColor = new MinMaxGradient(Color.FromHex("#fff2a0"), Color.FromHex("#ff7a1f"));
            main.simulationSpace = ParticleSystemSimulationSpace.World;
            ps.emission.rateOverTime = 70f;
            ps.shape.shapeType = ParticleSystemShapeType.Cone;
            ps.shape.angle = 12f;
            ps.shape.radius = 0.1f;
            ps.sizeOverLifetime.enabled = true;
            // The factor multiplies the start size, so a particle born at 0.6 grows from 0.36 to
            // 1.32 and the flame widens as it travels.
            ps.sizeOverLifetime.SetStartEnd(0.6f, 2.2f);
            ps.colorOverLifetime.enabled = true;
            ps.colorOverLifetime.color = new Gradient(new GradientKey(0f, Color.white), new GradientKey(0.5f, Color.FromHex("#ff5a1f")), new GradientKey(1f, Color.FromHex("#5a1a0a").WithAlpha(0f)));
            ps.collision.enabled = true;
            ps.collision.collidesWith = ContentLayers.EnemyMask;
            // Without these messages no script would hear of a particle touching an enemy.
            ps.collision.sendCollisionMessages = true;
            // A touch costs a particle its whole lifetime, so it ends there and cannot go on to
            // hit again.
            ps.collision.lifetimeLoss = 1f;
            ps.renderer.sprite = glow;
            var flame = root.AddComponent<FlameThrower>();
            flame.flameParticles = ps;
            // Every particle that touches counts as a hit, so a burn gets a generous hit budget of small hits.
            flame.damage = 8;
            // At 70 particles a second, 30 touches take about 0.43 seconds if all of them land.
            flame.maxEnemyHits = 30;
            flame.whatIsEnemy = ContentLayers.EnemyMask;
        });

        // The root keeps the default layer, which is what lets it meet the StoneGround box of
        // CharacterMapContent. On one of the layers ignored there it would lose those contacts.
        Stone = new Template("Stone", root =>
        {
            root.AddComponent<Rigidbody>().mass = 1f;
            var c = root.AddComponent<SphereCollider>();
            c.radius = 0.35f;
            // Physics gives a trigger no bounce, so the rebound has to come from
            // BouncingProjectile.
            c.isTrigger = true;
            var b = root.AddComponent<BouncingProjectile>();
            b.damageAmount = 30;
            b.damageRadius = 2f;
            b.whatIsGround = ContentLayers.GroundMask;
            b.whatIsEnemy = ContentLayers.EnemyMask;
            b.whatIsPlantation = ContentLayers.PlantMask;
            b.impactParticlePrefab = Dust;
            b.crackOnHit = Crack;
            b.impactSFX = AttackSounds.Source(root, Sounds.Thud);
            Picture(root, stone, Quaternion.Identity, 0.9f);
        });
    }

    /// <summary>A picture child of an effect, turned as given and scaled.</summary>
    internal static SpriteRenderer Picture(GameObject root, Sprite sprite, Quaternion rotation, float scale, string name = "Picture")
    {
        // The picture sits on a child so that its turn and scale leave the root's colliders and
        // heading alone.
        var child = new GameObject(name, root.transform);
        child.transform.localRotation = rotation;
        child.transform.localScale = new Vector3(scale, scale, 1f);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        return renderer;
    }
}
