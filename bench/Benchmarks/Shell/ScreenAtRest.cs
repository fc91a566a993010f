using System.Diagnostics;
using System.Globalization;
using App;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Shell;

/// <summary>
/// A whole-process figure, run as "Benchmarks screen-at-rest title|title-every-frame|room SECONDS DIR" under a display:
/// the game in a window on the embedded sandbox of DIR goes to the title (and with "room" on through the start-up
/// calls to the home room), lets it settle, then prints the share of a core the process used while the screen stayed
/// untouched for that many seconds. "title-every-frame" is the baseline: the title at rest drawn every frame. DIR keeps
/// its player; its tutorial is marked done so the title leads to the room.
/// </summary>
public static class ScreenAtRest
{
    public static int Run(string screen, double seconds, string data)
    {
        if (screen is not ("title" or "title-every-frame" or "room"))
        {
            Console.Error.WriteLine("screen-at-rest: title, title-every-frame or room");
            return 2;
        }

        EmbeddedSandbox? sandbox = null;
        var host = new WindowHost(new WindowHostOptions { Title = ClientComposition.ApplicationName, DataRoot = data, MaxSeconds = seconds + 120 });
        var probe = new Probe(screen == "room", screen == "title-every-frame", seconds, () => sandbox);
        host.Started += () =>
        {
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

        if (probe.Share is not { } share)
        {
            Console.Error.WriteLine("screen-at-rest: the " + screen + " was not reached");
            return 1;
        }

        Console.WriteLine(screen + " at rest: " + (share * 100).ToString("F0", CultureInfo.InvariantCulture) + " % of a core over "
            + seconds.ToString("F0", CultureInfo.InvariantCulture) + " s");
        return 0;
    }

    sealed class Probe(bool toRoom, bool everyFrame, double seconds, Func<EmbeddedSandbox?> sandbox) : IFrameSystem
    {
        const double SettleSeconds = 3;

        int _stage;
        Stopwatch? _settle;
        Stopwatch? _wall;
        TimeSpan _cpu;

        public double? Share { get; private set; }

        public void Step()
        {
            if (everyFrame) Application.MaxDrawRate = 0;
            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            switch (_stage)
            {
                case 0 when title is not null && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    if (!toRoom)
                    {
                        _stage = 3;
                        break;
                    }

                    title.OnTapToStartButtonClicked();
                    _stage = 1;
                    break;
                case 1 when sandbox() is { } server && DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code && server.Server.FindPlayer(code)?.State?.PlayerInfo is { } info:
                    info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                    info.AccountStatus = 1;
                    _stage = 2;
                    break;
                case 2 when SceneManager.ActiveScene.Name == "Room" && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing:
                    _stage = 3;
                    break;
                case 3:
                    _settle ??= Stopwatch.StartNew();
                    if (_settle.Elapsed.TotalSeconds < SettleSeconds) break;
                    _cpu = Process.GetCurrentProcess().TotalProcessorTime;
                    _wall = Stopwatch.StartNew();
                    _stage = 4;
                    break;
                case 4 when _wall!.Elapsed.TotalSeconds >= seconds:
                    Share = (Process.GetCurrentProcess().TotalProcessorTime - _cpu).TotalSeconds / _wall.Elapsed.TotalSeconds;
                    Application.Quit(0);
                    break;
            }
        }
    }
}
