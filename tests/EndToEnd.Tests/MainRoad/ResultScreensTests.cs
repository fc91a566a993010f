/*
 * Plays stages through the real screens and compares what the result views show with the stage end
 * the server returned and with the player state on both sides. Server settings such as bonuses,
 * schedules and seasons are made before the step that reads them, then the driver walks from the
 * home room through play to the results. Expected values mostly come from the InGameFinishData
 * scene parameter, so the checks follow the master data instead of fixed amounts. Views animate,
 * so tests wait for a settled state before they read or tap.
 */
using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The result screens' views against the sandbox: the reward screen shows what the stage end brought and
/// the player state it updated, and a raid play's score screen counts its cheer points up.</summary>
public sealed class ResultScreensTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-result-screens-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    MainRoadDriver PlayerInTheHomeRoom() => new MainRoadDriver(_data).ToHomeRoom();

    [Fact]
    public void The_reward_screen_shows_the_plays_gains_bonuses_and_drops_and_moves_on_only_after_its_rank_up_rewards()
    {
        using var player = PlayerInTheHomeRoom();
        // Bonuses are percentages: 150 is shown as "1.5倍!" and 120 as "×1.20" below. The money
        // bonus is left alone, which is why its balloon is expected to stay hidden.
        player.Server.StageBonuses.ExpStageBonus = 150;
        player.Server.StageBonuses.GemDropBonus = 120;
        player.OpenMusicWindow().CentreFirstStage().DownloadCenterSong().TapStageDecision().PickFirstGuest().WaitForUnitSelect().TapStart();
        player.AutoplayToEnd().WaitForResultScore();
        // Held in a local so that this very screen can still be asked whether it is alive after
        // the window has moved on.
        var score = MainRoadDriver.ResultScore!;
        player.TapScreen().WaitForResultRewardSlidIn();
        // Each result screen is gone once the window has moved on from it.
        Assert.False(score.IsAlive());

        // A tap before the rank-up rewards and voice are done is ignored.
        player.TapScreen();
        player.WaitForResultReward();
        // Had the early tap counted, the sense rate screen would exist by now.
        Assert.Null(MainRoadDriver.ResultSenseRate);

        var reward = MainRoadDriver.ResultReward!;
        var result = VelmoSceneManager.Instance.GetPrevSceneParam<InGameFinishData>()!.StageEnd!.StageResult!;
        var board = reward.RootView;
        var me = PlayerManager.Instance.Player;
        // The label holds colour markup around its padding zeros, so the expected text goes
        // through the same utility instead of a plain number.
        Assert.Equal(MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, 4, result.Exp), board.Parts.GetExp.Text);
        Assert.True(result.Exp > 0);
        Assert.Equal((result.Money.ToString(), me.Rank.ToString(), me.StaminaMax.ToString()), (board.Parts.GetMoney.Text, board.Parts.Rank.Text, board.Parts.Stamina.Text));
        Assert.Equal(("1.5倍!", true), (board.Parts.ExpStageBonusLabel.Text, board.Parts.ExpStageBonusBalloonRoot.SceneObject.ActiveSelf));
        Assert.False(board.Parts.MoneyStageBonusBalloonRoot.SceneObject.ActiveSelf);
        Assert.Equal(("×1.20", true), (board.Parts.GemBonusValueOutLine.Text, board.Parts.GemBonusBadgeRoot.ActiveSelf));

        // Episode rewards are not expected in the item list, and the property pattern drops null
        // entries too, which makes d! below hold.
        var drops = result.DropRewardList!.Where(r => r is { Type: not (int)MasterEnum.RewardType.CharacterEpisode }).ToList();
        Assert.InRange(drops.Count, 1, 8);
        var list = reward.GetItemList;
        // Cells are sorted by their index, so the comparison tests the order on screen and not the
        // order in which the list keeps its cells.
        Assert.Equal(drops.Select(d => "×" + d!.Count), list.Cells.OrderBy(c => c.GetIndex()).Select(c => c.View.CountLabel!.Text));
        // The panel is 140 wide per drop, so three drops give 420, and it does not scroll for the
        // 1 to 8 drops asserted above.
        Assert.Equal((drops.Count * 140f, false), (list.View.ScrollPanel.Width, list.View.IsScrollEnabled));

        player.TapScreen().WaitForResultUnitRow();
        Assert.False(reward.IsAlive());
    }

    [Fact]
    public void While_the_stage_bonus_schedule_runs_its_board_balloon_and_the_reward_screens_bonuses_show_it()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        // The restart leaves the tutorial behind: once it is finished on the server, the next
        // login leads on to the home room.
        player.Restart().FinishMainTutorialOnServer();
        // As the App's sandbox runs it from its start: the login lists it.
        player.Server.StageBonuses.RunScheduleFrom((int)player.Server.Clock.GetUtcNow().ToUnixTimeSeconds());
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge().WaitForHomeRoom();

        player.OpenMusicWindow().CentreFirstStage();
        var board = MainRoadDriver.StageSelect!.BonusBoard;
        // The board can be active before its span text is filled in or while the window still
        // moves, so all three conditions must hold at once.
        player.Until("the stage bonus board", () => board.View.Root.SceneObject.ActiveInHierarchy && board.View.SpanValueLabel.Text.Length > 0 && MainRoadDriver.IsMusicWindowAtRest);
        Assert.Equal(StageBonuses.ScheduleText, board.View.BonusTextLabel.Text);
        Assert.Equal(Engine.Ui.Localisation.Get("Time_Days"), board.View.SpanUnitLabel.Text);

        player.DownloadCenterSong().TapStageDecision().PickFirstGuest().WaitForUnitSelect();
        var unit = MainRoadDriver.UnitSelect!;
        Assert.True(unit.IsStageBonusBalloonShown());
        // The balloon already counts as shown while it is still growing; 0.99 accepts the end of
        // the scaling without an exact float comparison.
        player.Until("the unit select's stage bonus balloon", () => unit.View.Parts.StageBonusBalloon.Transform.LocalScale.X > 0.99f);
        player.TapStart().AutoplayToEnd().WaitForResultScore().TapScreen().WaitForResultRewardSlidIn().WaitForResultReward();

        var reward = MainRoadDriver.ResultReward!.RootView.Parts;
        // The play brings what the balloons promise.
        var end = VelmoSceneManager.Instance.GetPrevSceneParam<InGameFinishData>()!.StageEnd!;
        var stage = player.Server.Master.Current.Stages.Find(s => s.StageId == end.CurrentStagePlay!.StageId)!;
        // The percentage is multiplied in before dividing by 100, so with a bonus of 150 a stage
        // Exp of 20 becomes 30. The expected value is taken from the server's master data,
        // independently of the result it checks.
        Assert.Equal(stage.Exp * StageBonuses.ScheduleExpBonus / 100, end.StageResult!.Exp);
        Assert.Equal(reward.GetExp.Text, MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, 4, end.StageResult.Exp));
        Assert.Equal(("1.5倍!", true), (reward.ExpStageBonusLabel.Text, reward.ExpStageBonusBalloonRoot.SceneObject.ActiveSelf));
        Assert.True(reward.MoneyStageBonusBalloonRoot.SceneObject.ActiveSelf);
        Assert.Equal(("×1.50", true), (reward.GemBonusValueOutLine.Text, reward.GemBonusBadgeRoot.ActiveSelf));
    }

    [Fact]
    public void A_new_players_first_clear_between_seasons_drops_a_present_the_sense_rate_screen_hands_over_in_its_dialog()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart().FinishMainTutorialOnServer();
        // As the App's sandbox has it: the season opens to a player once the first present is handed over.
        player.Server.Events.SeasonAfterFirstPresent = true;
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge().WaitForHomeRoom();
        // The player does have rating data here, yet no season is open; the two checks together
        // fix the state between seasons.
        Assert.NotNull(PlayerManager.Instance.Player.PrpInfo);
        Assert.False(PrpUtility.IsOpenPrp());

        player.OpenMusicWindow().CentreFirstStage().DownloadCenterSong().TapStageDecision().PickFirstGuest().WaitForUnitSelect().TapStart();
        player.AutoplayToEnd().WaitForResultScore().TapScreen().WaitForResultRewardSlidIn().WaitForResultReward();
        var result = VelmoSceneManager.Instance.GetPrevSceneParam<InGameFinishData>()!.StageEnd!;
        Assert.Null(Engine.Core.SceneObject.FindComponent<PrpWindowPresenter>());
        // Assert.Single demands exactly one present among the drops and returns it, so its ItemId
        // can identify the present in the later checks.
        var drop = Assert.Single(result.StageResult!.DropRewardList!, r => r!.Type == (int)MasterEnum.RewardType.CharacterPresent)!;
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        // Client and server must already agree on the count before the dialog appears.
        Assert.Equal(PlayerManager.Instance.Player.GetCharacterPresent(drop.ItemId)!.Count, state.CharacterPresentList!.Single(p => p!.CharacterPresentId == drop.ItemId)!.Count);

        player.TapScreen().WaitForResultUnitRow();
        // The condition is polled, and each round taps away a reward burst before looking for the
        // dialog. It also waits for the dialog's animation to end, so that the back press meets a
        // dialog at rest.
        player.Until("the present dialog", () =>
        {
            player.TapAwayRewardBurst();
            return DialogManager.Instance.GetCurrentDialog() is PresentGetDialogPresenter && !MainRoadDriver.IsAnyDialogAnimating;
        });
        var dialog = (PresentGetDialogPresenter)DialogManager.Instance.GetCurrentDialog()!;
        Assert.Equal(drop.ItemId, dialog.Model.CharacterPresentModel.CurrentValue!.CharacterPresentId);
        player.PressBack();
        player.Until("the present dialog closed", () => DialogManager.Instance.GetCurrentDialog() is null && !MainRoadDriver.IsAnyDialogAnimating);
        // This reads the state object fetched before the dialog, so it sees the handover only
        // because the server changes that object in place.
        Assert.Contains(state.TutorialList!, t => t!.TutorialNumber == (int)PlayTutorialEnum.Id.MusicResultPresentGet);
        Assert.False(RatingPointSeason.AwaitsFirstPresent(player.Server.Events, state));
    }

    /// <summary>
    /// Runs once with the count left to finish and once with a tap cutting it short; both must end
    /// in the same final values.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_raid_plays_score_screen_counts_its_cheer_points_up_after_the_counters_and_tells_the_stamina_coefficient(bool tapDuringTheCheerCount)
    {
        using var player = PlayerInTheHomeRoom();
        // The 2 paid here is the coefficient the balloon must name at the end as "スタミナ×2".
        player.OpenRaidFestivalPaidWith(SandboxEvents.RaidEventId, 2);
        player.PickFirstGuest().WaitForUnitSelect().TapStart().AutoplayToEnd();
        // The screen can exist before its cheer point board does, so the wait asks for both.
        player.Until("the raid's score screen", () => MainRoadDriver.ResultScore is { CheerPointBoard: not null });

        var score = MainRoadDriver.ResultScore!;
        var board = score.CheerPointBoard!;
        Assert.True(score.CheerPointRoot.ActiveSelf);
        Assert.False(score.ClearContainer.SceneObject.ActiveSelf);
        // The board starts from the points the player had before the festival.
        Assert.Equal(EventApi.StartCheerPoint, board.Model.CheerPoint.CurrentValue);
        Assert.Equal(string.Empty, score.StaminaCoefficientBalloon.Text);

        if (tapDuringTheCheerCount)
        {
            // The pattern also covers the time before the sequence exists, when it is null.
            // Tapping earlier would not test an interrupted cheer count.
            player.Until("the cheer points counting", () => board.View.UpSequence is { IsPlaying: true });
            player.TapScreen();
            // Nothing is awaited after the tap: it must end the whole result animation at once and
            // leave the balloon at full scale.
            Assert.False(score.IsPlayingResult);
            Assert.Equal(System.Numerics.Vector3.One, score.StaminaCoefficientBalloon.Transform.LocalScale);
        }

        player.WaitForResultScore();

        // The cast doubles as a check, since it throws if the play did not end as a raid stage.
        var raid = ((RaidStageEndModelBase)VelmoSceneManager.Instance.GetPrevSceneParam<InGameFinishData>()!.StageEnd!).RaidEventResult!;
        Assert.True(raid.AfterCheerPoint > raid.BeforeCheerPoint);
        Assert.Equal(raid.AfterCheerPoint, board.Model.CheerPoint.CurrentValue);
        // Lit icons stop at IconCount while the points may go on: with 10 icons, 7 points would
        // light 7 and 13 points would light 10.
        Assert.Equal(Math.Min(raid.AfterCheerPoint, RaidCheerPointBoardView.IconCount), board.View.EnableIcons.Count(i => i.SceneObject.ActiveSelf));
        Assert.Equal("スタミナ×2", score.StaminaCoefficientBalloon.Text);
        Assert.Equal(System.Numerics.Vector3.One, score.StaminaCoefficientBalloon.Transform.LocalScale);
        // Walks through the remaining screens, so a raid result that cannot be left fails the test
        // as well.
        player.PassResultScreens();
    }
}
