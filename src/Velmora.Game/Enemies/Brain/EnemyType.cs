namespace Velmora.Scripts;

/// <summary>A rough class of enemy; kills are counted by the brain's <c>enemyType</c> label instead.</summary>
public enum EnemyType
{
    Melee = 0,
    Ranged = 1,
    Boss = 2,
}
