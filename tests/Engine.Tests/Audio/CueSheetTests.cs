/*
 * Covers the cue sheet format from both sides: what CueSheetWriter writes, CueSheet must read
 * back, and damaged input must end in AudioFormatException and no other exception. Sample supplies
 * one sheet with a short effect, a looped track and a streamed Ogg song, which the table, file and
 * damage tests share. Streamed waves live in a separate ".awb" bank, so many cases pass the sheet
 * and its bank as a pair. TempDir at the end gives file-based tests a directory of their own.
 */
using CsCheck;
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class CueSheetTests
{
    /// <summary>
    /// Lengths follow from samples / rate: 4410 / 44100 is 100 ms and 48000 / 48000 is 1000 ms. The
    /// ids 3, 7 and 9 differ from the list positions, so a lookup that mixed up the two would be
    /// noticed.
    /// </summary>
    private static CueSheetWriter Sample()
    {
        var song = TestWaves.Sine(44100 * 2, 44100, 440, 2);
        return new CueSheetWriter()
            .Add(new CueDefinition(3, "se_sys_001", WaveCodec.Wav, TestWaves.RampWav(4410, 44100)) { Category = "se" })
            .Add(new CueDefinition(7, "bgm_0001", WaveCodec.Wav, TestWaves.RampWav(48000, 48000)) { Category = "bgm", LoopStart = 12000, LoopEnd = 36000 })
            .Add(new CueDefinition(9, "song_001_f", WaveCodec.OggVorbis, TestWaves.Ogg(song, 2, 44100)) { Streamed = true, Category = "song" });
    }

    [Fact]
    public void Written_sheet_reads_back_its_table()
    {
        var sheet = TestWaves.Sheet(Sample());

        Assert.Equal(3, sheet.Cues.Count);
        Assert.True(sheet.TryGetCue("se_sys_001", out var se));
        Assert.Equal((3, "se", 100L, false, false, 44100, 1), (se.Id, se.Category, se.LengthMs, se.IsStreamed, se.HasLoop, se.SampleRate, se.Channels));
        Assert.True(sheet.TryGetCue(7, out var bgm));
        Assert.Equal(("bgm_0001", 1000L, 12000L, 36000L), (bgm.Name, bgm.LengthMs, bgm.LoopStart, bgm.LoopEnd));
        Assert.True(sheet.TryGetCue("song_001_f", out var song));
        Assert.True(song.IsStreamed);
        Assert.Equal((2, 44100), (song.Channels, song.SampleRate));
        // The song goes through the Vorbis encoder, so its length is checked within a range around
        // 2000 ms and not to the millisecond.
        Assert.InRange(song.LengthMs, 1950, 2010);
        Assert.Equal(song.LengthMs, sheet.GetCueLengthMs("song_001_f"));
        // An unknown name gives length 0 instead of throwing, so 0 cannot be told from a missing
        // cue by this call.
        Assert.Equal(0, sheet.GetCueLengthMs("no_such_cue"));
        Assert.False(sheet.TryGetCue(99, out _));
    }

    [Fact]
    public void Sheet_loads_from_files_and_a_missing_stream_bank_is_named()
    {
        using var dir = new TempDir();
        var acb = Path.Combine(dir.Path, "sound_se.acb");
        var awb = Path.Combine(dir.Path, "sound_se.awb");
        Sample().WriteFiles(acb, awb);

        var sheet = CueSheet.Load(acb, acb, awb);
        Assert.Equal((acb, awb), (sheet.AcbPath, sheet.AwbPath));

        File.Delete(awb);
        var e = Assert.Throws<AudioFormatException>(() => CueSheet.Load(acb, acb, awb));
        Assert.Contains("does not exist", e.Message);
        Assert.Throws<AudioFormatException>(() => CueSheet.Load("x", Path.Combine(dir.Path, "none.acb"), null));

        // A sheet without streamed cues does not need its ".awb" even when a path is given.
        var shortOnly = Path.Combine(dir.Path, "short.acb");
        new CueSheetWriter().Add(1, "a", WaveCodec.Wav, TestWaves.RampWav(10, 8000)).WriteFiles(shortOnly, null);
        Assert.Single(CueSheet.Load("short", shortOnly, Path.Combine(dir.Path, "short.awb")).Cues);
    }

    [Fact]
    public void Every_truncation_of_a_sheet_or_bank_fails_cleanly()
    {
        // One cue is embedded and one streamed, so both the sheet and the bank carry needed data.
        // The waves are tiny because the loops read the pair again for every possible cut, from 0
        // bytes to one short of the full length.
        var writer = new CueSheetWriter()
            .Add(1, "a", WaveCodec.Wav, TestWaves.RampWav(16, 8000))
            .Add(2, "b", WaveCodec.Wav, TestWaves.RampWav(8, 8000), streamed: true);
        var (acb, awb) = TestWaves.Write(writer);
        for (int n = 0; n < acb.Length; n++)
            Assert.Throws<AudioFormatException>(() => CueSheet.Read("t", acb[..n], awb));
        for (int n = 0; n < awb!.Length; n++)
            Assert.Throws<AudioFormatException>(() => CueSheet.Read("t", acb, awb[..n]));
        // Without a bank the streamed cue has no data, which counts as a format error as well.
        Assert.Throws<AudioFormatException>(() => CueSheet.Read("t", acb, null));
    }

    [Fact]
    public void Damaged_bytes_load_or_fail_with_a_format_error()
    {
        var (acb, awb) = TestWaves.Write(Sample());
        Gen.Select(Gen.Int[0, acb.Length - 1], Gen.Byte, Gen.Bool).Sample((pos, value, inBank) =>
        {
            // Each case damages its own copies, because CsCheck may run cases in parallel and a
            // shared array would pile up their changes.
            var a = (byte[])acb.Clone();
            var b = (byte[])awb!.Clone();
            // The position is drawn from the sheet's length, so the remainder keeps it inside a
            // shorter bank.
            if (inBank) b[pos % b.Length] = value; else a[pos] = value;
            try { CueSheet.Read("t", a, b); }
            catch (AudioFormatException) { }
        }, iter: 300);
    }

    /// <summary>
    /// Magic and version must be checked before the rest of the header is needed, since the first
    /// two rows are only 8 bytes long. The last row claims 0xFFFFFFFF cues in a 20-byte file, so
    /// the count has to be refused before it is used as a size.
    /// </summary>
    [Theory]
    [InlineData("bad magic", new byte[] { (byte)'N', (byte)'O', (byte)'P', (byte)'E', 1, 0, 0, 0 })]
    [InlineData("version 9", new byte[] { (byte)'C', (byte)'S', (byte)'H', (byte)'T', 9, 0, 0, 0 })]
    [InlineData("claims 4294967295 cues", new byte[] { (byte)'C', (byte)'S', (byte)'H', (byte)'T', 1, 0, 0, 0, 255, 255, 255, 255, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void Header_faults_are_explained(string reason, byte[] acb)
    {
        var e = Assert.Throws<AudioFormatException>(() => CueSheet.Read("t", acb, null));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_garbage_ogg_wave_is_a_format_error()
    {
        var garbage = new byte[2000];
        // The fixed seed makes the same garbage in every run, so a failure can be repeated.
        new Random(5).NextBytes(garbage);
        Assert.Throws<AudioFormatException>(() => OggVorbis.Decode(garbage));
        var writer = new CueSheetWriter();
        // Add and Write both sit inside the assertion, so the writer may reject the wave at either
        // step.
        Assert.Throws<AudioFormatException>(() => writer.Add(1, "x", WaveCodec.OggVorbis, garbage).Write(new MemoryStream(), null));
    }

    [Fact]
    public void Writer_refuses_duplicates_and_bad_loops()
    {
        var wav = TestWaves.RampWav(100, 8000);
        var w = new CueSheetWriter().Add(1, "a", WaveCodec.Wav, wav);
        Assert.Throws<ArgumentException>(() => w.Add(1, "b", WaveCodec.Wav, wav));
        Assert.Throws<ArgumentException>(() => w.Add(2, "a", WaveCodec.Wav, wav));
        // The loop ends at 200 in a wave of 100 samples. Add accepts it here; the check against
        // the wave's length comes when the sheet is written.
        var badLoop = new CueSheetWriter().Add(new CueDefinition(1, "a", WaveCodec.Wav, wav) { LoopStart = 50, LoopEnd = 200 });
        Assert.Throws<ArgumentException>(() => badLoop.Write(new MemoryStream(), null));
    }
}

/// <summary>
/// A GUID in the name keeps test classes that run at the same time out of each other's directory.
/// Inside this type Path means the property, hence the full System.IO.Path names.
/// </summary>
internal sealed class TempDir : IDisposable
{
    public TempDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "audio-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        // Only an IOException is swallowed, such as from a file still open, so a leftover
        // directory does not fail a test that passed.
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
