using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Hosting;

/// <summary>Runs the frame loop in a resizable raylib window: mouse as touch, Escape as the back key, real time.</summary>
public sealed class WindowHost
{
    readonly WindowHostOptions _options;

    public WindowHost(WindowHostOptions? options = null)
    {
        _options = options ?? new WindowHostOptions();
    }

    /// <summary>Raised as soon as the window is open, before the loop sets it up: start here on workers what the
    /// first scene will wait for, so that it runs while the window shows its first frame.</summary>
    public event Action? Opened;

    /// <summary>Raised after the loop has set up the window and before the first frame: build the first scene here.</summary>
    public event Action? Started;

    /// <summary>Raised once the loop's first frame is over (and on screen) and before the next, outside every phase
    /// of the frame, unless that frame was the run's last: start here what the first frame does not need, so that
    /// the window shows it sooner.</summary>
    public event Action? FirstFrameEnded;

    /// <summary>Opens the window and runs until it is closed, the game quits or a limit is reached. Returns the exit code.</summary>
    public int Run()
    {
        FrameLoop.Reset();
        FirstPictureAfterStart = null;
        Application.DataRoot = _options.DataRoot ?? Path.Combine(AppContext.BaseDirectory, "data");
        Directory.CreateDirectory(Application.DataRoot);
        EngineFrameProvider.Install();
        NativeHeap.LimitArenas();
        Font.BeginLoadingSystemFaces();

        var window = new RaylibBackend();
        if (!window.OpenWindow(_options.Width, _options.Height, _options.Title))
        {
            Log.Error($"The window could not be opened (is there a display and OpenGL?): {window.OpenFailure}");
            return 1;
        }

        Opened?.Invoke();
        GraphicsDevice.Use(window);
        s_window = window;
        Engine.Device.Clipboard.System = (window.GetClipboard, window.SetClipboard);
        Engine.Audio.AudioEngine.UseDeviceOutput();
        var pacer = new FramePacer();
        var still = new StillFrames();
        DrawListRenderer.CoverTest underCover = still.Covered;
        Screen.ResolutionRequested += (w, h, _) => window.SetWindowSize(w, h);
        Screen.SetSize(window.ScreenWidth, window.ScreenHeight);
        // The window shows its background at once: the first scene takes a while to start, and a window left
        // unpainted until then shows whatever lay under it. Opening the window may have shown it already.
        if (!window.ShowsBackground)
        {
            window.BeginFrame();
            window.EndFrame();
        }
        NoteOnScreen("The window is on screen");
        using var network = _options.ReportsNetwork ? new NetworkReachabilityWatch() : null;
        network?.Start();
        network?.Apply();
        Started?.Invoke();
        // Until the first scene draws anything the window shows only its background, and the scene's loading steps,
        // each a frame apart, would wait out a whole period apiece: they run back to back until then.
        var firstPictureBy = Stopwatch.GetTimestamp() + (long)(FirstPictureWaitSeconds * Stopwatch.Frequency);
        WaitsForFirstPicture = true;

        s_drawWanted = false;
        LastFramePartial = false;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var lastDrawn = double.NegativeInfinity;
        var woken = false;
        var frames = 0;
        var lastWhole = double.NegativeInfinity;
        // The first vertex of the ambient motion in the frame that kept the picture under it (-1: none kept), and
        // the window's size then.
        var keptUnder = -1;
        var keptSize = (0, 0);
        try
        {
            while (!window.CloseRequested && !Application.QuitRequested)
            {
                var now = _options.FixedStep is { } step ? frames * step : clock.Elapsed.TotalSeconds;
                var isLast = (_options.MaxFrames is { } mf && frames + 1 >= mf) ||
                             (_options.MaxSeconds is { } ms && now >= ms);
                Screen.SetSize(window.ScreenWidth, window.ScreenHeight);
                window.FeedInput();
                Application.NotifyFocus(window.IsFocused);
                network?.Apply();

                FrameLoop.RunUpdate(now - last);
                last = now;
                var width = window.ScreenWidth;
                var height = window.ScreenHeight;
                // A woken frame moves the game on (an answer's next step); the picture keeps the frame rate's pace,
                // except the first picture, which shows as soon as there is one: a slow picture rate the first scene
                // asks for in the frame it first draws counts from the empty frame before and would hold it back.
                var rate = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : FramePacer.DefaultFrameRate;
                var drawLater = (woken && !WaitsForFirstPicture && now - lastDrawn < 1.0 / rate)
                    || (!_options.DrawEveryFrame && !WaitsForFirstPicture && Application.MaxDrawRate > 0 && now - lastDrawn < (1.0 / Application.MaxDrawRate) - (0.5 / rate))
                    || (_options.PictureRate is { } pictures && (pictures <= 0 || now - lastDrawn < 1.0 / pictures));
                var read = isLast || s_pendingShot is not null || s_drawWanted;
                if (!read && drawLater)
                {
                    window.PollEvents();
                    LastFrameDrawn = false;
                }
                else if ((_options.DrawEveryFrame ? FrameChange.Moving : still.Compare(width, height)) is var change && !read
                         && (change == FrameChange.None || (change == FrameChange.Ambient && Application.AmbientDrawRateThisFrame is > 0 and var ambientRate
                             && now - lastDrawn < (1.0 / ambientRate) - (0.5 / rate))))
                {
                    // The screen already shows this frame, or one that differs only in ambient motion drawn a moment
                    // ago: only the window's events are taken in.
                    window.PollEvents();
                    still.NoteSkipped();
                    LastFrameDrawn = false;
                }
                else
                {
                    // A frame that differs from the last only in ambient motion draws only where that motion is and
                    // was, where the window keeps its last picture: on a software renderer every pixel drawn costs.
                    // There it starts from the picture under the motion that a frame drawn whole kept, so the
                    // interface under the motion is not drawn again; without one of the same motion the frame is drawn
                    // whole and keeps it. Every so often one is drawn whole all the same, so that nothing lost from
                    // the picture stays lost.
                    // A moving frame whose 3D scene is filmed only into pictures draws the same way, also where its
                    // interface changed above the picture kept.
                    // A 3D scene whose cameras hold still draws only in the box where its renderers and interface
                    // changed, now and in the last picture (where screen and drawing pixels are one).
                    var inPartAllowed = window.KeepsLastFrame && now - lastWhole < WholeFrameSeconds && !_options.DrawEveryFrame;
                    var under = ((change == FrameChange.Ambient && still.DrawsAmbientAlone) || (change == FrameChange.Moving && still.DrawsFilmInPart))
                        && window.KeepsLastFrame && !_options.DrawEveryFrame
                        && UiSystem.DrawList.AmbientRunCount > 0 ? UiSystem.DrawList.AmbientRuns[0].First : -1;
                    LastFramePartial = under >= 0 && inPartAllowed && under == keptUnder && (width, height) == keptSize;
                    var box = PixelBox.Empty;
                    var inBox = !LastFramePartial && inPartAllowed && window.RenderWidth == width && window.RenderHeight == height
                        && still.FindRedrawBox(width, height, out box);
                    LastFramePartial |= inBox;
                    if (!LastFramePartial)
                    {
                        lastWhole = now;
                    }

                    if (inBox)
                    {
                        window.BeginFrameIn(box.Left, box.Bottom, box.Right, box.Top);
                        keptUnder = -1;
                    }
                    else if (LastFramePartial)
                    {
                        window.BeginPartialFrame();
                        still.MarkAmbient(window, height);
                        window.EndRedrawMarks();
                        UiSystem.Under = UnderAmbient.Kept;
                        DrawListRenderer.UnderCover = underCover;
                    }
                    else
                    {
                        window.BeginFrame();
                        // Only a frame whose next ones may be drawn in part keeps the picture: one in motion would pay
                        // a copy of the window for nothing.
                        UiSystem.Under = under >= 0 ? UnderAmbient.DrawAndKeep : UnderAmbient.Draw;
                        keptUnder = under;
                        keptSize = (width, height);
                    }

                    SceneRendering.DrawBox = inBox ? box : null;
                    FrameLoop.RunDraw();
                    SceneRendering.DrawBox = null;
                    UiSystem.Under = UnderAmbient.Draw;
                    DrawListRenderer.UnderCover = null;
                    if (isLast && _options.ScreenshotPath is { } shot)
                    {
                        SaveScreenshot(shot);
                    }

                    if (s_pendingShot is { } pending)
                    {
                        s_pendingShot = null;
                        SaveScreenshot(pending);
                    }

                    window.EndFrame();
                    s_drawWanted = false;
                    still.NoteDrawn(width, height);
                    lastDrawn = now;
                    LastFrameDrawn = true;
                    if (frames == 0) NoteOnScreen("The first frame is on screen");
                    if (WaitsForFirstPicture && UiSystem.DrawList.CommandCount > 0)
                    {
                        WaitsForFirstPicture = false;
                        FirstPictureAfterStart = NoteOnScreen("The first picture is on screen");
                    }
                }

                FrameLoop.RunEndOfFrame();
                frames++;
                if (isLast)
                {
                    break;
                }

                if (frames == 1)
                {
                    FirstFrameEnded?.Invoke();
                }

                if (WaitsForFirstPicture && Stopwatch.GetTimestamp() > firstPictureBy) WaitsForFirstPicture = false;
                woken = _options.FixedStep is null && (WaitsForFirstPicture || pacer.Wait(Application.TargetFrameRate));
            }

            Application.NotifyQuit();
        }
        finally
        {
            WaitsForFirstPicture = false;
            DrawListRenderer.UnderCover = null;
            // The system clipboard goes with the window; a later host in this process keeps its own.
            Engine.Device.Clipboard.System = null;
            Engine.Audio.AudioEngine.Reset();
            s_window = null;
            window.CloseWindow();
            GraphicsDevice.Use(new HeadlessBackend());
        }

        return Application.QuitExitCode;
    }

    /// <summary>The longest frames are drawn only where they changed, in seconds: the next is drawn whole.</summary>
    public const double WholeFrameSeconds = 2;

    /// <summary>The longest the window runs frames back to back waiting for the first scene's first picture.</summary>
    public const double FirstPictureWaitSeconds = 2;

    /// <summary>Whether the window runs its frames back to back, unpaced, because the first scene has drawn nothing
    /// yet.</summary>
    public static bool WaitsForFirstPicture { get; private set; }

    /// <summary>Whether the window's last frame was drawn, or left as the one before on screen.</summary>
    public static bool LastFrameDrawn { get; private set; }

    /// <summary>Whether the window's last frame drawn was drawn only where its ambient motion lay.</summary>
    public static bool LastFramePartial { get; private set; }

    /// <summary>How long after the process started this run's first picture was on screen; null until then, or
    /// when the first scene drew nothing in time. Kept for a caller whose log is off by the time it shows.</summary>
    public static TimeSpan? FirstPictureAfterStart { get; private set; }

    /// <summary>The line that says when something was on screen, in milliseconds after the process started.</summary>
    public static string OnScreenLine(string what, TimeSpan afterStart) =>
        "[Window] " + what + " " + afterStart.TotalMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms after the process started";

    static TimeSpan NoteOnScreen(string what)
    {
        using var process = Process.GetCurrentProcess();
        var afterStart = DateTime.Now - process.StartTime;
        Log.Info(OnScreenLine(what, afterStart));
        return afterStart;
    }

    /// <summary>Saves what has been drawn so far this frame (call between drawing and presenting).</summary>
    static string? s_pendingShot;

    static IRenderBackend? s_window;

    static bool s_drawWanted;

    /// <summary>Has this frame drawn whatever the window's options say, for a picture of it that is read in the
    /// drawing phase (call before the drawing phase).</summary>
    public static void DrawThisFrame() => s_drawWanted = true;

    /// <summary>Saves a picture of this frame as it is drawn. A frame left undrawn keeps no picture of itself in
    /// the buffer read back, so the frame asked for is always drawn.</summary>
    public static void SaveScreenshotOfThisFrame(string path) => s_pendingShot = path;

    public static void SaveScreenshot(string path)
    {
        var window = s_window ?? throw new InvalidOperationException("There is no window to take a picture of");
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        window.SaveScreenshot(full);
    }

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
