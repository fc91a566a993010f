using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace Benchmarks.Play;

/// <summary>The play on a chart of about 2,000 notes: one frame of the loop (clock step, launcher, notes, misses
/// judged, score and life) must allocate nothing but the judgement records, and building the chart from its
/// cipher text must fit in a frame.</summary>
[MemoryDiagnoser]
public class PlayLoopBenchmarks : IDisposable
{
    static readonly ChartWriterOptions s_chart = new() { Bars = 210, Density = 0.15, FeverBar = 20, TempoChangeBar = 100, TempoChangeBpm = 150 };

    HeadlessHost? _host;
    byte[] _cipher = [];
    InGamePlayLoop? _loop;
    int _frames;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _cipher = ChartKind.Encipher(Encoding.UTF8.GetBytes(ChartWriter.Write(s_chart, 2000)));
        _loop = new SceneObject("play").AddComponent<InGamePlayLoop>();
        _loop.ClockStep = InGameDataManager.Instance.SetDeltaTime;
        InGameDataManager.Instance.Life = -1;
        _loop.Setup(Build(), 1f, new InGameSetting().TapTimings[3], InGameScoreCalculateUtility.CreateScoreCoefficientData()!,
            [3_000_000, 3_000_000, 3_000_000, 3_000_000, 3_000_000, 3_000_000, 3_000_000, 3_000_000], (1, 2, 3, 4), 1_000_000, 1, 1);
        var root = InterfaceRoot.Create("Play UI");
        new SceneObject("notes", root.SceneObject).AddComponent<InGameNoteView>().Initialize(_loop.Launcher);
        _loop.IsRunning = false;
        Console.WriteLine("notes: " + InGameDataManager.Instance.MaxNoteCount);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    List<NoteBatchInformation> Build() =>
        new NoteBatchInformationListFactory().BuildNoteBatchInformation(NoteBatchInformationListFactory.DecryptFile(_cipher, ".dsc"), 1f);

    [Benchmark]
    public int DecipherParseAndBuild() => Build().Count;

    /// <summary>A whole host frame: the play's step, the notes' and belts' shapes laid out, the interface's draw list.</summary>
    [Benchmark]
    public void HostFrameWithNotes()
    {
        PlayFrame();
        _host!.Step();
    }

    /// <summary>One frame of the play; the chart restarts from its top when it has been played through.</summary>
    [Benchmark]
    public void PlayFrame()
    {
        var store = InGameDataManager.Instance;
        _loop!.ClockStep(1f / 60f);
        if (++_frames < 60 * 60 * 7) return;
        _frames = 0;
        _loop.Launcher.DeactiveNotes();
        store.SeekInGameSecond(-store.InGameSec.CurrentValue);
        _loop.Launcher.RefreshNoteGroupIndex();
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
