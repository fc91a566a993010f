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
/// frames) until the start-up calls have brought the home screen's data, after when the tap came. DIR keeps its
/// player, so every run after the first is a returning player's start-up; with <c>newDevice</c> the client's files in
/// DIR are deleted first, so that a new device registers on a sandbox that keeps its players and content.
/// </summary>
public static class TapToHome
{
    public static int Run(string data, bool trace = false, bool jit = false, bool newDevice = false)
    {
        if (newDevice) ForgetDevice(data);
        // Started as the App starts: the sandbox and the screens on workers beside the client's start, once the window is up.
        var host = new WindowHost(new WindowHostOptions { Title = ClientComposition.ApplicationName, DataRoot = data, MaxSeconds = 30 });
        var probe = new Probe(trace || jit);
        using var compiled = jit ? new MainThreadJit(probe) : null;
        ServerLaunch? server = null;
        host.Started += () =>
        {
            server = ServerLaunch.Begin(AppOptions.Parse(["--data", data]));
            ClientComposition.BeginDeclaringScreens();
            server.Attach();
            ClientComposition.StartClient();
            FrameLoop.AddSystem(FramePhase.Update, probe);
        };
        try
        {
            host.Run();
        }
        finally
        {
            server?.End(0);
        }

        if (probe.Milliseconds is not { } ms)
        {
            Console.Error.WriteLine("tap to home data: the start-up calls did not end");
            return 1;
        }

        if (trace || jit)
        {
            foreach (var line in probe.Trace) Console.WriteLine(line);
        }

        if (trace || jit)
        {
            var last = GC.GetGCMemoryInfo(GCKind.Any);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"last collection: #{last.Index} gen {last.Generation}, {last.PromotedBytes / 1024} KB promoted, {last.PauseDurations[0].TotalMilliseconds:F1} ms paused, heap {last.HeapSizeBytes / 1048576} MB; collections gen0 {GC.CollectionCount(0)} gen1 {GC.CollectionCount(1)} gen2 {GC.CollectionCount(2)}"));
        }

        Console.WriteLine("tap to home data: " + ms.ToString("F0", CultureInfo.InvariantCulture) + " ms in " + probe.Frames + " frames");
        return 0;
    }

    /// <summary>Deletes what the client keeps in <paramref name="data"/>: everything but the sandbox's folder.</summary>
    static void ForgetDevice(string data)
    {
        if (!Directory.Exists(data)) return;
        foreach (var entry in new DirectoryInfo(data).EnumerateFileSystemInfos())
        {
            if (entry.Name == EmbeddedSandbox.FolderName) continue;
            if (entry is DirectoryInfo folder) folder.Delete(recursive: true);
            else entry.Delete();
        }
    }

    /// <summary>With a trace, each message and frame after the tap is listed with its time (with whether the frame
    /// before was drawn), the main thread's compiling and the collections that paused every thread, to see where the
    /// wait goes.</summary>
    sealed class Probe : IFrameSystem
    {
        readonly bool _trace;
        Stopwatch? _clock;
        double _lastFrame;
        double _lastJitMs;
        long _lastJitCount;
        double _lastPauseMs;
        int _lastCollections;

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

        /// <summary>Since the tap, until the data is in; for a listener on another thread.</summary>
        public bool IsTiming => _clock is not null && Milliseconds is null;

        public double Elapsed => _clock?.Elapsed.TotalMilliseconds ?? 0;

        public double? Milliseconds { get; private set; }

        public int Frames { get; private set; }

        public void Step()
        {
            if (_clock is null)
            {
                var title = SceneObject.FindComponent<TitleScreenPresenter>();
                if (title is null || title.View.TapToStartAlpha < 0.99f || BlockingManager.Instance.IsBlockingActive) return;
                _clock = Stopwatch.StartNew();
                using (var process = Process.GetCurrentProcess())
                {
                    Console.WriteLine("tapped " + (DateTime.Now - process.StartTime).TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture) + " ms after the process started, after "
                        + GC.CollectionCount(0).ToString(CultureInfo.InvariantCulture) + " collections");
                }

                _lastJitMs = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
                _lastJitCount = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
                _lastPauseMs = GC.GetTotalPauseDuration().TotalMilliseconds;
                _lastCollections = GC.CollectionCount(0);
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
                    var jitMs = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
                    var jitCount = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
                    var pauseMs = GC.GetTotalPauseDuration().TotalMilliseconds;
                    var collections = GC.CollectionCount(0);
                    lock (Trace) Trace.Add($"{now,8:F1} ms  f{Frames,-3} frame (+{now - _lastFrame:F1}{(WindowHost.LastFrameDrawn ? " drawn" : "")}, jit {jitCount - _lastJitCount} methods {jitMs - _lastJitMs:F1} ms, gc {collections - _lastCollections} {pauseMs - _lastPauseMs:F1} ms)");
                    _lastFrame = now;
                    _lastJitMs = jitMs;
                    _lastJitCount = jitCount;
                    _lastPauseMs = pauseMs;
                    _lastCollections = collections;
                }
            }
        }
    }

    /// <summary>With "jit", each method compiled after the tap is listed, on the main thread ("jit") or another
    /// ("jit-worker": the server's, the transfers'): the code a warm-up missed.</summary>
    sealed class MainThreadJit : System.Diagnostics.Tracing.EventListener
    {
        const int MethodJittingStarted = 145;
        readonly Probe _probe;
        readonly long _mainThread = GetThreadId();

        public MainThreadJit(Probe probe) => _probe = probe;

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
        static extern int GetThreadId();

        protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x10);
            }
        }

        protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
        {
            if (e.EventId != MethodJittingStarted || !_probe.IsTiming || e.Payload is not { Count: >= 7 } payload) return;
            var where = e.OSThreadId == _mainThread ? "jit" : "jit-worker";
            lock (_probe.Trace) _probe.Trace.Add($"{_probe.Elapsed,8:F1} ms  f{_probe.Frames,-3} {where} {payload[4]}::{payload[5]}");
        }
    }
}
