using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace App;

/// <summary>Keeps the sound system's native library quiet: without a sound device it prints dozens of lines while
/// the audio device is probed, where the engine says it in one.</summary>
public static unsafe class NativeLogs
{
    public static void QuietAudioLibrary()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No sound library: nothing to quiet.
        }
    }

    // The handler is variadic on the native side; the arguments it does not read are left alone.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [DllImport("libasound.so.2")]
    static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
