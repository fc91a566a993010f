/*
 * Runs cues through an AudioMixer and checks what playback handles report against what is heard.
 * Nothing advances by itself: a NullAudioOutput pulls sound from the mixer when a test calls Step
 * with a time or Render with a frame count, and its listener gathers the left channel. Most cues
 * hold a ramp whose value depends on the frame, so a sample in that recording tells which part of
 * the wave was playing. Tests set a player up, start it, pull a known amount of sound, then
 * compare counters, statuses and samples.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>
    /// One step is a whole number of output frames at the rates used with it: 800 at 48000 Hz and
    /// 735 at 44100 Hz.
    /// </summary>
    private const double FrameTime = 1.0 / 60;

    private sealed class Rig : IDisposable
    {
        public readonly AudioMixer Mixer;
        public readonly NullAudioOutput Output;
        /// <summary>
        /// Grows by one value per output frame from the rig's creation, so an index here is an
        /// output frame number. It matches a wave's frame number only while nothing was paused,
        /// looped or started late.
        /// </summary>
        public readonly List<float> Left = [];

        public Rig(int rate)
        {
            Mixer = new AudioMixer(rate);
            // Chunks are interleaved stereo, so stepping by 2 keeps the left sample of each pair.
            Output = new NullAudioOutput(Mixer) { Listener = chunk => { var s = chunk.Span; for (int i = 0; i < s.Length; i += 2) Left.Add(s[i]); } };
        }

        public void Frames(int n) { for (int i = 0; i < n; i++) Output.Step(FrameTime); }

        /// <summary>
        /// Hands the player back unstarted, because Loop, StartTimeMs and ReusesPlaybacks are set
        /// between this call and Start.
        /// </summary>
        public AudioPlayer Player(CueSheet sheet, string cue)
        {
            var p = new AudioPlayer(Mixer);
            p.SetCueSheet(sheet);
            p.SetCue(cue);
            return p;
        }

        public void Dispose()
        {
            Output.Dispose();
        }
    }

    /// <summary>
    /// Loop points are in wave frames, and null leaves them out. Expected samples come from
    /// TestWaves.RampValue with the same frame count as here, since the slope depends on the
    /// length.
    /// </summary>
    private static CueSheet RampSheet(int frames, int rate, bool streamed = false, long? loopStart = null, long? loopEnd = null) =>
        TestWaves.Sheet(new CueSheetWriter().Add(new CueDefinition(1, "ramp", WaveCodec.Wav, TestWaves.RampWav(frames, rate))
        { Streamed = streamed, LoopStart = loopStart, LoopEnd = loopEnd }));

    /// <summary>
    /// The last number is waveRate / 60, in frames of the wave and not of the mixer: a 22050 Hz
    /// wave advances 367.5 per step whatever the mix rate.
    /// </summary>
    [Theory]
    [InlineData(48000, 48000, 800)]
    [InlineData(44100, 44100, 735)]
    [InlineData(44100, 22050, 367.5)]
    [InlineData(48000, 44100, 735)]
    public void Played_samples_advance_exactly_on_the_fixed_step(int mixRate, int waveRate, double perFrame)
    {
        var rig = new Rig(mixRate);
        var playback = rig.Player(RampSheet(waveRate * 10, waveRate), "ramp").Start();
        Assert.Equal(PlayerStatus.Preparing, playback.Status);

        for (int frame = 1; frame <= 600; frame++)
        {
            rig.Output.Step(FrameTime);
            // The half frame has to carry over between steps: at 367.5 the counts run 367, 735,
            // 1102. Rounding each step by itself would drift away from this.
            Assert.Equal((long)Math.Floor(frame * perFrame + 1e-9), playback.PlayedSamples);
        }
        // 600 steps use up exactly the ten seconds of the wave, yet the status is still Playing.
        // The end shows only when a pull asks for more than is left.
        Assert.Equal(PlayerStatus.Playing, playback.Status);
        Assert.Equal(waveRate, playback.SamplingRate);
        Assert.Equal(10_000, playback.TimeMs);
        Assert.Equal(playback.TimeMs, playback.SyncedTimeMs);
        Assert.True(playback.TryGetNumPlayedSamples(out long samples, out int rate));
        Assert.Equal((waveRate * 10L, waveRate), (samples, rate));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pause_and_resume_keep_the_position(bool streamed)
    {
        var rig = new Rig(48000);
        var player = rig.Player(RampSheet(48000, 48000, streamed), "ramp");
        var playback = player.Start();
        rig.Frames(10);
        player.Pause(true);
        rig.Frames(30);
        // Ten steps of 800 frames; the 30 paused steps add nothing.
        Assert.Equal(8000, playback.PlayedSamples);
        Assert.True(playback.IsPaused);
        // Pausing is a flag beside the status, so code that waits for Playing to end must check
        // IsPaused as well.
        Assert.Equal(PlayerStatus.Playing, playback.Status);
        player.Pause(false);
        rig.Frames(10);
        Assert.Equal(16000, playback.PlayedSamples);

        // What is heard: 8000 frames of ramp, 30 frames of silence, then the ramp goes on from frame 8000.
        Assert.Equal(TestWaves.RampValue(7999, 48000), rig.Left[7999]);
        Assert.Equal(0f, rig.Left[8000 + 100]);
        // An output index, 32000, at which wave frame 8000 is due: the two differ by the 24000
        // frames of silence.
        int resumedAt = 8000 + 30 * 800;
        Assert.Equal(TestWaves.RampValue(8000, 48000), rig.Left[resumedAt]);
        Assert.Equal(TestWaves.RampValue(15999, 48000), rig.Left[resumedAt + 7999]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_time_begins_there_and_counts_in_the_played_samples(bool streamed)
    {
        var rig = new Rig(48000);
        var player = rig.Player(RampSheet(48000, 48000, streamed), "ramp");
        player.StartTimeMs = 500;
        var playback = player.Start();
        // The count starts at 500 ms × 48 = 24000 before any sound is pulled, so it is a position
        // in the wave and not the amount heard.
        Assert.Equal(24000, playback.PlayedSamples);
        rig.Frames(1);
        Assert.Equal(24800, playback.PlayedSamples);
        // 24800 / 48 is 516.67, and the time is cut down to whole milliseconds.
        Assert.Equal(516, playback.TimeMs);
        Assert.Equal(TestWaves.RampValue(24000, 48000), rig.Left[0]);
        Assert.Equal(TestWaves.RampValue(24799, 48000), rig.Left[799]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loop_points_loop_and_played_samples_keep_counting(bool streamed)
    {
        var rig = new Rig(8000);
        // The loop end is exclusive: frame 1999 is the last one heard before the jump back to
        // 1000.
        var playback = rig.Player(RampSheet(8000, 8000, streamed, loopStart: 1000, loopEnd: 2000), "ramp").Start();
        rig.Output.Render(5500);

        Assert.Equal(PlayerStatus.Playing, playback.Status);
        Assert.Equal(5500, playback.PlayedSamples);
        Assert.Equal(TestWaves.RampValue(1999, 8000), rig.Left[1999]);
        Assert.Equal(TestWaves.RampValue(1000, 8000), rig.Left[2000]);
        Assert.Equal(TestWaves.RampValue(1000, 8000), rig.Left[3000]);
        // After the first 2000 frames, 3500 remain: three full loops of 1000 and 500 more, which
        // end on wave frame 1499.
        Assert.Equal(TestWaves.RampValue(1499, 8000), rig.Left[5499]);
        // The position folds back into the wave, giving 187 ms, while the played count runs on
        // through the loops to 5500.
        Assert.Equal(1499 * 1000 / 8000, playback.PositionMs);
    }

    [Fact]
    public void Loop_flag_repeats_a_cue_without_loop_points_and_a_plain_cue_ends()
    {
        var rig = new Rig(8000);
        var sheet = RampSheet(1000, 8000);
        var looped = rig.Player(sheet, "ramp");
        looped.Loop = true;
        var loopPlayback = looped.Start();
        var once = rig.Player(sheet, "ramp").Start();
        rig.Output.Render(2500);

        Assert.Equal(PlayerStatus.Playing, loopPlayback.Status);
        Assert.Equal(2500, loopPlayback.PlayedSamples);
        Assert.Equal(PlayerStatus.PlayEnd, once.Status);
        // The count stops at the wave's length although the pull went on for 1500 more frames.
        Assert.Equal(1000, once.PlayedSamples);
        // Both play during the first 1000 frames, then only the loop.
        Assert.Equal(2 * TestWaves.RampValue(500, 1000), rig.Left[500]);
        Assert.Equal(TestWaves.RampValue(500, 1000), rig.Left[1500]);
        // The ended voice leaves the mixer within the same pull that ended it.
        Assert.Equal(1, rig.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Statuses_follow_start_stop_and_end()
    {
        var rig = new Rig(8000);
        var sheet = RampSheet(800, 8000);
        var player = rig.Player(sheet, "ramp");
        Assert.Equal(PlayerStatus.Stopped, player.Status);

        var first = player.Start();
        Assert.Equal(PlayerStatus.Preparing, player.Status);
        rig.Output.Render(100);
        Assert.Equal(PlayerStatus.Playing, player.Status);
        player.Stop();
        // Stop takes effect on the handle at once, with no pull in between; the next pull must
        // then leave its count at 100.
        Assert.Equal(PlayerStatus.Stopped, first.Status);
        rig.Output.Render(100);
        Assert.Equal(100, first.PlayedSamples);

        var second = player.Start();
        rig.Output.Render(1000);
        Assert.Equal(PlayerStatus.PlayEnd, second.Status);
        // The player reports its latest playback, since the first one is still Stopped.
        Assert.Equal(PlayerStatus.PlayEnd, player.Status);
        Assert.Equal(0, rig.Mixer.ActiveVoiceCount);

        player.SetCue("missing");
        // An unknown cue does not throw: Start returns a handle in Error with no sample count to
        // give. A player without a sheet ends the same way.
        var failed = player.Start();
        Assert.Equal(PlayerStatus.Error, failed.Status);
        Assert.False(failed.TryGetNumPlayedSamples(out _, out _));

        var noSheet = new AudioPlayer(rig.Mixer);
        noSheet.SetCue(1);
        Assert.Equal(PlayerStatus.Error, noSheet.Start().Status);
    }

    [Fact]
    public void Many_playbacks_mix_with_their_volumes_and_cue_ids_select()
    {
        var rig = new Rig(8000);
        var sheet = TestWaves.Sheet(new CueSheetWriter()
            .Add(1, "a", WaveCodec.Wav, TestWaves.ConstantWav(1000, 8000, 0.25f))
            .Add(2, "b", WaveCodec.Wav, TestWaves.ConstantWav(1000, 8000, 0.125f, channels: 2)));
        var a = new AudioPlayer(rig.Mixer) { Volume = 0.5f };
        a.SetCueSheet(sheet);
        a.SetCue(1);
        var b = new AudioPlayer(rig.Mixer);
        b.SetCueSheet(sheet);
        b.SetCue(2);
        var p1 = a.Start();
        // A second Start does not cut off the first, so the player has two voices sounding
        // together.
        var p2 = a.Start();
        b.Start();
        Assert.Equal(3, rig.Mixer.ActiveVoiceCount);
        rig.Output.Render(10);
        // 0.25 × 0.5 twice plus 0.125 is 0.375. These values are exact in binary, so the float
        // comparison needs no tolerance.
        Assert.Equal(0.25f * 0.5f * 2 + 0.125f, rig.Left[5]);
        Assert.Equal(10, p1.PlayedSamples);
        Assert.Equal(10, p2.PlayedSamples);
    }

    [Fact]
    public void A_streamed_ogg_song_plays_to_its_end()
    {
        var rig = new Rig(44100);
        var song = TestWaves.Ogg(TestWaves.Sine(44100, 44100, 330, 2), 2, 44100);
        var sheet = TestWaves.Sheet(new CueSheetWriter().Add(1, "song", WaveCodec.OggVorbis, song, streamed: true));
        var player = rig.Player(sheet, "song");
        player.StartTimeMs = 250;
        var playback = player.Start();
        rig.Frames(30);
        // 250 ms is 11025 frames, and 30 steps add 22050.
        Assert.Equal(11025 + 30 * 735, playback.PlayedSamples);
        Assert.Contains(rig.Left, v => Math.Abs(v) > 0.2f);
        rig.Frames(60);
        Assert.Equal(PlayerStatus.PlayEnd, playback.Status);
        // Compared with the length the sheet states, so the test does not depend on how many
        // frames the encoder kept.
        Assert.Equal(sheet.Cues[0].Frames, playback.PlayedSamples);
    }

    [Fact]
    public void A_player_that_reuses_its_playbacks_starts_again_on_its_finished_voice_once_the_mixer_let_it_go()
    {
        var rig = new Rig(48000);
        var sheet = RampSheet(800, 48000);
        var player = rig.Player(sheet, "ramp");
        player.ReusesPlaybacks = true;
        var first = player.Start();
        // The 800 frames fill one step; the further steps let the mixer notice the end and drop
        // the voice, which reuse depends on.
        rig.Frames(3);
        Assert.Equal(PlayerStatus.PlayEnd, first.Status);

        player.Loop = true;
        var again = player.Start();
        // The old handle and the new one are the same object, so whoever kept the first now sees
        // the new run, with its count back at 0.
        Assert.Same(first, again);
        Assert.Equal((PlayerStatus.Preparing, 0L), (again.Status, again.PlayedSamples));
        rig.Frames(2);
        // Two steps of 800 frames, the second being the loop's next pass.
        Assert.Equal((PlayerStatus.Playing, 1600L), (again.Status, again.PlayedSamples));

        // Stopped but still listed by the mixer until its next pull: the start takes a new voice.
        player.Stop();
        var third = player.Start();
        Assert.NotSame(again, third);
        rig.Frames(1);
        Assert.Equal(PlayerStatus.Playing, third.Status);

        var plain = rig.Player(sheet, "ramp");
        var once = plain.Start();
        rig.Frames(3);
        // Without ReusesPlaybacks a finished handle is left alone, and keeps its PlayEnd after the
        // player starts again.
        Assert.NotSame(once, plain.Start());
        Assert.Equal(PlayerStatus.PlayEnd, once.Status);
    }
}
