/*
 * Checks a sample buffer's shape once at construction, so the lengths later derived from it divide
 * evenly and never by zero.
 */
namespace Engine.Audio;

/// <summary>A wave decoded into memory: interleaved float samples, one or two channels.</summary>
public sealed class PcmWave
{
    public PcmWave(float[] samples, int channels, int sampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A wave has one or two channels.");
        if (sampleRate is < 1000 or > 384000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Unsupported sampling rate.");
        // The channel check above keeps this divisor at 1 or 2; five stereo samples are refused,
        // an empty array passes as zero frames.
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
        // Holds the caller's own array, not a copy, so later writes to it change the wave.
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public float[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public long Frames => Samples.Length / Channels;

    /// <summary>Length in whole milliseconds (truncated).</summary>
    public long LengthMs => Frames * 1000 / SampleRate;
}
