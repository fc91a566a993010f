using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// Keeps this process a client of its X display until it ends. An X server resets when its last client leaves and
/// refuses connections while it does, so a window opened just after another one closed (in this process or in
/// another on the same display, a virtual one above all) would find no display. Holding one idle connection keeps
/// the server from resetting under the windows that follow.
/// </summary>
public static unsafe class DisplayHold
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

    /// <summary>Keeps <paramref name="connection"/>, an open connection to the display the window will use, as the
    /// held one; closes it where one is held already. A check that has just connected to the display hands its
    /// connection on instead of closing it while another is made.</summary>
    public static void Adopt(nint connection)
    {
        if (connection == 0) return;
        lock (s_gate)
        {
            if (s_connection == 0)
            {
                s_connection = connection;
                return;
            }
        }

        XCloseDisplay(connection);
    }

    // Plain values only, so that no marshalling code is made for the call as the process starts.
    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay(byte* name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);
}
