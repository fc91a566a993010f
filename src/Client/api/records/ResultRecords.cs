// Generated from the record tables: one property per field, in positional order.
using MessagePack;

namespace Velmo;

/// <summary>A gacha series with its draw options.</summary>
public sealed class GachaStatusInfo : MasterBase
{
    public const int FieldCount = 2;

    public GachaSeriesInfo? GachaSeriesInfo { get; set; }

    public List<GachaInfo?>? GachaInfoList { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(GachaStatusInfo));
        GachaSeriesInfo = MasterParseUtility.UnpackObject<GachaSeriesInfo>(ref reader);
        GachaInfoList = MasterParseUtility.UnpackObjectList<GachaInfo>(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteObject(ref writer, GachaSeriesInfo);
        MasterArchiveWriter.WriteObjectList(ref writer, GachaInfoList);
    }
}

/// <summary>One gacha series.</summary>
public sealed class GachaSeriesInfo : MasterBase
{
    public const int FieldCount = 14;

    public int GachaSeriesId { get; set; }

    public string? Name { get; set; }

    public int Priority { get; set; }

    public List<PickupFigureInfo?>? PickupFigureInfoList { get; set; }

    public List<DisplayFigureInfo?>? DisplayFigureInfoList { get; set; }

    public int StartDate { get; set; }

    public int EndDate { get; set; }

    public int IsDisplayTerm { get; set; }

    public string? FontColor { get; set; }

    public string? BackgroundFontColor { get; set; }

    public List<RewardInfo?>? PresentList { get; set; }

    public int InformationId { get; set; }

    public int Type { get; set; }

    public int GachaSeriesGroupId { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(GachaSeriesInfo));
        GachaSeriesId = MasterParseUtility.UnpackInt(ref reader);
        Name = MasterParseUtility.UnpackString(ref reader);
        Priority = MasterParseUtility.UnpackInt(ref reader);
        PickupFigureInfoList = MasterParseUtility.UnpackObjectList<PickupFigureInfo>(ref reader);
        DisplayFigureInfoList = MasterParseUtility.UnpackObjectList<DisplayFigureInfo>(ref reader);
        StartDate = MasterParseUtility.UnpackInt(ref reader);
        EndDate = MasterParseUtility.UnpackInt(ref reader);
        IsDisplayTerm = MasterParseUtility.UnpackInt(ref reader);
        FontColor = MasterParseUtility.UnpackString(ref reader);
        BackgroundFontColor = MasterParseUtility.UnpackString(ref reader);
        PresentList = MasterParseUtility.UnpackObjectList<RewardInfo>(ref reader);
        InformationId = MasterParseUtility.UnpackInt(ref reader);
        Type = MasterParseUtility.UnpackInt(ref reader);
        GachaSeriesGroupId = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(GachaSeriesId);
        MasterArchiveWriter.WriteText(ref writer, Name);
        writer.Write(Priority);
        MasterArchiveWriter.WriteObjectList(ref writer, PickupFigureInfoList);
        MasterArchiveWriter.WriteObjectList(ref writer, DisplayFigureInfoList);
        writer.Write(StartDate);
        writer.Write(EndDate);
        writer.Write(IsDisplayTerm);
        MasterArchiveWriter.WriteText(ref writer, FontColor);
        MasterArchiveWriter.WriteText(ref writer, BackgroundFontColor);
        MasterArchiveWriter.WriteObjectList(ref writer, PresentList);
        writer.Write(InformationId);
        writer.Write(Type);
        writer.Write(GachaSeriesGroupId);
    }
}

/// <summary>One draw option of a series.</summary>
public sealed class GachaInfo : MasterBase
{
    public const int FieldCount = 13;

    public int GachaId { get; set; }

    public int ButtonType { get; set; }

    public int Priority { get; set; }

    public int DrawCount { get; set; }

    public int DrawLimit { get; set; }

    public int ConsumptionType { get; set; }

    public int ConsumptionValue { get; set; }

    public string? ConfirmText { get; set; }

    public string? WarningText { get; set; }

    public string? BadgeText { get; set; }

    public int BonusCount { get; set; }

    public int IsEnable { get; set; }

    public int PresentCount { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(GachaInfo));
        GachaId = MasterParseUtility.UnpackInt(ref reader);
        ButtonType = MasterParseUtility.UnpackInt(ref reader);
        Priority = MasterParseUtility.UnpackInt(ref reader);
        DrawCount = MasterParseUtility.UnpackInt(ref reader);
        DrawLimit = MasterParseUtility.UnpackInt(ref reader);
        ConsumptionType = MasterParseUtility.UnpackInt(ref reader);
        ConsumptionValue = MasterParseUtility.UnpackInt(ref reader);
        ConfirmText = MasterParseUtility.UnpackString(ref reader);
        WarningText = MasterParseUtility.UnpackString(ref reader);
        BadgeText = MasterParseUtility.UnpackString(ref reader);
        BonusCount = MasterParseUtility.UnpackInt(ref reader);
        IsEnable = MasterParseUtility.UnpackInt(ref reader);
        PresentCount = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(GachaId);
        writer.Write(ButtonType);
        writer.Write(Priority);
        writer.Write(DrawCount);
        writer.Write(DrawLimit);
        writer.Write(ConsumptionType);
        writer.Write(ConsumptionValue);
        MasterArchiveWriter.WriteText(ref writer, ConfirmText);
        MasterArchiveWriter.WriteText(ref writer, WarningText);
        MasterArchiveWriter.WriteText(ref writer, BadgeText);
        writer.Write(BonusCount);
        writer.Write(IsEnable);
        writer.Write(PresentCount);
    }
}

/// <summary>One drawn or listed reward.</summary>
public sealed class GachaRewardInfo : MasterBase
{
    public const int FieldCount = 7;

    public RewardInfo? RewardInfo { get; set; }

    public int NewEntryCharacterFlg { get; set; }

    public int NewCharacterFlg { get; set; }

    public int NewCostumeFlg { get; set; }

    public int BonusCostumeFlg { get; set; }

    public int LeftBadgeType { get; set; }

    public int RightBadgeType { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(GachaRewardInfo));
        RewardInfo = MasterParseUtility.UnpackObject<RewardInfo>(ref reader);
        NewEntryCharacterFlg = MasterParseUtility.UnpackInt(ref reader);
        NewCharacterFlg = MasterParseUtility.UnpackInt(ref reader);
        NewCostumeFlg = MasterParseUtility.UnpackInt(ref reader);
        BonusCostumeFlg = MasterParseUtility.UnpackInt(ref reader);
        LeftBadgeType = MasterParseUtility.UnpackInt(ref reader);
        RightBadgeType = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteObject(ref writer, RewardInfo);
        writer.Write(NewEntryCharacterFlg);
        writer.Write(NewCharacterFlg);
        writer.Write(NewCostumeFlg);
        writer.Write(BonusCostumeFlg);
        writer.Write(LeftBadgeType);
        writer.Write(RightBadgeType);
    }
}

/// <summary>A pickup costume of a series.</summary>
public sealed class PickupFigureInfo : MasterBase
{
    public const int FieldCount = 5;

    public int FigureId { get; set; }

    public int IsNewEntry { get; set; }

    public int NewEntryCharacterFlg { get; set; }

    public int LeftBadgeType { get; set; }

    public int RightBadgeType { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(PickupFigureInfo));
        FigureId = MasterParseUtility.UnpackInt(ref reader);
        IsNewEntry = MasterParseUtility.UnpackInt(ref reader);
        NewEntryCharacterFlg = MasterParseUtility.UnpackInt(ref reader);
        LeftBadgeType = MasterParseUtility.UnpackInt(ref reader);
        RightBadgeType = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(FigureId);
        writer.Write(IsNewEntry);
        writer.Write(NewEntryCharacterFlg);
        writer.Write(LeftBadgeType);
        writer.Write(RightBadgeType);
    }
}

/// <summary>A costume shown in a series' presentation.</summary>
public sealed class DisplayFigureInfo : MasterBase
{
    public const int FieldCount = 5;

    public int FigureId { get; set; }

    public int IsNewEntry { get; set; }

    public int NewEntryCharacterFlg { get; set; }

    public int LeftBadgeType { get; set; }

    public int RightBadgeType { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(DisplayFigureInfo));
        FigureId = MasterParseUtility.UnpackInt(ref reader);
        IsNewEntry = MasterParseUtility.UnpackInt(ref reader);
        NewEntryCharacterFlg = MasterParseUtility.UnpackInt(ref reader);
        LeftBadgeType = MasterParseUtility.UnpackInt(ref reader);
        RightBadgeType = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(FigureId);
        writer.Write(IsNewEntry);
        writer.Write(NewEntryCharacterFlg);
        writer.Write(LeftBadgeType);
        writer.Write(RightBadgeType);
    }
}

/// <summary>One line of a receive report.</summary>
public sealed class ReceivedItemInfo : MasterBase
{
    public const int FieldCount = 2;

    public string? Title { get; set; }

    public string? Message { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(ReceivedItemInfo));
        Title = MasterParseUtility.UnpackString(ref reader);
        Message = MasterParseUtility.UnpackString(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteText(ref writer, Title);
        MasterArchiveWriter.WriteText(ref writer, Message);
    }
}

/// <summary>One character's birthday-mission term (unix seconds).</summary>
public sealed class BirthdayMissionScheduleInfo : MasterBase
{
    public const int FieldCount = 4;

    public int CharacterId { get; set; }

    public int StartTime { get; set; }

    public int EndTime { get; set; }

    public int CloseTime { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(BirthdayMissionScheduleInfo));
        CharacterId = MasterParseUtility.UnpackInt(ref reader);
        StartTime = MasterParseUtility.UnpackInt(ref reader);
        EndTime = MasterParseUtility.UnpackInt(ref reader);
        CloseTime = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterId);
        writer.Write(StartTime);
        writer.Write(EndTime);
        writer.Write(CloseTime);
    }
}

/// <summary>The result of a power-up.</summary>
public sealed class UpgradeInfo : MasterBase
{
    public const int FieldCount = 10;

    public int UseMoney { get; set; }

    public int RoseLevel { get; set; }

    public int TotalExp { get; set; }

    public int RosePerformance { get; set; }

    public int RoseStageLife { get; set; }

    public int RoseSkillLevel { get; set; }

    public int UpgradeExp { get; set; }

    public int CategoryExp { get; set; }

    public int BigSuccessFlg { get; set; }

    public int BigSuccessExp { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(UpgradeInfo));
        UseMoney = MasterParseUtility.UnpackInt(ref reader);
        RoseLevel = MasterParseUtility.UnpackInt(ref reader);
        TotalExp = MasterParseUtility.UnpackInt(ref reader);
        RosePerformance = MasterParseUtility.UnpackInt(ref reader);
        RoseStageLife = MasterParseUtility.UnpackInt(ref reader);
        RoseSkillLevel = MasterParseUtility.UnpackInt(ref reader);
        UpgradeExp = MasterParseUtility.UnpackInt(ref reader);
        CategoryExp = MasterParseUtility.UnpackInt(ref reader);
        BigSuccessFlg = MasterParseUtility.UnpackInt(ref reader);
        BigSuccessExp = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(UseMoney);
        writer.Write(RoseLevel);
        writer.Write(TotalExp);
        writer.Write(RosePerformance);
        writer.Write(RoseStageLife);
        writer.Write(RoseSkillLevel);
        writer.Write(UpgradeExp);
        writer.Write(CategoryExp);
        writer.Write(BigSuccessFlg);
        writer.Write(BigSuccessExp);
    }
}

/// <summary>The result of a step-up.</summary>
public sealed class StepupInfo : MasterBase
{
    public const int FieldCount = 3;

    public int UseMoney { get; set; }

    public int RoseLevel { get; set; }

    public int RoseSenseRate { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(StepupInfo));
        UseMoney = MasterParseUtility.UnpackInt(ref reader);
        RoseLevel = MasterParseUtility.UnpackInt(ref reader);
        RoseSenseRate = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(UseMoney);
        writer.Write(RoseLevel);
        writer.Write(RoseSenseRate);
    }
}

/// <summary>The result of a DX-skill-up.</summary>
public sealed class DxskillupInfo : MasterBase
{
    public const int FieldCount = 2;

    public int UseMoney { get; set; }

    public int RoseDeluxeSkillLevel { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(DxskillupInfo));
        UseMoney = MasterParseUtility.UnpackInt(ref reader);
        RoseDeluxeSkillLevel = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(UseMoney);
        writer.Write(RoseDeluxeSkillLevel);
    }
}

/// <summary>Declared with the status family; no call of the client fills it.</summary>
public sealed class InfoUnlockcharacter : MasterBase
{
    public const int FieldCount = 3;

    public int CharacterEpisodeId { get; set; }

    public int UsedEpisodeKeyId { get; set; }

    public int AfterEpisodeKeyCount { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(InfoUnlockcharacter));
        CharacterEpisodeId = MasterParseUtility.UnpackInt(ref reader);
        UsedEpisodeKeyId = MasterParseUtility.UnpackInt(ref reader);
        AfterEpisodeKeyCount = MasterParseUtility.UnpackInt(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        writer.Write(CharacterEpisodeId);
        writer.Write(UsedEpisodeKeyId);
        writer.Write(AfterEpisodeKeyCount);
    }
}

/// <summary>Declared with the status family; no call of the client fills it.</summary>
public sealed class InfoPurchase : MasterBase
{
    public const int FieldCount = 5;

    public string? ProductId { get; set; }

    public string? ReceiptData { get; set; }

    public string? PurchaseData { get; set; }

    public string? Signature { get; set; }

    public StoneInfo? Stone { get; set; }

    public override void Unpack(ref MessagePackReader reader, int count)
    {
        MasterParseUtility.RequireFields(count, FieldCount, nameof(InfoPurchase));
        ProductId = MasterParseUtility.UnpackString(ref reader);
        ReceiptData = MasterParseUtility.UnpackString(ref reader);
        PurchaseData = MasterParseUtility.UnpackString(ref reader);
        Signature = MasterParseUtility.UnpackString(ref reader);
        Stone = MasterParseUtility.UnpackObject<StoneInfo>(ref reader);
        MasterParseUtility.SkipSurplus(ref reader, count, FieldCount);
    }

    internal override void Pack(ref MessagePackWriter writer)
    {
        writer.WriteArrayHeader(FieldCount);
        MasterArchiveWriter.WriteText(ref writer, ProductId);
        MasterArchiveWriter.WriteText(ref writer, ReceiptData);
        MasterArchiveWriter.WriteText(ref writer, PurchaseData);
        MasterArchiveWriter.WriteText(ref writer, Signature);
        MasterArchiveWriter.WriteObject(ref writer, Stone);
    }
}
