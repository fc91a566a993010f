/*
 * Reads and writes WAV bytes held in memory, with floats as the working sample form. ReadInfo
 * walks the chunks and checks the header; Decode and the streaming decoder both pass its result to
 * ConvertSamples, which relies on those checks. Going the other way, both encoders let WriteHeader
 * allocate the whole file behind a fixed 44-byte header, then fill in the samples from byte 44.
 * The class keeps no mutable state. Unsupported or cut-off input raises AudioFormatException.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>RIFF WAVE files: integer PCM (8, 16, 24, 32 bits) or 32-bit float, one or two channels.</summary>
public static class WavFile
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>The one scale between 16-bit samples and floats, both ways, so decode(encode(x)) keeps every
    /// 16-bit value and a decoded file encodes back to the same bytes.</summary>
    internal const float Pcm16Scale = 32768f;

    /// <summary>A float sample as a 16-bit one on that scale: past the range clamps, NaN is silence.</summary>
    internal static short ToPcm16(float v) =>
        float.IsNaN(v) ? (short)0 : (short)Math.Clamp(Math.Round(v * (double)Pcm16Scale), short.MinValue, short.MaxValue);

    /// <summary>What the header says; <see cref="DataOffset"/> is where the sample bytes start.</summary>
    public readonly record struct Info(int Channels, int SampleRate, int BitsPerSample, bool IsFloat, int DataOffset, int DataLength)
    {
        /// <summary>
        /// Worked out from the channels and sample size, not taken from the header's own
        /// block-align field: 16-bit stereo gives 2 * (16 / 8) = 4 bytes a frame.
        /// </summary>
        public int BlockAlign => Channels * (BitsPerSample / 8);
        /// <summary>
        /// 400 bytes of 16-bit stereo are 100 frames. An Info from ReadInfo has a BlockAlign of at
        /// least 1; a default Info has 0 and cannot be divided by.
        /// </summary>
        public long Frames => DataLength / BlockAlign;
    }

    /// <summary>
    /// Returns at the first data chunk, so whatever follows it is not looked at. The format chunk
    /// must come earlier, because the data length is checked against its frame size.
    /// </summary>
    public static Info ReadInfo(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) throw new AudioFormatException("WAV file is truncated: no RIFF header.");
        if (!file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new AudioFormatException("Not a WAV file: the RIFF/WAVE header is missing.");

        // Chunks start after RIFF, a 4-byte size that is not read, and WAVE.
        int pos = 12;
        int channels = 0, rate = 0, bits = 0;
        bool isFloat = false, haveFormat = false;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > file.Length) throw new AudioFormatException("WAV file is truncated in its format chunk.");
                ushort format = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(file.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 14, 2));
                if (format == FormatExtensible)
                {
                    // An extensible header keeps the real format code in the first two bytes of
                    // its sub-format field, 24 bytes into the chunk, so the file must reach body +
                    // 26.
                    if (size < 40 || body + 26 > file.Length) throw new AudioFormatException("WAV file is truncated in its extensible format chunk.");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(file.Slice(body + 24, 2));
                }
                if (format == FormatFloat) isFloat = true;
                else if (format != FormatPcm) throw new AudioFormatException($"WAV format {format} is not supported (only PCM and float).");
                if (channels is < 1 or > 2) throw new AudioFormatException($"WAV file has {channels} channels; one or two are supported.");
                if (rate is < 1000 or > 384000) throw new AudioFormatException($"WAV sampling rate {rate} is not supported.");
                bool bitsOk = isFloat ? bits == 32 : bits is 8 or 16 or 24 or 32;
                if (!bitsOk) throw new AudioFormatException($"WAV sample size of {bits} bits is not supported.");
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new AudioFormatException("WAV data chunk comes before its format chunk.");
                // The loop condition keeps body within the file, so the subtraction is not
                // negative. Comparing as uint makes a size above int.MaxValue fail here, before
                // the cast to int below.
                if (size > (uint)(file.Length - body)) throw new AudioFormatException("WAV file is truncated: the data chunk is shorter than its header says.");
                var info = new Info(channels, rate, bits, isFloat, body, (int)size);
                // A partial last frame is refused: 10 bytes of 16-bit stereo are two frames of 4
                // with 2 left over.
                if (info.DataLength % info.BlockAlign != 0) throw new AudioFormatException("WAV data is not a whole number of frames.");
                return info;
            }
            // Chunks are padded to an even length and the pad byte is not counted in size, so a
            // 5-byte body is stepped over as 6. The sum is a long because size can exceed an int.
            long next = (long)body + size + (size & 1);
            // A skipped chunk that claims more than the file holds ends the walk, and the error
            // below names the chunk still missing.
            if (next > file.Length) break;
            pos = (int)next;
        }
        throw new AudioFormatException(haveFormat ? "WAV file has no data chunk." : "WAV file has no format chunk.");
    }

    public static PcmWave Decode(ReadOnlySpan<byte> file)
    {
        var info = ReadInfo(file);
        var samples = new float[info.Frames * info.Channels];
        ConvertSamples(file.Slice(info.DataOffset, info.DataLength), info, samples);
        return new PcmWave(samples, info.Channels, info.SampleRate);
    }

    /// <summary>Turns raw sample bytes into floats; <paramref name="dst"/> holds one float per sample.</summary>
    internal static void ConvertSamples(ReadOnlySpan<byte> src, in Info info, Span<float> dst)
    {
        int bytes = info.BitsPerSample / 8;
        // The shorter side sets the count: spare bytes in src are not read, and floats in dst past
        // the count keep their old values.
        int count = Math.Min(dst.Length, src.Length / bytes);
        switch (info.BitsPerSample)
        {
            case 8:
                // Eight-bit samples are unsigned with silence at 128: 0 becomes -1, 128 becomes 0
                // and 255 becomes 0.9921875.
                for (int i = 0; i < count; i++) dst[i] = (src[i] - 128) / 128f;
                break;
            case 16:
                for (int i = 0; i < count; i++) dst[i] = BinaryPrimitives.ReadInt16LittleEndian(src.Slice(i * 2, 2)) / Pcm16Scale;
                break;
            case 24:
                for (int i = 0; i < count; i++)
                {
                    int o = i * 3;
                    // Only the top byte carries the sign, so it alone goes through sbyte: bytes FF
                    // FF FF give -1, and 00 00 80 give -8388608, which scales to exactly -1.
                    int v = src[o] | (src[o + 1] << 8) | ((sbyte)src[o + 2] << 16);
                    dst[i] = v / 8388608f;
                }
                break;
            case 32 when info.IsFloat:
                // Float samples are not scaled or clamped, so values outside -1 to 1 reach dst as
                // they are.
                for (int i = 0; i < count; i++) dst[i] = BinaryPrimitives.ReadSingleLittleEndian(src.Slice(i * 4, 4));
                break;
            default:
                // With an Info from ReadInfo, only 32-bit integers get here. A float holds 24
                // significant bits, so low bits are rounded away and int.MaxValue becomes 1.
                for (int i = 0; i < count; i++) dst[i] = BinaryPrimitives.ReadInt32LittleEndian(src.Slice(i * 4, 4)) / 2147483648f;
                break;
        }
    }

    /// <summary>Encodes interleaved float samples as a 16-bit PCM WAV file (values past the 16-bit range are clamped
    /// to it).</summary>
    public static byte[] EncodePcm16(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        var file = WriteHeader(interleaved.Length, channels, sampleRate, 16, FormatPcm);
        var s = file.AsSpan(44);
        for (int i = 0; i < interleaved.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(s[(i * 2)..], ToPcm16(interleaved[i]));
        }
        return file;
    }

    /// <summary>Encodes interleaved float samples as a 32-bit float WAV file, bit for bit.</summary>
    public static byte[] EncodeFloat32(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        var file = WriteHeader(interleaved.Length, channels, sampleRate, 32, FormatFloat);
        var s = file.AsSpan(44);
        for (int i = 0; i < interleaved.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(s[(i * 4)..], interleaved[i]);
        return file;
    }

    /// <summary>
    /// Leaves the sample bytes zero for the caller to fill. The sample count covers both channels:
    /// 200 samples of 16-bit stereo make 400 data bytes and a 444-byte file. Samples take 2 or 4
    /// bytes here, so the data needs no pad byte.
    /// </summary>
    private static byte[] WriteHeader(int sampleCount, int channels, int sampleRate, int bits, ushort format)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleCount % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames.", nameof(sampleCount));
        int bytes = bits / 8;
        // Throws OverflowException when the byte count does not fit an int, rather than wrapping
        // to a wrong length.
        int dataLength = checked(sampleCount * bytes);
        var file = new byte[44 + dataLength];
        var s = file.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own id and size field, so 44 - 8 = 36 header bytes are
        // counted.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataLength);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], format);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * bytes);
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(channels * bytes));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], (ushort)bits);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataLength);
        return file;
    }
}
