/*
 * Holds the progress records that are matched by an integer id: missions, mission counters,
 * birthday missions, tutorials and login bonuses. HasSameKey and GetKeyHash look at the same
 * single property in each record, so entries that match also have equal hashes, and the remaining
 * fields are plain content. Unpack and Pack mirror each other by position and carry no field
 * names. The array header is consumed before Unpack, which receives its count, but is written
 * inside Pack.
 */
using MessagePack;

namespace Velmo;

public sealed class MissionInfo : PlayerInfoBase<MissionInfo>
{
    public const int FieldCount = 2;

    public int MissionId { get; set; }
    public int Status { get; set; }

    /// <summary>
    /// Status is left out of the key, so mission 12 with status 0 and mission 12 with status 1 are
    /// the same entry in two states.
    /// </summary>
    public override bool HasSameKey(MissionInfo other) => MissionId == other.MissionId;

    /// <summary>
    /// Follows the settable MissionId, so changing the id after the record was placed in a hashed
    /// collection would make it unfindable there.
    /// </summary>
    public override int GetKeyHash() => MissionId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        // Runs before the first read, so if this check throws, the record still has its former
        // values.
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MissionInfo));
        MissionId = MasterParseUtility.UnpackInt(ref reader);
        Status = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(MissionId);
        writer.Write(Status);
    }
}

/// <summary>A mission counter, shared by every mission of its type.</summary>
public sealed class MissionValueInfo : PlayerInfoBase<MissionValueInfo>
{
    public const int FieldCount = 2;

    public int MissionType { get; set; }
    public int MissionValue { get; set; }

    /// <summary>
    /// Matched by type and not by a mission id: a new value for type 3 belongs to the one counter
    /// that the missions of type 3 share.
    /// </summary>
    public override bool HasSameKey(MissionValueInfo other) => MissionType == other.MissionType;

    public override int GetKeyHash() => MissionType.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MissionValueInfo));
        MissionType = MasterParseUtility.UnpackInt(ref reader);
        MissionValue = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(MissionType);
        writer.Write(MissionValue);
    }
}

public sealed class BirthdayMissionInfo : PlayerInfoBase<BirthdayMissionInfo>
{
    public const int FieldCount = 2;

    public int BirthdayMissionId { get; set; }
    public int Status { get; set; }

    /// <summary>
    /// Has the same shape as MissionInfo but its own type, so a birthday mission and a mission that
    /// both have id 5 can't be compared by key.
    /// </summary>
    public override bool HasSameKey(BirthdayMissionInfo other) => BirthdayMissionId == other.BirthdayMissionId;

    public override int GetKeyHash() => BirthdayMissionId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(BirthdayMissionInfo));
        // Both fields are integers, so swapping these two reads would raise no error and would
        // quietly turn the status into the key.
        BirthdayMissionId = MasterParseUtility.UnpackInt(ref reader);
        Status = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(BirthdayMissionId);
        writer.Write(Status);
    }
}

/// <summary>A feature tutorial; it counts as finished when the list holds an entry for it.</summary>
public sealed class TutorialNumberInfo : PlayerInfoBase<TutorialNumberInfo>
{
    public const int FieldCount = 2;

    public int TutorialNumber { get; set; }
    public int Status { get; set; }

    /// <summary>
    /// A match on the number is enough, whatever Status holds.
    /// </summary>
    public override bool HasSameKey(TutorialNumberInfo other) => TutorialNumber == other.TutorialNumber;

    public override int GetKeyHash() => TutorialNumber.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(TutorialNumberInfo));
        TutorialNumber = MasterParseUtility.UnpackInt(ref reader);
        Status = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(TutorialNumber);
        writer.Write(Status);
    }
}

public sealed class LoginBonusInfo : PlayerInfoBase<LoginBonusInfo>
{
    public const int FieldCount = 3;

    public int LoginBonusId { get; set; }
    public int Day { get; set; }
    public RewardInfo? LoginBonusReward { get; set; }

    /// <summary>
    /// Day isn't part of the key: bonus 7 on day 2 and bonus 7 on day 3 match.
    /// </summary>
    public override bool HasSameKey(LoginBonusInfo other) => LoginBonusId == other.LoginBonusId;

    public override int GetKeyHash() => LoginBonusId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(LoginBonusInfo));
        LoginBonusId = MasterParseUtility.UnpackInt(ref reader);
        Day = MasterParseUtility.UnpackInt(ref reader);
        // The reward is the last of three positions and may come back null, as the property type
        // allows.
        LoginBonusReward = MasterParseUtility.UnpackObject<RewardInfo>(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        // Counts the reward as one element; the reward's own fields aren't added to this number.
        writer.WriteArrayHeader(FieldCount);
        writer.Write(LoginBonusId);
        writer.Write(Day);
        MasterArchiveWriter.WriteObject(ref writer, LoginBonusReward);
    }
}
