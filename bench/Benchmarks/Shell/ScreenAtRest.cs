using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using App;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Shell;

/// <summary>
/// A whole-process figure, run as "Benchmarks screen-at-rest all|NAME[,NAME...] SECONDS DIR [every-frame]" under a
/// display, each NAME one of <see cref="Screens"/>. First the baseline: a bare raylib window drawing one full-screen picture at the
/// menus' 30 and the play's 60 pictures a second, each in a process of its own. Then the game in a window on the
/// embedded sandbox of DIR walks the road as a player would: the title, a tap to the home room, the menu's screens
/// with a 3D character (the gacha top, a costume's Glistra board, the unit top, the friends top and the room design) and the costume box
/// and the unit top (both reached through the costume top and its character),
/// the menu's music to the stage select, a stage played by touching every note in its frame, and the result's score. Each screen named
/// (every one with "all") is left to settle and then measured untouched (the play: played) for SECONDS, as the share
/// of a core the whole process used, with the frames drawn and the bytes the main thread allocated in its frames
/// (a steady screen's frames allocate nothing). "every-frame" draws every frame however still the screen: the same
/// road as it cost before still screens were spared. DIR keeps its player; its tutorial is marked done so the title
/// leads to the room, and its stamina is refilled so that every run can play its stage.
/// </summary>
public static class ScreenAtRest
{
    public static readonly string[] Screens = ["title", "room", "gacha-top", "costume-box", "glistra-board", "unit-top", "friends-top", "room-design", "stage-select", "play", "result"];

    public static int Run(string screen, double seconds, string data, bool everyFrame)
    {
        var measured = screen == "all" ? Screens : screen.Split(',');
        if (Array.Exists(measured, name => Array.IndexOf(Screens, name) < 0))
        {
            Console.Error.WriteLine("screen-at-rest: all, " + string.Join(", ", Screens));
            return 2;
        }

        foreach (var rate in new[] { 30, 60 })
        {
            if (Baseline(rate, seconds) is { } line) Console.WriteLine(line);
        }

        var last = measured.Max(name => Array.IndexOf(Screens, name));
        EmbeddedSandbox? sandbox = null;
        var host = new WindowHost(new WindowHostOptions
        {
            Title = ClientComposition.ApplicationName, DataRoot = data, MaxSeconds = 900 + (measured.Length * (seconds + Probe.SettleSeconds)),
            DrawEveryFrame = everyFrame,
        });
        // With AT_REST_ALLOCATIONS set, what the frames allocate is named by type for each screen; with
        // AT_REST_DRAW_LIST, what each screen draws is listed, and with a folder there a picture of it as it is measured and
        // another as it is left are saved in it.
        using var ticks = Environment.GetEnvironmentVariable("AT_REST_ALLOCATIONS") is null ? null : new AllocationTicks((ulong)Environment.ProcessId);
        var probe = new Probe(measured, last, seconds, everyFrame, () => sandbox, ticks);
        host.Started += () =>
        {
            // The console takes warnings only, as in a player's game (the App's default); AT_REST_VERBOSE shows every
            // line, which a steady screen then pays for.
            if (Environment.GetEnvironmentVariable("AT_REST_VERBOSE") is null) Log.ConsoleLogType = LogType.Warning;
            sandbox = EmbeddedSandbox.Start();
            ClientComposition.StartClient();
            FrameLoop.AddSystem(FramePhase.Update, probe);
        };
        try
        {
            host.Run();
        }
        finally
        {
            sandbox?.Dispose();
        }

        foreach (var name in measured)
        {
            if (!probe.Shares.TryGetValue(name, out var share))
            {
                Console.Error.WriteLine("screen-at-rest: the " + name + " was not reached (the road stopped at the " + probe.Where + ")");
                return 1;
            }

            Console.WriteLine(Line(name, share, seconds, everyFrame));
        }

        return 0;
    }

    static string Line(string name, Figure share, double seconds, bool everyFrame) =>
        name + (everyFrame ? " drawn every frame" : " at rest") + ": " + Percent(share.Share) + " of a core over "
        + seconds.ToString("F0", CultureInfo.InvariantCulture) + " s, " + share.Drawn.ToString(CultureInfo.InvariantCulture)
        + " of " + share.Frames.ToString(CultureInfo.InvariantCulture) + " frames drawn (" + share.Partial.ToString(CultureInfo.InvariantCulture)
        + " only where ambient motion lay); "
        + share.AllocatingFrames.ToString(CultureInfo.InvariantCulture) + " frames allocated "
        + share.Bytes.ToString(CultureInfo.InvariantCulture) + " B in all, at most "
        + share.MostBytes.ToString(CultureInfo.InvariantCulture) + " B in one";

    static string Percent(double share) => (share * 100).ToString("F0", CultureInfo.InvariantCulture) + " %";

    /// <summary>The bare window at the rate, in a fresh process of this program.</summary>
    static string? Baseline(int rate, double seconds)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("bare-window-at-rest");
        start.ArgumentList.Add(rate.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(seconds.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start);
        if (process is null) return null;
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        return process.ExitCode == 0 ? "baseline: " + output : null;
    }

    /// <summary>A screen's figures over its measured time: the share of a core, its frames and those drawn, and what
    /// the main thread allocated in them (how many frames allocated, how much in all and at most in one). Partial: the
    /// frames drawn only where their ambient motion lay.</summary>
    public readonly record struct Figure(double Share, long Frames, long Drawn, long Partial, long AllocatingFrames, long Bytes, long MostBytes);

    /// <summary>Walks the road one step a frame and measures the screens asked for on the way.</summary>
    sealed class Probe(string[] measured, int lastStep, double seconds, bool everyFrame, Func<EmbeddedSandbox?> sandbox, AllocationTicks? ticks) : IFrameSystem
    {
        public const double SettleSeconds = 3;

        readonly Stopwatch _since = Stopwatch.StartNew();
        readonly Stopwatch _road = Stopwatch.StartNew();
        int _at;
        bool _settling;
        bool _measuring;
        TimeSpan _cpu;
        long _frames;
        long _drawn;
        long _partial;
        Stopwatch? _wall;
        bool _releaseKey;
        bool _tutorialDone;
        readonly StagePlayer _player = new();
        long _bytesBefore = -1;
        long _allocatingFrames;
        long _mostBytes;
        long _bytes;

        public Dictionary<string, Figure> Shares { get; } = [];

        public string Where => Screens[Math.Min(_at, Screens.Length - 1)];

        public void Step()
        {
            // What the main thread allocated since the probe's last step: a whole frame's worth. The probe itself
            // allocates nothing while it measures.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            if (_measuring && _bytesBefore >= 0 && bytes > _bytesBefore)
            {
                _allocatingFrames++;
                _bytes += bytes - _bytesBefore;
                _mostBytes = Math.Max(_mostBytes, bytes - _bytesBefore);
            }

            _bytesBefore = bytes;
            // A key pressed in the last frame is let go in this one, as a player's press.
            if (_releaseKey)
            {
                Input.FeedKey(Key.Escape, false);
                _releaseKey = false;
            }

            if (Screens[_at] == "play") _player.Autoplay();
            if (_measuring)
            {
                _frames++;
                if (WindowHost.LastFrameDrawn) _drawn++;
                if (WindowHost.LastFrameDrawn && WindowHost.LastFramePartial) _partial++;
                if (_wall!.Elapsed.TotalSeconds < seconds) return;
                Shares[Screens[_at]] = new Figure((Process.GetCurrentProcess().TotalProcessorTime - _cpu).TotalSeconds / _wall.Elapsed.TotalSeconds, _frames, _drawn, _partial,
                    _allocatingFrames, _bytes, _mostBytes);
                _measuring = false;
                // A second picture as the screen is left: what frames drawn in part leave behind shows there.
                if (Environment.GetEnvironmentVariable("AT_REST_DRAW_LIST") is { Length: > 1 } endShots)
                {
                    WindowHost.SaveScreenshotOfThisFrame(Path.Combine(endShots, Screens[_at] + "-end.png"));
                }

                // Told at once too, so that a road that stops further on keeps what it measured.
                Console.Error.WriteLine("screen-at-rest: " + Line(Screens[_at], Shares[Screens[_at]], seconds, everyFrame));
                if (ticks is not null)
                {
                    ticks.Enabled = false;
                    Console.Error.WriteLine("screen-at-rest: the " + Screens[_at] + " allocated " + ticks.Take());
                }

                if (_at == lastStep)
                {
                    Application.Quit(0);
                    return;
                }

                Leave();
                return;
            }

            if (_settling)
            {
                if (_since.Elapsed.TotalSeconds < SettleSeconds) return;
                _settling = false;
                _measuring = true;
                _frames = 0;
                _drawn = 0;
                _partial = 0;
                _allocatingFrames = 0;
                _bytes = 0;
                _mostBytes = 0;
                _cpu = Process.GetCurrentProcess().TotalProcessorTime;
                _wall = Stopwatch.StartNew();
                if (ticks is not null) ticks.Enabled = true;
                if (Environment.GetEnvironmentVariable("AT_REST_DRAW_LIST") is { } shots)
                {
                    DumpDrawList(Screens[_at]);
                    if (shots.Length > 1) WindowHost.SaveScreenshotOfThisFrame(Path.Combine(shots, Screens[_at] + ".png"));
                }
                _bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                return;
            }

            if (!Reached()) return;
            if (Array.IndexOf(measured, Screens[_at]) < 0)
            {
                Leave();
                return;
            }

            Console.Error.WriteLine("screen-at-rest: the " + Screens[_at] + " is up after " + _road.Elapsed.TotalSeconds.ToString("F0", CultureInfo.InvariantCulture) + " s");
            _settling = true;
            _since.Restart();
        }

        /// <summary>Whether the screen of this step is up and at rest, helping the road along where a player would.</summary>
        bool Reached()
        {
            switch (Screens[_at])
            {
                case "title":
                    return SceneObject.FindComponent<TitleScreenPresenter>() is { } title && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive;
                case "room":
                    if (!_tutorialDone && sandbox() is { } server && DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code
                        && server.Server.FindPlayer(code)?.State is { PlayerInfo: { } info } state)
                    {
                        info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                        info.AccountStatus = 1;
                        // A full stamina, as a player who has rested, for the stage played further on.
                        info.Stamina = info.StaminaMax;
                        // The room design's guide counts as read: the figure is of the screen itself.
                        (state.TutorialList ??= []).Add(new TutorialNumberInfo { TutorialNumber = (int)PlayTutorialEnum.Id.Remodel });
                        _tutorialDone = true;
                    }

                    if (SceneManager.ActiveScene.Name != "Room" || TransitionManager.Instance.IsTransitioning) return false;
                    // The notice page the room opens after the title is read and closed: it opens over the loading
                    // cover, which goes only once it is closed.
                    if (PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogOpening)
                    {
                        if (!AnyDialogAnimating) PressBack();
                        return false;
                    }

                    return !LoadingManager.Instance.IsFrontLoadingShowing && !AnyDialogAnimating;
                case "gacha-top":
                    return SceneObject.FindComponent<GachaWindowPresenter>() is { InTransition: false, CurrentScreen: GachaPremiumScreenPresenter premium }
                           && premium.SceneObject.ActiveInHierarchy && MenuAtRest();
                case "costume-box":
                    // As a player goes: the menu's costume top, with its character, and its costume box button.
                    if (!_boxAsked && SceneObject.FindComponent<CostumeTopScreenPresenter>() is { } costumeTop && costumeTop.SceneObject.ActiveInHierarchy && MenuAtRest())
                    {
                        costumeTop.View.OnCostumeBoxButtonClicked();
                        _boxAsked = true;
                    }

                    return _boxAsked && SceneObject.FindComponent<CostumeBoxScreenPresenter>() is { } costumes && costumes.SceneObject.ActiveInHierarchy
                           && costumes.CostumeList.Grid.Cells.Count > 0 && costumes.CostumeList.IsShown && MenuAtRest();
                case "glistra-board":
                    if (GlistraBoardManager.Presenter is { } board)
                    {
                        if (ReadPage(board.Footer.PlayTutorial.TutorialDialogList)) return false;
                        return board.View.Root.Transform.LocalScale.X > 0.99f && !board.IsReleasing && !board.ReleaseBoard.IsOpening
                               && !board.Footer.PlayTutorial.IsDialogOpening && board.Character3dPresenter is { IsLoaded: true } && MenuAtRest();
                    }

                    if (!_boardAsked && SceneObject.FindComponent<CostumeGlistraBoxScreenPresenter>() is { } box && box.SceneObject.ActiveInHierarchy
                        && box.CostumeList.Grid.Cells.Count > 0 && MenuAtRest())
                    {
                        box.OnCardCellClicked(box.CostumeList.Grid.Cells[0]);
                        _boardAsked = true;
                    }

                    return false;
                case "unit-top":
                    if (!_unitAsked && SceneObject.FindComponent<CostumeTopScreenPresenter>() is { } unitsTop && unitsTop.SceneObject.ActiveInHierarchy && MenuAtRest())
                    {
                        unitsTop.View.OnUnitButtonClicked();
                        _unitAsked = true;
                    }

                    return _unitAsked && SceneObject.FindComponent<UnitTopScreenPresenter>() is { IsInitialized: true } top && top.SceneObject.ActiveInHierarchy
                           && !ReadPage(top.Tutorial.TutorialDialogList) && top.UnitList.List is not null && !top.UnitList.IsSaving && !top.Tutorial.IsDialogOpening && MenuAtRest();
                case "friends-top":
                    return SceneObject.FindComponent<FriendWindowPresenter>() is { ScreenCount: > 0, CurrentScreen: FriendTopScreenPresenter friends }
                           && friends.SceneObject.ActiveInHierarchy && friends.View.Parts.Background.Transform.LocalScale.X > 0.99f && MenuAtRest();
                case "room-design":
                    return RoomManager.ExistInstance && RoomManager.Instance.RoomState == RoomState.Remodel && RemodelManager.Instance.RemodelScreenPresenter is { } remodel
                           && remodel.SceneObject.ActiveInHierarchy && MenuAtRest();
                case "stage-select":
                    return SceneObject.FindComponent<MusicStageSelectScreenPresenter>() is { IsInitializeDone: true } select && select.SceneObject.ActiveInHierarchy
                        && select.View.DecisionButton.IsEnabled && !select.ListPresenter.View.IsMoving
                        && SceneObject.FindComponent<MusicWindowPresenter>() is { InTransition: false, IsPassFrom: true } && !TransitionManager.Instance.IsTransitioning
                        && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false } && !BlockingManager.Instance.IsBlockingActive
                        && !LoadingManager.Instance.IsFrontLoadingShowing && !AnyDialogAnimating;
                case "play":
                    _player.Start();
                    return StagePlayer.Director is { IsInGamePlay: true };
                default:
                    // The reward bursts of a first clear come up over the score; each is tapped away, through the
                    // burst's own tap as the title's is, since the window reads its pointer from the real mouse.
                    if (DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is RewardBombDialogPresenter { IsTapEnabled: true } burst
                        && !DialogManager.Instance.IsDialogAnimating)
                        burst.OnTapButtonClicked();
                    return SceneObject.FindComponent<MusicResultScoreScreenPresenter>() is { IsPlayingResult: false, IsShowDialogProcess: false } score
                        && score.SceneObject.ActiveInHierarchy && !TransitionManager.Instance.IsTransitioning
                        && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive && !AnyDialogAnimating;
            }
        }

        bool _boardAsked;
        bool _boxAsked;
        bool _unitAsked;

        /// <summary>Moves on from the screen just measured (or passed) to the next one.</summary>
        void Leave()
        {
            if (_at == 0)
            {
                SceneObject.FindComponent<TitleScreenPresenter>()!.OnTapToStartButtonClicked();
            }
            else if (_at + 1 < Screens.Length && Destination(Screens[_at + 1]) is var (scene, transition))
            {
                TransitionManager.Instance.RequestTransition(scene, transition);
            }

            _at++;
        }

        /// <summary>Where the menu's screens of the road are reached from the one before.</summary>
        static (ProjectScene Scene, object Data)? Destination(string screen) => screen switch
        {
            "gacha-top" => MenuPresenter.Destination(OutGameEnum.MenuState.Gacha),
            "costume-box" => MenuPresenter.Destination(OutGameEnum.MenuState.Costume),
            "glistra-board" => (ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.CostumeGlistraBox)),
            "unit-top" => MenuPresenter.Destination(OutGameEnum.MenuState.Costume),
            "friends-top" => MenuPresenter.Destination(OutGameEnum.MenuState.Friends),
            "room-design" => MenuPresenter.Destination(OutGameEnum.MenuState.Remodel),
            "stage-select" => MenuPresenter.Destination(OutGameEnum.MenuState.Music),
            _ => null,
        };

        /// <summary>Turns the page of a play tutorial a first visit opens, or closes its last; false when none is open.</summary>
        static bool ReadPage(TutorialDialogListPresenter? pages)
        {
            if (pages is not { IsInteractive: true }) return false;
            if (pages.RightButton.SceneObject.ActiveInHierarchy) pages.MoveRightDialog(false);
            else pages.CloseButton.OnClicked();
            return true;
        }

        /// <summary>Whether a menu screen has stopped moving in: no transition, loading, blocking or dialog in motion;
        /// a notice over the screen is closed.</summary>
        bool MenuAtRest()
        {
            if (PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogOpening)
            {
                if (!AnyDialogAnimating) PressBack();
                return false;
            }

            return !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive
                   && SceneObject.FindComponent<OutGameScenePresenter>() is null or { InTransition: false } && !AnyDialogAnimating
                   && !(DialogManager.ExistInstance && DialogManager.Instance.IsDialogOpening);
        }

        /// <summary>What the screen's interface draws: each run's texture, material, triangles and covered area in
        /// screens, to see where a drawn frame's fill goes.</summary>
        static void DumpDrawList(string screen)
        {
            var list = Engine.Ui.UiSystem.DrawList;
            var vertices = list.Vertices;
            var screenArea = (double)Screen.Width * Screen.Height;
            var total = 0.0;
            Console.Error.WriteLine("screen-at-rest: the " + screen + " draws " + list.CommandCount + " runs, " + (list.VertexCount / 3) + " triangles, "
                + list.AmbientRunCount + " ambient runs; " + Engine.Rendering.SceneRendering.Draws.Length + " meshes");
            foreach (var c in list.Commands)
            {
                var area = 0.0;
                for (var i = c.FirstVertex; i + 2 < c.FirstVertex + c.VertexCount; i += 3)
                {
                    var a = vertices[i].Position;
                    var b = vertices[i + 1].Position;
                    var d = vertices[i + 2].Position;
                    area += Math.Abs(((b.X - a.X) * (d.Y - a.Y)) - ((d.X - a.X) * (b.Y - a.Y))) / 2;
                }

                total += area / screenArea;
                Console.Error.WriteLine("  " + (c.External >= 0 ? "external " + c.External : (c.Texture?.ToString() ?? "-") + " / " + (c.Material?.ToString() ?? "-"))
                    + " " + (c.VertexCount / 3) + " tris, " + (area / screenArea).ToString("F2", CultureInfo.InvariantCulture) + " screens");
            }

            Console.Error.WriteLine("  in all " + total.ToString("F2", CultureInfo.InvariantCulture) + " screens of fill");
            // The 3D draws, with the share of their camera's view their bounds cover (an upper bound of their fill).
            foreach (ref readonly var d in Engine.Rendering.SceneRendering.Draws)
            {
                var m = d.Material;
                Console.Error.WriteLine("  M " + d.Camera.SceneObject.Name + " " + d.Renderer.SceneObject.Name + "[" + d.SubMesh + "] "
                    + (m is null ? "-" : m.Shader.Name + " q" + m.RenderQueue + " " + m.Blend + (m.MainTexture is { } t ? " " + t.Name + " " + t.Width + "x" + t.Height : ""))
                    + " " + (d.Renderer.Mesh!.GetTriangles(d.SubMesh).Length / 3) + " tris, "
                    + CoveredShare(d.Camera, d.Renderer.Bounds).ToString("F2", CultureInfo.InvariantCulture) + " of the view");
            }

            // The characters alive, shown or not: a covered one still costs its motion each frame.
            foreach (var character in SceneObject.FindComponents<Character3dBase>(includeInactive: true))
            {
                Console.Error.WriteLine("  K " + character.GetType().Name + " " + character.SceneObject.Name + (character.SceneObject.ActiveInHierarchy ? " active" : " inactive"));
            }

            foreach (var c in Engine.Rendering.Camera.AllCameras)
            {
                Console.Error.WriteLine("  C " + c.SceneObject.Name + " depth " + c.Depth + " clear " + c.ClearFlags + " mask " + c.CullingMask.ToString("X", CultureInfo.InvariantCulture)
                    + (Engine.Ui.UiCamera.IsInterfaceCamera(c) ? " interface" : "") + (c.IsFilmIdle ? " idle" : "")
                    + (c.TargetTexture is { } rt ? " into " + rt.Width + "x" + rt.Height : ""));
            }
            foreach (ref readonly var it in Engine.Ui.UiSystem.Items)
            {
                if (it.Layered is { } layered)
                {
                    var at = layered.SceneObject.Name;
                    for (var t = layered.Transform.Parent; t is not null; t = t.Parent) at = t.SceneObject.Name + "/" + at;
                    Console.Error.WriteLine("  L " + layered.GetType().Name + " " + at);
                }

                if (it.Widget is not { } w) continue;
                var path = w.SceneObject.Name;
                for (var t = w.Transform.Parent; t is not null; t = t.Parent) path = t.SceneObject.Name + "/" + path;
                Console.Error.WriteLine("  W " + w.GetType().Name + " " + w.ScreenRect + " " + (w.MainTexture?.Name ?? "-") + " " + path);
            }
        }

        /// <summary>The share of the camera's view that the box's projected corners span, clamped to the view.</summary>
        static double CoveredShare(Engine.Rendering.Camera camera, Engine.Rendering.Bounds bounds)
        {
            var viewProjection = Engine.Rendering.SceneRendering.ViewMatrix(camera) * Engine.Rendering.SceneRendering.ProjectionMatrix(camera);
            float minX = 1, minY = 1, maxX = -1, maxY = -1;
            for (var i = 0; i < 8; i++)
            {
                var c = Vector4.Transform(new Vector4(Engine.Rendering.SceneRendering.Corner(bounds, i), 1f), viewProjection);
                if (c.W <= 0.01f) return 1;
                minX = Math.Min(minX, c.X / c.W);
                maxX = Math.Max(maxX, c.X / c.W);
                minY = Math.Min(minY, c.Y / c.W);
                maxY = Math.Max(maxY, c.Y / c.W);
            }

            var w = Math.Clamp(maxX, -1, 1) - Math.Clamp(minX, -1, 1);
            var h = Math.Clamp(maxY, -1, 1) - Math.Clamp(minY, -1, 1);
            return w * h / 4;
        }

        static bool AnyDialogAnimating =>
            (ErrorDialogManager.ExistInstance && ErrorDialogManager.Instance.IsDialogAnimating)
            || (DialogManager.ExistInstance && DialogManager.Instance.IsDialogAnimating)
            || (PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogAnimating);

        void PressBack()
        {
            if (_releaseKey) return;
            Input.FeedKey(Key.Escape, true);
            _releaseKey = true;
        }
    }
}
