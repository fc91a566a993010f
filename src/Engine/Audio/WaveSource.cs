using Engine.Audio.Vorbis;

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

    /// <summary>Decodes into <paramref name="dst"/> (whole frames); returns the frames written, 0 at the end.</summary>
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
        _winEnd = frame + filled;
        return _window.AsSpan(0, filled * ch);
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

internal sealed class OggStreamDecoder : StreamWaveSource
{
    private readonly StreamDecoder _reader;
    private readonly long _frames;

    public OggStreamDecoder(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            _reader = OggVorbis.OpenReader(bytes);
            _frames = _reader.TotalSamples;
        }
        catch (Exception e) when (e is not AudioFormatException)
        {
            throw new AudioFormatException("Ogg Vorbis data cannot be read: " + e.Message, e);
        }
        OggVorbis.CheckShape(_reader.Channels, _reader.SampleRate, _frames);
    }

    public override int Channels => _reader.Channels;
    public override int SampleRate => _reader.SampleRate;
    public override long Frames => _frames;

    protected override void SeekDecoder(long frame) => _reader.SamplePosition = frame;

    protected override int Decode(Span<float> dst)
    {
        int ch = _reader.Channels;
        int n = _reader.Read(dst, 0, dst.Length / ch * ch);
        return n / ch;
    }

    public override void Dispose() => _reader.Dispose();
}

/// <summary>Ogg Vorbis through NVorbis over our own page index, with every decoder failure turned into a format error.</summary>
public static class OggVorbis
{
    internal static StreamDecoder OpenReader(ReadOnlyMemory<byte> bytes)
    {
        var packets = System.Runtime.InteropServices.MemoryMarshal.TryGetArray(bytes, out var seg)
            ? new OggPackets(seg.Array!, seg.Offset, seg.Count)
            : new OggPackets(bytes.ToArray(), 0, bytes.Length);
        if (!packets.HoldsHeaders) throw new AudioFormatException("Ogg Vorbis data holds no complete stream header.");
        return new StreamDecoder(packets);
    }

    internal static void CheckShape(int channels, int rate, long frames)
    {
        if (channels is < 1 or > 2) throw new AudioFormatException($"Ogg Vorbis stream has {channels} channels; one or two are supported.");
        if (rate is < 1000 or > 384000) throw new AudioFormatException($"Ogg Vorbis sampling rate {rate} is not supported.");
        if (frames <= 0) throw new AudioFormatException("Ogg Vorbis stream holds no samples.");
    }

    /// <summary>Reads the stream header: channels, rate and length in frames.</summary>
    public static (int Channels, int SampleRate, long Frames) ReadInfo(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            using var reader = OpenReader(bytes);
            var info = (reader.Channels, reader.SampleRate, reader.TotalSamples);
            CheckShape(info.Channels, info.SampleRate, info.TotalSamples);
            return info;
        }
        catch (Exception e) when (e is not AudioFormatException)
        {
            throw new AudioFormatException("Ogg Vorbis data cannot be read: " + e.Message, e);
        }
    }

    /// <summary>Decodes a whole stream into memory.</summary>
    public static PcmWave Decode(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            using var reader = OpenReader(bytes);
            int ch = reader.Channels;
            CheckShape(ch, reader.SampleRate, reader.TotalSamples);
            // The header's length may be off for damaged files; grow rather than trust it.
            var samples = new float[Math.Min(reader.TotalSamples, 1L << 26) * ch];
            int total = 0;
            while (true)
            {
                if (total == samples.Length) Array.Resize(ref samples, Math.Max(samples.Length * 2, 4096 * ch));
                int n = reader.Read(samples, total, (samples.Length - total) / ch * ch);
                if (n <= 0) break;
                total += n;
            }
            if (total == 0) throw new AudioFormatException("Ogg Vorbis stream holds no samples.");
            if (total != samples.Length) Array.Resize(ref samples, total);
            return new PcmWave(samples, ch, reader.SampleRate);
        }
        catch (Exception e) when (e is not AudioFormatException)
        {
            throw new AudioFormatException("Ogg Vorbis data cannot be decoded: " + e.Message, e);
        }
    }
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
