/*
 * Builds the audio the tests feed to the engine: ramps, constants and sines as raw floats or WAV
 * bytes, Ogg Vorbis files, and cue sheets. Float samples are interleaved, frame by frame. Ogg runs
 * the encoder in memory, with Drain moving finished packets into pages and pages into the output.
 * Sheet passes a writer through Write and reads the resulting bytes back, so a test gets a cue
 * sheet that has gone through the file format.
 */
using Engine.Audio;
using OggVorbisEncoder;

namespace Engine.Tests.Audio;

/// <summary>Tiny waves made in code, so the tests can tell from a sample value which frame it came from.</summary>
internal static class TestWaves
{
    /// <summary>Mono ramp: frame i has value i / frames, exact in float32 WAV.</summary>
    public static float[] Ramp(int frames)
    {
        var s = new float[frames];
        for (int i = 0; i < frames; i++) s[i] = i / (float)frames;
        return s;
    }

    /// <summary>
    /// Gives the value Ramp stores at a frame, so a test can work out the expected sample without
    /// building the array: frame 25 of 100 is 0.25.
    /// </summary>
    public static float RampValue(long frame, int frames) => frame / (float)frames;

    public static byte[] RampWav(int frames, int rate) => WavFile.EncodeFloat32(Ramp(frames), 1, rate);

    public static byte[] ConstantWav(int frames, int rate, float value, int channels = 1)
    {
        var s = new float[frames * channels];
        Array.Fill(s, value);
        return WavFile.EncodeFloat32(s, channels, rate);
    }

    public static float[] Sine(int frames, int rate, double hz, int channels)
    {
        var s = new float[frames * channels];
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++)
                s[i * channels + c] = (float)(0.5 * Math.Sin(2 * Math.PI * hz * i / rate));
        return s;
    }

    public static byte[] Ogg(float[] interleaved, int channels, int rate)
    {
        var info = VorbisInfo.InitVariableBitRate(channels, rate, 0.4f);
        var ogg = new OggStream(12345);
        using var output = new MemoryStream();
        ogg.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        ogg.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        ogg.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        // Forces the three header packets out before any audio goes in, because Vorbis requires
        // the first audio packet to begin on a fresh page.
        while (ogg.PageOut(out var page, true)) { output.Write(page.Header); output.Write(page.Body); }

        var state = ProcessingState.Create(info);
        int frames = interleaved.Length / channels;
        const int chunk = 1024;
        var buffer = new float[channels][];
        for (int c = 0; c < channels; c++) buffer[c] = new float[chunk];
        for (int start = 0; start < frames; start += chunk)
        {
            int n = Math.Min(chunk, frames - start);
            // Splits the interleaved input into one array per channel, as the encoder takes it.
            // The arrays are reused, so a short last chunk leaves old samples after n; passing n
            // to WriteData keeps them out.
            for (int i = 0; i < n; i++)
                for (int c = 0; c < channels; c++) buffer[c][i] = interleaved[(start + i) * channels + c];
            state.WriteData(buffer, n, 0);
            Drain(state, ogg, output, false);
        }
        // Marks the end of the input so the encoder releases its last packets; the Drain after it
        // must flush, or a partly filled last page would be lost.
        state.WriteEndOfStream();
        Drain(state, ogg, output, true);
        return output.ToArray();
    }

    /// <summary>
    /// Empties the encoder after each write. Without end, a page is written once the stream deems
    /// it full; with end, the remainder is forced out too.
    /// </summary>
    private static void Drain(ProcessingState state, OggStream ogg, Stream output, bool end)
    {
        while (state.PacketOut(out var packet))
        {
            ogg.PacketIn(packet);
            while (ogg.PageOut(out var page, false)) { output.Write(page.Header); output.Write(page.Body); }
        }
        if (end) while (ogg.PageOut(out var page, true)) { output.Write(page.Header); output.Write(page.Body); }
    }

    public static (byte[] Acb, byte[]? Awb) Write(CueSheetWriter writer)
    {
        using var acb = new MemoryStream();
        using var awb = new MemoryStream();
        // The second stream is handed over just when the writer has streamed cues; otherwise the
        // caller gets null for it.
        writer.Write(acb, writer.HasStreamedCues ? awb : null);
        return (acb.ToArray(), writer.HasStreamedCues ? awb.ToArray() : null);
    }

    public static CueSheet Sheet(CueSheetWriter writer, string name = "test")
    {
        var (acb, awb) = Write(writer);
        return CueSheet.Read(name, acb, awb);
    }
}
