using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Vessa;

namespace Benchmarks.Assets;

/// <summary>A steady frame with the asset library set up and its executors and bundle manager idle: allocates nothing.</summary>
[MemoryDiagnoser]
public class VessaIdleFrameBenchmarks : IDisposable
{
    HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        VessaManager.Setup(new VessaSettings { url = "http://127.0.0.1:9/vessa/", appId = 1, version = 1, cachingType = CachingType.VessaAutoDelete });
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void IdleFrame() => _host!.Step();

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
