using BenchmarkDotNet.Attributes;
using Velmo;

namespace Benchmarks.Play;

/// <summary>The play scene's per-frame presentation on a chart of about 2,000 notes, played through: judged frames
/// and the frames between them, on average.</summary>
[MemoryDiagnoser]
public class PlayFlowFrameBenchmarks : IDisposable
{
    PlayFlowScene? _scene;
    int _frames;

    [GlobalSetup]
    public void Setup() => _scene = new PlayFlowScene(PlayFlowScene.Chart, 1f);

    [GlobalCleanup]
    public void Cleanup() => _scene?.Dispose();

    /// <summary>A whole host frame of the play scene's presentation; the chart restarts from its top when played through.</summary>
    [Benchmark]
    public void PlaySceneFrame()
    {
        _scene!.Frame();
        if (++_frames < 60 * 60 * 7) return;
        _frames = 0;
        _scene.Seek(-InGameDataManager.Instance.InGameSec.CurrentValue);
    }

    public virtual void Dispose()
    {
        _scene?.Dispose();
    }
}
