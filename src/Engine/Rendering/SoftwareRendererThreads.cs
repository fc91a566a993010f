using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// How many threads the software GL renderer draws with. By default it starts one per core, and each picture wakes
/// and waits for all of them: on a screen that draws a few pictures a second that overhead is most of what the
/// picture costs, while a few threads still hold the play's frame rate. The count is read by the native library
/// from the C environment when the window's context is made, so it is set there before the window opens, only
/// when the user has not set it and only where the software renderer is the one that will draw.
/// </summary>
public static class SoftwareRendererThreads
{
    /// <summary>The variable the software renderer reads its thread count from.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The count set when the user sets none.</summary>
    public const int Count = 4;

    /// <summary>The value to set, or null to leave the environment alone: the user's own setting (even an empty
    /// one) stands, and a hardware driver would not read it.</summary>
    public static string? ValueToSet(string? userValue, bool softwareRenderer) =>
        userValue is null && softwareRenderer ? Count.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;

    /// <summary>Whether the GL library will draw in software: the user forces it (<c>LIBGL_ALWAYS_SOFTWARE</c>, or
    /// <c>GALLIUM_DRIVER</c> naming the threaded software driver), or there is no GPU device for a hardware driver
    /// to open. Another driver named in <c>GALLIUM_DRIVER</c> is not the software one.</summary>
    public static bool IsSoftwareRenderer(Func<string, string?> environment, bool hasGpuDevice)
    {
        if (environment("GALLIUM_DRIVER") is { Length: > 0 } driver)
        {
            return driver.Equals("llvmpipe", StringComparison.OrdinalIgnoreCase);
        }

        if (environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && IsTrue(forced))
        {
            return true;
        }

        return !hasGpuDevice;
    }

    static bool IsTrue(string value) =>
        value.Equals("1", StringComparison.Ordinal) || value.Equals("true", StringComparison.OrdinalIgnoreCase)
        || value.Equals("yes", StringComparison.OrdinalIgnoreCase) || value.Equals("y", StringComparison.OrdinalIgnoreCase);

    static readonly Lazy<string?> s_applied = new(ApplyOnce);

    /// <summary>Sets the count for this process before a window opens, by the rules above; once a process, so call
    /// it first from the thread that starts the others (setting the C environment races with threads reading it).
    /// Returns the value set, or null when the environment was left as it was.</summary>
    public static string? Apply() => s_applied.Value;

    static string? ApplyOnce()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        try
        {
            var value = ValueToSet(NativeEnvironment.Get(Variable), IsSoftwareRenderer(NativeEnvironment.Get, HasGpuDevice()));
            return value is not null && NativeEnvironment.SetIfUnset(Variable, value) ? value : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether a direct-rendering device is there for a hardware driver to open.</summary>
    static bool HasGpuDevice()
    {
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "*", SearchOption.TopDirectoryOnly)
                .Any(static path => Path.GetFileName(path) is { } name && (name.StartsWith("renderD", StringComparison.Ordinal) || name.StartsWith("card", StringComparison.Ordinal)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A device that cannot be listed cannot be opened either.
            return false;
        }
    }
}

/// <summary>The C library's environment, which native libraries read. .NET keeps a copy of its own on these
/// systems: a variable set through it never reaches them.</summary>
public static class NativeEnvironment
{
    public static string? Get(string name) => Marshal.PtrToStringUTF8(getenv(name));

    /// <summary>Sets the variable unless it is set already; true when it was set now.</summary>
    public static bool SetIfUnset(string name, string value)
    {
        if (getenv(name) != 0)
        {
            return false;
        }

        return setenv(name, value, 0) == 0;
    }

    /// <summary>Takes the variable out of the environment.</summary>
    public static void Unset(string name) => _ = unsetenv(name);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern nint getenv(string name);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern int unsetenv(string name);
}
