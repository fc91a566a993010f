/*
 * Times a game's in-play sound, frame by frame, and checks its play clock against the samples
 * really played. Setup encodes synthetic tones, places them in the asset cache through AddSheet
 * and Publish, and starts the song and voice; it then plays the song through once for the clock
 * report. From there on, each iteration calls Restart and then OneFrame. The Director component
 * does the work of the play scene inside each frame: it advances the clock, triggers taps and
 * records the clock error. Tone, Ogg and Publish also serve other audio benchmarks, so changes to
 * them alter those measurements too.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using OggVorbisEncoder;
using Velmo;
using Vessa;
using Vessa.Caching;
using Vessa.Proto;

namespace Benchmarks.Audio;

/// <summary>
/// One frame of a play's sound on the headless host with the null output (so the mix runs inside the frame):
/// the streamed song, 8 tap sounds a second through the pool, an in-play voice and the play clock. The frame must
/// allocate nothing. The setup also plays a whole two-minute song at 60 fps and prints the play clock's largest
/// error against the played samples ("// play clock: ...").
/// </summary>
[MemoryDiagnoser]
public class PlaySoundFrameBenchmarks : IDisposable
{
    const int Rate = 44100;
    const string Song = "song_001_f";
    const int FramesPerIteration = 600;

    HeadlessHost? _host;
    Director? _director;
    string? _root;

    [GlobalSetup]
    public void Setup()
    {
        // The process id keeps benchmark processes running side by side out of each other's
        // folder.
        _root = Path.Combine(Path.GetTempPath(), "bench-sound-" + Environment.ProcessId);
        _host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _root });
        var table = new ScriptableSoundDictionary();
        SoundResourceDictionary.Instance.SetDictionary(table);

        var encode = Stopwatch.StartNew();
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        // The song lasts 120 s. The voice below lasts 130 s, so it is still sounding when the song
        // ends.
        AddSheet(files, table, Song, new CueDefinition(0, Song, WaveCodec.OggVorbis, Ogg(Tone(Rate * 120, 220))) { Streamed = true });
        AddSheet(files, table, InGameSoundBase.InGameSeCueSheetName, new CueDefinition(0, "se_ing_005", WaveCodec.Wav, WavFile.EncodePcm16(Tone(Rate / 2, 880), 2, Rate)));
        AddSheet(files, table, "sound_voice_001_ingame", new CueDefinition(0, "voice_001_ingame_start_01", WaveCodec.Wav, WavFile.EncodePcm16(Tone(Rate * 130, 440), 2, Rate)));
        // These go in as bare Ogg files of 1/20 s each, without a cue sheet or an entry in the
        // sound table.
        for (var id = 0; id < 4; id++) files[$"se_ing_{id:D3}_00.ogg"] = Ogg(Tone(Rate / 20, 1000 + id * 100));
        Publish(files);
        Console.WriteLine($"// content encoded in {encode.Elapsed.TotalSeconds:F1} s");

        _director = new SceneObject("director").AddComponent<Director>();
        var load = Stopwatch.StartNew();
        // The song has to be prepared before InGamePlay starts it, and its sheet must already be
        // published.
        MainSoundManager.InGamePreposition(Song);
        // The elapsed time is formatted before GetTotalMemory(true) forces a collection, so the
        // collection does not count towards the load time. It also happens before gcBefore is
        // read.
        Console.WriteLine($"// song prepared (decoded to memory) in {load.Elapsed.TotalMilliseconds:F0} ms, {GC.GetTotalMemory(true) / (1 << 20)} MB managed after");
        MainSoundManager.InGamePlay();
        MainSoundManager.SetInGameVoice(1, 1);
        MainSoundManager.PlayVoiceInGameStart(1, 1);

        // The whole song once, for the clock's figure.
        var gcBefore = GC.CollectionCount(0);
        // The cap of 7500 frames is 125 s, five more than the song, so a song that never reports
        // its end cannot hang the setup.
        var frames = 0;
        while (!MainSoundManager.IsPlayEnd() && frames++ < 60 * 125) FrameLoop.RunFrame(1.0 / 60.0);
        Console.WriteLine($"// play clock: largest error {_director.MaxError * 1000:F4} ms against the played samples over {_director.Checked} frames of a {frames / 60.0:F1} s song at 60 fps; gen0 collections during the play: {GC.CollectionCount(0) - gcBefore}");
        Restart();
    }

    /// <summary>
    /// Runs before each iteration, and once at the end of Setup. Rewinding each time keeps the ten
    /// measured seconds far from the end of the 120 s song; the two extra frames let the restart
    /// settle outside the measurement.
    /// </summary>
    [IterationSetup]
    public void Restart()
    {
        // Each iteration plays ten seconds from the start; the restart allocates, the frames measured do not.
        MainSoundManager.Instance.Seek(-1000f, InGameDataManager.Instance);
        MainSoundManager.PlayVoiceInGameStart(1, 1);
        FrameLoop.RunFrame(1.0 / 60.0);
        FrameLoop.RunFrame(1.0 / 60.0);
    }

    /// <summary>
    /// One invocation runs 600 frames and the results are divided by that number, so they read per
    /// frame. A single invocation per iteration makes Restart precede each batch.
    /// </summary>
    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    [InvocationCount(1)]
    public void OneFrame()
    {
        for (var i = 0; i < FramesPerIteration; i++) FrameLoop.RunFrame(1.0 / 60.0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, since its data root is the folder deleted next. An IOException
        // there only leaves the temporary folder behind and does not fail the run.
        _host?.Dispose();
        try
        {
            if (_root is not null) Directory.Delete(_root, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The play scene's part: the clock each frame and a tap 8 times a second; measures the clock.</summary>
    sealed class Director : Behaviour
    {
        int _frame;
        public double MaxError;
        public int Checked;

        protected override void Update()
        {
            var manager = MainSoundManager.Instance;
            manager.InGameUpdate(Time.DeltaTime, InGameDataManager.Instance);
            // Frames 0 and 7 of each 15 tap, which at 60 fps makes 60 / 15 * 2 = 8 taps a second,
            // with gaps of 7 and 8 frames in turn.
            if (_frame++ % 15 is 0 or 7) MainSoundManager.InGamePlaySe(JudgeType.Perfect);
            var playback = MainSoundManager.InGameChannel.InGameMusicPlayback;
            var now = InGameDataManager.Instance.InGameSec.CurrentValue;
            // Only frames with a running clock and a playing song are compared; the lead-in and
            // the time after the end would count as false errors.
            if (playback is null || now <= 0 || playback.Status != PlayerStatus.Playing) return;
            // The cast keeps the division from being done in integers, which would drop the
            // fraction of a second.
            var error = Math.Abs(now - (double)playback.PlayedSamples / playback.SamplingRate);
            if (error > MaxError) MaxError = error;
            Checked++;
        }
    }

    /// <summary>
    /// Packs one cue into a sheet and stores it under the sheet's name. The second file exists only
    /// for a streamed cue, and the table entry links the cue's name to its sheet, so Setup must
    /// call this before Publish.
    /// </summary>
    internal static void AddSheet(Dictionary<string, byte[]> files, ScriptableSoundDictionary table, string sheet, CueDefinition cue)
    {
        var writer = new CueSheetWriter().Add(cue);
        using var acb = new MemoryStream();
        using var awb = new MemoryStream();
        writer.Write(acb, writer.HasStreamedCues ? awb : null);
        files[sheet + ".acb"] = acb.ToArray();
        if (writer.HasStreamedCues) files[sheet + ".awb"] = awb.ToArray();
        table.AddCue(cue.Name, table.AddCueSheet(sheet));
    }

    /// <summary>Sets the asset library up with the files as resources of its database, each in the cache.</summary>
    internal static void Publish(Dictionary<string, byte[]> files)
    {
        VessaManager.Setup(new VessaSettings
        {
            url = "http://127.0.0.1:9/vessa/",
            appId = 7,
            clientSecretKey = "bench-client-key",
            aesKey = "bench-database-key",
            cachingType = CachingType.VessaAutoDelete,
            version = 3,
            maxParallelDownload = 2,
            maxParallelLoad = 2,
        }, reset: true);
        var database = new Database { revision = 1 };
        var records = new List<(Data Record, byte[] Content)>();
        var id = 1;
        foreach (var (name, content) in files)
        {
            // Size and MD5 come from the actual bytes, so the record agrees with the file written
            // to the cache below.
            var record = new Data { id = id++, name = name, objectName = "obj_" + name, size = content.Length, md5 = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(content)), state = Data.State.ADD };
            database.resourceList.Add(record);
            records.Add((record, content));
        }

        // The database must be applied before the loop below, which looks its items up by name. A
        // returned error stops the setup at once.
        if (VessaManager.Internal.DataManager!.ApplyToDatabase(StaticSerializer.Serialize(database), reset: true) is { } error) throw new InvalidOperationException(error.ToString());
        var caching = (VessaCaching)VessaManager.Caching!;
        foreach (var (record, content) in records)
        {
            var item = VessaManager.Internal.DataManager!.GetResourceItemByName(record.name!, true)!;
            var bucket = VessaCaching.GetResourceBucket(item);
            // Space is booked first, then the bytes are written to the download destination, and
            // DefiniteOccupied completes the entry under its final file name. Both calls take the
            // same length.
            caching.BookOccupied(content.Length);
            File.WriteAllBytes(caching.GetDownloadDestination(bucket), content);
            caching.DefiniteOccupied(bucket, VessaCaching.GetResourceFileName(item), content.Length);
        }
    }

    /// <summary>
    /// Returns two floats per frame with the same sine in both channels: 2205 frames give 4410
    /// floats.
    /// </summary>
    internal static float[] Tone(int frames, double hz)
    {
        var s = new float[frames * 2];
        for (var i = 0; i < frames; i++) s[2 * i] = s[2 * i + 1] = (float)(0.2 * Math.Sin(2 * Math.PI * hz * i / Rate));
        return s;
    }

    /// <summary>
    /// Encodes interleaved stereo to a complete Ogg Vorbis file in memory. The input must hold two
    /// channels, since the frame count is half its length.
    /// </summary>
    internal static byte[] Ogg(float[] interleaved, int rate = Rate)
    {
        var info = VorbisInfo.InitVariableBitRate(2, rate, 0.2f);
        var ogg = new OggStream(1);
        using var output = new MemoryStream();
        ogg.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        ogg.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        ogg.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        // Forcing the pages out here ends the header pages, because Vorbis audio has to begin on a
        // fresh page.
        while (ogg.PageOut(out var page, true)) { output.Write(page.Header); output.Write(page.Body); }
        var state = ProcessingState.Create(info);
        var buffer = new[] { new float[1024], new float[1024] };
        int frames = interleaved.Length / 2;
        for (int start = 0; start < frames; start += 1024)
        {
            // The last block may be short: 2205 frames go in as 1024, 1024 and 157. Passing n
            // keeps leftovers of the previous block out of the encoding.
            int n = Math.Min(1024, frames - start);
            for (int i = 0; i < n; i++) { buffer[0][i] = interleaved[(start + i) * 2]; buffer[1][i] = interleaved[(start + i) * 2 + 1]; }
            state.WriteData(buffer, n, 0);
            while (state.PacketOut(out var packet))
            {
                ogg.PacketIn(packet);
                while (ogg.PageOut(out var page, false)) { output.Write(page.Header); output.Write(page.Body); }
            }
        }
        // Marking the end releases the packets the encoder still holds. The forced PageOut then
        // writes the last, partly filled page, without which the tail of the sound would be lost.
        state.WriteEndOfStream();
        while (state.PacketOut(out var last)) ogg.PacketIn(last);
        while (ogg.PageOut(out var tail, true)) { output.Write(tail.Header); output.Write(tail.Body); }
        return output.ToArray();
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}
