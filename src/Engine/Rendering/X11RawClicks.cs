using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// The left button's presses and releases as the X server sees them, on a connection of its own. The window library
/// keeps one button state a poll, so a click pressed and let go between two polls (a quick click while a long frame
/// runs) leaves no trace there; the server's raw input events count it all the same. Raw events are the display's,
/// not the window's: the caller checks that the pointer is over the window. Without X (another platform, a Wayland
/// session, no input extension) <see cref="Open"/> gives null.
/// </summary>
internal sealed unsafe class X11RawClicks : IDisposable
{
    const int GenericEvent = 35;
    const int RawButtonPress = 15;
    const int RawButtonRelease = 16;
    const int AllMasterDevices = 1;
    const int LeftButton = 1;

    // An XEvent is 24 longs; a generic event's cookie and a raw event's fields lie at these offsets in it.
    const int EventSize = 24 * 8;
    const int CookieExtension = 32;
    const int CookieEvType = 36;
    const int CookieData = 48;
    const int RawDetail = 56;

    readonly nint _display;
    readonly int _opcode;
    readonly byte[] _event = new byte[EventSize];

    X11RawClicks(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static X11RawClicks? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0) return null;
            int major = 2, minor = 2, opcode, firstEvent, firstError;
            bool found;
            fixed (byte* name = "XInputExtension\0"u8)
            {
                found = XQueryExtension(display, name, &opcode, &firstEvent, &firstError) != 0;
            }

            if (!found || XIQueryVersion(display, &major, &minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }

            var bits = stackalloc byte[(RawButtonRelease >> 3) + 1];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = (RawButtonRelease >> 3) + 1, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11RawClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The left button's presses and releases since the last call.</summary>
    public (int Presses, int Releases) Take()
    {
        int presses = 0, releases = 0;
        fixed (byte* e = _event)
        {
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, e);
                if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != _opcode || XGetEventData(_display, e) == 0) continue;
                var type = *(int*)(e + CookieEvType);
                var data = *(byte**)(e + CookieData);
                if (data is not null && *(int*)(data + RawDetail) == LeftButton)
                {
                    if (type == RawButtonPress) presses++;
                    else if (type == RawButtonRelease) releases++;
                }

                XFreeEventData(_display, e);
            }
        }

        return (presses, releases);
    }

    public void Dispose() => XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    const string X11 = "libX11.so.6";
    const string Xi = "libXi.so.6";

    // Plain values only, so that no marshalling code is made for the calls as the window opens.
    [DllImport(X11)]
    static extern nint XOpenDisplay(byte* name);

    [DllImport(X11)]
    static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    static extern int XQueryExtension(nint display, byte* name, int* opcode, int* firstEvent, int* firstError);

    [DllImport(X11)]
    static extern nint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    static extern int XFlush(nint display);

    [DllImport(X11)]
    static extern int XPending(nint display);

    [DllImport(X11)]
    static extern int XNextEvent(nint display, byte* e);

    [DllImport(X11)]
    static extern int XGetEventData(nint display, byte* cookie);

    [DllImport(X11)]
    static extern void XFreeEventData(nint display, byte* cookie);

    [DllImport(Xi)]
    static extern int XIQueryVersion(nint display, int* major, int* minor);

    [DllImport(Xi)]
    static extern int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
