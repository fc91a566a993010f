namespace Engine.Core;

/// <summary>The one search of keys by time, shared by the float curves and the clips' tracks.</summary>
public static class KeySearch
{
    /// <summary>Where a time falls among keys sorted by time: -1 at or before the first key (or with a single
    /// key), the last index at or after the last key, and otherwise the index of the last key at or before the
    /// time, so that the time lies in [keys[i].Time, keys[i + 1].Time).</summary>
    public static int Find<T>(ReadOnlySpan<T> keys, float time)
        where T : struct, ITimedKey
    {
        if (keys.Length <= 1 || time <= keys[0].Time)
        {
            return -1;
        }

        if (time >= keys[^1].Time)
        {
            return keys.Length - 1;
        }

        // The guards above keep the answer below the last index.
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }
}
