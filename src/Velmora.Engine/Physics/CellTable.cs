namespace Velmora.Engine;

/// <summary>
/// Cell coordinates to bucket numbers: an open-addressing hash table with linear probing and a multiplicative
/// hash, since a general dictionary hashes packed (x, z) pairs poorly (x ^ z collides along every diagonal).
/// Entries are never removed: a cell that was once used keeps its bucket.
/// </summary>
internal sealed class CellTable
{
    const long Empty = long.MinValue;
    long[] keys;
    int[] values;
    int count;
    int shift;

    public CellTable(int capacityPowerOfTwo = 10)
    {
        keys = new long[1 << capacityPowerOfTwo];
        values = new int[1 << capacityPowerOfTwo];
        Array.Fill(keys, Empty);
        shift = 64 - capacityPowerOfTwo;
    }

    public static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    int Home(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> shift);

    public bool TryGet(long key, out int value)
    {
        int mask = keys.Length - 1;
        for (int i = Home(key); ; i = (i + 1) & mask)
        {
            long k = keys[i];
            if (k == key) { value = values[i]; return true; }
            if (k == Empty) { value = -1; return false; }
        }
    }

    public void Add(long key, int value)
    {
        if ((count + 1) * 2 > keys.Length) Grow();
        Place(key, value);
        count++;
    }

    public void Clear()
    {
        Array.Fill(keys, Empty);
        count = 0;
    }

    void Place(long key, int value)
    {
        int mask = keys.Length - 1;
        int i = Home(key);
        while (keys[i] != Empty) i = (i + 1) & mask;
        keys[i] = key;
        values[i] = value;
    }

    void Grow()
    {
        var oldKeys = keys;
        var oldValues = values;
        keys = new long[oldKeys.Length * 2];
        values = new int[oldKeys.Length * 2];
        Array.Fill(keys, Empty);
        shift--;
        for (int i = 0; i < oldKeys.Length; i++)
            if (oldKeys[i] != Empty) Place(oldKeys[i], oldValues[i]);
    }
}
