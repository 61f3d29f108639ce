namespace Velmora.Content.Enemies;

/// <summary>The enemy kinds of the shipped content; each has its own look and kill label.</summary>
public enum EnemyKind
{
    Slime,
    Bat,
    Frog,
    Spitter,
    Boomer,
    Eye,
    Wraith,
    Knight,
    Goblin,
    Wolf,
    Imp,
    Ghost,
    Snake,
    Hornet,
}
