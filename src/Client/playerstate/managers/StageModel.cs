namespace Velmo;

/// <summary>The handle of one stage; the player's stage model derives from it.</summary>
public class StageModel(int stageId)
{
    static readonly MasterEnum.PurposeRankType[] s_targetRanks =
        [MasterEnum.PurposeRankType.C, MasterEnum.PurposeRankType.B, MasterEnum.PurposeRankType.A, MasterEnum.PurposeRankType.S];

    MasterStage? _masterData;
    MusicModel? _music;
    Dictionary<MasterEnum.PurposeRankType, StageTargetInfo>? _targetScoreDictionary;
    Dictionary<MasterEnum.PurposeRankType, StageTargetInfo>? _targetComboDictionary;
    Dictionary<MasterEnum.PurposeRankType, StageTargetInfo>? _targetClearDictionary;
    Dictionary<MasterEnum.PurposeTargetType, Dictionary<MasterEnum.PurposeRankType, StageTargetInfo>>? _targetDictionary;

    public int StageId { get; } = stageId;

    public MasterStage MasterData => _masterData ??= MasterMusicManager.Instance.GetStage(StageId);

    public MasterEnum.MusicType Type => (MasterEnum.MusicType)MasterData.Type;

    public MusicModel Music => _music ??= new MusicModel(MasterData.MusicId);

    public int MusicId => MasterData.MusicId;

    /// <summary>The category the stage plays in: for a special stage the one the player chose for it (when
    /// stored and not 0), otherwise its song's. Read on every access.</summary>
    public MasterEnum.CategoryType CategoryType
    {
        get
        {
            if (Type == MasterEnum.MusicType.Special && DataManager.PlayerStorage.StageCategoryData?.CategoryDataList is { } stored)
            {
                foreach (var entry in stored)
                {
                    if (entry is not null && entry.StageId == StageId && entry.Category != 0)
                    {
                        return entry.Category;
                    }
                }
            }

            return Music.CategoryType;
        }
    }

    /// <summary>The background of the song's group in the category the stage plays in; 0 when none.</summary>
    public int BackgroundId => MasterMusicManager.Instance.GetBackgroundGroup(Music.BackgroundGroupId, CategoryType).BackgroundId;

    public MasterEnum.MusicDifficultyType DifficultyType => (MasterEnum.MusicDifficultyType)MasterData.Difficulty;

    public int DifficultyLevel => MasterData.DifficultyLevel;

    public int Stamina => MasterData.Stamina;

    public int Exp => MasterData.Exp;

    public List<int>? StageBonusIdList => MasterData.StageBonusIdList;

    public List<RewardInfo?>? DropRewardList => MasterData.DropRewardList;

    /// <summary>The score targets by rank: the list's first four entries are C, B, A and S, whatever their own
    /// rank field says; a shorter list has only the ranks it reaches.</summary>
    public Dictionary<MasterEnum.PurposeRankType, StageTargetInfo> TargetScoreDictionary => _targetScoreDictionary ??= TargetTable(MasterData.TargetScoreList);

    public Dictionary<MasterEnum.PurposeRankType, StageTargetInfo> TargetComboDictionary => _targetComboDictionary ??= TargetTable(MasterData.TargetComboList);

    public Dictionary<MasterEnum.PurposeRankType, StageTargetInfo> TargetClearDictionary => _targetClearDictionary ??= TargetTable(MasterData.TargetClearList);

    public Dictionary<MasterEnum.PurposeTargetType, Dictionary<MasterEnum.PurposeRankType, StageTargetInfo>> TargetDictionary => _targetDictionary ??= new()
    {
        [MasterEnum.PurposeTargetType.Score] = TargetScoreDictionary,
        [MasterEnum.PurposeTargetType.Combo] = TargetComboDictionary,
        [MasterEnum.PurposeTargetType.Clear] = TargetClearDictionary,
    };

    static Dictionary<MasterEnum.PurposeRankType, StageTargetInfo> TargetTable(List<StageTargetInfo?>? targets)
    {
        var table = new Dictionary<MasterEnum.PurposeRankType, StageTargetInfo>();
        if (targets is null)
        {
            return table;
        }

        for (var i = 0; i < s_targetRanks.Length && i < targets.Count; i++)
        {
            if (targets[i] is { } target)
            {
                table[s_targetRanks[i]] = target;
            }
        }

        return table;
    }
}
