/*
 * Exercises the static audio engine through a headless host: sheet registration, cue playback, the
 * latency estimate, tap sounds and the reuse of sample memory. Tests write sheets into a temporary
 * directory, register them with CueSheets, start cues on an AudioPlayer and step the host, which
 * renders the engine's mixer by a fixed amount per frame. AudioEngine and CueSheets are shared
 * static state, so the constructor resets the engine after the host field is created. Error log
 * lines are gathered in _errors, where the failure cases look for their reasons.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public sealed class AudioEngineTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempDir _dir = new();
    private readonly List<string> _errors = [];

    public AudioEngineTests()
    {
        AudioEngine.Reset();
        Log.MessageReceived += (message, _, type) => { if (type == LogType.Error) _errors.Add(message); };
    }

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Returns the path of the ".acb"; the ".awb" gets the same base name beside it, so a caller
    /// can derive its path by changing the extension.
    /// </summary>
    private string WriteSheet(string name, CueSheetWriter writer)
    {
        var acb = Path.Combine(_dir.Path, name + ".acb");
        writer.WriteFiles(acb, Path.Combine(_dir.Path, name + ".awb"));
        return acb;
    }

    [Fact]
    public void The_headless_host_paces_the_mix_by_its_fixed_step()
    {
        var acb = WriteSheet("song", new CueSheetWriter().Add(1, "song_001_f", WaveCodec.Wav, TestWaves.RampWav(44100 * 3, 44100), streamed: true));
        var sheet = CueSheets.Add(acb, acb, Path.ChangeExtension(acb, ".awb"))!;
        var player = new AudioPlayer();
        player.SetCueSheet(sheet);
        player.SetCue("song_001_f");
        var playback = player.Start();

        // One step is 1/60 s, so 44100 / 60 = 735 samples; the 59 steps after it complete exactly
        // one second.
        _host.Step(1);
        Assert.Equal(735, playback.PlayedSamples);
        _host.Step(59);
        Assert.Equal(44100, playback.PlayedSamples);
        Assert.Equal(1000, playback.TimeMs);
        Assert.Equal(44100, AudioEngine.Mixer.RenderedFrames);

        // A fresh host starts a fresh engine: nothing plays on and no sheet is left.
        using var next = new HeadlessHost();
        Assert.Equal(0, CueSheets.Count);
        Assert.Equal(0, AudioEngine.Mixer.ActiveVoiceCount);
        // The mixer's frame count reads 735 again rather than 44835, so it too restarted from
        // zero.
        next.Step(1);
        Assert.Equal(735, AudioEngine.Mixer.RenderedFrames);
    }

    [Fact]
    public void Sheets_are_added_once_removed_with_their_sound_and_bad_files_give_null_with_a_log_line()
    {
        var acb = WriteSheet("se", new CueSheetWriter().Add(1, "se_sys_001", WaveCodec.Wav, TestWaves.RampWav(44100, 44100)));
        var sheet = CueSheets.Add("se", acb, null);
        Assert.NotNull(sheet);
        // Adding under a name already present hands back the registered sheet, so callers may add
        // repeatedly without getting a second copy.
        Assert.Same(sheet, CueSheets.Add("se", acb, null));
        Assert.Same(sheet, CueSheets.Get("se"));

        var player = new AudioPlayer();
        player.SetCueSheet(sheet);
        player.SetCue("se_sys_001");
        var playback = player.Start();
        _host.Step(2);
        Assert.True(CueSheets.Remove("se"));
        Assert.Equal(PlayerStatus.Stopped, playback.Status);
        Assert.Null(CueSheets.Get("se"));
        Assert.False(CueSheets.Remove("se"));

        var broken = Path.Combine(_dir.Path, "broken.acb");
        // The first 40 bytes keep the start of a real sheet, so the reader fails on missing data
        // and not on an unknown format.
        File.WriteAllBytes(broken, File.ReadAllBytes(acb)[..40]);
        Assert.Null(CueSheets.Add("broken", broken, null));
        Assert.Null(CueSheets.Add("absent", Path.Combine(_dir.Path, "absent.acb"), null));
        // The count of two also shows that the earlier repeated Add and the second Remove logged
        // no error.
        Assert.Equal(2, _errors.Count);
        Assert.Contains("truncated", _errors[0]);
        Assert.Contains("does not exist", _errors[1]);
        Assert.False(CueSheets.Contains("broken"));
    }

    [Fact]
    public void Latency_estimate_is_stopped_until_initialised_then_done_on_the_null_output()
    {
        var output = AudioEngine.UseNullOutput();
        // The null output has no device to measure, so the estimator reports this figure back as
        // its finished result.
        output.LatencyMs = 120;
        Assert.Equal(LatencyEstimatorStatus.Stopped, OutputLatencyEstimator.GetCurrentInfo().Status);
        OutputLatencyEstimator.Initialize();
        Assert.Equal(new LatencyEstimate(LatencyEstimatorStatus.Done, 120), OutputLatencyEstimator.GetCurrentInfo());
        OutputLatencyEstimator.Terminate();
        Assert.Equal(LatencyEstimatorStatus.Stopped, OutputLatencyEstimator.GetCurrentInfo().Status);
        Assert.False(AudioEngine.IsOutputInterrupted);
    }

    [Fact]
    public void Tap_sounds_fire_on_the_next_frame_and_bad_ids_do_nothing()
    {
        var wav = Path.Combine(_dir.Path, "se_ing_003_00.wav");
        File.WriteAllBytes(wav, TestWaves.ConstantWav(441, 44100, 0.5f));
        var ogg = Path.Combine(_dir.Path, "se_ing_002_00.ogg");
        // Stereo: NVorbis refuses the setup header of the encoder's mono streams.
        File.WriteAllBytes(ogg, TestWaves.Ogg(TestWaves.Sine(2205, 44100, 880, 2), 2, 44100));
        // Gathers what the mixer puts out as interleaved stereo, so frame n starts at index n * 2.
        var heard = new List<float>();
        ((NullAudioOutput)AudioEngine.Output).Listener = chunk => { foreach (var v in chunk.Span) heard.Add(v); };

        using var pool = new TapSoundPool(AudioEngine.Mixer, voices: 2);
        pool.Initialize(0.5f);
        int perfect = pool.LoadWavFile(wav);
        int great = pool.LoadOggFile(ogg);
        Assert.Equal((0, 1), (perfect, great));
        Assert.Equal(-1, pool.LoadOggFile(Path.Combine(_dir.Path, "missing.ogg")));
        // The file exists but holds WAV data: a load goes by content and answers -1, as it does
        // for a missing file.
        Assert.Equal(-1, pool.LoadOggFile(wav));

        // Only ids 0 and 1 were handed out, so both of these are out of range, one below and one
        // above.
        pool.Play(-1);
        pool.Play(7);
        _host.Step(1);
        Assert.Equal(0, AudioEngine.Mixer.ActiveVoiceCount);

        pool.Play(perfect);
        _host.Step(1);
        // The silent step above filled the first 735 frames, so the tap starts at frame 735. Its
        // level is the wave's 0.5 times the pool's 0.5. The wave is 441 frames long, so frame 735
        // + 441 is silent again.
        Assert.Equal(0.25f, heard[735 * 2]);
        Assert.Equal(0.25f, heard[735 * 2 + 1]);
        Assert.Equal(0f, heard[735 * 2 + 441 * 2]);

        // More taps than voices restart the oldest instead of growing.
        for (int i = 0; i < 5; i++) pool.Play(great);
        Assert.Equal(2, AudioEngine.Mixer.ActiveVoiceCount);
        // The sound lasts 2205 / 735 = 3 steps, so ten steps outlast it and both voices must have
        // been given back.
        _host.Step(10);
        Assert.Equal(0, AudioEngine.Mixer.ActiveVoiceCount);

        // Ids from before a release no longer name a sound, so playing one is ignored like any
        // other bad id.
        pool.Release();
        pool.Play(perfect);
        Assert.Equal(0, pool.Count);
        Assert.Equal(0, AudioEngine.Mixer.ActiveVoiceCount);
    }

    // A voice line as the game keeps it: two stereo 16-bit lines of a second and a half.
    private string WriteVoiceSheet(string name, float value)
    {
        // 33075 frames at 22050 Hz are 1.5 s, times two channels. A constant value lets a test
        // tell from any rendered sample which sheet it came from.
        var line = new float[33075 * 2];
        Array.Fill(line, value);
        var wave = WavFile.EncodePcm16(line, 2, 22050);
        return WriteSheet(name, new CueSheetWriter().Add(1, name + "_01", WaveCodec.Wav, wave).Add(2, name + "_02", WaveCodec.Wav, wave));
    }

    [Fact]
    public void A_voice_sheet_loaded_played_and_removed_again_allocates_almost_nothing_after_the_first_time()
    {
        var acb = WriteVoiceSheet("voice", 0.5f);
        var player = new AudioPlayer { ReusesPlaybacks = true };
        // One full cycle of load, play to the end and remove. The counter covers the current
        // thread only, and the host steps run inside the measured span, so the frames must stay
        // nearly free of allocation too.
        long Turn()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            player.SetCueSheet(CueSheets.Add("voice", acb, null));
            player.SetCue("voice_01");
            player.Start();
            while (player.Status != PlayerStatus.PlayEnd) _host.Step(1);
            Assert.True(CueSheets.Remove("voice"));
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Two unmeasured turns let one-time work and buffers settle, so that the third shows the
        // steady cost.
        Turn();
        Turn();
        long bytes = Turn();
        // The sheet's waves alone are 529 KB of samples and its file 265 KB; what is left is its table.
        Assert.InRange(bytes, 0, 4096);
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_removed_sheet_keeps_its_samples_until_its_last_voice_leaves_its_mixer_and_then_starts_nothing()
    {
        var first = CueSheets.Add("a", WriteVoiceSheet("a", 0.5f), null)!;
        // This mixer is not driven by the host: it moves only when Render is called here, which
        // lets its voice outlive the engine's. Its rate equals the sheet's, and 512 floats are 256
        // stereo frames, so three renders stay far inside the 1.5 s line.
        var other = new AudioMixer(22050);
        var elsewhere = new AudioPlayer(other);
        elsewhere.SetCueSheet(first);
        elsewhere.SetCue("a_01");
        var reading = elsewhere.Start();
        var here = new AudioPlayer();
        here.SetCueSheet(first);
        here.SetCue("a_02");
        here.Start();
        var mix = new float[512];
        other.Render(mix);
        Assert.Equal(0.5f, mix[^1], 1e-4f);
        _host.Step(1);

        // Removal stops this engine's voice only; the other mixer still reads the sheet while new sheets load.
        Assert.True(CueSheets.Remove("a"));
        _host.Step(1);
        // Sheet "b" has the same size but the value -0.25, so if it had been given the samples of
        // "a" while they were still being read, the next render would show it.
        CueSheets.Add("b", WriteVoiceSheet("b", -0.25f), null);
        other.Render(mix);
        Assert.All(mix, v => Assert.Equal(0.5f, v, 1e-4f));

        var late = here.Start();
        Assert.Equal(PlayerStatus.Error, late.Status);
        Assert.Contains(_errors, e => e.Contains("removed"));

        // Once the last voice has left its mixer, the samples serve the next sheet, as the nearly empty load shows.
        reading.Stop();
        // Stop alone is not enough: the voice leaves its mixer in a render, and only then are the
        // samples free.
        other.Render(mix);
        // The file is built before the counter is read, so the encoder's own allocations stay out
        // of the measurement.
        var acb = WriteVoiceSheet("c", 0.75f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var third = CueSheets.Add("c", acb, null);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4096);
        var player = new AudioPlayer(other);
        player.SetCueSheet(third);
        player.SetCue("c_01");
        player.Start();
        other.Render(mix);
        Assert.All(mix, v => Assert.Equal(0.75f, v, 1e-4f));
    }
}
