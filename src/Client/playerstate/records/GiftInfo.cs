/*
 * Defines two records stored as MessagePack arrays, in which a value is known by its position
 * alone. Unpack gets the element count from its caller and fills the properties in order; Pack
 * writes the array header itself and then the same values in the same order. GiftInfo carries a
 * nested RewardInfo and is matched by its id, while RewardItem matches nothing. A change of layout
 * has to touch FieldCount, Unpack and Pack together.
 */
using System.Runtime.CompilerServices;
using MessagePack;

namespace Velmo;

/// <summary>A reward entry that no answer of the client refers to; kept for the record format.</summary>
public sealed class RewardItem : PlayerInfoBase<RewardItem>
{
    public const int FieldCount = 4;

    public int Type { get; set; }
    public int ItemId { get; set; }
    public int Count { get; set; }
    public int Lv { get; set; }

    /// <summary>
    /// Not even an instance compared with itself matches, so a search by key finds no RewardItem.
    /// The hash below comes from object identity and stays the same when the properties change.
    /// </summary>
    public override bool HasSameKey(RewardItem other) => false;

    public override int GetKeyHash() => RuntimeHelpers.GetHashCode(this);

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(RewardItem));
        Type = MasterParseUtility.UnpackInt(ref reader);
        ItemId = MasterParseUtility.UnpackInt(ref reader);
        Count = MasterParseUtility.UnpackInt(ref reader);
        Lv = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(Type);
        writer.Write(ItemId);
        writer.Write(Count);
        writer.Write(Lv);
    }
}

/// <summary>One entry of the gift box.</summary>
public sealed class GiftInfo : PlayerInfoBase<GiftInfo>
{
    public const int FieldCount = 7;

    public string? PlayerGiftId { get; set; }
    public RewardInfo? Reward { get; set; }
    public string? Title { get; set; }
    public string? Message { get; set; }
    public int CreateTime { get; set; }
    public int PeriodTime { get; set; }
    public int ReceiveTime { get; set; }

    /// <summary>
    /// The comparison is by exact characters, so "g1" and "G1" are different gifts. Two entries
    /// without an id match each other, and both then hash to 0.
    /// </summary>
    public override bool HasSameKey(GiftInfo other) => string.Equals(PlayerGiftId, other.PlayerGiftId, StringComparison.Ordinal);

    public override int GetKeyHash() => PlayerGiftId?.GetHashCode(StringComparison.Ordinal) ?? 0;

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(GiftInfo));
        PlayerGiftId = MasterParseUtility.UnpackString(ref reader);
        // The nested reward takes one of the seven positions, however many fields it has itself.
        Reward = MasterParseUtility.UnpackObject<RewardInfo>(ref reader);
        Title = MasterParseUtility.UnpackString(ref reader);
        Message = MasterParseUtility.UnpackString(ref reader);
        CreateTime = MasterParseUtility.UnpackInt(ref reader);
        PeriodTime = MasterParseUtility.UnpackInt(ref reader);
        ReceiveTime = MasterParseUtility.UnpackInt(ref reader);
        // With a count of 9, the seven reads above leave two elements, and the reader must get
        // past them before the next record can be read from it.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteText(ref writer, PlayerGiftId);
        MasterArchiveWriter.WriteObject(ref writer, Reward);
        MasterArchiveWriter.WriteText(ref writer, Title);
        MasterArchiveWriter.WriteText(ref writer, Message);
        writer.Write(CreateTime);
        writer.Write(PeriodTime);
        writer.Write(ReceiveTime);
    }
}
