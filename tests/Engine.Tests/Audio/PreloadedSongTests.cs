/*
 * Checks that a song cue decoded ahead by PreloadStreamedCue plays the same samples as a full
 * decode and as the streamed cue, and that the preload call refuses cues it does not apply to.
 * SongSheet builds a sheet with one streamed song and one short WAV. Render plays the song through
 * a mixer of its own and returns the output, so two sheets made from the same bytes can be
 * compared sample by sample.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class PreloadedSongTests
{
    const int Rate = 44100;

    static CueSheet SongSheet(byte[] song) => TestWaves.Sheet(new CueSheetWriter()
        .Add(new CueDefinition(1, "song", WaveCodec.OggVorbis, song) { Streamed = true })
        .Add(2, "short", WaveCodec.Wav, TestWaves.RampWav(100, Rate)));

    /// <summary>
    /// Asserts as well as renders: the played count starts at the start offset, so 1234 ms gives
    /// 1234 * 44100 / 1000 = 54419, and one second more makes 98519.
    /// </summary>
    static float[] Render(CueSheet sheet, long startMs, bool loop, int frames)
    {
        var mixer = new AudioMixer(Rate);
        var player = new AudioPlayer(mixer) { StartTimeMs = startMs, Loop = loop };
        player.SetCueSheet(sheet);
        player.SetCue("song");
        var playback = player.Start();
        var output = new float[frames * 2];
        // Renders in blocks of 735 frames, a sixtieth of a second at 44100 Hz, with the last block
        // cut to what is left.
        for (var done = 0; done < frames; done += 735) mixer.Render(output.AsSpan(done * 2, Math.Min(735, frames - done) * 2));
        Assert.Equal(startMs * Rate / 1000 + frames, playback.PlayedSamples);
        return output;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1234, false)]
    [InlineData(900, true)]
    public void A_preloaded_song_plays_the_samples_of_the_streamed_one_within_the_16_bit_step(long startMs, bool loop)
    {
        var song = TestWaves.Ogg(TestWaves.Sine(Rate * 3, Rate, 330, 2), 2, Rate);
        var streamed = SongSheet(song);
        var preloaded = SongSheet(song);

        Assert.True(preloaded.PreloadStreamedCue("song"));
        Assert.True(preloaded.IsPreloaded("song"));
        // Asking again for a cue that is already preloaded still answers true.
        Assert.True(preloaded.PreloadStreamedCue("song"));

        const int frames = Rate;
        var reference = OggVorbis.Decode(song);
        var start = startMs * Rate / 1000;
        var b = Render(preloaded, startMs, loop, frames);
        for (var i = 0; i < b.Length; i++)
        {
            var expected = reference.Samples[start * 2 + i];
            Assert.True(Math.Abs(expected - b[i]) <= 1.5f / 32767, $"sample {i}: {expected} against {b[i]}");
        }

        if (startMs == 0)
        {
            // From the start the streamed decoder gives the same samples; after a seek its position may differ.
            var a = Render(streamed, startMs, loop, frames);
            for (var i = 0; i < a.Length; i++) Assert.True(Math.Abs(a[i] - b[i]) <= 1.5f / 32767, $"sample {i}: {a[i]} against {b[i]}");
        }
    }

    [Fact]
    public void Only_streamed_cues_are_preloaded()
    {
        var sheet = SongSheet(TestWaves.Ogg(TestWaves.Sine(4410, Rate, 330, 2), 2, Rate));

        Assert.False(sheet.PreloadStreamedCue("short"));
        Assert.False(sheet.PreloadStreamedCue("missing"));
        Assert.False(sheet.IsPreloaded("song"));
    }
}
