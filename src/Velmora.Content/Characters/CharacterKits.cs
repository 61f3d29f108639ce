using System.Numerics;
using Velmora.Content.Art;
using Velmora.Content.Audio;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Characters;

/// <summary>The six playable characters, one per basic attack, in shop order.</summary>
internal static class CharacterKits
{
    public static IReadOnlyList<CharacterKit> All { get; } = new[]
    {
        new CharacterKit
        {
            Key = "Warden", Attack = AttackType.SwordSlash, Theme = Color.FromHex("#4a7bd0"), AttackRange = 2.6f, AttackCooldown = 0.7f,
            Look = new CharacterLook { Name = "Warden", Outfit = Color.FromHex("#3d63a8"), Trim = Color.FromHex("#e0b44a"), Headgear = CharacterHeadgear.PlumedHelmet, Prop = CharacterProp.Sword },
            AddAttack = AddSword,
        },
        new CharacterKit
        {
            Key = "Ranger", Attack = AttackType.ProjectileShoot, Theme = Color.FromHex("#3fae5a"), AttackRange = 7.5f, AttackCooldown = 0.5f, TurnsWithInput = false,
            Look = new CharacterLook { Name = "Ranger", Outfit = Color.FromHex("#2f7d45"), Trim = Color.FromHex("#a8743a"), Headgear = CharacterHeadgear.Hood, Prop = CharacterProp.HandCannon },
            AddAttack = AddShooter,
        },
        new CharacterKit
        {
            Key = "Sapper", Attack = AttackType.GrenadeThrower, Theme = Color.FromHex("#e08a2c"), AttackRange = 8f, AttackCooldown = 1.1f,
            Look = new CharacterLook { Name = "Sapper", Outfit = Color.FromHex("#c9702a"), Trim = Color.FromHex("#4b3a2a"), Headgear = CharacterHeadgear.Goggles, Prop = CharacterProp.Bomb },
            AddAttack = AddGrenades,
        },
        new CharacterKit
        {
            Key = "Tidecaller", Attack = AttackType.WaveThrower, Theme = Color.FromHex("#2bb3c0"), AttackRange = 7f, AttackCooldown = 0.8f,
            Look = new CharacterLook { Name = "Tidecaller", Outfit = Color.FromHex("#1f8a9c"), Trim = Color.FromHex("#d8f6ff"), Headgear = CharacterHeadgear.Circlet, Prop = CharacterProp.TideStaff },
            AddAttack = AddWaves,
        },
        new CharacterKit
        {
            Key = "Emberwitch", Attack = AttackType.flameThrower, Theme = Color.FromHex("#d8432f"), AttackRange = 4.5f, AttackCooldown = 0.25f,
            Look = new CharacterLook { Name = "Emberwitch", Outfit = Color.FromHex("#8e2a3b"), Trim = Color.FromHex("#ffb347"), Headgear = CharacterHeadgear.PointedHat, Prop = CharacterProp.TorchStaff },
            AddAttack = AddFlame,
        },
        new CharacterKit
        {
            Key = "Mason", Attack = AttackType.BowlerAttack, Theme = Color.FromHex("#9a7450"), AttackRange = 7f, AttackCooldown = 1f,
            Look = new CharacterLook { Name = "Mason", Outfit = Color.FromHex("#7a5a3c"), Trim = Color.FromHex("#c94f3d"), Headgear = CharacterHeadgear.Bandana, Prop = CharacterProp.Boulder },
            AddAttack = AddBowler,
        },
    };

    public static CharacterKit? Find(string key)
    {
        foreach (var kit in All)
            if (kit.Key == key) return kit;
        return null;
    }

    static Transform Point(GameObject root, string name, Vector3 local)
    {
        var go = new GameObject(name, root.transform);
        go.transform.localPosition = local;
        return go.transform;
    }

    static void AddSword(GameObject root, AttackEffects fx)
    {
        var attackPos = Point(root, "SlashPoint", new Vector3(0.7f, 0.6f, 0f));
        var flash = new GameObject("SlashFlash", attackPos);
        flash.transform.localRotation = AttackEffects.Standing;
        var ps = flash.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.duration = 0.05f;
        ps.main.startLifetime = 0.18f;
        ps.main.startSpeed = 0f;
        ps.main.startSize = 3.4f;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleBurst(0f, 1));
        ps.shape.enabled = false;
        EffectParticles.FadeOut(ps);
        ps.renderer.sprite = fx.SlashSprite;

        var sword = root.AddComponent<SwordAttack>();
        sword.damageAmount = 24;
        sword.slashRadius = 1.9f;
        sword.attackPos = attackPos;
        sword.swordSlashParticle = ps;
        sword.swordSlashSFX = AttackSounds.Source(root, fx.Sounds.Swish, volume: 0.7f);
        sword.whatIsEnemy = ContentLayers.EnemyMask;
        sword.whatIsPlantation = ContentLayers.PlantMask;
    }

    static void AddShooter(GameObject root, AttackEffects fx)
    {
        var shooter = root.AddComponent<ProjectileShooter>();
        shooter.projectilePrefab = fx.Bolt;
        shooter.attackPos = Point(root, "Muzzle", new Vector3(0.7f, 0.7f, 0f));
        shooter.fireRate = 2.5f;
    }

    static void AddGrenades(GameObject root, AttackEffects fx)
    {
        var thrower = root.AddComponent<GrenadeThrower>();
        thrower.grenadePrefab = fx.GrenadeShell;
        thrower.throwPoint = Point(root, "Hand", new Vector3(0.5f, 0.9f, 0f));
        thrower.arcHeight = 3f;
        thrower.maxThrowRadius = 9f;
    }

    static void AddWaves(GameObject root, AttackEffects fx)
    {
        var thrower = root.AddComponent<WaveThrower>();
        thrower.wavePrefab = fx.Wave;
        thrower.spawnPoint = Point(root, "Staff", new Vector3(0.5f, 0.5f, 0f));
        thrower.waveSpeed = 11f;
        thrower.waveLifetime = 0.8f;
        thrower.waveDamage = 32;
    }

    static void AddFlame(GameObject root, AttackEffects fx)
    {
        var thrower = root.AddComponent<FlameThrowerThrower>();
        thrower.flameParticlesPrefab = fx.Flame;
        thrower.flameOrigin = Point(root, "Torch", new Vector3(0.6f, 0.8f, 0f));
        var roar = AttackSounds.Source(root, fx.Sounds.FlameRoar, loop: true, volume: 0f);
        thrower.flameThrowingSFX = roar;
    }

    static void AddBowler(GameObject root, AttackEffects fx)
    {
        var bowler = root.AddComponent<BowlerAttack>();
        bowler.stoneProjectilePrefab = fx.Stone;
        // A slow throw: the stone touches nothing for its first tenth of a second, so it must not fly far by then.
        bowler.launchPoint = Point(root, "Hand", new Vector3(0f, 0.6f, 0f));
        bowler.launchForce = 8f;
        bowler.throwSFX = AttackSounds.Source(root, fx.Sounds.Throw, volume: 0.8f);
    }
}
