/// <summary>The character's basic attack; it selects the one attack component the character uses.</summary>
public enum AttackType
{
    SwordSlash = 0,
    ProjectileShoot = 1,
    GrenadeThrower = 2,
    WaveThrower = 3,
    flameThrower = 4,
    BowlerAttack = 5,
}
