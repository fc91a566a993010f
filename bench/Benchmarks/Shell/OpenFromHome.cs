using System.Diagnostics;
using System.Globalization;
using App;
using Engine.Core;
using Engine.Hosting;
using Velmo;
using static Benchmarks.Shell.WalkSteps;

namespace Benchmarks.Shell;

/// <summary>
/// A whole-process figure, run as "Benchmarks open-from-home DIR [ROUNDS] [trace]" under a display: the game in a
/// window, in real time, on the embedded sandbox of DIR walks from the title to the home room, then opens each screen
/// the room's own buttons lead to and each window of the menu (the menu opened first, as a player opens it, and its
/// item tapped), ROUNDS times (2 by default: the first opening of each pays for what it loads and compiles the first
/// time), and prints "open NAME from room|menu, round R: N ms": from the tap until the screen is at rest (no scene
/// change, loading screen, input block, window change or dialog motion left) with its first picture drawn. After each
/// opening the room's HOME way leads back. With <c>trace</c>, each frame and message of every opening is listed with
/// its time, what the main thread compiled and the collections paused, and what still keeps the screen from rest.
/// DIR keeps its player; its tutorial is marked done so the title leads to the room.
/// </summary>
public static class OpenFromHome
{
    public static int Run(string data, int rounds, bool trace)
    {
        var walk = new SandboxWalk();
        var probe = new Probe(() => walk.Sandbox, rounds, trace);
        walk.Run(data, 300 + (rounds * 240), probe, trace ? probe.Note : null);

        foreach (var line in probe.Trace) Console.WriteLine(line);
        foreach (var line in probe.Lines) Console.WriteLine(line);
        if (probe.Lines.Count == rounds * s_openings.Length) return 0;
        Console.Error.WriteLine("open-from-home: the walk stopped at " + probe.Where);
        return 1;
    }

    /// <summary>One way out of the room: its name, whether the menu is opened first, and the tap.</summary>
    readonly record struct Opening(string Name, OutGameEnum.MenuState? Menu, Action<RoomScreenPresenter>? Button);

    // The room's buttons that leave its scene, then every menu window that does (the settings are a dialog over the
    // room, the room design a screen of it).
    static readonly Opening[] s_openings =
    [
        new("music-select", null, static r => r.OnMusicSelectButtonClicked()),
        new("music-list", null, static r => r.OnClickMusicListButton()),
        new("glistra-box", null, static r => r.OnGlistraButtonClicked()),
        new("episode", null, static r => r.OnEpisodeButtonClicked()),
        new("gift-box", null, static r => r.OnGiftBoxButtonClicked()),
        new("mission", null, static r => r.OnMissionButtonClicked()),
        new("gacha", null, static r => r.OnGachaButtonClicked()),
        .. Enum.GetValues<OutGameEnum.MenuState>().Where(static s => MenuPresenter.Destination(s) is { } d && d.Scene != ProjectScene.Room)
            .Select(static s => new Opening(s.ToString(), s, null)),
    ];

    sealed class Probe(Func<EmbeddedSandbox?> sandbox, int rounds, bool trace) : IFrameSystem
    {
        int _stage;
        int _frames;
        double _lastJit;
        double _lastPaused;
        int _item;
        int _round;
        int _still;
        bool _tutorialDone;
        Stopwatch? _clock;

        public List<string> Lines { get; } = [];

        public List<string> Trace { get; } = [];

        bool Timing => trace && _stage is 5 or 6 && _clock is not null;

        Opening Current => s_openings[_item];

        public void Note(string message)
        {
            if (Timing) Trace.Add($"{_clock!.Elapsed.TotalMilliseconds,8:F1} ms  f{_frames,-3} {message}");
        }

        public string Where => "step " + _stage + " of " + (_item < s_openings.Length ? Current.Name : "the end") + ", round " + (_round + 1);




        static bool OutOfRoom => SceneManager.ActiveScene.Name != "Room" && AtRest
                                 && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false, WindowCount: > 0 };

        public void Step()
        {
            if (Timing)
            {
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
                case 1 or 2 or 3 or 7 when CloseDialog():
                    _still = 0;
                    break;
                // The room at rest for two seconds before each opening.
                case 1 when InRoom && ++_still > 60:
                    _still = 0;
                    _stage = 2;
                    break;
                case 2 when _item >= s_openings.Length:
                    _item = 0;
                    if (++_round >= rounds) Application.Quit(0);
                    break;
                case 2 when Current.Menu is null:
                    Start();
                    Current.Button!(RoomManager.Instance.RoomScreenPresenter!);
                    break;
                case 2:
                    ((MenuPresenter)MenuManager.Instance.Menu!).View.OnOpenButtonClicked();
                    _stage = 3;
                    break;
                // The menu's panel open and still for a second, then its item tapped.
                case 3 when MenuManager.Instance.IsMenuOpening && !BlockingManager.Instance.IsBlockingActive && ++_still > 30:
                    _still = 0;
                    Start();
                    ((MenuPresenter)MenuManager.Instance.Menu!).View.OnMenuItemButtonClicked(Current.Menu!.Value);
                    break;
                // A first visit's guide page counts as the screen reached once it stands open; it is closed after.
                case 5 when OutOfRoom:
                    WindowHost.DrawThisFrame();
                    _stage = 6;
                    break;
                case 6:
                    Lines.Add("open " + Current.Name + " from " + (Current.Menu is null ? "room" : "menu") + ", round " + (_round + 1) + ": "
                              + _clock!.Elapsed.TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture) + " ms");
                    Console.Error.WriteLine("open-from-home: " + Lines[^1]);
                    _stage = 7;
                    break;
                case 7 when OutOfRoom && ++_still > 30:
                    _still = 0;
                    TransitionManager.Instance.RequestRoom();
                    _item++;
                    _stage = 1;
                    break;
            }
        }

        void Start()
        {
            _clock = Stopwatch.StartNew();
            _frames = 0;
            _lastJit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
            _lastPaused = GC.GetTotalPauseDuration().TotalMilliseconds;
            if (trace) Trace.Add("open " + Current.Name + (Current.Menu is null ? " from the room" : " through the menu") + ", round " + (_round + 1) + " at " + Stopwatch.GetTimestamp());
            _stage = 5;
        }

        static string Holding()
        {
            var held = new List<string>(6);
            if (SceneManager.ActiveScene.Name == "Room") held.Add("room scene");
            if (TransitionManager.Instance.IsTransitioning) held.Add("transition");
            if (LoadingManager.Instance.IsFrontLoadingShowing) held.Add("loading screen");
            if (BlockingManager.Instance.IsBlockingActive) held.Add("blocking");
            if (AnyDialogAnimating) held.Add("dialog");
            if (SceneObject.FindComponent<OutGameScenePresenter>() is { } scene && (scene.InTransition || scene.WindowCount == 0)) held.Add("window");
            held.Add(Engine.Tweening.Tweens.ActiveCount + " tweens");
            return "; " + string.Join(", ", held);
        }

    }
}
