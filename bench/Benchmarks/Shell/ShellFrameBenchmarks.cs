using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Shell;

/// <summary>
/// One frame of the title (logo shine, stars, tap-to-start) and one frame of the front loading screen (icon and
/// bouncing dots), each in its steady state. Both must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ShellFrameBenchmarks : IDisposable
{
    HeadlessHost? _host;
    string? _data;

    [Params("Title", "Loading")]
    public string Screen { get; set; } = "Title";

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("bench-shell-").FullName;
        _host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _data });
        ShellScenes.Start();
        _host.RunUntil(() => SceneObject.FindComponent<TitleScreenPresenter>() is { } t && t.View.TapToStartAlpha >= 0.99f, 1200);
        if (Screen == "Loading")
        {
            var title = SceneObject.FindComponent<TitleScreenPresenter>()!;
            title.StartRoutine(LoadingManager.Instance.ShowFrontLoading(false, true, false, true));
        }

        // Past the first reveal: the title is in its endless shine, the loading screen in its loops.
        _host.Step(400);
    }

    [Benchmark]
    public void OneFrame() => FrameLoop.RunFrame(1.0 / 30.0);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        if (_data is not null) Directory.Delete(_data, recursive: true);
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
