using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The result screens' own views in a real window: the reward screen after a play with bonuses, its board and drops,
/// and a raid play's score screen with its cheer points and stamina balloon; each checked not to be blank. Set
/// RESULT_SHOTS to a folder to keep them.
/// </summary>
public sealed class ResultWindowShots
{
    /// <summary>The stretch from the title to the play, shared by both pictures: a raid festival paid twice over, or
    /// the stage select's centre stage.</summary>
    sealed class Director(string folder, bool raid) : ShotDirector(folder)
    {
        int _stage;
        int _frames;
        int _still;
        int _downloads;
        ResponseEventRaidStageselect? _select;

        static bool AtRest => !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive;

        static void TapAwayRewardBurst(ref int still)
        {
            if (DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is RewardBombDialogPresenter bomb && !DialogManager.Instance.IsDialogAnimating
                && ++still % 30 == 0)
                bomb.OnTapButtonClicked();
        }

        public override void Step()
        {
            if (++_frames > 60 * 240)
            {
                Console.WriteLine("[ResultWindowShots] stopped at stage " + _stage + " in " + Engine.Core.SceneManager.ActiveScene.Name);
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
                    if (raid)
                    {
                        RoutineUtility.StartRoutine(RaidApiUtility.StageSelectEnumerator(SandboxEvents.RaidEventId, 1, 1, 2, r => _select = r));
                    }
                    else
                    {
                        var (scene, data) = MenuPresenter.Destination(OutGameEnum.MenuState.Music)!.Value;
                        TransitionManager.Instance.RequestTransition(scene, data);
                    }

                    _stage = 3;
                    break;
                case 3 when raid && _select is { } select:
                    var festival = new RaidFestivalModel([.. select.StageIdList!.Select(id => new StageModel(id))], [.. select.LimitedEventMusicFlgList!.Select(f => f == 1)],
                        select.FestivalLevel, select.ClearEventPoint, 2);
                    var helper = new RaidFestivalStageChallengeHelper(SandboxEvents.RaidEventId, festival, select.Token);
                    _downloads = festival.Stages.Count;
                    foreach (var stage in festival.Stages) MusicDownloadUtility.DownloadMusicCue(stage.MusicId, () => _downloads--);
                    _select = null;
                    _stage = 4;
                    RoutineUtility.StartRoutine(StartWhenDownloaded(helper));
                    break;
                case 3 when !raid && MainRoadDriver.StageSelect is { IsInitializeDone: true } stageSelect && MainRoadDriver.IsMusicWindowAtRest && !stageSelect.ListPresenter.View.IsMoving:
                    _downloads = 1;
                    MusicDownloadUtility.DownloadMusicCue(stageSelect.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.MusicId, () => _downloads--);
                    _stage = 4;
                    break;
                case 4 when !raid && _downloads == 0 && AtRest:
                    MainRoadDriver.StageSelect!.View.OnSelectButtonClickedListener!.Invoke();
                    _stage = 5;
                    break;
                case 4 or 5 when MainRoadDriver.GuestSelect is { Guests.Count: > 0 } guest && MainRoadDriver.IsMusicWindowAtRest:
                    guest.OnUserCellClicked(guest.Guests[0]);
                    _stage = 6;
                    break;
                case 6 when MainRoadDriver.UnitSelect is { Items.Count: > 0 } unit && MainRoadDriver.IsMusicWindowAtRest && unit.View.OkButton.IsEnabled:
                    unit.MoveToInGame(unit.Items[unit.CenterIndex]);
                    _stage = 7;
                    break;
                case 7 when SceneObject.FindComponent<InGameMainDirector>() is { IsInGamePlay: true } play:
                    if (++_still < 60) break;
                    // The pictures are of the results: the play is finished early.
                    play.IsImmediateClear = true;
                    _still = 0;
                    _stage = 8;
                    break;
                case 8:
                    TapAwayRewardBurst(ref _still);
                    if (MainRoadDriver.ResultScore is not { IsPlayingResult: false, IsShowDialogProcess: false } score || !AtRest) break;
                    if (raid)
                    {
                        if (++_still < 90) break;
                        Shoot("result-raid-score");
                        _stage = 11;
                        break;
                    }

                    score.OnDisplayClicked();
                    _still = 0;
                    _stage = 9;
                    break;
                case 9:
                    TapAwayRewardBurst(ref _still);
                    if (MainRoadDriver.ResultReward is not { Status: MusicResultRewardRootPresenter.TouchStatus.NextScreen } || !AtRest) break;
                    if (++_still < 45) break;
                    Shoot("result-reward");
                    _stage = 11;
                    break;
                case 11 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }

        System.Collections.IEnumerator StartWhenDownloaded(RaidFestivalStageChallengeHelper helper)
        {
            while (_downloads > 0) yield return null;
            helper.MoveToGuestScreen();
        }
    }

    [NeedsDisplayFact]
    public void The_reward_screen_with_its_bonuses_and_drops_draws_in_a_window() =>
        WindowShots.Run("RESULT_SHOTS", folder => new Director(folder, raid: false), ["result-reward"], sandbox =>
        {
            sandbox.Server.StageBonuses.ExpStageBonus = 150;
            sandbox.Server.StageBonuses.MoneyStageBonus = 120;
            sandbox.Server.StageBonuses.GemDropBonus = 150;
            sandbox.Server.StageBonuses.CharacterPresentStageBonus = 120;
            sandbox.Server.StageBonuses.CharacterPresentDropBonus = 150;
        });

    [NeedsDisplayFact]
    public void A_raid_plays_score_screen_with_its_cheer_points_and_stamina_balloon_draws_in_a_window() =>
        WindowShots.Run("RESULT_SHOTS", folder => new Director(folder, raid: true), ["result-raid-score"]);
}
