using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Raylib_cs;
using Color = Engine.Core.Color;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Rendering;

/// <summary>The window and its GPU over raylib: the only place in the engine that calls it.</summary>
public sealed unsafe class RaylibBackend : IRenderBackend
{
    const int Chunk = 3 * 1024;

    static readonly (KeyboardKey From, Key To)[] s_keyMap =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Return), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.LeftSuper, Key.LeftCommand), (KeyboardKey.RightSuper, Key.RightCommand),
        (KeyboardKey.Semicolon, Key.Semicolon), (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Period, Key.Period),
        (KeyboardKey.Slash, Key.Slash), (KeyboardKey.Apostrophe, Key.Apostrophe), (KeyboardKey.Minus, Key.Minus),
        (KeyboardKey.Equal, Key.Equal), (KeyboardKey.LeftBracket, Key.LeftBracket),
        (KeyboardKey.RightBracket, Key.RightBracket), (KeyboardKey.Backslash, Key.Backslash), (KeyboardKey.Grave, Key.Grave),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5), (KeyboardKey.F6, Key.F6), (KeyboardKey.F7, Key.F7), (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9), (KeyboardKey.F10, Key.F10), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
    ];

    readonly DisplayTouches _displayTouches = new();
    readonly HashSet<int> _queuedPresses = new();
    readonly List<KeyPress> _presses = new();
    readonly List<int> _chars = new();
    readonly List<Key> _repeats = new();
    readonly List<Keystroke> _strokes = new();
    readonly int[] _touchIds = new int[10];
    readonly Vector2[] _touchPositions = new Vector2[10];
    readonly List<RlMesh> _meshes = new();
    readonly Stack<int> _freeMeshes = new();
    MaterialMap* _maps;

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
        new string(name) == "glGetString" ? (nint)(delegate* unmanaged[Cdecl]<nint>)&InertVersion : (nint)(delegate* unmanaged[Cdecl]<nint>)&InertCall;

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
        KeepsLastFrame = IsSoftwareRenderer() && ShowsLastPictureDrawn();
        if (KeepsLastFrame)
        {
            // The partial frames' picture is made now, not in the first frame at rest.
            KeepPicture();
        }

        // Every native call the backend makes is bound on a worker while the first scene starts, not at its first
        // call in some frame at rest (the runtime allocates as it binds one); a call made before then binds itself.
        NativeCallsBound = Task.Run(BindNativeCalls);
        return true;
    }

    public bool KeepsLastFrame { get; private set; }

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
    /// window's background, as the host's first frame does). A window that swaps buffers, or makes a new one,
    /// shows something else there.</summary>
    static bool ShowsLastPictureDrawn()
    {
        var marker = new RlColor(0, 9, 3, 255);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(marker);
        Raylib.EndDrawing();
        Raylib.BeginDrawing();
        var pixel = stackalloc byte[4];
        Gl.ReadPixels(0, 0, 1, 1, Gl.Rgba, Gl.UnsignedByte, pixel);
        Raylib.ClearBackground(RlColor.Black);
        Raylib.EndDrawing();
        return pixel[0] == marker.R && pixel[1] == marker.G && pixel[2] == marker.B;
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

    public void BeginFrame()
    {
        Raylib.BeginDrawing();
        ClearToBlack();
    }

    static void ClearToBlack()
    {
        Rlgl.ClearColor(0, 0, 0, 255);
        Gl.Clear(Gl.ColorBufferBit | Gl.DepthStencilBits);
    }

    public void EndFrame()
    {
        if (_box is not null)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            _box = null;
        }

        if (_partial)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Rlgl.EnableDepthMask();
            _partial = false;
        }

        Raylib.EndDrawing();
    }

    bool _partial;

    // The box a frame drawn in a box keeps to on screen, and whether a render texture is drawn into meanwhile.
    (int X, int Y, int Width, int Height)? _box;
    bool _inTarget;

    public void BeginFrameIn(int left, int bottom, int right, int top)
    {
        Raylib.BeginDrawing();
        _box = (left, bottom, Math.Max(0, right - left), Math.Max(0, top - bottom));
        _inTarget = false;
        NoScissor();
        ClearToBlack();
    }

    // The picture a partial frame's marked pixels start from, as KeepPicture took it from the window.
    uint _kept;
    int _keptWidth;
    int _keptHeight;

    public void KeepPicture()
    {
        var width = RenderWidth;
        var height = RenderHeight;
        if (_kept == 0 || width != _keptWidth || height != _keptHeight)
        {
            if (_kept != 0)
            {
                Rlgl.UnloadTexture(_kept);
            }

            // Read back texel for pixel: nearest, never filtered.
            _kept = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.TextureParameters(_kept, Gl.TextureMagFilter, Gl.Nearest);
            Rlgl.TextureParameters(_kept, Gl.TextureMinFilter, Gl.Nearest);
            (_keptWidth, _keptHeight) = (width, height);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.ActiveTextureSlot(0);
        Gl.BindTexture(Gl.Texture2D, _kept);
        Gl.CopyTexSubImage2D(Gl.Texture2D, 0, 0, 0, 0, 0, width, height);
        Gl.BindTexture(Gl.Texture2D, 0);
    }

    // A partial frame keeps its drawing to the marked pixels with the depth buffer: it is cleared to the near end,
    // the marks are drawn at the far end (where the interface's own vertices lie, a hair nearer each draw), and the
    // interface is then drawn with the depth test that passes at or before the far end.
    public void BeginPartialFrame()
    {
        Raylib.BeginDrawing();
        Rlgl.DrawRenderBatchActive();
        Gl.ClearDepth(0);
        Gl.Clear(Gl.DepthStencilBits);
        Gl.ClearDepth(1);
        Rlgl.EnableDepthTest();
        Gl.DepthFunc(Gl.Always);
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        _partial = true;
    }

    // Through the same quads as DrawTriangles, so a mark covers exactly the pixels its triangle does, copied from
    // the picture kept (colour blending is off), so the marked pixels are as a whole frame had them before its
    // ambient motion was drawn.
    public void MarkRedrawn(ReadOnlySpan<DrawVertex> triangles, int screenHeight)
    {
        (_markU, _markV) = (1f / ScreenWidth, 1f / screenHeight);
        Quads(_kept, triangles, screenHeight, mark: true);
    }

    float _markU;
    float _markV;

    // The kept picture's rows run from the bottom of the window, as the interface's positions do: each pixel's
    // centre samples its own texel.
    void Mark(in DrawVertex v, int screenHeight)
    {
        Rlgl.TexCoord2f(v.Position.X * _markU, v.Position.Y * _markV);
        Rlgl.Vertex3f(v.Position.X, screenHeight - v.Position.Y, -1f);
    }

    public void EndRedrawMarks()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
        Gl.DepthFunc(Gl.LessOrEqual);
        Rlgl.DisableDepthMask();
    }

    public bool TryGetKeptPicture(out uint textureId, out int width, out int height)
    {
        (textureId, width, height) = (_kept, _keptWidth, _keptHeight);
        return _kept != 0 && width == RenderWidth && height == RenderHeight;
    }

    // In a partial frame the pixels drawn over the kept picture take the far end of the depth range, as the marks do:
    // the batch's own depth steps nearer with each run it is sent in, and what follows starts from the far end again.
    public void BeginOverKept()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (_partial)
        {
            Gl.DepthFunc(Gl.Always);
            Rlgl.EnableDepthMask();
            _atFarEnd = true;
        }
    }

    public void EndOverKept()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (_partial)
        {
            Gl.DepthFunc(Gl.LessOrEqual);
            Rlgl.DisableDepthMask();
            _atFarEnd = false;
        }
    }

    bool _atFarEnd;

    /// <summary>The few GL 1.0 calls raylib does not pass on, straight from the GL library.</summary>
    static class Gl
    {
        public const uint Texture2D = 0x0DE1;
        public const int TextureMagFilter = 0x2800;
        public const int TextureMinFilter = 0x2801;
        public const int Nearest = 0x2600;
        public const uint ColorBufferBit = 0x4000;

        // Depth is always cleared with the stencil, which nothing draws with: clearing the depth half of a packed
        // depth and stencil buffer alone makes a software renderer read and mask every pixel, where a whole clear
        // only writes them.
        public const uint DepthStencilBits = 0x100 | 0x400;
        public const uint Always = 0x207;
        public const uint LessOrEqual = 0x203;
        public const uint Renderer = 0x1F01;
        public const uint Rgba = 0x1908;
        public const uint UnsignedByte = 0x1401;
        const string Library = "libGL.so.1";

        [System.Runtime.InteropServices.DllImport(Library, EntryPoint = "glClearDepth")]
        public static extern void ClearDepth(double depth);

        [System.Runtime.InteropServices.DllImport(Library, EntryPoint = "glClear")]
        public static extern void Clear(uint mask);

        [System.Runtime.InteropServices.DllImport(Library, EntryPoint = "glBindTexture")]
        public static extern void BindTexture(uint target, uint texture);

        [System.Runtime.InteropServices.DllImport(Library, EntryPoint = "glCopyTexSubImage2D")]
        public static extern void CopyTexSubImage2D(uint target, int level, int xOffset, int yOffset, int x, int y, int width, int height);

        [System.Runtime.InteropServices.DllImport(Library, EntryPoint = "glDepthFunc")]
        public static extern void DepthFunc(uint function);

        [System.Runtime.InteropServices.DllImport(Library, EntryPoint = "glGetString")]
        public static extern nint GetString(uint name);

        [System.Runtime.InteropServices.DllImport(Library, EntryPoint = "glReadPixels")]
        public static extern void ReadPixels(int x, int y, int width, int height, uint format, uint type, byte* pixels);
    }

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

    public void FeedInput()
    {
        var height = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        var p = new Vector2(m.X, height - m.Y);
        Input.FeedMouse(p);
        Input.FeedScroll(Raylib.GetMouseWheelMoveV());
        // The window library keeps one button state per poll, so a press let go before the next poll never shows
        // here; a press is fed as it first shows, and its release likewise.
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed || (!released && Raylib.IsMouseButtonDown(MouseButton.Left)))
        {
            if (pressed)
            {
                Input.FeedMouseButton(0, true);
            }

            Input.FeedFinger(0, p, down: true);
        }

        if (released)
        {
            Input.FeedMouseButton(0, false);
            Input.FeedFinger(0, p, down: false);
        }

        FeedDisplayTouches(height, m);

        for (var b = 1; b < 3; b++)
        {
            var button = (MouseButton)b;
            if (Raylib.IsMouseButtonPressed(button))
            {
                Input.FeedMouseButton(b, true);
            }

            if (Raylib.IsMouseButtonReleased(button))
            {
                Input.FeedMouseButton(b, false);
            }
        }

        _queuedPresses.Clear();
        _presses.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            _queuedPresses.Add(k);
            var key = s_keys.GetValueOrDefault(k);
            _presses.Add(new KeyPress(key, key == Key.None ? k is >= (int)KeyboardKey.Kp0 and <= (int)KeyboardKey.KpEqual and not (int)KeyboardKey.KpEnter : TypingOrder.TypesChar(key)));
        }

        foreach (var (from, to) in s_allKeys)
        {
            Feed(from, to);
        }

        FeedTyping();
    }

    // Every key the game reads: the named ones, the letters and the digits.
    static readonly (KeyboardKey From, Key To)[] s_allKeys =
    [
        .. s_keyMap,
        .. Enumerable.Range(0, 26).Select(i => ((KeyboardKey)((int)KeyboardKey.A + i), Key.A + i)),
        .. Enumerable.Range(0, 10).Select(i => ((KeyboardKey)((int)KeyboardKey.Zero + i), Key.Alpha0 + i)),
    ];

    static readonly Dictionary<int, Key> s_keys = s_allKeys.ToDictionary(k => (int)k.From, k => k.To);

    // Keys whose auto-repeat edits text; a held character key repeats through the typed characters.
    static readonly (KeyboardKey From, Key To)[] s_repeating =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
    ];

    /// <summary>Every press, auto-repeat and typed character since the last poll, in the order typed.</summary>
    void FeedTyping()
    {
        _chars.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            _chars.Add(c);
        }

        _repeats.Clear();
        foreach (var (from, to) in s_repeating)
        {
            if (Raylib.IsKeyPressedRepeat(from))
            {
                _repeats.Add(to);
            }
        }

        var control = Hold(KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.LeftSuper, KeyboardKey.RightSuper);
        var shift = Hold(KeyboardKey.LeftShift, KeyboardKey.RightShift);
        _strokes.Clear();
        TypingOrder.Order(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_presses), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_chars),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_repeats), control, shift, _strokes);
        foreach (var stroke in _strokes)
        {
            Input.FeedKeystroke(stroke);
        }
    }

    static ModifierHold Hold(params ReadOnlySpan<KeyboardKey> keys)
    {
        var before = false;
        var now = false;
        foreach (var key in keys)
        {
            var down = Raylib.IsKeyDown(key);
            now |= down;
            before |= down ? !Raylib.IsKeyPressed(key) : Raylib.IsKeyReleased(key);
        }

        return new ModifierHold(before, now);
    }

    /// <summary>The display's touch points besides the mouse. Where the platform reports the mouse as its only touch
    /// point (a desktop without a touch screen), that point is skipped, so a click is never a second finger.</summary>
    void FeedDisplayTouches(int height, Vector2 mouse)
    {
        var count = Math.Min(Raylib.GetTouchPointCount(), _touchIds.Length);
        var fed = 0;
        for (var i = 0; i < count; i++)
        {
            var at = Raylib.GetTouchPosition(i);
            if (count == 1 && Vector2.DistanceSquared(at, mouse) < 0.25f)
            {
                continue;
            }

            _touchIds[fed] = Raylib.GetTouchPointId(i);
            _touchPositions[fed] = new Vector2(at.X, height - at.Y);
            fed++;
        }

        _displayTouches.Update(_touchIds.AsSpan(0, fed), _touchPositions.AsSpan(0, fed));
    }

    void Feed(KeyboardKey from, Key to)
    {
        var (down, up) = WindowHost.KeyEdges(Raylib.IsKeyPressed(from), _queuedPresses.Contains((int)from), Raylib.IsKeyDown(from), Raylib.IsKeyReleased(from));
        if (down)
        {
            Input.FeedKey(to, true);
        }

        if (up)
        {
            Input.FeedKey(to, false);
        }
    }

    // Textures.
    public uint DefaultTextureId => Rlgl.GetTextureIdDefault();

    public uint LoadTexture(ReadOnlySpan<byte> rgba, int width, int height)
    {
        fixed (byte* p = rgba)
        {
            return Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
    }

    public void UpdateTexture(uint id, ReadOnlySpan<byte> rgba, int width, int height)
    {
        fixed (byte* p = rgba)
        {
            Rlgl.UpdateTexture(id, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, p);
        }
    }

    public void UnloadTexture(uint id) => Rlgl.UnloadTexture(id);

    public void SetSampling(uint id, int width, int height, FilterMode filter, WrapMode wrap)
    {
        var t = Texture(id, width, height);
        // A single texel filters to itself: sampled plainly it shows the same at a quarter of the reads, which a
        // software renderer pays for in every pixel of the plates drawn with it.
        var point = filter == FilterMode.Point || (width == 1 && height == 1);
        Raylib.SetTextureFilter(t, point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, wrap == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public GpuTarget LoadRenderTarget(int width, int height, bool depthTexture)
    {
        if (!depthTexture)
        {
            var rt = Raylib.LoadRenderTexture(width, height);
            return new GpuTarget(rt.Id, rt.Texture.Id, rt.Depth.Id, width, height);
        }

        // A framebuffer whose depth is a texture rather than a render buffer, so it can be sampled.
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
        {
            return default;
        }

        Rlgl.EnableFramebuffer(fbo);
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var target = new GpuTarget(fbo, color, depth, width, height);
        if (!complete)
        {
            UnloadRenderTarget(target);
            return default;
        }

        return target;
    }

    public void UnloadRenderTarget(in GpuTarget target) => Raylib.UnloadRenderTexture(new RenderTexture2D
    {
        Id = target.Framebuffer,
        Texture = Texture(target.Color, target.Width, target.Height),
        Depth = Texture(target.Depth, target.Width, target.Height),
    });

    // Shaders.
    public uint DefaultShaderId => Rlgl.GetShaderIdDefault();

    public GpuProgram LoadShader(string? vertexSource, string? fragmentSource)
    {
        var vsBytes = vertexSource is null ? null : System.Text.Encoding.UTF8.GetBytes(vertexSource + "\0");
        var fsBytes = fragmentSource is null ? null : System.Text.Encoding.UTF8.GetBytes(fragmentSource + "\0");
        fixed (byte* v = vsBytes)
        fixed (byte* f = fsBytes)
        {
            var s = Raylib.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
            return new GpuProgram(s.Id, (nint)s.Locs);
        }
    }

    public int GetUniformLocation(in GpuProgram program, string name) => Raylib.GetShaderLocation(Program(program), name);

    public void SetUniform(in GpuProgram program, int location, float value) =>
        Raylib.SetShaderValue(Program(program), location, &value, ShaderUniformDataType.Float);

    public void SetUniform(in GpuProgram program, int location, int value) =>
        Raylib.SetShaderValue(Program(program), location, &value, ShaderUniformDataType.Int);

    public void SetUniform(in GpuProgram program, int location, Vector3 value) =>
        Raylib.SetShaderValue(Program(program), location, &value, ShaderUniformDataType.Vec3);

    public void SetUniform(in GpuProgram program, int location, Vector4 value) =>
        Raylib.SetShaderValue(Program(program), location, &value, ShaderUniformDataType.Vec4);

    public void SetUniformTexture(in GpuProgram program, int location, uint textureId, int width, int height) =>
        Raylib.SetShaderValueTexture(Program(program), location, Texture(textureId, width, height));

    public void BeginShader(in GpuProgram program) => Raylib.BeginShaderMode(Program(program));

    public void EndShader() => Raylib.EndShaderMode();

    // Meshes.
    public int LoadMesh(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<float> uvs, ReadOnlySpan<byte> colors, ReadOnlySpan<ushort> indices, int triangleCount, bool dynamic)
    {
        var n = positions.Length / 3;
        var part = new RlMesh { VertexCount = n, TriangleCount = triangleCount };
        part.Vertices = (float*)Copy(positions);
        part.Normals = (float*)Copy(normals);
        part.TexCoords = (float*)Copy(uvs);
        part.Colors = (byte*)Copy(colors);
        if (!indices.IsEmpty)
        {
            part.Indices = (ushort*)Copy(indices);
        }

        if (part.Vertices is null || part.Normals is null || part.TexCoords is null || part.Colors is null || (!indices.IsEmpty && part.Indices is null))
        {
            Free(part);
            return 0;
        }

        Raylib.UploadMesh(ref part, dynamic);
        if (part.VaoId == 0 && part.VboId is null)
        {
            Free(part);
            return 0;
        }

        if (_freeMeshes.TryPop(out var slot))
        {
            _meshes[slot] = part;
        }
        else
        {
            slot = _meshes.Count;
            _meshes.Add(part);
        }

        return slot + 1;
    }

    static void* Copy<T>(ReadOnlySpan<T> data)
        where T : unmanaged
    {
        var bytes = data.Length * sizeof(T);
        var p = Raylib.MemAlloc((uint)bytes);
        if (p is not null)
        {
            data.CopyTo(new Span<T>(p, data.Length));
        }

        return p;
    }

    public void UpdateMesh(int mesh, MeshBuffer buffer, ReadOnlySpan<float> data)
    {
        fixed (float* p = data)
        {
            Raylib.UpdateMeshBuffer(_meshes[mesh - 1], buffer == MeshBuffer.Positions ? 0 : 2, p, data.Length * sizeof(float), 0);
        }
    }

    public void UnloadMesh(int mesh)
    {
        Free(_meshes[mesh - 1]);
        _meshes[mesh - 1] = default;
        _freeMeshes.Push(mesh - 1);
    }

    static void Free(RlMesh part)
    {
        if (part.VaoId != 0 || part.VboId is not null)
        {
            Raylib.UnloadMesh(part);
            return;
        }

        Raylib.MemFree(part.Vertices);
        Raylib.MemFree(part.Normals);
        Raylib.MemFree(part.TexCoords);
        Raylib.MemFree(part.Colors);
        Raylib.MemFree(part.Indices);
    }

    public void DrawMesh(int mesh, in GpuProgram program, uint textureId, Color tint, in Matrix4x4 world)
    {
        if (_maps is null)
        {
            // Zeroed by raylib's allocator; only the first map (the diffuse texture and colour) is used.
            _maps = (MaterialMap*)Raylib.MemAlloc((uint)(12 * sizeof(MaterialMap)));
        }

        var (r, g, b, a) = tint.ToBytes();
        _maps[0].Texture = Texture(textureId, 1, 1);
        _maps[0].Color = new RlColor(r, g, b, a);
        var material = new Raylib_cs.Material { Shader = Program(program), Maps = _maps };

        // raylib's matrices are column-major: ours (row vectors) go across transposed.
        Raylib.DrawMesh(_meshes[mesh - 1], material, Matrix4x4.Transpose(world));
    }

    // The immediate batch.
    public void Flush() => Rlgl.DrawRenderBatchActive();

    public void ReserveBatch(int vertices) => Rlgl.CheckRenderBatchLimit(vertices);

    public void Begin(BatchPrimitive primitive) => Rlgl.Begin(primitive == BatchPrimitive.Quads ? DrawMode.Quads : DrawMode.Triangles);

    public void End() => Rlgl.End();

    public void SetTexture(uint id) => Rlgl.SetTexture(id);

    public void Color(byte r, byte g, byte b, byte a) => Rlgl.Color4ub(r, g, b, a);

    public void TexCoord(float u, float v) => Rlgl.TexCoord2f(u, v);

    public void Normal(float x, float y, float z) => Rlgl.Normal3f(x, y, z);

    public void Vertex(float x, float y) => Rlgl.Vertex2f(x, y);

    public void Vertex(float x, float y, float z) => Rlgl.Vertex3f(x, y, z);

    public void DrawTriangles(uint textureId, ReadOnlySpan<DrawVertex> vertices, int screenHeight) =>
        Quads(textureId, vertices, screenHeight, mark: false);

    // Each triangle goes as a quad with its last corner doubled: quads are raylib's own 2D path. A mark is a corner
    // of the kept picture, in white, at the far end of the depth range.
    void Quads(uint textureId, ReadOnlySpan<DrawVertex> vertices, int screenHeight, bool mark)
    {
        for (var start = 0; start < vertices.Length; start += Chunk)
        {
            var count = Math.Min(Chunk, vertices.Length - start);
            Rlgl.CheckRenderBatchLimit(count / 3 * 4);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin((int)DrawMode.Quads);
            if (mark)
            {
                Rlgl.Color4ub(255, 255, 255, 255);
            }

            for (var i = start; i + 2 < start + count; i += 3)
            {
                // Counter-clockwise on screen, or raylib culls the triangle as a back face.
                ref readonly var a = ref vertices[i];
                ref readonly var b = ref vertices[i + 1];
                ref readonly var c = ref vertices[i + 2];
                var cross = ((b.Position.X - a.Position.X) * (c.Position.Y - a.Position.Y)) - ((c.Position.X - a.Position.X) * (b.Position.Y - a.Position.Y));
                ref readonly var second = ref cross >= 0f ? ref b : ref c;
                ref readonly var third = ref cross >= 0f ? ref c : ref b;
                if (mark)
                {
                    Mark(a, screenHeight);
                    Mark(second, screenHeight);
                    Mark(third, screenHeight);
                    Mark(third, screenHeight);
                }
                else
                {
                    Corner(a, screenHeight, _atFarEnd);
                    Corner(second, screenHeight, _atFarEnd);
                    Corner(third, screenHeight, _atFarEnd);
                    Corner(third, screenHeight, _atFarEnd);
                }
            }

            Rlgl.End();
        }
    }

    static void Corner(in DrawVertex v, int screenHeight, bool atFarEnd)
    {
        Rlgl.Color4ub((byte)v.Rgba, (byte)(v.Rgba >> 8), (byte)(v.Rgba >> 16), (byte)(v.Rgba >> 24));
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        if (atFarEnd)
        {
            Rlgl.Vertex3f(v.Position.X, screenHeight - v.Position.Y, -1f);
        }
        else
        {
            Rlgl.Vertex2f(v.Position.X, screenHeight - v.Position.Y);
        }
    }

    // Matrices, viewport, clip and clears.
    public Matrix4x4 Projection => Rlgl.GetMatrixProjection();

    public Matrix4x4 ModelView => Rlgl.GetMatrixModelview();

    public void LoadMatrices(in Matrix4x4 projection, in Matrix4x4 modelView)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        fixed (Matrix4x4* p = &projection)
        {
            Rlgl.MultMatrixf((float*)p);
        }

        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        fixed (Matrix4x4* m = &modelView)
        {
            Rlgl.MultMatrixf((float*)m);
        }
    }

    public void RestoreMatrices(in Matrix4x4 projection, in Matrix4x4 modelView)
    {
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    public void PushTransform(in Matrix4x4 world)
    {
        Rlgl.PushMatrix();
        fixed (Matrix4x4* w = &world)
        {
            Rlgl.MultMatrixf((float*)w);
        }
    }

    public void PopTransform() => Rlgl.PopMatrix();

    public void Viewport(int x, int y, int width, int height) => Rlgl.Viewport(x, y, width, height);

    public void Scissor(int x, int y, int width, int height)
    {
        if (_box is { } box && !_inTarget)
        {
            var left = Math.Max(x, box.X);
            var bottom = Math.Max(y, box.Y);
            width = Math.Max(0, Math.Min(x + width, box.X + box.Width) - left);
            height = Math.Max(0, Math.Min(y + height, box.Y + box.Height) - bottom);
            (x, y) = (left, bottom);
        }

        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
    }

    public void NoScissor()
    {
        if (_box is { } box && !_inTarget)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(box.X, box.Y, box.Width, box.Height);
            return;
        }

        Rlgl.DisableScissorTest();
    }

    public void BindFramebuffer(uint id)
    {
        Rlgl.EnableFramebuffer(id);
        if (_box is not null)
        {
            _inTarget = true;
            Rlgl.DisableScissorTest();
        }
    }

    public void UnbindFramebuffer()
    {
        Rlgl.DisableFramebuffer();
        if (_box is not null)
        {
            _inTarget = false;
            NoScissor();
        }
    }

    public void ClearColor(byte r, byte g, byte b, byte a) => Rlgl.ClearColor(r, g, b, a);

    public void ClearBuffers() => Gl.Clear(Gl.ColorBufferBit | Gl.DepthStencilBits);

    public void ColorMask(bool write) => Rlgl.ColorMask(write, write, write, write);

    // States.
    public void SetCulling(CullMode cull)
    {
        if (cull == CullMode.Off)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(cull == CullMode.Front ? 0 : 1);
    }

    public void SetDepthTest(bool on)
    {
        if (on)
        {
            Rlgl.EnableDepthTest();
        }
        else
        {
            Rlgl.DisableDepthTest();
        }
    }

    public void SetDepthWrite(bool on)
    {
        if (on)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }
    }

    // raylib flushes its batch itself when the blend mode changes.
    public void SetBlend(BlendMode blend) => Rlgl.SetBlendMode(blend switch
    {
        BlendMode.Additive => Raylib_cs.BlendMode.Additive,
        BlendMode.Multiply => Raylib_cs.BlendMode.Multiplied,
        BlendMode.Premultiplied => Raylib_cs.BlendMode.AlphaPremultiply,
        _ => Raylib_cs.BlendMode.Alpha,
    });

    public void SetColorBlend(bool on)
    {
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }
    }

    // Fonts.
    public GlyphRaster?[]? RasteriseGlyphs(byte[] fontData, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fontData)
        fixed (int* cp = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, fontData.Length, size, cp, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        try
        {
            var result = new GlyphRaster?[codepoints.Length];
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                var img = g.Image;
                if (g.Value != codepoints[i] || img.Width <= 0 || img.Height <= 0 || img.Data is null)
                {
                    // Spaces and other empty glyphs: nothing to draw.
                    continue;
                }

                var alpha = new ReadOnlySpan<byte>(img.Data, img.Width * img.Height).ToArray();
                result[i] = new GlyphRaster(codepoints[i], img.Width, img.Height, g.OffsetX, g.OffsetY, alpha);
            }

            return result;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    public BuiltinFontData? LoadBuiltinFont()
    {
        var font = Raylib.GetFontDefault();
        if (font.GlyphCount <= 0 || font.Texture.Id == 0)
        {
            return null;
        }

        var boxes = new Rect[font.GlyphCount];
        var offsets = new Vector2[font.GlyphCount];
        var advances = new float[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var r = font.Recs[i];
            var g = font.Glyphs[i];
            boxes[i] = new Rect(r.X, r.Y, r.Width, r.Height);
            offsets[i] = new Vector2(g.OffsetX, g.OffsetY);
            advances[i] = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
        }

        return new BuiltinFontData(font.Texture.Id, font.Texture.Width, font.Texture.Height, font.BaseSize, boxes, offsets, advances);
    }

    static RlTexture Texture(uint id, int width, int height) =>
        new() { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    static RlShader Program(in GpuProgram program) => new() { Id = program.Id, Locs = (int*)program.Locations };
}
