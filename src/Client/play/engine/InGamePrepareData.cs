namespace Velmo;

/// <summary>What a play is started with; the stage helpers write the event bonus from a stage-start answer.</summary>
public sealed class InGamePrepareData
{
    public int StageId { get; set; }

    public required IUnitModel Unit { get; set; }

    /// <summary>The owned-costume ids of the unit's costumes as the unit selection listed them.</summary>
    public List<string>? PlayerFigureIdList { get; set; }

    public required InGameGuest Guest { get; set; }

    public IStageChallengeHelper? ChallengeHelper { get; set; }

    /// <summary>0 outside events.</summary>
    public int EventId { get; set; }

    public MasterEnum.MusicDifficultyType Difficulty { get; set; }

    public List<int>? EventBonusOwnFigureIds { get; set; }

    public int EventBonusFigureId { get; set; }

    public int EventBonusRate { get; set; }
}
