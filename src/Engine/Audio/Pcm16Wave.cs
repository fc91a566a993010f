namespace Engine.Audio;

/// <summary>
/// A streamed wave decoded whole into 16-bit samples: half the memory of float (a two-minute stereo song at
/// 44.1 kHz is about 21 MB), and playing it decodes nothing, so a song makes no garbage while it plays.
/// </summary>
internal sealed class Pcm16Wave
{
    // The WAV codec's 16-bit scale, so a 16-bit file held here keeps every sample exactly.
    private const float ToFloat = 1f / WavFile.Pcm16Scale;

    private Pcm16Wave(short[] samples, int channels, int sampleRate, long frames)
    {
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
    }

    public short[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public long Frames { get; }

    public static float Sample(short s) => s * ToFloat;

    /// <summary>Decodes an encoded wave a window at a time into one buffer.</summary>
    /// <exception cref="AudioFormatException">The wave cannot be decoded.</exception>
    public static Pcm16Wave Decode(WaveCodec codec, ReadOnlyMemory<byte> bytes)
    {
        using var source = WaveSource.OpenStream(codec, bytes);
        int ch = source.Channels;
        long frames = source.Frames;
        if (frames * ch > Array.MaxLength) throw new AudioFormatException($"A wave of {frames} frames is too long to hold in memory.");
        // The length is bounded by what the file holds: a WAV's by its data chunk, an Ogg stream's by its packets.
        short[] samples;
        try { samples = new short[frames * ch]; }
        catch (OutOfMemoryException e) { throw new AudioFormatException($"A wave of {frames} frames is too long to hold in memory.", e); }
        for (long done = 0; done < frames;)
        {
            var src = source.Acquire(done, StreamWaveSource.WindowFrames);
            int n = (int)Math.Min(src.Length / ch, frames - done);
            if (n <= 0) break;
            var dst = samples.AsSpan((int)(done * ch), n * ch);
            for (int i = 0; i < dst.Length; i++) dst[i] = WavFile.ToPcm16(src[i]);
            done += n;
        }
        return new Pcm16Wave(samples, ch, source.SampleRate, frames);
    }
}
