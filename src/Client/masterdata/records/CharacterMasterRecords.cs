// Generated from the record layouts: one property per field, in reading order.
using MessagePack;

namespace Velmo;

/// <summary>A row of "master_character".</summary>
public sealed class MasterCharacter : MasterBase
{
    /// <summary>
    /// The number of elements one row takes up in the MessagePack array. Unpack checks and skips
    /// against it and Pack writes it as the array header, so a new property means raising this
    /// number and adding a matching read and write, all in the same change.
    /// </summary>
    public const int FieldCount = 34;

    public int CharacterId { get; set; }

    public string? Name { get; set; }

    public string? NameReading { get; set; }

    public string? Cv { get; set; }

    public string? CatchCopy { get; set; }

    public string? CloverMessage { get; set; }

    public string? Affiliation { get; set; }

    /// <summary>
    /// Month and day are two plain integers with no year, and no range check happens here. Code
    /// that builds a date from them has to pick a year itself and cope with values such as 0 or 29
    /// February.
    /// </summary>
    public int BirthMonth { get; set; }

    public int BirthDay { get; set; }

    public string? Blood { get; set; }

    /// <summary>
    /// Held as text, like Weight and Blood, so comparing or sorting by it as a number needs parsing
    /// first.
    /// </summary>
    public string? Height { get; set; }

    public string? Weight { get; set; }

    public string? GoodSubject { get; set; }

    public string? Club { get; set; }

    public string? FavoriteFood { get; set; }

    public string? DislikesFood { get; set; }

    public string? Hobby { get; set; }

    public int PersonalityType { get; set; }

    public int CharacterGroupId { get; set; }

    public int SkinColorId { get; set; }

    public int AccessoryId { get; set; }

    public int DefaultFigureId { get; set; }

    public int SchoolId { get; set; }

    public int SortOrder { get; set; }

    /// <summary>
    /// Travels as a number of Unix seconds: Unpack turns it into a DateTime and Pack turns it back
    /// through ToUnixSeconds, so anything finer than a second does not survive a round trip.
    /// </summary>
    public DateTime OpenDate { get; set; }

    /// <summary>
    /// Null until Unpack assigns it, and nullable afterwards by its type, so readers check for null
    /// before looping.
    /// </summary>
    public List<int>? FavoriteMusicIdList { get; set; }

    /// <summary>
    /// Carried as a plain integer and not turned into a bool, so whatever number the row holds
    /// survives a read followed by a write.
    /// </summary>
    public int TitleVoiceFlg { get; set; }

    public int CharacterPresentId { get; set; }

    public int SchoolYear { get; set; }

    public string? DetailText { get; set; }

    /// <summary>
    /// Both the list and its single elements are nullable, so a loop has to allow for a null entry
    /// as well as a missing list. The same goes for the other two object lists of this class.
    /// </summary>
    public List<AppearanceMusicInfo?>? AppearanceMusicInfoList { get; set; }

    public List<StillInfo?>? StillInfoList { get; set; }

    public List<int>? PosterIdList { get; set; }

    public List<AppearanceChapterInfo?>? AppearanceChapterInfoList { get; set; }

    /// <summary>
    /// Fills the row by position, since the data carries no field names. The array header has been
    /// consumed by the caller, which passes its element count as count. Properties are assigned as
    /// they are read, so an exception halfway leaves the earlier ones set and the rest at their
    /// former values.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        // The count is checked before the first read, because the 34 reads below run
        // unconditionally and on a shorter row would run on into the data that follows it.
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterCharacter));
        // The order of these reads is the format. Swapping two neighbours of the same type, such
        // as Name and NameReading, would still decode but put each value in the other property,
        // with no error to show it.
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        Name = MasterParseUtility.UnpackString(ref reader);
        NameReading = MasterParseUtility.UnpackString(ref reader);
        Cv = MasterParseUtility.UnpackString(ref reader);
        CatchCopy = MasterParseUtility.UnpackString(ref reader);
        CloverMessage = MasterParseUtility.UnpackString(ref reader);
        Affiliation = MasterParseUtility.UnpackString(ref reader);
        BirthMonth = MasterParseUtility.UnpackInt(ref reader);
        BirthDay = MasterParseUtility.UnpackInt(ref reader);
        Blood = MasterParseUtility.UnpackString(ref reader);
        Height = MasterParseUtility.UnpackString(ref reader);
        Weight = MasterParseUtility.UnpackString(ref reader);
        GoodSubject = MasterParseUtility.UnpackString(ref reader);
        Club = MasterParseUtility.UnpackString(ref reader);
        FavoriteFood = MasterParseUtility.UnpackString(ref reader);
        DislikesFood = MasterParseUtility.UnpackString(ref reader);
        Hobby = MasterParseUtility.UnpackString(ref reader);
        PersonalityType = MasterParseUtility.UnpackInt(ref reader);
        CharacterGroupId = MasterParseUtility.UnpackInt(ref reader);
        SkinColorId = MasterParseUtility.UnpackInt(ref reader);
        AccessoryId = MasterParseUtility.UnpackInt(ref reader);
        DefaultFigureId = MasterParseUtility.UnpackInt(ref reader);
        SchoolId = MasterParseUtility.UnpackInt(ref reader);
        SortOrder = MasterParseUtility.UnpackInt(ref reader);
        // Element 24 counting from 0, the only date of the row. It is read with its own helper
        // because the number in the data has to be converted, not just stored.
        OpenDate = MasterParseUtility.UnpackDateTime(ref reader);
        FavoriteMusicIdList = MasterParseUtility.UnpackIntList(ref reader);
        TitleVoiceFlg = MasterParseUtility.UnpackInt(ref reader);
        CharacterPresentId = MasterParseUtility.UnpackInt(ref reader);
        SchoolYear = MasterParseUtility.UnpackInt(ref reader);
        DetailText = MasterParseUtility.UnpackString(ref reader);
        // Elements 30 to 33 are nested lists. Each helper call has to consume its whole list,
        // however long, for the next read to begin at the right element.
        AppearanceMusicInfoList = MasterParseUtility.UnpackObjectList<AppearanceMusicInfo>(ref reader);
        StillInfoList = MasterParseUtility.UnpackObjectList<StillInfo>(ref reader);
        PosterIdList = MasterParseUtility.UnpackIntList(ref reader);
        AppearanceChapterInfoList = MasterParseUtility.UnpackObjectList<AppearanceChapterInfo>(ref reader);
        // Steps over elements a longer row carries beyond the known ones, so the reader stops at
        // the row's end and the next row starts in the right place. With count 36 and FieldCount
        // 34, two elements are left over. Their values are not kept.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Writes the row in the layout Unpack reads, element for element. Unlike Unpack, which is
    /// handed the count, it writes the array header itself. Surplus elements skipped while reading
    /// were never stored, so they are missing from the output.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        // The header promises exactly 34 elements, and the writes below must add up to that. One
        // too few or too many would make a reader take the start of the next value for part of
        // this row, or the reverse. Being above 15, the count needs the three-byte header DC 00
        // 22.
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterId);
        // Text goes through the helper because the property may be null, while integers are
        // written directly.
        MasterArchiveWriter.WriteText(ref writer, Name);
        MasterArchiveWriter.WriteText(ref writer, NameReading);
        MasterArchiveWriter.WriteText(ref writer, Cv);
        MasterArchiveWriter.WriteText(ref writer, CatchCopy);
        MasterArchiveWriter.WriteText(ref writer, CloverMessage);
        MasterArchiveWriter.WriteText(ref writer, Affiliation);
        writer.Write(BirthMonth);
        writer.Write(BirthDay);
        MasterArchiveWriter.WriteText(ref writer, Blood);
        MasterArchiveWriter.WriteText(ref writer, Height);
        MasterArchiveWriter.WriteText(ref writer, Weight);
        MasterArchiveWriter.WriteText(ref writer, GoodSubject);
        MasterArchiveWriter.WriteText(ref writer, Club);
        MasterArchiveWriter.WriteText(ref writer, FavoriteFood);
        MasterArchiveWriter.WriteText(ref writer, DislikesFood);
        MasterArchiveWriter.WriteText(ref writer, Hobby);
        writer.Write(PersonalityType);
        writer.Write(CharacterGroupId);
        writer.Write(SkinColorId);
        writer.Write(AccessoryId);
        writer.Write(DefaultFigureId);
        writer.Write(SchoolId);
        writer.Write(SortOrder);
        // Converted back to the seconds that UnpackDateTime expects. Writing the DateTime itself
        // would produce a MessagePack timestamp, a different kind of element from an integer.
        writer.Write(MasterParseUtility.ToUnixSeconds(OpenDate));
        MasterArchiveWriter.WriteIntList(ref writer, FavoriteMusicIdList);
        writer.Write(TitleVoiceFlg);
        writer.Write(CharacterPresentId);
        writer.Write(SchoolYear);
        MasterArchiveWriter.WriteText(ref writer, DetailText);
        MasterArchiveWriter.WriteObjectList(ref writer, AppearanceMusicInfoList);
        MasterArchiveWriter.WriteObjectList(ref writer, StillInfoList);
        MasterArchiveWriter.WriteIntList(ref writer, PosterIdList);
        MasterArchiveWriter.WriteObjectList(ref writer, AppearanceChapterInfoList);
    }
}

/// <summary>A row of "master_character_group".</summary>
public sealed class MasterCharacterGroup : MasterBase
{
    /// <summary>
    /// Nine elements, small enough for MessagePack's one-byte array header, 99 in hex.
    /// </summary>
    public const int FieldCount = 9;

    public int CharacterGroupId { get; set; }

    public string? Name { get; set; }

    public string? Description { get; set; }

    /// <summary>
    /// Read from the row, not counted from the MasterCharacterGroupDetail rows, and nothing here
    /// compares the two.
    /// </summary>
    public int MemberCount { get; set; }

    /// <summary>
    /// An integer taken over as it stands, like the other two bonus rates; no scaling is applied on
    /// reading or writing.
    /// </summary>
    public int PerformanceBonusRate { get; set; }

    public DateTime OpenDate { get; set; }

    public int SortOrder { get; set; }

    public int CharacterPresentBonusRate { get; set; }

    public int GemBonusRate { get; set; }

    /// <summary>
    /// Reads by position after checking the count. SortOrder comes after OpenDate here, whereas in
    /// MasterCharacter it comes before, so a read sequence cannot be copied from one class to the
    /// other.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterCharacterGroup));
        CharacterGroupId = MasterParseUtility.UnpackInt(ref reader);
        Name = MasterParseUtility.UnpackString(ref reader);
        Description = MasterParseUtility.UnpackString(ref reader);
        MemberCount = MasterParseUtility.UnpackInt(ref reader);
        PerformanceBonusRate = MasterParseUtility.UnpackInt(ref reader);
        OpenDate = MasterParseUtility.UnpackDateTime(ref reader);
        SortOrder = MasterParseUtility.UnpackInt(ref reader);
        CharacterPresentBonusRate = MasterParseUtility.UnpackInt(ref reader);
        GemBonusRate = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Mirrors the order of Unpack, with the date written as seconds between PerformanceBonusRate
    /// and SortOrder.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterGroupId);
        MasterArchiveWriter.WriteText(ref writer, Name);
        MasterArchiveWriter.WriteText(ref writer, Description);
        writer.Write(MemberCount);
        writer.Write(PerformanceBonusRate);
        writer.Write(MasterParseUtility.ToUnixSeconds(OpenDate));
        writer.Write(SortOrder);
        writer.Write(CharacterPresentBonusRate);
        writer.Write(GemBonusRate);
    }
}

/// <summary>A row of "master_character_group_detail".</summary>
public sealed class MasterCharacterGroupDetail : MasterBase
{
    public const int FieldCount = 4;

    /// <summary>
    /// The row's own id. The two ids after it pair one group with one character, so a group with
    /// five characters takes five rows.
    /// </summary>
    public int CharacterGroupDetailId { get; set; }

    public int CharacterGroupId { get; set; }

    public int CharacterId { get; set; }

    public int SortOrder { get; set; }

    /// <summary>
    /// All four elements are integers, so a wrong order here would decode without complaint and
    /// merely mix up the ids.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterCharacterGroupDetail));
        CharacterGroupDetailId = MasterParseUtility.UnpackInt(ref reader);
        CharacterGroupId = MasterParseUtility.UnpackInt(ref reader);
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        SortOrder = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Writes the header 94 in hex and then four integers, in the order Unpack assigns them.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterGroupDetailId);
        writer.Write(CharacterGroupId);
        writer.Write(CharacterId);
        writer.Write(SortOrder);
    }
}

/// <summary>A row of "master_school".</summary>
public sealed class MasterSchool : MasterBase
{
    public const int FieldCount = 5;

    public int SchoolId { get; set; }

    public string? Name { get; set; }

    public string? Description { get; set; }

    public int Priority { get; set; }

    /// <summary>
    /// The last element of the row, so in Unpack the surplus skip follows directly after the date
    /// conversion.
    /// </summary>
    public DateTime OpenDate { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterSchool));
        SchoolId = MasterParseUtility.UnpackInt(ref reader);
        Name = MasterParseUtility.UnpackString(ref reader);
        Description = MasterParseUtility.UnpackString(ref reader);
        Priority = MasterParseUtility.UnpackInt(ref reader);
        OpenDate = MasterParseUtility.UnpackDateTime(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Name and Description may be null and go through the text helper; the date closes the row as
    /// seconds.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(SchoolId);
        MasterArchiveWriter.WriteText(ref writer, Name);
        MasterArchiveWriter.WriteText(ref writer, Description);
        writer.Write(Priority);
        writer.Write(MasterParseUtility.ToUnixSeconds(OpenDate));
    }
}

/// <summary>A row of "master_tutorial_character_group".</summary>
public sealed class MasterTutorialCharacterGroup : MasterBase
{
    public const int FieldCount = 4;

    public int CharacterGroupId { get; set; }

    public int LoginBonusId { get; set; }

    /// <summary>
    /// A nested array that counts as a single element of the row, whatever its length: with three
    /// ids in it the row still has four elements.
    /// </summary>
    public List<int>? DisplayFigureIdList { get; set; }

    public int ImageNumber { get; set; }

    /// <summary>
    /// The list sits between two integers, so ImageNumber is read correctly only once the whole
    /// list has been consumed.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterTutorialCharacterGroup));
        CharacterGroupId = MasterParseUtility.UnpackInt(ref reader);
        LoginBonusId = MasterParseUtility.UnpackInt(ref reader);
        DisplayFigureIdList = MasterParseUtility.UnpackIntList(ref reader);
        ImageNumber = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// The header counts the id list as one element; WriteIntList gets the list as it is, null
    /// included.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterGroupId);
        writer.Write(LoginBonusId);
        MasterArchiveWriter.WriteIntList(ref writer, DisplayFigureIdList);
        writer.Write(ImageNumber);
    }
}

/// <summary>A row of "master_valentine_character".</summary>
public sealed class MasterValentineCharacter : MasterBase
{
    public const int FieldCount = 5;

    public int ValentineId { get; set; }

    public int CharacterId { get; set; }

    public string? VoiceResourceName { get; set; }

    public int ExpressionId { get; set; }

    /// <summary>
    /// Kept as the integer found in the row, with no check that it is 0 or 1.
    /// </summary>
    public int CheekFlg { get; set; }

    /// <summary>
    /// Checks for five elements, reads them in order and skips the rest. VoiceResourceName is the
    /// only text and sits third, between two pairs of integers.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterValentineCharacter));
        ValentineId = MasterParseUtility.UnpackInt(ref reader);
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        VoiceResourceName = MasterParseUtility.UnpackString(ref reader);
        ExpressionId = MasterParseUtility.UnpackInt(ref reader);
        CheekFlg = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(ValentineId);
        writer.Write(CharacterId);
        MasterArchiveWriter.WriteText(ref writer, VoiceResourceName);
        writer.Write(ExpressionId);
        writer.Write(CheekFlg);
    }
}

/// <summary>A row of "master_birthday_mission".</summary>
public sealed class MasterBirthdayMission : MasterBase
{
    public const int FieldCount = 7;

    public int BirthdayMissionId { get; set; }

    public int CharacterId { get; set; }

    public int MissionType { get; set; }

    /// <summary>
    /// Type, id, count and level of the reward are stored side by side as bare integers; nothing
    /// here checks that they fit together.
    /// </summary>
    public int RewardType { get; set; }

    public int RewardId { get; set; }

    public int RewardCount { get; set; }

    public int RewardLevel { get; set; }

    /// <summary>
    /// Seven integers in a row, so the order of the lines is the only thing that tells RewardId
    /// from RewardCount.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterBirthdayMission));
        BirthdayMissionId = MasterParseUtility.UnpackInt(ref reader);
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        MissionType = MasterParseUtility.UnpackInt(ref reader);
        RewardType = MasterParseUtility.UnpackInt(ref reader);
        RewardId = MasterParseUtility.UnpackInt(ref reader);
        RewardCount = MasterParseUtility.UnpackInt(ref reader);
        RewardLevel = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Has to change together with Unpack: an element added to one and not the other shifts every
    /// value after it.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(BirthdayMissionId);
        writer.Write(CharacterId);
        writer.Write(MissionType);
        writer.Write(RewardType);
        writer.Write(RewardId);
        writer.Write(RewardCount);
        writer.Write(RewardLevel);
    }
}
