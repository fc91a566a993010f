namespace Engine.Audio;

/// <summary>
/// Large arrays kept for the next cue sheet that loads, so that sheets loaded and removed again and again (a voice
/// played now and then) reuse their memory instead of filling the large-object heap. Arrays are handed out in size
/// steps of a quarter octave, so one kept array serves sheets of somewhat different sizes. Any thread; renting
/// and returning kept arrays allocate nothing.
/// </summary>
internal sealed class AudioBufferPool<T>(int slots, long maxKeptBytes)
{
    private readonly object _gate = new();
    private readonly T[]?[] _kept = new T[]?[slots];
    private long _keptBytes;

    private static int ElementBytes => System.Runtime.CompilerServices.Unsafe.SizeOf<T>();

    /// <summary>An array of at least <paramref name="length"/> elements; its contents are whatever it held before.</summary>
    public T[] Rent(int length)
    {
        if (length == 0) return [];
        lock (_gate)
        {
            int best = -1;
            for (int i = 0; i < _kept.Length; i++)
            {
                // Not more than twice the size asked for: a small sheet does not take the array a large one needs.
                if (_kept[i] is { } a && a.Length >= length && a.Length / 2 <= length && (best < 0 || a.Length < _kept[best]!.Length)) best = i;
            }
            if (best >= 0)
            {
                var found = _kept[best]!;
                _kept[best] = null;
                _keptBytes -= (long)found.Length * ElementBytes;
                return found;
            }
        }
        return new T[SizeStep(length)];
    }

    /// <summary>Keeps an array for a later <see cref="Rent"/>. The caller must be sure nothing reads or writes it any more.</summary>
    public void Return(T[] array)
    {
        if (array.Length == 0) return;
        long bytes = (long)array.Length * ElementBytes;
        lock (_gate)
        {
            int free = -1, smallest = -1;
            for (int i = 0; i < _kept.Length; i++)
            {
                System.Diagnostics.Debug.Assert(!ReferenceEquals(_kept[i], array), "An array was returned twice.");
                if (_kept[i] is not { } a) free = free < 0 ? i : free;
                else if (smallest < 0 || a.Length < _kept[smallest]!.Length) smallest = i;
            }
            // Full: a larger array takes the place of the smallest one kept.
            if (free < 0 && smallest >= 0 && _kept[smallest]!.Length < array.Length)
            {
                _keptBytes -= (long)_kept[smallest]!.Length * ElementBytes;
                _kept[smallest] = null;
                free = smallest;
            }
            if (free < 0 || _keptBytes + bytes > maxKeptBytes) return;
            _kept[free] = array;
            _keptBytes += bytes;
        }
    }

    /// <summary>The length handed out for <paramref name="length"/>: rounded up to a quarter-octave step.</summary>
    internal static int SizeStep(int length)
    {
        if (length <= 1024) return 1024;
        int top = 1 << (31 - int.LeadingZeroCount(length));
        long step = top / 4;
        long rounded = (length + step - 1) / step * step;
        return (int)Math.Min(rounded, Array.MaxLength);
    }
}
