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
/// The thrown and flying weapons and the loot cards: their ability templates with tuning, the projectiles and
/// effects they throw, the looks they lay over enemies, and their icons.
/// </summary>
public static class ThrownWeapons
{
    public const string BoneBoomerang = "Bone Boomerang";
    public const string DeathsScythe = "Death's Scythe";
    public const string FireballVolley = "Fireball Volley";
    public const string FreezeBlast = "Freeze Blast";
    public const string IcyShards = "Icy Shards";
    public const string ExtraProjectiles = "Extra Projectiles";
    public const string BloodRitual = "Blood Ritual";
    public const string ThunderDash = "Thunder Dash";
    public const string AscendedSpirit = "Ascended Spirit";
    public const string MidasChakram = "Midas Chakram";
    public const string CoinMagnet = "Coin Magnet";
    public const string CollectAllExperience = "Collect All Experience";

    public static void Register(CardAbilityRegistry cards)
    {
        // Made once: every ability object and every copy of a piece shares these templates and pictures.
        var glow = EffectArt.SoftDot();
        var burn = Look("Burn", new Color(1f, 0.55f, 0.3f, 1f), glow: 0.35f);
        var frost = Look("Frost", new Color(0.55f, 0.85f, 1f, 1f), glow: 0.2f);
        var boomerang = Boomerang(ThrownArt.Boomerang());
        var scythe = Scythe(ThrownArt.Scythe());
        var fireball = Fireball(ThrownArt.Fireball(), glow);
        var freezeShot = FreezeShot(ThrownArt.Snowflake(), glow);
        var shard = Shard(ThrownArt.IceShard());
        var bolt = BloodBolt(ThrownArt.BloodBolt(), glow);
        var burst = BloodBurst(AttackArt.Burst());
        var portal = BloodPortal(ThrownArt.BloodPortal());
        var lightning = LightningStrike(ThrownArt.Lightning(), glow);
        var chakram = Chakram(ThrownArt.Chakram());

        cards.Add(BoneBoomerang, Ability<BoneBoomerangAbility>(BoneBoomerang, a => a.boomerangPrefab = boomerang), ThrownIcons.BoneBoomerang());
        cards.Add(DeathsScythe, Ability<DeathsScythe>(DeathsScythe, a => a.scythePrefab = scythe), ThrownIcons.DeathsScythe());
        cards.Add(FireballVolley, Ability<FireShooterAbility>(FireballVolley, a =>
        {
            a.projectilePrefab = fireball;
            a.enemyLayer = ContentLayers.EnemyMask;
            a.burnMaterial = burn;
            a.fireDamage = 30;
        }), ThrownIcons.FireballVolley());
        cards.Add(FreezeBlast, Ability<FreezeBlastAbility>(FreezeBlast, a =>
        {
            a.projectilePrefab = freezeShot;
            a.enemyLayer = ContentLayers.EnemyMask;
            a.freezeMaterial = frost;
            // The sweep leaves at the height of the enemies' bodies.
            a.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        }), ThrownIcons.FreezeBlast());
        cards.Add(IcyShards, Ability<IcyShardsAbility>(IcyShards, a =>
        {
            a.shardPrefab = shard;
            a.enemyLayer = ContentLayers.EnemyMask;
        }), ThrownIcons.IcyShards());
        cards.Add(ExtraProjectiles, Ability<ProjectileUpgrade>(ExtraProjectiles, _ => { }), ThrownIcons.ExtraProjectiles());
        cards.Add(BloodRitual, Ability<BloodRitual>(BloodRitual, a =>
        {
            a.projectilePrefab = bolt;
            a.explosionPrefab = burst;
            a.portalPrefab = portal;
            a.enemyMask = ContentLayers.EnemyMask;
        }), ThrownIcons.BloodRitual());
        cards.Add(ThunderDash, Ability<ThunderDash>(ThunderDash, a => a.lightningEffectPrefab = lightning), ThrownIcons.ThunderDash());
        cards.Add(AscendedSpirit, Ability<AscendedSpirit>(AscendedSpirit, _ => { }), ThrownIcons.AscendedSpirit());
        cards.Add(MidasChakram, Ability<MidasChakram>(MidasChakram, a => a.chakramPrefab = chakram), ThrownIcons.MidasChakram());
        cards.Add(CoinMagnet, Ability<CoinMagnetAbility>(CoinMagnet, _ => { }), ThrownIcons.CoinMagnet());
        cards.Add(CollectAllExperience, Ability<CollectAllXPCard>(CollectAllExperience, _ => { }), ThrownIcons.CollectAllXp());
    }

    /// <summary>An ability object's template: the ability component, tuned.</summary>

    /// <summary>A look laid over an enemy for a while: its tint, a little brighter and glowing.</summary>
    internal static Material Look(string name, Color tint, float glow)
    {
        var m = new Material(name);
        m.SetColor("_TintColor", tint);
        m.SetFloat("_Exposure", 1.15f);
        m.SetFloat("_Glow", glow);
        return m;
    }

    /// <summary>A trigger sphere that reaches down to where the enemies' bodies are.</summary>
    static void Reach(GameObject root, float radius, float drop)
    {
        var c = root.AddComponent<SphereCollider>();
        c.radius = radius;
        c.center = new Vector3(0f, -drop, 0f);
        c.isTrigger = true;
    }

    static Template Boomerang(Sprite picture) => new("BoneBoomerang", root =>
    {
        // Thrown 1.1 above the character's feet: the reach hangs down to the enemies.
        Reach(root, 0.75f, 0.55f);
        AttackEffects.Picture(root, picture, Rotation.LyingFlat, 1.4f, SpinningPicture.ChildName);
        root.AddComponent<BoneBoomerangProjectile>();
        Sound(root, "Boomerang_Throw");
    });

    static Template Scythe(Sprite picture) => new("ReaperScythe", root =>
    {
        // The ability scales the scythe by 2.5: a reach of 1.1 units round a point half a unit off the ground.
        Reach(root, 0.44f, 0.2f);
        AttackEffects.Picture(root, picture, Rotation.LyingFlat, 1f, SpinningPicture.ChildName);
        Sound(root, "Scythe_Throw");
    });

    static Template Fireball(Sprite picture, Sprite glow) => new("Fireball", root =>
    {
        AttackEffects.Picture(root, picture, AttackEffects.LyingAlongForward, 1f).transform.localPosition = new Vector3(0f, 0.5f, 0f);
        Trail(root, glow, Color.FromHex("#ff8a2a"), 0.5f);
        Sound(root, "Fireball_Cast");
    });

    static Template Chakram(Sprite picture) => new("MidasChakram", root =>
    {
        // Thrown a tenth of a unit above the feet: the reach sits at the height of the enemies' bodies.
        Reach(root, 0.65f, -0.4f);
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        AttackEffects.Picture(root, picture, Rotation.LyingFlat, 1.1f).transform.localPosition = new Vector3(0f, 0.4f, 0f);
        root.AddComponent<ChakramProjectile>();
        Sound(root, "Chakram_Throw");
    });

    static Template FreezeShot(Sprite picture, Sprite glow) => new("FreezeShot", root =>
    {
        var flake = AttackEffects.Picture(root, picture, Scenes.CameraRig.FacingTilt, 1.1f);
        flake.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        Trail(root, glow, Color.FromHex("#b8ecff"), 0.35f);
        Sound(root, "Freeze_Cast");
    });

    static Template Shard(Sprite picture) => new("IceShard", root =>
    {
        AttackEffects.Picture(root, picture, AttackEffects.LyingAlongForward, 1.5f).transform.localPosition = new Vector3(0f, 0.5f, 0f);
        Sound(root, "Shard_Cast");
    });

    static Template BloodBolt(Sprite picture, Sprite glow) => new("BloodBolt", root =>
    {
        var c = root.AddComponent<SphereCollider>();
        c.radius = 0.5f;
        c.center = new Vector3(0f, 0.5f, 0f);
        c.isTrigger = true;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        AttackEffects.Picture(root, picture, AttackEffects.LyingAlongForward, 1.1f).transform.localPosition = new Vector3(0f, 0.8f, 0f);
        Trail(root, glow, Color.FromHex("#d0182e"), 0.4f);
    });

    static Template BloodBurst(Sprite burst) => new("BloodBurst", root =>
    {
        ParticleEffects.Impact(root, burst, 18, Color.FromHex("#ff6a7a"), Color.FromHex("#7a0618"), 6f, 1.3f, 0.5f);
        Sound(root, "Blood_Burst");
    });

    static Template BloodPortal(Sprite picture) => new("BloodPortal", root =>
    {
        var look = AttackEffects.Picture(root, picture, Rotation.LyingFlat, 1f);
        look.transform.localPosition = new Vector3(0f, 0.03f, 0f);
        // A mark on the ground, not a wall: the fight stays readable through it.
        look.color = new Color(1f, 1f, 1f, 0.7f);
    });

    static Template LightningStrike(Sprite picture, Sprite glow) => new("LightningStrike", root =>
    {
        // The sparks' end removes the whole strike, bolt picture included.
        ParticleEffects.Impact(root, glow, 10, Color.FromHex("#fffbd0"), Color.FromHex("#ffd21a"), 5f, 0.5f, 0.35f);
        var bolt = AttackEffects.Picture(root, picture, Scenes.CameraRig.FacingTilt, 1f);
        bolt.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        Sound(root, "Thunder_Strike");
    });

    /// <summary>A short glowing trail left behind a flying piece, streaming whenever the piece is out.</summary>
    static void Trail(GameObject root, Sprite glow, Color color, float size)
    {
        var go = new GameObject("Trail", root.transform);
        go.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        ParticleEffects.Trail(go, glow, color, 30f, 0.3f, size).main.playOnAwake = true;
    }
}
