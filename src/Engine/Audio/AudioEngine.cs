using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The one mixer and its output. Until a host asks for the device, sound goes to the clock-paced null output,
/// so tests and the headless host need nothing but the runtime. Stepped once a frame in the audio phase.
/// </summary>
public static class AudioEngine
{
    public const int DefaultSampleRate = 44100;

    private static AudioMixer? s_mixer;
    private static AudioOutput? s_output;
    private static readonly List<MoviePlayer> s_movies = new(2);
    private static readonly FrameSystem s_frameSystem = new();

    static AudioEngine()
    {
        FrameLoop.OnReset(Reset);
        FrameLoop.AddSystem(FramePhase.Audio, s_frameSystem);
    }

    public static AudioMixer Mixer
    {
        get
        {
            if (s_mixer is null) UseNullOutput();
            return s_mixer!;
        }
    }

    public static AudioOutput Output
    {
        get
        {
            if (s_output is null) UseNullOutput();
            return s_output!;
        }
    }

    /// <summary>True from the loss of a device until sound is back on one; the null output never is.</summary>
    public static bool IsOutputInterrupted => s_output?.IsInterrupted ?? false;

    /// <summary>Sends sound nowhere, paced by the host's frame time.</summary>
    public static NullAudioOutput UseNullOutput(int sampleRate = DefaultSampleRate)
    {
        var mixer = MixerAt(sampleRate);
        var output = new NullAudioOutput(mixer);
        Replace(output);
        return output;
    }

    /// <summary>
    /// Plays through the audio device (raylib). The device opens off the main thread; until it plays, and whenever
    /// it is lost or missing, sound continues silently on the host's clock, and the device is tried again now and
    /// then. Nothing here or on the frame path waits on the device.
    /// </summary>
    public static void UseDeviceOutput(int sampleRate = DefaultSampleRate) =>
        UseDeviceOutput(RaylibAudioDevice.Shared, AudioDeviceThread.Shared, static () => Time.RealtimeSinceStartup, sampleRate);

    /// <summary>Plays through <paramref name="device"/>, opened and closed by <paramref name="jobs"/>, timed by <paramref name="clock"/>.</summary>
    internal static DeviceAudioOutput UseDeviceOutput(AudioDevice device, IAudioDeviceJobs jobs, Func<double> clock, int sampleRate = DefaultSampleRate)
    {
        var mixer = MixerAt(sampleRate);
        // The old output's close goes to the device thread before the new open does.
        s_output?.Dispose();
        s_output = null;
        var output = new DeviceAudioOutput(mixer, device, jobs, clock);
        s_output = output;
        return output;
    }

    /// <summary>One frame: a clock-paced output renders what the frame's time is worth, then movies follow.</summary>
    public static void Step(double seconds)
    {
        Output.Step(seconds);
        for (int i = s_movies.Count - 1; i >= 0; i--) s_movies[i].Advance(seconds);
    }

    /// <summary>
    /// Stops all sound, forgets every cue sheet and movie, hands the device to its thread to close (waiting briefly
    /// only for one that still plays) and returns to the null output. Runs on every frame-loop reset; a window host
    /// calls it when it closes.
    /// </summary>
    public static void Reset()
    {
        s_frameSystem.Rewind();
        FrameLoop.AddSystem(FramePhase.Audio, s_frameSystem);
        s_mixer?.StopAll();
        s_output?.Dispose();
        s_output = null;
        s_mixer = null;
        s_movies.Clear();
        CueSheets.Clear();
        OutputLatencyEstimator.Reset();
    }

    internal static void Register(MoviePlayer movie)
    {
        if (!s_movies.Contains(movie)) s_movies.Add(movie);
    }

    internal static void Unregister(MoviePlayer movie) => s_movies.Remove(movie);

    private static AudioMixer MixerAt(int sampleRate)
    {
        if (s_mixer is null || s_mixer.SampleRate != sampleRate)
        {
            s_mixer?.StopAll();
            s_mixer = new AudioMixer(sampleRate);
        }
        return s_mixer;
    }

    private static void Replace(AudioOutput output)
    {
        if (!ReferenceEquals(s_output, output)) s_output?.Dispose();
        s_output = output;
    }

    /// <summary>Paces the audio by the host's clock: the fixed step on the headless host, real time in a window.</summary>
    private sealed class FrameSystem : IFrameSystem
    {
        // Starts from the clock's present reading, so a first use late in a run does not replay the time before it.
        private double _last = Time.RealtimeSinceStartup;

        public void Rewind() => _last = Time.RealtimeSinceStartup;

        public void Step()
        {
            double now = Time.RealtimeSinceStartup;
            double seconds = now - _last;
            _last = now;
            AudioEngine.Step(seconds);
        }
    }
}
