using Client.Tests.Foundation;
using Engine.Audio;
using Client.Tests.Assets;
using Engine.Core;
using Vessa.Proto;
using OggVorbisEncoder;
using Velmo;

namespace Client.Tests.Sound;

/// <summary>A fresh engine with the asset library over published sound files and a cue table over them.</summary>
public abstract class SoundTest : FoundationTest
{
    public const int Rate = 44100;

    readonly ScriptableSoundDictionary _table = new();
    // Every file the test publishes: resources (sheets, tap sounds) and bundles (the cue tables).
    readonly Dictionary<string, (byte[] Content, bool IsResource)> _files = new(StringComparer.Ordinal);

    protected SoundTest()
    {
        Publish();
        SoundResourceDictionary.Instance.SetDictionary(_table);
    }

    /// <summary>Sets the asset library up with a database of every published file, each cached at its version.</summary>
    protected void Publish(params string[] notCached)
    {
        var records = new List<(Data Record, byte[] Content, bool IsResource)>();
        var id = 1;
        foreach (var (name, (content, isResource)) in _files) records.Add((VessaFixture.Record(id++, name, content), content, isResource));
        VessaFixture.SetUpWith(VessaFixture.Database(1,
            bundles: records.Where(r => !r.IsResource).Select(r => r.Record),
            resources: records.Where(r => r.IsResource).Select(r => r.Record)));
        foreach (var (record, content, isResource) in records)
            if (!notCached.Contains(record.name)) VessaFixture.PutInCache(record, content, isResource);
    }

    /// <summary>Publishes a resource file (a sheet's ".acb" or ".awb", a tap sound).</summary>
    protected void PutResource(string name, byte[] content)
    {
        _files[name] = (content, true);
        Publish();
    }

    /// <summary>Publishes a text asset as a bundle of its own name.</summary>
    protected void PutTextBundle(string name, string text, bool cached = true)
    {
        _files[name] = (new AssetBundleWriter(name).AddText(name, text).ToBytes(), false);
        if (cached) Publish();
        else Publish(name);
    }

    /// <summary>Where the cache keeps a resource.</summary>
    protected static string StoragePath(string resourceName) => VelmoVessaManager.Instance.GetResourceStoragePathAndMarkAsUsed(resourceName);

    /// <summary>A published sheet with cues of the given lengths (in frames at 44.1 kHz); streamed cues go to its ".awb".</summary>
    protected string WriteSheet(string sheetName, params (string Cue, int Frames, bool Streamed)[] cues)
    {
        var writer = new CueSheetWriter();
        var id = 0;
        foreach (var (cue, frames, streamed) in cues) writer.Add(id++, cue, WaveCodec.Wav, Wave(frames), streamed);
        using var acb = new MemoryStream();
        using var awb = new MemoryStream();
        writer.Write(acb, writer.HasStreamedCues ? awb : null);
        _files[sheetName + ".acb"] = (acb.ToArray(), true);
        if (writer.HasStreamedCues) _files[sheetName + ".awb"] = (awb.ToArray(), true);
        Publish();
        foreach (var (cue, _, _) in cues) List(cue, sheetName);
        return SheetPath(sheetName);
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

    /// <summary>A short stereo Ogg Vorbis file, published (tap sounds are loaded from such files).</summary>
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
        PutResource(fileName, output.ToArray());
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

    protected static string SheetPath(string sheetName) => StoragePath(sheetName + ".acb");

    protected int Count(LogType type, string text) => EngineLog.Count(e => e.Type == type && e.Message.Contains(text, StringComparison.Ordinal));
}
