using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The unit top in a real window, reached from the costume top with its full third unit centred, and the
/// ring of that unit's arrangement, each checked not to be blank. Set UNIT_TOP_SHOTS to a folder to keep them.</summary>
public sealed class UnitTopWindowShots
{
    sealed class Director(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        protected override void InHomeRoom()
        {
            DataManager.PlayerStorage.DefaultUnitIndex = 2;
            var (scene, data) = MenuPresenter.Destination(OutGameEnum.MenuState.Costume)!.Value;
            TransitionManager.Instance.RequestTransition(scene, data);
        }

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.CostumeTop:
                    MainRoadDriver.CostumeTop!.View.OnUnitButtonClicked();
                    Stage = 4;
                    break;
                case 4 when MainRoadDriver.UnitTop is { IsInitialized: true, Tutorial.TutorialDialogList: { IsInteractive: true } pages }:
                    if (pages.RightButton.SceneObject.ActiveInHierarchy) pages.MoveRightDialog(false);
                    else pages.CloseButton.OnClicked();
                    break;
                case 4 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.UnitTop
                            && MainRoadDriver.UnitTop is { IsInitialized: true, UnitList.List: not null, Tutorial.IsDialogOpening: false, Characters.LoadingCount: 0 }:
                    if (ShootWhenStill(90, "unit-top")) Stage = 5;
                    break;
                case 5 when !IsShooting:
                    MainRoadDriver.UnitTop!.OnArrangeButtonClicked();
                    Stage = 6;
                    break;
                case 6 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.UnitArrangement
                            && MainRoadDriver.Arrangement is { View.Parts.Characters.LoadingCount: 0 }:
                    if (ShootWhenStill(90, "unit-ring")) Stage = 7;
                    break;
                case 7 when !IsShooting:
                    HeaderManager.Instance.GetHeaderPresenter().OnBackButtonClicked();
                    Stage = 8;
                    break;
                case 8 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.UnitTop
                            && MainRoadDriver.UnitTop is { UnitList.IsSaving: false } top && top.UnitList.GetCenterCell() is { CostumePresenters.Count: > 1 } cell:
                    top.OnCostumeClicked(cell, cell.CostumePresenters[1], top.UnitList.GetCenterUnit()!.Costumes[1]);
                    Stage = 9;
                    break;
                case 9 when AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.CostumeSelect is { CostumeList.IsShown: true } select
                            && select.Footer.Thumbnails.All(t => !t.Parts.Thumbnail.View.IsLoading):
                    if (ShootWhenStill(90, "unit-costume-select")) Stage = 10;
                    break;
                case 10 when !IsShooting:
                    Engine.Core.Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_unit_top_draws_in_a_window() => WindowShots.Run("UNIT_TOP_SHOTS", folder => new Director(folder), ["unit-top", "unit-ring", "unit-costume-select"]);
}
