namespace Velmo;

/// <summary>The player's stage and daily-stage records by stage id, and the stage lists per difficulty.</summary>
public sealed partial class PlayerMusicManager : DataModelManagerBase<PlayerMusicManager>
{
    Dictionary<int, StageInfo>? _stageInfos;
    Dictionary<int, DailyStageInfo>? _dailyStageInfos;

    public StageInfo? GetStageInfo(int stageId)
    {
        if (_stageInfos is null)
        {
            _stageInfos = [];
            foreach (var info in DataManager.PlayerData.StageList ?? [])
            {
                if (info is not null)
                {
                    _stageInfos[info.StageId] = info;
                }
            }
        }

        return _stageInfos.GetValueOrDefault(stageId);
    }

    public DailyStageInfo? GetDailyStageInfo(int stageId)
    {
        if (_dailyStageInfos is null)
        {
            _dailyStageInfos = [];
            foreach (var info in DataManager.PlayerData.DailyStageList ?? [])
            {
                if (info is not null)
                {
                    _dailyStageInfos[info.StageId] = info;
                }
            }
        }

        return _dailyStageInfos.GetValueOrDefault(stageId);
    }

    /// <summary>Drops the stage table; the daily-stage table lives as long as the manager.</summary>
    public void UpdateStageInfo() => _stageInfos = null;
}
