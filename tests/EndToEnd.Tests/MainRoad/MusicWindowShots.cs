using App;
using Engine.Core;
using Engine.Hosting;
using Raylib_cs;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The music road in a real window: the stage select with its wheel, the unit select, and the result score, its unit
/// row and the leader's limit celebration after a play; the release list, an event's unit select and the rankings;
/// each checked not to be blank. Set MUSIC_SHOTS to a folder to keep them.
/// </summary>
public sealed class MusicWindowShots
{
    sealed class Director(string folder) : MusicWindowShotDirector(folder, 60 * 240)
    {
        int _still;
        KeyboardPlayer? _keys;
        bool _downloaded;
        bool _eventShot;

        /// <summary>The centre entry's jacket has arrived.</summary>
        static bool IsJacketShown(MusicStageSelectScreenPresenter select) =>
            select.View.Jacket.Texture is { } texture && texture.Name == select.View.JacketView.CurrentJacketThumbnailLargeName;

        static void SetUnitAtTopStep(int senseRate)
        {
            if (WindowShots.Sandbox?.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)?.State is not { } state) return;
            foreach (var member in DataManager.PlayerData.DeckList!.SelectMany(d => d?.PlayerFigureIdList ?? []))
            {
                if (state.FigureList!.Find(f => f?.PlayerFigureId == member) is not { } figure) continue;
                if (state.FigureCollectionList!.Find(c => c?.FigureId == figure.FigureId) is { } collection) (collection.SenseRate, collection.MaxStep) = (senseRate, 3);
            }
        }

        protected override string StageWhere() => MainRoadDriver.ResultSenseRate is { } senseRate
            ? " on the sense-rate stage " + senseRate.Stage + ", celebrating " + senseRate.LimitEffectPresenter.CurrentIndex
            : "";

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when StageSelectAtRest(out var select):
                    if (++_still < 40 || IsShooting || !IsJacketShown(select)) break;
                    // The events stand in front of the songs: the first event is shot, then the first song is centred.
                    if (select.Model.CenterStageModel.CurrentValue is { IsEventSummary: true })
                    {
                        if (!_eventShot)
                        {
                            Shoot("music-stage-select-event");
                            _eventShot = true;
                            break;
                        }

                        select.ListPresenter.View.CenterOn(select.ListPresenter.View.CenteredIndex + 1);
                        _still = 0;
                        break;
                    }

                    Shoot("music-stage-select");
                    var musicId = select.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.MusicId;
                    MusicDownloadUtility.DownloadMusicCue(musicId, () => _downloaded = true);
                    _still = 0;
                    Stage = 4;
                    break;
                case 4 when _downloaded && !IsShooting && AtRest:
                    MainRoadDriver.StageSelect!.View.OnSelectButtonClickedListener!.Invoke();
                    Stage = 5;
                    break;
                case 5 when MainRoadDriver.GuestSelect is { Guests.Count: > 0 } guest && MainRoadDriver.IsMusicWindowAtRest:
                    guest.OnUserCellClicked(guest.Guests[0]);
                    Stage = 6;
                    break;
                case 6 when MainRoadDriver.UnitSelect is { Items.Count: > 0 } unit && MainRoadDriver.IsMusicWindowAtRest && unit.View.OkButton.IsEnabled:
                    if (++_still < 30) break;
                    Shoot("music-unit-select");
                    _still = 0;
                    Stage = 7;
                    break;
                case 7 when !IsShooting:
                    // The unit's kinds stand at their top step just under its limit of 100, so the clear brings the leader to the celebration.
                    SetUnitAtTopStep(95);
                    MainRoadDriver.UnitSelect!.MoveToInGame(MainRoadDriver.UnitSelect.Items[MainRoadDriver.UnitSelect.CenterIndex]);
                    Stage = 8;
                    break;
                case 8 when SceneObject.FindComponent<InGameMainDirector>() is { IsInGamePlay: true } play:
                    // The pictures are of the results: the first notes are played on the keys, then the play is
                    // finished early (a clear that hit no note is no clear to the server).
                    _keys ??= new KeyboardPlayer(play.NoteLauncher, play.JudgeRings);
                    _keys.Step();
                    if (_keys.Presses == 0 || ++_still < 30) break;
                    play.IsImmediateClear = true;
                    _still = 0;
                    Stage = 9;
                    break;
                case 9 or 11 or 14 when DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is RewardBombDialogPresenter bomb && !DialogManager.Instance.IsDialogAnimating:
                    if (++_still % 30 == 0) bomb.OnTapButtonClicked();
                    break;
                case 9 when MainRoadDriver.ResultScore is { IsPlayingResult: false, IsShowDialogProcess: false } && AtRest:
                    if (++_still < 20) break;
                    Shoot("music-result-score");
                    Stage = 10;
                    break;
                case 10 when !IsShooting:
                    MainRoadDriver.ResultScore!.OnDisplayClicked();
                    _still = 0;
                    Stage = 11;
                    break;
                case 11 when SceneObject.FindComponent<MusicResultRewardScreenPresenter>() is { Status: MusicResultRewardRootPresenter.TouchStatus.NextScreen } reward && AtRest:
                    if (++_still < 30) break;
                    reward.OnDisplayClicked();
                    _still = 0;
                    Stage = 12;
                    break;
                case 12 when MainRoadDriver.ResultSenseRate is { Stage: "SenseRateLimit" }:
                    // The row has counted up; the leader's limit is celebrated next.
                    Shoot("music-result-unit-row");
                    Stage = 13;
                    break;
                case 13 when MainRoadDriver.ResultSenseRate?.LimitEffectPresenter is { CurrentIndex: 0, CharacterCamera.Enabled: true }:
                    // The character has come on and rejoices; the software renderer may draw few frames a second.
                    if (++_still < 15) break;
                    Shoot("music-limit-celebration");
                    _still = 0;
                    Stage = 14;
                    break;
                case 14 when !IsShooting && MainRoadDriver.ResultSenseRate is { IsWaitingForTap: true }:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_stage_select_the_unit_select_the_result_score_its_unit_row_and_the_limit_celebration_draw_in_a_window() =>
        WindowShots.Run("MUSIC_SHOTS", folder => new Director(folder),
            ["music-stage-select-event", "music-stage-select", "music-unit-select", "music-result-score", "music-result-unit-row", "music-limit-celebration"]);

    /// <summary>The release list in the room's way to it, then a marathon stage on the unit select of its event.</summary>
    sealed class ListAndEventDirector(string folder) : HomeRoomShotDirector(folder, 60 * 240)
    {
        int _still;
        bool _downloaded;
        ResponseEventMarathonStageselect? _select;

        protected override void InHomeRoom() =>
            TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.MusicList, OutGameEnum.ScreenState.None));

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when MainRoadDriver.MusicList is { IsShown: true } list && AtRest:
                    if (++_still == 20) list.List.OnMusicCellPlayButtonClicked(list.List.GetCellFromIndex(0)!);
                    if (_still < 90 || !list.List.IsPreviewRunning) break;
                    Shoot("music-release-list");
                    _still = 0;
                    Stage = 4;
                    break;
                case 4 when !IsShooting:
                    RoutineUtility.StartRoutine(MarathonApiUtility.StageSelectEnumerator(SandboxEvents.MarathonEventId, 2, 1, r => _select = r));
                    Stage = 5;
                    break;
                case 5 when _select is { } select:
                    var helper = new MarathonStageChallengeHelper(new LocalMarathonData { EventId = SandboxEvents.MarathonEventId, StageId = select.StageId, Token = select.Token });
                    MusicDownloadUtility.DownloadMusicCue(helper.CurrentStage!.MusicId, () => _downloaded = true);
                    Stage = 6;
                    _select = null;
                    TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, OutGameEnum.ScreenState.MusicGuestSelect)
                    {
                        ChallengeHelper = helper,
                        StageId = helper.StageId,
                    });
                    break;
                case 6 when _downloaded && MainRoadDriver.GuestSelect is { Guests.Count: > 0 } && MainRoadDriver.IsMusicWindowAtRest
                            && BackgroundManager.Instance.Presenter?.View.Background.Texture?.Name is { } picture && picture.StartsWith("image_event_", StringComparison.Ordinal):
                    // The event's own background is behind the guest list.
                    if (++_still < 30) break;
                    Shoot("music-event-guest-select");
                    _still = 0;
                    Stage = 61;
                    break;
                case 61 when !IsShooting && MainRoadDriver.GuestSelect is { } guest:
                    guest.OnUserCellClicked(guest.Guests[0]);
                    Stage = 7;
                    break;
                case 7 when MainRoadDriver.UnitSelect is { Items.Count: > 0 } unit && MainRoadDriver.IsMusicWindowAtRest && unit.View.OkButton.IsEnabled:
                    if (++_still < 30) break;
                    Shoot("music-event-unit-select");
                    Stage = 8;
                    break;
                case 8 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_release_list_with_a_preview_and_a_marathon_stage_on_the_unit_select_draw_in_a_window() =>
        WindowShots.Run("MUSIC_SHOTS", folder => new ListAndEventDirector(folder), ["music-release-list", "music-event-guest-select", "music-event-unit-select"]);

    /// <summary>A stage's top ranking from the stage select, then its friend tab.</summary>
    sealed class RankingDirector(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        int _still;

        static bool RankingAtRest<T>() where T : MusicRankingScreenPresenterBase =>
            MainRoadDriver.Ranking is T screen && MainRoadDriver.IsMusicWindowAtRest
            && (screen.IsCompleteBoardShown || screen.RankingUserListPresenter is { View.IsMoving: false });

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when StageSelectAtRest(out var select):
                    var cell = select.ListPresenter.Cells.First(c => c.Model.ItemModel?.PlayerStageModel is not null);
                    select.ListPresenter.OnStageRankingClickedListener!.Invoke(cell);
                    Stage = 4;
                    break;
                case 4 when RankingAtRest<MusicTopRankingScreenPresenter>():
                    if (++_still < 30) break;
                    Shoot("music-ranking-top");
                    _still = 0;
                    Stage = 5;
                    break;
                case 5 when !IsShooting:
                    MainRoadDriver.MusicWindow!.OnTabIndexChanged((int)MusicEnum.RankingTabIndex.Friend);
                    Stage = 6;
                    break;
                case 6 when RankingAtRest<MusicFriendRankingScreenPresenter>():
                    if (++_still < 30) break;
                    Shoot("music-ranking-friend");
                    Stage = 7;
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
