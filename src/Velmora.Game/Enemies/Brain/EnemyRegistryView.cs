namespace Velmora.Scripts;

/// <summary>
/// Read-only view of the brains currently enabled on active objects. Enumerating it allocates nothing; callers
/// must not enable or disable brains while they enumerate.
/// </summary>
public readonly struct EnemyRegistryView
{
    readonly HashSet<EnemyAI> set;

    internal EnemyRegistryView(HashSet<EnemyAI> set) => this.set = set;

    public int Count => set.Count;
    public bool Contains(EnemyAI enemy) => set.Contains(enemy);
    public HashSet<EnemyAI>.Enumerator GetEnumerator() => set.GetEnumerator();
}
