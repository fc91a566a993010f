using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Files made by a common encoder (8 to 96 kHz, mono and stereo, lowest to highest quality, one frame to
/// thirty seconds) decode to that encoder's own decoder's samples from the first frame to the last, with its length.
/// The references are its 16-bit output (the first and last 4096 frames of longer files); make-fixtures.sh beside
/// them remakes them.</summary>
public sealed class VorbisReferenceTests
{
    static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "Audio", "Vorbis");

    public static TheoryData<string> Fixtures => [.. Directory.GetFiles(s_folder, "*.ogg").Select(static p => Path.GetFileNameWithoutExtension(p)!).Order(StringComparer.Ordinal)];

    static (long Frames, int Head, int Tail) Info(string name)
    {
        var fields = File.ReadAllText(Path.Combine(s_folder, name + ".txt")).Split(' ', StringSplitOptions.TrimEntries)
            .Select(static f => f.Split('=')).ToDictionary(static f => f[0], static f => long.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture));
        return (fields["frames"], (int)fields["head"], (int)fields["tail"]);
    }

    [Fact]
    public void Every_kind_of_fixture_is_there() => Assert.True(Fixtures.Count >= 12, s_folder);

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_file_decodes_to_the_reference_samples_from_the_first_frame(string name)
    {
        var ogg = File.ReadAllBytes(Path.Combine(s_folder, name + ".ogg"));
        var reference = WavFile.Decode(File.ReadAllBytes(Path.Combine(s_folder, name + ".ref.wav")));
        var (frames, head, tail) = Info(name);

        var wave = OggVorbis.Decode(ogg);
        Assert.Equal((reference.Channels, reference.SampleRate), (wave.Channels, wave.SampleRate));
        Assert.Equal(frames, wave.Frames);
        int ch = wave.Channels;
        Compare(wave.Samples.AsSpan(0, head * ch), reference.Samples.AsSpan(0, head * ch), 0, name);
        Compare(wave.Samples.AsSpan((int)(frames - tail) * ch), reference.Samples.AsSpan(head * ch), frames - tail, name);

        // A stream read from its start gives the same first samples as the whole decode.
        using var stream = WaveSource.OpenStream(WaveCodec.OggVorbis, ogg);
        Assert.Equal(frames, stream.Frames);
        var first = stream.Acquire(0, Math.Min(head, 512));
        Compare(first[..(Math.Min(head, 512) * ch)], reference.Samples.AsSpan(0, Math.Min(head, 512) * ch), 0, name + " streamed");
    }

    static void Compare(ReadOnlySpan<float> got, ReadOnlySpan<float> want, long firstFrame, string name)
    {
        Assert.Equal(want.Length, got.Length);
        for (int i = 0; i < want.Length; i++)
        {
            // The reference is rounded to 16 bits and clipped as that decoder does.
            var sample = Math.Clamp(got[i], -1f, 32767f / 32768f);
            Assert.True(Math.Abs(sample - want[i]) <= 1e-4f, $"{name}: sample {i} after frame {firstFrame}: {got[i]} against {want[i]}");
        }
    }
}
