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
    /// <summary>The stretch from the home room to the play, shared by both pictures: a raid festival paid twice over,
    /// or the stage select's centre stage.</summary>
    sealed class Director(string folder, bool raid) : HomeRoomShotDirector(folder, 60 * 240)
    {
        int _still;
        KeyboardPlayer? _keys;

        /// <summary>The score page's badges found outside the board's panel.</summary>
        public List<string> Outside { get; } = [];
        int _downloads;
        ResponseEventRaidStageselect? _select;

        static void TapAwayRewardBurst(ref int still)
        {
            if (DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is RewardBombDialogPresenter bomb && !DialogManager.Instance.IsDialogAnimating
                && ++still % 30 == 0)
                bomb.OnTapButtonClicked();
        }

        protected override void InHomeRoom()
        {
            if (raid)
            {
                RoutineUtility.StartRoutine(RaidApiUtility.StageSelectEnumerator(SandboxEvents.RaidEventId, 1, 1, 2, r => _select = r));
                return;
            }

            var (scene, data) = MenuPresenter.Destination(OutGameEnum.MenuState.Music)!.Value;
            TransitionManager.Instance.RequestTransition(scene, data);
        }

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when raid && _select is { } select:
                    var festival = new RaidFestivalModel([.. select.StageIdList!.Select(id => new StageModel(id))], [.. select.LimitedEventMusicFlgList!.Select(f => f == 1)],
                        select.FestivalLevel, select.ClearEventPoint, 2);
                    var helper = new RaidFestivalStageChallengeHelper(SandboxEvents.RaidEventId, festival, select.Token);
                    _downloads = festival.Stages.Count;
                    foreach (var stage in festival.Stages) MusicDownloadUtility.DownloadMusicCue(stage.MusicId, () => _downloads--);
                    _select = null;
                    Stage = 4;
                    RoutineUtility.StartRoutine(StartWhenDownloaded(helper));
                    break;
                case 3 when !raid && MainRoadDriver.StageSelect is { IsInitializeDone: true } stageSelect && MainRoadDriver.IsMusicWindowAtRest && !stageSelect.ListPresenter.View.IsMoving:
                    if (++_still < 20) break;
                    _still = 0;
                    // The events stand in front of the songs: the first song is centred first.
                    if (stageSelect.Model.CenterStageModel.CurrentValue is { IsEventSummary: true })
                    {
                        stageSelect.ListPresenter.View.CenterOn(stageSelect.ListPresenter.View.CenteredIndex + 1);
                        break;
                    }

                    _downloads = 1;
                    MusicDownloadUtility.DownloadMusicCue(stageSelect.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.MusicId, () => _downloads--);
                    Stage = 4;
                    break;
                case 4 when !raid && _downloads == 0 && AtRest:
                    MainRoadDriver.StageSelect!.View.OnSelectButtonClickedListener!.Invoke();
                    Stage = 5;
                    break;
                case 4 or 5 when MainRoadDriver.GuestSelect is { Guests.Count: > 0 } guest && MainRoadDriver.IsMusicWindowAtRest:
                    guest.OnUserCellClicked(guest.Guests[0]);
                    Stage = 6;
                    break;
                case 6 when MainRoadDriver.UnitSelect is { Items.Count: > 0 } unit && MainRoadDriver.IsMusicWindowAtRest && unit.View.OkButton.IsEnabled:
                    unit.MoveToInGame(unit.Items[unit.CenterIndex]);
                    Stage = 7;
                    break;
                case 7 when SceneObject.FindComponent<InGameMainDirector>() is { IsInGamePlay: true } play:
                    // The pictures are of the results: the first notes are played on the keys, then the play is
                    // finished early (a clear that hit no note is no clear to the server).
                    _keys ??= new KeyboardPlayer(play.NoteLauncher, play.JudgeRings);
                    _keys.Step();
                    if (_keys.Presses == 0 || ++_still < 30) break;
                    play.IsImmediateClear = true;
                    _still = 0;
                    Stage = 8;
                    break;
                case 8:
                    TapAwayRewardBurst(ref _still);
                    if (MainRoadDriver.ResultScore is not { IsPlayingResult: false, IsShowDialogProcess: false } score || !AtRest) break;
                    if (raid)
                    {
                        if (++_still < 90) break;
                        CheckBadges(score);
                        Shoot("result-raid-score");
                        Stage = 11;
                        break;
                    }

                    if (++_still < 90) break;
                    CheckBadges(score);
                    Shoot("result-score");
                    _still = 0;
                    Stage = 81;
                    break;
                case 81 when !IsShooting:
                    MainRoadDriver.ResultScore!.OnDisplayClicked();
                    Stage = 9;
                    break;
                case 9:
                    TapAwayRewardBurst(ref _still);
                    if (MainRoadDriver.ResultReward is not { Status: MusicResultRewardRootPresenter.TouchStatus.NextScreen } || !AtRest) break;
                    if (++_still < 45) break;
                    Shoot("result-reward");
                    Stage = 11;
                    break;
                case 11 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }

        void CheckBadges(MusicResultScoreScreenPresenter score)
        {
            var parts = score.View.RootView.Parts;
            var panel = (raid ? parts.ScoreEventBgRoot : parts.ScoreBgRoot).GetComponent<Engine.Ui.Widget>()!;
            foreach (var container in new[] { parts.ScoreContainerPresenter, parts.ComboContainerPresenter, parts.ClearContainerPresenter })
            {
                var badge = container.PlayRank.View.Parts;
                if (!container.SceneObject.ActiveInHierarchy || badge.RootWidget.Alpha == 0f) continue;
                if (!WindowShots.Inside(badge.PlayRank, panel) || !WindowShots.Inside(badge.RankLetter, panel))
                    Outside.Add(container.SceneObject.Name + " " + WindowShots.WorldBounds(badge.PlayRank) + " outside " + WindowShots.WorldBounds(panel));
            }
        }

        System.Collections.IEnumerator StartWhenDownloaded(RaidFestivalStageChallengeHelper helper)
        {
            while (_downloads > 0) yield return null;
            helper.MoveToGuestScreen();
        }
    }

    [NeedsDisplayFact]
    public void The_score_page_and_the_reward_screen_with_its_bonuses_and_drops_draw_in_a_window()
    {
        Director? director = null;
        WindowShots.Run("RESULT_SHOTS", folder => director = new Director(folder, raid: false), ["result-score", "result-reward"], sandbox =>
        {
            sandbox.Server.StageBonuses.ExpStageBonus = 150;
            sandbox.Server.StageBonuses.MoneyStageBonus = 120;
            sandbox.Server.StageBonuses.GemDropBonus = 150;
            sandbox.Server.StageBonuses.CharacterPresentStageBonus = 120;
            sandbox.Server.StageBonuses.CharacterPresentDropBonus = 150;
        });
        Assert.Empty(director!.Outside);
    }

    [NeedsDisplayFact]
    public void A_raid_plays_score_screen_with_its_cheer_points_and_stamina_balloon_draws_in_a_window()
    {
        Director? director = null;
        WindowShots.Run("RESULT_SHOTS", folder => director = new Director(folder, raid: true), ["result-raid-score"]);
        Assert.Empty(director!.Outside);
    }
}
