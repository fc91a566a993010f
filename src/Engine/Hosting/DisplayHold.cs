using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// Keeps this process a client of its X display until it ends. An X server resets when its last client leaves and
/// refuses connections while it does, so a window opened just after another one closed (in this process or in
/// another on the same display, a virtual one above all) would find no display. Holding one idle connection keeps
/// the server from resetting under the windows that follow.
/// </summary>
public static class DisplayHold
{
    static readonly object s_gate = new();
    static nint s_connection;

    /// <summary>Whether this process holds a connection to its display; tries to make one if not. False without
    /// an X display (none set, a Wayland-only session, no X11 library), which needs no holding.</summary>
    public static bool Hold()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return false;
        }

        lock (s_gate)
        {
            if (s_connection != 0)
            {
                return true;
            }

            try
            {
                // The display the window library will use: the process's own environment, not .NET's copy of it.
                s_connection = XOpenDisplay(null);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return false;
            }

            return s_connection != 0;
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern nint XOpenDisplay(string? name);
}
