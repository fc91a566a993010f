// Generated from the record layouts: one property per field, in reading order.
using MessagePack;

namespace Velmo;

/// <summary>A nested record read by position.</summary>
public sealed class AppearanceChapterInfo : MasterBase
{
    /// <summary>
    /// Used three times: as the minimum asked of the input, as the point where surplus begins, and
    /// as the array header written back. Adding a field means changing this number together with
    /// Unpack and Pack.
    /// </summary>
    public const int FieldCount = 5;

    public int AppearanceEpisodeType { get; set; }

    public int AppearanceChapterId { get; set; }

    public string? Title { get; set; }

    public int BackGroundId { get; set; }

    /// <summary>
    /// Both the list and its entries are nullable, so check each level before use.
    /// </summary>
    public List<AppearanceStoryInfo?>? AppearanceStoryInfoList { get; set; }

    /// <summary>
    /// Fields have no names in the data, so the order of reads alone decides which value lands
    /// where. The reader is passed by ref because each read must advance the caller's position.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(AppearanceChapterInfo));
        AppearanceEpisodeType = MasterParseUtility.UnpackInt(ref reader);
        AppearanceChapterId = MasterParseUtility.UnpackInt(ref reader);
        Title = MasterParseUtility.UnpackString(ref reader);
        BackGroundId = MasterParseUtility.UnpackInt(ref reader);
        AppearanceStoryInfoList = MasterParseUtility.UnpackObjectList<AppearanceStoryInfo>(ref reader);
        // With a count of 7, two elements remain after the five reads; they must be consumed or
        // the next record would start in the middle of this one.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Mirrors the order of Unpack. Surplus elements were not kept, so a record read with 7 fields
    /// is written with 5.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(AppearanceEpisodeType);
        writer.Write(AppearanceChapterId);
        MasterArchiveWriter.WriteText(ref writer, Title);
        writer.Write(BackGroundId);
        MasterArchiveWriter.WriteObjectList(ref writer, AppearanceStoryInfoList);
    }
}

/// <summary>A nested record read by position.</summary>
public sealed class AppearanceStoryInfo : MasterBase
{
    public const int FieldCount = 4;

    public int EpisodeType { get; set; }

    public int EpisodeId { get; set; }

    public int StoryId { get; set; }

    public string? Title { get; set; }

    /// <summary>
    /// The title comes last here but third in the chapter record, so the read sequences cannot be
    /// copied between the two.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(AppearanceStoryInfo));
        EpisodeType = MasterParseUtility.UnpackInt(ref reader);
        EpisodeId = MasterParseUtility.UnpackInt(ref reader);
        StoryId = MasterParseUtility.UnpackInt(ref reader);
        Title = MasterParseUtility.UnpackString(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(EpisodeType);
        writer.Write(EpisodeId);
        writer.Write(StoryId);
        MasterArchiveWriter.WriteText(ref writer, Title);
    }
}

/// <summary>A nested record read by position.</summary>
public sealed class AppearanceMusicInfo : MasterBase
{
    public const int FieldCount = 2;

    public int MusicId { get; set; }

    public int LabelType { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(AppearanceMusicInfo));
        MusicId = MasterParseUtility.UnpackInt(ref reader);
        LabelType = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        // The header promises two elements, so exactly two writes must follow; otherwise whatever
        // is written next would be taken as part of this array.
        writer.WriteArrayHeader(FieldCount);
        writer.Write(MusicId);
        writer.Write(LabelType);
    }
}

/// <summary>A nested record read by position.</summary>
public sealed class StillInfo : MasterBase
{
    public const int FieldCount = 4;

    public int StillId { get; set; }

    public int LayerId { get; set; }

    public int EpisodeType { get; set; }

    public int EpisodeId { get; set; }

    /// <summary>
    /// All four fields are ints, so two swapped reads would compile and parse without error while
    /// filling the wrong properties. The episode pair is third and fourth here, but first and
    /// second in AppearanceStoryInfo.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(StillInfo));
        StillId = MasterParseUtility.UnpackInt(ref reader);
        LayerId = MasterParseUtility.UnpackInt(ref reader);
        EpisodeType = MasterParseUtility.UnpackInt(ref reader);
        EpisodeId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(StillId);
        writer.Write(LayerId);
        writer.Write(EpisodeType);
        writer.Write(EpisodeId);
    }
}
