namespace Velmora.Engine;

/// <summary>
/// The ordered list behind the engine's per-frame passes (objects, the update lists, animators, particle
/// systems). Each item is told its slot through the callback given at construction, so removing is a single
/// write that leaves a hole: a pass may remove anything, itself included, while it runs. A pass walks up to the
/// <see cref="End"/> it read when it began, so items added meanwhile first run in the next pass.
/// <see cref="Compact"/> closes the holes between passes without changing the order. An item can also be switched
/// off in place (<see cref="SetOn"/>): it keeps its slot, and a pass that walks with <see cref="NextOn"/> skips it
/// without reading it, so a list full of idle pooled items costs a bit test each. Once its arrays have grown,
/// nothing here allocates.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    readonly Action<T, int> setSlot;
    T?[] items;
    /// <summary>One bit per slot: set while the item there is on.</summary>
    ulong[] on;
    int end;
    int holes;

    /// <param name="setSlot">Stores an item's slot on the item (-1 once it is removed).</param>
    public SlotList(Action<T, int> setSlot, int capacity = 16)
    {
        this.setSlot = setSlot;
        items = new T?[Math.Max(1, capacity)];
        on = new ulong[(items.Length + 63) / 64];
    }

    /// <summary>Number of items (holes not counted).</summary>
    public int Count => end - holes;

    /// <summary>One past the last slot in use; a pass reads it once and walks below it.</summary>
    public int End => end;

    /// <summary>Number of holes left by removals since the last <see cref="Compact"/>.</summary>
    public int Holes => holes;

    /// <summary>The item in <paramref name="slot"/> (below <see cref="End"/>), or none in a hole.</summary>
    public T? this[int slot] => items[slot];

    /// <summary>Appends <paramref name="item"/> after every item already here, switched on.</summary>
    public void Add(T item)
    {
        if (end == items.Length) Grow();
        items[end] = item;
        SetBit(end, true);
        setSlot(item, end);
        end++;
    }

    /// <summary>
    /// Puts <paramref name="item"/> (switched on) before the first item <paramref name="isAfter"/> says comes after
    /// it, else last. It closes the holes first, so call it between passes; it moves the items after it, so it is
    /// for the rare placement out of order, not for the common append.
    /// </summary>
    public void InsertInOrder(T item, Func<T, T, bool> isAfter)
    {
        Compact();
        int at = 0, high = end;
        while (at < high)
        {
            int mid = (at + high) >>> 1;
            if (isAfter(items[mid]!, item)) high = mid; else at = mid + 1;
        }
        if (end == items.Length) Grow();
        Array.Copy(items, at, items, at + 1, end - at);
        for (int slot = end; slot > at; slot--)
        {
            SetBit(slot, BitAt(slot - 1));
            setSlot(items[slot]!, slot);
        }
        items[at] = item;
        SetBit(at, true);
        setSlot(item, at);
        end++;
    }

    /// <summary>The item in the last slot in use that is not a hole, or none.</summary>
    public T? Last()
    {
        for (int slot = end - 1; slot >= 0; slot--)
            if (items[slot] != null) return items[slot];
        return null;
    }

    void Grow()
    {
        Array.Resize(ref items, items.Length * 2);
        Array.Resize(ref on, (items.Length + 63) / 64);
    }

    /// <summary>Removes <paramref name="item"/> from <paramref name="slot"/>; nothing happens when it is not there.</summary>
    public void Remove(T item, int slot)
    {
        if ((uint)slot >= (uint)end || !ReferenceEquals(items[slot], item)) return;
        items[slot] = null;
        SetBit(slot, false);
        holes++;
        setSlot(item, -1);
    }

    /// <summary>Switches the item in <paramref name="slot"/> on or off; nothing happens for a slot out of use (-1).</summary>
    public void SetOn(int slot, bool value)
    {
        if ((uint)slot < (uint)end && items[slot] != null) SetBit(slot, value);
    }

    /// <summary>
    /// The first slot at or after <paramref name="from"/> and below <paramref name="limit"/> whose item is on, else
    /// <paramref name="limit"/>. It reads the bits as they are now, so a pass sees switches made while it runs.
    /// </summary>
    public int NextOn(int from, int limit)
    {
        if (from >= limit) return limit;
        int word = from >> 6;
        ulong bits = on[word] & (~0UL << (from & 63));
        int lastWord = (limit - 1) >> 6;
        while (bits == 0)
        {
            if (++word > lastWord) return limit;
            bits = on[word];
        }
        int slot = (word << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits);
        return slot < limit ? slot : limit;
    }

    void SetBit(int slot, bool value)
    {
        ulong mask = 1UL << (slot & 63);
        if (value) on[slot >> 6] |= mask;
        else on[slot >> 6] &= ~mask;
    }

    bool BitAt(int slot) => (on[slot >> 6] & (1UL << (slot & 63))) != 0;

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
                SetBit(write, BitAt(read));
                setSlot(item, write);
            }
            write++;
        }
        Array.Clear(items, write, end - write);
        for (int slot = write; slot < end; slot++) SetBit(slot, false);
        end = write;
        holes = 0;
    }
}
