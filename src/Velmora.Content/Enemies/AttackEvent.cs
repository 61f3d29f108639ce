namespace Velmora.Content.Enemies;

/// <summary>The brain's events an enemy template binds an attack to.</summary>
public enum AttackEvent
{
    Trigger,
    TriggerStay,
    Collision,
    ReachedAttackDistance,
    EscapedAttackDistance,
}
