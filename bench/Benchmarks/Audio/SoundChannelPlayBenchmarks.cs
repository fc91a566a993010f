using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Audio;

/// <summary>
/// A short effect played again and again on the effect channel while its sheet stays loaded (a looped effect of the
/// same sheet holds it), each play running the frames until it has ended and its source is given back: one operation
/// is one play and its frames. With the info log on, the figure also holds the log's own cost of the play's line.
/// <para><see cref="PickupTurn"/> is the sound of a turn of the gacha top's pickup figures: all voices stop, a
/// costume's line plays on the voice channel, and the frames run until the line has ended and its sheet (about the
/// size of a costume's) has left the audio layer again, so each turn loads the sheet anew.</para>
/// </summary>
[MemoryDiagnoser]
public class SoundChannelPlayBenchmarks : IDisposable
{
    const int Rate = 44100;
    const string Sheet = "sound_se_system_nml";
    const string Cue = "se_sys_012";
    const int PlaysPerIteration = 60;
    const int VoiceRate = 22050;
    const string VoiceSheet = "sound_voice_001_00001001_costume";
    const string VoiceCue = "voice_001_00001001_costume_01_01";
    const int TurnsPerIteration = 10;

    HeadlessHost? _host;
    string? _root;
    LogType _filter;

    [Params(false, true)]
    public bool InfoLog { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "bench-sound-channel-" + Environment.ProcessId);
        _host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _root });
        var table = new ScriptableSoundDictionary();
        SoundResourceDictionary.Instance.SetDictionary(table);
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var writer = new CueSheetWriter()
            .Add(new CueDefinition(0, Cue, WaveCodec.Wav, WavFile.EncodePcm16(PlaySoundFrameBenchmarks.Tone(Rate / 20, 880), 2, Rate)))
            .Add(new CueDefinition(1, "se_sys_hold", WaveCodec.Wav, WavFile.EncodePcm16(PlaySoundFrameBenchmarks.Tone(Rate, 220), 2, Rate)));
        using (var acb = new MemoryStream())
        {
            writer.Write(acb, null);
            files[Sheet + ".acb"] = acb.ToArray();
        }

        // Two one-second stereo lines at 22.05 kHz: a 176 KB sheet, near the costumes' 184-206 KB.
        var line = WavFile.EncodePcm16(PlaySoundFrameBenchmarks.Tone(VoiceRate, 330), 2, VoiceRate);
        var voices = new CueSheetWriter()
            .Add(new CueDefinition(1, VoiceCue, WaveCodec.Wav, line) { Category = "voice" })
            .Add(new CueDefinition(2, "voice_001_00001001_costume_sense_max", WaveCodec.Wav, line) { Category = "voice" });
        using (var acb = new MemoryStream())
        {
            voices.Write(acb, null);
            files[VoiceSheet + ".acb"] = acb.ToArray();
        }

        table.AddCue(VoiceCue, table.AddCueSheet(VoiceSheet));

        table.AddCue(Cue, table.AddCueSheet(Sheet));
        table.AddCue("se_sys_hold", table.AddCueSheet(Sheet));
        PlaySoundFrameBenchmarks.Publish(files);
        MainSoundManager.PlaySeLoop("se_sys_hold");
        _filter = Log.FilterLogType;
        if (!InfoLog) Log.FilterLogType = LogType.Warning;
        for (var i = 0; i < 20; i++) PlayOnce();
        for (var i = 0; i < 3; i++) Turn();
    }

    static void Turn()
    {
        var sheets = CueSheets.Count;
        MainSoundManager.StopAllVoice();
        MainSoundManager.PlayVoice(VoiceCue);
        // One second of sound at 60 frames a second, and a few frames for its source and sheet to go.
        for (var f = 0; f < 66; f++) FrameLoop.RunFrame(1.0 / 60.0);
        if (MainSoundManager.PlayVoiceCount() != 0 || CueSheets.Count != sheets) throw new InvalidOperationException("the line or its sheet did not go in time");
    }

    static void PlayOnce()
    {
        MainSoundManager.PlaySe(Cue);
        // 0.05 s of sound: ended and given back within five frames.
        for (var f = 0; f < 5; f++) FrameLoop.RunFrame(1.0 / 60.0);
        if (MainSoundManager.PlaySeCount() != 1) throw new InvalidOperationException("the effect did not end in time");
    }

    [Benchmark(OperationsPerInvoke = PlaysPerIteration)]
    public void RepeatedPlay()
    {
        for (var i = 0; i < PlaysPerIteration; i++) PlayOnce();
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
