/*
 * Defines two event records that are read from and written to MessagePack arrays by position.
 * Unpack takes the array length from its caller, and Pack emits its own header, so a packed record
 * carries FieldCount elements even if the one it was read from had more. The two layouts look
 * related but differ: Type comes second in EventSummaryInfo and fifth in EventValentineInfo, so
 * code for one cannot be reused for the other.
 */
using MessagePack;

namespace Velmo;

/// <summary>The summary of one current event.</summary>
public sealed class EventSummaryInfo : MasterBase
{
    /// <summary>
    /// Covers the two texts as well as the four ints; a null text still counts as a field.
    /// </summary>
    public const int FieldCount = 6;

    public int EventId { get; set; }
    public int Type { get; set; }
    public string? Title { get; set; }
    public int StartDate { get; set; }
    public int EndDate { get; set; }
    public string? Description { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(EventSummaryInfo));
        EventId = MasterParseUtility.UnpackInt(ref reader);
        Type = MasterParseUtility.UnpackInt(ref reader);
        // The texts sit at positions two and five counting from zero, so a shift by one would make
        // a string read meet an int.
        Title = MasterParseUtility.UnpackString(ref reader);
        StartDate = MasterParseUtility.UnpackInt(ref reader);
        EndDate = MasterParseUtility.UnpackInt(ref reader);
        Description = MasterParseUtility.UnpackString(ref reader);
        // Elements beyond the sixth are not kept, so unpacking an array of 7 and packing it again
        // gives an array of 6.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(EventId);
        writer.Write(Type);
        MasterArchiveWriter.WriteText(ref writer, Title);
        writer.Write(StartDate);
        writer.Write(EndDate);
        MasterArchiveWriter.WriteText(ref writer, Description);
    }
}

/// <summary>One phase of the valentine event.</summary>
public sealed class EventValentineInfo : MasterBase
{
    /// <summary>
    /// Also the smallest layout that the eight reads in Unpack can work on, which is why the check
    /// comes first.
    /// </summary>
    public const int FieldCount = 8;

    public int EventId { get; set; }
    public string? Title { get; set; }
    public int StartDate { get; set; }
    public int EndDate { get; set; }
    public int Type { get; set; }
    public int PrologueEpisodeId { get; set; }
    public int HelpPageCount { get; set; }
    public int FirstAccessFlg { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(EventValentineInfo));
        EventId = MasterParseUtility.UnpackInt(ref reader);
        Title = MasterParseUtility.UnpackString(ref reader);
        // From here on six ints follow without a break, so their order is guarded by nothing but
        // the matching sequence in Pack.
        StartDate = MasterParseUtility.UnpackInt(ref reader);
        EndDate = MasterParseUtility.UnpackInt(ref reader);
        Type = MasterParseUtility.UnpackInt(ref reader);
        PrologueEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        HelpPageCount = MasterParseUtility.UnpackInt(ref reader);
        FirstAccessFlg = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(EventId);
        MasterArchiveWriter.WriteText(ref writer, Title);
        writer.Write(StartDate);
        writer.Write(EndDate);
        writer.Write(Type);
        writer.Write(PrologueEpisodeId);
        writer.Write(HelpPageCount);
        writer.Write(FirstAccessFlg);
    }
}
