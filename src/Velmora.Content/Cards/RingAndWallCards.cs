using System.Numerics;
using Velmora.Cards.Evolved;
using Velmora.Content.Art;
using Velmora.Content.Characters;
using Velmora.Content.Components;
using Velmora.Content.Effects;
using Velmora.Engine;
using static Velmora.Content.Cards.CardParts;

namespace Velmora.Content.Cards;

/// <summary>
/// The ring and wall cards: crystal walls, the glacial orbit, the diamond fortress the two evolve into, and the
/// divine aegis that the shield and the healing aura evolve into. Their records are the files of data/Cards
/// named after them. The pieces that touch enemies sit on the effect layer, which meets the enemies alone.
/// </summary>
public static class RingAndWallCards
{
    public const string CrystalWalls = "Crystal Walls";
    public const string GlacialOrbit = "Glacial Orbit";
    public const string DiamondFortress = "Diamond Fortress";
    public const string DivineAegis = "Divine Aegis";

    /// <summary>Seconds a wall stands with the walls' tuning (their freeze plus a half).</summary>
    const float WallLife = 2.5f;
    /// <summary>The scale the aegis gives its visual (its default).</summary>
    const float AegisScale = 3f;

    public static void Register(CardAbilityRegistry cards)
    {
        // Made once: every ability object and every piece shares these templates and pictures.
        var dot = EffectArt.SoftDot();
        // A frozen foe shows rimed over, white-blue whatever its own colour (a tint alone would leave a blue
        // slime as it was); a hurt flash stronger than the rime still shows through.
        var rime = ThrownWeapons.Look("Rime", new Color(0.8f, 0.97f, 1f, 1f), glow: 0.3f);
        rime.SetFloat("_FlashAmount", 0.45f);
        rime.SetColor("_FlashColor", new Color(0.86f, 0.97f, 1f, 1f));
        var wall = Wall(dot);
        var shard = Shard(dot);
        var crystal = Crystal(dot);
        var aegis = AegisAura(dot);

        cards.Add(CrystalWalls, Ability<CrystalFrontAttackAbility>("CrystalFrontAttackAbility", a =>
        {
            a.crystalWallPrefab = wall;
            a.enemyLayer = ContentLayers.EnemyMask;
            a.freezeMaterial = rime;
        }), RingIcons.CrystalWalls());
        cards.Add(GlacialOrbit, Ability<GlacialOrbit>("GlacialOrbit", a => a.shardPrefab = shard), RingIcons.GlacialOrbit());
        cards.Add(DiamondFortress, Ability<DiamondFortress>("DiamondFortress", a =>
        {
            a.crystalPrefab = crystal;
            // The fortress's bounds on the ground, turning with it.
            var bounds = new GameObject("Bounds", a.transform);
            bounds.transform.localPosition = new Vector3(0f, 0.03f, 0f);
            bounds.transform.localRotation = Rotation.LyingFlat;
            bounds.transform.localScale = new Vector3(2f * a.radius);
            var ring = bounds.AddComponent<SpriteRenderer>();
            ring.sprite = RingArt.FortressRing();
            ring.sortingOrder = -1;
            Sound(a.gameObject, "Fortress_Rise");
        }), RingIcons.DiamondFortress());
        cards.Add(DivineAegis, Ability<DivineAegis>("DivineAegis", a =>
        {
            a.aegisVisualPrefab = aegis;
            a.enemyMask = ContentLayers.EnemyMask;
        }), RingIcons.DivineAegis());
    }

    /// <summary>A wall: crystals rising out of a star of rime, a spray of ice, a crack of sound.</summary>
    static Template Wall(Sprite dot)
    {
        Sprite rime = RingArt.FrostPatch(), crystals = RingArt.CrystalWall();
        return new("CrystalWall", root =>
        {
            var frost = AttackEffects.Picture(root, rime, Rotation.LyingFlat, 1f, "Frost");
            frost.transform.localPosition = new Vector3(0f, 0.02f, 0f);
            frost.sortingOrder = -1;
            // The rime spreads as the wall rises and fades with it.
            var spread = frost.gameObject.AddComponent<FadingDecal>();
            spread.picture = frost;
            spread.lifetime = WallLife;
            spread.startScale = 0.5f;
            var look = AttackEffects.Picture(root, crystals, Quaternion.Identity, 1f, "Crystals");
            var upright = root.AddComponent<UprightPicture>();
            upright.picture = look;
            upright.riseSeconds = 0.15f;
            upright.lifetime = WallLife;
            var spray = new GameObject("Spray", root.transform);
            spray.transform.localPosition = new Vector3(0f, 0.6f, 0f);
            ParticleEffects.Impact(spray, dot, 22, Color.white, Color.FromHex("#6fd0ff"), 5f, 0.35f, 0.6f);
            Sound(root, "Crystal_Rise");
        });
    }

    /// <summary>The touch of an orbiting piece: a trigger of radius 0.6 at <paramref name="height"/> on the effect layer.</summary>
    static void Reach(GameObject root, float height)
    {
        root.layer = ContentLayers.Effect;
        var reach = root.AddComponent<SphereCollider>();
        reach.radius = 0.6f;
        reach.center = new Vector3(0f, height, 0f);
        reach.isTrigger = true;
    }

    /// <summary>An ice star spinning flat one unit above the character, its reach hanging down to the enemies' bodies.</summary>
    static Template Shard(Sprite dot)
    {
        var star = RingArt.IceStar();
        return new("GlacialShard", root =>
        {
            Reach(root, -0.7f);
            AttackEffects.Picture(root, star, Rotation.LyingFlat, 1.3f);
            var trail = new GameObject("Trail", root.transform);
            ParticleEffects.Trail(trail, dot, Color.FromHex("#c8f2ff"), 18f, 0.35f, 0.3f).main.playOnAwake = true;
            Sound(root, "Orbit_Chime");
        });
    }

    /// <summary>A diamond standing on the fortress's ring, facing the camera as the ring turns, with a few glints.</summary>
    static Template Crystal(Sprite dot)
    {
        var diamond = RingArt.FortressDiamond();
        return new("FortressCrystal", root =>
        {
            Reach(root, 0.35f);
            var look = AttackEffects.Picture(root, diamond, Quaternion.Identity, 1f, "Diamond");
            root.AddComponent<UprightPicture>().picture = look;
            var glints = new GameObject("Glints", root.transform);
            glints.transform.localPosition = new Vector3(0f, 0.7f, 0f);
            var ps = ParticleEffects.Trail(glints, dot, Color.FromHex("#ffe6fb"), 5f, 0.6f, 0.22f);
            ps.main.playOnAwake = true;
            ps.shape.radius = 0.35f;
        });
    }

    /// <summary>
    /// The aegis round the character: a golden circle of runes as wide as its push, motes rising all the while,
    /// and a ring of light thrown outward to the circle at each pulse. The ability scales the root by
    /// <see cref="AegisScale"/>, and particles emit at their object's scale, so every size here is divided by it.
    /// </summary>
    static Template AegisAura(Sprite dot)
    {
        Sprite runes = RingArt.AegisRing(), wave = RingArt.AegisWave();
        return new("AegisAura", root =>
        {
            var ring = AttackEffects.Picture(root, runes, Rotation.LyingFlat, 10f / AegisScale, "Circle");
            ring.transform.localPosition = new Vector3(0f, 0.03f, 0f);
            ring.sortingOrder = -1;
            var motes = new GameObject("Motes", root.transform);
            motes.transform.localRotation = Rotation.LyingFlat;
            var rising = ParticleEffects.Trail(motes, dot, Color.FromHex("#fff0a8"), 12f, 1.2f, 0.3f / AegisScale);
            rising.main.playOnAwake = true;
            rising.main.gravityModifier = -0.3f;
            rising.shape.shapeType = ParticleSystemShapeType.Circle;
            rising.shape.radius = 1.5f / AegisScale;
            // Sparks thrown along the ground out to the push's reach (5 units) within their life...
            var pulse = new GameObject(Velmora.Cards.Evolved.DivineAegis.PulseEffectName, root.transform);
            pulse.transform.localPosition = new Vector3(0f, 0.1f, 0f);
            pulse.transform.localRotation = Rotation.LyingFlat;
            var sparks = ParticleEffects.Burst(pulse, dot, Color.white, Color.FromHex("#ffd34d"), 72, 9.5f / AegisScale, 0.5f, 0.9f / AegisScale, slowest: 0.95f);
            sparks.shape.shapeType = ParticleSystemShapeType.Circle;
            sparks.shape.radius = 0.6f / AegisScale;
            ParticleEffects.FadeOut(sparks);
            // ...and a ring of light swelling to it, facing the camera like the shield's bubble.
            var swell = ParticleEffects.Burst(new GameObject("Wave", pulse.transform), wave, Color.white, Color.white, 1, 0f, 0.45f, 10f / AegisScale, slowest: 0f);
            swell.main.startLifetime = 0.45f;
            swell.main.startSize = 10f / AegisScale;
            swell.shape.radius = 0f;
            swell.sizeOverLifetime.enabled = true;
            swell.sizeOverLifetime.SetStartEnd(0.2f, 1f);
        });
    }
}
