/*
 * Turns numbered video frames into pixels and packs pixels back into the same container. Opening a
 * movie checks the header and frame table and loads the sound whole, while pictures are inflated
 * one at a time from a stream that stays open until disposal. Decoding depends on history: the
 * caller keeps one pixel buffer and passes it back unchanged, because a delta frame is applied on
 * top of what it holds. Decode calls share the stream position and scratch arrays, so they must
 * not overlap. On the writing side, frames are compressed as they are added, and the layout is
 * worked out when the movie is written.
 */
using System.IO.Compression;

namespace Engine.Audio;

/// <summary>
/// Our movie container, little-endian: "CMOV", u16 version, u16 reserved, u32 width, u32 height, u32 frame-rate
/// numerator, u32 denominator, u32 frame count, u8 audio codec (255 = none), u64 audio offset, u32 audio length;
/// then per frame: u8 kind (0 key: deflated RGBA; 1 delta: deflated RGBA xor the previous frame), u64 offset,
/// u32 length. The audio is one WAV or Ogg Vorbis wave that plays with the pictures.
/// </summary>
public sealed class MovieFile : IDisposable
{
    public const ushort Version = 1;
    internal static ReadOnlySpan<byte> Magic => "CMOV"u8;
    internal const byte NoAudio = 255;
    /// <summary>
    /// The reader rejects any kind above DeltaFrame, so a new kind needs that check, the decoder
    /// and the writer changed together.
    /// </summary>
    internal const byte KeyFrame = 0;
    internal const byte DeltaFrame = 1;
    /// <summary>
    /// 41 bytes: magic, two u16, five u32, the codec byte, the u64 audio offset and the u32 audio
    /// length. The reads in Read and the writes in Write must keep this order and sum.
    /// </summary>
    internal const int HeaderBytes = 4 + 2 + 2 + 4 * 5 + 1 + 8 + 4;
    internal const int FrameEntryBytes = 1 + 8 + 4;
    /// <summary>
    /// Keeps Width * Height * 4 within an int: 4096 × 4096 × 4 is 67,108,864 bytes.
    /// </summary>
    private const int MaxSide = 4096;

    private readonly Stream _stream;
    /// <summary>
    /// Offsets count from the start of the stream, not from the end of the table.
    /// </summary>
    private readonly (byte Kind, long Offset, int Length)[] _frames;
    /// <summary>
    /// Scratch for one frame's compressed bytes. It grows but never shrinks, so it may be longer
    /// than the frame and just the first length bytes count.
    /// </summary>
    private byte[] _packed = [];
    private byte[] _delta = [];
    /// <summary>
    /// Index of the frame the caller's buffer holds, or -1 when its content can't be built upon,
    /// which makes the next decode start at a key frame.
    /// </summary>
    private int _decoded = -1;

    private MovieFile(Stream stream, string what, int width, int height, int rateNum, int rateDen,
        (byte, long, int)[] frames, WaveCodec? audioCodec, byte[]? audio)
    {
        _stream = stream;
        Name = what;
        Width = width;
        Height = height;
        FrameRateNumerator = rateNum;
        FrameRateDenominator = rateDen;
        _frames = frames;
        AudioCodec = audioCodec;
        Audio = audio;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public int FrameRateNumerator { get; }
    public int FrameRateDenominator { get; }
    public int FrameCount => _frames.Length;
    public WaveCodec? AudioCodec { get; }
    public byte[]? Audio { get; }

    /// <summary>Length of the pictures in ms.</summary>
    public long DurationMs => (long)FrameCount * 1000 * FrameRateDenominator / FrameRateNumerator;

    /// <summary>The frame shown at <paramref name="timeMs"/>, clamped to the last one.</summary>
    public int FrameAt(long timeMs) =>
        (int)Math.Clamp(Math.Max(0, timeMs) * FrameRateNumerator / (1000L * FrameRateDenominator), 0, FrameCount - 1);

    /// <summary>
    /// On success the returned movie owns the file stream and closes it in Dispose. If reading
    /// fails, the stream is closed here before the exception goes on.
    /// </summary>
    public static MovieFile Open(string path)
    {
        FileStream stream;
        try { stream = File.OpenRead(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AudioFormatException($"Movie \"{path}\" cannot be opened: {e.Message}", e);
        }
        try { return Read(stream, $"Movie \"{path}\""); }
        catch { stream.Dispose(); throw; }
    }

    /// <summary>Reads the header and frame table; the frames stay in the stream and are decoded as they are shown.</summary>
    public static MovieFile Read(Stream stream, string what = "Movie")
    {
        // The stream must be seekable, since its length bounds the checks below and frames are
        // fetched by position. When this method throws, closing the stream is left to the caller.
        long fileLength = stream.Length;
        var head = new byte[HeaderBytes];
        stream.Position = 0;
        if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
            throw new AudioFormatException($"{what} is truncated: the header is incomplete.");
        if (!head.AsSpan(0, 4).SequenceEqual(Magic)) throw new AudioFormatException($"{what} is not a movie file (bad magic).");
        var r = new BinaryCursor(head, what);
        r.Bytes(4);
        ushort version = r.U16();
        if (version != Version) throw new AudioFormatException($"{what} has version {version}; only {Version} is supported.");
        r.U16();
        uint width = r.U32(), height = r.U32(), num = r.U32(), den = r.U32(), count = r.U32();
        byte audioCodec = r.U8();
        ulong audioOffset = r.U64();
        uint audioLength = r.U32();
        if (width is 0 or > MaxSide || height is 0 or > MaxSide) throw new AudioFormatException($"{what} has an unsupported picture size {width}×{height}.");
        // Zero is refused because DurationMs divides by the numerator and FrameAt by the
        // denominator. The limit uses whole-number division, so 481/2 gives 240 and passes while
        // 241/1 does not.
        if (num == 0 || den == 0 || num / den > 240) throw new AudioFormatException($"{what} has an unsupported frame rate {num}/{den}.");
        // FrameAt clamps to FrameCount - 1, which would be an invalid range for an empty movie.
        if (count == 0) throw new AudioFormatException($"{what} has no frames.");
        // Checked before the table is allocated, so a false count can't ask for more memory than
        // the file has bytes. The product is taken in 64 bits so it can't wrap around.
        if ((ulong)count * FrameEntryBytes > (ulong)(fileLength - HeaderBytes)) throw new AudioFormatException($"{what} is truncated: its frame table is incomplete.");

        var table = new byte[count * FrameEntryBytes];
        stream.ReadExactly(table);
        var t = new BinaryCursor(table, what);
        var frames = new (byte, long, int)[count];
        for (int i = 0; i < count; i++)
        {
            byte kind = t.U8();
            ulong offset = t.U64();
            uint length = t.U32();
            if (kind > DeltaFrame) throw new AudioFormatException($"{what}: frame {i} is of unknown kind {kind}.");
            // Guarantees that the backward search for a key frame in DecodeFrame stops at index 0
            // at the latest.
            if (i == 0 && kind != KeyFrame) throw new AudioFormatException($"{what}: the first frame is not a key frame.");
            // Subtracting instead of adding offset and length avoids overflow with huge offsets.
            // In a 1000-byte file, offset 990 with length 20 fails because only 10 bytes remain.
            if (offset > (ulong)fileLength || length > (ulong)fileLength - offset) throw new AudioFormatException($"{what} is truncated: frame {i} lies past the end of the file.");
            frames[i] = (kind, (long)offset, (int)length);
        }

        WaveCodec? codec = null;
        byte[]? audio = null;
        if (audioCodec != NoAudio)
        {
            codec = audioCodec switch
            {
                (byte)WaveCodec.Wav => WaveCodec.Wav,
                (byte)WaveCodec.OggVorbis => WaveCodec.OggVorbis,
                _ => throw new AudioFormatException($"{what} uses unknown audio codec {audioCodec}."),
            };
            if (audioOffset > (ulong)fileLength || audioLength > (ulong)fileLength - audioOffset) throw new AudioFormatException($"{what} is truncated: its audio lies past the end of the file.");
            audio = new byte[audioLength];
            stream.Position = (long)audioOffset;
            stream.ReadExactly(audio);
        }
        return new MovieFile(stream, what, (int)width, (int)height, (int)num, (int)den, frames, codec, audio);
    }

    /// <summary>
    /// Brings <paramref name="rgba"/> (which holds the frame last decoded by this file) to frame <paramref name="index"/>,
    /// decoding from the nearest key frame when going back or jumping past one.
    /// </summary>
    public void DecodeFrame(int index, Span<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, FrameCount);
        if (rgba.Length != Width * Height * 4) throw new ArgumentException("The pixel buffer does not match the picture size.", nameof(rgba));
        if (index == _decoded) return;
        int key = index;
        while (_frames[key].Kind != KeyFrame) key--;
        // Continues from the buffer's frame if it lies between the key frame and the target,
        // otherwise restarts at the key. With keys at 0 and 30 and frame 10 decoded, asking for 12
        // applies 11 and 12, asking for 35 applies 30 to 35, and asking for 5 applies 0 to 5.
        int from = _decoded >= key && _decoded < index ? _decoded + 1 : key;
        for (int i = from; i <= index; i++) ApplyFrame(i, rgba);
        _decoded = index;
    }

    private void ApplyFrame(int i, Span<byte> rgba)
    {
        var (kind, offset, length) = _frames[i];
        if (_packed.Length < length) _packed = new byte[length];
        _stream.Position = offset;
        _stream.ReadExactly(_packed, 0, length);
        // From here the pixels may be left half written, so the buffer is marked unusable until
        // DecodeFrame finishes. A failed read above leaves the pixels untouched.
        _decoded = -1;
        try
        {
            if (kind == KeyFrame) Inflate(_packed.AsSpan(0, length), rgba, i);
            else
            {
                if (_delta.Length != rgba.Length) _delta = new byte[rgba.Length];
                Inflate(_packed.AsSpan(0, length), _delta, i);
                // Xor with the stored change turns the previous frame into this one, so applying a
                // delta twice or out of order would spoil the picture.
                for (int p = 0; p < rgba.Length; p++) rgba[p] ^= _delta[p];
            }
        }
        catch (InvalidDataException e) { throw new AudioFormatException($"{Name}: frame {i} is damaged: {e.Message}", e); }
    }

    /// <summary>
    /// Pins the compressed bytes so they can be inflated straight into the target without a copy;
    /// both streams end before the pin does.
    /// </summary>
    private unsafe void Inflate(ReadOnlySpan<byte> packed, Span<byte> target, int frame)
    {
        fixed (byte* p = packed)
        {
            using var source = new UnmanagedMemoryStream(p, packed.Length);
            using var z = new DeflateStream(source, CompressionMode.Decompress);
            int got = z.ReadAtLeast(target, target.Length, throwOnEndOfStream: false);
            // The data must fill the picture exactly. For 2×2 pixels that is 16 bytes, and both 15
            // and 17 are refused.
            if (got != target.Length || z.ReadByte() != -1)
                throw new AudioFormatException($"{Name}: frame {frame} does not hold a {Width}×{Height} picture.");
        }
    }

    /// <summary>
    /// Audio stays usable afterwards, as it was read into its own array.
    /// </summary>
    public void Dispose() => _stream.Dispose();
}

/// <summary>Writes movies in our container: RGBA frames at a frame rate, plus an optional wave.</summary>
public sealed class MovieWriter(int width, int height, int frameRateNumerator, int frameRateDenominator = 1)
{
    /// <summary>
    /// Each entry is one kind byte followed by the deflated pixels, which is why Write uses
    /// f.Length - 1 as the stored length.
    /// </summary>
    private readonly List<byte[]> _frames = [];
    private byte[]? _previous;
    private WaveCodec? _audioCodec;
    private byte[]? _audio;

    /// <summary>Every this many frames a key frame is written; the rest store the change from the previous frame.</summary>
    public int KeyFrameInterval { get; init; } = 30;

    public int FrameCount => _frames.Count;

    public void AddFrame(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"A frame holds {width * height * 4} bytes of RGBA.", nameof(rgba));
        // An interval of zero or less counts as 1, making every frame a key frame and avoiding a
        // division by zero. With 30, frames 0, 30 and 60 are keys.
        bool key = _previous is null || _frames.Count % Math.Max(1, KeyFrameInterval) == 0;
        byte[] payload = rgba.ToArray();
        if (!key)
            for (int i = 0; i < payload.Length; i++) payload[i] ^= _previous![i];
        // Keeps the plain pixels, not the xored payload, because the next delta is taken against
        // the picture itself. A byte going from 200 to 203 is stored as 3, and 200 xor 3 gives 203
        // again.
        _previous = rgba.ToArray();
        using var ms = new MemoryStream();
        ms.WriteByte(key ? MovieFile.KeyFrame : MovieFile.DeltaFrame);
        // The deflate stream must be disposed before ToArray, since that writes out its last
        // bytes.
        using (var z = new DeflateStream(ms, CompressionLevel.Fastest, leaveOpen: true)) z.Write(payload);
        _frames.Add(ms.ToArray());
    }

    public void SetAudio(WaveCodec codec, byte[] wave)
    {
        // Runs before the fields are set, so if it throws, any audio set earlier stays. The array
        // is kept without copying and must not change before Write.
        CueSheet.ProbeWave(codec, wave, "Movie audio");
        (_audioCodec, _audio) = (codec, wave);
    }

    public void Write(Stream output)
    {
        if (_frames.Count == 0) throw new InvalidOperationException("A movie needs at least one frame.");
        long tableStart = MovieFile.HeaderBytes;
        // Frames follow the table and the audio follows the last frame. Two frames of 100 and 40
        // deflated bytes start at 41 + 26 = 67 and at 167, with audio at 207. Offsets assume the
        // movie begins at position 0 of the output, as Read expects.
        long dataStart = tableStart + (long)_frames.Count * MovieFile.FrameEntryBytes;
        long audioOffset = dataStart;
        foreach (var f in _frames) audioOffset += f.Length - 1;

        output.Write(MovieFile.Magic);
        BinaryOut.U16(output, MovieFile.Version);
        BinaryOut.U16(output, 0);
        BinaryOut.U32(output, (uint)width);
        BinaryOut.U32(output, (uint)height);
        BinaryOut.U32(output, (uint)frameRateNumerator);
        BinaryOut.U32(output, (uint)frameRateDenominator);
        BinaryOut.U32(output, (uint)_frames.Count);
        output.WriteByte(_audioCodec is { } c ? (byte)c : MovieFile.NoAudio);
        BinaryOut.U64(output, _audio is null ? 0 : (ulong)audioOffset);
        BinaryOut.U32(output, (uint)(_audio?.Length ?? 0));
        long offset = dataStart;
        foreach (var f in _frames)
        {
            output.WriteByte(f[0]);
            BinaryOut.U64(output, (ulong)offset);
            BinaryOut.U32(output, (uint)(f.Length - 1));
            offset += f.Length - 1;
        }
        // Must go in the same order as the table loop above, or the offsets point at the wrong
        // frames.
        foreach (var f in _frames) output.Write(f, 1, f.Length - 1);
        if (_audio is not null) output.Write(_audio);
    }

    public void WriteFile(string path)
    {
        // Replaces an existing file and starts at position 0, which the stored offsets rely on.
        using var file = File.Create(path);
        Write(file);
    }
}
