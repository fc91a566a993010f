/*
 * Decodes and encodes three stage-related records, each a MessagePack array with its own fixed
 * order and FieldCount. Unpack starts after the caller has read the array header, fills the
 * properties element by element and ends with SkipSurplus; Pack writes the header and then the
 * same sequence. StageInfo also carries an identity, its StageId, by which two records of one
 * stage can be matched. Times differ by record: StageInfo and DailyStageInfo convert them to
 * DateTime, while StageBonusSchedule keeps plain integers.
 */
using MessagePack;

namespace Velmo;

/// <summary>The player's record of one stage.</summary>
public sealed class StageInfo : PlayerInfoBase<StageInfo>
{
    public const int FieldCount = 11;

    public int StageId { get; set; }
    public int HighScore { get; set; }
    public int HighCombo { get; set; }
    public int ClearCount { get; set; }
    public int TargetScoreRank { get; set; }
    public int TargetComboRank { get; set; }
    public int TargetClearRank { get; set; }
    public int PlayCount { get; set; }
    public DateTime LastPlayTime { get; set; }
    public int PrpPoint { get; set; }
    public int ZeroClearCount { get; set; }

    /// <summary>
    /// Compares the stage alone: two records for stage 5 with high scores 100 and 200 have the same
    /// key, so a true result does not mean that their contents are equal.
    /// </summary>
    public override bool HasSameKey(StageInfo other) => StageId == other.StageId;

    /// <summary>
    /// Built from StageId just as HasSameKey is, so equal keys give equal hashes; a further key
    /// field has to enter both methods. StageId must not change while a record sits in a collection
    /// hashed by it.
    /// </summary>
    public override int GetKeyHash() => StageId.GetHashCode();

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(StageInfo));
        StageId = MasterParseUtility.UnpackInt(ref reader);
        HighScore = MasterParseUtility.UnpackInt(ref reader);
        HighCombo = MasterParseUtility.UnpackInt(ref reader);
        ClearCount = MasterParseUtility.UnpackInt(ref reader);
        TargetScoreRank = MasterParseUtility.UnpackInt(ref reader);
        TargetComboRank = MasterParseUtility.UnpackInt(ref reader);
        TargetClearRank = MasterParseUtility.UnpackInt(ref reader);
        PlayCount = MasterParseUtility.UnpackInt(ref reader);
        LastPlayTime = MasterParseUtility.UnpackDateTime(ref reader);
        PrpPoint = MasterParseUtility.UnpackInt(ref reader);
        ZeroClearCount = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(StageId);
        writer.Write(HighScore);
        writer.Write(HighCombo);
        writer.Write(ClearCount);
        writer.Write(TargetScoreRank);
        writer.Write(TargetComboRank);
        writer.Write(TargetClearRank);
        writer.Write(PlayCount);
        // Goes back to a number to match UnpackDateTime at element 9. Handing the DateTime itself
        // to the writer would emit the MessagePack timestamp type, a different wire form from an
        // integer.
        writer.Write(MasterParseUtility.ToUnixSeconds(LastPlayTime));
        writer.Write(PrpPoint);
        writer.Write(ZeroClearCount);
    }
}

/// <summary>A daily or limited-time stage and the window in which it is open.</summary>
public sealed class DailyStageInfo : MasterBase
{
    public const int FieldCount = 3;

    public int StageId { get; set; }
    public DateTime StartTime { get; set; }
    public DateTime EndTime { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(DailyStageInfo));
        StageId = MasterParseUtility.UnpackInt(ref reader);
        StartTime = MasterParseUtility.UnpackDateTime(ref reader);
        EndTime = MasterParseUtility.UnpackDateTime(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(StageId);
        // The start goes before the end, as Unpack reads them; both are DateTime values, so
        // swapped lines would compile and silently reverse the window.
        writer.Write(MasterParseUtility.ToUnixSeconds(StartTime));
        writer.Write(MasterParseUtility.ToUnixSeconds(EndTime));
    }
}

/// <summary>A period in which a stage bonus is announced.</summary>
public sealed class StageBonusSchedule : MasterBase
{
    public const int FieldCount = 5;

    public int StageBonusScheduleId { get; set; }
    public int Priority { get; set; }
    public string? Text { get; set; }
    /// <summary>
    /// StartDate and EndDate pass through as integers in both directions, so code that compares
    /// them with a DateTime has to convert first.
    /// </summary>
    public int StartDate { get; set; }
    public int EndDate { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(StageBonusSchedule));
        StageBonusScheduleId = MasterParseUtility.UnpackInt(ref reader);
        Priority = MasterParseUtility.UnpackInt(ref reader);
        Text = MasterParseUtility.UnpackString(ref reader);
        StartDate = MasterParseUtility.UnpackInt(ref reader);
        EndDate = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(StageBonusScheduleId);
        writer.Write(Priority);
        MasterArchiveWriter.WriteText(ref writer, Text);
        writer.Write(StartDate);
        writer.Write(EndDate);
    }
}
