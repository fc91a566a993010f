using Velmo;

namespace Sandbox;

public sealed partial class SampleMaster
{
    /// <summary>The day's stage: open from today's turn of the game day to the next.</summary>
    public const int DailyStageId = 90_001;

    /// <summary>The limited-time stage: opened yesterday, it closes a few days from today.</summary>
    public const int LimitedStageId = 90_002;

    /// <summary>The game days the limited-time stage stays open from today's turn.</summary>
    public const int LimitedStageDays = 3;

    /// <summary>The first song's NORMAL stage again as a daily and a limited-time stage: same level, so they play
    /// its chart, and same targets, which that chart's notes fit.</summary>
    void AddTimedStages()
    {
        var normal = Stages.First(s => s.MusicId == Music[0].MusicId && s.Difficulty == (int)MasterEnum.MusicDifficultyType.Normal);
        foreach (var (id, type) in new[] { (DailyStageId, MasterEnum.MusicType.Daily), (LimitedStageId, MasterEnum.MusicType.LimitedTime) })
            Stages.Add(new MasterStage
            {
                StageId = id, Type = (int)type, MusicId = normal.MusicId, Difficulty = normal.Difficulty, DifficultyLevel = normal.DifficultyLevel,
                Stamina = normal.Stamina, Exp = normal.Exp, StageBonusIdList = [], DropRewardList = normal.DropRewardList,
                TargetScoreList = normal.TargetScoreList, TargetComboList = normal.TargetComboList, TargetClearList = normal.TargetClearList,
            });
    }

    /// <summary>The windows of the daily and limited-time stages a login lists at <paramref name="now"/>, both
    /// bounded by the game day's turn (four in the morning, Japan time); the end is the last open second.</summary>
    public static List<DailyStageInfo?> OpenTimedStages(int now)
    {
        var today = HomeApi.GameDay(now);
        return
        [
            new DailyStageInfo { StageId = DailyStageId, StartTime = DayTurn(today), EndTime = DayTurn(today + 1).AddSeconds(-1) },
            new DailyStageInfo { StageId = LimitedStageId, StartTime = DayTurn(today - 1), EndTime = DayTurn(today + LimitedStageDays).AddSeconds(-1) },
        ];
    }

    static DateTime DayTurn(long gameDay) => ApiTime.FromUnixSeconds((int)((gameDay * 86_400L) - ((9L - 4L) * 3600L)));
}
