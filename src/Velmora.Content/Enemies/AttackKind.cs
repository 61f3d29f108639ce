namespace Velmora.Content.Enemies;

/// <summary>The brain's attack kinds a template can bind.</summary>
public enum AttackKind
{
    Basic,
    JumpTowardsPlayer,
    Spit,
    ExplodeAndDie,
    ShootWithEye,
    Skull,
}
