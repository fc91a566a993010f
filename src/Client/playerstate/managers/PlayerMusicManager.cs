/*
 * Looks up the player's stage records and builds from them the ordered stage list of one
 * difficulty. The manager turns the record lists of the player data into tables by stage id on
 * first use; a stage model asks it once for its record and keeps the answer, null included. The
 * list model wraps the master stages of its difficulty, leaves out those the player may not see
 * and sorts the rest. After stage records are added or replaced, UpdateStageInfo has to run and
 * new models have to be made, because existing models keep what they first found.
 */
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
            // An empty table is no longer null, so a player without stage records does not cause a
            // rebuild on every lookup.
            _stageInfos = [];
            foreach (var info in DataManager.PlayerData.StageList ?? [])
            {
                if (info is not null)
                {
                    // The indexer overwrites where Add would throw: of two records with the same
                    // stage id, the later one is kept.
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

public sealed partial class PlayerMusicManager
{
    static readonly MasterEnum.MusicDifficultyType[] s_difficulties =
        [MasterEnum.MusicDifficultyType.Easy, MasterEnum.MusicDifficultyType.Normal, MasterEnum.MusicDifficultyType.Hard, MasterEnum.MusicDifficultyType.Expert];

    /// <summary>True when some listed stage of some difficulty has not been cleared (counting zero clears).</summary>
    public bool ExistsUncleardStage
    {
        get
        {
            // Each list is built, filtered and sorted in full, so returning at the first hit saves
            // building the remaining difficulties.
            foreach (var difficulty in s_difficulties)
            {
                foreach (var stage in new PlayerStageListModel(difficulty).Stages)
                {
                    // TotalClearCount throws without a record, but the list keeps only stages that
                    // have one.
                    if (stage.TotalClearCount == 0)
                    {
                        return true;
                    }
                }
            }

            return false;
        }
    }
}

/// <summary>A master stage with the player's record of it (none when the player has none).</summary>
public class PlayerStageModel(int stageId) : StageModel(stageId)
{
    StageInfo? _stageInfo;
    /// <summary>
    /// Tells a finished lookup from one not yet made, since null in _stageInfo is also a valid
    /// answer.
    /// </summary>
    bool _looked;

    public StageInfo? StageInfo
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _stageInfo = PlayerMusicManager.Instance.GetStageInfo(StageId);
            }

            return _stageInfo;
        }
    }

    /// <summary>
    /// The figures below go through here and throw without a record instead of reading as zero, so
    /// test StageInfo for null first.
    /// </summary>
    StageInfo Record => StageInfo ?? throw new InvalidOperationException($"The player has no record of stage {StageId}");

    public int HighScore => Record.HighScore;

    public int HighCombo => Record.HighCombo;

    public int ClearCount => Record.ClearCount;

    public int PrpPoint => Record.PrpPoint;

    /// <summary>
    /// The cast checks nothing: a number the enum does not define passes through as an unnamed
    /// value.
    /// </summary>
    public MasterEnum.PurposeRankType TargetScoreRankType => (MasterEnum.PurposeRankType)Record.TargetScoreRank;

    public MasterEnum.PurposeRankType TargetComboRankType => (MasterEnum.PurposeRankType)Record.TargetComboRank;

    public MasterEnum.PurposeRankType TargetClearRankType => (MasterEnum.PurposeRankType)Record.TargetClearRank;

    public int PlayCount => Record.PlayCount;

    public DateTime LastPlayTime => Record.LastPlayTime;

    /// <summary>
    /// With ClearCount 0 and ZeroClearCount 2 this is 2, so ExistsUncleardStage takes the stage as
    /// cleared.
    /// </summary>
    public int TotalClearCount => Record.ClearCount + Record.ZeroClearCount;
}

/// <summary>A daily or limited-time stage with its open window.</summary>
public sealed class PlayerDailyStageModel(int stageId) : PlayerStageModel(stageId)
{
    DailyStageInfo? _dailyStageInfo;
    bool _looked;

    public DailyStageInfo? DailyStageInfo
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _dailyStageInfo = PlayerMusicManager.Instance.GetDailyStageInfo(StageId);
            }

            return _dailyStageInfo;
        }
    }

    /// <summary>
    /// Without a daily record both ends of the window are the epoch time; IsDisplayed tests for the
    /// record itself and does not rely on this fallback.
    /// </summary>
    public DateTime StartTime => DailyStageInfo?.StartTime ?? TimeUtility.EpochTime;

    public DateTime EndTime => DailyStageInfo?.EndTime ?? TimeUtility.EpochTime;

    public bool IsInTerm => TimeUtility.CheckInTerm(StartTime, EndTime);

    public bool IsDisplayed => DailyStageInfo is not null && StageInfo is not null && Music.IsPlayable && IsInTerm;
}

/// <summary>The ordered stage list of one difficulty: the unlocked normal stages by the song's rank and stage id,
/// then the open daily stages and the open limited-time stages, each newest first and then by stage id.</summary>
public sealed class PlayerStageListModel
{
    public PlayerStageListModel(MasterEnum.MusicDifficultyType difficulty)
    {
        var normal = new List<PlayerStageModel>();
        var daily = new List<PlayerDailyStageModel>();
        var limited = new List<PlayerDailyStageModel>();
        foreach (var stage in new StageListModel(difficulty).Stages)
        {
            // A stage of a type not named here matches no case and is left out.
            switch (stage.Type)
            {
                case MasterEnum.MusicType.Normal:
                    {
                        var model = new PlayerStageModel(stage.StageId);
                        if (model.StageInfo is not null && model.Music.IsPlayable)
                        {
                            normal.Add(model);
                        }

                        break;
                    }

                case MasterEnum.MusicType.Daily:
                case MasterEnum.MusicType.LimitedTime:
                    {
                        var model = new PlayerDailyStageModel(stage.StageId);
                        if (model.IsDisplayed)
                        {
                            (stage.Type == MasterEnum.MusicType.Daily ? daily : limited).Add(model);
                        }

                        break;
                    }
            }
        }

        Stages = [.. normal.OrderBy(static s => s.Music.PlayerRank).ThenBy(static s => s.StageId)];
        // Of two daily stages that open at 10:00 and 12:00 on the same day, the 12:00 one comes
        // first; equal start times fall back to the lower stage id.
        Stages.AddRange(daily.OrderByDescending(static s => s.StartTime).ThenBy(static s => s.StageId));
        Stages.AddRange(limited.OrderByDescending(static s => s.StartTime).ThenBy(static s => s.StageId));
    }

    /// <summary>
    /// Filtered once, in the constructor: a daily stage whose window closes afterwards stays until
    /// a new list model is made.
    /// </summary>
    public List<PlayerStageModel> Stages { get; }
}
