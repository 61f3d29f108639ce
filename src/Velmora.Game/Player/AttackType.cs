/// <summary>The character's basic attack; it selects the one attack component the character uses.</summary>
public enum AttackType
{
    SwordSlash = 0,
    ProjectileShoot = 1,
    GrenadeThrower = 2,
    WaveThrower = 3,
    // Lower-case, unlike its neighbours, because the stored records and the card filters spell it so.
    flameThrower = 4,
    BowlerAttack = 5,
}
