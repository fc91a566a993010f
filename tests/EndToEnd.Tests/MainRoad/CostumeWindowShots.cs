using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The costume select of a unit's slot in a real window after one pick, and the unit select back with
/// the picked costume on the card; each checked not to be blank. Set COSTUME_SHOTS to a folder to keep them.</summary>
public sealed class CostumeWindowShots
{
    static readonly string[] s_shots = ["unit-select-help-first-page", "unit-select-help-last-page", "unit-costume-select", "unit-select-after-costume"];

    sealed class Director(string folder) : MusicWindowShotDirector(folder, 60 * 300)
    {
        bool _firstHelpShot;
        bool _lastHelpShot;

        protected override void InHomeRoom()
        {
            // The player's own unit in the centre: the recommended unit's costumes take no taps.
            DataManager.PlayerStorage.DefaultUnitSelectIndex = 1;
            base.InHomeRoom();
        }

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case <= 5:
                    if (!StepToGuestSelect(out var guest)) break;
                    guest.OnUserCellClicked(guest.Guests[0]);
                    Stage = 6;
                    break;
                case 6 when MainRoadDriver.UnitSelect?.Tutorial.TutorialDialogList is { IsInteractive: true } pages && !IsShooting:
                    // The help's first page with its arrow on the card, and its last with the close button.
                    if (pages.CenterIndex == 0 && !_firstHelpShot)
                    {
                        if (ShootWhenStill(30, "unit-select-help-first-page")) _firstHelpShot = true;
                    }
                    else if (pages.RightButton.SceneObject.ActiveInHierarchy) pages.MoveRightDialog(false);
                    else if (!_lastHelpShot)
                    {
                        if (ShootWhenStill(30, "unit-select-help-last-page")) _lastHelpShot = true;
                    }
                    else
                    {
                        pages.CloseButton.OnClicked();
                        Stage = 7;
                    }

                    break;
                case 7 when MainRoadDriver.UnitSelect is { Tutorial.IsDialogOpening: false } unit && AtRest && unit.View.OkButton.IsEnabled
                            && unit.UnitList.GetCenterCell() is { CostumePresenters.Count: > 1 } cell:
                    unit.OnCostumeClicked(cell, cell.CostumePresenters[1], unit.UnitList.GetCenterUnit()!.Costumes[1]);
                    Stage = 8;
                    break;
                case 8 when MainRoadDriver.CostumeSelect is { Costumes.Count: > 0, CostumeList.IsShown: true } costumes && MainRoadDriver.IsMusicWindowAtRest:
                    var unitIds = costumes.Model.Unit.CurrentValue!.Costumes.Select(c => c.PlayerFigureId).ToList();
                    costumes.PickCostume(costumes.Costumes.First(c => !unitIds.Contains(c.PlayerFigureId)));
                    Stage = 9;
                    break;
                case 9 when MainRoadDriver.CostumeSelect is { } costumes && costumes.Footer.Thumbnails.All(t => !t.Parts.Thumbnail.View.IsLoading):
                    if (ShootWhenStill(30, "unit-costume-select")) Stage = 10;
                    break;
                case 10 when !IsShooting && MainRoadDriver.IsMusicWindowAtRest:
                    HeaderManager.Instance.GetHeaderPresenter().OnBackButtonClicked();
                    Stage = 11;
                    break;
                case 11 when MainRoadDriver.UnitSelect is { } unit && MainRoadDriver.IsMusicWindowAtRest && !unit.UnitList.IsSaving
                             && MainRoadDriver.MusicWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.MusicUnitSelect:
                    if (ShootWhenStill(30, "unit-select-after-costume")) Stage = 12;
                    break;
                case 12 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_costume_select_draws_the_slot_its_performances_and_the_costume_grid_in_a_window() =>
        WindowShots.Run("COSTUME_SHOTS", folder => new Director(folder), s_shots, sandbox => sandbox.Server.Events.Announced = false);
}
