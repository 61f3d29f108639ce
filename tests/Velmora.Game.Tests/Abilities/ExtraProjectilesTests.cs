/*
 * Checks that ProjectileUpgrade adds a fan of extra projectiles to the main shot of the hero's
 * ProjectileShooter. AddShooter places the muzzle away from its owner's origin, and ExtraYaws
 * relies on that gap to tell the extras, which start at the shooter itself, from the main shot.
 * The yaws must be read before the engine steps, while the extras still stand exactly where they
 * started.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Scripts;

namespace Velmora.Game.Tests.Abilities;

public sealed class ExtraProjectilesTests
{
    static readonly Template Arrow = new("Arrow", root => root.AddComponent<Projectile>());

    static ProjectileShooter AddShooter(GameObject owner)
    {
        var shooter = owner.AddComponent<ProjectileShooter>();
        shooter.projectilePrefab = Arrow;
        var muzzle = new GameObject("Muzzle", owner.transform);
        muzzle.transform.localPosition = new Vector3(0.7f, 0.7f, 0f);
        shooter.attackPos = muzzle.transform;
        return shooter;
    }

    /// <summary>Yaws of the extra shots of one main shot at a point far along +X, from the aim, in order.</summary>
    static List<float> ExtraYaws(GameObject shooterOwner)
    {
        var yaws = new List<float>();
        foreach (var p in EngineObject.FindObjectsOfType<Projectile>())
        {
            // Exact comparison: the main shot starts at the muzzle, 0.7 to the side and 0.7 up, so
            // it is left out.
            if (p.transform.position != shooterOwner.transform.position) continue;
            var f = p.transform.forward;
            // Yaw is measured from +X, the aim in these tests, so a shot straight along the aim
            // reads 0.
            yaws.Add(MathF.Atan2(-f.Z, f.X) * 180f / MathF.PI);
        }
        yaws.Sort();
        return yaws;
    }

    /// <summary>
    /// Extras lie 15 degrees apart, starting at -7.5 * (count - 1). 3.5 rounds half to even to 4,
    /// hence -22.5 to 22.5, while 2.5 gives 2. A value of 0 still adds one shot.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0f })]
    [InlineData(0f, new[] { 0f })]
    [InlineData(2.5f, new[] { -7.5f, 7.5f })]
    [InlineData(3f, new[] { -15f, 0f, 15f })]
    [InlineData(3.5f, new[] { -22.5f, -7.5f, 7.5f, 22.5f })]
    public void Each_main_shot_adds_a_fan_of_the_rounded_card_number_of_shots_centred_on_the_aim_from_the_shooter_itself(float value, float[] yaws)
    {
        using var arena = new AbilityArena(hero => AddShooter(hero));
        var card = AbilityArena.Card("Extra Projectiles", value);
        var ability = arena.Give<ProjectileUpgrade>(card);
        ability.Initialize(card, 1);
        arena.hero.GetComponent<ProjectileShooter>()!.ShootAt(new Vector3(30f, 0f, 0f));

        var got = ExtraYaws(arena.hero);
        Assert.Equal(yaws.Length, got.Count);
        for (int i = 0; i < yaws.Length; i++) Assert.Equal(yaws[i], got[i], 2);
        // The one on top is the main shot.
        Assert.Equal(yaws.Length + 1, EngineObject.FindObjectsOfType<Projectile>().Count);
    }

    [Fact]
    public void It_follows_the_character_s_own_shooter_even_when_another_comes_first_and_stops_when_switched_off()
    {
        ProjectileShooter? other = null;
        using var arena = new AbilityArena(hero => AddShooter(hero), () => other = AddShooter(new GameObject("Clone")));
        var own = arena.hero.GetComponent<ProjectileShooter>()!;
        // Guards the setup: a plain search must find the clone's shooter, or the next check would
        // prove nothing.
        Assert.Same(other, EngineObject.FindObjectOfType<ProjectileShooter>());
        var ability = arena.Give<ProjectileUpgrade>(AbilityArena.Card("Extra Projectiles", 2f));
        Assert.Same(own, ability.shooter);

        other!.ShootAt(new Vector3(-30f, 0f, 0f));
        Assert.Single(EngineObject.FindObjectsOfType<Projectile>());
        own.ShootAt(new Vector3(30f, 0f, 0f));
        Assert.Equal(2, ExtraYaws(arena.hero).Count);

        ability.Deactivate();
        arena.host.StepSeconds(0.6f);
        // Counted after the wait, so only the new shot can change the number.
        int before = EngineObject.FindObjectsOfType<Projectile>().Count;
        own.ShootAt(new Vector3(30f, 0f, 0f));
        Assert.Equal(before + 1, EngineObject.FindObjectsOfType<Projectile>().Count);
    }
}
