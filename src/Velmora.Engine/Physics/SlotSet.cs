namespace Velmora.Engine;

/// <summary>A set of collider slots, listed in the order they joined until put in slot order, cleared at once; adding and asking cost a constant.</summary>
internal sealed class SlotSet
{
    bool[] member = new bool[64];
    int[] slots = new int[64];
    int count;

    public int Count => count;
    /// <summary>The members, first <see cref="Count"/> entries.</summary>
    public int[] Slots => slots;

    public bool Has(int s) => (uint)s < (uint)member.Length && member[s];

    public void Add(int s)
    {
        if (s >= member.Length) Array.Resize(ref member, Math.Max(s + 1, member.Length * 2));
        if (member[s]) return;
        member[s] = true;
        if (count == slots.Length) Array.Resize(ref slots, count * 2);
        slots[count++] = s;
    }

    /// <summary>Room for every slot below <paramref name="slots"/>.</summary>
    public void MakeRoom(int slots)
    {
        if (member.Length < slots) Array.Resize(ref member, slots);
        if (this.slots.Length < slots) Array.Resize(ref this.slots, slots);
    }

    /// <summary>Puts the members in slot order: a walk over the marks when they are many, else a sort.</summary>
    public void Order()
    {
        if (count < 64)
        {
            Array.Sort(slots, 0, count);
            return;
        }
        int n = 0;
        for (int s = 0; n < count; s++)
            if (member[s]) slots[n++] = s;
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++) member[slots[i]] = false;
        count = 0;
    }
}
