using Client.Tests.Foundation;
using Engine.Audio;
using Engine.Core;
using OggVorbisEncoder;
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

    /// <summary>A short stereo Ogg Vorbis file in the resource folder (tap sounds are loaded from such files).</summary>
    protected void WriteOgg(string fileName, int frames)
    {
        var info = VorbisInfo.InitVariableBitRate(2, Rate, 0.4f);
        var ogg = new OggStream(7);
        using var output = new MemoryStream();
        ogg.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        ogg.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        ogg.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        while (ogg.PageOut(out var page, true)) Write(output, page);
        var state = ProcessingState.Create(info);
        var buffer = new[] { new float[1024], new float[1024] };
        for (var start = 0; start < frames; start += 1024)
        {
            var n = Math.Min(1024, frames - start);
            for (var i = 0; i < n; i++) buffer[0][i] = buffer[1][i] = 0.25f * MathF.Sin((start + i) * 0.05f);
            state.WriteData(buffer, n, 0);
            Drain(state, ogg, output);
        }

        state.WriteEndOfStream();
        Drain(state, ogg, output);
        while (ogg.PageOut(out var last, true)) Write(output, last);
        File.WriteAllBytes(Path.Combine(ResourceRoot, fileName), output.ToArray());
    }

    static void Drain(ProcessingState state, OggStream ogg, Stream output)
    {
        while (state.PacketOut(out var packet))
        {
            ogg.PacketIn(packet);
            while (ogg.PageOut(out var page, false)) Write(output, page);
        }
    }

    static void Write(Stream output, OggPage page)
    {
        output.Write(page.Header);
        output.Write(page.Body);
    }

    protected string SheetPath(string sheetName) => Path.Combine(ResourceRoot, sheetName + ".acb");

    protected int Count(LogType type, string text) => EngineLog.Count(e => e.Type == type && e.Text.Contains(text, StringComparison.Ordinal));
}
