namespace Velmora.Engine;

/// <summary>
/// The touching pairs: pair keys to "is a trigger pair" and the step the pair was last seen touching, in an
/// open-addressing table with linear probing (removal shifts the run back, so no tombstones pile up).
/// </summary>
internal sealed class PairTable
{
    const long Empty = long.MinValue;
    long[] keys = new long[1024];
    bool[] values = new bool[1024];
    int[] steps = new int[1024];
    int count;
    int shift = 64 - 10;

    public int Count => count;

    int Home(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> shift);

    public PairTable() => Array.Fill(keys, Empty);

    public bool TryGet(long key, out bool trigger, out int lastStep)
    {
        int mask = keys.Length - 1;
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            long k = keys[i];
            if (k == key) { trigger = values[i]; lastStep = steps[i]; return true; }
            if (k == Empty) { trigger = false; lastStep = 0; return false; }
        }
    }

    /// <summary>Records the pair as touching at <paramref name="step"/>; says whether it was already there and of which kind.</summary>
    public bool Touch(long key, bool trigger, int step, out bool wasTrigger)
    {
        if ((count + 1) * 2 > keys.Length) Grow();
        int mask = keys.Length - 1;
        int i = Home(key);
        while (keys[i] != Empty && keys[i] != key) i = (i + 1) & mask;
        bool found = keys[i] != Empty;
        wasTrigger = found && values[i];
        if (!found) count++;
        keys[i] = key;
        values[i] = trigger;
        steps[i] = step;
        return found;
    }

    public bool Remove(long key)
    {
        int mask = keys.Length - 1;
        int i = Home(key);
        while (keys[i] != key)
        {
            if (keys[i] == Empty) return false;
            i = (i + 1) & mask;
        }
        // Shift later members of the run back into the hole when their home allows it.
        int hole = i;
        for (int j = (i + 1) & mask; keys[j] != Empty; j = (j + 1) & mask)
        {
            int home = Home(keys[j]);
            bool fits = hole <= j ? home <= hole || home > j : home <= hole && home > j;
            if (!fits) continue;
            keys[hole] = keys[j];
            values[hole] = values[j];
            steps[hole] = steps[j];
            hole = j;
        }
        keys[hole] = Empty;
        count--;
        return true;
    }

    void Grow()
    {
        var oldKeys = keys;
        var oldValues = values;
        var oldSteps = steps;
        keys = new long[oldKeys.Length * 2];
        values = new bool[oldKeys.Length * 2];
        steps = new int[oldKeys.Length * 2];
        Array.Fill(keys, Empty);
        shift--;
        count = 0;
        for (int i = 0; i < oldKeys.Length; i++)
            if (oldKeys[i] != Empty) Touch(oldKeys[i], oldValues[i], oldSteps[i], out _);
    }
}
