using BenchmarkDotNet.Attributes;
using Benchmarks.Parts;
using Engine.Hosting;

namespace Benchmarks.Event;

/// <summary>An event screen measured frame by frame on the list host (an asset store that knows no file): the derived
/// set-up starts the host and builds the screen, a frame is whatever input the benchmark feeds plus one step, and
/// the host goes at the end.</summary>
public abstract class EventFrameBenchmarkBase
{
    HeadlessHost? _host;

    protected HeadlessHost Host => _host ?? throw new InvalidOperationException("The host is not started");

    protected HeadlessHost StartHost() => _host = ListBenchHost.Start();

    /// <summary>One frame: by default a plain step.</summary>
    protected virtual void Frame() => Host.Step();

    protected void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
