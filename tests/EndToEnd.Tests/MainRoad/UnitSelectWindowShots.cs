using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// The rankings' medals and message board, then the unit select's tutorial pages, bonus breakdown and DX skill
/// slots, in a real window; each checked not to be blank. Set MUSIC_SHOTS to a folder to keep them.
/// </summary>
public sealed class UnitSelectWindowShots
{
    static readonly string[] s_shots =
    [
        "music-ranking-medals", "music-ranking-board", "music-purpose", "music-unit-select-tutorial", "music-unit-select-bonus", "music-unit-select-dx-skill",
    ];

    sealed class Director(string folder) : ShotDirector(folder)
    {
        int _stage;
        int _frames;
        int _still;
        bool _downloaded;

        static bool RankingAtRest<T>() where T : MusicRankingScreenPresenterBase =>
            MainRoadDriver.Ranking is T screen && MainRoadDriver.IsMusicWindowAtRest
            && (screen.IsCompleteBoardShown || screen.RankingUserListPresenter is { View.IsMoving: false });

        static bool DialogAtRest<T>() where T : DialogPresenterBase =>
            DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is T && !DialogManager.Instance.IsDialogAnimating;

        // Shoots once the picture has held still for half a second, then moves on.
        void ShootWhenStill(string name, int next)
        {
            if (++_still < 30) return;
            Shoot(name);
            _still = 0;
            _stage = next;
        }

        public override void Step()
        {
            if (++_frames > 60 * 300)
            {
                Console.WriteLine("[UnitSelectWindowShots] stopped at stage " + _stage);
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
                case 2 when SceneManager.ActiveScene.Name == "Room" && PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogOpening:
                    if (!PrimaryDialogManager.Instance.IsDialogAnimating && PrimaryDialogManager.Instance.GetCurrentDialog() is { } notice)
                        notice.StartRoutine(notice.CloseEnumerator<DialogPresenterBase>(null));
                    break;
                case 2 when SceneManager.ActiveScene.Name == "Room" && AtRest:
                    // The unit select opens on the player's own unit, whose DX skill slots are set.
                    DataManager.PlayerStorage.DefaultUnitSelectIndex = 1;
                    OpenMusic();
                    _stage = 3;
                    break;
                case 3 when MainRoadDriver.StageSelect is { IsInitializeDone: true } select && MainRoadDriver.IsMusicWindowAtRest && !select.ListPresenter.View.IsMoving:
                    var cell = select.ListPresenter.Cells.First(c => c.Model.ItemModel?.PlayerStageModel is not null);
                    select.ListPresenter.OnStageRankingClickedListener!.Invoke(cell);
                    _stage = 4;
                    break;
                case 4 when RankingAtRest<MusicTopRankingScreenPresenter>():
                    ShootWhenStill("music-ranking-medals", 5);
                    break;
                case 5 when !IsShooting:
                    MainRoadDriver.MusicWindow!.OnTabIndexChanged((int)MusicEnum.RankingTabIndex.Friend);
                    _stage = 6;
                    break;
                case 6 when RankingAtRest<MusicFriendRankingScreenPresenter>():
                    ShootWhenStill("music-ranking-board", 7);
                    break;
                case 7 when !IsShooting && AtRest:
                    OpenMusic();
                    _stage = 8;
                    break;
                case 8 when MainRoadDriver.StageSelect is { IsInitializeDone: true } select && MainRoadDriver.Ranking is null && MainRoadDriver.IsMusicWindowAtRest
                            && !select.ListPresenter.View.IsMoving && AtRest:
                    select.ListPresenter.OnStageTargetClickedListener!.Invoke(select.ListPresenter.Cells.First(c => c.Model.ItemModel?.PlayerStageModel is not null));
                    _stage = 20;
                    break;
                case 20 when DialogAtRest<MusicPurposeDialogPresenter>():
                    ShootWhenStill("music-purpose", 21);
                    break;
                case 21 when !IsShooting && DialogManager.Instance.GetCurrentDialog() is { } purpose:
                    purpose.StartRoutine(purpose.CloseEnumerator());
                    _stage = 22;
                    break;
                case 22 when !DialogManager.Instance.IsDialogOpening && MainRoadDriver.StageSelect is { } select && AtRest:
                    var musicId = select.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.MusicId;
                    MusicDownloadUtility.DownloadMusicCue(musicId, () => _downloaded = true);
                    _stage = 9;
                    break;
                case 9 when _downloaded && AtRest:
                    MainRoadDriver.StageSelect!.View.OnSelectButtonClickedListener!.Invoke();
                    _stage = 10;
                    break;
                case 10 when MainRoadDriver.GuestSelect is { Guests.Count: > 0 } guest && MainRoadDriver.IsMusicWindowAtRest:
                    guest.OnUserCellClicked(guest.Guests[0]);
                    _stage = 11;
                    break;
                case 11 when MainRoadDriver.UnitSelect?.Tutorial.TutorialDialogList is { IsInteractive: true }:
                    ShootWhenStill("music-unit-select-tutorial", 12);
                    break;
                case 12 when !IsShooting && MainRoadDriver.UnitSelect!.Tutorial.TutorialDialogList is { IsInteractive: true } pages:
                    if (pages.RightButton.SceneObject.ActiveInHierarchy) pages.MoveRightDialog(false);
                    else
                    {
                        pages.CloseButton.OnClicked();
                        _stage = 13;
                    }

                    break;
                case 13 when MainRoadDriver.UnitSelect is { Tutorial.IsDialogOpening: false } unit && AtRest && unit.View.BonusButton.IsEnabled:
                    unit.View.BonusButton.OnClicked();
                    _stage = 14;
                    break;
                case 14 when DialogAtRest<BonusDialogPresenter>():
                    ShootWhenStill("music-unit-select-bonus", 15);
                    break;
                case 15 when !IsShooting && DialogManager.Instance.GetCurrentDialog() is { } bonus:
                    bonus.StartRoutine(bonus.CloseEnumerator());
                    _stage = 16;
                    break;
                case 16 when !DialogManager.Instance.IsDialogOpening && MainRoadDriver.UnitSelect is { } unit && AtRest:
                    unit.View.DxSkillButton.OnClicked();
                    _stage = 17;
                    break;
                case 17 when DialogAtRest<DxSkillSetDialogPresenter>():
                    ShootWhenStill("music-unit-select-dx-skill", 18);
                    break;
                case 18 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }

        static void OpenMusic()
        {
            var (scene, data) = MenuPresenter.Destination(OutGameEnum.MenuState.Music)!.Value;
            TransitionManager.Instance.RequestTransition(scene, data);
        }
    }

    [NeedsDisplayFact]
    public void The_rankings_medals_and_board_and_the_unit_selects_pages_bonus_and_dx_skills_draw_in_a_window() =>
        // The pictures are of a normal stage: no event stands first on the wheel.
        WindowShots.Run("MUSIC_SHOTS", folder => new Director(folder), s_shots, sandbox => sandbox.Server.Events.Announced = false);
}
