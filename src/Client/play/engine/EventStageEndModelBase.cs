namespace Velmo;

/// <summary>
/// The base of the event stage-end models. Event answers carry no before-stage record and no target result: both
/// are built once from the current play, so the result screens read the same shapes as for a normal stage.
/// </summary>
public abstract class EventStageEndModelBase : StageEndModelBase
{
    StageInfo? _beforeStage;
    StageTargetResultInfo? _stageTargetResult;

    public override StageInfo BeforeStage => _beforeStage ??= new StageInfo
    {
        TargetScoreRank = CurrentStagePlay?.TargetScoreRank ?? 0,
        TargetComboRank = CurrentStagePlay?.TargetComboRank ?? 0,
        TargetClearRank = CurrentStagePlay?.TargetClearRank ?? 0,
        HighScore = 0,
        HighCombo = 0,
    };

    public override StageTargetResultInfo StageTargetResult => _stageTargetResult ??= new StageTargetResultInfo
    {
        FirstClearRewardList = [],
        AllDifficultyClearRewardList = [],
    };

    public abstract EventResultInfo? EventResult { get; }

    public List<int> RewardMainEpisodeIds => ItemIds(StageResult?.RankUpInfo?.RewardList, MasterEnum.RewardType.MainEpisode);

    public List<int> RewardEventEpisodeIds => ItemIds(EventResult?.RewardList, MasterEnum.RewardType.EventEpisode);

    /// <summary>The first character episode among the drops; 0 when there is none.</summary>
    public int RewardCharacterEpisodeId
    {
        get
        {
            foreach (var reward in StageResult?.DropRewardList ?? [])
                if (reward is { Type: (int)MasterEnum.RewardType.CharacterEpisode }) return reward.ItemId;
            return 0;
        }
    }

    static List<int> ItemIds(List<RewardInfo?>? rewards, MasterEnum.RewardType type)
    {
        var ids = new List<int>();
        foreach (var reward in rewards ?? [])
            if (reward is not null && reward.Type == (int)type) ids.Add(reward.ItemId);
        return ids;
    }
}
