namespace Velmora.Engine;

/// <summary>The copies of one template waiting in a <see cref="TemplatePool"/>: a ring buffer taken from either end.</summary>
internal sealed class WaitingCopies
{
    GameObject?[] items = new GameObject?[4];
    int head;

    public int Count { get; private set; }

    /// <summary>Copies the pool has made of this template; the buffer grows with it, so returns never grow it.</summary>
    public int Made { get; private set; }

    public void Add(GameObject copy)
    {
        if (Count == items.Length) Grow(items.Length * 2);
        items[(head + Count) % items.Length] = copy;
        Count++;
    }

    /// <summary>One more copy was made: room for all of them to wait at once.</summary>
    public void CountMade()
    {
        Made++;
        if (Made > items.Length) Grow(Math.Max(Made, items.Length * 2));
    }

    void Grow(int size)
    {
        var grown = new GameObject?[size];
        for (int i = 0; i < Count; i++) grown[i] = items[(head + i) % items.Length];
        items = grown;
        head = 0;
    }

    /// <summary>The oldest copy, or with <paramref name="newest"/> the one added last.</summary>
    public GameObject Take(bool newest)
    {
        int at = newest ? (head + Count - 1) % items.Length : head;
        var copy = items[at]!;
        items[at] = null;
        if (!newest) head = (head + 1) % items.Length;
        Count--;
        return copy;
    }
}
