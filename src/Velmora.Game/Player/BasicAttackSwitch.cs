using Velmora.Engine;

namespace Velmora.Scripts;

/// <summary>Switches on the one basic-attack component an attack type names on an object, and the other five off.</summary>
public static class BasicAttackSwitch
{
    /// <summary>A type outside the six leaves all six off; a component the object lacks is skipped.</summary>
    public static void Enable(GameObject go, AttackType type)
    {
        var sword = go.GetComponent<SwordAttack>();
        var shooter = go.GetComponent<ProjectileShooter>();
        var grenade = go.GetComponent<GrenadeThrower>();
        var wave = go.GetComponent<WaveThrower>();
        var flame = go.GetComponent<FlameThrowerThrower>();
        var bowler = go.GetComponent<BowlerAttack>();
        if (sword != null) sword.enabled = false;
        if (shooter != null) shooter.enabled = false;
        if (grenade != null) grenade.enabled = false;
        if (wave != null) wave.enabled = false;
        if (flame != null) flame.enabled = false;
        if (bowler != null) bowler.enabled = false;
        Behaviour? chosen = type switch
        {
            AttackType.SwordSlash => sword,
            AttackType.ProjectileShoot => shooter,
            AttackType.GrenadeThrower => grenade,
            AttackType.WaveThrower => wave,
            AttackType.flameThrower => flame,
            AttackType.BowlerAttack => bowler,
            _ => null,
        };
        if (chosen != null) chosen.enabled = true;
    }
}
