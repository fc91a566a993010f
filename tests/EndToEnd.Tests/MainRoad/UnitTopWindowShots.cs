using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The unit top in a real window, reached from the costume top with its full third unit centred, its DX
/// skill, group bonus, automatic formation and breakup dialogs, and the ring of that unit's arrangement, each checked
/// not to be blank. Set UNIT_TOP_SHOTS to a folder to keep them.</summary>
public sealed class UnitTopWindowShots
{
    static readonly (string Shot, Action<UnitTopScreenPresenter> Open)[] s_dialogs =
    [
        ("unit-dx-skill", top => top.OnDxSkillSetButtonClicked()), ("unit-group", top => top.OnGroupButtonClicked()),
        ("unit-auto", top => top.OnAutoButtonClicked()), ("unit-breakup", top => top.OnBreakupButtonClicked()),
    ];

    const int DialogCount = 4;

    sealed class Director(string folder) : MusicWindowShotDirector(folder, 60 * 180)
    {
        readonly List<Rect> _plates = [];

        /// <summary>Where each dialog's plate lay on screen when its picture was taken, in the order of the dialogs.</summary>
        public IReadOnlyList<Rect> Plates => _plates;

        /// <summary>The centre card's chosen and other performance buttons on screen when the unit top's picture was taken.</summary>
        public (Rect Chosen, Rect Other)? PerformanceButtons { get; private set; }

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
                    if (ShootWhenStill(90, "unit-top"))
                    {
                        var view = MainRoadDriver.UnitTop.UnitList.GetCenterCell()!.View;
                        var (total, separate) = (view.TotalPerformanceButton!, view.SeparatePerformanceButton!);
                        Rect At(VelmoButton b) => b.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect;
                        PerformanceButtons = total.IsSelected ? (At(total), At(separate)) : (At(separate), At(total));
                        Stage = 50;
                    }

                    break;
                // Each of the unit top's dialogs in turn, closed again before the next opens.
                case >= 50 and < 50 + (2 * DialogCount) when (Stage - 50) % 2 == 0 && !IsShooting && DialogManager.Instance.GetCurrentDialog() is null
                                                             && !DialogManager.Instance.IsDialogAnimating:
                    s_dialogs[(Stage - 50) / 2].Open(MainRoadDriver.UnitTop!);
                    Stage++;
                    break;
                case >= 50 and < 50 + (2 * DialogCount) when (Stage - 50) % 2 == 1 && !IsShooting && DialogManager.Instance.GetCurrentDialog() is { } dialog
                                                             && !DialogManager.Instance.IsDialogAnimating:
                    if (_plates.Count > (Stage - 50) / 2)
                    {
                        // Closed only once the picture is taken: a close started in the shot's frame fades it already.
                        dialog.StartRoutine(dialog.CloseEnumerator());
                        Stage = Stage + 1 == 50 + (2 * DialogCount) ? 5 : Stage + 1;
                        break;
                    }

                    if (ShootWhenStill(30, s_dialogs[(Stage - 50) / 2].Shot)) _plates.Add(dialog.View.AnimationWidget.ScreenRect);
                    break;
                case 5 when !IsShooting && DialogManager.Instance.GetCurrentDialog() is null && !DialogManager.Instance.IsDialogAnimating:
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
    public void The_unit_top_draws_in_a_window()
    {
        Director? director = null;
        WindowShots.Run("UNIT_TOP_SHOTS", f => director = new Director(f), ["unit-top", "unit-dx-skill", "unit-group", "unit-auto", "unit-breakup", "unit-ring", "unit-costume-select"],
            checkPictures: folder =>
            {
                // The chosen performance button shows the selected plate, the other its own.
                var (chosen, other) = director!.PerformanceButtons!.Value;
                var top = Path.Combine(folder, "unit-top.png");
                Color Middle(Rect r) => WindowShots.ScreenPixel(top, (int)(r.X + 6), (int)(r.Y + (r.Height / 2)));
                Assert.True(WindowShots.Near(Middle(chosen), DialogUi.PrimaryButtonColor), $"the chosen performance button reads {Middle(chosen)}");
                Assert.False(WindowShots.Near(Middle(other), DialogUi.PrimaryButtonColor), $"the other performance button reads {Middle(other)}");
                // Each dialog's plate hides the busy unit top under it: a bare corner of it reads as the plate's own colour.
                Assert.Equal(DialogCount, director!.Plates.Count);
                for (var i = 0; i < DialogCount; i++)
                {
                    var plate = director.Plates[i];
                    var corner = WindowShots.ScreenPixel(Path.Combine(folder, s_dialogs[i].Shot + ".png"), (int)plate.X + 12, (int)plate.Y + 12);
                    Assert.True(WindowShots.Near(corner, DialogUi.PlateColor), $"{s_dialogs[i].Shot}: the plate reads {corner}, not its own colour");
                }
            });
    }
}
