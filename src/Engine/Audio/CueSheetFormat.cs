namespace Engine.Audio;

/// <summary>
/// Layout of our cue-sheet files, little-endian throughout.
/// <para>".acb": "CSHT", u16 version, u16 reserved, u32 cue count, u32 memory-wave count, u32 stream-wave count;
/// then per cue: i32 id, str name, str category, u32 length ms, u8 flags (1 streamed, 2 looped), u32 wave index,
/// u32 loop start, u32 loop end (frames); then per memory wave: u8 codec, u32 byte length; then the wave bytes
/// in that order. A str is a u16 byte count and UTF-8.</para>
/// <para>".awb" (streamed waves, songs): "CSTM", u16 version, u16 reserved, u32 wave count, then per wave:
/// u8 codec, u64 offset from the start of the file, u64 byte length.</para>
/// </summary>
public static class CueSheetFormat
{
    public const ushort Version = 1;
    internal static ReadOnlySpan<byte> SheetMagic => "CSHT"u8;
    internal static ReadOnlySpan<byte> StreamMagic => "CSTM"u8;

    internal const byte FlagStreamed = 1;
    internal const byte FlagLooped = 2;
    internal const int MinCueRecordBytes = 4 + 2 + 2 + 4 + 1 + 4 + 4 + 4;
}
