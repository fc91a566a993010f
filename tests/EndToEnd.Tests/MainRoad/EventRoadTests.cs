/*
 * Plays through the announced events and the rating-point season against the sandbox, each test
 * starting in the home room with a fresh data folder. One test enters an event from the stage
 * select, one earns points by a full play and follows the result back, and two open the ranking,
 * from the stage select's balloon and from the room's banner. The tests compare what the window
 * models hold with the stage or event chosen earlier, so those are read before the screen is left.
 */
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The events the sandbox announces, reached as a player reaches them: from the stage select, and the
/// rating-point result after a normal play.</summary>
public sealed class EventRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-event-").FullName;

    /// <summary>
    /// Runs after the test method has ended, when its `using` has already disposed the driver, so
    /// the folder is deleted last.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The caller owns the driver and has to dispose it.
    /// </summary>
    MainRoadDriver PlayerInTheHomeRoom() => new MainRoadDriver(_data).ToHomeRoom();

    [Fact]
    public void The_announced_events_stand_first_on_the_stage_select_and_the_decision_on_one_opens_its_window_whose_back_leads_home()
    {
        using var player = PlayerInTheHomeRoom();
        Assert.Equal(3, PlayerEventManager.Instance.ActiveEventSummaryList.Count);
        player.OpenMusicWindow().WaitForStageSelect();
        // Nothing is scrolled first, so the centred entry is the one the stage select opens on; it
        // has to be an event rather than a stage.
        var centre = MainRoadDriver.StageSelect!.Model.CenterStageModel.CurrentValue!;
        Assert.True(centre.IsEventSummary);
        var summary = centre.EventSummaryModel!;

        player.TapStageDecision();
        // The announced event's type decides which window to expect. Any type other than Pvp or
        // Raid is awaited as a marathon, so a new family needs its own arm here.
        EventWindowPresenterBase window = (MasterEnum.EventType)summary.Type switch
        {
            MasterEnum.EventType.Pvp => player.WaitForEventWindow<PvpWindowPresenter>(OutGameEnum.ScreenState.PvpTop),
            MasterEnum.EventType.Raid => player.WaitForEventWindow<RaidWindowPresenter>(OutGameEnum.ScreenState.RaidTop),
            _ => player.WaitForEventWindow<MarathonWindowPresenter>(OutGameEnum.ScreenState.MarathonTop),
        };
        Assert.Equal(summary.EventId, window.BaseModel.EventId);
        // The family's own top: the rules of a first visit come first.
        player.CloseRuleDialog();

        // Escape stands for the back action and, from the event's top, is expected to lead to the
        // room, not to the stage select it was entered from.
        player.Host.PressKey(Key.Escape);
        player.WaitForHomeRoom();
    }

    [Fact]
    public void A_play_that_earns_rating_points_shows_them_in_the_rating_point_window_which_leads_back_to_its_stage()
    {
        // The season the sandbox runs from the start: no switch set.
        using var player = PlayerInTheHomeRoom();
        player.OpenMusicWindow().CentreRatingPointStage();
        // Kept from before the play, since the later asserts compare the result, the stage select
        // and the ranking with it.
        var stage = MainRoadDriver.StageSelect!.Model.CenterStageModel.CurrentValue!.PlayerStageModel!;
        player.DownloadCenterSong().TapStageDecision().PickFirstGuest().WaitForUnitSelect().TapStart();
        player.AutoplayToEnd().WaitForResultScore().PassResultScreens();

        var screen = player.WaitForPrpResult();
        var window = SceneObject.FindComponent<PrpWindowPresenter>()!;
        var prp = window.Model.TransitionData!.StageEnd!.PrpResult!;
        // The window knows the played stage from its stage end alone; its own stage id is the stage select's.
        Assert.Equal(stage.StageId, window.Model.TransitionData.StageEnd!.CurrentStagePlay!.StageId);
        Assert.Equal(0, window.Model.TransitionData.StageId);
        // The stage's points counted up to this play's, with the new total.
        player.Until("the count", () => screen.View.DisplayedCount == prp.CurrentPrpPoint);
        player.WaitFor(prp.CurrentTotalPrpPoint.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The mark is expected exactly when the total rose: a total going from 0 to 50 shows it,
        // one staying at 50 does not.
        Assert.Equal(prp.BeforeTotalPrpPoint < prp.CurrentTotalPrpPoint, screen.View.IsNewRecordShown);

        // One tap: the reached rewards, then back to the stage select on the stage played.
        player.Host.Tap(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
        // The condition also acts: each check first taps away a reward burst, which would
        // otherwise hold up the return. Asking for MusicTransitionData as well makes sure the last
        // transition was the one into the stage select.
        player.Until("the stage select", () =>
        {
            player.TapAwayRewardBurst();
            return MainRoadDriver.StageSelect is not null && TransitionManager.Instance.LastTransitionData is MusicTransitionData;
        });
        player.WaitForStageSelect();
        Assert.Equal(stage.StageId, MainRoadDriver.StageSelect!.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.StageId);

        // The stage now leads the ranking with its points.
        player.Tap(MainRoadDriver.StageSelect!.TotalPrpBalloon.Text);
        var ranking = player.WaitForPrpTab(OutGameEnum.ScreenState.PrpRanking);
        player.Until("the rating-point pages", () => ranking.PlayTutorial.TutorialDialogList is { IsInteractive: true });
        player.ClosePlayTutorialPages(ranking.PlayTutorial);
        var first = ((PrpRankingScreenPresenter)ranking.CurrentScreen!).ItemModels[0];
        // Index 0 must hold the played stage, ranked 1, with the points of this very play.
        Assert.Equal((stage.StageId, 1, prp.CurrentPrpPoint), (first.Stage.StageId, first.Ranking, first.PrpPoint));
        player.WaitFor(first.Stage.Music.Name!);
    }

    [Fact]
    public void The_stage_selects_balloon_opens_the_rating_point_ranking_whose_tabs_ask_anew_and_whose_back_leads_to_the_stage()
    {
        using var player = PlayerInTheHomeRoom();
        player.OpenMusicWindow().CentreRatingPointStage();
        var select = MainRoadDriver.StageSelect!;
        var stageId = select.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.StageId;
        Assert.True(select.TotalPrpBalloon.IsShown);
        Assert.True(select.PrpBelt.IsShown);

        // Taken before the balloon is tapped, so the calls made by opening the ranking are part of
        // the counts below.
        var calls = player.Server.Requests.Count;
        player.Tap(select.TotalPrpBalloon.Text);
        var window = player.WaitForPrpTab(OutGameEnum.ScreenState.PrpRanking);
        // The first visit opens the rating-point pages; closed, they are saved as seen.
        var pages = window.PlayTutorial;
        player.Until("the rating-point pages", () => pages.TutorialDialogList is { IsInteractive: true, PageCount: 3 });
        player.ClosePlayTutorialPages(pages);
        player.Until("the pages saved", () => player.CallsSince(calls).Contains("/tutorial/updateplaytutorial"));
        var ranking = (PrpRankingScreenPresenter)window.CurrentScreen!;
        // This player has finished no play, so the ranking has nothing to list. The test above
        // covers a filled one.
        Assert.True(ranking.IsNoRankingShown);
        Assert.True(ranking.View.Parts.Camera.Enabled, "the tab's own camera is on once it has moved in");

        // Changes the tab through the window's own handler rather than by a tap; the wait that
        // follows lets the new screen move in before CurrentScreen is read.
        window.OnTabIndexChanged((int)PrpEnum.TabType.PointReward);
        player.WaitForPrpTab(OutGameEnum.ScreenState.PrpPointReward);
        var rewards = (PrpPointRewardScreenPresenter)window.CurrentScreen!;
        // One item is expected for each reward in the ranking response, with the list standing at
        // its head.
        Assert.Equal(window.Model.ResponseRankingData!.PrpRewardList!.Count, rewards.ItemModels.Count);
        Assert.Equal(0, rewards.HeadIndex);
        window.OnTabIndexChanged((int)PrpEnum.TabType.Ranking);
        player.WaitForPrpTab(OutGameEnum.ScreenState.PrpRanking);
        // The ranking tab was shown twice and the reward tab once, and the whole sequence makes
        // exactly two of these calls. A ranking kept from the first visit would leave the count at
        // one.
        Assert.Equal(2, player.CallsSince(calls).Count(c => c == "/ranking/prp"));

        window.OnBackButtonClicked();
        player.WaitForStageSelect();
        Assert.Equal(stageId, MainRoadDriver.StageSelect!.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.StageId);
    }

    [Fact]
    public void The_rooms_rating_point_banner_opens_the_ranking_whose_back_leads_home()
    {
        using var player = PlayerInTheHomeRoom();
        // A precondition: the banner leads to the ranking of an open season.
        Assert.True(PrpUtility.IsOpenPrp());

        player.TapBanner(global::Sandbox.RatingPointSeason.BannerLinkType);
        var window = player.WaitForPrpTab(OutGameEnum.ScreenState.PrpRanking);
        // The transition data records that the room's banner was the way in. Back is then expected
        // to end in the room, whereas the balloon's way in returns to the stage.
        Assert.True(window.Model.TransitionData!.FromRoomBanner);
        player.ClosePlayTutorialPages(window.PlayTutorial);
        player.TapWidget("the header's back button", () => HeaderManager.Instance.GetHeaderPresenter().View.Parts.BackButton.SceneObject.GetComponent<Engine.Ui.Widget>());
        player.WaitForHomeRoom();
    }
}
