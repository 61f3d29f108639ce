namespace Velmora.Engine;

/// <summary>The copies of one template waiting in a <see cref="TemplatePool"/>: a ring buffer taken from either end.</summary>
internal sealed class WaitingCopies
{
    GameObject?[] items = new GameObject?[4];
    int head;

    public int Count { get; private set; }

    public void Add(GameObject copy)
    {
        if (Count == items.Length)
        {
            var grown = new GameObject?[items.Length * 2];
            for (int i = 0; i < Count; i++) grown[i] = items[(head + i) % items.Length];
            items = grown;
            head = 0;
        }
        items[(head + Count) % items.Length] = copy;
        Count++;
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
