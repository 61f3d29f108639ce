namespace Velmora.Engine;

/// <summary>Orders colliders by first-enabled order (their id).</summary>
internal sealed class ColliderIdComparer : IComparer<Collider>
{
    public static readonly ColliderIdComparer Instance = new();

    public int Compare(Collider? x, Collider? y) => (x?.id ?? 0).CompareTo(y?.id ?? 0);
}
