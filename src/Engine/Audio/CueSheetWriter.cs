/*
 * Gathers encoded cues and writes them out as a cue sheet, with a second stream for the waves that
 * are streamed. Cues enter through Add, which refuses clashes with those already held, and Write
 * then splits them into a memory list and a streamed list. The order of those two lists fixes the
 * wave indices, the wave tables and the wave bytes alike, so all three must keep following it.
 */
namespace Engine.Audio;

/// <summary>A cue to write: its wave is already encoded (WAV or Ogg Vorbis bytes).</summary>
public sealed record CueDefinition(int Id, string Name, WaveCodec Codec, byte[] Wave)
{
    /// <summary>Streamed cues go to the ".awb" (songs); the others are kept in the ".acb".</summary>
    public bool Streamed { get; init; }
    public string Category { get; init; } = "";
    /// <summary>Loop points in frames of the wave; both null for a cue that plays once.</summary>
    public long? LoopStart { get; init; }
    public long? LoopEnd { get; init; }
}

/// <summary>Writes cue sheets in our container; what it writes <see cref="CueSheet.Read"/> reads back.</summary>
public sealed class CueSheetWriter
{
    private readonly List<CueDefinition> _cues = [];

    public IReadOnlyList<CueDefinition> Cues => _cues;
    public bool HasStreamedCues => _cues.Exists(c => c.Streamed);

    public CueSheetWriter Add(CueDefinition cue)
    {
        ArgumentNullException.ThrowIfNull(cue);
        // Names compare ordinally, so "Theme" and "theme" count as two cues.
        if (_cues.Exists(c => c.Name == cue.Name)) throw new ArgumentException($"Cue \"{cue.Name}\" is already in the sheet.", nameof(cue));
        if (_cues.Exists(c => c.Id == cue.Id)) throw new ArgumentException($"Cue id {cue.Id} is already in the sheet.", nameof(cue));
        // Only the pairing is checked here; the range needs the frame count, which Write gets by
        // probing the wave.
        if (cue.LoopStart.HasValue != cue.LoopEnd.HasValue) throw new ArgumentException("A loop needs both a start and an end.", nameof(cue));
        _cues.Add(cue);
        return this;
    }

    public CueSheetWriter Add(int id, string name, WaveCodec codec, byte[] wave, bool streamed = false) =>
        Add(new CueDefinition(id, name, codec, wave) { Streamed = streamed });

    /// <summary>Writes the sheet; <paramref name="awb"/> is needed when a cue is streamed.</summary>
    public void Write(Stream acb, Stream? awb)
    {
        var memory = new List<CueDefinition>();
        var streamed = new List<CueDefinition>();
        // Add order is kept within each list: memory, streamed, memory gives the wave indices 0,
        // 0, 1.
        foreach (var c in _cues) (c.Streamed ? streamed : memory).Add(c);
        // Checked before the first byte goes out, so a missing bank leaves the sheet stream
        // untouched.
        if (streamed.Count > 0 && awb is null) throw new ArgumentNullException(nameof(awb), "The sheet has streamed cues; a stream bank is needed.");

        acb.Write(CueSheetFormat.SheetMagic);
        BinaryOut.U16(acb, CueSheetFormat.Version);
        BinaryOut.U16(acb, 0);
        BinaryOut.U32(acb, (uint)_cues.Count);
        BinaryOut.U32(acb, (uint)memory.Count);
        BinaryOut.U32(acb, (uint)streamed.Count);
        foreach (var c in _cues)
        {
            var (_, rate, frames) = CueSheet.ProbeWave(c.Codec, c.Wave, $"Cue \"{c.Name}\"");
            // The end may equal the frame count but must lie past the start: with 1000 frames,
            // 0..1000 passes and 500..500 is refused.
            if (c.LoopStart is { } ls && (ls < 0 || ls >= c.LoopEnd || c.LoopEnd > frames))
                throw new ArgumentException($"Cue \"{c.Name}\" has loop points {ls}..{c.LoopEnd} outside its {frames} frames.");
            BinaryOut.I32(acb, c.Id);
            BinaryOut.Str(acb, c.Name);
            BinaryOut.Str(acb, c.Category);
            // Multiplying before dividing keeps part seconds: 66150 frames at 44100 Hz give 1500
            // ms.
            BinaryOut.U32(acb, (uint)(frames * 1000 / rate));
            byte flags = (byte)((c.Streamed ? CueSheetFormat.FlagStreamed : 0) | (c.LoopStart.HasValue ? CueSheetFormat.FlagLooped : 0));
            acb.WriteByte(flags);
            // IndexOf compares records by value; the unique ids that Add enforces make it find
            // this very cue.
            BinaryOut.U32(acb, (uint)(c.Streamed ? streamed.IndexOf(c) : memory.IndexOf(c)));
            // A cue without a loop stores zeros, so only the looped flag tells it from a loop
            // starting at frame 0.
            BinaryOut.U32(acb, (uint)(c.LoopStart ?? 0));
            BinaryOut.U32(acb, (uint)(c.LoopEnd ?? 0));
        }
        foreach (var c in memory)
        {
            acb.WriteByte((byte)c.Codec);
            BinaryOut.U32(acb, (uint)c.Wave.Length);
        }
        // The sheet stores lengths but no offsets: a wave is found by summing the lengths before
        // it, so the bytes must follow the table's order.
        foreach (var c in memory) acb.Write(c.Wave);

        // A bank passed without streamed cues still gets a header, with a count of zero.
        if (awb is null) return;
        awb.Write(CueSheetFormat.StreamMagic);
        BinaryOut.U16(awb, CueSheetFormat.Version);
        BinaryOut.U16(awb, 0);
        BinaryOut.U32(awb, (uint)streamed.Count);
        // Waves start after the 12-byte header and 17 bytes per entry (1 codec, 8 offset, 8
        // length): with two waves the first lies at 46.
        ulong offset = 4 + 2 + 2 + 4 + (ulong)streamed.Count * 17;
        foreach (var c in streamed)
        {
            awb.WriteByte((byte)c.Codec);
            BinaryOut.U64(awb, offset);
            BinaryOut.U64(awb, (ulong)c.Wave.Length);
            offset += (ulong)c.Wave.Length;
        }
        foreach (var c in streamed) awb.Write(c.Wave);
    }

    /// <summary>Writes the ".acb" and, when a cue is streamed, the ".awb" file.</summary>
    public void WriteFiles(string acbPath, string? awbPath)
    {
        using var acb = File.Create(acbPath);
        // Without streamed cues the bank path is ignored, and a file already there stays as it is.
        if (HasStreamedCues)
        {
            if (awbPath is null) throw new ArgumentNullException(nameof(awbPath), "The sheet has streamed cues; a stream bank path is needed.");
            using var awb = File.Create(awbPath);
            Write(acb, awb);
        }
        else Write(acb, null);
    }
}
