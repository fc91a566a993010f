using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The costume select of a unit's slot in a real window after one pick, and the unit select back with
/// the picked costume on the card; each checked not to be blank. Set COSTUME_SHOTS to a folder to keep them.</summary>
public sealed class CostumeWindowShots
{
    static readonly string[] s_shots = ["unit-costume-select", "unit-select-after-costume"];

    sealed class Director(string folder) : ShotDirector(folder)
    {
        int _stage;
        int _frames;
        int _still;
        bool _downloaded;

        static bool AtRest => !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive;

        public override void Step()
        {
            if (++_frames > 60 * 300)
            {
                Console.WriteLine("[CostumeWindowShots] stopped at stage " + _stage);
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
                    // The player's own unit in the centre: the recommended unit's costumes take no taps.
                    DataManager.PlayerStorage.DefaultUnitSelectIndex = 1;
                    var (scene, data) = MenuPresenter.Destination(OutGameEnum.MenuState.Music)!.Value;
                    TransitionManager.Instance.RequestTransition(scene, data);
                    _stage = 3;
                    break;
                case 3 when MainRoadDriver.StageSelect is { IsInitializeDone: true } select && MainRoadDriver.IsMusicWindowAtRest && !select.ListPresenter.View.IsMoving:
                    MusicDownloadUtility.DownloadMusicCue(select.Model.CenterStageModel.CurrentValue!.PlayerStageModel!.MusicId, () => _downloaded = true);
                    _stage = 4;
                    break;
                case 4 when _downloaded && AtRest:
                    MainRoadDriver.StageSelect!.View.OnSelectButtonClickedListener!.Invoke();
                    _stage = 5;
                    break;
                case 5 when MainRoadDriver.GuestSelect is { Guests.Count: > 0 } guest && MainRoadDriver.IsMusicWindowAtRest:
                    guest.OnUserCellClicked(guest.Guests[0]);
                    _stage = 6;
                    break;
                case 6 when MainRoadDriver.UnitSelect?.Tutorial.TutorialDialogList is { IsInteractive: true } pages:
                    if (pages.RightButton.SceneObject.ActiveInHierarchy) pages.MoveRightDialog(false);
                    else
                    {
                        pages.CloseButton.OnClicked();
                        _stage = 7;
                    }

                    break;
                case 7 when MainRoadDriver.UnitSelect is { Tutorial.IsDialogOpening: false } unit && AtRest && unit.View.OkButton.IsEnabled
                            && unit.UnitList.GetCenterCell() is { CostumePresenters.Count: > 1 } cell:
                    unit.OnCostumeClicked(cell, cell.CostumePresenters[1], unit.UnitList.GetCenterUnit()!.Costumes[1]);
                    _stage = 8;
                    break;
                case 8 when MainRoadDriver.CostumeSelect is { Costumes.Count: > 0 } costumes && MainRoadDriver.IsMusicWindowAtRest && costumes.View.Root.Alpha >= 0.99f:
                    var unitIds = costumes.Model.Unit.CurrentValue!.Costumes.Select(c => c.PlayerFigureId).ToList();
                    costumes.OnCostumeTapped(costumes.Costumes.ToList().FindIndex(c => !unitIds.Contains(c.PlayerFigureId)));
                    _stage = 9;
                    break;
                case 9 when MainRoadDriver.CostumeSelect is { } costumes && costumes.View.SelectedThumbnail.View is { IsLoading: false }
                            && costumes.View.Thumbnails.All(t => !t.View.IsLoading):
                    ShootWhenStill("unit-costume-select", 10);
                    break;
                case 10 when !IsShooting && MainRoadDriver.IsMusicWindowAtRest:
                    HeaderManager.Instance.GetHeaderPresenter().OnBackButtonClicked();
                    _stage = 11;
                    break;
                case 11 when MainRoadDriver.UnitSelect is { } unit && MainRoadDriver.IsMusicWindowAtRest && !unit.UnitList.IsSaving
                             && MainRoadDriver.MusicWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.MusicUnitSelect:
                    ShootWhenStill("unit-select-after-costume", 12);
                    break;
                case 12 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }

        void ShootWhenStill(string name, int next)
        {
            if (++_still < 30) return;
            Shoot(name);
            _still = 0;
            _stage = next;
        }
    }

    [NeedsDisplayFact]
    public void The_costume_select_draws_the_slot_its_performances_and_the_costume_grid_in_a_window() =>
        WindowShots.Run("COSTUME_SHOTS", folder => new Director(folder), s_shots, sandbox => sandbox.Server.Events.Announced = false);
}
