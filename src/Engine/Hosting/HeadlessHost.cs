using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>Runs the frame loop without a window, GPU or audio device, one fixed step per frame. Tests inject
/// touches, keys and text, step frames or run until a condition, and ask what is on screen.</summary>
public sealed class HeadlessHost : IDisposable
{
    readonly HeadlessHostOptions _options;
    readonly bool _ownsDataRoot;
    bool _disposed;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        _options = options ?? new HeadlessHostOptions();
        FrameLoop.Reset();
        Log.QuietConsole = _options.QuietLog;
        if (_options.DataRoot is null)
        {
            _ownsDataRoot = true;
            Application.DataRoot = Path.Combine(Path.GetTempPath(), "game-headless-" + Guid.NewGuid().ToString("N"));
        }
        else
        {
            Application.DataRoot = _options.DataRoot;
        }

        Directory.CreateDirectory(Application.DataRoot);
        Screen.SetSize(_options.Width, _options.Height);
        GraphicsDevice.Use(Backend);
        EngineFrameProvider.Install();
        AsyncOperation.CompleteBackgroundWorkWithinFrame = true;
    }

    public string DataRoot => Application.DataRoot;

    /// <summary>What the last frame drew and which textures live, as the game would have sent them to a GPU.</summary>
    public HeadlessBackend Backend { get; } = new();

    public int FrameCount => Time.FrameCount;

    /// <summary>The step the next frame advances by.</summary>
    public double CurrentStep =>
        _options.FollowTargetFrameRate && Application.TargetFrameRate > 0 ? 1.0 / Application.TargetFrameRate : _options.FixedStep;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Backend.BeginFrame();
            FrameLoop.RunFrame(CurrentStep);
            Backend.EndFrame();
        }
    }

    /// <summary>Steps until the condition holds (checked before each frame); false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 3600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void RunSeconds(double seconds)
    {
        var end = Time.RealtimeSinceStartup + seconds - 1e-9;
        while (Time.RealtimeSinceStartup < end)
        {
            Step();
        }
    }

    // Touches and mouse: finger 0 is also the mouse's left button.
    public void Press(Vector2 screenPoint, int finger = 0)
    {
        Input.FeedFinger(finger, screenPoint, down: true);
        if (finger == 0)
        {
            Input.FeedMouse(screenPoint);
            Input.FeedMouseButton(0, true);
        }
    }

    public void MoveTo(Vector2 screenPoint, int finger = 0)
    {
        Input.FeedFinger(finger, screenPoint, down: true);
        if (finger == 0)
        {
            Input.FeedMouse(screenPoint);
        }
    }

    public void Release(Vector2 screenPoint, int finger = 0)
    {
        Input.FeedFinger(finger, screenPoint, down: false);
        if (finger == 0)
        {
            Input.FeedMouse(screenPoint);
            Input.FeedMouseButton(0, false);
        }
    }

    /// <summary>Press on one frame, release on the next.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Press(screenPoint);
        Step();
        Release(screenPoint);
        Step();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        Release(to);
        Step();
    }

    /// <summary>The key goes down at the next step and stays down until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key)
    {
        Input.FeedKey(key, true);
        Input.FeedKeystroke(key);
    }

    public void ReleaseKey(Key key) => Input.FeedKey(key, false);

    public void PressKey(Key key)
    {
        HoldKey(key);
        Step();
        ReleaseKey(key);
        Step();
    }

    /// <summary>Each key goes down and up again, in turn, all within the next step: typing faster than the frames.</summary>
    public void PressKeysInOneFrame(params ReadOnlySpan<Key> keys)
    {
        foreach (var key in keys)
        {
            HoldKey(key);
            ReleaseKey(key);
        }

        Step();
    }

    public void Type(string text)
    {
        Input.FeedText(text);
        Step();
    }

    public List<VisibleText> VisibleTexts() => ScreenInspector.VisibleTexts();

    public VisibleText? FindText(string text)
    {
        foreach (var t in ScreenInspector.VisibleTexts())
        {
            if (t.Text.Contains(text, StringComparison.Ordinal))
            {
                return t;
            }
        }

        return null;
    }

    public bool RunUntilText(string text, int maxFrames = 3600) => RunUntil(() => FindText(text) is not null, maxFrames);

    /// <summary>Taps the middle of the first visible text that contains <paramref name="text"/>.</summary>
    public bool TapText(string text)
    {
        var found = FindText(text);
        if (found is null)
        {
            return false;
        }

        Tap(found.Value.ScreenRect.Center);
        return true;
    }

    public object? HitTest(Vector2 screenPoint) => ScreenInspector.HitTest(screenPoint);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Application.NotifyQuit();
        FrameLoop.Reset();
        AsyncOperation.CompleteBackgroundWorkWithinFrame = false;
        if (_ownsDataRoot)
        {
            try
            {
                Directory.Delete(Application.DataRoot, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
