// Generated from the record layouts: one property per field, in reading order.
using MessagePack;

namespace Velmo;

/// <summary>A row of "master_config".</summary>
public sealed class MasterConfig : MasterBase
{
    /// <summary>
    /// Must equal the number of reads in Unpack and of writes in Pack, so adding a field means
    /// changing this count and both methods together.
    /// </summary>
    public const int FieldCount = 3;

    public int Id { get; set; }

    public int ConfigId { get; set; }

    public string? Param { get; set; }

    /// <summary>
    /// Reads no array header itself: the caller must already have consumed it and passed its length
    /// as count, leaving the reader on the first field.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterConfig));
        Id = MasterParseUtility.UnpackInt(ref reader);
        ConfigId = MasterParseUtility.UnpackInt(ref reader);
        Param = MasterParseUtility.UnpackString(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(Id);
        writer.Write(ConfigId);
        MasterArchiveWriter.WriteText(ref writer, Param);
    }
}
