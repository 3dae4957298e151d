namespace Engine;

/// <summary>
/// The pairs in contact, each with the step that last saw it: open addressing over pair keys,
/// so marking a thousand pairs a step takes no allocation and no comparer calls. Keys are
/// never 0 (the second id of a pair is always above the first), so 0 marks a free slot.
/// </summary>
internal sealed class PairTable
{
    long[] keys = new long[64];
    int[] stamps = new int[64];
    int shift = 64 - 6;
    int count;

    /// <summary>Marks the pair as seen in this step; true when it was not in the table.</summary>
    public bool Mark(long key, int stamp)
    {
        var mask = keys.Length - 1;
        for (var i = Slot(key); ; i = i + 1 & mask)
        {
            if (keys[i] == key)
            {
                stamps[i] = stamp;
                return false;
            }
            if (keys[i] == 0)
            {
                keys[i] = key;
                stamps[i] = stamp;
                if (++count * 2 > keys.Length)
                {
                    Grow();
                }
                return true;
            }
        }
    }

    /// <summary>Whether the pair is in the table and was marked in this step.</summary>
    public bool MarkedIn(long key, int stamp)
    {
        var mask = keys.Length - 1;
        for (var i = Slot(key); keys[i] != 0; i = i + 1 & mask)
        {
            if (keys[i] == key)
            {
                return stamps[i] == stamp;
            }
        }
        return false;
    }

    public void Remove(long key)
    {
        var mask = keys.Length - 1;
        var i = Slot(key);
        while (keys[i] != key)
        {
            if (keys[i] == 0)
            {
                return;
            }
            i = i + 1 & mask;
        }
        // pull later keys of the run back over the hole, so every key stays reachable from its slot
        for (var j = i + 1 & mask; keys[j] != 0; j = j + 1 & mask)
        {
            var home = Slot(keys[j]);
            if ((j - home & mask) >= (j - i & mask))
            {
                keys[i] = keys[j];
                stamps[i] = stamps[j];
                i = j;
            }
        }
        keys[i] = 0;
        count--;
    }

    void Grow()
    {
        var (oldKeys, oldStamps) = (keys, stamps);
        keys = new long[oldKeys.Length * 2];
        stamps = new int[oldKeys.Length * 2];
        shift--;
        var mask = keys.Length - 1;
        for (var k = 0; k < oldKeys.Length; k++)
        {
            if (oldKeys[k] != 0)
            {
                var i = Slot(oldKeys[k]);
                while (keys[i] != 0)
                {
                    i = i + 1 & mask;
                }
                keys[i] = oldKeys[k];
                stamps[i] = oldStamps[k];
            }
        }
    }

    // a body and its zone get neighbouring ids: mix the bits so such pairs spread over the table
    int Slot(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> shift);
}
