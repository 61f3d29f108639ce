namespace Velmora.Engine;

/// <summary>
/// The ordered list behind the engine's per-frame passes (objects, the update lists, animators, particle
/// systems). Each item is told its slot through the callback given at construction, so removing is a single
/// write that leaves a hole: a pass may remove anything, itself included, while it runs. A pass walks up to the
/// <see cref="End"/> it read when it began, so items added meanwhile first run in the next pass.
/// <see cref="Compact"/> closes the holes between passes without changing the order. Once its array has grown,
/// nothing here allocates.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    readonly Action<T, int> setSlot;
    T?[] items;
    int end;
    int holes;

    /// <param name="setSlot">Stores an item's slot on the item (-1 once it is removed).</param>
    public SlotList(Action<T, int> setSlot, int capacity = 16)
    {
        this.setSlot = setSlot;
        items = new T?[Math.Max(1, capacity)];
    }

    /// <summary>Number of items (holes not counted).</summary>
    public int Count => end - holes;

    /// <summary>One past the last slot in use; a pass reads it once and walks below it.</summary>
    public int End => end;

    /// <summary>Number of holes left by removals since the last <see cref="Compact"/>.</summary>
    public int Holes => holes;

    /// <summary>The item in <paramref name="slot"/> (below <see cref="End"/>), or none in a hole.</summary>
    public T? this[int slot] => items[slot];

    /// <summary>Appends <paramref name="item"/> after every item already here.</summary>
    public void Add(T item)
    {
        if (end == items.Length) Array.Resize(ref items, items.Length * 2);
        items[end] = item;
        setSlot(item, end);
        end++;
    }

    /// <summary>Removes <paramref name="item"/> from <paramref name="slot"/>; nothing happens when it is not there.</summary>
    public void Remove(T item, int slot)
    {
        if ((uint)slot >= (uint)end || !ReferenceEquals(items[slot], item)) return;
        items[slot] = null;
        holes++;
        setSlot(item, -1);
    }

    /// <summary>Closes the holes, keeping the order; call it between passes.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < end; read++)
        {
            var item = items[read];
            if (item == null) continue;
            if (write != read)
            {
                items[write] = item;
                setSlot(item, write);
            }
            write++;
        }
        Array.Clear(items, write, end - write);
        end = write;
        holes = 0;
    }
}
