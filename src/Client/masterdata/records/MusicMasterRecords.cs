// Generated from the record layouts: one property per field, in reading order.
using MessagePack;

namespace Velmo;

/// <summary>A row of "master_music".</summary>
public sealed class MasterMusic : MasterBase
{
    /// <summary>
    /// Six integers, seven texts and three dates. Sixteen is also the first length that no longer
    /// fits the one-byte MessagePack array header, which ends at 15, so the header of this row
    /// takes three bytes.
    /// </summary>
    public const int FieldCount = 16;

    public int MusicId { get; set; }

    public int Category { get; set; }

    /// <summary>
    /// Null until Unpack has run, like the other texts here. Pack hands a null on to WriteText
    /// unchanged, and that call still has to yield one element for the header count to hold.
    /// </summary>
    public string? Name { get; set; }

    public string? Songwriter { get; set; }

    public string? Composer { get; set; }

    public string? Arranger { get; set; }

    public string? JacketDescription { get; set; }

    public int BackgroundGroupId { get; set; }

    public int MusicGroupId { get; set; }

    public int PlayerRank { get; set; }

    public int MainEpisodeStoryId { get; set; }

    /// <summary>
    /// First of three dates that sit side by side at positions 11 to 13, counting from zero. Only
    /// their order tells them apart, both when read and when written.
    /// </summary>
    public DateTime OpenDate { get; set; }

    public DateTime ReleaseDate { get; set; }

    public DateTime CloseDate { get; set; }

    public string? VocalCvText { get; set; }

    public string? VocalCvMarqueeText { get; set; }

    /// <summary>
    /// Takes the fields strictly by position, in the order the properties are declared. The reader
    /// is a struct passed by ref, so each helper call moves the same position forward; a copy would
    /// leave the following call on the old element.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        // Comes before the first read so that a failure here leaves the properties as they were.
        // The nameof argument hands over the string "MasterMusic", which follows the class if it
        // is renamed.
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterMusic));
        MusicId = MasterParseUtility.UnpackInt(ref reader);
        Category = MasterParseUtility.UnpackInt(ref reader);
        Name = MasterParseUtility.UnpackString(ref reader);
        Songwriter = MasterParseUtility.UnpackString(ref reader);
        Composer = MasterParseUtility.UnpackString(ref reader);
        Arranger = MasterParseUtility.UnpackString(ref reader);
        JacketDescription = MasterParseUtility.UnpackString(ref reader);
        BackgroundGroupId = MasterParseUtility.UnpackInt(ref reader);
        MusicGroupId = MasterParseUtility.UnpackInt(ref reader);
        PlayerRank = MasterParseUtility.UnpackInt(ref reader);
        MainEpisodeStoryId = MasterParseUtility.UnpackInt(ref reader);
        OpenDate = MasterParseUtility.UnpackDateTime(ref reader);
        ReleaseDate = MasterParseUtility.UnpackDateTime(ref reader);
        CloseDate = MasterParseUtility.UnpackDateTime(ref reader);
        // The two vocal texts come after the dates and not beside the five other texts, so they
        // cannot be moved up to join them without shifting the dates.
        VocalCvText = MasterParseUtility.UnpackString(ref reader);
        VocalCvMarqueeText = MasterParseUtility.UnpackString(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Mirrors the order of Unpack exactly, so what this writes can be read back once the header
    /// has been consumed. Elements that Unpack passed over as surplus are not kept anywhere: a row
    /// read with 18 elements is written again with 16.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(MusicId);
        writer.Write(Category);
        MasterArchiveWriter.WriteText(ref writer, Name);
        MasterArchiveWriter.WriteText(ref writer, Songwriter);
        MasterArchiveWriter.WriteText(ref writer, Composer);
        MasterArchiveWriter.WriteText(ref writer, Arranger);
        MasterArchiveWriter.WriteText(ref writer, JacketDescription);
        writer.Write(BackgroundGroupId);
        writer.Write(MusicGroupId);
        writer.Write(PlayerRank);
        writer.Write(MainEpisodeStoryId);
        // The conversion is applied to each date on its own, and the instance keeps its DateTime
        // values, so packing does not alter the row.
        writer.Write(MasterParseUtility.ToUnixSeconds(OpenDate));
        writer.Write(MasterParseUtility.ToUnixSeconds(ReleaseDate));
        writer.Write(MasterParseUtility.ToUnixSeconds(CloseDate));
        MasterArchiveWriter.WriteText(ref writer, VocalCvText);
        MasterArchiveWriter.WriteText(ref writer, VocalCvMarqueeText);
    }
}

/// <summary>A row of "master_stage".</summary>
public sealed class MasterStage : MasterBase
{
    /// <summary>
    /// Counts top-level elements only. A list takes one position whatever its length, so the eight
    /// integers and five lists make 13 even when a list holds many entries.
    /// </summary>
    public const int FieldCount = 13;

    public int StageId { get; set; }

    public int Type { get; set; }

    public int MusicId { get; set; }

    public int Difficulty { get; set; }

    public int DifficultyLevel { get; set; }

    public int Stamina { get; set; }

    public int Exp { get; set; }

    /// <summary>
    /// A list of plain integers, so its entries cannot be null, although the list itself can be.
    /// Code that loops over it has to test the list first.
    /// </summary>
    public List<int>? StageBonusIdList { get; set; }

    /// <summary>
    /// Both the list and its entries are nullable, so a reader of this property needs two checks:
    /// one for the list and one for each entry.
    /// </summary>
    public List<RewardInfo?>? DropRewardList { get; set; }

    /// <summary>
    /// Shares its element type with the combo and clear lists. The compiler would accept any of the
    /// three in place of another, so the property name is the only guard against mixing them up.
    /// </summary>
    public List<StageTargetInfo?>? TargetScoreList { get; set; }

    public List<StageTargetInfo?>? TargetComboList { get; set; }

    public List<StageTargetInfo?>? TargetClearList { get; set; }

    public int EventId { get; set; }

    /// <summary>
    /// Reads seven integers, then the five lists, then one last integer. Each list call must
    /// consume its whole nested array, or EventId would be read from inside a list.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterStage));
        StageId = MasterParseUtility.UnpackInt(ref reader);
        Type = MasterParseUtility.UnpackInt(ref reader);
        MusicId = MasterParseUtility.UnpackInt(ref reader);
        Difficulty = MasterParseUtility.UnpackInt(ref reader);
        DifficultyLevel = MasterParseUtility.UnpackInt(ref reader);
        Stamina = MasterParseUtility.UnpackInt(ref reader);
        Exp = MasterParseUtility.UnpackInt(ref reader);
        StageBonusIdList = MasterParseUtility.UnpackIntList(ref reader);
        // The type argument decides how the entries are read, since the data itself carries no
        // type names. It has to agree with the element type of the property and with what the
        // writer put at this position.
        DropRewardList = MasterParseUtility.UnpackObjectList<RewardInfo>(ref reader);
        TargetScoreList = MasterParseUtility.UnpackObjectList<StageTargetInfo>(ref reader);
        TargetComboList = MasterParseUtility.UnpackObjectList<StageTargetInfo>(ref reader);
        TargetClearList = MasterParseUtility.UnpackObjectList<StageTargetInfo>(ref reader);
        EventId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Lists are passed to the archive writer as they are, null included. Each such call must add
    /// exactly one element at this level, because the header has already promised 13.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(StageId);
        writer.Write(Type);
        writer.Write(MusicId);
        writer.Write(Difficulty);
        writer.Write(DifficultyLevel);
        writer.Write(Stamina);
        writer.Write(Exp);
        // Integers have their own list method, while the four lists after it hold records and go
        // through WriteObjectList, matching the split between UnpackIntList and UnpackObjectList
        // on the reading side.
        MasterArchiveWriter.WriteIntList(ref writer, StageBonusIdList);
        MasterArchiveWriter.WriteObjectList(ref writer, DropRewardList);
        MasterArchiveWriter.WriteObjectList(ref writer, TargetScoreList);
        MasterArchiveWriter.WriteObjectList(ref writer, TargetComboList);
        MasterArchiveWriter.WriteObjectList(ref writer, TargetClearList);
        writer.Write(EventId);
    }
}

/// <summary>A row of "master_stage_drop_bonus".</summary>
public sealed class MasterStageDropBonus : MasterBase
{
    public const int FieldCount = 3;

    public int Rarity { get; set; }

    public int CharacterPresentBonus { get; set; }

    public int GemBonus { get; set; }

    /// <summary>
    /// Three integers in fixed order. A count of 5 would leave two elements unread after GemBonus,
    /// which is why SkipSurplus is given both the actual and the expected number.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterStageDropBonus));
        Rarity = MasterParseUtility.UnpackInt(ref reader);
        CharacterPresentBonus = MasterParseUtility.UnpackInt(ref reader);
        GemBonus = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// For the values 3, 10 and 200 the output is five bytes: one for the header, one each for 3
    /// and 10, and two for 200, since MessagePack stores only values up to 127 in a single byte.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(Rarity);
        writer.Write(CharacterPresentBonus);
        writer.Write(GemBonus);
    }
}

/// <summary>A row of "master_background_group".</summary>
public sealed class MasterBackgroundGroup : MasterBase
{
    /// <summary>
    /// Two of the three fields have names that differ only by the word Group, so when the layout
    /// changes check that the group id stays first and the background id last.
    /// </summary>
    public const int FieldCount = 3;

    /// <summary>
    /// Has the same name and type as a property of MasterMusic. Nothing here looks up one from the
    /// other or enforces that a matching row exists.
    /// </summary>
    public int BackgroundGroupId { get; set; }

    public int Category { get; set; }

    public int BackgroundId { get; set; }

    /// <summary>
    /// Calling this again on the same instance overwrites the three values, so one object can stand
    /// for only one row at a time.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterBackgroundGroup));
        BackgroundGroupId = MasterParseUtility.UnpackInt(ref reader);
        Category = MasterParseUtility.UnpackInt(ref reader);
        BackgroundId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(BackgroundGroupId);
        writer.Write(Category);
        writer.Write(BackgroundId);
    }
}

/// <summary>A row of "master_music_cluster_comment".</summary>
public sealed class MasterMusicClusterComment : MasterBase
{
    public const int FieldCount = 4;

    public int MusicClusterCommentId { get; set; }

    public int MusicId { get; set; }

    /// <summary>
    /// The one nullable field of this row. It sits between integers, so reading it as a number, or
    /// reading a neighbour as text, would meet the wrong MessagePack type.
    /// </summary>
    public string? Comment { get; set; }

    public int DesignType { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterMusicClusterComment));
        MusicClusterCommentId = MasterParseUtility.UnpackInt(ref reader);
        MusicId = MasterParseUtility.UnpackInt(ref reader);
        Comment = MasterParseUtility.UnpackString(ref reader);
        DesignType = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// The comment goes through WriteText and the integers straight to the writer, in the order
    /// that Unpack assigns them.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(MusicClusterCommentId);
        writer.Write(MusicId);
        MasterArchiveWriter.WriteText(ref writer, Comment);
        writer.Write(DesignType);
    }
}

/// <summary>A row of "master_event_festival".</summary>
public sealed class MasterEventFestival : MasterBase
{
    public const int FieldCount = 4;

    public int EventId { get; set; }

    public int Level { get; set; }

    public int ClearEventPoint { get; set; }

    public int BonusRate { get; set; }

    /// <summary>
    /// Stores the four numbers as they come. No range is checked here, so a zero or negative
    /// BonusRate or ClearEventPoint reaches the code that uses the row.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterEventFestival));
        EventId = MasterParseUtility.UnpackInt(ref reader);
        Level = MasterParseUtility.UnpackInt(ref reader);
        ClearEventPoint = MasterParseUtility.UnpackInt(ref reader);
        BonusRate = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(EventId);
        writer.Write(Level);
        writer.Write(ClearEventPoint);
        writer.Write(BonusRate);
    }
}

/// <summary>A row of "master_player_rank".</summary>
public sealed class MasterPlayerRank : MasterBase
{
    /// <summary>
    /// Shared by the check before the reads, the skip after them and the header in Pack. As a
    /// public constant it is copied into other assemblies that use it, and those must be rebuilt
    /// when it changes.
    /// </summary>
    public const int FieldCount = 4;

    public int PlayerRank { get; set; }

    public int NextExpMax { get; set; }

    public int StaminaMax { get; set; }

    public int FriendMax { get; set; }

    /// <summary>
    /// Each row stands alone: nothing here compares NextExpMax or the other limits with those of a
    /// neighbouring rank, or requires ranks to be unique or in order.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterPlayerRank));
        PlayerRank = MasterParseUtility.UnpackInt(ref reader);
        NextExpMax = MasterParseUtility.UnpackInt(ref reader);
        StaminaMax = MasterParseUtility.UnpackInt(ref reader);
        FriendMax = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(PlayerRank);
        writer.Write(NextExpMax);
        writer.Write(StaminaMax);
        writer.Write(FriendMax);
    }
}

/// <summary>A row of "master_rank_reward".</summary>
public sealed class MasterRankReward : MasterBase
{
    /// <summary>
    /// Ten integers and nothing else, which makes this the row where a misplaced line is hardest to
    /// notice: any order of reads would run without a type error.
    /// </summary>
    public const int FieldCount = 10;

    public int RankRewardId { get; set; }

    public int Rank { get; set; }

    public int ItemId { get; set; }

    public int Type { get; set; }

    public int Count { get; set; }

    public int Level { get; set; }

    public int SkillLevel { get; set; }

    public int DxskillLevel { get; set; }

    public int Step { get; set; }

    public int SenseRate { get; set; }

    /// <summary>
    /// Keep this sequence in step with Pack, line for line. If only one side were changed, say by
    /// swapping Level and SkillLevel, a row written and read back would return with the two values
    /// exchanged.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterRankReward));
        RankRewardId = MasterParseUtility.UnpackInt(ref reader);
        Rank = MasterParseUtility.UnpackInt(ref reader);
        ItemId = MasterParseUtility.UnpackInt(ref reader);
        Type = MasterParseUtility.UnpackInt(ref reader);
        Count = MasterParseUtility.UnpackInt(ref reader);
        Level = MasterParseUtility.UnpackInt(ref reader);
        SkillLevel = MasterParseUtility.UnpackInt(ref reader);
        DxskillLevel = MasterParseUtility.UnpackInt(ref reader);
        Step = MasterParseUtility.UnpackInt(ref reader);
        SenseRate = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(RankRewardId);
        writer.Write(Rank);
        writer.Write(ItemId);
        writer.Write(Type);
        writer.Write(Count);
        writer.Write(Level);
        writer.Write(SkillLevel);
        writer.Write(DxskillLevel);
        writer.Write(Step);
        writer.Write(SenseRate);
    }
}
