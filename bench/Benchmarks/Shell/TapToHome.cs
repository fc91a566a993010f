using System.Diagnostics;
using System.Globalization;
using App;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Shell;

/// <summary>
/// A whole-process figure, run as "Benchmarks tap-to-home DIR" in a fresh process each time: the game in a window on
/// the embedded sandbox of DIR taps its title as soon as the title takes taps and prints the milliseconds (and
/// frames) until the start-up calls have brought the home screen's data. DIR keeps its player, so every run after
/// the first is a returning player's start-up.
/// </summary>
public static class TapToHome
{
    public static int Run(string data, bool trace = false)
    {
        // Started as the App starts: the sandbox on a worker while the window opens.
        using var server = ServerLaunch.Begin(AppOptions.Parse(["--data", data]));
        ClientComposition.BeginDeclaringScreens();
        var host = new WindowHost(new WindowHostOptions { Title = ClientComposition.ApplicationName, DataRoot = data, MaxSeconds = 30 });
        var probe = new Probe(trace);
        host.Started += () =>
        {
            server.Attach();
            ClientComposition.StartClient();
            FrameLoop.AddSystem(FramePhase.Update, probe);
        };
        server.End(host.Run());

        if (probe.Milliseconds is not { } ms)
        {
            Console.Error.WriteLine("tap to home data: the start-up calls did not end");
            return 1;
        }

        if (trace)
        {
            foreach (var line in probe.Trace) Console.WriteLine(line);
        }

        Console.WriteLine("tap to home data: " + ms.ToString("F0", CultureInfo.InvariantCulture) + " ms in " + probe.Frames + " frames");
        return 0;
    }

    /// <summary>With a trace, each message and frame after the tap is listed with its time, to see where the wait goes.</summary>
    sealed class Probe : IFrameSystem
    {
        readonly bool _trace;
        Stopwatch? _clock;
        double _lastFrame;

        public Probe(bool trace)
        {
            _trace = trace;
            if (trace)
            {
                Log.MessageReceived += (message, _, _) =>
                {
                    if (_clock is { } clock)
                    {
                        lock (Trace) Trace.Add($"{clock.Elapsed.TotalMilliseconds,8:F1} ms  f{Frames,-3} t{Environment.CurrentManagedThreadId,-3} {message}");
                    }
                };
            }
        }

        public List<string> Trace { get; } = [];

        public double? Milliseconds { get; private set; }

        public int Frames { get; private set; }

        public void Step()
        {
            if (_clock is null)
            {
                var title = SceneObject.FindComponent<TitleScreenPresenter>();
                if (title is null || title.View.TapToStartAlpha < 0.99f || BlockingManager.Instance.IsBlockingActive) return;
                _clock = Stopwatch.StartNew();
                title.CallFirstInitializeOnce(() =>
                {
                    Milliseconds = _clock.Elapsed.TotalMilliseconds;
                    Application.Quit(0);
                });
            }
            else if (Milliseconds is null)
            {
                Frames++;
                if (_trace)
                {
                    var now = _clock.Elapsed.TotalMilliseconds;
                    lock (Trace) Trace.Add($"{now,8:F1} ms  f{Frames,-3} frame (+{now - _lastFrame:F1})");
                    _lastFrame = now;
                }
            }
        }
    }
}
