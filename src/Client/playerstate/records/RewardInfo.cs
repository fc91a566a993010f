// Generated from the record layouts: one property per field, in reading order.
using MessagePack;

namespace Velmo;

/// <summary>A nested record read by position.</summary>
public sealed class RewardInfo : MasterBase
{
    /// <summary>
    /// Twice the size of RewardItem, whose first three fields have the same names and order, so the
    /// two layouts can't stand in for each other.
    /// </summary>
    public const int FieldCount = 8;

    public int Type { get; set; }

    public int ItemId { get; set; }

    public int Count { get; set; }

    public int Level { get; set; }

    public int SkillLevel { get; set; }

    public int DxskillLevel { get; set; }

    public int Step { get; set; }

    public int SendType { get; set; }

    /// <summary>
    /// Reached through UnpackObject when a gift or a login bonus is read. Count is the length of
    /// this nested array and not that of the record around it.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(RewardInfo));
        Type = MasterParseUtility.UnpackInt(ref reader);
        ItemId = MasterParseUtility.UnpackInt(ref reader);
        Count = MasterParseUtility.UnpackInt(ref reader);
        Level = MasterParseUtility.UnpackInt(ref reader);
        SkillLevel = MasterParseUtility.UnpackInt(ref reader);
        DxskillLevel = MasterParseUtility.UnpackInt(ref reader);
        Step = MasterParseUtility.UnpackInt(ref reader);
        SendType = MasterParseUtility.UnpackInt(ref reader);
        // Surplus elements must be passed here, since the outer record reads its next field, such
        // as a gift's Title, from the same reader.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        // Opens an inner array of eight, which fills one position of the outer record.
        writer.WriteArrayHeader(FieldCount);
        writer.Write(Type);
        writer.Write(ItemId);
        writer.Write(Count);
        writer.Write(Level);
        writer.Write(SkillLevel);
        writer.Write(DxskillLevel);
        writer.Write(Step);
        writer.Write(SendType);
    }
}
