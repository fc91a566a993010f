/*
 * Times an audio mixer rendering about one second of sound from many looping players at once.
 * Setup synthesises a wave, packs it into an in-memory cue sheet in the form that Source selects,
 * and starts the players on one mixer. OneSecond then pulls block after block into a single reused
 * buffer, and the mixer's playing positions carry over from one call to the next. The nested
 * config adds a column that turns the mean time into a share of real time.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Engine.Audio;
using OggVorbisEncoder;

namespace Benchmarks.Audio;

/// <summary>
/// The mixer's cost for one second of output with 32 voices playing, in the device's pull size.
/// The RealTime column is that cost as a share of the second it produces (0.01 = 1 % of a core).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(RealTimeConfig))]
public class MixerBenchmarks
{
    private const int Rate = 44100;
    private const int Voices = 32;
    private const int PullFrames = 512;

    private readonly float[] _buffer = new float[PullFrames * AudioMixer.Channels];
    private AudioMixer _mixer = null!;

    public enum Waves { Memory, Resampled, StreamedOgg }

    [Params(Waves.Memory, Waves.Resampled, Waves.StreamedOgg)]
    public Waves Source { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // 48000 differs from the mixer's 44100, which forces rate conversion; the other two cases
        // match the mixer's rate.
        int waveRate = Source == Waves.Resampled ? 48000 : Rate;
        // Four seconds of interleaved stereo: 44100 * 4 * 2 = 352800 floats.
        var samples = new float[waveRate * 4 * 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(0.3 * Math.Sin(i * 0.01));
        var writer = new CueSheetWriter();
        if (Source == Waves.StreamedOgg)
            writer.Add(1, "song", WaveCodec.OggVorbis, PlaySoundFrameBenchmarks.Ogg(samples, waveRate), streamed: true);
        else
            writer.Add(1, "song", WaveCodec.Wav, WavFile.EncodePcm16(samples, 2, waveRate));
        using var acb = new MemoryStream();
        using var awb = new MemoryStream();
        writer.Write(acb, awb);
        var sheet = CueSheet.Read("bench", acb.ToArray(), awb.ToArray());

        _mixer = new AudioMixer(Rate);
        for (int v = 0; v < Voices; v++)
        {
            // Looping keeps the voices playing however many times the benchmark is invoked. The
            // start offsets spread them over the wave: the last begins at 31 * 37 = 1147 ms, well
            // inside its four seconds.
            var player = new AudioPlayer(_mixer) { Loop = true, Volume = 0.03f, StartTimeMs = v * 37 };
            player.SetCueSheet(sheet);
            player.SetCue(1);
            player.Start();
        }
        // One render before measuring keeps the first-pull work out of the figures.
        _mixer.Render(_buffer);
    }

    [Benchmark(Description = "one second of output")]
    public float OneSecond()
    {
        // Whole pulls only, so the loop overshoots a little: 87 pulls of 512 make 44544 frames for
        // the 44100 wanted.
        for (int done = 0; done < Rate; done += PullFrames) _mixer.Render(_buffer);
        return _buffer[0];
    }

    private sealed class RealTimeConfig : ManualConfig
    {
        public RealTimeConfig() => AddColumn(new RealTimeColumn());
    }

    /// <summary>Mean time per benchmarked second of audio, as a ratio of real time.</summary>
    private sealed class RealTimeColumn : IColumn
    {
        public string Id => nameof(RealTimeColumn);
        public string ColumnName => "RealTime";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "Mixing cost per second of output, as a share of real time";
        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            var stats = summary[benchmarkCase]?.ResultStatistics;
            // Mean is in nanoseconds per operation and one operation is one second of sound, so
            // 10,000,000 ns shows as 0.0100. A case without results shows a dash.
            return stats is null ? "-" : (stats.Mean / 1e9).ToString("0.0000");
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
    }
}
