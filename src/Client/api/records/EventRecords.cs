// Generated from the record tables: one property per field, in positional order.
using MessagePack;

namespace Velmo;

/// <summary>The terms of one event; times are unix seconds, 0 for no bound.</summary>
public sealed class EventInfo : MasterBase
{
    /// <summary>
    /// The number of values Pack writes and the number Unpack reads. Adding a property means
    /// raising this and adding one read and one write at the same position; if only one of the
    /// three changes, every value after that point lands in the wrong property.
    /// </summary>
    public const int FieldCount = 14;

    public string? Title { get; set; }

    public string? FontColor { get; set; }

    /// <summary>
    /// A signed 32-bit int of unix seconds ends at 2038-01-19 03:14:07 UTC. Because 0 stands for no
    /// bound, test for it before comparing with the clock; otherwise a CloseDate of 0 looks like a
    /// moment in 1970 that has long passed.
    /// </summary>
    public int OpenDate { get; set; }

    public int CloseDate { get; set; }

    public int StartDate { get; set; }

    public int EndDate { get; set; }

    public int NeedStaminaEasy { get; set; }

    public int NeedStaminaNormal { get; set; }

    public int NeedStaminaHard { get; set; }

    public int NeedStaminaExpert { get; set; }

    /// <summary>
    /// Both the list and its elements are nullable, so a reader has to check the list and then each
    /// entry.
    /// </summary>
    public List<LimitedFigureInfo?>? LimitedFigureList { get; set; }

    public int HelpPageCount { get; set; }

    public string? DifficultySelectDefaultText { get; set; }

    public string? DifficultySelectWarningText { get; set; }

    /// <summary>
    /// Fills the record from a MessagePack array of count values. The format carries no field
    /// names, so the order of the reads is the only thing that ties a value to its property. Every
    /// property is overwritten, but a read that throws halfway leaves the earlier ones already
    /// changed.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        // Comes before the first read because the fourteen reads below never look at count again.
        // With a shorter array, say 12 values, the last two reads would take data that belongs to
        // whatever follows this record.
        MasterParseUtility.RequireFields(count, FieldCount, nameof(EventInfo));
        Title = MasterParseUtility.UnpackString(ref reader);
        FontColor = MasterParseUtility.UnpackString(ref reader);
        OpenDate = MasterParseUtility.UnpackInt(ref reader);
        CloseDate = MasterParseUtility.UnpackInt(ref reader);
        StartDate = MasterParseUtility.UnpackInt(ref reader);
        EndDate = MasterParseUtility.UnpackInt(ref reader);
        NeedStaminaEasy = MasterParseUtility.UnpackInt(ref reader);
        NeedStaminaNormal = MasterParseUtility.UnpackInt(ref reader);
        NeedStaminaHard = MasterParseUtility.UnpackInt(ref reader);
        NeedStaminaExpert = MasterParseUtility.UnpackInt(ref reader);
        // The whole list is one value of the fourteen, however many costumes it holds, so it does
        // not change FieldCount.
        LimitedFigureList = MasterParseUtility.UnpackObjectList<LimitedFigureInfo>(ref reader);
        HelpPageCount = MasterParseUtility.UnpackInt(ref reader);
        DifficultySelectDefaultText = MasterParseUtility.UnpackString(ref reader);
        DifficultySelectWarningText = MasterParseUtility.UnpackString(ref reader);
        // Leaves the reader at the end of this record, where the enclosing data goes on. With
        // count 16 and FieldCount 14, two values are still unread here, and the next read would
        // otherwise take them for its own.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Writes the properties in the order Unpack reads them, so a packed record can be read back.
    /// Surplus values met by Unpack are not kept: a record read from 16 values is written with 14.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        // The header promises exactly this many values. One write too many or too few below would
        // shift everything that comes after the record in the same buffer.
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteText(ref writer, Title);
        MasterArchiveWriter.WriteText(ref writer, FontColor);
        writer.Write(OpenDate);
        writer.Write(CloseDate);
        writer.Write(StartDate);
        writer.Write(EndDate);
        writer.Write(NeedStaminaEasy);
        writer.Write(NeedStaminaNormal);
        writer.Write(NeedStaminaHard);
        writer.Write(NeedStaminaExpert);
        // Runs for a null list as well. The position still has to hold one value, or the header's
        // count would no longer match and HelpPageCount would be read as the list.
        MasterArchiveWriter.WriteObjectList(ref writer, LimitedFigureList);
        writer.Write(HelpPageCount);
        MasterArchiveWriter.WriteText(ref writer, DifficultySelectDefaultText);
        MasterArchiveWriter.WriteText(ref writer, DifficultySelectWarningText);
    }
}

/// <summary>One event-limited costume; flags mean yes only when 1.</summary>
public sealed class LimitedFigureInfo : MasterBase
{
    /// <summary>
    /// Five positions, two of them lists. Each list counts as one, so a costume with ten badge
    /// entries still has a FieldCount of 5.
    /// </summary>
    public const int FieldCount = 5;

    public int FigureId { get; set; }

    /// <summary>
    /// Kept as the raw number rather than a bool, so a value such as 2 goes through Unpack and Pack
    /// unchanged. Compare with == 1; a test for != 0 would count that 2 as yes.
    /// </summary>
    public int IsDisplayed { get; set; }

    public int IsNewFlg { get; set; }

    public List<int>? RankingBadgeList { get; set; }

    public List<int>? EventPointList { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(LimitedFigureInfo));
        FigureId = MasterParseUtility.UnpackInt(ref reader);
        IsDisplayed = MasterParseUtility.UnpackInt(ref reader);
        IsNewFlg = MasterParseUtility.UnpackInt(ref reader);
        // The two int lists have the same type and are neighbours, so swapping these reads would
        // still compile and run, with badges and points exchanged. Pack has to keep the same
        // order.
        RankingBadgeList = MasterParseUtility.UnpackIntList(ref reader);
        EventPointList = MasterParseUtility.UnpackIntList(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(FigureId);
        writer.Write(IsDisplayed);
        writer.Write(IsNewFlg);
        MasterArchiveWriter.WriteIntList(ref writer, RankingBadgeList);
        MasterArchiveWriter.WriteIntList(ref writer, EventPointList);
    }
}

/// <summary>One point reward of an event.</summary>
public sealed class PointRewardInfo : MasterBase
{
    public const int FieldCount = 4;

    /// <summary>
    /// The property shares its name with its type. C# allows this and resolves the type argument in
    /// Unpack to the type, not to the property.
    /// </summary>
    public RewardInfo? RewardInfo { get; set; }

    public int RequiredPoint { get; set; }

    public string? RewardName { get; set; }

    public int IsAlreadyGained { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(PointRewardInfo));
        // A nested record, itself an array, that fills one of the four positions. Its own Unpack
        // must consume its full length, or RequiredPoint would be read from the middle of the
        // reward.
        RewardInfo = MasterParseUtility.UnpackObject<RewardInfo>(ref reader);
        RequiredPoint = MasterParseUtility.UnpackInt(ref reader);
        RewardName = MasterParseUtility.UnpackString(ref reader);
        IsAlreadyGained = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        // Called even when the reward is null, because the first of the four promised positions
        // must be filled either way.
        MasterArchiveWriter.WriteObject(ref writer, RewardInfo);
        writer.Write(RequiredPoint);
        MasterArchiveWriter.WriteText(ref writer, RewardName);
        writer.Write(IsAlreadyGained);
    }
}

/// <summary>The reward of one band of final ranks (the last rank comes first).</summary>
public sealed class RankingRewardInfo : MasterBase
{
    public const int FieldCount = 5;

    public List<RewardInfo?>? RewardInfoList { get; set; }

    /// <summary>
    /// The higher number of the band, sent before the lower one. A band of ranks 101 to 200 arrives
    /// as 200 and then 101, so a range test is RankingFrom &lt;= rank and rank &lt;= RankingTo.
    /// </summary>
    public int RankingTo { get; set; }

    public int RankingFrom { get; set; }

    public int BadgeType { get; set; }

    public int IsEntered { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(RankingRewardInfo));
        RewardInfoList = MasterParseUtility.UnpackObjectList<RewardInfo>(ref reader);
        // To is read before From on purpose. Putting them in the more natural order would compile,
        // since both are ints, but would turn the band 101 to 200 into 200 to 101, which no rank
        // falls in.
        RankingTo = MasterParseUtility.UnpackInt(ref reader);
        RankingFrom = MasterParseUtility.UnpackInt(ref reader);
        BadgeType = MasterParseUtility.UnpackInt(ref reader);
        IsEntered = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteObjectList(ref writer, RewardInfoList);
        writer.Write(RankingTo);
        writer.Write(RankingFrom);
        writer.Write(BadgeType);
        writer.Write(IsEntered);
    }
}

/// <summary>The event points one play earned; EventPoint -1 means the counting period is over.</summary>
public sealed class EventResultInfo : MasterBase
{
    public const int FieldCount = 10;

    public int BaseEventPoint { get; set; }

    /// <summary>
    /// Test for -1 before showing or adding this value. Unpack passes the marker through unchanged,
    /// so a sum that includes it would come out one point too low.
    /// </summary>
    public int EventPoint { get; set; }

    /// <summary>
    /// Read as its own field and not computed from EventPoint. When EventPoint is -1 and this is
    /// 500, the total remains 500.
    /// </summary>
    public int TotalEventPoint { get; set; }

    public int ScoreBonus { get; set; }

    public int ComboBonus { get; set; }

    public int FigureBonus { get; set; }

    public List<RewardInfo?>? RewardList { get; set; }

    /// <summary>
    /// Nullable apart from NextRewardRequiredPoint, which is a plain int and always has a value.
    /// Check this one for null before using its members.
    /// </summary>
    public RewardInfo? NextRewardInfo { get; set; }

    public int NextRewardRequiredPoint { get; set; }

    public int StaminaCoefficient { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(EventResultInfo));
        BaseEventPoint = MasterParseUtility.UnpackInt(ref reader);
        EventPoint = MasterParseUtility.UnpackInt(ref reader);
        TotalEventPoint = MasterParseUtility.UnpackInt(ref reader);
        ScoreBonus = MasterParseUtility.UnpackInt(ref reader);
        ComboBonus = MasterParseUtility.UnpackInt(ref reader);
        FigureBonus = MasterParseUtility.UnpackInt(ref reader);
        // The reward list and the next reward fill positions seven and eight, between the ints. A
        // new int placed before them moves both, and an object would then be read where a number
        // stands.
        RewardList = MasterParseUtility.UnpackObjectList<RewardInfo>(ref reader);
        NextRewardInfo = MasterParseUtility.UnpackObject<RewardInfo>(ref reader);
        NextRewardRequiredPoint = MasterParseUtility.UnpackInt(ref reader);
        StaminaCoefficient = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(BaseEventPoint);
        writer.Write(EventPoint);
        writer.Write(TotalEventPoint);
        writer.Write(ScoreBonus);
        writer.Write(ComboBonus);
        writer.Write(FigureBonus);
        MasterArchiveWriter.WriteObjectList(ref writer, RewardList);
        MasterArchiveWriter.WriteObject(ref writer, NextRewardInfo);
        writer.Write(NextRewardRequiredPoint);
        writer.Write(StaminaCoefficient);
    }
}

/// <summary>The sense rate one costume of the unit gained by a play.</summary>
public sealed class AddSenseRateInfo : MasterBase
{
    public const int FieldCount = 3;

    /// <summary>
    /// A string, unlike the int FigureId of LimitedFigureInfo, so the two cannot be compared
    /// directly.
    /// </summary>
    public string? PlayerFigureId { get; set; }

    public int SenseRate { get; set; }

    public List<RewardInfo?>? RewardList { get; set; }

    /// <summary>
    /// Follows the same pattern as the other records: check the count, read in order, skip the
    /// rest. The rewards come last of the known fields, so the list must be consumed completely
    /// before the surplus is skipped.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(AddSenseRateInfo));
        PlayerFigureId = MasterParseUtility.UnpackString(ref reader);
        SenseRate = MasterParseUtility.UnpackInt(ref reader);
        RewardList = MasterParseUtility.UnpackObjectList<RewardInfo>(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteText(ref writer, PlayerFigureId);
        writer.Write(SenseRate);
        MasterArchiveWriter.WriteObjectList(ref writer, RewardList);
    }
}

/// <summary>The raid part of a festival or encore result.</summary>
public sealed class RaidEventResultInfo : MasterBase
{
    public const int FieldCount = 6;

    public int ClusterBonus { get; set; }

    public int FriendBonus { get; set; }

    /// <summary>
    /// The record holds the values before and after, not their difference. With 120 before and 150
    /// after, the caller has to subtract to get 30.
    /// </summary>
    public int BeforeCheerPoint { get; set; }

    public int AfterCheerPoint { get; set; }

    public int BpCount { get; set; }

    public int AudiencePoint { get; set; }

    /// <summary>
    /// All six values are ints, so neither the compiler nor the format can notice two reads in the
    /// wrong order. Compare any change here with Pack, line by line.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(RaidEventResultInfo));
        ClusterBonus = MasterParseUtility.UnpackInt(ref reader);
        FriendBonus = MasterParseUtility.UnpackInt(ref reader);
        BeforeCheerPoint = MasterParseUtility.UnpackInt(ref reader);
        AfterCheerPoint = MasterParseUtility.UnpackInt(ref reader);
        BpCount = MasterParseUtility.UnpackInt(ref reader);
        AudiencePoint = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(ClusterBonus);
        writer.Write(FriendBonus);
        writer.Write(BeforeCheerPoint);
        writer.Write(AfterCheerPoint);
        writer.Write(BpCount);
        writer.Write(AudiencePoint);
    }
}

/// <summary>One slice of a festival's pie chart.</summary>
public sealed class RaidClusterRateInfo : MasterBase
{
    public const int FieldCount = 3;

    public int StageId { get; set; }

    public int StageIndex { get; set; }

    /// <summary>
    /// Stored as it arrives. Nothing in this record checks its range or whether the slices of one
    /// chart add up to a whole, so drawing code cannot rely on either.
    /// </summary>
    public int ClusterRate { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(RaidClusterRateInfo));
        StageId = MasterParseUtility.UnpackInt(ref reader);
        StageIndex = MasterParseUtility.UnpackInt(ref reader);
        ClusterRate = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(StageId);
        writer.Write(StageIndex);
        writer.Write(ClusterRate);
    }
}

/// <summary>One encore that a festival unlocked.</summary>
public sealed class EncoreInfo : MasterBase
{
    /// <summary>
    /// Counts seven ints with no nested value. A field inserted in the middle shifts all that
    /// follow: a new one after MusicId would push FestivalLevel from position four to five on the
    /// wire.
    /// </summary>
    public const int FieldCount = 7;

    public int EncoreId { get; set; }

    public int PeriodTime { get; set; }

    public int MusicId { get; set; }

    public int FestivalLevel { get; set; }

    public int SupportCount { get; set; }

    public int SupportTime { get; set; }

    public int Category { get; set; }

    /// <summary>
    /// Reads the seven positions in declaration order without range checks, so unknown values of
    /// Category or FestivalLevel reach the caller unchanged.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(EncoreInfo));
        EncoreId = MasterParseUtility.UnpackInt(ref reader);
        PeriodTime = MasterParseUtility.UnpackInt(ref reader);
        MusicId = MasterParseUtility.UnpackInt(ref reader);
        FestivalLevel = MasterParseUtility.UnpackInt(ref reader);
        SupportCount = MasterParseUtility.UnpackInt(ref reader);
        SupportTime = MasterParseUtility.UnpackInt(ref reader);
        Category = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(EncoreId);
        writer.Write(PeriodTime);
        writer.Write(MusicId);
        writer.Write(FestivalLevel);
        writer.Write(SupportCount);
        writer.Write(SupportTime);
        writer.Write(Category);
    }
}

/// <summary>The event points of a rival battle; WinCount is signed.</summary>
public sealed class PvpResultInfo : MasterBase
{
    public const int FieldCount = 5;

    public int WinEventPoint { get; set; }

    public int ConsecutiveWinBonus { get; set; }

    public int StrengthBonus { get; set; }

    public int RevengeBonus { get; set; }

    /// <summary>
    /// May be negative, and the int keeps the sign both ways: -3 is written as -3 and read back as
    /// -3. Code that uses it as a size, index or loop count has to handle values below zero.
    /// </summary>
    public int WinCount { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(PvpResultInfo));
        WinEventPoint = MasterParseUtility.UnpackInt(ref reader);
        ConsecutiveWinBonus = MasterParseUtility.UnpackInt(ref reader);
        StrengthBonus = MasterParseUtility.UnpackInt(ref reader);
        RevengeBonus = MasterParseUtility.UnpackInt(ref reader);
        WinCount = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Writes five plain ints. MessagePack picks the shortest encoding for each number, so the byte
    /// length of the record varies although the number of values does not.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(WinEventPoint);
        writer.Write(ConsecutiveWinBonus);
        writer.Write(StrengthBonus);
        writer.Write(RevengeBonus);
        writer.Write(WinCount);
    }
}

/// <summary>A rival's result.</summary>
public sealed class RivalResultInfo : MasterBase
{
    /// <summary>
    /// Score and Combo come first and their two ranks follow in the same order. The pairs are not
    /// interleaved, so the rank of the score is third, not second.
    /// </summary>
    public const int FieldCount = 4;

    public int Score { get; set; }

    public int Combo { get; set; }

    public int TargetScoreRank { get; set; }

    public int TargetComboRank { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(RivalResultInfo));
        Score = MasterParseUtility.UnpackInt(ref reader);
        Combo = MasterParseUtility.UnpackInt(ref reader);
        TargetScoreRank = MasterParseUtility.UnpackInt(ref reader);
        TargetComboRank = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(Score);
        writer.Write(Combo);
        writer.Write(TargetScoreRank);
        writer.Write(TargetComboRank);
    }
}

/// <summary>The player's rating-point standing on one stage.</summary>
public sealed class RankingPrpInfo : MasterBase
{
    public const int FieldCount = 4;

    /// <summary>
    /// Not the same as Ranking, which comes after StageId. Both are ints with similar names, so
    /// mixing them up would go unnoticed by the compiler.
    /// </summary>
    public int RankingIndex { get; set; }

    public int StageId { get; set; }

    public int Ranking { get; set; }

    public int CurrentPrpPoint { get; set; }

    /// <summary>
    /// The usual sequence of count check, ordered reads and skip. Here a count of 4 leaves nothing
    /// to skip, and a count of 5 leaves one value.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(RankingPrpInfo));
        RankingIndex = MasterParseUtility.UnpackInt(ref reader);
        StageId = MasterParseUtility.UnpackInt(ref reader);
        Ranking = MasterParseUtility.UnpackInt(ref reader);
        CurrentPrpPoint = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(RankingIndex);
        writer.Write(StageId);
        writer.Write(Ranking);
        writer.Write(CurrentPrpPoint);
    }
}

/// <summary>One rating-point reward.</summary>
public sealed class PrpRewardInfo : MasterBase
{
    /// <summary>
    /// The same four positions as PointRewardInfo, except that the first holds a list of rewards
    /// rather than a single one. The two records are therefore not interchangeable on the wire.
    /// </summary>
    public const int FieldCount = 4;

    public List<RewardInfo?>? RewardList { get; set; }

    public int RequiredPoint { get; set; }

    public string? RewardName { get; set; }

    public int IsAlreadyGained { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(PrpRewardInfo));
        RewardList = MasterParseUtility.UnpackObjectList<RewardInfo>(ref reader);
        RequiredPoint = MasterParseUtility.UnpackInt(ref reader);
        RewardName = MasterParseUtility.UnpackString(ref reader);
        IsAlreadyGained = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// The list goes first, even when it is null, because Unpack expects the reward list in
    /// position one and the required points in position two.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteObjectList(ref writer, RewardList);
        writer.Write(RequiredPoint);
        MasterArchiveWriter.WriteText(ref writer, RewardName);
        writer.Write(IsAlreadyGained);
    }
}
