using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>
/// The C library's heap under the window, the GPU driver and the audio device. Its allocator gives each thread that
/// meets contention an arena of its own and keeps every arena's freed memory at its busiest size, so a long session
/// with threads coming and going grows without leaking. The arenas are capped when the window opens, and the freed
/// memory is handed back after a screen is let go. Where the C library has no such calls (not glibc), both do nothing.
/// </summary>
public static class NativeHeap
{
    // mallopt's parameter for the number of arenas.
    const int ArenaMaxOption = -8;

    /// <summary>Arenas enough for the main thread, the driver's and the audio device's without queueing on one lock.</summary>
    public const int ArenaCount = 4;

    static int s_trimming;

    /// <summary>Caps the arenas that threads created from now on share.</summary>
    public static void LimitArenas()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(ArenaMaxOption, ArenaCount);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>Hands the heap's free memory back to the system, on a worker so that the frame does not wait on it; a
    /// trim already running takes this one's place.</summary>
    public static void TrimSoon()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref s_trimming, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try
            {
                malloc_trim(0);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }
            finally
            {
                Volatile.Write(ref s_trimming, 0);
            }
        }, null);
    }

    [DllImport("libc")]
    static extern int mallopt(int param, int value);

    [DllImport("libc")]
    static extern int malloc_trim(nuint pad);
}
