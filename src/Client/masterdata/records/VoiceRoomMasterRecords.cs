// Generated from the record layouts: one property per field, in reading order.
using MessagePack;

namespace Velmo;

/// <summary>A nested record read by position.</summary>
public sealed class ConditionInfo : MasterBase
{
    /// <summary>
    /// Length of the nested array, separate from the field count of the row that holds it. Adding a
    /// field here leaves the counts of MasterCharacterVoice and MasterConversation unchanged,
    /// because each of them sees the whole record as one element.
    /// </summary>
    public const int FieldCount = 3;

    public int Type { get; set; }

    /// <summary>
    /// The only long in this record. A value such as 3000000000 is above the int limit of
    /// 2147483647, so both this type and the UnpackLong call are needed to carry it.
    /// </summary>
    public long MasterId { get; set; }

    public int Value { get; set; }

    /// <summary>
    /// Like the rows, this expects the header of its own array to have been read already and its
    /// length passed as count. That length belongs to the nested array and not to the outer row.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(ConditionInfo));
        Type = MasterParseUtility.UnpackInt(ref reader);
        MasterId = MasterParseUtility.UnpackLong(ref reader);
        Value = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Writes a complete array with its own header, which is what lets the record sit inside
    /// another row as a single value.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(Type);
        // Picks the long overload of Write. MessagePack stores a number in the shortest form that
        // fits, so a small id takes no more room here than an int would.
        writer.Write(MasterId);
        writer.Write(Value);
    }
}

/// <summary>A row of "master_voice_group".</summary>
public sealed class MasterVoiceGroup : MasterBase
{
    /// <summary>
    /// Two integers and three texts in mixed order, so the types alone catch some mistakes in the
    /// sequence but not a swap of the last two texts.
    /// </summary>
    public const int FieldCount = 5;

    public int VoiceGroupId { get; set; }

    /// <summary>
    /// Assigned from the second element. It can be null, as can the hint and the place text, and
    /// this class puts no default in their place.
    /// </summary>
    public string? Name { get; set; }

    public int ViewPlaceType { get; set; }

    public string? HintText { get; set; }

    public string? ViewPlaceText { get; set; }

    /// <summary>
    /// ViewPlaceType, an integer, is read between the texts, while ViewPlaceText comes last. The
    /// two are separate elements, and this method does not derive one from the other or check that
    /// they agree.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterVoiceGroup));
        VoiceGroupId = MasterParseUtility.UnpackInt(ref reader);
        Name = MasterParseUtility.UnpackString(ref reader);
        ViewPlaceType = MasterParseUtility.UnpackInt(ref reader);
        HintText = MasterParseUtility.UnpackString(ref reader);
        ViewPlaceText = MasterParseUtility.UnpackString(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// An unset text still needs its place in the array. Leaving it out would move the following
    /// values one position forward and break the match with the header.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(VoiceGroupId);
        MasterArchiveWriter.WriteText(ref writer, Name);
        writer.Write(ViewPlaceType);
        MasterArchiveWriter.WriteText(ref writer, HintText);
        MasterArchiveWriter.WriteText(ref writer, ViewPlaceText);
    }
}

/// <summary>A row of "master_character_voice".</summary>
public sealed class MasterCharacterVoice : MasterBase
{
    public const int FieldCount = 5;

    public int CharacterVoiceId { get; set; }

    public int CharacterId { get; set; }

    /// <summary>
    /// The property has the same name as its type, which C# allows. In expressions the name means
    /// this value, and where a type is expected it means the class. Null is permitted, so test it
    /// before reading its fields.
    /// </summary>
    public ConditionInfo? ConditionInfo { get; set; }

    public string? ScriptPath { get; set; }

    public int VoiceGroupId { get; set; }

    /// <summary>
    /// Reads two integers, the nested record, a text and a last integer. The nested record counts
    /// as one of the five elements, even though it holds three values of its own.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterCharacterVoice));
        CharacterVoiceId = MasterParseUtility.UnpackInt(ref reader);
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        // The type argument refers to the class, not to the property on the left. The call has to
        // consume the entire nested array, including its surplus, or ScriptPath would be read from
        // the wrong element.
        ConditionInfo = MasterParseUtility.UnpackObject<ConditionInfo>(ref reader);
        ScriptPath = MasterParseUtility.UnpackString(ref reader);
        VoiceGroupId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterVoiceId);
        writer.Write(CharacterId);
        // The condition is handed over as it is, so a null reaches WriteObject, which still has to
        // produce one element to keep the row at five.
        MasterArchiveWriter.WriteObject(ref writer, ConditionInfo);
        MasterArchiveWriter.WriteText(ref writer, ScriptPath);
        writer.Write(VoiceGroupId);
    }
}

/// <summary>A row of "master_ingame_motion".</summary>
public sealed class MasterIngameMotion : MasterBase
{
    /// <summary>
    /// One id, two texts and four integers. The four integers at the end are adjacent and of one
    /// type, so their meaning rests on position alone.
    /// </summary>
    public const int FieldCount = 7;

    public int IngameMotionId { get; set; }

    public string? MotionName { get; set; }

    /// <summary>
    /// Read directly after MotionName and of the same type. Swapping the two would pass unnoticed
    /// by both the compiler and the reader.
    /// </summary>
    public string? MotionJpname { get; set; }

    public int Part { get; set; }

    public int Speed { get; set; }

    public int LoopCount { get; set; }

    public int MeasureType { get; set; }

    /// <summary>
    /// Speed, LoopCount and MeasureType are stored as the raw integers found in the row. No unit,
    /// scale or limit is applied here, so any conversion is up to the code that uses them.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterIngameMotion));
        IngameMotionId = MasterParseUtility.UnpackInt(ref reader);
        MotionName = MasterParseUtility.UnpackString(ref reader);
        MotionJpname = MasterParseUtility.UnpackString(ref reader);
        Part = MasterParseUtility.UnpackInt(ref reader);
        Speed = MasterParseUtility.UnpackInt(ref reader);
        LoopCount = MasterParseUtility.UnpackInt(ref reader);
        MeasureType = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// A row with 8 elements read by Unpack comes out of here with 7, since the surplus one was
    /// never stored.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(IngameMotionId);
        MasterArchiveWriter.WriteText(ref writer, MotionName);
        MasterArchiveWriter.WriteText(ref writer, MotionJpname);
        writer.Write(Part);
        writer.Write(Speed);
        writer.Write(LoopCount);
        writer.Write(MeasureType);
    }
}

/// <summary>A row of "master_ingame_camera".</summary>
public sealed class MasterIngameCamera : MasterBase
{
    /// <summary>
    /// Not interchangeable with the count of MasterIngameMotion, although both rows have Speed and
    /// MeasureType: here the file name stands between those two.
    /// </summary>
    public const int FieldCount = 5;

    public int IngameCameraId { get; set; }

    public int Pattern { get; set; }

    public int Speed { get; set; }

    public string? FileName { get; set; }

    public int MeasureType { get; set; }

    /// <summary>
    /// The text is the fourth element, so three integers must be consumed before it. Dropping one
    /// of those reads would bring UnpackString onto an integer.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterIngameCamera));
        IngameCameraId = MasterParseUtility.UnpackInt(ref reader);
        Pattern = MasterParseUtility.UnpackInt(ref reader);
        Speed = MasterParseUtility.UnpackInt(ref reader);
        FileName = MasterParseUtility.UnpackString(ref reader);
        MeasureType = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Keeps FileName between Speed and MeasureType, because a reader identifies it by that
    /// position and not by name.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(IngameCameraId);
        writer.Write(Pattern);
        writer.Write(Speed);
        MasterArchiveWriter.WriteText(ref writer, FileName);
        writer.Write(MeasureType);
    }
}

/// <summary>A row of "master_outgame_motion".</summary>
public sealed class MasterOutgameMotion : MasterBase
{
    /// <summary>
    /// Six integers and five texts. Change it only together with the read and write lists below,
    /// which each have eleven lines.
    /// </summary>
    public const int FieldCount = 11;

    public int OutgameMotionId { get; set; }

    public string? MotionName { get; set; }

    public string? MotionJpname { get; set; }

    /// <summary>
    /// Held as an int and not as a bool, and so is Front. Code that tests them must compare with a
    /// number, and values other than 0 and 1 are not rejected here.
    /// </summary>
    public int Shadow { get; set; }

    public string? ModelName { get; set; }

    /// <summary>
    /// The two locator names are separate elements and not a list, so both take a position even
    /// when one of them is null.
    /// </summary>
    public string? LocatorName1 { get; set; }

    public string? LocatorName2 { get; set; }

    public int Front { get; set; }

    /// <summary>
    /// Only the number is stored. This class does not resolve it to another row or check for a
    /// chain that leads back to itself.
    /// </summary>
    public int NextMotionId { get; set; }

    /// <summary>
    /// Read independently of LoopCountMax. Nothing here ensures that the minimum is at or below the
    /// maximum, so code that draws a number from the range should not assume it.
    /// </summary>
    public int LoopCountMin { get; set; }

    public int LoopCountMax { get; set; }

    /// <summary>
    /// Integers and texts alternate in blocks of one, two, one, three and four fields: the id, the
    /// motion names, the shadow value, the model and locator names, and the closing numbers. Insert
    /// a new field at its place in the data and not next to a field of similar meaning.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterOutgameMotion));
        OutgameMotionId = MasterParseUtility.UnpackInt(ref reader);
        MotionName = MasterParseUtility.UnpackString(ref reader);
        MotionJpname = MasterParseUtility.UnpackString(ref reader);
        Shadow = MasterParseUtility.UnpackInt(ref reader);
        ModelName = MasterParseUtility.UnpackString(ref reader);
        LocatorName1 = MasterParseUtility.UnpackString(ref reader);
        LocatorName2 = MasterParseUtility.UnpackString(ref reader);
        Front = MasterParseUtility.UnpackInt(ref reader);
        NextMotionId = MasterParseUtility.UnpackInt(ref reader);
        LoopCountMin = MasterParseUtility.UnpackInt(ref reader);
        LoopCountMax = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Emits the blocks in the same sequence as Unpack, with texts through WriteText and integers
    /// directly. After the header come exactly eleven write calls.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(OutgameMotionId);
        MasterArchiveWriter.WriteText(ref writer, MotionName);
        MasterArchiveWriter.WriteText(ref writer, MotionJpname);
        writer.Write(Shadow);
        MasterArchiveWriter.WriteText(ref writer, ModelName);
        MasterArchiveWriter.WriteText(ref writer, LocatorName1);
        MasterArchiveWriter.WriteText(ref writer, LocatorName2);
        writer.Write(Front);
        writer.Write(NextMotionId);
        writer.Write(LoopCountMin);
        writer.Write(LoopCountMax);
    }
}

/// <summary>A row of "master_friendship_level".</summary>
public sealed class MasterFriendshipLevel : MasterBase
{
    /// <summary>
    /// The smallest row in this group. Its header fits in one byte, so for level 5 and maximum 300
    /// the packed row is five bytes: one for the header, one for 5 and three for 300.
    /// </summary>
    public const int FieldCount = 2;

    public int FriendshipLevel { get; set; }

    public int FriendshipMax { get; set; }

    /// <summary>
    /// Leaves the reader just past FriendshipMax until SkipSurplus runs. With a count of exactly 2
    /// nothing is left over.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterFriendshipLevel));
        FriendshipLevel = MasterParseUtility.UnpackInt(ref reader);
        FriendshipMax = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(FriendshipLevel);
        writer.Write(FriendshipMax);
    }
}

/// <summary>A row of "master_friendship_conversation".</summary>
public sealed class MasterFriendshipConversation : MasterBase
{
    /// <summary>
    /// Four integers, the same shape as MasterFriendshipRoomMotion. A row of one kind could
    /// therefore be read as the other without an error, so the caller has to choose the right class
    /// for the table.
    /// </summary>
    public const int FieldCount = 4;

    public int FriendshipConversationId { get; set; }

    public int CharacterId { get; set; }

    /// <summary>
    /// Kept as a plain number with no link to MasterFriendshipLevel: a level missing from that
    /// table is not noticed here.
    /// </summary>
    public int FriendshipLevel { get; set; }

    public int ConversationId { get; set; }

    /// <summary>
    /// The row's own id comes first and the id of the conversation last. Both are integers, so
    /// mixing them up would show only as wrong lookups.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterFriendshipConversation));
        FriendshipConversationId = MasterParseUtility.UnpackInt(ref reader);
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        FriendshipLevel = MasterParseUtility.UnpackInt(ref reader);
        ConversationId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Writes from the current property values, so changes made after Unpack are included in the
    /// output.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(FriendshipConversationId);
        writer.Write(CharacterId);
        writer.Write(FriendshipLevel);
        writer.Write(ConversationId);
    }
}

/// <summary>A row of "master_friendship_room_motion".</summary>
public sealed class MasterFriendshipRoomMotion : MasterBase
{
    public const int FieldCount = 4;

    public int FriendshipRoomMotionId { get; set; }

    public int CharacterId { get; set; }

    public int FriendshipLevel { get; set; }

    /// <summary>
    /// Assigned from the fourth element, where MasterFriendshipConversation has its ConversationId.
    /// The first three fields follow the same pattern in both classes.
    /// </summary>
    public int MotionId { get; set; }

    /// <summary>
    /// The name passed to RequireFields is that of this class, which matters here because the count
    /// of 4 alone would not tell this row from others of the same length.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterFriendshipRoomMotion));
        FriendshipRoomMotionId = MasterParseUtility.UnpackInt(ref reader);
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        FriendshipLevel = MasterParseUtility.UnpackInt(ref reader);
        MotionId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Takes no part in choosing a table or file: it only appends one array to the writer it is
    /// given, after whatever has been written there before.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(FriendshipRoomMotionId);
        writer.Write(CharacterId);
        writer.Write(FriendshipLevel);
        writer.Write(MotionId);
    }
}

/// <summary>A row of "master_conversation".</summary>
public sealed class MasterConversation : MasterBase
{
    public const int FieldCount = 7;

    public int ConversationId { get; set; }

    public int ConversationType { get; set; }

    public string? ScriptPath { get; set; }

    public int TargetMasterId { get; set; }

    public int ConversationGroupId { get; set; }

    /// <summary>
    /// Sixth element and a nested record, read with the same class as in MasterCharacterVoice. A
    /// change to the layout of ConditionInfo therefore affects both tables at once.
    /// </summary>
    public ConditionInfo? ConditionInfo { get; set; }

    /// <summary>
    /// Holds the DateTime default, the first day of year 1, until Unpack assigns it. An instance
    /// built by hand needs a real date before Pack converts it.
    /// </summary>
    public DateTime OpenDate { get; set; }

    /// <summary>
    /// Handles four kinds of field: integers, a text, a nested record and a date. The date comes
    /// last, so it depends on the nested record having been consumed to its end.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterConversation));
        ConversationId = MasterParseUtility.UnpackInt(ref reader);
        ConversationType = MasterParseUtility.UnpackInt(ref reader);
        ScriptPath = MasterParseUtility.UnpackString(ref reader);
        TargetMasterId = MasterParseUtility.UnpackInt(ref reader);
        ConversationGroupId = MasterParseUtility.UnpackInt(ref reader);
        ConditionInfo = MasterParseUtility.UnpackObject<ConditionInfo>(ref reader);
        OpenDate = MasterParseUtility.UnpackDateTime(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(ConversationId);
        writer.Write(ConversationType);
        MasterArchiveWriter.WriteText(ref writer, ScriptPath);
        writer.Write(TargetMasterId);
        writer.Write(ConversationGroupId);
        // Goes through WriteObject and not through a direct call to Pack, because the property may
        // be null and calling a method on null would throw.
        MasterArchiveWriter.WriteObject(ref writer, ConditionInfo);
        writer.Write(MasterParseUtility.ToUnixSeconds(OpenDate));
    }
}

/// <summary>A row of "master_conversation_group".</summary>
public sealed class MasterConversationGroup : MasterBase
{
    /// <summary>
    /// Counts the id and two texts, all read from this table. The conversations that belong to a
    /// group are not part of the row; MasterConversation carries a ConversationGroupId of its own.
    /// </summary>
    public const int FieldCount = 3;

    public int ConversationGroupId { get; set; }

    public string? Name { get; set; }

    public string? HintText { get; set; }

    /// <summary>
    /// Name comes before HintText in the data. In MasterVoiceGroup an integer lies between the two,
    /// so the reading lines cannot be copied from one class to the other.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterConversationGroup));
        ConversationGroupId = MasterParseUtility.UnpackInt(ref reader);
        Name = MasterParseUtility.UnpackString(ref reader);
        HintText = MasterParseUtility.UnpackString(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Both texts may be null and still count towards the three elements announced.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(ConversationGroupId);
        MasterArchiveWriter.WriteText(ref writer, Name);
        MasterArchiveWriter.WriteText(ref writer, HintText);
    }
}

/// <summary>A row of "master_character_conversation".</summary>
public sealed class MasterCharacterConversation : MasterBase
{
    /// <summary>
    /// Stays at 3 however many ids the two lists hold. A row with four ids in one list and none in
    /// the other is still an array of three elements.
    /// </summary>
    public const int FieldCount = 3;

    public int CharacterId { get; set; }

    /// <summary>
    /// May be null as well as empty, so check for null before counting or looping. Duplicates and
    /// order are kept as this class receives them from UnpackIntList.
    /// </summary>
    public List<int>? CharacterConversationIdList { get; set; }

    public List<int>? GroupConversationIdList { get; set; }

    /// <summary>
    /// The two lists are read one after the other with the same call. Each starts where the
    /// previous one ended, so the first must be consumed fully for the second to begin on its own
    /// array.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterCharacterConversation));
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        CharacterConversationIdList = MasterParseUtility.UnpackIntList(ref reader);
        GroupConversationIdList = MasterParseUtility.UnpackIntList(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// The lists keep their order from Unpack: character conversations first, group conversations
    /// second. Both are List&lt;int&gt;, so exchanging them would compile.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterId);
        MasterArchiveWriter.WriteIntList(ref writer, CharacterConversationIdList);
        MasterArchiveWriter.WriteIntList(ref writer, GroupConversationIdList);
    }
}

/// <summary>A row of "master_relationship".</summary>
public sealed class MasterRelationship : MasterBase
{
    /// <summary>
    /// Four integers, one date and two texts. The date divides the integers into a group of three
    /// and a single one.
    /// </summary>
    public const int FieldCount = 7;

    /// <summary>
    /// Main and sub are distinct positions, not an unordered pair. This class does not add a
    /// mirrored row or treat the two ids as interchangeable.
    /// </summary>
    public int MainCharacterId { get; set; }

    public int SubCharacterId { get; set; }

    public int Position { get; set; }

    public DateTime OpenDate { get; set; }

    /// <summary>
    /// Not the first element, unlike the id in many of the neighbouring rows: it comes fifth, after
    /// the date. Moving it to the top of the reads would give it the main character's id.
    /// </summary>
    public int RelationshipId { get; set; }

    public string? TextForward { get; set; }

    public string? TextBackward { get; set; }

    /// <summary>
    /// The forward text is read before the backward text, and either may be null. Nothing here
    /// fills one from the other.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterRelationship));
        MainCharacterId = MasterParseUtility.UnpackInt(ref reader);
        SubCharacterId = MasterParseUtility.UnpackInt(ref reader);
        Position = MasterParseUtility.UnpackInt(ref reader);
        OpenDate = MasterParseUtility.UnpackDateTime(ref reader);
        RelationshipId = MasterParseUtility.UnpackInt(ref reader);
        TextForward = MasterParseUtility.UnpackString(ref reader);
        TextBackward = MasterParseUtility.UnpackString(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(MainCharacterId);
        writer.Write(SubCharacterId);
        writer.Write(Position);
        // The converted date must stay between Position and RelationshipId. It is a single element
        // like its neighbours, so a wrong place would not change the count and would be easy to
        // miss.
        writer.Write(MasterParseUtility.ToUnixSeconds(OpenDate));
        writer.Write(RelationshipId);
        MasterArchiveWriter.WriteText(ref writer, TextForward);
        MasterArchiveWriter.WriteText(ref writer, TextBackward);
    }
}

/// <summary>A row of "master_room_design".</summary>
public sealed class MasterRoomDesign : MasterBase
{
    /// <summary>
    /// Covers four integers, a text and a date, so a count of 6 here must be matched by six
    /// assignments below.
    /// </summary>
    public const int FieldCount = 6;

    public int RoomDesignId { get; set; }

    public string? Name { get; set; }

    public int PosterCount { get; set; }

    public DateTime OpenDate { get; set; }

    /// <summary>
    /// Stored as read. This class does no sorting, so rows with equal priorities need a rule of
    /// their own wherever they are put in order.
    /// </summary>
    public int Priority { get; set; }

    public int SkyResourceId { get; set; }

    /// <summary>
    /// The date is the fourth element and needs UnpackDateTime: reading it with UnpackInt would not
    /// give a value that fits the DateTime property.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterRoomDesign));
        RoomDesignId = MasterParseUtility.UnpackInt(ref reader);
        Name = MasterParseUtility.UnpackString(ref reader);
        PosterCount = MasterParseUtility.UnpackInt(ref reader);
        OpenDate = MasterParseUtility.UnpackDateTime(ref reader);
        Priority = MasterParseUtility.UnpackInt(ref reader);
        SkyResourceId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Calls one write per property, and the conversion of OpenDate is the only place where the
    /// written value differs in type from the stored one.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(RoomDesignId);
        MasterArchiveWriter.WriteText(ref writer, Name);
        writer.Write(PosterCount);
        writer.Write(MasterParseUtility.ToUnixSeconds(OpenDate));
        writer.Write(Priority);
        writer.Write(SkyResourceId);
    }
}

/// <summary>A row of "master_character_present".</summary>
public sealed class MasterCharacterPresent : MasterBase
{
    /// <summary>
    /// Three integers and two texts, with the texts in the middle. The same number applies to
    /// MasterVoiceGroup and MasterIngameCamera, but their field order differs.
    /// </summary>
    public const int FieldCount = 5;

    public int CharacterPresentId { get; set; }

    public int CharacterId { get; set; }

    public string? Name { get; set; }

    public string? Description { get; set; }

    /// <summary>
    /// Signed and unchecked, so a negative or zero value passes through in both directions.
    /// </summary>
    public int Point { get; set; }

    /// <summary>
    /// After Description the reader stands on the last element, Point. With a count of 5 the row
    /// ends there; with 6 the extra element is left to SkipSurplus.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterCharacterPresent));
        CharacterPresentId = MasterParseUtility.UnpackInt(ref reader);
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        Name = MasterParseUtility.UnpackString(ref reader);
        Description = MasterParseUtility.UnpackString(ref reader);
        Point = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterPresentId);
        writer.Write(CharacterId);
        MasterArchiveWriter.WriteText(ref writer, Name);
        MasterArchiveWriter.WriteText(ref writer, Description);
        writer.Write(Point);
    }
}

/// <summary>A row of "master_character_present_reward".</summary>
public sealed class MasterCharacterPresentReward : MasterBase
{
    /// <summary>
    /// Five integers followed by two dates. MasterMission also has reward fields and a start and
    /// end date, but in other positions, so the two layouts must be maintained separately.
    /// </summary>
    public const int FieldCount = 7;

    public int CharacterPresentRewardId { get; set; }

    public int LoopCount { get; set; }

    public int RewardType { get; set; }

    public int RewardId { get; set; }

    public int RewardCount { get; set; }

    /// <summary>
    /// Start and end are read one by one and not compared. A row whose end lies before its start is
    /// kept as it is, and code that tests for an active period has to cope with that.
    /// </summary>
    public DateTime StartDate { get; set; }

    public DateTime EndDate { get; set; }

    /// <summary>
    /// Assigns the properties directly, with no event or notification, so code that cached values
    /// from an instance before this call will not learn that they changed.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterCharacterPresentReward));
        CharacterPresentRewardId = MasterParseUtility.UnpackInt(ref reader);
        LoopCount = MasterParseUtility.UnpackInt(ref reader);
        RewardType = MasterParseUtility.UnpackInt(ref reader);
        RewardId = MasterParseUtility.UnpackInt(ref reader);
        RewardCount = MasterParseUtility.UnpackInt(ref reader);
        StartDate = MasterParseUtility.UnpackDateTime(ref reader);
        EndDate = MasterParseUtility.UnpackDateTime(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Both dates pass through the same conversion that the other dated rows use, so a change to
    /// ToUnixSeconds alters the packed form of those rows too and needs a matching change in
    /// UnpackDateTime.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterPresentRewardId);
        writer.Write(LoopCount);
        writer.Write(RewardType);
        writer.Write(RewardId);
        writer.Write(RewardCount);
        writer.Write(MasterParseUtility.ToUnixSeconds(StartDate));
        writer.Write(MasterParseUtility.ToUnixSeconds(EndDate));
    }
}
