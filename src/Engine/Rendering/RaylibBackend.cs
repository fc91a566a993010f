using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Hosting;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Rendering;

/// <summary>The window and its GPU over raylib: the only place in the engine that calls it.</summary>
public sealed unsafe partial class RaylibBackend : IRenderBackend
{
    public bool RastersText => true;

    /// <summary>Why the last <see cref="OpenWindow"/> failed, in the window library's words.</summary>
    public string? OpenFailure { get; private set; }

    // What raylib said while a window was opening: the reason, should it fail.
    static readonly List<string> s_openNotes = [];
    static bool s_opening;
    static readonly nint s_inertVersion = System.Runtime.InteropServices.Marshal.StringToHGlobalAnsi("3.3.0");

    /// <summary>raylib's log. While a window opens its warnings are kept; otherwise only its errors are written out.</summary>
    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void OnNativeLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var line = Logging.GetLogMessage((nint)text, (nint)args);
            lock (s_openNotes)
            {
                if (s_opening)
                {
                    if (s_openNotes.Count < 8)
                    {
                        s_openNotes.Add(line);
                    }

                    return;
                }
            }

            if (level >= (int)TraceLogLevel.Error)
            {
                Console.Error.WriteLine("raylib: " + line);
            }
        }
        catch (Exception e)
        {
            // Nothing may unwind into the native caller, which may be any thread.
            Console.Error.WriteLine("raylib: a log line could not be read: " + e.Message);
        }
    }

    /// <summary>The inert answer for every GL entry point: returns 0 and touches nothing, but the version query, which
    /// answers a version so that the loader fills every entry.</summary>
    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static nint InertGlEntry(sbyte* name) =>
        MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)name).SequenceEqual("glGetString"u8) ? (nint)(delegate* unmanaged[Cdecl]<nint>)&InertVersion : (nint)(delegate* unmanaged[Cdecl]<nint>)&InertCall;

    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static nint InertCall() => 0;

    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static nint InertVersion() => s_inertVersion;

    // The window.
    public bool OpenWindow(int width, int height, string title)
    {
        DisplayHold.Hold();
        Raylib.SetTraceLogCallback(&OnNativeLog);
        // raylib goes on to set up its drawing state even when it found no window to draw in, through the GL entry
        // points of the window before it, which went with that window (or none at all for the first): a native
        // crash. Entry points that do nothing turn that into a plain failure; a window that opens loads its own.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Rlgl.LoadExtensions((void*)(delegate* unmanaged[Cdecl]<sbyte*, nint>)&InertGlEntry);
        lock (s_openNotes)
        {
            s_openNotes.Clear();
            s_opening = true;
        }

        // The engine says in its own words what is missing (no window, no sound device); raylib's warnings on the
        // way there are kept to say why, should the window not open.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        try
        {
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            lock (s_openNotes)
            {
                s_opening = false;
            }
        }

        if (!Raylib.IsWindowReady())
        {
            lock (s_openNotes)
            {
                OpenFailure = s_openNotes.Count > 0 ? string.Join("; ", s_openNotes) : "the window library gave no reason";
            }

            return false;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces frames itself; raylib's own wait spins on its last stretch.
        Raylib.SetTargetFPS(0);
        // The partial frames' picture is made by the first frame that keeps one, a frame of ambient motion alone,
        // where a late frame shows least: its first copy compiles the software renderer's blit (40-90 ms), which
        // would hold the window's first frame back.
        // Whether the window keeps its last picture shows in the frame after one of a marker colour: the first whole
        // frame the host draws reads it back before it clears, so the check costs the window no frame of its own.
        var software = IsSoftwareRenderer();
        if (software) PresentMarker();
        _keepsLastFrameUnread = software;
        ShowsBackground = software;

        // Every native call the backend makes is bound on a worker while the first scene starts, not at its first
        // call in some frame at rest (the runtime allocates as it binds one); a call made before then binds itself.
        NativeCallsBound = Task.Run(BindNativeCalls);
        return true;
    }

    /// <summary>Whether the window keeps its last picture; false until the first whole frame has checked.</summary>
    public bool KeepsLastFrame { get; private set; }

    /// <summary>Whether opening left a frame of the window's background (all but black) on screen: the software
    /// renderer's check of <see cref="KeepsLastFrame"/> presents one.</summary>
    public bool ShowsBackground { get; private set; }

    /// <summary>Done once every native call of the backend is bound.</summary>
    public Task NativeCallsBound { get; private set; } = Task.CompletedTask;

    static void BindNativeCalls()
    {
        try
        {
            NativeCallBinding.Bind(typeof(RaylibBackend), typeof(Raylib).Assembly);
        }
        catch (Exception e)
        {
            // Unbound calls bind at their first call instead: nothing but their few bytes is lost.
            Log.Warning("The window's native calls could not be bound ahead: " + e.Message);
        }
    }

    /// <summary>Whether the context draws in software, where every pixel is the processor's work.</summary>
    static bool IsSoftwareRenderer()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return false;
        }

        try
        {
            var renderer = System.Runtime.InteropServices.Marshal.PtrToStringUTF8(Gl.GetString(Gl.Renderer)) ?? string.Empty;
            return renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Whether a frame that draws nothing starts from the picture presented last: one picture of a colour
    /// no new buffer holds is presented, and the next frame's buffer is read before it draws (it then shows the
    /// window's background, the window's first frame). A window that swaps buffers, or makes a new one,
    /// shows something else there.</summary>
    // All but black, so that the window shows its background while it is up.
    static readonly RlColor s_marker = new(0, 9, 3, 255);

    bool _keepsLastFrameUnread;

    static void PresentMarker()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(s_marker);
        Raylib.EndDrawing();
    }

    /// <summary>In a frame begun after the marker's, before anything is drawn: whether it still shows.</summary>
    static bool ShowsMarker()
    {
        var pixel = stackalloc byte[4];
        Gl.ReadPixels(0, 0, 1, 1, Gl.Rgba, Gl.UnsignedByte, pixel);
        return pixel[0] == s_marker.R && pixel[1] == s_marker.G && pixel[2] == s_marker.B;
    }

    public void CloseWindow()
    {
        for (var i = 0; i < _meshes.Count; i++)
        {
            if (_meshes[i].VertexCount > 0)
            {
                Free(_meshes[i]);
            }
        }

        _meshes.Clear();
        _freeMeshes.Clear();
        if (_kept != 0)
        {
            Rlgl.UnloadTexture(_kept);
            _kept = 0;
        }

        if (_maps is not null)
        {
            Raylib.MemFree(_maps);
            _maps = null;
        }

        _rawClicks?.Dispose();
        _rawClicks = null;
        Raylib.CloseWindow();
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFocused => Raylib.IsWindowFocused();

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public int RenderWidth => Raylib.GetRenderWidth();

    public int RenderHeight => Raylib.GetRenderHeight();

    public void SetWindowSize(int width, int height) => Raylib.SetWindowSize(width, height);

    public void PollEvents() => Raylib.PollInputEvents();

    public void SaveScreenshot(string fullPath)
    {
        // Drawing is batched: flush it so the read-back sees this frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ExportImage(image, fullPath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public string GetClipboard() => Raylib.GetClipboardText_() ?? string.Empty;

    public void SetClipboard(string text) => Raylib.SetClipboardText(text);
}
