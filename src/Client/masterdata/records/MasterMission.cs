// Generated from the record layouts: one property per field, in reading order.
using MessagePack;

namespace Velmo;

/// <summary>A row of "master_mission".</summary>
public sealed class MasterMission : MasterBase
{
    /// <summary>
    /// Made up of nine integers, two texts and two dates. The value serves both directions: Unpack
    /// compares the incoming row against it and Pack announces it as the array length.
    /// </summary>
    public const int FieldCount = 13;

    public int MissionId { get; set; }

    public string? MissionName { get; set; }

    public string? MissionInfo { get; set; }

    public int RewardType { get; set; }

    public int RewardId { get; set; }

    public int RewardCount { get; set; }

    public int RewardLevel { get; set; }

    public int MissionCategory { get; set; }

    public int MissionGroupId { get; set; }

    public int MissionType { get; set; }

    public int ProgressMax { get; set; }

    public DateTime StartDate { get; set; }

    public DateTime EndDate { get; set; }

    /// <summary>
    /// Fills the instance in place, field by field. If a read throws halfway, the properties before
    /// it hold new values and the later ones keep their old values, so a row that failed should not
    /// be used.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterMission));
        MissionId = MasterParseUtility.UnpackInt(ref reader);
        MissionName = MasterParseUtility.UnpackString(ref reader);
        MissionInfo = MasterParseUtility.UnpackString(ref reader);
        // Eight integers follow in a row from here to ProgressMax. They carry no names in the
        // data, so swapping two of these lines would raise no error and would only put values in
        // the wrong properties.
        RewardType = MasterParseUtility.UnpackInt(ref reader);
        RewardId = MasterParseUtility.UnpackInt(ref reader);
        RewardCount = MasterParseUtility.UnpackInt(ref reader);
        RewardLevel = MasterParseUtility.UnpackInt(ref reader);
        MissionCategory = MasterParseUtility.UnpackInt(ref reader);
        MissionGroupId = MasterParseUtility.UnpackInt(ref reader);
        MissionType = MasterParseUtility.UnpackInt(ref reader);
        ProgressMax = MasterParseUtility.UnpackInt(ref reader);
        StartDate = MasterParseUtility.UnpackDateTime(ref reader);
        EndDate = MasterParseUtility.UnpackDateTime(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        // The writer does not check this number against what follows. Twelve values after a header
        // of 13 would make a reader take the next value in the stream as the missing one.
        writer.WriteArrayHeader(FieldCount);
        writer.Write(MissionId);
        MasterArchiveWriter.WriteText(ref writer, MissionName);
        MasterArchiveWriter.WriteText(ref writer, MissionInfo);
        writer.Write(RewardType);
        writer.Write(RewardId);
        writer.Write(RewardCount);
        writer.Write(RewardLevel);
        writer.Write(MissionCategory);
        writer.Write(MissionGroupId);
        writer.Write(MissionType);
        writer.Write(ProgressMax);
        writer.Write(MasterParseUtility.ToUnixSeconds(StartDate));
        writer.Write(MasterParseUtility.ToUnixSeconds(EndDate));
    }
}
