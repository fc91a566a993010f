// Generated from the record layouts: one property per field, in reading order.
using MessagePack;

namespace Velmo;

/// <summary>A row of "master_figure".</summary>
public sealed class MasterFigure : MasterBase
{
    /// <summary>
    /// Number of array elements in one row, used for the length check, the surplus skip and the
    /// header that Pack writes. It has to equal both the reads in Unpack and the writes in Pack, so
    /// a new column needs a property, a read, a write and 28 here. As a public const it is copied
    /// into assemblies that use it, which must be rebuilt when it changes.
    /// </summary>
    public const int FieldCount = 27;

    /// <summary>
    /// The packed row holds values without names, and this one is known only by being element 0.
    /// Renaming a property therefore leaves the data format alone, while moving its read or write
    /// changes what the data means.
    /// </summary>
    public int FigureId { get; set; }

    /// <summary>
    /// Null until Unpack assigns it, and still allowed to be null afterwards, so callers must test
    /// for that before using the text.
    /// </summary>
    public string? Name { get; set; }

    public string? Description { get; set; }

    public string? CloverMessage { get; set; }

    public int CharacterId { get; set; }

    public int CostumeId { get; set; }

    public int CollectionId { get; set; }

    public int HeadType { get; set; }

    public int HatLocater { get; set; }

    public int EyeAccessory { get; set; }

    public int UnitType { get; set; }

    public int Rarity { get; set; }

    public int Category { get; set; }

    public int PosterId { get; set; }

    /// <summary>
    /// Shares its name with MasterFigureExp.FigureExpId. The id is stored as read and no lookup
    /// happens here, so one with no matching row still loads.
    /// </summary>
    public int FigureExpId { get; set; }

    public int PerformanceStart { get; set; }

    public int PerformanceEnd { get; set; }

    public int LifeStart { get; set; }

    public int LifeEnd { get; set; }

    /// <summary>
    /// This id and the next two have same-named counterparts in MasterFigureSkill,
    /// MasterFigureDxskill and MasterFigureLeaderskill. They sit side by side as elements 19, 20
    /// and 21, and all are plain integers, so swapping two of them would raise no decoding error
    /// and would just attach the wrong ids.
    /// </summary>
    public int SkillId { get; set; }

    public int DxskillId { get; set; }

    public int LeaderSkillId { get; set; }

    public int MaterialExp { get; set; }

    /// <summary>
    /// Held as a DateTime in memory but packed as the result of ToUnixSeconds, so the two forms
    /// must be converted by matching helpers on the way in and out.
    /// </summary>
    public DateTime OpenDate { get; set; }

    public int GlistraRoadGroupId { get; set; }

    /// <summary>
    /// Kept as an int, as is TrialEpisodeFlg, so values other than 0 and 1 survive a round trip.
    /// Turning it into a bool would also change the MessagePack type that Pack emits.
    /// </summary>
    public int FriendshipImageFlg { get; set; }

    public int TrialEpisodeFlg { get; set; }

    /// <summary>
    /// Expects the caller to have read the array header already and to pass its length as count,
    /// since no header is read here. The reader is a struct passed by ref, so the caller's position
    /// moves along with these reads and ends up past the row.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        // Compares the row's length with the layout before any property is assigned. Passing
        // nameof gives the check the row type's name, and that name follows a rename of the class.
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterFigure));
        // From here on the statement order is the layout: each call consumes the next element. A
        // read added, dropped or moved shifts what every later property receives.
        FigureId = MasterParseUtility.UnpackInt(ref reader);
        Name = MasterParseUtility.UnpackString(ref reader);
        Description = MasterParseUtility.UnpackString(ref reader);
        CloverMessage = MasterParseUtility.UnpackString(ref reader);
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        CostumeId = MasterParseUtility.UnpackInt(ref reader);
        CollectionId = MasterParseUtility.UnpackInt(ref reader);
        HeadType = MasterParseUtility.UnpackInt(ref reader);
        HatLocater = MasterParseUtility.UnpackInt(ref reader);
        EyeAccessory = MasterParseUtility.UnpackInt(ref reader);
        UnitType = MasterParseUtility.UnpackInt(ref reader);
        Rarity = MasterParseUtility.UnpackInt(ref reader);
        Category = MasterParseUtility.UnpackInt(ref reader);
        PosterId = MasterParseUtility.UnpackInt(ref reader);
        FigureExpId = MasterParseUtility.UnpackInt(ref reader);
        PerformanceStart = MasterParseUtility.UnpackInt(ref reader);
        PerformanceEnd = MasterParseUtility.UnpackInt(ref reader);
        LifeStart = MasterParseUtility.UnpackInt(ref reader);
        LifeEnd = MasterParseUtility.UnpackInt(ref reader);
        SkillId = MasterParseUtility.UnpackInt(ref reader);
        DxskillId = MasterParseUtility.UnpackInt(ref reader);
        LeaderSkillId = MasterParseUtility.UnpackInt(ref reader);
        MaterialExp = MasterParseUtility.UnpackInt(ref reader);
        // Element 23 needs the date helper even though its neighbours are plain ints, because Pack
        // writes it as a converted time value.
        OpenDate = MasterParseUtility.UnpackDateTime(ref reader);
        GlistraRoadGroupId = MasterParseUtility.UnpackInt(ref reader);
        FriendshipImageFlg = MasterParseUtility.UnpackInt(ref reader);
        TrialEpisodeFlg = MasterParseUtility.UnpackInt(ref reader);
        // Has to come last, when exactly 27 elements have been consumed. With a count of 29, two
        // elements are left over, and unless the reader gets past them the next row would start in
        // the middle of this one. Their values reach no property, so Pack can't write them back.
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Mirrors Unpack, except that it writes its own array header where Unpack is handed the
    /// length. Being internal, it can be called only from within this assembly.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        // The writer doesn't check that 27 elements really follow, so a missing Write below would
        // make a reader take the start of the next value as part of this row. Since 27 is above
        // 15, the header takes three bytes: DC 00 1B.
        writer.WriteArrayHeader(FieldCount);
        writer.Write(FigureId);
        // Called even when Name is null, because the element must still take its place; leaving it
        // out would move CharacterId and everything after it forward by one.
        MasterArchiveWriter.WriteText(ref writer, Name);
        MasterArchiveWriter.WriteText(ref writer, Description);
        MasterArchiveWriter.WriteText(ref writer, CloverMessage);
        writer.Write(CharacterId);
        writer.Write(CostumeId);
        writer.Write(CollectionId);
        writer.Write(HeadType);
        writer.Write(HatLocater);
        writer.Write(EyeAccessory);
        writer.Write(UnitType);
        writer.Write(Rarity);
        writer.Write(Category);
        writer.Write(PosterId);
        writer.Write(FigureExpId);
        writer.Write(PerformanceStart);
        writer.Write(PerformanceEnd);
        writer.Write(LifeStart);
        writer.Write(LifeEnd);
        writer.Write(SkillId);
        writer.Write(DxskillId);
        writer.Write(LeaderSkillId);
        writer.Write(MaterialExp);
        // Passing the DateTime itself to Write would compile, but would emit a MessagePack
        // timestamp extension instead of the number produced here.
        writer.Write(MasterParseUtility.ToUnixSeconds(OpenDate));
        writer.Write(GlistraRoadGroupId);
        writer.Write(FriendshipImageFlg);
        writer.Write(TrialEpisodeFlg);
    }
}

/// <summary>A row of "master_figure_exp".</summary>
public sealed class MasterFigureExp : MasterBase
{
    /// <summary>
    /// Covers the three ints and the date; the date counts as one element like the rest.
    /// </summary>
    public const int FieldCount = 4;

    /// <summary>
    /// The row pairs this id with a Level. Nothing here checks that a pair occurs only once or that
    /// levels run without gaps, so code that indexes the rows has to settle that itself.
    /// </summary>
    public int FigureExpId { get; set; }

    public int Level { get; set; }

    public int ExpMax { get; set; }

    public DateTime OpenDate { get; set; }

    /// <summary>
    /// Overwrites all four properties, so an instance can be filled again without traces of the
    /// previous row. If a read throws halfway, the properties assigned before it keep their new
    /// values and the others their old ones.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterFigureExp));
        FigureExpId = MasterParseUtility.UnpackInt(ref reader);
        Level = MasterParseUtility.UnpackInt(ref reader);
        ExpMax = MasterParseUtility.UnpackInt(ref reader);
        OpenDate = MasterParseUtility.UnpackDateTime(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(FigureExpId);
        writer.Write(Level);
        writer.Write(ExpMax);
        // The date closes the row as element 3, matching the last read in Unpack.
        writer.Write(MasterParseUtility.ToUnixSeconds(OpenDate));
    }
}

/// <summary>A row of "master_figure_group".</summary>
public sealed class MasterFigureGroup : MasterBase
{
    /// <summary>
    /// Counts top-level elements only. A group with 50 figure ids still has 3, because the whole
    /// list is a single element.
    /// </summary>
    public const int FieldCount = 3;

    public int FigureGroupId { get; set; }

    public string? Name { get; set; }

    /// <summary>
    /// Can be null as well as empty, so check before looping. The getter returns the list itself
    /// and not a copy: adding an id through it changes this row and what Pack writes next.
    /// </summary>
    public List<int>? FigureIdList { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterFigureGroup));
        FigureGroupId = MasterParseUtility.UnpackInt(ref reader);
        Name = MasterParseUtility.UnpackString(ref reader);
        // Consumes the complete list in one call, however long it is, which leaves the reader at
        // the end of the third element as SkipSurplus expects.
        FigureIdList = MasterParseUtility.UnpackIntList(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(FigureGroupId);
        MasterArchiveWriter.WriteText(ref writer, Name);
        // The list goes through a helper because the writer has no Write overload for List<int>.
        // Like the name, it is handed over even when null so that the row keeps its three
        // elements.
        MasterArchiveWriter.WriteIntList(ref writer, FigureIdList);
    }
}

/// <summary>A row of "master_figure_sell".</summary>
public sealed class MasterFigureSell : MasterBase
{
    /// <summary>
    /// Four small ints make the most compact kind of row. Values 2, 5, 100 and 10 pack to the five
    /// bytes 94 02 05 64 0A: a header with the length in its low four bits, then one byte per
    /// value.
    /// </summary>
    public const int FieldCount = 4;

    /// <summary>
    /// The row has no id of its own. UnitType and Rarity also appear in MasterFigure and lead each
    /// MasterFigureStepup row, but no code here enforces that a combination is unique.
    /// </summary>
    public int UnitType { get; set; }

    public int Rarity { get; set; }

    public int PriceDefault { get; set; }

    public int PriceAdd { get; set; }

    /// <summary>
    /// All four elements are ints, so the decoder can't tell a price from a rarity; only the order
    /// of these reads keeps them apart.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterFigureSell));
        UnitType = MasterParseUtility.UnpackInt(ref reader);
        Rarity = MasterParseUtility.UnpackInt(ref reader);
        PriceDefault = MasterParseUtility.UnpackInt(ref reader);
        PriceAdd = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(UnitType);
        writer.Write(Rarity);
        writer.Write(PriceDefault);
        writer.Write(PriceAdd);
    }
}

/// <summary>A row of "master_figure_stepup".</summary>
public sealed class MasterFigureStepup : MasterBase
{
    /// <summary>
    /// Made up of three leading values, three pairs of limits and three pairs of episode keys: 3 +
    /// 6 + 6 = 15.
    /// </summary>
    public const int FieldCount = 15;

    public int UnitType { get; set; }

    public int Rarity { get; set; }

    public int StepMax { get; set; }

    /// <summary>
    /// The limits are stored as level and senserate pairs, step by step. For step n the level is
    /// element 3 + 2(n - 1) and the senserate the one after it, so step 3 uses elements 7 and 8.
    /// </summary>
    public int Step1LevelMax { get; set; }

    public int Step1SenserateMax { get; set; }

    public int Step2LevelMax { get; set; }

    public int Step2SenserateMax { get; set; }

    public int Step3LevelMax { get; set; }

    public int Step3SenserateMax { get; set; }

    /// <summary>
    /// The key pairs start only after all the limits. For step n the id is element 9 + 2(n - 1) and
    /// the count follows it, so step 2 uses elements 11 and 12.
    /// </summary>
    public int Step1EpisodeKeyId { get; set; }

    public int Step1EpisodeKeyCount { get; set; }

    public int Step2EpisodeKeyId { get; set; }

    public int Step2EpisodeKeyCount { get; set; }

    public int Step3EpisodeKeyId { get; set; }

    public int Step3EpisodeKeyCount { get; set; }

    /// <summary>
    /// Reads all three steps whatever StepMax says. A row with a StepMax of 2 must still carry the
    /// step 3 elements, because the layout has a fixed length.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterFigureStepup));
        UnitType = MasterParseUtility.UnpackInt(ref reader);
        Rarity = MasterParseUtility.UnpackInt(ref reader);
        StepMax = MasterParseUtility.UnpackInt(ref reader);
        Step1LevelMax = MasterParseUtility.UnpackInt(ref reader);
        Step1SenserateMax = MasterParseUtility.UnpackInt(ref reader);
        Step2LevelMax = MasterParseUtility.UnpackInt(ref reader);
        Step2SenserateMax = MasterParseUtility.UnpackInt(ref reader);
        Step3LevelMax = MasterParseUtility.UnpackInt(ref reader);
        Step3SenserateMax = MasterParseUtility.UnpackInt(ref reader);
        Step1EpisodeKeyId = MasterParseUtility.UnpackInt(ref reader);
        Step1EpisodeKeyCount = MasterParseUtility.UnpackInt(ref reader);
        Step2EpisodeKeyId = MasterParseUtility.UnpackInt(ref reader);
        Step2EpisodeKeyCount = MasterParseUtility.UnpackInt(ref reader);
        Step3EpisodeKeyId = MasterParseUtility.UnpackInt(ref reader);
        Step3EpisodeKeyCount = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        // Fifteen is the largest length that fits a one-byte array header, here 9F. A sixteenth
        // column would switch to the three-byte form, which a MessagePack reader handles by itself
        // but a byte-by-byte comparison of archives would show.
        writer.WriteArrayHeader(FieldCount);
        writer.Write(UnitType);
        writer.Write(Rarity);
        writer.Write(StepMax);
        writer.Write(Step1LevelMax);
        writer.Write(Step1SenserateMax);
        writer.Write(Step2LevelMax);
        writer.Write(Step2SenserateMax);
        writer.Write(Step3LevelMax);
        writer.Write(Step3SenserateMax);
        writer.Write(Step1EpisodeKeyId);
        writer.Write(Step1EpisodeKeyCount);
        writer.Write(Step2EpisodeKeyId);
        writer.Write(Step2EpisodeKeyCount);
        writer.Write(Step3EpisodeKeyId);
        writer.Write(Step3EpisodeKeyCount);
    }
}

/// <summary>A row of "master_figure_skill".</summary>
public sealed class MasterFigureSkill : MasterBase
{
    /// <summary>
    /// Two more than MasterFigureDxskill: this layout adds SkillGroupId and the two Probabirity
    /// values, and lacks DxskillUpId.
    /// </summary>
    public const int FieldCount = 14;

    public int SkillId { get; set; }

    public int SkillGroupId { get; set; }

    public string? Name { get; set; }

    public string? Description { get; set; }

    public int LvMax { get; set; }

    public int ConditionType { get; set; }

    public int ConditionValue { get; set; }

    /// <summary>
    /// The Start and End values are kept exactly as read. No check puts Start below End, and no
    /// value for the levels in between is worked out here.
    /// </summary>
    public int ProbabirityStart { get; set; }

    public int ProbabirityEnd { get; set; }

    public int EffectType { get; set; }

    public int EffectStart { get; set; }

    public int EffectEnd { get; set; }

    public int EffectTimeStart { get; set; }

    public int EffectTimeEnd { get; set; }

    /// <summary>
    /// Looks much like the Unpack of MasterFigureDxskill but isn't interchangeable with it:
    /// EffectType is element 9 here and element 6 there, so reads copied from one to the other
    /// would land on the wrong values.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterFigureSkill));
        SkillId = MasterParseUtility.UnpackInt(ref reader);
        SkillGroupId = MasterParseUtility.UnpackInt(ref reader);
        Name = MasterParseUtility.UnpackString(ref reader);
        Description = MasterParseUtility.UnpackString(ref reader);
        LvMax = MasterParseUtility.UnpackInt(ref reader);
        ConditionType = MasterParseUtility.UnpackInt(ref reader);
        ConditionValue = MasterParseUtility.UnpackInt(ref reader);
        ProbabirityStart = MasterParseUtility.UnpackInt(ref reader);
        ProbabirityEnd = MasterParseUtility.UnpackInt(ref reader);
        EffectType = MasterParseUtility.UnpackInt(ref reader);
        EffectStart = MasterParseUtility.UnpackInt(ref reader);
        EffectEnd = MasterParseUtility.UnpackInt(ref reader);
        EffectTimeStart = MasterParseUtility.UnpackInt(ref reader);
        EffectTimeEnd = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// The two texts are elements 2 and 3, behind both ids. In the other skill rows they directly
    /// follow a single id.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(SkillId);
        writer.Write(SkillGroupId);
        MasterArchiveWriter.WriteText(ref writer, Name);
        MasterArchiveWriter.WriteText(ref writer, Description);
        writer.Write(LvMax);
        writer.Write(ConditionType);
        writer.Write(ConditionValue);
        writer.Write(ProbabirityStart);
        writer.Write(ProbabirityEnd);
        writer.Write(EffectType);
        writer.Write(EffectStart);
        writer.Write(EffectEnd);
        writer.Write(EffectTimeStart);
        writer.Write(EffectTimeEnd);
    }
}

/// <summary>A row of "master_figure_leaderskill".</summary>
public sealed class MasterFigureLeaderskill : MasterBase
{
    /// <summary>
    /// Counts two ids, two texts, Category and TypeValue, with each text taking one element
    /// whatever its length.
    /// </summary>
    public const int FieldCount = 6;

    /// <summary>
    /// MasterFigure has a property of the same name, and the spelling with a capital S differs from
    /// this class's name, which matters when searching for uses.
    /// </summary>
    public int LeaderSkillId { get; set; }

    public string? Name { get; set; }

    public string? Description { get; set; }

    public int Category { get; set; }

    public int TypeId { get; set; }

    public int TypeValue { get; set; }

    /// <summary>
    /// The two string reads have to stay on elements 1 and 2. Moving one onto an integer element
    /// would ask the string helper to decode a number.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterFigureLeaderskill));
        LeaderSkillId = MasterParseUtility.UnpackInt(ref reader);
        Name = MasterParseUtility.UnpackString(ref reader);
        Description = MasterParseUtility.UnpackString(ref reader);
        Category = MasterParseUtility.UnpackInt(ref reader);
        TypeId = MasterParseUtility.UnpackInt(ref reader);
        TypeValue = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(LeaderSkillId);
        MasterArchiveWriter.WriteText(ref writer, Name);
        MasterArchiveWriter.WriteText(ref writer, Description);
        writer.Write(Category);
        writer.Write(TypeId);
        writer.Write(TypeValue);
    }
}

/// <summary>A row of "master_figure_dxskill".</summary>
public sealed class MasterFigureDxskill : MasterBase
{
    /// <summary>
    /// Eleven values describe the skill itself and the twelfth is the id that MasterFigureDxskillUp
    /// also carries.
    /// </summary>
    public const int FieldCount = 12;

    public int DxskillId { get; set; }

    public string? Name { get; set; }

    public string? Description { get; set; }

    public int LvMax { get; set; }

    public int ConditionType { get; set; }

    public int ConditionValue { get; set; }

    public int EffectType { get; set; }

    public int EffectStart { get; set; }

    public int EffectEnd { get; set; }

    public int EffectTimeStart { get; set; }

    public int EffectTimeEnd { get; set; }

    /// <summary>
    /// Has the same name as the first column of MasterFigureDxskillUp. It is the last element, so a
    /// column added later belongs after it in both methods if existing positions are to stay valid.
    /// </summary>
    public int DxskillUpId { get; set; }

    /// <summary>
    /// There are no probability reads between the condition and effect values, which is why
    /// EffectType comes straight after ConditionValue.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterFigureDxskill));
        DxskillId = MasterParseUtility.UnpackInt(ref reader);
        Name = MasterParseUtility.UnpackString(ref reader);
        Description = MasterParseUtility.UnpackString(ref reader);
        LvMax = MasterParseUtility.UnpackInt(ref reader);
        ConditionType = MasterParseUtility.UnpackInt(ref reader);
        ConditionValue = MasterParseUtility.UnpackInt(ref reader);
        EffectType = MasterParseUtility.UnpackInt(ref reader);
        EffectStart = MasterParseUtility.UnpackInt(ref reader);
        EffectEnd = MasterParseUtility.UnpackInt(ref reader);
        EffectTimeStart = MasterParseUtility.UnpackInt(ref reader);
        EffectTimeEnd = MasterParseUtility.UnpackInt(ref reader);
        DxskillUpId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// The order has to match this class's Unpack and not the Pack of MasterFigureSkill, whose
    /// properties largely share these names.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(DxskillId);
        MasterArchiveWriter.WriteText(ref writer, Name);
        MasterArchiveWriter.WriteText(ref writer, Description);
        writer.Write(LvMax);
        writer.Write(ConditionType);
        writer.Write(ConditionValue);
        writer.Write(EffectType);
        writer.Write(EffectStart);
        writer.Write(EffectEnd);
        writer.Write(EffectTimeStart);
        writer.Write(EffectTimeEnd);
        writer.Write(DxskillUpId);
    }
}

/// <summary>A row of "master_figure_dxskill_material".</summary>
public sealed class MasterFigureDxskillMaterial : MasterBase
{
    /// <summary>
    /// One int and two texts; a null text still counts as an element.
    /// </summary>
    public const int FieldCount = 3;

    public int DxskillMaterialId { get; set; }

    public string? Name { get; set; }

    public string? Channel { get; set; }

    /// <summary>
    /// Name and Channel are both strings, so exchanging their reads would go unnoticed by the
    /// decoder and simply swap the two values.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterFigureDxskillMaterial));
        DxskillMaterialId = MasterParseUtility.UnpackInt(ref reader);
        Name = MasterParseUtility.UnpackString(ref reader);
        Channel = MasterParseUtility.UnpackString(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(DxskillMaterialId);
        MasterArchiveWriter.WriteText(ref writer, Name);
        MasterArchiveWriter.WriteText(ref writer, Channel);
    }
}

/// <summary>A row of "master_figure_dxskill_up".</summary>
public sealed class MasterFigureDxskillUp : MasterBase
{
    /// <summary>
    /// Two leading values plus three material pairs: 2 + 3 × 2 = 8.
    /// </summary>
    public const int FieldCount = 8;

    public int DxskillUpId { get; set; }

    public int Level { get; set; }

    /// <summary>
    /// Each material id is directly followed by its number: elements 2 and 3, then 4 and 5, then 6
    /// and 7. All three pairs are present in every row, so an unused one has to be expressed by its
    /// values and can't be left out.
    /// </summary>
    public int FirstMaterialId { get; set; }

    public int FirstMaterialNum { get; set; }

    public int SecondMaterialId { get; set; }

    public int SecondMaterialNum { get; set; }

    public int ThirdMaterialId { get; set; }

    public int ThirdMaterialNum { get; set; }

    /// <summary>
    /// Reads id and number alternately. Grouping the three ids ahead of the numbers would still
    /// decode, but would put SecondMaterialId into the place of FirstMaterialNum.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterFigureDxskillUp));
        DxskillUpId = MasterParseUtility.UnpackInt(ref reader);
        Level = MasterParseUtility.UnpackInt(ref reader);
        FirstMaterialId = MasterParseUtility.UnpackInt(ref reader);
        FirstMaterialNum = MasterParseUtility.UnpackInt(ref reader);
        SecondMaterialId = MasterParseUtility.UnpackInt(ref reader);
        SecondMaterialNum = MasterParseUtility.UnpackInt(ref reader);
        ThirdMaterialId = MasterParseUtility.UnpackInt(ref reader);
        ThirdMaterialNum = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(DxskillUpId);
        writer.Write(Level);
        writer.Write(FirstMaterialId);
        writer.Write(FirstMaterialNum);
        writer.Write(SecondMaterialId);
        writer.Write(SecondMaterialNum);
        writer.Write(ThirdMaterialId);
        writer.Write(ThirdMaterialNum);
    }
}

/// <summary>A row of "master_figure_voice".</summary>
public sealed class MasterFigureVoice : MasterBase
{
    /// <summary>
    /// Counts the nested ConditionInfo as one element, no matter how many values it holds itself.
    /// </summary>
    public const int FieldCount = 6;

    /// <summary>
    /// A long, unlike the int ids of the other rows. Narrowing it would lose ids above
    /// 2,147,483,647, so code that passes it on should keep the 64-bit type.
    /// </summary>
    public long FigureVoiceId { get; set; }

    public int CharacterId { get; set; }

    public int FigureId { get; set; }

    /// <summary>
    /// May be null, so test it before reading its members. The property shares its name with its
    /// type; the compiler tells them apart by context.
    /// </summary>
    public ConditionInfo? ConditionInfo { get; set; }

    public string? ScriptPath { get; set; }

    public int VoiceGroupId { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterFigureVoice));
        // Needs the 64-bit helper to match the property type; the two ids after it go back to
        // UnpackInt.
        FigureVoiceId = MasterParseUtility.UnpackLong(ref reader);
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        FigureId = MasterParseUtility.UnpackInt(ref reader);
        // The type argument selects what gets built from element 3. The call must consume that
        // whole nested value, otherwise ScriptPath would be read from its inside.
        ConditionInfo = MasterParseUtility.UnpackObject<ConditionInfo>(ref reader);
        ScriptPath = MasterParseUtility.UnpackString(ref reader);
        VoiceGroupId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        // Binds to the long overload. MessagePack picks the shortest encoding by value, so an id
        // such as 5 takes one byte here just as an int would.
        writer.Write(FigureVoiceId);
        writer.Write(CharacterId);
        writer.Write(FigureId);
        MasterArchiveWriter.WriteObject(ref writer, ConditionInfo);
        MasterArchiveWriter.WriteText(ref writer, ScriptPath);
        writer.Write(VoiceGroupId);
    }
}

/// <summary>A row of "master_figure_glistra_road".</summary>
public sealed class MasterFigureGlistraRoad : MasterBase
{
    /// <summary>
    /// Fourteen ints and nothing else, so a wrong order can't show up as a type mismatch and has to
    /// be checked by eye against Unpack and Pack.
    /// </summary>
    public const int FieldCount = 14;

    public int GlistraRoadId { get; set; }

    /// <summary>
    /// Has the same name as a column in MasterFigure, which makes it the value by which the two
    /// kinds of row can be matched.
    /// </summary>
    public int GlistraRoadGroupId { get; set; }

    public int GlistraRoadNodeId { get; set; }

    /// <summary>
    /// Stored without checking that a row with this GlistraRoadNodeId exists or that following such
    /// ids comes to an end. Code that walks the nodes has to handle both cases.
    /// </summary>
    public int BeforeGlistraRoadNodeId { get; set; }

    public int IconType { get; set; }

    public int IconValue { get; set; }

    public int RewardType { get; set; }

    public int RewardId { get; set; }

    public int GemSmall { get; set; }

    public int GemMedium { get; set; }

    public int GemLarge { get; set; }

    public int CrystalType { get; set; }

    public int CrystalValue { get; set; }

    public int CloverCount { get; set; }

    /// <summary>
    /// Each row is read on its own, with no regard to the group or the previous node, so rows can
    /// arrive in any order.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterFigureGlistraRoad));
        GlistraRoadId = MasterParseUtility.UnpackInt(ref reader);
        GlistraRoadGroupId = MasterParseUtility.UnpackInt(ref reader);
        GlistraRoadNodeId = MasterParseUtility.UnpackInt(ref reader);
        BeforeGlistraRoadNodeId = MasterParseUtility.UnpackInt(ref reader);
        IconType = MasterParseUtility.UnpackInt(ref reader);
        IconValue = MasterParseUtility.UnpackInt(ref reader);
        RewardType = MasterParseUtility.UnpackInt(ref reader);
        RewardId = MasterParseUtility.UnpackInt(ref reader);
        GemSmall = MasterParseUtility.UnpackInt(ref reader);
        GemMedium = MasterParseUtility.UnpackInt(ref reader);
        GemLarge = MasterParseUtility.UnpackInt(ref reader);
        CrystalType = MasterParseUtility.UnpackInt(ref reader);
        CrystalValue = MasterParseUtility.UnpackInt(ref reader);
        CloverCount = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(GlistraRoadId);
        writer.Write(GlistraRoadGroupId);
        writer.Write(GlistraRoadNodeId);
        writer.Write(BeforeGlistraRoadNodeId);
        writer.Write(IconType);
        writer.Write(IconValue);
        writer.Write(RewardType);
        writer.Write(RewardId);
        writer.Write(GemSmall);
        writer.Write(GemMedium);
        writer.Write(GemLarge);
        writer.Write(CrystalType);
        writer.Write(CrystalValue);
        writer.Write(CloverCount);
    }
}

/// <summary>A row of "master_event_figure".</summary>
public sealed class MasterEventFigure : MasterBase
{
    /// <summary>
    /// The shortest of the three event layouts; the four figures with rates in
    /// MasterEventFigureBonus make that one much longer.
    /// </summary>
    public const int FieldCount = 4;

    public int EventId { get; set; }

    public int FigureId { get; set; }

    public int Step { get; set; }

    public int BonusRate { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterEventFigure));
        EventId = MasterParseUtility.UnpackInt(ref reader);
        FigureId = MasterParseUtility.UnpackInt(ref reader);
        Step = MasterParseUtility.UnpackInt(ref reader);
        BonusRate = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    /// <summary>
    /// Small values take one byte and larger ones more, so rows differ in size: a BonusRate of 100
    /// packs to 64, while 300 packs to CD 01 2C.
    /// </summary>
    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(EventId);
        writer.Write(FigureId);
        writer.Write(Step);
        writer.Write(BonusRate);
    }
}

/// <summary>A row of "master_event_figure_bonus".</summary>
public sealed class MasterEventFigureBonus : MasterBase
{
    /// <summary>
    /// Two leading ids, four figure ids and four rates: 2 + 4 + 4 = 10.
    /// </summary>
    public const int FieldCount = 10;

    public int EventId { get; set; }

    public int GroupId { get; set; }

    /// <summary>
    /// The four figure ids come as one block, elements 2 to 5, and the rates as another, elements 6
    /// to 9. The rate with the same number is thus always four elements further on: FigureId2 is
    /// element 3 and BonusRate2 element 7.
    /// </summary>
    public int FigureId1 { get; set; }

    public int FigureId2 { get; set; }

    public int FigureId3 { get; set; }

    public int FigureId4 { get; set; }

    public int BonusRate1 { get; set; }

    public int BonusRate2 { get; set; }

    public int BonusRate3 { get; set; }

    public int BonusRate4 { get; set; }

    /// <summary>
    /// Reads the figure block first and then the rate block. The alternating order used for the
    /// materials in MasterFigureDxskillUp would mix ids and rates here.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterEventFigureBonus));
        EventId = MasterParseUtility.UnpackInt(ref reader);
        GroupId = MasterParseUtility.UnpackInt(ref reader);
        FigureId1 = MasterParseUtility.UnpackInt(ref reader);
        FigureId2 = MasterParseUtility.UnpackInt(ref reader);
        FigureId3 = MasterParseUtility.UnpackInt(ref reader);
        FigureId4 = MasterParseUtility.UnpackInt(ref reader);
        BonusRate1 = MasterParseUtility.UnpackInt(ref reader);
        BonusRate2 = MasterParseUtility.UnpackInt(ref reader);
        BonusRate3 = MasterParseUtility.UnpackInt(ref reader);
        BonusRate4 = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(EventId);
        writer.Write(GroupId);
        writer.Write(FigureId1);
        writer.Write(FigureId2);
        writer.Write(FigureId3);
        writer.Write(FigureId4);
        writer.Write(BonusRate1);
        writer.Write(BonusRate2);
        writer.Write(BonusRate3);
        writer.Write(BonusRate4);
    }
}

/// <summary>A row of "master_event_figure_comment".</summary>
public sealed class MasterEventFigureComment : MasterBase
{
    /// <summary>
    /// Four ints followed by one text.
    /// </summary>
    public const int FieldCount = 5;

    public int EventFigureCommentId { get; set; }

    public int EventId { get; set; }

    public int Type { get; set; }

    public int FigureId { get; set; }

    public string? Comment { get; set; }

    /// <summary>
    /// EventId is the second element here, but the first in the other two event rows, so these
    /// reads can't be copied from them.
    /// </summary>
    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(MasterEventFigureComment));
        EventFigureCommentId = MasterParseUtility.UnpackInt(ref reader);
        EventId = MasterParseUtility.UnpackInt(ref reader);
        Type = MasterParseUtility.UnpackInt(ref reader);
        FigureId = MasterParseUtility.UnpackInt(ref reader);
        Comment = MasterParseUtility.UnpackString(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(EventFigureCommentId);
        writer.Write(EventId);
        writer.Write(Type);
        writer.Write(FigureId);
        // The text closes the row, and a null Comment is still written so that the five elements
        // promised by the header are there.
        MasterArchiveWriter.WriteText(ref writer, Comment);
    }
}
