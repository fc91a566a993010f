using CsCheck;
using Engine.Audio;
using Engine.Tests.Core;

namespace Engine.Tests.Audio;

/// <summary>
/// An Ogg stream's length is what its pages state, bounded by what its packets hold, the same however it is read;
/// reads and seeks land on the samples a whole decode gives, and damaged files end or fail as a format error.
/// </summary>
public sealed class OggLengthTests
{
    const int Rate = 44100;

    static readonly byte[] s_song = TestWaves.Ogg(Chirp(Rate * 2), 2, Rate);
    static readonly PcmWave s_whole = OggVorbis.Decode(s_song);

    static float[] Chirp(int frames)
    {
        var s = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            s[i * 2] = (float)(0.4 * Math.Sin(i * (0.01 + i * 2e-7)));
            s[i * 2 + 1] = (float)(0.3 * Math.Sin(i * 0.023 + 1));
        }
        return s;
    }

    /// <summary>Where each page of the file starts.</summary>
    static List<int> Pages(byte[] ogg)
    {
        var pages = new List<int>();
        for (int pos = 0; pos + 27 <= ogg.Length;)
        {
            pages.Add(pos);
            int segments = ogg[pos + 26], body = 0;
            for (int s = 0; s < segments; s++) body += ogg[pos + 27 + s];
            pos += 27 + segments + body;
        }
        return pages;
    }

    static long GranuleAt(byte[] ogg, int page) => BitConverter.ToInt64(ogg, Pages(ogg)[page] + 6);

    /// <summary>The file with one page's granule position changed and its checksum made good again.</summary>
    static byte[] WithGranule(byte[] ogg, int page, long granule)
    {
        var copy = (byte[])ogg.Clone();
        var pages = Pages(copy);
        int at = pages[page], end = page + 1 < pages.Count ? pages[page + 1] : copy.Length;
        BitConverter.TryWriteBytes(copy.AsSpan(at + 6), granule);
        BitConverter.TryWriteBytes(copy.AsSpan(at + 22), OggCrc.Of(copy.AsSpan(at, end - at)));
        return copy;
    }

    /// <summary>The length read every way the engine reads a stream: its header, whole, streamed to its end and
    /// preloaded as 16-bit samples.</summary>
    static long OneLength(byte[] ogg)
    {
        long stated = OggVorbis.ReadInfo(ogg).Frames;
        Assert.Equal(stated, OggVorbis.Decode(ogg).Frames);
        Assert.Equal(stated, Pcm16Wave.Decode(WaveCodec.OggVorbis, ogg).Frames);
        Assert.Equal(stated, TestWaves.Sheet(new CueSheetWriter().Add(1, "song", WaveCodec.OggVorbis, ogg, streamed: true)).Cues[0].Frames);
        using var stream = WaveSource.OpenStream(WaveCodec.OggVorbis, ogg);
        Assert.Equal(stated, stream.Frames);
        long read = 0;
        for (var got = stream.Acquire(0, 1000); !got.IsEmpty; got = stream.Acquire(read, 1000)) read += got.Length / 2;
        Assert.Equal(stated, read);
        return stated;
    }

    [Fact]
    public void A_stream_is_as_long_as_its_last_page_says_read_whole_streamed_or_preloaded_never_past_what_its_packets_hold()
    {
        int last = Pages(s_song).Count - 1;
        long lastGranule = GranuleAt(s_song, last);
        // The encoder's pages start at zero: the header pages' granules are 0, the first audio page's is past it.
        Assert.Equal(0, GranuleAt(s_song, 1));
        Assert.True(GranuleAt(s_song, 2) > 0);

        Assert.Equal(lastGranule, OneLength(s_song));

        // Claiming a billion samples, the stream is what its packets decode to: at most one block past the encoder's
        // trim, and the 16-bit preload asks for no more than that.
        var claimsBillion = WithGranule(s_song, last, 1_000_000_000);
        long held = OneLength(claimsBillion);
        Assert.InRange(held, lastGranule, lastGranule + 4096);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Pcm16Wave.Decode(WaveCodec.OggVorbis, claimsBillion);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, held * 4, held * 4 + (4 << 20));

        // A last page that moves back before the page ahead of it ends the stream there, no further.
        long ahead = GranuleAt(s_song, last - 1);
        Assert.Equal(ahead - 100, OneLength(WithGranule(s_song, last, ahead - 100)));

        // A first audio page that states 300 samples fewer than its packets hold drops them from the start.
        var trimmed = WithGranule(s_song, 2, GranuleAt(s_song, 2) - 300);
        Assert.Equal(Math.Min(lastGranule, held - 300), OneLength(trimmed));
        var wave = OggVorbis.Decode(trimmed);
        for (int i = 0; i < 2000; i++) Assert.Equal(s_whole.Samples[600 + i], wave.Samples[i], 1e-6f);
    }

    [Fact]
    public void Every_seek_lands_on_the_samples_of_the_whole_decode()
    {
        using var stream = WaveSource.OpenStream(WaveCodec.OggVorbis, s_song);
        long frames = stream.Frames;
        // Anywhere, the first and last frames included, in any order.
        var position = Gen.OneOf(Gen.Long[0, frames - 1], Gen.Long[0, 4], Gen.Long[frames - 5, frames - 1]);
        Gen.Select(position, Gen.Int[1, 3000]).Array[1, 6].Sample(jumps =>
        {
            foreach (var (frame, length) in jumps)
            {
                var got = stream.Acquire(frame, length);
                int n = (int)Math.Min(length, frames - frame);
                Assert.True(got.Length >= n * 2, $"frame {frame}: {got.Length / 2} frames");
                var want = s_whole.Samples.AsSpan((int)frame * 2, n * 2);
                for (int i = 0; i < want.Length; i++)
                    Assert.True(Math.Abs(want[i] - got[i]) < 1e-5f, $"frame {frame}, sample {i}: {got[i]} against {want[i]}");
            }
        }, iter: 60, threads: 1);
    }

    static readonly byte[][] s_sounds =
    [
        TestWaves.Ogg(TestWaves.Sine(3000, Rate, 330, 2), 2, Rate),
        TestWaves.Ogg(Chirp(9000), 2, 48000),
    ];

    [Fact]
    public void Damaged_files_decode_stream_and_preload_to_one_length_within_what_they_hold_or_fail_as_a_format_error()
    {
        HostileBytes.From(s_sounds).Sample(bytes =>
        {
            long? length = null;
            void Same(long frames)
            {
                length ??= frames;
                Assert.Equal(length, frames);
            }

            Refused(() => Same(OggVorbis.ReadInfo(bytes).Frames));
            Refused(() => Same(OggVorbis.Decode(bytes).Frames));
            Refused(() => Same(Pcm16Wave.Decode(WaveCodec.OggVorbis, bytes).Frames));
            Refused(() =>
            {
                using var source = WaveSource.OpenStream(WaveCodec.OggVorbis, bytes);
                Same(source.Frames);
                foreach (var frame in (long[])[0, source.Frames / 2, 1, source.Frames - 1, source.Frames / 3, 0])
                    Assert.True(source.Acquire(frame, 2048).Length >= (int)Math.Min(2048, source.Frames - frame) * source.Channels);
            });
            Refused(() =>
            {
                // However damaged, a seek and a read hand the decoder no more packets than the file holds, plus its pre-roll.
                using var stream = new OggVorbisStream(bytes);
                var buffer = new float[4096 * stream.Channels];
                long[] seeks = [stream.Frames - 1, 0, stream.Frames / 2, 7];
                long before = stream.PacketsRead;
                foreach (var frame in seeks)
                {
                    stream.Seek(frame);
                    while (stream.Read(buffer) > 0) { }
                }
                Assert.InRange(stream.PacketsRead - before, 0, seeks.Length * (stream.PacketCount + 4L));
            });
        }, iter: 400, threads: 1);
    }

    static void Refused(Action read)
    {
        try
        {
            read();
        }
        catch (AudioFormatException)
        {
        }
    }
}
