namespace Engine.Audio;

/// <summary>Where the mixer's sound goes. The frame loop steps the output once a frame with the host's frame time.</summary>
public abstract class AudioOutput : IDisposable
{
    protected AudioOutput(AudioMixer mixer) => Mixer = mixer;

    public AudioMixer Mixer { get; }
    public abstract string Name { get; }

    /// <summary>Advances a clock-paced output by the host's frame time; a device output pulls on its own.</summary>
    public abstract void Step(double seconds);

    /// <summary>True when the sound output has stopped under us (a device that went away).</summary>
    public virtual bool IsInterrupted => false;

    /// <summary>Starts a fresh estimate of the output latency.</summary>
    internal abstract void BeginLatencyEstimate();

    internal abstract LatencyEstimate GetLatencyEstimate();

    public virtual void Dispose() => GC.SuppressFinalize(this);
}

/// <summary>
/// The output without a device: it renders exactly as many frames as the host's clock has advanced (the fixed step
/// on the headless host, real time in a window) and drops them, so played-sample time is exact and deterministic.
/// </summary>
public sealed class NullAudioOutput : AudioOutput
{
    private const int ChunkFrames = 4096;
    private readonly float[] _scratch = new float[ChunkFrames * AudioMixer.Channels];
    private double _owed;

    public NullAudioOutput(AudioMixer mixer) : base(mixer) { }

    public override string Name => "null";

    /// <summary>What the latency estimate reports; 0 since nothing is buffered.</summary>
    public uint LatencyMs { get; set; }

    /// <summary>Receives each rendered chunk (tests listen to the mix); null drops it.</summary>
    public Action<ReadOnlyMemory<float>>? Listener { get; set; }

    public override void Step(double seconds)
    {
        if (!(seconds > 0) || double.IsInfinity(seconds)) return;
        _owed += Math.Min(seconds, 10.0) * Mixer.SampleRate;
        // A whisker of tolerance keeps 1/60 s at 48 kHz at exactly 800 frames despite rounding in the sum.
        long frames = (long)Math.Floor(_owed + 1e-6);
        _owed = Math.Max(0, _owed - frames);
        Render(frames);
    }

    /// <summary>Renders an exact number of frames, independent of any clock.</summary>
    public void Render(long frames)
    {
        while (frames > 0)
        {
            int n = (int)Math.Min(frames, ChunkFrames);
            var chunk = _scratch.AsSpan(0, n * AudioMixer.Channels);
            Mixer.Render(chunk);
            Listener?.Invoke(_scratch.AsMemory(0, chunk.Length));
            frames -= n;
        }
    }

    internal override void BeginLatencyEstimate() { }

    internal override LatencyEstimate GetLatencyEstimate() => new(LatencyEstimatorStatus.Done, LatencyMs);
}
