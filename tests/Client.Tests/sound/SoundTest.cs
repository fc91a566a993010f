using Client.Tests.Foundation;
using Engine.Audio;
using Engine.Core;
using Velmo;

namespace Client.Tests.Sound;

/// <summary>A fresh engine with a resource folder for cue sheets and a cue table over it.</summary>
public abstract class SoundTest : FoundationTest
{
    public const int Rate = 44100;

    readonly ScriptableSoundDictionary _table = new();

    protected SoundTest()
    {
        ResourceRoot = Path.Combine(Host.DataRoot, "resources");
        Directory.CreateDirectory(ResourceRoot);
        VelmoVessaManagerSoundStandIns.ResourceRoot = ResourceRoot;
        VelmoVessaManager.Instance.LocalDbExists = true;
        SoundResourceDictionary.Instance.SetDictionary(_table);
    }

    protected string ResourceRoot { get; }

    /// <summary>A sheet in the resource folder with cues of the given lengths (in frames at 44.1 kHz); streamed cues go to its ".awb".</summary>
    protected string WriteSheet(string sheetName, params (string Cue, int Frames, bool Streamed)[] cues)
    {
        var writer = new CueSheetWriter();
        var id = 0;
        foreach (var (cue, frames, streamed) in cues) writer.Add(id++, cue, WaveCodec.Wav, Wave(frames), streamed);
        var acb = Path.Combine(ResourceRoot, sheetName + ".acb");
        writer.WriteFiles(acb, Path.Combine(ResourceRoot, sheetName + ".awb"));
        foreach (var (cue, _, _) in cues) List(cue, sheetName);
        return acb;
    }

    /// <summary>Adds the cue and its sheet to the cue table.</summary>
    protected void List(string cue, string sheetName) => _table.AddCue(cue, _table.AddCueSheet(sheetName));

    /// <summary>A quiet mono wave (16-bit).</summary>
    protected static byte[] Wave(int frames)
    {
        var samples = new float[frames];
        for (var i = 0; i < frames; i++) samples[i] = 0.25f * MathF.Sin(i * 0.05f);
        return WavFile.EncodePcm16(samples, 1, Rate);
    }

    protected string SheetPath(string sheetName) => Path.Combine(ResourceRoot, sheetName + ".acb");

    protected int Count(LogType type, string text) => EngineLog.Count(e => e.Type == type && e.Text.Contains(text, StringComparison.Ordinal));
}
