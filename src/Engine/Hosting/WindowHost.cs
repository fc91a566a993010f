using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using RColor = Raylib_cs.Color;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>Runs the frame loop in a resizable raylib window: mouse as touch, Escape as the back key, real time.</summary>
public sealed class WindowHost
{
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

    static readonly DisplayTouches s_displayTouches = new();
    static readonly HashSet<int> s_queuedPresses = new();
    static readonly int[] s_touchIds = new int[10];
    static readonly Vector2[] s_touchPositions = new Vector2[10];

    readonly WindowHostOptions _options;

    public WindowHost(WindowHostOptions? options = null)
    {
        _options = options ?? new WindowHostOptions();
    }

    /// <summary>Raised after the loop has set up the window and before the first frame: build the first scene here.</summary>
    public event Action? Started;

    /// <summary>Opens the window and runs until it is closed, the game quits or a limit is reached. Returns the exit code.</summary>
    public int Run()
    {
        FrameLoop.Reset();
        Application.DataRoot = _options.DataRoot ?? Path.Combine(AppContext.BaseDirectory, "data");
        Directory.CreateDirectory(Application.DataRoot);
        EngineFrameProvider.Install();

        // The engine says in its own words what is missing (no window, no sound device); raylib's notes on the way
        // there would only repeat it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is there a display and OpenGL?)");
            return 1;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        GraphicsDevice.IsAvailable = true;
        Engine.Device.Clipboard.System = (static () => Raylib.GetClipboardText_() ?? string.Empty, static text => Raylib.SetClipboardText(text));
        Engine.Audio.AudioEngine.UseDeviceOutput();
        // The pacer waits for the frame rate; raylib's own wait spins on its last stretch.
        Raylib.SetTargetFPS(0);
        var pacer = new FramePacer();
        var still = new StillFrames();
        Screen.ResolutionRequested += static (w, h, _) => Raylib.SetWindowSize(w, h);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Started?.Invoke();

        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var lastDrawn = double.NegativeInfinity;
        var woken = false;
        var frames = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
            {
                var now = _options.FixedStep is { } step ? frames * step : clock.Elapsed.TotalSeconds;
                var isLast = (_options.MaxFrames is { } mf && frames + 1 >= mf) ||
                             (_options.MaxSeconds is { } ms && now >= ms);
                Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                FeedInput();
                Application.NotifyFocus(Raylib.IsWindowFocused());

                FrameLoop.RunUpdate(now - last);
                last = now;
                var width = Raylib.GetScreenWidth();
                var height = Raylib.GetScreenHeight();
                // A woken frame moves the game on (an answer's next step); the picture keeps the frame rate's pace.
                var rate = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : FramePacer.DefaultFrameRate;
                var drawLater = (woken && now - lastDrawn < 1.0 / rate)
                    || (Application.MaxDrawRate > 0 && now - lastDrawn < (1.0 / Application.MaxDrawRate) - (0.5 / rate));
                if (!isLast && s_pendingShot is null && drawLater)
                {
                    Raylib.PollInputEvents();
                }
                else if (!isLast && s_pendingShot is null && still.CanSkip(width, height))
                {
                    // The screen already shows this frame: only the window's events are taken in.
                    Raylib.PollInputEvents();
                    still.NoteSkipped();
                }
                else
                {
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(RColor.Black);
                    FrameLoop.RunDraw();
                    if (isLast && _options.ScreenshotPath is { } shot)
                    {
                        SaveScreenshot(shot);
                    }

                    if (s_pendingShot is { } pending)
                    {
                        s_pendingShot = null;
                        SaveScreenshot(pending);
                    }

                    Raylib.EndDrawing();
                    still.NoteDrawn(width, height);
                    lastDrawn = now;
                    if (frames == 0) NoteFirstFrame();
                }

                FrameLoop.RunEndOfFrame();
                frames++;
                if (isLast)
                {
                    break;
                }

                woken = _options.FixedStep is null && pacer.Wait(Application.TargetFrameRate);
            }

            Application.NotifyQuit();
        }
        finally
        {
            GraphicsDevice.IsAvailable = false;
            // The system clipboard goes with the window; a later host in this process keeps its own.
            Engine.Device.Clipboard.System = null;
            Engine.Audio.AudioEngine.Reset();
            Raylib.CloseWindow();
        }

        return Application.QuitExitCode;
    }

    static void NoteFirstFrame()
    {
        using var process = Process.GetCurrentProcess();
        var ms = (DateTime.Now - process.StartTime).TotalMilliseconds;
        Log.Info("[Window] The first frame is on screen " + ms.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms after the process started");
    }

    /// <summary>Saves what has been drawn so far this frame (call between drawing and presenting).</summary>
    static string? s_pendingShot;

    /// <summary>Saves a picture of this frame as it is drawn. A frame left undrawn keeps no picture of itself in
    /// the buffer read back, so the frame asked for is always drawn.</summary>
    public static void SaveScreenshotOfThisFrame(string path) => s_pendingShot = path;

    public static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);

        // Drawing is batched: flush it so the read-back sees this frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static void FeedInput()
    {
        var height = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        var p = new Vector2(m.X, height - m.Y);
        Input.FeedMouse(p);
        Input.FeedScroll(Raylib.GetMouseWheelMoveV());
        // A quick click can press and release within one frame: feed both, in that order.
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

        s_queuedPresses.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            s_queuedPresses.Add(k);
        }

        foreach (var (from, to) in s_keyMap)
        {
            Feed(from, to);
        }

        for (var k = (int)KeyboardKey.A; k <= (int)KeyboardKey.Z; k++)
        {
            Feed((KeyboardKey)k, Key.A + (k - (int)KeyboardKey.A));
        }

        for (var k = (int)KeyboardKey.Zero; k <= (int)KeyboardKey.Nine; k++)
        {
            Feed((KeyboardKey)k, Key.Alpha0 + (k - (int)KeyboardKey.Zero));
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            Input.FeedText(char.ConvertFromUtf32(c));
        }

        if (TypesKey(Raylib.IsKeyPressed(KeyboardKey.Backspace), s_queuedPresses.Contains((int)KeyboardKey.Backspace), Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)))
        {
            Input.FeedText("\b");
        }

        if (TypesKey(Raylib.IsKeyPressed(KeyboardKey.Enter), s_queuedPresses.Contains((int)KeyboardKey.Enter), false))
        {
            Input.FeedText("\n");
        }
    }

    /// <summary>The display's touch points besides the mouse. Where the platform reports the mouse as its only touch
    /// point (a desktop without a touch screen), that point is skipped, so a click is never a second finger.</summary>
    static void FeedDisplayTouches(int height, Vector2 mouse)
    {
        var count = Math.Min(Raylib.GetTouchPointCount(), s_touchIds.Length);
        var fed = 0;
        for (var i = 0; i < count; i++)
        {
            var at = Raylib.GetTouchPosition(i);
            if (count == 1 && Vector2.DistanceSquared(at, mouse) < 0.25f)
            {
                continue;
            }

            s_touchIds[fed] = Raylib.GetTouchPointId(i);
            s_touchPositions[fed] = new Vector2(at.X, height - at.Y);
            fed++;
        }

        s_displayTouches.Update(s_touchIds.AsSpan(0, fed), s_touchPositions.AsSpan(0, fed));
    }

    static void Feed(KeyboardKey from, Key to)
    {
        var (down, up) = KeyEdges(Raylib.IsKeyPressed(from), s_queuedPresses.Contains((int)from), Raylib.IsKeyDown(from), Raylib.IsKeyReleased(from));
        if (down)
        {
            Input.FeedKey(to, true);
        }

        if (up)
        {
            Input.FeedKey(to, false);
        }
    }

    /// <summary>Whether an editing key types once this poll: a press seen in its state or only in the press queue (a
    /// quick tap between two polls), or the key's auto-repeat.</summary>
    internal static bool TypesKey(bool pressed, bool queued, bool repeated) => pressed || queued || repeated;

    /// <summary>What a key did since the last poll. A key pressed and let go between two polls shows neither edge in
    /// its state, only in the press queue: it still makes a whole press, down then up.</summary>
    internal static (bool Down, bool Up) KeyEdges(bool pressed, bool queued, bool isDown, bool released)
    {
        if (pressed)
        {
            return (true, released);
        }

        if (queued && !isDown)
        {
            return (true, true);
        }

        return (false, released);
    }
}
