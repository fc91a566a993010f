using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Audio;

/// <summary>
/// The sound of one turn of the gacha top's pickup figures: all voices stop, a costume's line plays on the voice
/// channel, and the frames run until the line has ended and its sheet (two lines, about the size of a costume's) has
/// left the audio layer again. Each turn therefore loads the sheet anew: one operation is one turn and its frames.
/// </summary>
[MemoryDiagnoser]
public class VoiceSheetTurnBenchmarks : IDisposable
{
    const int Rate = 22050;
    const string Sheet = "sound_voice_001_00001001_costume";
    const string Cue = "voice_001_00001001_costume_01_01";
    const int TurnsPerIteration = 10;

    HeadlessHost? _host;
    string? _root;
    LogType _filter;

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "bench-voice-sheet-" + Environment.ProcessId);
        _host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _root });
        var table = new ScriptableSoundDictionary();
        SoundResourceDictionary.Instance.SetDictionary(table);
        // Two one-second stereo lines at 22.05 kHz: a 176 KB sheet, near the costumes' 184-206 KB.
        var line = WavFile.EncodePcm16(PlaySoundFrameBenchmarks.Tone(Rate, 330), 2, Rate);
        var writer = new CueSheetWriter()
            .Add(new CueDefinition(1, Cue, WaveCodec.Wav, line) { Category = "voice" })
            .Add(new CueDefinition(2, "voice_001_00001001_costume_sense_max", WaveCodec.Wav, line) { Category = "voice" });
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        using (var acb = new MemoryStream())
        {
            writer.Write(acb, null);
            files[Sheet + ".acb"] = acb.ToArray();
        }

        table.AddCue(Cue, table.AddCueSheet(Sheet));
        PlaySoundFrameBenchmarks.Publish(files);
        _filter = Log.FilterLogType;
        Log.FilterLogType = LogType.Warning;
        for (var i = 0; i < 3; i++) Turn();
    }

    static void Turn()
    {
        MainSoundManager.StopAllVoice();
        MainSoundManager.PlayVoice(Cue);
        // One second of sound at 60 frames a second, and a few frames for its source and sheet to go.
        for (var f = 0; f < 66; f++) FrameLoop.RunFrame(1.0 / 60.0);
        if (MainSoundManager.PlayVoiceCount() != 0 || CueSheets.Count != 0) throw new InvalidOperationException("the line or its sheet did not go in time");
    }

    [Benchmark(OperationsPerInvoke = TurnsPerIteration)]
    public void PickupTurn()
    {
        for (var i = 0; i < TurnsPerIteration; i++) Turn();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Log.FilterLogType = _filter;
        _host?.Dispose();
        try
        {
            if (_root is not null) Directory.Delete(_root, true);
        }
        catch (IOException)
        {
        }
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
