// Generated from the record layouts: one property per field, in reading order.
using MessagePack;

namespace Velmo;

/// <summary>A nested record read by position.</summary>
public sealed class StageTargetInfo : MasterBase
{
    /// <summary>
    /// Four ints and one nested RewardInfo, which fills a single slot whatever its own size.
    /// </summary>
    public const int FieldCount = 5;

    public int StageId { get; set; }

    public int Type { get; set; }

    public int Rank { get; set; }

    public int Count { get; set; }

    /// <summary>
    /// May be null, so check it before use.
    /// </summary>
    public RewardInfo? Reward { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(StageTargetInfo));
        StageId = MasterParseUtility.UnpackInt(ref reader);
        Type = MasterParseUtility.UnpackInt(ref reader);
        Rank = MasterParseUtility.UnpackInt(ref reader);
        Count = MasterParseUtility.UnpackInt(ref reader);
        Reward = MasterParseUtility.UnpackObject<RewardInfo>(ref reader);
        // These records sit side by side in the lists of StageTargetResultInfo, so the reader has
        // to end exactly behind this one for the next entry to start right.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(StageId);
        writer.Write(Type);
        writer.Write(Rank);
        writer.Write(Count);
        // Written even when null, to fill the fifth slot the header announced.
        MasterArchiveWriter.WriteObject(ref writer, Reward);
    }
}
