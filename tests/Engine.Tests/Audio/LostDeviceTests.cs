using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

/// <summary>
/// A device that goes away mid-play, on a fake device whose pulls the test makes and whose open and close run only
/// when the test says. The headless host's fixed step is the watchdog's clock, so nothing waits on the wall clock.
/// </summary>
public sealed class LostDeviceTests : IDisposable
{
    const int Rate = 44100;
    const int FramesPerStep = Rate / 60;

    readonly TempDir _data = new();
    readonly HeadlessHost _host;
    readonly FakeDevice _device = new();
    readonly ManualJobs _jobs = new();
    readonly List<string> _warnings = [];
    readonly List<string> _infos = [];
    readonly Action<string, string, LogType> _listen;
    bool _hostDisposed;

    public LostDeviceTests()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _data.Path });
        _listen = (message, _, type) =>
        {
            if (type == LogType.Warning) _warnings.Add(message);
            if (type == LogType.Log && message.StartsWith("[Audio]", StringComparison.Ordinal)) _infos.Add(message);
        };
        Log.MessageReceived += _listen;
    }

    public void Dispose()
    {
        Log.MessageReceived -= _listen;
        if (!_hostDisposed) _host.Dispose();
        _device.ReleaseStuckClose();
        _data.Dispose();
    }

    DeviceAudioOutput UseDevice() => AudioEngine.UseDeviceOutput(_device, _jobs, static () => Time.RealtimeSinceStartup, Rate);

    /// <summary>One frame of a healthy device: it pulls what a frame's time is worth, then the frame runs.</summary>
    void PlayOnDevice(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _device.Pull(FramesPerStep);
            _host.Step();
        }
    }

    /// <summary>Frames of the host's clock, with the device thread keeping up between them.</summary>
    void RunWithDeviceThread(double seconds)
    {
        var end = Time.RealtimeSinceStartup + seconds - 1e-9;
        while (Time.RealtimeSinceStartup < end)
        {
            _jobs.RunAll();
            _host.Step();
        }
    }

    DeviceAudioOutput OpenedDevice()
    {
        var output = UseDevice();
        // The open waits for the device thread; nothing of the device runs on the caller's.
        Assert.Equal(0, _device.Opens);
        _jobs.RunAll();
        _host.Step();
        PlayOnDevice();
        Assert.True(output.IsPlayingOnDevice);
        return output;
    }

    static Playback StartSong()
    {
        var sheet = TestWaves.Sheet(new CueSheetWriter().Add(1, "song_001_f", WaveCodec.Wav, TestWaves.RampWav(Rate * 30, Rate), streamed: true));
        var player = new AudioPlayer();
        player.SetCueSheet(sheet);
        player.SetCue("song_001_f");
        return player.Start();
    }

    [Fact]
    public void A_device_that_stops_pulling_mid_play_is_dropped_the_play_clock_goes_on_and_the_quit_saves()
    {
        var output = OpenedDevice();
        var song = StartSong();
        var startFrame = AudioEngine.Mixer.RenderedFrames;
        PlayOnDevice(60);
        Assert.Equal(60 * FramesPerStep, song.PlayedSamples);

        // The device stops pulling and its close will never return.
        _device.CloseBlocks = true;
        var shown = song.SyncedTimeMs;
        var framesToDrop = 0;
        while (output.IsPlayingOnDevice && framesToDrop < 120)
        {
            _host.Step();
            framesToDrop++;
            Assert.True(song.SyncedTimeMs >= shown, "the play clock stepped back");
            shown = song.SyncedTimeMs;
        }

        Assert.InRange(framesToDrop, 2, 60);
        Assert.True(AudioEngine.IsOutputInterrupted);
        Assert.Single(_warnings);
        Assert.Contains("stopped playing", _warnings[0]);

        // The mix goes on at the host's clock, and the play clock is the frames rendered.
        var before = song.TimeMs;
        for (var i = 0; i < 120; i++)
        {
            _host.Step();
            Assert.InRange(song.SyncedTimeMs - (AudioEngine.Mixer.RenderedFrames - startFrame) * 1000 / Rate, -1, 1);
        }

        Assert.InRange(song.TimeMs - before, 1999, 2001);
        Assert.Equal(PlayerStatus.Playing, song.Status);

        // The close is stuck on the device thread; the quit neither waits for it nor loses the settings.
        _jobs.RunAllOnOtherThread();
        Assert.True(_device.CloseEntered.Wait(TimeSpan.FromMinutes(1)));
        StoredSettings.SetString("player", "kept");
        _host.Dispose();
        _hostDisposed = true;
        Assert.Empty(_jobs.Waits);
        Assert.Contains("kept", File.ReadAllText(Path.Combine(_data.Path, StoredSettings.FileName)));
        Assert.Single(_warnings);
    }

    [Fact]
    public void A_lost_device_is_tried_again_now_and_then_and_the_sound_comes_back_on_it()
    {
        var output = OpenedDevice();
        var song = StartSong();
        PlayOnDevice(30);
        _host.RunSeconds(1.0);
        Assert.False(output.IsPlayingOnDevice);
        _jobs.RunAll();
        Assert.Equal(1, _device.Closes);

        // The server is still gone: the tries, 3 s and then 6 s apart, fail quietly, and the play goes on at the host's clock.
        _device.OpenFailure = "no sound server";
        var onClock = song.TimeMs;
        RunWithDeviceThread(9.5);
        Assert.Equal(3, _device.Opens);
        Assert.InRange(song.TimeMs - onClock, 9499, 9501);
        Assert.Single(_warnings);

        // A new server: the next try opens, the first pull takes the mix over, and it says so once.
        _device.OpenFailure = null;
        Assert.True(_host.RunUntil(() => { _jobs.RunAll(); return _device.IsOpen; }, maxFrames: 1200));
        _host.Step();
        var resumedAt = song.PlayedSamples;
        PlayOnDevice(2);
        Assert.True(output.IsPlayingOnDevice);
        Assert.False(AudioEngine.IsOutputInterrupted);
        PlayOnDevice(10);
        Assert.Equal(resumedAt + 11 * FramesPerStep, song.PlayedSamples);
        Assert.Single(_infos, m => m.Contains("plays on the audio device", StringComparison.Ordinal));

        // Quitting with a device that plays waits for its close, briefly.
        _host.Dispose();
        _hostDisposed = true;
        Assert.Equal([TimeSpan.FromMilliseconds(500)], _jobs.Waits);
        Assert.False(_device.IsOpen);
    }

    [Fact]
    public void Without_a_device_the_mix_runs_on_the_host_clock_with_one_warning_until_one_turns_up()
    {
        _device.OpenFailure = "the audio device could not be opened";
        var output = UseDevice();
        var song = StartSong();
        RunWithDeviceThread(10);
        Assert.False(output.IsPlayingOnDevice);
        Assert.False(AudioEngine.IsOutputInterrupted);
        Assert.Equal(AudioEngine.Mixer.RenderedFrames, song.PlayedSamples);
        Assert.InRange(song.TimeMs, 9999, 10001);
        // Tried at the start, 3 s later and 6 s after that.
        Assert.Equal(3, _device.Opens);
        var warning = Assert.Single(_warnings);
        Assert.Contains("could not be opened", warning);

        // A device turns up: the next try plays on it, and that is said once.
        _device.OpenFailure = null;
        Assert.True(_host.RunUntil(() => { _jobs.RunAll(); return _device.IsOpen; }, maxFrames: 1800));
        _host.Step();
        PlayOnDevice(2);
        Assert.True(output.IsPlayingOnDevice);
        Assert.Single(_infos, m => m.Contains("plays on the audio device", StringComparison.Ordinal));
        Assert.False(AudioEngine.IsOutputInterrupted);
    }

    [Fact]
    public void Trying_a_missing_device_again_allocates_nothing_in_the_frames()
    {
        _device.OpenFailure = "the audio device could not be opened";
        UseDevice();
        // The first tries, the warning and the first frames' own warm-up.
        RunWithDeviceThread(10);
        var opens = _device.Opens;
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunWithDeviceThread(DeviceAudioOutput.MaxRetrySeconds * 3);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(_device.Opens >= opens + 3, $"tried {_device.Opens - opens} times");
        Assert.Equal(0, allocated);
        Assert.Single(_warnings);
    }

    [Fact]
    public void A_device_that_opens_but_never_pulls_is_dropped_and_an_open_that_never_answers_holds_no_frame_nor_the_quit()
    {
        var output = UseDevice();
        _jobs.RunAll();
        var song = StartSong();
        _host.RunSeconds(DeviceAudioOutput.StartSeconds + 0.5);
        Assert.False(output.IsPlayingOnDevice);
        Assert.Contains("never started", Assert.Single(_warnings));
        Assert.Equal(AudioEngine.Mixer.RenderedFrames, song.PlayedSamples);
        Assert.InRange(song.TimeMs, (DeviceAudioOutput.StartSeconds + 0.5) * 1000 - 20, (DeviceAudioOutput.StartSeconds + 0.5) * 1000 + 20);

        // The next open never returns: frames go on, and the quit does not wait for it.
        _jobs.RunAll();
        _device.OpenBlocks = true;
        _device.OpenEntered.Reset();
        _host.RunSeconds(DeviceAudioOutput.RetrySeconds + 0.5);
        _jobs.RunAllOnOtherThread();
        Assert.True(_device.OpenEntered.Wait(TimeSpan.FromMinutes(1)));
        var before = song.TimeMs;
        _host.RunSeconds(DeviceAudioOutput.StuckSeconds + 1);
        Assert.InRange(song.TimeMs - before, 5999, 6001);
        Assert.Single(_warnings);
        _host.Dispose();
        _hostDisposed = true;
        Assert.Empty(_jobs.Waits);
    }

    [Fact]
    public void The_device_thread_runs_jobs_in_order_and_a_stuck_one_never_holds_a_bounded_wait()
    {
        var thread = new AudioDeviceThread();
        using var release = new ManualResetEventSlim();
        var ran = new List<int>();
        thread.Post(() => { release.Wait(); ran.Add(1); });
        thread.Post(() => ran.Add(2));
        Assert.False(thread.WaitIdle(TimeSpan.Zero));
        release.Set();
        Assert.True(thread.WaitIdle(TimeSpan.FromMinutes(1)));
        Assert.Equal([1, 2], ran);
    }

    sealed class FakeDevice : AudioDevice, IDisposable
    {
        readonly ManualResetEventSlim _unblock = new();
        DeviceAudioOutput? _output;
        float[] _buffer = [];

        public string? OpenFailure { get; set; }
        public bool OpenBlocks { get; set; }
        public bool CloseBlocks { get; set; }
        public int Opens { get; private set; }
        public int Closes { get; private set; }
        public bool IsOpen => Volatile.Read(ref _output) is not null;
        public ManualResetEventSlim OpenEntered { get; } = new();
        public ManualResetEventSlim CloseEntered { get; } = new();

        public override string? Open(DeviceAudioOutput output)
        {
            Opens++;
            OpenEntered.Set();
            if (OpenBlocks) _unblock.Wait();
            if (OpenFailure is not null) return OpenFailure;
            Volatile.Write(ref _output, output);
            return null;
        }

        public override void Close()
        {
            CloseEntered.Set();
            if (CloseBlocks) _unblock.Wait();
            Volatile.Write(ref _output, null);
            Closes++;
        }

        /// <summary>One buffer of the device's thread.</summary>
        public void Pull(int frames)
        {
            if (_buffer.Length != frames * AudioMixer.Channels) _buffer = new float[frames * AudioMixer.Channels];
            Volatile.Read(ref _output)?.Pull(_buffer);
        }

        public void ReleaseStuckClose() => _unblock.Set();

        public void Dispose()
        {
            _unblock.Dispose();
        }
    }

    /// <summary>The device thread, run when the test says: on the test's thread, or on one of its own for a job that gets stuck.</summary>
    sealed class ManualJobs : IAudioDeviceJobs
    {
        readonly Queue<Action> _jobs = new();

        public List<TimeSpan> Waits { get; } = [];

        public void Post(Action job) => _jobs.Enqueue(job);

        /// <summary>A quit's wait: the device closes at once.</summary>
        public bool WaitIdle(TimeSpan bound)
        {
            Waits.Add(bound);
            RunAll();
            return true;
        }

        public void RunAll()
        {
            while (_jobs.TryDequeue(out var job)) job();
        }

        /// <summary>Starts the queued jobs on a thread that may stay stuck in one; the test never waits for it.</summary>
        public void RunAllOnOtherThread()
        {
            var jobs = _jobs.ToArray();
            _jobs.Clear();
            new Thread(() =>
            {
                foreach (var job in jobs) job();
            }) { IsBackground = true }.Start();
        }
    }
}
