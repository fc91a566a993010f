/*
 * Checks WavFile by encoding samples and decoding them again, by decoding small integer files with
 * known values, and by decoding broken files that must fail with a telling message. Handmade
 * writes the header field by field without checking it, which lets the tests make sample sizes and
 * formats the encoders are not asked for here.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class WavFileTests
{
    [Fact]
    public void Float_wav_round_trips_bit_for_bit_and_pcm16_within_a_step()
    {
        float[] samples = [0f, 0.25f, -0.5f, 0.999f, -1f, 0.125f];
        var f = WavFile.Decode(WavFile.EncodeFloat32(samples, 2, 48000));
        Assert.Equal((2, 48000, 3L), (f.Channels, f.SampleRate, f.Frames));
        Assert.Equal(samples, f.Samples);

        // The same six values are read as mono here, so they make six frames rather than three.
        // The tolerance of 1/16000 is about two 16-bit steps.
        var p = WavFile.Decode(WavFile.EncodePcm16(samples, 1, 22050));
        Assert.Equal(6, p.Frames);
        for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], p.Samples[i], 1.0f / 16000);
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 255 gives 127/128 and 0 gives -1. Wider ones are
    /// signed little-endian: the 24-bit bytes 0, 0, 0x40 are 0x400000, which over 0x800000 gives
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(8, new byte[] { 128, 255, 0 }, new[] { 0f, 127 / 128f, -1f })]
    [InlineData(24, new byte[] { 0, 0, 0x40, 0, 0, 0x80 }, new[] { 0.5f, -1f })]
    [InlineData(32, new byte[] { 0, 0, 0, 0x40 }, new[] { 0.5f })]
    public void Integer_sample_sizes_decode(int bits, byte[] data, float[] expected)
    {
        var wave = WavFile.Decode(Handmade(1, bits, 1, data));
        Assert.Equal(expected, wave.Samples);
    }

    /// <summary>
    /// Pairs a piece of the expected message with the file that causes it. The edits go into clones
    /// because the table below still slices the intact file.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed()
    {
        var good = WavFile.EncodeFloat32([0.1f, 0.2f, 0.3f, 0.4f], 1, 44100);
        var badMagic = (byte[])good.Clone(); badMagic[0] = (byte)'X';
        var longData = (byte[])good.Clone(); BinaryPrimitives.WriteInt32LittleEndian(longData.AsSpan(40), 1000);
        return new TheoryData<string, byte[]>
        {
            { "no RIFF header", good[..10] },
            { "Not a WAV file", badMagic },
            { "shorter than its header says", longData },
            { "truncated: the data chunk", good[..50] },
            { "format 2 is not supported", Handmade(2, 16, 1, [0, 0]) },
            { "5 channels", Handmade(1, 16, 5, new byte[10]) },
            { "12 bits", Handmade(1, 12, 1, [0, 0]) },
            { "no format chunk", [.. "RIFF"u8, 4, 0, 0, 0, .. "WAVE"u8] },
        };
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_files_fail_with_a_reason(string reason, byte[] file)
    {
        var e = Assert.Throws<AudioFormatException>(() => WavFile.Decode(file));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Builds a 44-byte header followed by the data. Values are written as given, so an unsupported
    /// format, channel count or bit size reaches the decoder unchanged.
    /// </summary>
    private static byte[] Handmade(ushort format, int bits, int channels, byte[] data)
    {
        var file = new byte[44 + data.Length];
        var s = file.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own 8-byte start: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data.Length);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], format);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], 8000);
        // Bytes per frame: 5 channels of 16 bits make 10, which is why that malformed case carries
        // ten bytes.
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], (ushort)bits);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data.Length);
        data.CopyTo(s[44..]);
        return file;
    }
}
