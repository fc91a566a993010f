namespace Engine.Audio;

/// <summary>
/// The samples a voice reads: either a wave decoded in memory or a stream decoded a window at a time.
/// A voice asks for frames at a position and gets interleaved samples that start there.
/// </summary>
internal abstract class WaveSource : IDisposable
{
    public abstract int Channels { get; }
    public abstract int SampleRate { get; }
    public abstract long Frames { get; }

    /// <summary>
    /// Samples from <paramref name="frame"/> on: at least <paramref name="minFrames"/> frames (no more than
    /// <see cref="StreamWaveSource.WindowFrames"/>) unless the wave ends first; empty past the end.
    /// </summary>
    public abstract ReadOnlySpan<float> Acquire(long frame, int minFrames);

    public virtual void Dispose() { }

    /// <summary>Opens a fresh reader over encoded bytes; streamed waves get their own decoder per voice.</summary>
    public static WaveSource OpenStream(WaveCodec codec, ReadOnlyMemory<byte> bytes) => codec switch
    {
        WaveCodec.Wav => new WavStreamDecoder(bytes),
        WaveCodec.OggVorbis => new OggStreamDecoder(bytes),
        _ => throw new AudioFormatException($"Unknown wave codec {(byte)codec}."),
    };
}

/// <summary>A wave decoded in memory: its own array, or its part of an array that a cue sheet shares among its waves.</summary>
internal sealed class MemoryWaveSource(float[] samples, int offset, int length, int channels, int sampleRate) : WaveSource
{
    public MemoryWaveSource(PcmWave wave) : this(wave.Samples, 0, wave.Samples.Length, wave.Channels, wave.SampleRate) { }

    public override int Channels => channels;
    public override int SampleRate => sampleRate;
    public override long Frames => length / channels;

    // Ends with the wave, never in the next one's samples.
    public override ReadOnlySpan<float> Acquire(long frame, int minFrames)
    {
        if (frame < 0 || frame >= Frames) return default;
        int at = (int)(frame * channels);
        return samples.AsSpan(offset + at, length - at);
    }
}

/// <summary>A decoder that keeps a window of decoded frames and refills it as the voice moves on.</summary>
internal abstract class StreamWaveSource : WaveSource
{
    public const int WindowFrames = 4096;

    private float[]? _window;
    private long _winStart;
    private long _winEnd;
    private bool _positioned;

    protected abstract void SeekDecoder(long frame);

    /// <summary>Decodes into <paramref name="dst"/> (whole frames); returns the frames written, 0 at the end or once the
    /// decoder makes no progress.</summary>
    protected abstract int Decode(Span<float> dst);

    public override ReadOnlySpan<float> Acquire(long frame, int minFrames)
    {
        if (frame < 0 || frame >= Frames) return default;
        int ch = Channels;
        _window ??= new float[WindowFrames * ch];
        int need = (int)Math.Min(Math.Min(minFrames, WindowFrames), Frames - frame);
        if (_positioned && frame >= _winStart && frame + need <= _winEnd)
            return _window.AsSpan((int)(frame - _winStart) * ch, (int)(_winEnd - frame) * ch);

        int keep;
        if (_positioned && frame >= _winStart && frame <= _winEnd)
        {
            keep = (int)(_winEnd - frame);
            _window.AsSpan((int)(frame - _winStart) * ch, keep * ch).CopyTo(_window);
        }
        else
        {
            SeekDecoder(frame);
            keep = 0;
            _positioned = true;
        }
        _winStart = frame;
        int filled = keep;
        // Never ask past the last frame: a decoder that reaches its end drops its buffers and makes new ones on the next loop.
        int cap = (int)Math.Min(WindowFrames, Frames - frame);
        while (filled < cap)
        {
            int n = Decode(_window.AsSpan(filled * ch, (cap - filled) * ch));
            if (n <= 0) break;
            filled += n;
        }
        // A damaged stream whose decoder gives out before its stated end is silent up to that end, so it has one
        // length however it is read.
        _window.AsSpan(filled * ch, (cap - filled) * ch).Clear();
        _winEnd = frame + cap;
        return _window.AsSpan(0, cap * ch);
    }
}

internal sealed class WavStreamDecoder : StreamWaveSource
{
    private readonly ReadOnlyMemory<byte> _file;
    private readonly WavFile.Info _info;
    private long _next;

    public WavStreamDecoder(ReadOnlyMemory<byte> file)
    {
        _file = file;
        _info = WavFile.ReadInfo(file.Span);
    }

    public override int Channels => _info.Channels;
    public override int SampleRate => _info.SampleRate;
    public override long Frames => _info.Frames;

    protected override void SeekDecoder(long frame) => _next = frame;

    protected override int Decode(Span<float> dst)
    {
        int frames = (int)Math.Min(dst.Length / _info.Channels, _info.Frames - _next);
        if (frames <= 0) return 0;
        int align = _info.BlockAlign;
        var src = _file.Span.Slice(_info.DataOffset + (int)(_next * align), frames * align);
        WavFile.ConvertSamples(src, _info, dst[..(frames * _info.Channels)]);
        _next += frames;
        return frames;
    }
}

/// <summary>An Ogg Vorbis stream read a window at a time: its own reader, so each voice keeps its own position.</summary>
internal sealed class OggStreamDecoder(ReadOnlyMemory<byte> bytes) : StreamWaveSource
{
    private readonly OggVorbisStream _stream = new(bytes);

    public override int Channels => _stream.Channels;
    public override int SampleRate => _stream.SampleRate;
    public override long Frames => _stream.Frames;

    protected override void SeekDecoder(long frame) => _stream.Seek(frame);

    protected override int Decode(Span<float> dst) => _stream.Read(dst);

    public override void Dispose() => _stream.Dispose();
}

/// <summary>Reads a 16-bit wave held in memory, a window at a time into a float buffer of its own.</summary>
internal sealed class Pcm16WaveSource(Pcm16Wave wave) : WaveSource
{
    private readonly float[] _window = new float[StreamWaveSource.WindowFrames * wave.Channels];

    public override int Channels => wave.Channels;
    public override int SampleRate => wave.SampleRate;
    public override long Frames => wave.Frames;

    public override ReadOnlySpan<float> Acquire(long frame, int minFrames)
    {
        if (frame < 0 || frame >= wave.Frames) return default;
        int ch = wave.Channels;
        int n = (int)Math.Min(Math.Clamp(minFrames, 1, StreamWaveSource.WindowFrames), wave.Frames - frame);
        var src = wave.Samples.AsSpan((int)(frame * ch), n * ch);
        var dst = _window.AsSpan(0, n * ch);
        for (int i = 0; i < dst.Length; i++) dst[i] = Pcm16Wave.Sample(src[i]);
        return dst;
    }
}
