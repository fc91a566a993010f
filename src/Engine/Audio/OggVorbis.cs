using NVorbis;

namespace Engine.Audio;

/// <summary>
/// One Ogg Vorbis stream, decoded by the package's stream decoder over our own page index into buffers the caller
/// owns. Its length is what its pages state (from where the first says it starts to the last one's granule position),
/// never more than its packets hold; every read and seek ends within what the file holds, and whatever the decoder
/// throws comes out as an <see cref="AudioFormatException"/>.
/// </summary>
internal sealed class OggVorbisStream : IDisposable
{
    private const int ScratchFrames = 4096;

    private readonly OggPackets _packets;
    private readonly long _lead;
    private StreamDecoder _reader;
    private float[]? _scratch;
    private long _next;
    // The decoder gave nothing before the stated end: reads give nothing more until the next seek.
    private bool _drained;

    public OggVorbisStream(ReadOnlyMemory<byte> bytes)
    {
        _packets = System.Runtime.InteropServices.MemoryMarshal.TryGetArray(bytes, out var seg)
            ? new OggPackets(seg.Array!, seg.Offset, seg.Count)
            : new OggPackets(bytes.ToArray(), 0, bytes.Length);
        if (!_packets.HoldsHeaders) throw new AudioFormatException("Ogg Vorbis data holds no complete stream header.");
        _packets.CheckHeaders();
        StreamDecoder? reader = null;
        try
        {
            reader = new StreamDecoder(_packets);
            Channels = reader.Channels;
            SampleRate = reader.SampleRate;
            if (Channels is < 1 or > 2) throw new AudioFormatException($"Ogg Vorbis stream has {Channels} channels; one or two are supported.");
            if (SampleRate is < 1000 or > 384000) throw new AudioFormatException($"Ogg Vorbis sampling rate {SampleRate} is not supported.");
            // The first seek hands the index the decoder's sizing of packets, from which it counts the stream.
            Exception? seekFailure = null;
            try { reader.SamplePosition = 0; }
            catch (Exception e) when (e is not AudioFormatException) { seekFailure = e; }
            if (!_packets.IsCounted) throw seekFailure ?? new AudioFormatException("Ogg Vorbis stream cannot be counted.");
            (_lead, long end) = _packets.Extent;
            Frames = end - _lead;
            if (Frames <= 0) throw new AudioFormatException("Ogg Vorbis stream holds no samples.");
            _reader = reader;
            if (seekFailure is not null || _lead > 0) Seek(0);
        }
        catch (Exception e)
        {
            reader?.Dispose();
            // Running out of memory is not a fault of the file's format.
            if (e is OutOfMemoryException) throw;
            throw Failure(e, "read");
        }
    }

    public int Channels { get; }
    public int SampleRate { get; }
    public long Frames { get; }

    /// <summary>Packets handed to the decoder since the stream opened: what its reads and seeks cost.</summary>
    public long PacketsRead => _packets.PacketsRead;

    /// <summary>Packets the stream holds.</summary>
    public int PacketCount => _packets.PacketCount;

    /// <summary>Moves the next read to <paramref name="frame"/>.</summary>
    public void Seek(long frame)
    {
        _next = Math.Clamp(frame, 0, Frames);
        _drained = _next == Frames;
        if (_drained) return;
        long position = _next + _lead;
        try
        {
            _reader.SamplePosition = position;
        }
        catch (Exception e) when (e is not AudioFormatException)
        {
            try { ReadFromStart(position); }
            catch (Exception again) { throw Failure(again, "sought"); }
        }
    }

    // Where the decoder cannot make a seek (a stream of a packet or two cannot even stand at its start), a fresh one
    // reads from the first packet and drops what lies before the position: exact, and no more work than reading the
    // file once.
    private void ReadFromStart(long position)
    {
        _reader.Dispose();
        _packets.Rewind();
        _reader = new StreamDecoder(_packets);
        var scratch = _scratch ??= new float[ScratchFrames * Channels];
        for (long left = position; left > 0;)
        {
            int n = _reader.Read(scratch, 0, (int)Math.Min(left, ScratchFrames) * Channels) / Channels;
            if (n <= 0)
            {
                _drained = true;
                return;
            }
            left -= n;
        }
    }

    /// <summary>Decodes whole frames into <paramref name="dst"/>; the frames written, 0 at the stated end or once the
    /// decoder gives nothing more.</summary>
    public int Read(Span<float> dst)
    {
        int ch = Channels;
        int want = (int)Math.Min(dst.Length / ch, Frames - _next);
        if (_drained || want <= 0) return 0;
        int got;
        try { got = _reader.Read(dst, 0, want * ch) / ch; }
        catch (Exception e) { throw Failure(e, "decoded"); }
        if (got <= 0)
        {
            _drained = true;
            return 0;
        }
        _next += got;
        return got;
    }

    public void Dispose() => _reader.Dispose();

    private static AudioFormatException Failure(Exception e, string what) =>
        e as AudioFormatException ?? new AudioFormatException($"Ogg Vorbis data cannot be {what}: {e.Message}", e);
}

/// <summary>Ogg Vorbis files read whole: their shape, or all their samples.</summary>
public static class OggVorbis
{
    /// <summary>Reads the stream header: channels, rate and length in frames.</summary>
    /// <exception cref="AudioFormatException">The file is not a readable Ogg Vorbis stream.</exception>
    public static (int Channels, int SampleRate, long Frames) ReadInfo(ReadOnlyMemory<byte> bytes)
    {
        using var stream = new OggVorbisStream(bytes);
        return (stream.Channels, stream.SampleRate, stream.Frames);
    }

    /// <summary>Decodes a whole stream into memory.</summary>
    /// <exception cref="AudioFormatException">The file is not a readable Ogg Vorbis stream.</exception>
    public static PcmWave Decode(ReadOnlyMemory<byte> bytes)
    {
        using var stream = new OggVorbisStream(bytes);
        int ch = stream.Channels;
        if (stream.Frames * ch > Array.MaxLength) throw new AudioFormatException($"An Ogg Vorbis stream of {stream.Frames} frames is too long to hold in memory.");
        var samples = new float[stream.Frames * ch];
        // A stream whose decoder gives out before its stated end is silent up to that end.
        for (long done = 0; done < stream.Frames;)
        {
            int n = stream.Read(samples.AsSpan((int)(done * ch)));
            if (n == 0) break;
            done += n;
        }
        return new PcmWave(samples, ch, stream.SampleRate);
    }
}
