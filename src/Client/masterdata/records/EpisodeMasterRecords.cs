// Generated from the record layouts: one property per field, in reading order.
using MessagePack;

namespace Velmo;

/// <summary>A row of "master_main_episode_chapter".</summary>
public sealed class MasterMainEpisodeChapter : MasterBase
{
    /// <summary>
    /// Six values: numbers at places 1, 3 and 6, text at 2, 4 and 5. MasterSpecialEpisodeChapter
    /// has the same length and the same types in the same places, so a row of either table would
    /// fit the other class without a type mismatch. The sixth value is PartId here and
    /// FreeEpisodeFlg there.
    /// </summary>
    public const int FieldCount = 6;

    public int ChapterId { get; set; }

    public string? Title { get; set; }

    public int BackGroundId { get; set; }

    public string? Synopsis { get; set; }

    public string? ChapterName { get; set; }

    public int PartId { get; set; }

    /// <summary>
    /// Overwrites this instance in place, one property per read. If a read throws midway, the
    /// properties before it already hold the new row and the later ones keep their old values, so
    /// an instance whose Unpack failed should not be used as a row.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        // Has to come before the first read. With a count of 5, the sixth read, for PartId, would
        // go past the end of this row and take a value belonging to whatever follows it.
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterMainEpisodeChapter));
        ChapterId = MasterParseUtility.UnpackInt(ref reader);
        Title = MasterParseUtility.UnpackString(ref reader);
        BackGroundId = MasterParseUtility.UnpackInt(ref reader);
        Synopsis = MasterParseUtility.UnpackString(ref reader);
        ChapterName = MasterParseUtility.UnpackString(ref reader);
        PartId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Mirrors Unpack value for value, but also writes the array header, which Unpack leaves to its
    /// caller. Values beyond the sixth are not kept by Unpack, so a longer row comes out of here
    /// with six.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        // MessagePack arrays have a length in front and no end marker. Six writes must therefore
        // follow: with five, a reader would take the start of the next data as this row's PartId.
        writer.WriteArrayHeader(FieldCount);
        writer.Write(ChapterId);
        MasterArchiveWriter.WriteText(ref writer, Title);
        writer.Write(BackGroundId);
        MasterArchiveWriter.WriteText(ref writer, Synopsis);
        MasterArchiveWriter.WriteText(ref writer, ChapterName);
        writer.Write(PartId);
    }
}

/// <summary>A row of "master_main_episode_story".</summary>
public sealed class MasterMainEpisodeStory : MasterBase
{
    public const int FieldCount = 9;

    public int MainEpisodeId { get; set; }

    /// <summary>
    /// Carries the same name as the first value of MasterMainEpisodeChapter. Unpack stores the
    /// number without looking up a chapter, so a lookup by it has to allow for finding none.
    /// </summary>
    public int ChapterId { get; set; }

    public int StoryId { get; set; }

    public DateTime OpenDate { get; set; }

    public string? Title { get; set; }

    /// <summary>
    /// Sixth value here, with NextEpisodeId seventh; in MasterSpecialEpisodeStory the pair sits at
    /// places 8 and 9. Both are ints, so swapping the two reads would still compile and run, but
    /// would turn the episode order around.
    /// </summary>
    public int PreviousEpisodeId { get; set; }

    public int NextEpisodeId { get; set; }

    public int Rank { get; set; }

    /// <summary>
    /// Kept as the int that was read and not narrowed to a bool, so Pack writes back the same
    /// number whatever it was.
    /// </summary>
    public int LastEpisodeFlag { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterMainEpisodeStory));
        MainEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        ChapterId = MasterParseUtility.UnpackInt(ref reader);
        StoryId = MasterParseUtility.UnpackInt(ref reader);
        // The fourth value is a date between the ids and the title. Moving this read changes which
        // value reaches UnpackDateTime and shifts the ones after it, because values are told apart
        // by position and carry no names.
        OpenDate = MasterParseUtility.UnpackDateTime(ref reader);
        Title = MasterParseUtility.UnpackString(ref reader);
        PreviousEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        NextEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        Rank = MasterParseUtility.UnpackInt(ref reader);
        LastEpisodeFlag = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(MainEpisodeId);
        writer.Write(ChapterId);
        writer.Write(StoryId);
        // Has to stay the fourth write, matching the UnpackDateTime call in Unpack. A row survives
        // a round trip only while both sides use the same order and the same conversion for each
        // value.
        writer.Write(MasterParseUtility.ToUnixSeconds(OpenDate));
        MasterArchiveWriter.WriteText(ref writer, Title);
        writer.Write(PreviousEpisodeId);
        writer.Write(NextEpisodeId);
        writer.Write(Rank);
        writer.Write(LastEpisodeFlag);
    }
}

/// <summary>A row of "master_special_episode_chapter".</summary>
public sealed class MasterSpecialEpisodeChapter : MasterBase
{
    public const int FieldCount = 6;

    public int ChapterId { get; set; }

    public string? Title { get; set; }

    public int BackGroundId { get; set; }

    public string? Synopsis { get; set; }

    public string? ChapterName { get; set; }

    /// <summary>
    /// Takes the sixth place, where MasterMainEpisodeChapter has PartId. It stays a plain int, and
    /// code that tests it has to compare numbers.
    /// </summary>
    public int FreeEpisodeFlg { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterSpecialEpisodeChapter));
        ChapterId = MasterParseUtility.UnpackInt(ref reader);
        Title = MasterParseUtility.UnpackString(ref reader);
        BackGroundId = MasterParseUtility.UnpackInt(ref reader);
        Synopsis = MasterParseUtility.UnpackString(ref reader);
        ChapterName = MasterParseUtility.UnpackString(ref reader);
        FreeEpisodeFlg = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Title, Synopsis and ChapterName are nullable and go through WriteText, while the three ints
    /// are written directly. A null text still needs its place in the array, since leaving it out
    /// would shift the values behind it.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(ChapterId);
        MasterArchiveWriter.WriteText(ref writer, Title);
        writer.Write(BackGroundId);
        MasterArchiveWriter.WriteText(ref writer, Synopsis);
        MasterArchiveWriter.WriteText(ref writer, ChapterName);
        writer.Write(FreeEpisodeFlg);
    }
}

/// <summary>A row of "master_special_episode_story".</summary>
public sealed class MasterSpecialEpisodeStory : MasterBase
{
    /// <summary>
    /// Nine values, as in MasterMainEpisodeStory, but the two layouts agree only in types after the
    /// fifth value, Title. There the tail is previous, next, rank, last flag; here it is figure,
    /// last flag, previous, next. The four are ints in both, so code copied from one class to the
    /// other would put numbers in the wrong properties without an error.
    /// </summary>
    public const int FieldCount = 9;

    public int SpecialEpisodeId { get; set; }

    public int ChapterId { get; set; }

    public int StoryId { get; set; }

    public DateTime OpenDate { get; set; }

    public string? Title { get; set; }

    public int FigureId { get; set; }

    public int LastEpisodeFlag { get; set; }

    public int PreviousEpisodeId { get; set; }

    public int NextEpisodeId { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterSpecialEpisodeStory));
        SpecialEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        ChapterId = MasterParseUtility.UnpackInt(ref reader);
        StoryId = MasterParseUtility.UnpackInt(ref reader);
        OpenDate = MasterParseUtility.UnpackDateTime(ref reader);
        Title = MasterParseUtility.UnpackString(ref reader);
        // The last four reads depend on order alone. A tail of 7, 1, 20, 22 gives FigureId 7,
        // LastEpisodeFlag 1, PreviousEpisodeId 20 and NextEpisodeId 22. Read in the order of
        // MasterMainEpisodeStory, the same numbers would make 7 the previous episode and 1 the
        // next.
        FigureId = MasterParseUtility.UnpackInt(ref reader);
        LastEpisodeFlag = MasterParseUtility.UnpackInt(ref reader);
        PreviousEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        NextEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(SpecialEpisodeId);
        writer.Write(ChapterId);
        writer.Write(StoryId);
        writer.Write(MasterParseUtility.ToUnixSeconds(OpenDate));
        MasterArchiveWriter.WriteText(ref writer, Title);
        writer.Write(FigureId);
        // Written ahead of the previous and next ids, as Unpack reads it; in
        // MasterMainEpisodeStory the flag closes the row.
        writer.Write(LastEpisodeFlag);
        writer.Write(PreviousEpisodeId);
        writer.Write(NextEpisodeId);
    }
}

/// <summary>A row of "master_event_episode_chapter".</summary>
public sealed class MasterEventEpisodeChapter : MasterBase
{
    /// <summary>
    /// One value fewer than the main and special chapters: the row starts with EventId, has no
    /// ChapterId, and ends at ChapterName.
    /// </summary>
    public const int FieldCount = 5;

    public int EventId { get; set; }

    public string? Title { get; set; }

    public int BackGroundId { get; set; }

    public string? Synopsis { get; set; }

    public string? ChapterName { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterEventEpisodeChapter));
        EventId = MasterParseUtility.UnpackInt(ref reader);
        Title = MasterParseUtility.UnpackString(ref reader);
        BackGroundId = MasterParseUtility.UnpackInt(ref reader);
        Synopsis = MasterParseUtility.UnpackString(ref reader);
        ChapterName = MasterParseUtility.UnpackString(ref reader);
        // A row of six values arrives with count 6, of which five have been read, leaving one. If
        // it stayed unread, the next row would start on it and its values would land one place
        // off.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(EventId);
        MasterArchiveWriter.WriteText(ref writer, Title);
        writer.Write(BackGroundId);
        MasterArchiveWriter.WriteText(ref writer, Synopsis);
        MasterArchiveWriter.WriteText(ref writer, ChapterName);
    }
}

/// <summary>A row of "master_event_episode_story".</summary>
public sealed class MasterEventEpisodeStory : MasterBase
{
    /// <summary>
    /// Seven values. Unlike the main and special stories there is no OpenDate, so Title moves up to
    /// fourth place and RequiredPoint follows it.
    /// </summary>
    public const int FieldCount = 7;

    public int EventEpisodeId { get; set; }

    public int EventId { get; set; }

    public int StoryId { get; set; }

    public string? Title { get; set; }

    /// <summary>
    /// Stored as read, with no range check. Comparing it with a player's points is left to the code
    /// that uses the row.
    /// </summary>
    public int RequiredPoint { get; set; }

    public int PreviousEpisodeId { get; set; }

    public int NextEpisodeId { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterEventEpisodeStory));
        EventEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        EventId = MasterParseUtility.UnpackInt(ref reader);
        StoryId = MasterParseUtility.UnpackInt(ref reader);
        Title = MasterParseUtility.UnpackString(ref reader);
        RequiredPoint = MasterParseUtility.UnpackInt(ref reader);
        PreviousEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        NextEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Needs no date conversion, as the row holds six ints and one text. Title must stay fourth, or
    /// a reader would meet text where it expects a number.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(EventEpisodeId);
        writer.Write(EventId);
        writer.Write(StoryId);
        MasterArchiveWriter.WriteText(ref writer, Title);
        writer.Write(RequiredPoint);
        writer.Write(PreviousEpisodeId);
        writer.Write(NextEpisodeId);
    }
}

/// <summary>A row of "master_event_character_episode_chapter".</summary>
public sealed class MasterEventCharacterEpisodeChapter : MasterBase
{
    /// <summary>
    /// Same five values in the same order as MasterEventEpisodeChapter, yet each class has its own
    /// constant and methods. A layout change made in one does not reach the other.
    /// </summary>
    public const int FieldCount = 5;

    public int EventId { get; set; }

    public string? Title { get; set; }

    public int BackGroundId { get; set; }

    public string? Synopsis { get; set; }

    public string? ChapterName { get; set; }

    /// <summary>
    /// The text values sit at places 2, 4 and 5. Synopsis and ChapterName are neighbours of the
    /// same type, so swapping their reads would raise no error and only show up as exchanged texts.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterEventCharacterEpisodeChapter));
        EventId = MasterParseUtility.UnpackInt(ref reader);
        Title = MasterParseUtility.UnpackString(ref reader);
        BackGroundId = MasterParseUtility.UnpackInt(ref reader);
        Synopsis = MasterParseUtility.UnpackString(ref reader);
        ChapterName = MasterParseUtility.UnpackString(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(EventId);
        MasterArchiveWriter.WriteText(ref writer, Title);
        writer.Write(BackGroundId);
        MasterArchiveWriter.WriteText(ref writer, Synopsis);
        MasterArchiveWriter.WriteText(ref writer, ChapterName);
    }
}

/// <summary>A row of "master_event_character_episode_story".</summary>
public sealed class MasterEventCharacterEpisodeStory : MasterBase
{
    /// <summary>
    /// CharacterId stands between EventId and StoryId, which makes StoryId the fourth value, not
    /// the third as in MasterEventEpisodeStory. The row ends with two texts and has no previous or
    /// next id.
    /// </summary>
    public const int FieldCount = 6;

    public int EventEpisodeId { get; set; }

    public int EventId { get; set; }

    public int CharacterId { get; set; }

    public int StoryId { get; set; }

    public string? Title { get; set; }

    public string? SubTitle { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterEventCharacterEpisodeStory));
        EventEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        EventId = MasterParseUtility.UnpackInt(ref reader);
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        StoryId = MasterParseUtility.UnpackInt(ref reader);
        Title = MasterParseUtility.UnpackString(ref reader);
        SubTitle = MasterParseUtility.UnpackString(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(EventEpisodeId);
        writer.Write(EventId);
        writer.Write(CharacterId);
        writer.Write(StoryId);
        // Title goes before SubTitle, as in Unpack. Both are nullable text, so a reversed pair
        // would be read back without complaint, with the two exchanged.
        MasterArchiveWriter.WriteText(ref writer, Title);
        MasterArchiveWriter.WriteText(ref writer, SubTitle);
    }
}

/// <summary>A row of "master_character_episode_group".</summary>
public sealed class MasterCharacterEpisodeGroup : MasterBase
{
    /// <summary>
    /// Six values, starting with two ids and closing with a date, where the chapter classes above
    /// hold no date.
    /// </summary>
    public const int FieldCount = 6;

    public int GroupId { get; set; }

    public int CharacterId { get; set; }

    public string? Title { get; set; }

    public int BackGroundId { get; set; }

    public string? Synopsis { get; set; }

    /// <summary>
    /// The date is held by the group. MasterCharacterEpisodeStory has neither a date nor a title
    /// and carries a GroupId, so code showing such a story has to get both from elsewhere, with the
    /// group as the candidate sharing that id.
    /// </summary>
    public DateTime OpenDate { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterCharacterEpisodeGroup));
        GroupId = MasterParseUtility.UnpackInt(ref reader);
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        Title = MasterParseUtility.UnpackString(ref reader);
        BackGroundId = MasterParseUtility.UnpackInt(ref reader);
        Synopsis = MasterParseUtility.UnpackString(ref reader);
        // The last of the six reads, so the date follows Synopsis directly. A new field would have
        // to be read after it to keep the first six places unchanged.
        OpenDate = MasterParseUtility.UnpackDateTime(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(GroupId);
        writer.Write(CharacterId);
        MasterArchiveWriter.WriteText(ref writer, Title);
        writer.Write(BackGroundId);
        MasterArchiveWriter.WriteText(ref writer, Synopsis);
        writer.Write(MasterParseUtility.ToUnixSeconds(OpenDate));
    }
}

/// <summary>A row of "master_character_episode_story".</summary>
public sealed class MasterCharacterEpisodeStory : MasterBase
{
    /// <summary>
    /// Seven ints with no text or date among them. No value can fail on its type if two reads are
    /// swapped, so the order in Unpack and Pack is the only thing keeping the properties apart.
    /// </summary>
    public const int FieldCount = 7;

    public int CharacterEpisodeId { get; set; }

    public int GroupId { get; set; }

    public int StoryId { get; set; }

    public int EpisodeKeyId { get; set; }

    public int EpisodeKeyCount { get; set; }

    /// <summary>
    /// The only link to another story in this row; there is no next id as in the main, special and
    /// event stories, so going forward takes a search over the rows.
    /// </summary>
    public int BeforeStoryId { get; set; }

    public int SpEpisodeFlag { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterCharacterEpisodeStory));
        CharacterEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        GroupId = MasterParseUtility.UnpackInt(ref reader);
        StoryId = MasterParseUtility.UnpackInt(ref reader);
        EpisodeKeyId = MasterParseUtility.UnpackInt(ref reader);
        EpisodeKeyCount = MasterParseUtility.UnpackInt(ref reader);
        BeforeStoryId = MasterParseUtility.UnpackInt(ref reader);
        SpEpisodeFlag = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// The seven writes must follow the order of the reads. With EpisodeKeyId 3 and EpisodeKeyCount
    /// 10, exchanging those two writes would come back as key 10 with a count of 3.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterEpisodeId);
        writer.Write(GroupId);
        writer.Write(StoryId);
        writer.Write(EpisodeKeyId);
        writer.Write(EpisodeKeyCount);
        writer.Write(BeforeStoryId);
        writer.Write(SpEpisodeFlag);
    }
}

/// <summary>A row of "master_figure_episode_story".</summary>
public sealed class MasterFigureEpisodeStory : MasterBase
{
    /// <summary>
    /// Six values, with OpenDate fourth and Title fifth as in the main and special stories; what
    /// follows Title is a single EventId.
    /// </summary>
    public const int FieldCount = 6;

    public int FigureEpisodeId { get; set; }

    public int FigureId { get; set; }

    public int StoryId { get; set; }

    public DateTime OpenDate { get; set; }

    public string? Title { get; set; }

    /// <summary>
    /// Comes last, although the other ids open the row. Reading it next to FigureId would take the
    /// StoryId value instead.
    /// </summary>
    public int EventId { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterFigureEpisodeStory));
        FigureEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        FigureId = MasterParseUtility.UnpackInt(ref reader);
        StoryId = MasterParseUtility.UnpackInt(ref reader);
        OpenDate = MasterParseUtility.UnpackDateTime(ref reader);
        Title = MasterParseUtility.UnpackString(ref reader);
        EventId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(FigureEpisodeId);
        writer.Write(FigureId);
        writer.Write(StoryId);
        // The only converted value in the row. The result of ToUnixSeconds has to be something
        // UnpackDateTime can turn back, so the two helpers can only be changed together.
        writer.Write(MasterParseUtility.ToUnixSeconds(OpenDate));
        MasterArchiveWriter.WriteText(ref writer, Title);
        writer.Write(EventId);
    }
}

/// <summary>A row of "master_episode_reward".</summary>
public sealed class MasterEpisodeReward : MasterBase
{
    /// <summary>
    /// Eleven values, each of them an int. MasterLoginBonusReward has the same shape, so a row of
    /// one table would load into the other class without a type error and with wrong meanings.
    /// </summary>
    public const int FieldCount = 11;

    public int EpisodeRewardId { get; set; }

    /// <summary>
    /// Not to be confused with Type, two places further on: this one stands beside EpisodeStoryId,
    /// while Type stands beside ItemId and Count. Both are ints, so a mix-up compiles.
    /// </summary>
    public int EpisodeType { get; set; }

    public int EpisodeStoryId { get; set; }

    public int Type { get; set; }

    public int ItemId { get; set; }

    public int Count { get; set; }

    public int Level { get; set; }

    public int SkillLevel { get; set; }

    public int DxskillLevel { get; set; }

    public int Step { get; set; }

    public int SenseRate { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterEpisodeReward));
        EpisodeRewardId = MasterParseUtility.UnpackInt(ref reader);
        EpisodeType = MasterParseUtility.UnpackInt(ref reader);
        EpisodeStoryId = MasterParseUtility.UnpackInt(ref reader);
        Type = MasterParseUtility.UnpackInt(ref reader);
        ItemId = MasterParseUtility.UnpackInt(ref reader);
        // Sets the property Count from the sixth value; the parameter count, differing only in
        // case, is the length of the array and stays unchanged.
        Count = MasterParseUtility.UnpackInt(ref reader);
        Level = MasterParseUtility.UnpackInt(ref reader);
        SkillLevel = MasterParseUtility.UnpackInt(ref reader);
        DxskillLevel = MasterParseUtility.UnpackInt(ref reader);
        Step = MasterParseUtility.UnpackInt(ref reader);
        SenseRate = MasterParseUtility.UnpackInt(ref reader);
        // Needs the parameter count, not the property. For a row of 11 values whose Count is 500,
        // passing the property would suggest 489 values still to come where there are none.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Here Count can only mean the property, as this method has no such parameter. The array
    /// length comes from FieldCount, so it is 11 whatever length the row had when it was read.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(EpisodeRewardId);
        writer.Write(EpisodeType);
        writer.Write(EpisodeStoryId);
        writer.Write(Type);
        writer.Write(ItemId);
        writer.Write(Count);
        writer.Write(Level);
        writer.Write(SkillLevel);
        writer.Write(DxskillLevel);
        writer.Write(Step);
        writer.Write(SenseRate);
    }
}
