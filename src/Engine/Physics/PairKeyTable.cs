namespace Morrowfen.Engine;

/// <summary>
/// A map from a non-zero 64-bit pair key to a slot number, open-addressed with linear probing and
/// back-shift removal (no tombstones): the broad phase asks it about every pair of every moved
/// shape each step, so it keeps to two flat arrays and one multiply per look-up.
/// </summary>
internal sealed class PairKeyTable
{
    ulong[] keys;
    int[] values;
    int mask, shift, count;

    public PairKeyTable(int capacity)
    {
        int size = 16;
        while (size < capacity * 2) size <<= 1;
        Allocate(size);
    }

    public int Count => count;

    void Allocate(int size)
    {
        keys = new ulong[size];
        values = new int[size];
        mask = size - 1;
        shift = 64 - System.Numerics.BitOperations.Log2((uint)size);
    }

    int Home(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> shift);

    /// <summary>Adds the key with its value; false (and nothing changes) if the key is there already.</summary>
    public bool TryAdd(ulong key, int value)
    {
        if ((count + 1) * 2 > keys.Length) Grow();
        int i = Home(key);
        while (true)
        {
            ulong k = keys[i];
            if (k == 0UL)
            {
                keys[i] = key;
                values[i] = value;
                count++;
                return true;
            }
            if (k == key) return false;
            i = (i + 1) & mask;
        }
    }

    public bool Remove(ulong key)
    {
        int i = Home(key);
        while (true)
        {
            ulong k = keys[i];
            if (k == 0UL) return false;
            if (k == key) break;
            i = (i + 1) & mask;
        }
        // close the gap: pull back any later entry of the run whose home is not between the gap and it
        int j = i;
        while (true)
        {
            j = (j + 1) & mask;
            ulong k = keys[j];
            if (k == 0UL) break;
            int home = Home(k);
            bool stays = i <= j ? home > i && home <= j : home > i || home <= j;
            if (stays) continue;
            keys[i] = k;
            values[i] = values[j];
            i = j;
        }
        keys[i] = 0UL;
        count--;
        return true;
    }

    public void Clear()
    {
        Array.Clear(keys);
        count = 0;
    }

    /// <summary>Room for <paramref name="capacity"/> keys without growing.</summary>
    public void Reserve(int capacity)
    {
        int size = keys.Length;
        while (size < capacity * 2) size <<= 1;
        if (size > keys.Length) Rehash(size);
    }

    void Grow() => Rehash(keys.Length * 2);

    void Rehash(int size)
    {
        var oldKeys = keys;
        var oldValues = values;
        Allocate(size);
        count = 0;
        for (int i = 0; i < oldKeys.Length; i++)
            if (oldKeys[i] != 0UL) TryAdd(oldKeys[i], oldValues[i]);
    }
}
