/*
 * Checks the damage, reach and lifetime of the sword, shot, grenade, wave, flame and stone attacks
 * in the empty scene from Arena. A typical test places targets, steps once so that their health is
 * ready, spawns an attacker from a Template, lets time run and reads the targets' health. The
 * sword, shooter, flame and bowler get an AutoAttackAI from Targeting, which finds the enemy and
 * sets off the attack. The grenade and wave throwers are called directly, as is the shooter in its
 * timing test, and one stone is dropped with no attacker.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Player;

/// <summary>Each basic attack, driven as the targeting drives it, hits what is in its reach and nothing beyond.</summary>
public sealed class AttackTests
{
    static GameObject Spawn(Template template, Vector3? at = null) =>
        EngineObject.Instantiate(template, at ?? Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// The targeting looks at the enemy layer alone, so a plant can be hit by an attack but does
    /// not set one off.
    /// </summary>
    static AutoAttackAI Targeting(GameObject root, AttackType type, float range = 5f)
    {
        var ai = root.AddComponent<AutoAttackAI>();
        ai.attackType = type;
        ai.attackRange = range;
        ai.enemyLayer = Arena.Enemies;
        return ai;
    }

    static Transform Child(GameObject root, string name, Vector3 local)
    {
        var child = new GameObject(name, root.transform);
        child.transform.localPosition = local;
        return child.transform;
    }

    /// <summary>
    /// Damage times multiplier is rounded, with halves going to the even number: 5 x 0.5 = 2.5
    /// deals 2, while 7 x 0.5 = 3.5 deals 4.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, 2)]
    [InlineData(7, 0.5f, 4)]
    [InlineData(10, 1f, 10)]
    public void The_slash_hits_every_enemy_and_plant_around_its_centre(int damage, float multiplier, int dealt)
    {
        using var host = Arena.Create();
        var near = Arena.Target(new Vector3(1.5f, 0f, 0f));
        // The slash is centred at x = 1 with radius 1.5, so it reaches x = 2.5. This sphere begins
        // at 3.5: within the targeting range of 5, yet outside the slash.
        var far = Arena.Target(new Vector3(4f, 0f, 0f));
        // The plant has no health component and sits on its own layer, one unit from the slash
        // centre; a hit removes it instead of lowering a number.
        var plant = new GameObject("Bush") { layer = Arena.PlantLayer };
        plant.transform.position = new Vector3(1f, 0f, 1f);
        plant.AddComponent<SphereCollider>();
        plant.AddComponent<Plantation>();
        host.Step();

        Spawn(new Template("Swordsman", root =>
        {
            var sword = root.AddComponent<SwordAttack>();
            sword.attackPos = Child(root, "AttackPos", new Vector3(1f, 0f, 0f));
            sword.damageAmount = damage;
            sword.damageMultiplier = multiplier;
            sword.slashRadius = 1.5f;
            sword.whatIsEnemy = Arena.Enemies;
            sword.whatIsPlantation = Arena.Plants;
            Targeting(root, AttackType.SwordSlash);
        }));
        host.Step();

        Assert.Equal(100 - dealt, near.CurrentHealth);
        Assert.Equal(100, far.CurrentHealth);
        Assert.False(plant.Alive());
    }

    /// <summary>
    /// The collider is a trigger, so the shot reports what it touches without being pushed back by
    /// it.
    /// </summary>
    static Template Shot(float multiplier) => new("Shot", root =>
    {
        var collider = root.AddComponent<SphereCollider>();
        collider.radius = 0.2f;
        collider.isTrigger = true;
        var p = root.AddComponent<Projectile>();
        p.damageMultiplier = multiplier;
        p.whatIsEnemy = Arena.Enemies;
    });

    /// <summary>
    /// The shooter's multiplier and the shot's own are separate values that are multiplied
    /// together, which is why both are parameters.
    /// </summary>
    static Template Shooter(Template shot, float multiplier, float fireRate = 2f) => new("Shooter", root =>
    {
        var shooter = root.AddComponent<ProjectileShooter>();
        shooter.projectilePrefab = shot;
        shooter.attackPos = Child(root, "Muzzle", Vector3.Zero);
        shooter.damageMultiplier = multiplier;
        shooter.fireRate = fireRate;
        Targeting(root, AttackType.ProjectileShoot);
    });

    /// <summary>
    /// Both multipliers apply to the direct hit of 100 and to the blast of 20: 2 x 1.5 = 3 gives
    /// 300 and 60. The struck target takes both and ends at 1000 - 300 - 60 = 640; its neighbour
    /// takes the blast alone and ends at 940.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 100, 20)]
    [InlineData(2f, 1.5f, 300, 60)]
    public void A_shot_strikes_its_target_and_explodes_around_it(float shooterMultiplier, float shotMultiplier, int direct, int area)
    {
        using var host = Arena.Create();
        var struck = Arena.Target(new Vector3(3f, 0f, 0f), maxHealth: 1000);
        // This sphere begins at x = 3.1 and the struck one at 2.5, so a shot from the origin meets
        // the other first and this one feels just the blast.
        var beside = Arena.Target(new Vector3(3.6f, 0f, 0f), maxHealth: 1000);
        var away = Arena.Target(new Vector3(0f, 0f, -8f), maxHealth: 1000);
        host.Step();
        Spawn(Shooter(Shot(shotMultiplier), shooterMultiplier));
        // Long enough for the shot to arrive, short enough that the expected totals hold the
        // damage of a single shot.
        host.StepSeconds(0.4f);

        Assert.Equal(1000 - direct - area, struck.CurrentHealth);
        Assert.Equal(1000 - area, beside.CurrentHealth);
        Assert.Equal(1000, away.CurrentHealth);
        Assert.Null(EngineObject.FindObjectOfType<Projectile>());
    }

    [Fact]
    public void A_shot_touching_two_enemies_in_one_step_explodes_once()
    {
        using var host = Arena.Create();
        // The two targets mirror each other across the shot's path, so it touches both in the same
        // step.
        var first = Arena.Target(new Vector3(3f, 0f, 0.1f), maxHealth: 1000);
        var second = Arena.Target(new Vector3(3f, 0f, -0.1f), maxHealth: 1000);
        host.Step();
        Spawn(Shooter(Shot(1f), 1f));
        host.StepSeconds(0.4f);
        // The sum is compared because which of the two takes the direct hit is not fixed. One hit
        // and one blast on both make 140; a second explosion would raise it.
        Assert.Equal(100 + 20 + 20, 2000 - first.CurrentHealth - second.CurrentHealth);
    }

    [Fact]
    public void The_shooter_refuses_shots_before_its_next_allowed_time_without_raising_its_event()
    {
        using var host = Arena.Create();
        var shooter = Spawn(new Template("Shooter", root =>
        {
            var s = root.AddComponent<ProjectileShooter>();
            // An empty prefab is enough, since this is about timing and the event, not about
            // damage.
            s.projectilePrefab = new Template("Blank", _ => { });
            s.attackPos = root.transform;
        })).GetComponent<ProjectileShooter>()!;
        var shots = new List<float>();
        shooter.OnShootExtra.AddListener(_ => shots.Add(Time.time));
        float start = Time.time;
        // Calls come at about 0, 0.3, 0.6, 0.9 and 1.2 seconds, and the second and fourth are
        // refused. A refused call must not push the next allowed time back, or the call at 0.6
        // would fail too.
        for (int i = 0; i < 5; i++)
        {
            shooter.ShootAt(new Vector3(-1f, 0f, 1f));
            host.StepSeconds(0.3f);
        }
        // Rounding to tenths takes out the small drift from whole frames.
        Assert.Equal(new[] { 0f, 0.6f, 1.2f }, shots.Select(t => MathF.Round((t - start) * 10f) / 10f));
        // Aiming at a negative x turns the shooter by mirroring its x scale.
        Assert.Equal(new Vector3(-1f, 1f, 1f), shooter.transform.localScale);
    }

    static Template Thrower(float multiplier) => new("Thrower", root =>
    {
        var thrower = root.AddComponent<GrenadeThrower>();
        thrower.throwPoint = Child(root, "Hand", Vector3.Zero);
        thrower.damageMultiplier = multiplier;
        thrower.grenadePrefab = new Template("Grenade", g => g.AddComponent<Grenade>().whatIsEnemy = Arena.Enemies);
    });

    /// <summary>
    /// A throw reaches at most 12 units, so 20 is cut to 12 while 5 stays 5. Damage is 50 times the
    /// multiplier, rounded: 1.5 gives 75, and 1.25 gives 62.5, which becomes 62.
    /// </summary>
    [Theory]
    [InlineData(20f, 12f, 1f, 50)]
    [InlineData(5f, 5f, 1.5f, 75)]
    [InlineData(5f, 5f, 1.25f, 62)]
    public void A_grenade_lands_within_the_throw_radius_and_explodes_after_its_fuse(float distance, float landing, float multiplier, int dealt)
    {
        using var host = Arena.Create();
        var underneath = Arena.Target(new Vector3(landing, 0f, 0f));
        var outside = Arena.Target(new Vector3(landing + 4f, 0f, 0f));
        host.Step();
        var thrower = Spawn(Thrower(multiplier)).GetComponent<GrenadeThrower>()!;
        var explosions = new List<Vector3>();
        GameEvents.GrenadeExploded.AddListener(explosions.Add);
        thrower.ThrowGrenadeAt(new Vector3(distance, 1f, 0f));

        // By now the flight is over and the grenade lies at its landing point, still unexploded.
        host.StepSeconds(0.72f);
        var grenade = EngineObject.FindObjectOfType<Grenade>()!;
        Assert.Equal(landing, grenade.transform.position.X, 4);
        // A throw that is cut short lands at height 0, while one within reach keeps the aimed
        // height of 1.
        Assert.Equal(distance > 12f ? 0f : 1f, grenade.transform.position.Y, 4);
        // This brings the time to about 2.62 seconds with no damage yet; 0.2 more passes the
        // explosion, so the fuse ends between 2.62 and 2.82 seconds after the throw.
        host.StepSeconds(1.9f);
        Assert.Equal(100, underneath.CurrentHealth);
        host.StepSeconds(0.2f);
        Assert.Equal(100 - dealt, underneath.CurrentHealth);
        Assert.Equal(100, outside.CurrentHealth);
        Assert.False(grenade.Alive());
        Assert.Equal(landing, Assert.Single(explosions).X, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wave_hits_its_first_three_contacts_and_vanishes_at_the_third(bool stacked)
    {
        using var host = Arena.Create();
        // Stacked targets lie within 0.04 of each other, so the wave meets all five at once;
        // spread out, they stand at x = 2 to 6 and are met one by one.
        var targets = new List<HealthSystem>();
        for (int i = 0; i < 5; i++)
            targets.Add(Arena.Target(stacked ? new Vector3(3f, 0f, 0.01f * i) : new Vector3(2f + i, 0f, 0f), radius: 0.3f));
        host.Step();
        var thrower = Spawn(new Template("Waver", root =>
        {
            var w = root.AddComponent<WaveThrower>();
            w.spawnPoint = Child(root, "Hand", Vector3.Zero);
            w.wavePrefab = new Template("Wave", wave =>
            {
                var c = wave.AddComponent<SphereCollider>();
                c.radius = 0.3f;
                c.isTrigger = true;
                wave.AddComponent<Wave1>().whatIsEnemy = Arena.Enemies;
            });
        })).GetComponent<WaveThrower>()!;

        Assert.True(thrower.ThrowWaveAt(new Vector3(10f, 0f, 0f)));
        host.StepSeconds(1.2f);
        // A hit takes 30. The limit of three must hold even when five contacts arrive together, so
        // it has to be checked per contact and not once per step.
        Assert.Equal(3, targets.Count(t => t.CurrentHealth == 70));
        Assert.Equal(2, targets.Count(t => t.CurrentHealth == 100));
        // When the targets are stacked the order of contacts is not fixed, so which three were hit
        // is checked for the spread row alone.
        if (!stacked) Assert.Equal(new[] { 70, 70, 70, 100, 100 }, targets.Select(t => t.CurrentHealth));
        Assert.Null(EngineObject.FindObjectOfType<Wave1>());
    }

    [Fact]
    public void A_wave_with_nothing_in_its_way_ends_after_its_lifetime_ten_units_out()
    {
        using var host = Arena.Create();
        var thrower = Spawn(new Template("Waver", root =>
        {
            var w = root.AddComponent<WaveThrower>();
            w.spawnPoint = root.transform;
            w.wavePrefab = new Template("Wave", wave => wave.AddComponent<Wave1>());
        })).GetComponent<WaveThrower>()!;
        thrower.ThrowWaveAt(new Vector3(0f, 0f, 30f));
        var wave = EngineObject.FindObjectOfType<Wave1>()!;
        // The aim is 30 units away, but the wave has gone 9 to 10 units at 0.95 seconds and no
        // longer exists at 1.05: its lifetime ends it, not its destination.
        host.StepSeconds(0.95f);
        Assert.InRange(wave.transform.position.Z, 9f, 10f);
        host.StepSeconds(0.1f);
        Assert.False(wave.Alive());
        // With neither prefab nor spawn point set, the throw returns false instead of throwing an
        // exception.
        Assert.False(Spawn(new Template("Empty", r => r.AddComponent<WaveThrower>())).GetComponent<WaveThrower>()!.ThrowWaveAt(Vector3.One));
    }

    /// <summary>
    /// Particles at speed 12 living 0.6 seconds travel about 7.2 units in a narrow cone, enough for
    /// the target at 3. Hits reach the flame through collision messages, so those must be on and
    /// limited to the enemy layer.
    /// </summary>
    static Template Flame() => new("Flame", root =>
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.startSpeed = 12f;
        ps.main.startLifetime = 0.6f;
        ps.main.startSize = 0.3f;
        ps.emission.rateOverTime = 60f;
        ps.shape.angle = 3f;
        ps.shape.radius = 0.05f;
        ps.collision.enabled = true;
        ps.collision.collidesWith = Arena.Enemies;
        ps.collision.sendCollisionMessages = true;
        ps.collision.lifetimeLoss = 1f;
        var flame = root.AddComponent<FlameThrower>();
        flame.flameParticles = ps;
        flame.whatIsEnemy = Arena.Enemies;
    });

    /// <summary>
    /// The two rows add the components in opposite orders, because the flame must be ready
    /// whichever of them comes first.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_flame_exists_before_the_targeting_asks_and_burns_one_target_five_times(bool targetingFirst)
    {
        using var host = Arena.Create();
        var burnt = Arena.Target(new Vector3(3f, 0f, 0f), maxHealth: 1000);
        var behind = Arena.Target(new Vector3(-8f, 0f, 0f), maxHealth: 1000);
        host.Step();
        var root = Spawn(new Template("Flamer", r =>
        {
            if (targetingFirst) Targeting(r, AttackType.flameThrower);
            var thrower = r.AddComponent<FlameThrowerThrower>();
            thrower.flameParticlesPrefab = Flame();
            thrower.flameOrigin = Child(r, "Nozzle", new Vector3(0.5f, 0f, 0f));
            if (!targetingFirst) Targeting(r, AttackType.flameThrower);
        }));
        host.Step();
        var flame = root.GetComponent<FlameThrowerThrower>()!.Flame!;
        // After one step the flame already exists, but its auto attack is still off.
        Assert.False(flame.AutoAttackEnabled);

        host.StepSeconds(3f);
        // Five burns of 15 take 75 and leave 925. The flame is still burning at the end, so the
        // damage did not stop because the flame went out.
        Assert.Equal(1000 - 5 * 15, burnt.CurrentHealth);
        Assert.Equal(1000, behind.CurrentHealth);
        Assert.True(flame.IsBurning);
    }

    [Fact]
    public void A_disabled_flame_attack_never_makes_a_flame()
    {
        using var host = Arena.Create();
        var root = Spawn(new Template("Swordsman", r =>
        {
            r.AddComponent<PlayerController>().attackType = AttackType.SwordSlash;
            Targeting(r, AttackType.SwordSlash);
            var thrower = r.AddComponent<FlameThrowerThrower>();
            // Prefab and origin are both set, so a missing flame comes from the chosen attack type
            // and not from missing parts.
            thrower.flameParticlesPrefab = Flame();
            thrower.flameOrigin = r.transform;
        }));
        root.GetComponent<PlayerController>()!.SetAttackType(AttackType.SwordSlash);
        host.Step(3);
        Assert.Null(root.GetComponent<FlameThrowerThrower>()!.Flame);
        Assert.Null(EngineObject.FindObjectOfType<FlameThrower>());
    }

    static Template Bowler() => new("Bowler", root =>
    {
        var bowler = root.AddComponent<BowlerAttack>();
        bowler.launchPoint = Child(root, "Hand", new Vector3(0f, 0.5f, 0f));
        bowler.stoneProjectilePrefab = new Template("Stone", stone =>
        {
            stone.AddComponent<Rigidbody>();
            var c = stone.AddComponent<SphereCollider>();
            c.radius = 0.3f;
            c.isTrigger = true;
            var b = stone.AddComponent<BouncingProjectile>();
            b.whatIsEnemy = Arena.Enemies;
            b.whatIsGround = Arena.Ground;
        });
        Targeting(root, AttackType.BowlerAttack, range: 6f);
    });

    /// <summary>
    /// A yaw of 180 degrees turns the bowler to face negative z, and side mirrors both targets to
    /// match, so the two rows are the same scene reversed.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, -1f)]
    public void The_stone_rolls_along_the_facing_and_damages_around_each_enemy_it_touches(float yaw, float side)
    {
        using var host = Arena.Create();
        var ahead = Arena.Target(new Vector3(0f, 0.5f, 4f * side));
        // At 5.5 units this target is inside the targeting range of 6 too, so its full health
        // shows that the stone follows the facing and does not go both ways.
        var behind = Arena.Target(new Vector3(0f, 0.5f, -5.5f * side));
        host.Step();
        var root = EngineObject.Instantiate(Bowler(), Vector3.Zero, Rotation.Euler(0f, yaw, 0f));
        host.StepSeconds(0.5f);
        Assert.Equal(75, ahead.CurrentHealth);
        Assert.Equal(100, behind.CurrentHealth);
        Assert.NotNull(root);
    }

    [Fact]
    public void A_stone_dropped_on_the_ground_bounces_twice_and_is_gone_at_its_third_ground_contact()
    {
        using var host = Arena.Create();
        var ground = new GameObject("Ground") { layer = Arena.GroundLayer };
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(100f, 1f, 100f);
        // The box is one unit high and centred at -0.5, which puts its top at height 0.
        box.center = new Vector3(0f, -0.5f, 0f);
        // Each ground contact leaves one tagged object behind, so counting the tag counts the
        // contacts even after the stone is gone.
        var impact = new Template("Impact", i => i.tag = "Impact");
        var stone = EngineObject.Instantiate(new Template("Stone", s =>
        {
            s.AddComponent<Rigidbody>();
            var c = s.AddComponent<SphereCollider>();
            c.radius = 0.3f;
            c.isTrigger = true;
            var b = s.AddComponent<BouncingProjectile>();
            b.whatIsGround = Arena.Ground;
            b.impactParticlePrefab = impact;
        }), new Vector3(0f, 1f, 0f), Quaternion.Identity);

        // Counts frames, not height: those between the first and second contact with the stone
        // above 0.5. Its radius is 0.3, so a stone that merely lay on the ground would stay below
        // that, and the first fall is left out because no impact exists yet.
        int peakAfterFirst = 0;
        // The limit of 600 frames makes a stone that never ends fail the check below instead of
        // hanging the run.
        for (int frame = 0; frame < 600 && stone.Alive(); frame++)
        {
            host.Step();
            if (GameObject.FindGameObjectsWithTag("Impact").Length == 1 && stone.Alive() && stone.transform.position.Y > 0.5f) peakAfterFirst++;
        }
        Assert.False(stone.Alive());
        Assert.Equal(3, GameObject.FindGameObjectsWithTag("Impact").Length);
        Assert.True(peakAfterFirst > 0, "the first bounce lifted the stone");
    }
}
