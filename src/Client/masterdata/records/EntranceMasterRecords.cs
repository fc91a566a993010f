// Generated from the record layouts: one property per field, in reading order.
using MessagePack;

namespace Velmo;

/// <summary>A row of "master_tutorial".</summary>
public sealed class MasterTutorial : MasterBase
{
    /// <summary>
    /// Raising this means adding one read in Unpack and one write in Pack as well. Unpack passes it
    /// to RequireFields and SkipSurplus, and Pack announces it as the array length, so the three
    /// have to agree. Being a const, it is also copied into other assemblies when they are built.
    /// </summary>
    public const int FieldCount = 2;

    public int TutorialId { get; set; }

    public int StageId { get; set; }

    /// <summary>
    /// Reads no array header of its own: the row's length arrives as count, and the reader has to
    /// stand on the first value. It is passed by ref, so the caller's position moves along with
    /// these reads.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterTutorial));
        TutorialId = MasterParseUtility.UnpackInt(ref reader);
        StageId = MasterParseUtility.UnpackInt(ref reader);
        // With count 3 and FieldCount 2, two values have been read by now and one is left over,
        // which is why both numbers are handed on.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(TutorialId);
        writer.Write(StageId);
    }
}

/// <summary>A row of "master_title".</summary>
public sealed class MasterTitle : MasterBase
{
    public const int FieldCount = 6;

    public int TitleId { get; set; }

    public int ImageResourceId { get; set; }

    public DateTime StartDate { get; set; }

    public DateTime EndDate { get; set; }

    /// <summary>
    /// Fifth value here, after the dates, whereas MasterOpeningAppeal has its Priority second,
    /// before them.
    /// </summary>
    public int Priority { get; set; }

    public int EffectType { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterTitle));
        TitleId = MasterParseUtility.UnpackInt(ref reader);
        ImageResourceId = MasterParseUtility.UnpackInt(ref reader);
        StartDate = MasterParseUtility.UnpackDateTime(ref reader);
        EndDate = MasterParseUtility.UnpackDateTime(ref reader);
        Priority = MasterParseUtility.UnpackInt(ref reader);
        EffectType = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(TitleId);
        writer.Write(ImageResourceId);
        // The date goes out through ToUnixSeconds to match UnpackDateTime on the reading side.
        // Handing the DateTime straight to Write would emit MessagePack's timestamp extension type
        // instead.
        writer.Write(MasterParseUtility.ToUnixSeconds(StartDate));
        writer.Write(MasterParseUtility.ToUnixSeconds(EndDate));
        writer.Write(Priority);
        writer.Write(EffectType);
    }
}

/// <summary>A row of "master_opening_appeal".</summary>
public sealed class MasterOpeningAppeal : MasterBase
{
    public const int FieldCount = 4;

    public int OpeningAppealId { get; set; }

    public int Priority { get; set; }

    public DateTime StartDate { get; set; }

    public DateTime EndDate { get; set; }

    /// <summary>
    /// Priority has to be read before the two dates. Reading in MasterTitle's order would hand the
    /// priority number to UnpackDateTime and a date to UnpackInt.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterOpeningAppeal));
        OpeningAppealId = MasterParseUtility.UnpackInt(ref reader);
        Priority = MasterParseUtility.UnpackInt(ref reader);
        StartDate = MasterParseUtility.UnpackDateTime(ref reader);
        EndDate = MasterParseUtility.UnpackDateTime(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(OpeningAppealId);
        writer.Write(Priority);
        writer.Write(MasterParseUtility.ToUnixSeconds(StartDate));
        writer.Write(MasterParseUtility.ToUnixSeconds(EndDate));
    }
}

/// <summary>A row of "master_gacha_series".</summary>
public sealed class MasterGachaSeries : MasterBase
{
    public const int FieldCount = 2;

    public int GachaSeriesId { get; set; }

    public string? TicketName { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterGachaSeries));
        GachaSeriesId = MasterParseUtility.UnpackInt(ref reader);
        TicketName = MasterParseUtility.UnpackString(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(GachaSeriesId);
        // TicketName may be null, for instance on a new instance that was not unpacked, so it goes
        // through WriteText rather than a plain Write like the id.
        MasterArchiveWriter.WriteText(ref writer, TicketName);
    }
}
