using App;
using Engine.Core;
using Engine.Hosting;
using Raylib_cs;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The music road in a real window: the stage select with its wheel, the unit select, and the result score and its
/// unit row after a play; each checked not to be blank. Set MUSIC_SHOTS to a folder to keep them.
/// </summary>
public sealed class MusicWindowShots
{
    sealed class Director(string folder) : ShotDirector(folder)
    {
        int _stage;
        int _frames;
        int _still;
        bool _downloaded;

        static bool AtRest => !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive;

        public override void Step()
        {
            _frames++;
            if (_frames > 60 * 240)
            {
                Console.WriteLine("[MusicWindowShots] stopped at stage " + _stage + " in " + Engine.Core.SceneManager.ActiveScene.Name
                    + (MainRoadDriver.ResultSenseRate is { } senseRate ? " on the sense-rate stage " + senseRate.Stage + ", celebrating " + senseRate.LimitEffectPresenter.CurrentIndex : ""));
                Application.Quit(3);
            }
            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            switch (_stage)
            {
                case 0 when title is not null && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    title.OnTapToStartButtonClicked();
                    _stage = 1;
                    break;
                case 1 when DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code && WindowShots.Sandbox?.Server.FindPlayer(code)?.State?.PlayerInfo is { } info:
                    info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                    info.AccountStatus = 1;
                    _stage = 2;
                    break;
                case 2 when Engine.Core.SceneManager.ActiveScene.Name == "Room" && PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogOpening:
                    // The room opens its notice page after the title: it is closed first.
                    if (!PrimaryDialogManager.Instance.IsDialogAnimating && PrimaryDialogManager.Instance.GetCurrentDialog() is { } notice)
                        notice.StartRoutine(notice.CloseEnumerator<DialogPresenterBase>(null));
                    break;
                case 2 when Engine.Core.SceneManager.ActiveScene.Name == "Room" && AtRest:
                    var (scene, data) = MenuPresenter.Destination(OutGameEnum.MenuState.Music)!.Value;
                    TransitionManager.Instance.RequestTransition(scene, data);
                    _stage = 3;
                    break;
                case 3 when MainRoadDriver.StageSelect is { IsInitializeDone: true } select && MainRoadDriver.IsMusicWindowAtRest && !select.ListPresenter.View.IsMoving:
                    if (++_still < 40) break;
                    Shoot("music-stage-select");
                    var musicId = select.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.MusicId;
                    MusicDownloadUtility.DownloadMusicCue(musicId, () => _downloaded = true);
                    _still = 0;
                    _stage = 4;
                    break;
                case 4 when _downloaded && !IsShooting && AtRest:
                    MainRoadDriver.StageSelect!.View.OnSelectButtonClickedListener!.Invoke();
                    _stage = 5;
                    break;
                case 5 when MainRoadDriver.GuestSelect is { Guests.Count: > 0 } guest && MainRoadDriver.IsMusicWindowAtRest:
                    guest.OnUserCellClicked(guest.Guests[0]);
                    _stage = 6;
                    break;
                case 6 when MainRoadDriver.UnitSelect is { Items.Count: > 0 } unit && MainRoadDriver.IsMusicWindowAtRest && unit.View.OkButton.IsEnabled:
                    if (++_still < 30) break;
                    Shoot("music-unit-select");
                    _still = 0;
                    _stage = 7;
                    break;
                case 7 when !IsShooting:
                    MainRoadDriver.UnitSelect!.MoveToInGame(MainRoadDriver.UnitSelect.Items[MainRoadDriver.UnitSelect.CenterIndex]);
                    _stage = 8;
                    break;
                case 8 when SceneObject.FindComponent<InGameMainDirector>() is { IsInGamePlay: true } play:
                    if (++_still < 120) break;
                    // The picture is of the results: the play is finished early.
                    play.IsImmediateClear = true;
                    _still = 0;
                    _stage = 9;
                    break;
                case 9 when DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is RewardBombDialogPresenter bomb && !DialogManager.Instance.IsDialogAnimating:
                    if (++_still % 30 == 0) bomb.OnTapButtonClicked();
                    break;
                case 9 when MainRoadDriver.ResultScore is { IsPlayingResult: false, IsShowDialogProcess: false } && AtRest:
                    if (++_still < 20) break;
                    Shoot("music-result-score");
                    _stage = 10;
                    break;
                case 10 when !IsShooting:
                    MainRoadDriver.ResultScore!.OnDisplayClicked();
                    _still = 0;
                    _stage = 11;
                    break;
                case 11 when DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is RewardBombDialogPresenter rankUp && !DialogManager.Instance.IsDialogAnimating:
                    if (++_still % 30 == 0) rankUp.OnTapButtonClicked();
                    break;
                case 11 when SceneObject.FindComponent<MusicResultRewardScreenPresenter>() is { Status: MusicResultRewardRootPresenter.TouchStatus.NextScreen } reward && AtRest:
                    if (++_still < 30) break;
                    reward.OnDisplayClicked();
                    _still = 0;
                    _stage = 12;
                    break;
                case 12 when MainRoadDriver.ResultSenseRate is { Stage: "WaitingForTap" }:
                    if (++_still < 20) break;
                    Shoot("music-result-unit-row");
                    _stage = 13;
                    break;
                case 13 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_stage_select_the_unit_select_the_result_score_and_its_unit_row_draw_in_a_window() =>
        WindowShots.Run("MUSIC_SHOTS", folder => new Director(folder), ["music-stage-select", "music-unit-select", "music-result-score", "music-result-unit-row"]);

    /// <summary>The release list in the room's way to it, then a marathon stage on the unit select of its event.</summary>
    sealed class ListAndEventDirector(string folder) : ShotDirector(folder)
    {
        int _stage;
        int _frames;
        int _still;
        bool _downloaded;
        ResponseEventMarathonStageselect? _select;

        static bool AtRest => !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive;

        public override void Step()
        {
            _frames++;
            if (_frames > 60 * 240)
            {
                Console.WriteLine("[MusicWindowShots] stopped at stage " + _stage + " in " + Engine.Core.SceneManager.ActiveScene.Name);
                Application.Quit(3);
            }

            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            switch (_stage)
            {
                case 0 when title is not null && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    title.OnTapToStartButtonClicked();
                    _stage = 1;
                    break;
                case 1 when DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code && WindowShots.Sandbox?.Server.FindPlayer(code)?.State?.PlayerInfo is { } info:
                    info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                    info.AccountStatus = 1;
                    _stage = 2;
                    break;
                case 2 when Engine.Core.SceneManager.ActiveScene.Name == "Room" && PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogOpening:
                    if (!PrimaryDialogManager.Instance.IsDialogAnimating && PrimaryDialogManager.Instance.GetCurrentDialog() is { } notice)
                        notice.StartRoutine(notice.CloseEnumerator<DialogPresenterBase>(null));
                    break;
                case 2 when Engine.Core.SceneManager.ActiveScene.Name == "Room" && AtRest:
                    TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.MusicList, OutGameEnum.ScreenState.None));
                    _stage = 3;
                    break;
                case 3 when MainRoadDriver.MusicList is { IsShown: true } list && AtRest:
                    if (++_still == 20) list.List.OnMusicCellPlayButtonClicked(list.List.Cells[0]);
                    if (_still < 90 || !list.List.IsPreviewRunning) break;
                    Shoot("music-release-list");
                    _still = 0;
                    _stage = 4;
                    break;
                case 4 when !IsShooting:
                    RoutineUtility.StartRoutine(MarathonApiUtility.StageSelectEnumerator(SandboxEvents.MarathonEventId, 2, 1, r => _select = r));
                    _stage = 5;
                    break;
                case 5 when _select is { } select:
                    var helper = new MarathonStageChallengeHelper(new LocalMarathonData { EventId = SandboxEvents.MarathonEventId, StageId = select.StageId, Token = select.Token });
                    MusicDownloadUtility.DownloadMusicCue(helper.CurrentStage!.MusicId, () => _downloaded = true);
                    _stage = 6;
                    _select = null;
                    TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, OutGameEnum.ScreenState.MusicGuestSelect)
                    {
                        ChallengeHelper = helper,
                        StageId = helper.StageId,
                    });
                    break;
                case 6 when _downloaded && MainRoadDriver.GuestSelect is { Guests.Count: > 0 } guest && MainRoadDriver.IsMusicWindowAtRest:
                    guest.OnUserCellClicked(guest.Guests[0]);
                    _stage = 7;
                    break;
                case 7 when MainRoadDriver.UnitSelect is { Items.Count: > 0 } unit && MainRoadDriver.IsMusicWindowAtRest && unit.View.OkButton.IsEnabled:
                    if (++_still < 30) break;
                    Shoot("music-event-unit-select");
                    _stage = 8;
                    break;
                case 8 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_release_list_with_a_preview_and_a_marathon_stage_on_the_unit_select_draw_in_a_window() =>
        WindowShots.Run("MUSIC_SHOTS", folder => new ListAndEventDirector(folder), ["music-release-list", "music-event-unit-select"]);

    /// <summary>A stage's top ranking from the stage select, then its friend tab.</summary>
    sealed class RankingDirector(string folder) : ShotDirector(folder)
    {
        int _stage;
        int _frames;
        int _still;

        static bool AtRest => !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive;

        static bool RankingAtRest<T>() where T : MusicRankingScreenPresenterBase =>
            MainRoadDriver.Ranking is T screen && MainRoadDriver.IsMusicWindowAtRest
            && (screen.IsCompleteBoardShown || screen.RankingUserListPresenter is { View.IsMoving: false });

        public override void Step()
        {
            if (++_frames > 60 * 180)
            {
                Console.WriteLine("[MusicWindowShots] the rankings stopped at stage " + _stage);
                Application.Quit(3);
            }

            var title = SceneObject.FindComponent<TitleScreenPresenter>();
            switch (_stage)
            {
                case 0 when title is not null && title.View.TapToStartAlpha >= 0.99f && !BlockingManager.Instance.IsBlockingActive:
                    title.OnTapToStartButtonClicked();
                    _stage = 1;
                    break;
                case 1 when DataManager.PermanentStorage.PlayerCode is { Length: > 0 } code && WindowShots.Sandbox?.Server.FindPlayer(code)?.State?.PlayerInfo is { } info:
                    info.TutorialStatus = (int)MainTutorialEnum.Step.End;
                    info.AccountStatus = 1;
                    _stage = 2;
                    break;
                case 2 when Engine.Core.SceneManager.ActiveScene.Name == "Room" && PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogOpening:
                    if (!PrimaryDialogManager.Instance.IsDialogAnimating && PrimaryDialogManager.Instance.GetCurrentDialog() is { } notice)
                        notice.StartRoutine(notice.CloseEnumerator<DialogPresenterBase>(null));
                    break;
                case 2 when Engine.Core.SceneManager.ActiveScene.Name == "Room" && AtRest:
                    var (scene, data) = MenuPresenter.Destination(OutGameEnum.MenuState.Music)!.Value;
                    TransitionManager.Instance.RequestTransition(scene, data);
                    _stage = 3;
                    break;
                case 3 when MainRoadDriver.StageSelect is { IsInitializeDone: true } select && MainRoadDriver.IsMusicWindowAtRest && !select.ListPresenter.View.IsMoving:
                    var cell = select.ListPresenter.Cells.First(c => c.Model.ItemModel?.PlayerStageModel is not null);
                    select.ListPresenter.OnStageRankingClickedListener!.Invoke(cell);
                    _stage = 4;
                    break;
                case 4 when RankingAtRest<MusicTopRankingScreenPresenter>():
                    if (++_still < 30) break;
                    Shoot("music-ranking-top");
                    _still = 0;
                    _stage = 5;
                    break;
                case 5 when !IsShooting:
                    MainRoadDriver.MusicWindow!.OnTabIndexChanged((int)MusicEnum.RankingTabIndex.Friend);
                    _stage = 6;
                    break;
                case 6 when RankingAtRest<MusicFriendRankingScreenPresenter>():
                    if (++_still < 30) break;
                    Shoot("music-ranking-friend");
                    _stage = 7;
                    break;
                case 7 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void A_stages_top_ranking_and_its_friend_tab_draw_in_a_window() =>
        WindowShots.Run("MUSIC_SHOTS", folder => new RankingDirector(folder), ["music-ranking-top", "music-ranking-friend"]);
}
