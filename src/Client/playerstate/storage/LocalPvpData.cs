namespace Velmo;

/// <summary>The rival battle's saved state inside the player storage.</summary>
public sealed class LocalPvpData
{
    /// <summary>The rival select centres on it; a battle never started centres on the rival of the same strength.</summary>
    public MasterEnum.RivalStrengthType LastSelectedStrength { get; set; } = MasterEnum.RivalStrengthType.Same;
    public LocalPvpReturnData? ReturnData { get; set; }
}

/// <summary>The rival battle's return data, saved step by step through stage select, unit select and stage start.</summary>
public sealed class LocalPvpReturnData
{
    public int EventId { get; set; }
    public int StageId { get; set; }
    public string? Token { get; set; }
    public int StaminaCoefficient { get; set; }
    public List<CandidateRivalInfo?>? CandidateRivalInfoList { get; set; }
    public int Performance { get; set; }
    public MasterEnum.PurposeRankType ExpectedRank { get; set; }
    public MasterEnum.RivalStrengthType SelectedStrength { get; set; }

    /// <summary>The stage-start answer, kept so that a resumed play races the same rival with the same bonus time.</summary>
    public ResponseEventPvpStagestart? ResponseStagetStart { get; set; }
}
