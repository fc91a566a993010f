/*
 * Defines five records that travel as MessagePack arrays, in which a field is known only by its
 * position. Unpack does not read the array header itself; it receives the array's length as count,
 * checks it against FieldCount, reads the properties in wire order and hands the rest to
 * SkipSurplus. Pack writes a header of FieldCount and then the same properties in the same order,
 * so the two methods have to change together. PlayerGachaSeriesInfo also defines a key by which
 * two records can be matched.
 */
using MessagePack;

namespace Velmo;

/// <summary>A banner of the home room.</summary>
public sealed class BannerInfo : MasterBase
{
    /// <summary>
    /// Serves the length check, the surplus skip and the header in Pack. A new field therefore
    /// needs this number, a read and a write changed together: a header of 6 followed by 7 values
    /// would leave the seventh to be taken as the start of whatever comes next.
    /// </summary>
    public const int FieldCount = 6;

    public string? BannerId { get; set; }
    public int LinkType { get; set; }
    public string? LinkValue { get; set; }
    public string? ImageName { get; set; }
    public int StartDate { get; set; }
    public int EndDate { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        // Stands before the first read because the six reads below do not look at count again.
        MasterParseUtility.RequireFields(count, FieldCount, nameof(BannerInfo));
        BannerId = MasterParseUtility.UnpackString(ref reader);
        LinkType = MasterParseUtility.UnpackInt(ref reader);
        LinkValue = MasterParseUtility.UnpackString(ref reader);
        ImageName = MasterParseUtility.UnpackString(ref reader);
        StartDate = MasterParseUtility.UnpackInt(ref reader);
        EndDate = MasterParseUtility.UnpackInt(ref reader);
        // With a count of 8, the six reads leave two elements of this array in the reader, and the
        // next record would start in the middle of this one if they stayed there.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        // A null id must still produce one element here, since the header has already promised
        // six.
        MasterArchiveWriter.WriteText(ref writer, BannerId);
        writer.Write(LinkType);
        MasterArchiveWriter.WriteText(ref writer, LinkValue);
        MasterArchiveWriter.WriteText(ref writer, ImageName);
        writer.Write(StartDate);
        writer.Write(EndDate);
    }
}

/// <summary>The ribbon shown on the gacha entry of the home room.</summary>
public sealed class GachaLabelInfo : MasterBase
{
    public const int FieldCount = 4;

    public int LabelType { get; set; }
    public string? LabelText { get; set; }
    public int StartDate { get; set; }
    public int EndDate { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(GachaLabelInfo));
        LabelType = MasterParseUtility.UnpackInt(ref reader);
        LabelText = MasterParseUtility.UnpackString(ref reader);
        StartDate = MasterParseUtility.UnpackInt(ref reader);
        EndDate = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(LabelType);
        // The text must stay in second place, because Unpack asks for a string there and for ints
        // at the other three positions.
        MasterArchiveWriter.WriteText(ref writer, LabelText);
        writer.Write(StartDate);
        writer.Write(EndDate);
    }
}

/// <summary>Gacha tickets held for a series; carried by answers, not kept by the client.</summary>
public sealed class PlayerGachaSeriesInfo : PlayerInfoBase<PlayerGachaSeriesInfo>
{
    public const int FieldCount = 2;

    public int GachaSeriesId { get; set; }
    public int TicketCount { get; set; }

    /// <summary>
    /// Only the series id decides, so two records with 3 and 5 tickets for the same series count as
    /// the same entry.
    /// </summary>
    public override bool HasSameKey(PlayerGachaSeriesInfo other) => GachaSeriesId == other.GachaSeriesId;

    public override int GetKeyHash() => GachaSeriesId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(PlayerGachaSeriesInfo));
        GachaSeriesId = MasterParseUtility.UnpackInt(ref reader);
        TicketCount = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(GachaSeriesId);
        writer.Write(TicketCount);
    }
}

/// <summary>The current rating-point season.</summary>
public sealed class PrpInfo : MasterBase
{
    public const int FieldCount = 6;

    public int StartDate { get; set; }
    public int EndDate { get; set; }
    public int CloseDate { get; set; }
    public int HelpPageCount { get; set; }
    /// <summary>
    /// Takes one element of the outer array however many ids it holds: three ids are a nested array
    /// of 3 and still count as one of the six fields.
    /// </summary>
    public List<int>? MusicIdList { get; set; }
    public int TotalPointMusicCount { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(PrpInfo));
        // Four ints follow each other here, so a swap made in only one of Unpack and Pack would
        // still compile and parse, but the values would land in the wrong properties.
        StartDate = MasterParseUtility.UnpackInt(ref reader);
        EndDate = MasterParseUtility.UnpackInt(ref reader);
        CloseDate = MasterParseUtility.UnpackInt(ref reader);
        HelpPageCount = MasterParseUtility.UnpackInt(ref reader);
        MusicIdList = MasterParseUtility.UnpackIntList(ref reader);
        TotalPointMusicCount = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(StartDate);
        writer.Write(EndDate);
        writer.Write(CloseDate);
        writer.Write(HelpPageCount);
        MasterArchiveWriter.WriteIntList(ref writer, MusicIdList);
        writer.Write(TotalPointMusicCount);
    }
}

/// <summary>The current valentine event.</summary>
public sealed class ValentineInfo : MasterBase
{
    public const int FieldCount = 3;

    public int ValentineId { get; set; }
    /// <summary>
    /// Both the list and its entries may be null, so readers of this property have to check twice.
    /// </summary>
    public List<EventValentineInfo?>? EventValentineList { get; set; }
    public int ChocolateCount { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(ValentineInfo));
        ValentineId = MasterParseUtility.UnpackInt(ref reader);
        // The type argument fixes how each entry is parsed; it has to match the element type of
        // the property, whose own array layout is set by EventValentineInfo.
        EventValentineList = MasterParseUtility.UnpackObjectList<EventValentineInfo>(ref reader);
        ChocolateCount = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(ValentineId);
        MasterArchiveWriter.WriteObjectList(ref writer, EventValentineList);
        writer.Write(ChocolateCount);
    }
}
