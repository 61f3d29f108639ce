/*
 * Equips a character's root with the one attack its record names. CharacterTemplates.Build calls
 * Add while it builds the template, and Add picks the helper for the type. A helper adds the
 * attack component, hangs a firing point on the root as a child, and fills in fixed numbers along
 * with templates and sounds from the shared AttackEffects. The sword differs in that its flash is
 * a lasting part of the character, not a spawned template.
 */
using System.Numerics;
using Velmora.Content.Audio;
using Velmora.Content.Scenes;
using Velmora.Content.Effects;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Content.Characters;

/// <summary>
/// The six basic attacks as the content sets them up: <see cref="Add"/> puts the attack component of an attack
/// type, with its effects, sounds and the point it fires from, on a character's root.
/// </summary>
internal static class BasicAttacks
{
    public static void Add(GameObject root, AttackType type, AttackEffects fx)
    {
        switch (type)
        {
            case AttackType.SwordSlash: AddSword(root, fx); break;
            case AttackType.ProjectileShoot: AddShooter(root, fx); break;
            case AttackType.GrenadeThrower: AddGrenades(root, fx); break;
            case AttackType.WaveThrower: AddWaves(root, fx); break;
            // The lower-case first letter matters in the records too: CharacterRoster parses the
            // name with case respected, so "FlameThrower" would be refused.
            case AttackType.flameThrower: AddFlame(root, fx); break;
            case AttackType.BowlerAttack: AddBowler(root, fx); break;
            // The roster only checks that a type is defined, so a new AttackType member also needs
            // a case here or building its character ends in this exception.
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "no basic attack of this type");
        }
    }

    static Transform Point(GameObject root, string name, Vector3 local)
    {
        var go = new GameObject(name, root.transform);
        // The position is local, so the point moves and turns with the character.
        go.transform.localPosition = local;
        return go.transform;
    }

    static void AddSword(GameObject root, AttackEffects fx)
    {
        var attackPos = Point(root, "SlashPoint", new Vector3(0.7f, 0.6f, 0f));
        var flash = new GameObject("SlashFlash", attackPos);
        var ps = flash.AddComponent<ParticleSystem>();
        CameraRig.StandFacing(ps);
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        // Emission lasts 0.05 seconds but the particle lives 0.18, so the flash outlasts the
        // emission. No stop action is set, as the same object must serve the next slash.
        ps.main.duration = 0.05f;
        ps.main.startLifetime = 0.18f;
        ps.main.startSpeed = 0f;
        ps.main.startSize = 3.4f;
        ps.emission.rateOverTime = 0f;
        // With a rate of 0, this burst is the only source: one still particle for each play.
        ps.emission.SetBursts(new ParticleBurst(0f, 1));
        // With the shape off, the particle appears at the slash point itself instead of somewhere
        // within a volume.
        ps.shape.enabled = false;
        ParticleEffects.FadeOut(ps);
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
        // The same for every shooter; the record's cooldown goes to AutoAttackAI instead.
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
        // At 11 units a second for 0.8 seconds a wave covers about 8.8 units, so changing either
        // number changes its reach.
        thrower.waveLifetime = 0.8f;
        thrower.waveDamage = 32;
    }

    static void AddFlame(GameObject root, AttackEffects fx)
    {
        var thrower = root.AddComponent<FlameThrowerThrower>();
        thrower.flameParticlesPrefab = fx.Flame;
        thrower.flameOrigin = Point(root, "Torch", new Vector3(0.6f, 0.8f, 0f));
        // The loop starts at volume 0, so it stays silent until something raises the volume.
        var roar = AttackSounds.Source(root, fx.Sounds.FlameRoar, loop: true, volume: 0f);
        thrower.flameThrowingSFX = roar;
    }

    static void AddBowler(GameObject root, AttackEffects fx)
    {
        var bowler = root.AddComponent<BowlerAttack>();
        bowler.stoneProjectilePrefab = fx.Stone;
        // A slow throw: the stone touches nothing for its first tenth of a second, so it must not fly far by then.
        bowler.launchPoint = Point(root, "Hand", new Vector3(0f, 0.6f, 0f));
        // The stone has mass 1, so an impulse of 8 would give it 8 units a second, or 0.8 units in
        // that first tenth.
        bowler.launchForce = 8f;
        bowler.throwSFX = AttackSounds.Source(root, fx.Sounds.Throw, volume: 0.8f);
    }
}
