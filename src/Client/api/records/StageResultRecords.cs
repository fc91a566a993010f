// Generated from the record tables: one property per field, in positional order.
using MessagePack;

namespace Velmo;

/// <summary>The record of a finished play on its stage.</summary>
public sealed class StagePlayInfo : MasterBase
{
    /// <summary>
    /// Pack writes this as the array length and Unpack passes it to RequireFields and SkipSurplus,
    /// so it must equal the number of reads and of writes below. A new property means changing the
    /// constant, Unpack and Pack together.
    /// </summary>
    public const int FieldCount = 10;

    public int StageId { get; set; }

    public int Score { get; set; }

    public int Combo { get; set; }

    public int ClearCount { get; set; }

    public int TargetScoreRank { get; set; }

    public int TargetComboRank { get; set; }

    public int TargetClearRank { get; set; }

    public int PlayCount { get; set; }

    /// <summary>
    /// The one member here that is not an int. It takes position 8, counted from 0, and is
    /// DateTime.MinValue until it is set.
    /// </summary>
    public DateTime LastPlayTime { get; set; }

    public int ZeroClearCount { get; set; }

    /// <summary>
    /// The array header is not read here: its length arrives as count, and the reader must already
    /// stand on the first element. Properties are assigned one by one, so an exception partway
    /// leaves the earlier ones changed.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        // Runs before the first assignment, so if it throws, the record keeps the values it had.
        MasterParseUtility.RequireFields(count, FieldCount, nameof(StagePlayInfo));
        // Values are matched to properties by position alone. Score and Combo are both ints, so
        // swapping their two lines would still read without error and put each number in the wrong
        // property.
        StageId = MasterParseUtility.UnpackInt(ref reader);
        Score = MasterParseUtility.UnpackInt(ref reader);
        Combo = MasterParseUtility.UnpackInt(ref reader);
        ClearCount = MasterParseUtility.UnpackInt(ref reader);
        TargetScoreRank = MasterParseUtility.UnpackInt(ref reader);
        TargetComboRank = MasterParseUtility.UnpackInt(ref reader);
        TargetClearRank = MasterParseUtility.UnpackInt(ref reader);
        PlayCount = MasterParseUtility.UnpackInt(ref reader);
        LastPlayTime = MasterParseUtility.UnpackDateTime(ref reader);
        ZeroClearCount = MasterParseUtility.UnpackInt(ref reader);
        // Must come last, when ten elements have been read and count minus FieldCount remain: two
        // for a count of 12. If they stayed unread, the next value taken from the shared reader
        // would start inside this record.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Unlike Unpack, this handles the array header itself, so the output is a complete MessagePack
    /// value. Surplus elements met while reading have no property to live in and are not written
    /// back.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        // Write(int) picks the shortest form and uses the unsigned family from 128 up, so 200
        // becomes the bytes CC C8; ApiRecordPacker.WriteInteger would write the same number as D1
        // 00 C8.
        writer.Write(StageId);
        writer.Write(Score);
        writer.Write(Combo);
        writer.Write(ClearCount);
        writer.Write(TargetScoreRank);
        writer.Write(TargetComboRank);
        writer.Write(TargetClearRank);
        writer.Write(PlayCount);
        // The conversion keeps the date a plain number; passing the DateTime itself to Write would
        // produce a MessagePack timestamp, a different type at this position.
        writer.Write(MasterParseUtility.ToUnixSeconds(LastPlayTime));
        writer.Write(ZeroClearCount);
    }
}

/// <summary>What a play earned; percentages with 100 meaning no bonus.</summary>
public sealed class StageResultInfo : MasterBase
{
    /// <summary>
    /// Ten ints, two lists and one nested record. A nested value counts as one element whatever its
    /// size, so a DropRewardList of 20 rewards still leaves this at 13.
    /// </summary>
    public const int FieldCount = 13;

    public int Exp { get; set; }

    public int Money { get; set; }

    public int FriendPoint { get; set; }

    public int SenseRate { get; set; }

    /// <summary>
    /// Null until it is set, and its entries are nullable too, so readers must check both the list
    /// and each entry.
    /// </summary>
    public List<AddSenseRateInfo?>? AddSenseRateList { get; set; }

    public List<RewardInfo?>? DropRewardList { get; set; }

    /// <summary>
    /// Property and type share a name: in the type argument in Unpack it means the type, in Pack
    /// the property. It can be null, so check it before comparing ranks.
    /// </summary>
    public RankUpInfo? RankUpInfo { get; set; }

    public int GemDropBonus { get; set; }

    public int CharacterPresentDropBonus { get; set; }

    public int Result { get; set; }

    public int ExpStageBonus { get; set; }

    public int MoneyStageBonus { get; set; }

    public int CharacterPresentStageBonus { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(StageResultInfo));
        Exp = MasterParseUtility.UnpackInt(ref reader);
        Money = MasterParseUtility.UnpackInt(ref reader);
        FriendPoint = MasterParseUtility.UnpackInt(ref reader);
        SenseRate = MasterParseUtility.UnpackInt(ref reader);
        // From here to RankUpInfo the reader crosses nested values. Each call has to consume
        // exactly one element, however many entries that holds, or the six ints after them would
        // be read from the wrong places.
        AddSenseRateList = MasterParseUtility.UnpackObjectList<AddSenseRateInfo>(ref reader);
        DropRewardList = MasterParseUtility.UnpackObjectList<RewardInfo>(ref reader);
        RankUpInfo = MasterParseUtility.UnpackObject<RankUpInfo>(ref reader);
        GemDropBonus = MasterParseUtility.UnpackInt(ref reader);
        CharacterPresentDropBonus = MasterParseUtility.UnpackInt(ref reader);
        Result = MasterParseUtility.UnpackInt(ref reader);
        ExpStageBonus = MasterParseUtility.UnpackInt(ref reader);
        MoneyStageBonus = MasterParseUtility.UnpackInt(ref reader);
        CharacterPresentStageBonus = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        // Thirteen elements fit the one-byte header 9D; from 16 elements on, MessagePack needs a
        // three-byte header, which WriteArrayHeader chooses by itself.
        writer.WriteArrayHeader(FieldCount);
        writer.Write(Exp);
        writer.Write(Money);
        writer.Write(FriendPoint);
        writer.Write(SenseRate);
        // The list is handed over even when it is null, because the header has already promised
        // thirteen elements and this position must be filled for the later ones to line up.
        MasterArchiveWriter.WriteObjectList(ref writer, AddSenseRateList);
        MasterArchiveWriter.WriteObjectList(ref writer, DropRewardList);
        MasterArchiveWriter.WriteObject(ref writer, RankUpInfo);
        writer.Write(GemDropBonus);
        writer.Write(CharacterPresentDropBonus);
        writer.Write(Result);
        writer.Write(ExpStageBonus);
        writer.Write(MoneyStageBonus);
        writer.Write(CharacterPresentStageBonus);
    }
}

/// <summary>The player's rank values around a play.</summary>
public sealed class RankUpInfo : MasterBase
{
    /// <summary>
    /// Three pairs of ints and one list: 3 × 2 + 1 = 7.
    /// </summary>
    public const int FieldCount = 7;

    public int Rank { get; set; }

    /// <summary>
    /// In each pair the Before value comes second. An array starting 11, 10, 50, 48 gives Rank 11,
    /// BeforeRank 10, MaxStamina 50 and BeforeMaxStamina 48; the record stores both sides and
    /// computes no difference.
    /// </summary>
    public int BeforeRank { get; set; }

    public int MaxStamina { get; set; }

    public int BeforeMaxStamina { get; set; }

    public int FriendLimit { get; set; }

    public int BeforeFriendLimit { get; set; }

    public List<RewardInfo?>? RewardList { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(RankUpInfo));
        Rank = MasterParseUtility.UnpackInt(ref reader);
        BeforeRank = MasterParseUtility.UnpackInt(ref reader);
        MaxStamina = MasterParseUtility.UnpackInt(ref reader);
        BeforeMaxStamina = MasterParseUtility.UnpackInt(ref reader);
        FriendLimit = MasterParseUtility.UnpackInt(ref reader);
        BeforeFriendLimit = MasterParseUtility.UnpackInt(ref reader);
        RewardList = MasterParseUtility.UnpackObjectList<RewardInfo>(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(Rank);
        writer.Write(BeforeRank);
        writer.Write(MaxStamina);
        writer.Write(BeforeMaxStamina);
        writer.Write(FriendLimit);
        writer.Write(BeforeFriendLimit);
        MasterArchiveWriter.WriteObjectList(ref writer, RewardList);
    }
}

/// <summary>The target outcome of a normal stage end.</summary>
public sealed class StageTargetResultInfo : MasterBase
{
    /// <summary>
    /// Three ints and five lists, each list counting once.
    /// </summary>
    public const int FieldCount = 8;

    public int BeforeTargetScoreRank { get; set; }

    public int BeforeTargetComboRank { get; set; }

    public int BeforeTargetClearRank { get; set; }

    /// <summary>
    /// The three target lists share one element type, so only their order tells them apart: score,
    /// combo, clear, the same as for the ranks above.
    /// </summary>
    public List<StageTargetInfo?>? StageScoreTargetList { get; set; }

    public List<StageTargetInfo?>? StageComboTargetList { get; set; }

    public List<StageTargetInfo?>? StageClearTargetList { get; set; }

    public List<RewardInfo?>? AllDifficultyClearRewardList { get; set; }

    public List<RewardInfo?>? FirstClearRewardList { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(StageTargetResultInfo));
        BeforeTargetScoreRank = MasterParseUtility.UnpackInt(ref reader);
        BeforeTargetComboRank = MasterParseUtility.UnpackInt(ref reader);
        BeforeTargetClearRank = MasterParseUtility.UnpackInt(ref reader);
        StageScoreTargetList = MasterParseUtility.UnpackObjectList<StageTargetInfo>(ref reader);
        StageComboTargetList = MasterParseUtility.UnpackObjectList<StageTargetInfo>(ref reader);
        StageClearTargetList = MasterParseUtility.UnpackObjectList<StageTargetInfo>(ref reader);
        // This list and the next both hold RewardInfo, so exchanging the two calls would compile
        // and read without complaint, yet file each set of rewards under the other's name.
        AllDifficultyClearRewardList = MasterParseUtility.UnpackObjectList<RewardInfo>(ref reader);
        FirstClearRewardList = MasterParseUtility.UnpackObjectList<RewardInfo>(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(BeforeTargetScoreRank);
        writer.Write(BeforeTargetComboRank);
        writer.Write(BeforeTargetClearRank);
        MasterArchiveWriter.WriteObjectList(ref writer, StageScoreTargetList);
        MasterArchiveWriter.WriteObjectList(ref writer, StageComboTargetList);
        MasterArchiveWriter.WriteObjectList(ref writer, StageClearTargetList);
        MasterArchiveWriter.WriteObjectList(ref writer, AllDifficultyClearRewardList);
        MasterArchiveWriter.WriteObjectList(ref writer, FirstClearRewardList);
    }
}

/// <summary>The rating-point outcome of a play.</summary>
public sealed class PrpResultInfo : MasterBase
{
    public const int FieldCount = 7;

    public int CurrentPrpPoint { get; set; }

    public int BeforePrpPoint { get; set; }

    public int CurrentTotalPrpPoint { get; set; }

    public int BeforeTotalPrpPoint { get; set; }

    public List<RewardInfo?>? RewardList { get; set; }

    /// <summary>
    /// Stands between the two reward lists on the wire, at position 5 counted from 0, apart from
    /// the four leading ints.
    /// </summary>
    public int NextRewardRequiredPoint { get; set; }

    public List<RewardInfo?>? NextRewardList { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(PrpResultInfo));
        CurrentPrpPoint = MasterParseUtility.UnpackInt(ref reader);
        BeforePrpPoint = MasterParseUtility.UnpackInt(ref reader);
        CurrentTotalPrpPoint = MasterParseUtility.UnpackInt(ref reader);
        BeforeTotalPrpPoint = MasterParseUtility.UnpackInt(ref reader);
        RewardList = MasterParseUtility.UnpackObjectList<RewardInfo>(ref reader);
        NextRewardRequiredPoint = MasterParseUtility.UnpackInt(ref reader);
        NextRewardList = MasterParseUtility.UnpackObjectList<RewardInfo>(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CurrentPrpPoint);
        writer.Write(BeforePrpPoint);
        writer.Write(CurrentTotalPrpPoint);
        writer.Write(BeforeTotalPrpPoint);
        MasterArchiveWriter.WriteObjectList(ref writer, RewardList);
        writer.Write(NextRewardRequiredPoint);
        MasterArchiveWriter.WriteObjectList(ref writer, NextRewardList);
    }
}

/// <summary>Carried by no answer of this client; positional reading only.</summary>
public sealed class StaminaInfo : MasterBase
{
    public const int FieldCount = 4;

    public int Stamina { get; set; }

    public int StaminaMax { get; set; }

    /// <summary>
    /// Kept as the plain int received, like StaminaRecoveryLast; neither is turned into a DateTime
    /// as LastPlayTime is in StagePlayInfo.
    /// </summary>
    public int StaminaUpdate { get; set; }

    public int StaminaRecoveryLast { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(StaminaInfo));
        Stamina = MasterParseUtility.UnpackInt(ref reader);
        StaminaMax = MasterParseUtility.UnpackInt(ref reader);
        StaminaUpdate = MasterParseUtility.UnpackInt(ref reader);
        StaminaRecoveryLast = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        // Zeros take their slots too: a record with nothing set packs to the five bytes 94 00 00
        // 00 00.
        writer.WriteArrayHeader(FieldCount);
        writer.Write(Stamina);
        writer.Write(StaminaMax);
        writer.Write(StaminaUpdate);
        writer.Write(StaminaRecoveryLast);
    }
}

/// <summary>Carried by no answer of this client; positional reading only.</summary>
public sealed class PlayerRoseInfo : MasterBase
{
    public const int FieldCount = 8;

    public int Rank { get; set; }

    public int Exp { get; set; }

    /// <summary>
    /// A single maximum with no earlier value beside it, unlike the pairs in RankUpInfo, so this
    /// record alone cannot show a change.
    /// </summary>
    public int StaminaMax { get; set; }

    public int MoneyCount { get; set; }

    public int FriendPoint { get; set; }

    public int FriendLimit { get; set; }

    public int BonusExp { get; set; }

    public int BonusMoney { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(PlayerRoseInfo));
        Rank = MasterParseUtility.UnpackInt(ref reader);
        Exp = MasterParseUtility.UnpackInt(ref reader);
        StaminaMax = MasterParseUtility.UnpackInt(ref reader);
        MoneyCount = MasterParseUtility.UnpackInt(ref reader);
        FriendPoint = MasterParseUtility.UnpackInt(ref reader);
        FriendLimit = MasterParseUtility.UnpackInt(ref reader);
        BonusExp = MasterParseUtility.UnpackInt(ref reader);
        BonusMoney = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(Rank);
        writer.Write(Exp);
        writer.Write(StaminaMax);
        writer.Write(MoneyCount);
        writer.Write(FriendPoint);
        writer.Write(FriendLimit);
        writer.Write(BonusExp);
        writer.Write(BonusMoney);
    }
}

/// <summary>Carried by no answer of this client; positional reading only.</summary>
public sealed class DeckFigureRoseInfo : MasterBase
{
    /// <summary>
    /// Even one value travels inside an array: a SenseRate of 5 packs as 91 05, not as a bare 05.
    /// </summary>
    public const int FieldCount = 1;

    public int SenseRate { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(DeckFigureRoseInfo));
        SenseRate = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(SenseRate);
    }
}
