namespace Velmo;

/// <summary>The raid flow's saved state inside the player storage: where the flow returns to and what it carries
/// from one screen (or one song) to the next. An empty record is the player storage's default.</summary>
public sealed class LocalRaidData
{
    /// <summary>The raid or music screen the flow goes back to when it is resumed.</summary>
    public RaidEnum.ReturnScreenState ReturnScreenState { get; set; }

    public int EventId { get; set; }

    public string? Token { get; set; }

    public LocalRaidStageSelectData? StageSelectData { get; set; }

    public LocalRaidFestivalData? FestivalData { get; set; }

    public LocalRaidEncoreData? EncoreData { get; set; }

    public LocalRaidSupportData? SupportData { get; set; }

    public LocalRaidCostumeCommentData? CostumeCommentData { get; set; }

    /// <summary>The guest, unit and owned costumes of the festival's first song, which the later songs play with.</summary>
    public StageGuestInfo? StageGuestInfo { get; set; }

    public LocalUnitData? Unit { get; set; }

    public List<string>? PlayerFigureIdList { get; set; }

    public List<int>? RewardMainEpisodeIds { get; set; }

    public List<int>? RewardEventEpisodeIds { get; set; }

    public List<int>? EventBonusOwnFigureIds { get; set; }

    public int EventBonusFigureId { get; set; }

    public int EventBonusRate { get; set; }
}
