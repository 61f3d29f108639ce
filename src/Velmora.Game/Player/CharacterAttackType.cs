using Velmora.Engine;

/// <summary>Carries an attack type on templates of summoned copies of the character; the clone reads it.</summary>
public sealed class CharacterAttackType : Behaviour
{
    public AttackType attackType = AttackType.SwordSlash;
}
