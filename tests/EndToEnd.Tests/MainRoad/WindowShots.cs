using App;
using Engine.Core;
using Engine.Hosting;
using Engine.Http;
using Raylib_cs;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// Walks a stretch of the road in a real window, a step each frame, and names the pictures to take. The frame named
/// is drawn and its picture taken once everything else has drawn.
/// </summary>
public abstract class ShotDirector(string folder) : IFrameSystem
{
    string? _pending;

    public List<string> Saved { get; } = [];

    /// <summary>Where the stretch stopped when it ran out of frames.</summary>
    public string? Stopped { get; protected set; }

    protected static bool AtRest => !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive;

    /// <summary>Whether a named picture is still waiting for the end of the frame.</summary>
    protected bool IsShooting => _pending is not null;

    protected void Shoot(string name)
    {
        _pending = name;
        WindowHost.DrawThisFrame();
    }

    public abstract void Step();

    /// <summary>The pictures taken while a dialog layer opened or closed a dialog, which shows in them half faded (a
    /// close started in the shot's own step has faded the plate already).</summary>
    public List<string> TakenWhileDialogMoved { get; } = [];

    internal void TakePicture()
    {
        if (_pending is not { } name) return;
        _pending = null;
        var path = Path.Combine(folder, name + ".png");
        WindowHost.SaveScreenshotOfThisFrame(path);
        Saved.Add(path);
        if (DialogLayerMoving() is { } layer) TakenWhileDialogMoved.Add(name + " (" + layer + ")");
    }

    static string? DialogLayerMoving() =>
        DialogManager.ExistInstance && DialogManager.Instance.IsDialogAnimating ? nameof(DialogManager)
        : PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogAnimating ? nameof(PrimaryDialogManager)
        : ErrorDialogManager.ExistInstance && ErrorDialogManager.Instance.IsDialogAnimating ? nameof(ErrorDialogManager)
        : null;
}

/// <summary>The window-shot tests' run: the game in a window with the embedded sandbox until the director quits,
/// then the pictures it took, each checked not to be blank.</summary>
public static class WindowShots
{
    /// <summary>The sandbox of the run in progress.</summary>
    public static EmbeddedSandbox? Sandbox { get; private set; }

    /// <summary>Runs the road; <paramref name="keepVariable"/> names a folder to keep the pictures in,
    /// <paramref name="configure"/> sets the sandbox's switches before the client starts, the sandbox runs on the
    /// clock of <paramref name="sandboxOptions"/> when given, and <paramref name="checkPictures"/> looks into the
    /// pictures' folder once the road is over.</summary>
    public static void Run(string keepVariable, Func<string, ShotDirector> director, IReadOnlyList<string> expected, Action<EmbeddedSandbox>? configure = null,
        SandboxOptions? sandboxOptions = null, Action<string>? checkPictures = null)
    {
        var data = Directory.CreateTempSubdirectory("shots-");
        var folder = Environment.GetEnvironmentVariable(keepVariable) is { Length: > 0 } keep ? Directory.CreateDirectory(keep).FullName : data.FullName;
        var steps = director(folder);
        // On the software renderer drawing is most of a window test's work: the frames pictured are drawn, and one a
        // second besides, so that what follows a drawn frame (a texture handed over after its camera rendered) has
        // caught up by the picture. The frames run back to back on a fixed step, as on the headless host: the road
        // takes as many frames as in real time, and what each frame shows does not hang on the machine's speed.
        var host = new WindowHost(new WindowHostOptions
        {
            Title = ClientComposition.ApplicationName, DataRoot = Path.Combine(data.FullName, "data"), PictureRate = 1, FixedStep = 1.0 / 60.0,
        });
        var backgroundWithinFrame = AsyncOperation.CompleteBackgroundWorkWithinFrame;
        host.Started += () =>
        {
            AsyncOperation.CompleteBackgroundWorkWithinFrame = true;
            Sandbox = sandboxOptions is { } options ? EmbeddedSandbox.Start(HeadlessSandbox.Options with { Clock = options.Clock }) : HeadlessSandbox.Start();
            configure?.Invoke(Sandbox);
            ClientComposition.StartClient();
            FrameLoop.AddSystem(FramePhase.Update, steps);
            FrameLoop.AddSystem(FramePhase.Audio, new Placer(new Camera(steps)));
            FrameLoop.AddSystem(FramePhase.EndOfFrame, new AnswerWait());
        };
        try
        {
            var code = host.Run();
            Assert.True(code == 0, steps.Stopped ?? "the window exited with " + code);
        }
        finally
        {
            AsyncOperation.CompleteBackgroundWorkWithinFrame = backgroundWithinFrame;
            Sandbox?.Dispose();
            Sandbox = null;
        }

        Assert.Equal(expected, steps.Saved.Select(Path.GetFileNameWithoutExtension));
        foreach (var shot in steps.Saved) Assert.True(Colours(shot) > 8, shot + " looks blank");
        Assert.True(steps.TakenWhileDialogMoved.Count == 0, "taken while a dialog opened or closed: " + string.Join(", ", steps.TakenWhileDialogMoved));
        checkPictures?.Invoke(folder);
        if (folder == data.FullName) data.Delete(recursive: true);
    }

    /// <summary>The colour of a picture's pixel at a screen point (pixels from the bottom-left corner, as the interface
    /// places its widgets).</summary>
    public static Engine.Core.Color ScreenPixel(string path, int x, int y)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var c = Raylib.GetImageColor(image, x, image.Height - 1 - y);
            return new Engine.Core.Color(c.R / 255f, c.G / 255f, c.B / 255f, 1f);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The brightest pixel of a box of a picture (pixels from the bottom-left corner, ends excluded): white
    /// text shows white there unless something is drawn over it.</summary>
    public static Engine.Core.Color Brightest(string path, int x0, int y0, int x1, int y1)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var best = new Raylib_cs.Color(0, 0, 0, 255);
            for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var c = Raylib.GetImageColor(image, x, image.Height - 1 - y);
                if (c.R + c.G + c.B > best.R + best.G + best.B) best = c;
            }

            return new Engine.Core.Color(best.R / 255f, best.G / 255f, best.B / 255f, 1f);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Where a widget stands in world units: a label by its printed text, any other widget by its rectangle.</summary>
    public static Rect WorldBounds(Engine.Ui.Widget widget)
    {
        var local = widget is Engine.Ui.Label label ? label.PrintedRect : widget.LocalRect;
        var a = widget.Transform.TransformPoint(new System.Numerics.Vector3(local.XMin, local.YMin, 0f));
        var b = widget.Transform.TransformPoint(new System.Numerics.Vector3(local.XMax, local.YMax, 0f));
        return Rect.FromMinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>Whether the first widget stands wholly inside the second, as printed.</summary>
    public static bool Inside(Engine.Ui.Widget inner, Engine.Ui.Widget outer)
    {
        var (i, o) = (WorldBounds(inner), WorldBounds(outer));
        var slack = o.Width / 1000f;
        return i.XMin >= o.XMin - slack && i.XMax <= o.XMax + slack && i.YMin >= o.YMin - slack && i.YMax <= o.YMax + slack;
    }

    /// <summary>Whether a picture's colour is an opaque colour as drawn, but for rounding.</summary>
    public static bool Near(Engine.Core.Color seen, Engine.Core.Color drawn) =>
        MathF.Abs(seen.R - drawn.R) <= 2f / 255 && MathF.Abs(seen.G - drawn.G) <= 2f / 255 && MathF.Abs(seen.B - drawn.B) <= 2f / 255;

    /// <summary>The distinct colours on a 16-pixel grid of a picture.</summary>
    public static int Colours(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var distinct = new HashSet<(byte, byte, byte)>();
            for (var y = 0; y < image.Height; y += 16)
            for (var x = 0; x < image.Width; x += 16)
            {
                var c = Raylib.GetImageColor(image, x, y);
                distinct.Add((c.R, c.G, c.B));
            }

            return distinct.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>While a request is out, the next frame waits a moment for its answer, so that frames on the fixed step
    /// do not race ahead of the sandbox (nor spin a core) while it works.</summary>
    sealed class AnswerWait : IFrameSystem
    {
        public void Step()
        {
            if (HttpTransport.ActiveCount > 0) HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(2));
        }
    }

    sealed class Camera(ShotDirector director) : IFrameSystem
    {
        public void Step() => director.TakePicture();
    }

    /// <summary>Puts the camera last in the drawing phase, after the interface has laid itself out for the frame.</summary>
    sealed class Placer(Camera camera) : IFrameSystem
    {
        public void Step()
        {
            FrameLoop.RemoveSystem(FramePhase.Draw, camera);
            FrameLoop.AddSystem(FramePhase.Draw, camera);
        }
    }
}
