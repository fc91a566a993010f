using System.Collections;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The costume select of a unit's slot in a real window after one pick, and the unit select back with
/// the picked costume on the card; each checked not to be blank. Set COSTUME_SHOTS to a folder to keep them.</summary>
public sealed class CostumeWindowShots
{
    static readonly string[] s_shots = ["unit-select-help-first-page", "unit-select-help-last-page", "unit-costume-select", "unit-select-after-costume"];

    sealed class Road(string folder) : WindowRoad(folder, 60 * 300)
    {
        static TutorialDialogListPresenter? HelpPages => MainRoadDriver.UnitSelect?.Tutorial.TutorialDialogList is { IsInteractive: true } pages && !MainRoadDriver.IsAnyDialogAnimating ? pages : null;

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            // The player's own unit in the centre: the recommended unit's costumes take no taps.
            DataManager.PlayerStorage.DefaultUnitSelectIndex = 1;
            yield return ToGuestSelect();
            yield return TapFirstGuest();

            // The help's first page with its arrow on the card, and its last with the close button.
            yield return ShootWhen("unit-select-help-first-page", static () => HelpPages is { CenterIndex: 0 }, 30);
            while (HelpPages is not { } last || last.RightButton.SceneObject.ActiveInHierarchy)
            {
                if (HelpPages is { } pages) yield return TapAt(MainRoadDriver.TapPoint(pages.RightButton.Transform.SceneObject.GetComponent<Widget>()!));
                else yield return null;
            }

            yield return ShootWhen("unit-select-help-last-page", static () => HelpPages is not null, 30);
            yield return TapAt(MainRoadDriver.TapPoint(HelpPages!.CloseButton.Transform.SceneObject.GetComponent<Widget>()!));

            yield return Tap("the centre unit's second costume", static () => MainRoadDriver.UnitSelect is { Tutorial.IsDialogOpening: false } unit && AtRest && unit.View.OkButton.IsEnabled
                                                                                 && unit.UnitList.GetCenterCell() is { CostumePresenters: [_, { Thumbnail: { } second }, ..] }
                                                                                 ? MainRoadDriver.PlateOf(second) : null);
            yield return Until("the costume select", static () => MainRoadDriver.CostumeSelect is { Costumes.Count: > 0, CostumeList.IsShown: true } && MainRoadDriver.IsMusicWindowAtRest);
            // A costume not in the unit, scrolled into view as a swipe would.
            var costumes = MainRoadDriver.CostumeSelect!;
            var unitIds = costumes.Model.Unit.CurrentValue!.Costumes.Select(static c => c.PlayerFigureId).ToList();
            var picked = costumes.Costumes.First(c => !unitIds.Contains(c.PlayerFigureId)).PlayerFigureId;
            costumes.CostumeList.FocusOnCostume(new PlayerCostumeModel(picked), true);
            yield return Tap("the picked costume's card", () => costumes.CostumeList.Grid.Cells.FirstOrDefault(c => c.Model.ItemModel?.Costume.PlayerFigureId == picked)?.CardPresenter.View.Button);
            yield return ShootWhen("unit-costume-select", static () => MainRoadDriver.CostumeSelect is { } shown && shown.Footer.Thumbnails.All(static t => !t.Parts.Thumbnail.View.IsLoading), 30);

            yield return Until("the music window at rest", static () => MainRoadDriver.IsMusicWindowAtRest);
            yield return TapHeaderBack();
            yield return ShootWhen("unit-select-after-costume", static () => MainRoadDriver.UnitSelect is { } unit && MainRoadDriver.IsMusicWindowAtRest && !unit.UnitList.IsSaving
                                                                              && MainRoadDriver.MusicWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.MusicUnitSelect, 30);
        }
    }

    [NeedsDisplayFact]
    public void The_costume_select_draws_the_slot_its_performances_and_the_costume_grid_in_a_window() =>
        WindowShots.Run("COSTUME_SHOTS", folder => new Road(folder), s_shots, sandbox => sandbox.Server.Events.Announced = false);
}
