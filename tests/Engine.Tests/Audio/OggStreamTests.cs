using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class OggStreamTests
{
    const int Rate = 44100;

    static readonly float[] s_song = Song(Rate * 3);
    static readonly byte[] s_ogg = TestWaves.Ogg(s_song, 2, Rate);
    static readonly PcmWave s_whole = OggVorbis.Decode(s_ogg);

    static float[] Song(int frames)
    {
        var s = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            s[i * 2] = (float)(0.4 * Math.Sin(i * 0.031) * Math.Sin(i * 0.0004));
            s[i * 2 + 1] = (float)(0.3 * Math.Sin(i * 0.017 + 1));
        }
        return s;
    }

    [Fact]
    public void A_streamed_song_reads_the_same_samples_as_the_whole_decode_wherever_it_jumps()
    {
        using var stream = WaveSource.OpenStream(WaveCodec.OggVorbis, s_ogg);
        Assert.Equal(s_whole.Frames, stream.Frames);
        // On from the start, a jump ahead, back inside the first packets, to the last frames, and round the loop.
        long[] positions = [0, 1500, 70_001, 3, 1023, 1024, 2049, stream.Frames - 700, stream.Frames - 1, 0, 44_100];
        foreach (var frame in positions)
        {
            var got = stream.Acquire(frame, 600);
            int n = (int)Math.Min(600, stream.Frames - frame);
            Assert.True(got.Length >= n * 2, $"frame {frame}: {got.Length / 2} frames");
            var want = s_whole.Samples.AsSpan((int)frame * 2, n * 2);
            for (int i = 0; i < want.Length; i++)
                Assert.True(Math.Abs(want[i] - got[i]) < 1e-5f, $"frame {frame}, sample {i}: {got[i]} against {want[i]}");
        }
    }

    [Fact]
    public void A_damaged_page_is_skipped_and_the_pages_after_it_still_play()
    {
        var damaged = (byte[])s_ogg.Clone();
        // A byte inside a page in the middle: its checksum no longer holds.
        damaged[damaged.Length / 2] ^= 0x5A;

        var wave = OggVorbis.Decode(damaged);

        // The song is three audio pages: the damaged one is lost, the last one still plays.
        Assert.InRange(wave.Frames, s_whole.Frames / 3, s_whole.Frames - 1);
    }

    [Fact]
    public void A_preloaded_song_plays_round_its_loop_without_allocating_once_it_has_started()
    {
        // The play's song: the decoder allocates as it reads, so the play decodes its song whole before it starts.
        var sheet = TestWaves.Sheet(new CueSheetWriter().Add(1, "song", WaveCodec.OggVorbis, s_ogg, streamed: true));
        Assert.True(sheet.PreloadStreamedCue("song"));
        var mixer = new AudioMixer(Rate);
        using var player = new AudioPlayer(mixer) { Loop = true };
        player.SetCueSheet(sheet);
        player.SetCue("song");
        player.Start();
        // One frame of 60 a second; the first round of the loop warms its jump back to the start.
        var buffer = new float[Rate / 60 * AudioMixer.Channels];
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            mixer.Render(buffer);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Seven seconds: round the three-second song's loop twice.
        for (var frame = 0; frame < 7 * 60; frame++)
        {
            mixer.Render(buffer);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(buffer, sample => sample != 0f);
    }
}
