using System.Collections;

namespace Velmora.Engine;

/// <summary>
/// The ordered children of a transform. A removal leaves a hole that is closed at the next read by position, so
/// a long list whose members come and go one by one (the root a pool's copies wait under) is not shifted at every
/// removal; reads see exactly what a plain list would hold.
/// </summary>
internal sealed class ChildList : IReadOnlyList<Transform>
{
    /// <summary>
    /// The one list every transform without children shares, so a leaf (most sprites and colliders) carries no list
    /// of its own and walking its children reads nothing of its own; it stays empty: a first child gets a list made.
    /// </summary>
    public static readonly ChildList None = new(0);

    Transform?[] items;
    int end;
    int holes;

    public ChildList(int capacity = 4) => items = capacity == 0 ? Array.Empty<Transform?>() : new Transform?[capacity];

    public int Count => end - holes;

    public Transform this[int index]
    {
        get
        {
            if (holes > 0) Close();
            if ((uint)index >= (uint)end) throw new ArgumentOutOfRangeException(nameof(index));
            return items[index]!;
        }
    }

    public void Add(Transform child)
    {
        if (end == items.Length)
        {
            if (holes > 0) Close();
            if (end == items.Length) Array.Resize(ref items, items.Length * 2);
        }
        child.childSlot = end;
        items[end++] = child;
    }

    /// <summary>Room for <paramref name="capacity"/> children, so adding up to that many never grows the list.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (items.Length < capacity) Array.Resize(ref items, Math.Max(capacity, items.Length * 2));
    }

    public bool Remove(Transform child)
    {
        int slot = child.childSlot;
        if ((uint)slot >= (uint)end || items[slot] != child) return false;
        items[slot] = null;
        child.childSlot = -1;
        if (slot < end - 1) { holes++; return true; }
        // Holes left at the end are dropped at once.
        end--;
        while (end > 0 && items[end - 1] == null) { end--; holes--; }
        return true;
    }

    public int IndexOf(Transform child)
    {
        if (holes > 0) Close();
        int slot = child.childSlot;
        return (uint)slot < (uint)end && items[slot] == child ? slot : -1;
    }

    public void Insert(int index, Transform child)
    {
        if (holes > 0) Close();
        if ((uint)index > (uint)end) throw new ArgumentOutOfRangeException(nameof(index));
        if (end == items.Length) Array.Resize(ref items, items.Length * 2);
        Array.Copy(items, index, items, index + 1, end - index);
        items[index] = child;
        end++;
        for (int i = index; i < end; i++) items[i]!.childSlot = i;
    }

    void Close()
    {
        int kept = 0;
        for (int i = 0; i < end; i++)
        {
            var child = items[i];
            if (child == null) continue;
            child.childSlot = kept;
            items[kept++] = child;
        }
        Array.Clear(items, kept, end - kept);
        end = kept;
        holes = 0;
    }

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the children by position, as a loop over the indexer does.</summary>
    public struct Enumerator : IEnumerator<Transform>
    {
        readonly ChildList list;
        int index;

        internal Enumerator(ChildList list) { this.list = list; index = -1; Current = null!; }

        public Transform Current { get; private set; }
        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (++index >= list.Count) return false;
            Current = list[index];
            return true;
        }

        public void Reset() => index = -1;
        public void Dispose() { }
    }
}
