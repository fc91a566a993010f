using System.Diagnostics;
using System.Globalization;
using App;
using Engine.Core;
using Engine.Hosting;
using Velmo;
using static Benchmarks.Shell.WalkSteps;

namespace Benchmarks.Shell;

/// <summary>
/// A whole-process figure, run as "Benchmarks back-to-home DIR" under a display: the game in a window, in real time,
/// on the embedded sandbox of DIR walks from the title to the home room, then opens each window of the menu in turn
/// and goes back to the home room as its HOME button does, and prints "back to home from NAME: N ms" for each: from
/// the tap until the home room shows at rest with its first picture drawn. DIR keeps its player; its tutorial is
/// marked done so the title leads to the room. With <c>trace</c>, each frame and message of every way back is listed
/// with its time and what still keeps the room from rest, to see where the wait goes; each way back's first line
/// gives the monotonic clock's reading at the tap, to find its samples in a profiler's record. With a pictures
/// folder, the room's first picture after each way back ("home-from-NAME.png") and the room two seconds on
/// ("home-from-NAME-later.png") are saved there.
/// </summary>
public static class BackToHome
{
    public static int Run(string data, bool trace = false, string? pictures = null)
    {
        if (pictures is not null) Directory.CreateDirectory(pictures);
        var walk = new SandboxWalk();
        var probe = new Probe(() => walk.Sandbox, trace, pictures);
        walk.Run(data, 600, probe, trace ? probe.Note : null);

        foreach (var line in probe.Trace) Console.WriteLine(line);
        foreach (var line in probe.Lines) Console.WriteLine(line);
        if (probe.Lines.Count == s_menu.Length) return 0;
        Console.Error.WriteLine("back-to-home: the walk stopped at " + probe.Where);
        return 1;
    }

    // Every window of the menu that leaves the room's scene (the settings are a dialog over it, the room design a
    // screen of it).
    static readonly OutGameEnum.MenuState[] s_menu =
        [.. Enum.GetValues<OutGameEnum.MenuState>().Where(static s => MenuPresenter.Destination(s) is { } d && d.Scene != ProjectScene.Room)];

    sealed class Probe(Func<EmbeddedSandbox?> sandbox, bool trace, string? pictures) : IFrameSystem
    {
        int _stage;
        int _frames;
        double _lastJit;
        double _lastPaused;
        int _item;
        int _still;
        bool _tutorialDone;
        Stopwatch? _clock;

        public List<string> Lines { get; } = [];

        public List<string> Trace { get; } = [];

        bool Timing => trace && _stage is 4 or 5 && _clock is not null;

        public void Note(string message)
        {
            if (Timing) Trace.Add($"{_clock!.Elapsed.TotalMilliseconds,8:F1} ms  f{_frames,-3} {message}");
        }

        public string Where => "step " + _stage + (_item < s_menu.Length ? " of " + s_menu[_item] : "");



        public void Step()
        {
            if (Timing)
            {
                // With what the main thread compiled and the collections paused since the frame before.
                var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
                var paused = GC.GetTotalPauseDuration().TotalMilliseconds;
                Trace.Add($"{_clock!.Elapsed.TotalMilliseconds,8:F1} ms  f{++_frames,-3} frame{(WindowHost.LastFrameDrawn ? " (drawn)" : "")}, jit {jit - _lastJit:F1} ms, gc {paused - _lastPaused:F1} ms{Holding()}");
                _lastJit = jit;
                _lastPaused = paused;
            }

            switch (_stage)
            {
                case 0 when TapTitle():
                    _stage = 1;
                    break;
                case 1 when !_tutorialDone && SkipTutorial(PlayerOn(sandbox())):
                    _tutorialDone = true;
                    break;
                case 1 when CloseDialog():
                    break;
                case 1 when InRoom && ++_still > 120:
                    _still = 0;
                    _stage = 2;
                    break;
                case 2 when _item >= s_menu.Length:
                    Application.Quit(0);
                    break;
                case 2:
                    var (scene, transition) = MenuPresenter.Destination(s_menu[_item])!.Value;
                    TransitionManager.Instance.RequestTransition(scene, transition);
                    _stage = 3;
                    break;
                // The window at rest, its first-visit pages closed, a second to settle.
                case 3 when CloseDialog():
                    _still = 0;
                    break;
                case 3 when SceneManager.ActiveScene.Name != "Room" && AtRest && ++_still > 60:
                    _still = 0;
                    _clock = Stopwatch.StartNew();
                    _frames = 0;
                    _lastJit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
                    _lastPaused = GC.GetTotalPauseDuration().TotalMilliseconds;
                    if (trace) Trace.Add("back to home from " + s_menu[_item] + " at " + Stopwatch.GetTimestamp());
                    TransitionManager.Instance.RequestRoom();
                    _stage = 4;
                    break;
                case 4 when CloseDialog():
                    break;
                case 4 when InRoom:
                    // The picture of the room at rest: the frame after it is reached is drawn.
                    WindowHost.DrawThisFrame();
                    _stage = 5;
                    break;
                case 5:
                    Lines.Add("back to home from " + s_menu[_item] + ": " + _clock!.Elapsed.TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture) + " ms");
                    // Told at once too, so that a walk that stops further on keeps what it measured.
                    Console.Error.WriteLine("back-to-home: " + Lines[^1]);
                    Picture("");
                    _stage = 6;
                    break;
                case 6 when InRoom && ++_still > 60:
                    Picture("-later");
                    _still = 0;
                    _item++;
                    _stage = 2;
                    break;
            }
        }

        // The picture drawn this frame, after the time is taken.
        void Picture(string suffix)
        {
            if (pictures is not null) WindowHost.SaveScreenshotOfThisFrame(Path.Combine(pictures, "home-from-" + s_menu[_item] + suffix + ".png"));
        }

        // What still keeps the room from rest, when it is the room.
        static string Holding()
        {
            if (SceneManager.ActiveScene.Name != "Room") return "";
            var held = new List<string>(5);
            if (TransitionManager.Instance.IsTransitioning) held.Add("transition");
            if (LoadingManager.Instance.IsFrontLoadingShowing) held.Add("loading screen");
            if (BlockingManager.Instance.IsBlockingActive) held.Add("blocking");
            if (DialogManager.ExistInstance && DialogManager.Instance.IsDialogAnimating) held.Add("dialog");
            if (!RoomManager.ExistInstance || RoomManager.Instance.RoomScreenPresenter is not { Model.IsShowingRoomScreen: true }) held.Add("room screen");
            return held.Count == 0 ? "" : "; held by " + string.Join(", ", held);
        }

    }
}
