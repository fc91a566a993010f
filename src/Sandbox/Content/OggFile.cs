/*
 * Encodes interleaved stereo floats as an Ogg Vorbis file held in memory. The three header packets
 * go out first on pages of their own, then the samples pass through the encoder block by block,
 * and Drain moves finished packets into pages after each block.
 */
using OggVorbisEncoder;

namespace Sandbox;

/// <summary>Ogg Vorbis files from interleaved stereo samples, for the content the client reads as plain files.</summary>
public static class OggFile
{
    const int Block = 1024;

    public static byte[] EncodeStereo(float[] interleaved, int sampleRate)
    {
        var info = VorbisInfo.InitVariableBitRate(2, sampleRate, 0.4f);
        // A fixed serial keeps the generated content the same from run to run.
        var ogg = new OggStream(1);
        using var output = new MemoryStream();
        // Vorbis requires this order: identification, comments, then codebooks.
        ogg.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        ogg.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        ogg.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        while (ogg.PageOut(out var page, true)) Write(output, page);

        var state = ProcessingState.Create(info);
        var buffer = new[] { new float[Block], new float[Block] };
        // A frame is one left and right pair, so an odd last sample is dropped.
        var frames = interleaved.Length / 2;
        for (var start = 0; start < frames; start += Block)
        {
            // The last block may be short: 2500 frames go in as 1024, 1024 and 452.
            var n = Math.Min(Block, frames - start);
            for (var i = 0; i < n; i++)
            {
                buffer[0][i] = interleaved[(start + i) * 2];
                buffer[1][i] = interleaved[(start + i) * 2 + 1];
            }

            state.WriteData(buffer, n, 0);
            Drain(state, ogg, output);
        }

        // Makes the encoder release the samples it still holds; the forced page loop below then
        // writes the last, partly filled page.
        state.WriteEndOfStream();
        Drain(state, ogg, output);
        while (ogg.PageOut(out var last, true)) Write(output, last);
        return output.ToArray();
    }

    /// <summary>
    /// Unforced PageOut yields a page only once enough data has gathered, so leftovers wait for a
    /// later call.
    /// </summary>
    static void Drain(ProcessingState state, OggStream ogg, Stream output)
    {
        while (state.PacketOut(out var packet))
        {
            ogg.PacketIn(packet);
            while (ogg.PageOut(out var page, false)) Write(output, page);
        }
    }

    static void Write(Stream output, OggPage page)
    {
        output.Write(page.Header);
        output.Write(page.Body);
    }
}
