// Generated from the record layouts: one property per field, in reading order.
using MessagePack;

namespace Velmo;

/// <summary>A row of "master_login_bonus".</summary>
public sealed class MasterLoginBonus : MasterBase
{
    /// <summary>
    /// Six values: two ints, two dates, an int and a text, with Unpack and Pack both tied to that
    /// order.
    /// </summary>
    public const int FieldCount = 6;

    public int LoginBonusId { get; set; }

    public int Type { get; set; }

    public DateTime StartDate { get; set; }

    public DateTime EndDate { get; set; }

    /// <summary>
    /// Read from the row as its own value and not worked out from StartDate and EndDate, so
    /// changing a date leaves it as it was.
    /// </summary>
    public int Days { get; set; }

    public string? Title { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterLoginBonus));
        LoginBonusId = MasterParseUtility.UnpackInt(ref reader);
        Type = MasterParseUtility.UnpackInt(ref reader);
        StartDate = MasterParseUtility.UnpackDateTime(ref reader);
        EndDate = MasterParseUtility.UnpackDateTime(ref reader);
        Days = MasterParseUtility.UnpackInt(ref reader);
        Title = MasterParseUtility.UnpackString(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(LoginBonusId);
        writer.Write(Type);
        // Third value of the row. Start and end pass through the same conversion, so exchanging
        // these two writes would go unnoticed until the period came back reversed.
        writer.Write(MasterParseUtility.ToUnixSeconds(StartDate));
        writer.Write(MasterParseUtility.ToUnixSeconds(EndDate));
        writer.Write(Days);
        MasterArchiveWriter.WriteText(ref writer, Title);
    }
}

/// <summary>A row of "master_login_bonus_reward".</summary>
public sealed class MasterLoginBonusReward : MasterBase
{
    /// <summary>
    /// Eleven ints, as in MasterEpisodeReward, and the last five, from Level to SenseRate, have the
    /// same names and order in both. The second and third places differ: LoginBonusId and Day here,
    /// EpisodeType and EpisodeStoryId there.
    /// </summary>
    public const int FieldCount = 11;

    public int LoginBonusRewardId { get; set; }

    public int LoginBonusId { get; set; }

    /// <summary>
    /// Stored as read and not compared with Days of the MasterLoginBonus row, so code that looks up
    /// a reward by day has to cope with a day that has no match.
    /// </summary>
    public int Day { get; set; }

    public int RewardType { get; set; }

    public int RewardId { get; set; }

    public int RewardCount { get; set; }

    public int Level { get; set; }

    public int SkillLevel { get; set; }

    public int DxskillLevel { get; set; }

    public int Step { get; set; }

    public int SenseRate { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterLoginBonusReward));
        LoginBonusRewardId = MasterParseUtility.UnpackInt(ref reader);
        LoginBonusId = MasterParseUtility.UnpackInt(ref reader);
        Day = MasterParseUtility.UnpackInt(ref reader);
        RewardType = MasterParseUtility.UnpackInt(ref reader);
        RewardId = MasterParseUtility.UnpackInt(ref reader);
        RewardCount = MasterParseUtility.UnpackInt(ref reader);
        Level = MasterParseUtility.UnpackInt(ref reader);
        SkillLevel = MasterParseUtility.UnpackInt(ref reader);
        DxskillLevel = MasterParseUtility.UnpackInt(ref reader);
        Step = MasterParseUtility.UnpackInt(ref reader);
        SenseRate = MasterParseUtility.UnpackInt(ref reader);
        // With count 13, the eleven reads above leave two values. Calling this earlier would count
        // values still to be read as surplus.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Writes the eleven values in reading order. RewardType, RewardId and RewardCount sit side by
    /// side as ints, so their order here is what tells them apart later.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(LoginBonusRewardId);
        writer.Write(LoginBonusId);
        writer.Write(Day);
        writer.Write(RewardType);
        writer.Write(RewardId);
        writer.Write(RewardCount);
        writer.Write(Level);
        writer.Write(SkillLevel);
        writer.Write(DxskillLevel);
        writer.Write(Step);
        writer.Write(SenseRate);
    }
}
