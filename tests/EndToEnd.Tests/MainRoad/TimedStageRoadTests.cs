/*
 * Checks the timed stages by driving the sample game from the home room to the stage select and
 * reading both its models and its drawn cells. The models come first: order, type, term and end
 * times at NORMAL. The list is then switched to NORMAL if it shows another difficulty, and each
 * timed stage is brought to the centre to have its balloon and remaining time read.
 */
using Engine.Ui;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The day's stage and the limited-time stage on the stage select: after the songs, each with its balloon
/// and the time it has left.</summary>
public sealed class TimedStageRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-timed-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_stage_select_lists_the_days_stage_then_the_limited_stage_after_the_songs_with_balloon_and_time_left()
    {
        using var player = new MainRoadDriver(_data).ToHomeRoom();
        player.OpenMusicWindow().WaitForStageSelect();
        var screen = MainRoadDriver.StageSelect!;
        // Event summary rows are dropped first, so the stage model can be read from the rest.
        var normal = screen.GetStageModels(MasterEnum.MusicDifficultyType.Normal)!.Where(static m => !m.IsEventSummary).Select(static m => m.PlayerStageModel!).ToList();
        Assert.Equal([SampleMaster.DailyStageId, SampleMaster.LimitedStageId], normal.TakeLast(2).Select(static s => s.StageId));
        Assert.All(normal.SkipLast(2), static s => Assert.Equal(MasterEnum.MusicType.Normal, s.Type));
        // Both open now: the day's until the game day turns, the limited one for a few days more.
        var daily = Assert.IsType<PlayerDailyStageModel>(normal[^2]);
        var limited = Assert.IsType<PlayerDailyStageModel>(normal[^1]);
        Assert.True(daily.IsInTerm && limited.IsInTerm);
        // Both terms end at a turn of the game day, so the gap is whole days: a limited stage of 3
        // days would end 2 days after the day's stage.
        Assert.Equal(SampleMaster.LimitedStageDays - 1, (limited.EndTime - daily.EndTime).TotalDays);

        if (screen.Model.DifficultyType.CurrentValue != MasterEnum.MusicDifficultyType.Normal)
        {
            player.Tap(screen.DifficultyButtons.First(static b => b.Difficulty == MasterEnum.MusicDifficultyType.Normal).Parts.DifficultyLabel.Text);
            player.Until("the NORMAL stages", () => screen.Model.DifficultyType.CurrentValue == MasterEnum.MusicDifficultyType.Normal && MainRoadDriver.IsMusicWindowAtRest
                                                   && !screen.ListPresenter.View.IsMoving);
        }

        foreach (var (stage, key) in new[] { (daily, MusicStageSelectStageCellView.DailyMusicKey), (limited, MusicStageSelectStageCellView.LimitedTimeMusicKey) })
        {
            player.CentreStage("stage " + stage.StageId, s => s?.PlayerStageModel?.StageId == stage.StageId);
            var list = screen.ListPresenter;
            // The stage alone may not name one cell, so the centred position is matched too;
            // Single fails on none or on two.
            var cell = list.Cells.Single(c => c.Model.ItemModel?.PlayerStageModel?.StageId == stage.StageId && c.Model.PositionIndex.CurrentValue == list.View.CenteredIndex).View.Parts;
            Assert.True(cell.LimitedMusicBalloonRoot.ActiveInHierarchy && cell.RestTimeRoot.ActiveInHierarchy);
            Assert.Equal(Localisation.Get(key), cell.LimitedMusicBalloonLabel.Text);
            // Without this, a text missing from the localisation could pass the check above with
            // the bare key on both sides.
            Assert.NotEqual(key, cell.LimitedMusicBalloonLabel.Text);
            Assert.Equal(TimeUtility.GetRemainingTimeText(stage.EndTime), cell.RestTimeLabel.Text);
        }
    }
}
