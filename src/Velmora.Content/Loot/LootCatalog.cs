using System.Numerics;
using Velmora.Content.Art;
using Velmora.Content.Effects;
using Velmora.Content.Enemies;
using Velmora.Content.Scenes;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Loot;

/// <summary>
/// The loot templates of one host, made on first use: the coin, the three experience crystals, the heart that
/// heals, the cuttable herb and its burst of leaves. Every pickup is a trigger on the pickup layer, so it never
/// pushes the character.
/// </summary>
public sealed class LootCatalog
{
    /// <summary>How far a pickup reaches for the character, in its own units (its random scale of 0.1 to 0.25 applies).</summary>
    const float Reach = 14f;
    /// <summary>The scale a pickup has until its first frame draws its own: the middle of its range, never the full size.</summary>
    static readonly Vector3 FirstScale = new(0.17f, 0.17f, 0.17f);
    /// <summary>Faster than the character runs, so a pickup in reach always catches up.</summary>
    const float FollowSpeed = 11f;

    static LootCatalog? current;

    static LootCatalog() => StaticState.Register(static () => current = null);

    public static LootCatalog Current
    {
        get
        {
            var host = GameHost.Current;
            if (current == null || !ReferenceEquals(current.host, host)) current = new LootCatalog(host);
            return current;
        }
    }

    readonly GameHost host;

    public Template Coin { get; }
    /// <summary>Small crystal: 20 experience.</summary>
    public Template XpShard { get; }
    /// <summary>Middle crystal: 50 experience.</summary>
    public Template XpGem { get; }
    /// <summary>Big crystal: 120 experience.</summary>
    public Template XpCrystal { get; }
    public Template Heart { get; }
    public Template Herb { get; }
    public Template LeafBurst { get; }
    public Template HealSparkles { get; }
    public AnimatorController HerbWiggle { get; } = LootMotion.Wiggle();

    LootCatalog(GameHost host)
    {
        this.host = host;
        var dot = EnemyCatalog.Current.Dot;
        Coin = CoinTemplate(LootArt.Coin());
        XpShard = OrbTemplate("XpShard", LootArt.Crystal("XpShard", Color.FromHex("#4ee06a")), 20);
        XpGem = OrbTemplate("XpGem", LootArt.Crystal("XpGem", Color.FromHex("#3fb8ff")), 50);
        XpCrystal = OrbTemplate("XpCrystal", LootArt.Crystal("XpCrystal", Color.FromHex("#b46bff")), 120);
        HealSparkles = ParticleEffects.SelfRemovingBurst("HealSparkles", dot, Color.FromHex("#ff9fb4"), Color.FromHex("#fff1a8"), 18, 2.4f, 0.7f, 0.3f);
        Heart = HeartTemplate(LootArt.Heart(), HealSparkles);
        LeafBurst = ParticleEffects.SelfRemovingBurst("LeafBurst", dot, Color.FromHex("#7ad35e"), Color.FromHex("#ff7ac8"), 22, 3.2f, 0.6f, 0.32f);
        Herb = HerbTemplate(LootArt.Herb());
    }

    static Template CoinTemplate(Sprite picture) => new("Coin", root =>
    {
        root.tag = ContentTags.Coin;
        root.layer = ContentLayers.Pickup;
        root.transform.localScale = new Vector3(FirstScale.X, FirstScale.Y, 0f);
        var coin = root.AddComponent<Coin>();
        coin.followRange = Reach;
        coin.followSpeed = FollowSpeed;
        coin.col = root.AddComponent<SphereCollider>();
        coin.col.isTrigger = true;
        // The coin is squashed flat along its depth, so its picture stands upright rather than tilted.
        new GameObject("Picture", root.transform).AddComponent<SpriteRenderer>().sprite = picture;
    });

    static Template OrbTemplate(string name, Sprite picture, int worth) => new(name, root =>
    {
        root.tag = ContentTags.Xp;
        root.layer = ContentLayers.Pickup;
        root.transform.localScale = FirstScale;
        var orb = root.AddComponent<ExperienceOrb>();
        orb.xpAmount = worth;
        orb.followSpeed = FollowSpeed;
        var reach = root.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = Reach;
        Picture(root, picture);
    });

    Template HeartTemplate(Sprite picture, Template effect) => new("HealthHeart", root =>
    {
        root.layer = ContentLayers.Pickup;
        root.AddComponent<HealthBuffPickup>().pickupEffect = effect;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.6f;
        trigger.center = new Vector3(0f, 0.4f, 0f);
        Picture(root, picture).transform.localPosition = new Vector3(0f, 0.4f, 0f);
    });

    Template HerbTemplate(Sprite picture) => new("Herb", root =>
    {
        root.layer = ContentLayers.Plant;
        var herb = root.AddComponent<Plantation>();
        herb.plantationCutParticles = LeafBurst;
        herb.buffPrefabs = new[] { new BuffSpawnData { buffPrefab = Heart, spawnChance = 0.5f } };
        herb.projectileArcHeight = 1.5f;
        herb.projectileDuration = 0.6f;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.8f;
        trigger.center = new Vector3(0f, 0.5f, 0f);
        Picture(root, picture).gameObject.name = LootMotion.HerbPicture;
        herb.animator = root.AddComponent<Animator>();
        herb.animator.controller = HerbWiggle;
    });

    static SpriteRenderer Picture(GameObject root, Sprite picture)
    {
        var sprite = new GameObject("Picture", root.transform).AddComponent<SpriteRenderer>();
        sprite.sprite = picture;
        sprite.transform.localRotation = CameraRig.FacingTilt;
        return sprite;
    }
}
