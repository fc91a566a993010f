namespace Velmo;

/// <summary>A play the server accepted and the device has not begun yet; resumed after a restart.</summary>
public sealed class LocalInGameReturnData
{
    public MasterEnum.EventType EventType { get; set; }
    public int EventId { get; set; }
    public int StageId { get; set; }
    public string? Token { get; set; }
    public StageGuestInfo? StageGuestInfo { get; set; }
    public LocalUnitData? Unit { get; set; }
    public List<string>? PlayerFigureIdList { get; set; }
    public List<int>? EventBonusOwnFigureIds { get; set; }
    public int EventBonusFigureId { get; set; }
    public int EventBonusRate { get; set; }

    public LocalInGameReturnData()
    {
    }

    /// <summary>The resume record of a started play: mode and token from its helper, the guest, a copy of the unit,
    /// the costume ids and the event bonus.</summary>
    public LocalInGameReturnData(InGamePrepareData prepareData)
    {
        EventType = prepareData.ChallengeHelper?.EventType ?? MasterEnum.EventType.None;
        EventId = prepareData.EventId;
        StageId = prepareData.StageId;
        Token = prepareData.ChallengeHelper?.Token;
        StageGuestInfo = prepareData.Guest?.StageGuestInfo;
        Unit = prepareData.Unit is { } unit ? new LocalUnitData(unit) : null;
        PlayerFigureIdList = prepareData.PlayerFigureIdList is { } ids ? [.. ids] : null;
        EventBonusOwnFigureIds = prepareData.EventBonusOwnFigureIds is { } own ? [.. own] : null;
        EventBonusFigureId = prepareData.EventBonusFigureId;
        EventBonusRate = prepareData.EventBonusRate;
    }

    public override string ToString() => $"{nameof(LocalInGameReturnData)}(EventType={EventType}, StageId={StageId})";
}

/// <summary>A copy of a unit.</summary>
public sealed class LocalUnitData
{
    public LocalUnitData()
    {
    }

    /// <summary>Copies index, slot costumes, arrangement, name and DX-skill slots of a unit.</summary>
    public LocalUnitData(IUnitModel unit)
    {
        Index = unit.Index;
        PlayerFigureIds = [];
        foreach (var costume in unit.Costumes)
        {
            PlayerFigureIds.Add(costume.PlayerFigureId ?? string.Empty);
        }

        ArrangeList = unit.ArrangeList is { } arrange ? [.. arrange] : [];
        Name = unit.Name;
        DxSkillLeftIndex = unit.DxSkillLeftIndex;
        DxSkillRightIndex = unit.DxSkillRightIndex;
    }

    public int Index { get; set; }
    public List<string>? PlayerFigureIds { get; set; }
    public List<int>? ArrangeList { get; set; }
    public string? Name { get; set; }
    public int DxSkillLeftIndex { get; set; }
    public int DxSkillRightIndex { get; set; }
}

/// <summary>One stage end waiting for the server: saved before it is sent and cleared only once the answer has
/// arrived, so that an unanswered one can be offered again at the next start-up.</summary>
public sealed class LocalInGameClearData
{
    public StageEnum.StageType StageType { get; set; }
    public int EventId { get; set; }
    public int StageId { get; set; }
    public InGameResultType StageResult { get; set; }
    public string? Token { get; set; }
    public int EncoreId { get; set; }
    public string? RequestPlayerCode { get; set; }
    public int BonusTimeRate { get; set; }
    public int Score { get; set; }
    public int MaxCombo { get; set; }
    public bool UsedDxSkill { get; set; }
    public bool AchievedFullCombo { get; set; }
    public List<int>? GroupBonusList { get; set; }

    /// <summary>A rival battle's per-note scores, kept so that a stage end sent again after a restart carries them.</summary>
    public List<int>? NoteScoreList { get; set; }

    /// <summary>A rival battle's bonus time was reached.</summary>
    public bool BonusTimeFlg { get; set; }

    /// <summary>Takes the score values of the finished play from the play-state store.</summary>
    public void UpdateInGameScore(int score, int maxCombo, bool usedDxSkill, bool achievedFullCombo, IEnumerable<int>? groupBonusList)
    {
        Score = score;
        MaxCombo = maxCombo;
        UsedDxSkill = usedDxSkill;
        AchievedFullCombo = achievedFullCombo;
        GroupBonusList = groupBonusList is null ? null : [.. groupBonusList];
    }

    public void SetEncoreId(int encoreId, string? requestPlayerCode)
    {
        EncoreId = encoreId;
        RequestPlayerCode = requestPlayerCode;
    }

    /// <summary>The log line of a stage end being sent; the token stays out of it.</summary>
    public string DescribeForLog() => $"[InGameClearData] RequestStageEnd result={StageResult} stageId={StageId}";

    public override string ToString() => DescribeForLog();
}
