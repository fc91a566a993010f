using System.Runtime.InteropServices;

namespace App;

/// <summary>Says before the window is tried that there is no display, or no OpenGL on it, to open it on: raylib
/// would fail further in, some of the time by crashing.</summary>
public static unsafe class DisplayCheck
{
    public const string NoDisplay =
        "No display: the window needs a graphical session (DISPLAY is not set). Run the App in one, under a virtual display (xvfb-run -a), or with --headless.";

    /// <summary>The line to print when no display or no OpenGL can be reached; null when the window may open.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // A Wayland session without an X server is left to the window library to try.
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? NoDisplay : null;
        }

        return X11Problem(display);
    }

    static string? X11Problem(string display)
    {
        nint connection;
        try
        {
            var name = System.Text.Encoding.UTF8.GetBytes(display + "\0");
            fixed (byte* text = name)
            {
                connection = XOpenDisplay(text);
            }
        }
        catch (DllNotFoundException)
        {
            return "The window needs the X11 client library (libX11.so.6; Debian: libx11-6), which is not installed.";
        }

        if (connection == 0)
        {
            return $"The display {display} cannot be opened: check DISPLAY and that the X server lets this user in, or run with --headless.";
        }

        var held = false;
        try
        {
            int errorBase, eventBase;
            if (glXQueryExtension(connection, &errorBase, &eventBase) == 0)
            {
                return $"The display {display} has no OpenGL (no GLX): the window needs OpenGL, from a graphics driver or Mesa (Debian: libgl1-mesa-dri), or run with --headless.";
            }

            // Kept as the process's hold on the display, so that this check's leaving is not the display's last
            // client's: the server would reset and refuse the window that follows.
            Engine.Hosting.DisplayHold.Adopt(connection);
            held = true;
            return null;
        }
        catch (DllNotFoundException)
        {
            return "The window needs OpenGL (libGL.so.1; Debian: libgl1 and libgl1-mesa-dri), which is not installed; or run with --headless.";
        }
        finally
        {
            if (!held) XCloseDisplay(connection);
        }
    }

    // Plain values only, so that no marshalling code is made for the calls as the process starts.
    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay(byte* name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);

    [DllImport("libGL.so.1")]
    static extern int glXQueryExtension(nint display, int* errorBase, int* eventBase);
}
