using System.Collections;
using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The unit top in a real window, reached from the costume top with its full third unit centred, its DX
/// skill, group bonus, automatic formation and breakup dialogs, and the ring of that unit's arrangement, each checked
/// not to be blank. Set UNIT_TOP_SHOTS to a folder to keep them.</summary>
public sealed class UnitTopWindowShots
{
    static readonly (string Shot, Func<UnitTopScreenParts, VelmoButton> Button)[] s_dialogs =
    [
        ("unit-dx-skill", static p => p.DxSkillSetButton), ("unit-group", static p => p.GroupButton), ("unit-auto", static p => p.AutoButton), ("unit-breakup", static p => p.BreakupButton),
    ];

    const int DialogCount = 4;

    sealed class Road(string folder) : WindowRoad(folder, 60 * 180)
    {
        readonly List<Rect> _plates = [];

        /// <summary>Where each dialog's plate lay on screen when its picture was taken, in the order of the dialogs.</summary>
        public IReadOnlyList<Rect> Plates => _plates;

        /// <summary>The centre card's chosen and other performance buttons on screen when the unit top's picture was taken.</summary>
        public (Rect Chosen, Rect Other)? PerformanceButtons { get; private set; }

        static bool At(OutGameEnum.ScreenState state) => AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.CostumeWindow!.GetCurrentScreenState() == state;

        static bool NoDialog => DialogManager.Instance.GetCurrentDialog() is null && !DialogManager.Instance.IsDialogAnimating;

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            DataManager.PlayerStorage.DefaultUnitIndex = 2;
            yield return OpenMenuItem(OutGameEnum.MenuState.Costume);
            yield return Until("the costume top", static () => At(OutGameEnum.ScreenState.CostumeTop));
            yield return Tap("the costume top's unit button", static () => MainRoadDriver.CostumeMenuButton(OutGameEnum.ScreenState.UnitTop));
            // The first visit's pages are turned to the last, which closes them.
            while (!(At(OutGameEnum.ScreenState.UnitTop) && MainRoadDriver.UnitTop is { IsInitialized: true, UnitList.List: not null, Tutorial.IsDialogOpening: false, Characters.LoadingCount: 0 }))
            {
                if (MainRoadDriver.UnitTop is { IsInitialized: true, Tutorial.TutorialDialogList: { IsInteractive: true } pages } && !MainRoadDriver.IsAnyDialogAnimating)
                    yield return TapAt(MainRoadDriver.TapPoint((pages.RightButton.SceneObject.ActiveInHierarchy ? pages.RightButton : pages.CloseButton).Transform.SceneObject.GetComponent<Engine.Ui.Widget>()!));
                else yield return null;
            }

            yield return ShootWhen("unit-top", static () => At(OutGameEnum.ScreenState.UnitTop), 90);
            var view = MainRoadDriver.UnitTop!.UnitList.GetCenterCell()!.View;
            var (total, separate) = (view.TotalPerformanceButton!, view.SeparatePerformanceButton!);
            static Rect On(VelmoButton b) => b.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect;
            PerformanceButtons = total.IsSelected ? (On(total), On(separate)) : (On(separate), On(total));

            // Each of the unit top's dialogs in turn, closed again before the next opens.
            foreach (var (shot, button) in s_dialogs)
            {
                yield return Until("no dialog", static () => NoDialog);
                yield return Tap("the unit top's button for " + shot, () => button(MainRoadDriver.UnitTop!.View.Parts));
                yield return ShootWhen(shot, static () => DialogManager.Instance.GetCurrentDialog() is not null && !DialogManager.Instance.IsDialogAnimating, 30);
                _plates.Add(DialogManager.Instance.GetCurrentDialog()!.View.AnimationWidget.ScreenRect);
                yield return PressBack();
            }

            yield return Until("no dialog", static () => NoDialog);
            yield return Tap("the unit top's arrange button", static () => MainRoadDriver.UnitTop!.View.Parts.ArrangeButton);
            yield return ShootWhen("unit-ring", static () => At(OutGameEnum.ScreenState.UnitArrangement) && MainRoadDriver.Arrangement is { View.Parts.Characters.LoadingCount: 0 }, 90);
            yield return TapHeaderBack();
            yield return Tap("the centre unit's second costume", static () => At(OutGameEnum.ScreenState.UnitTop) && MainRoadDriver.UnitTop is { UnitList.IsSaving: false } top
                                                                                 && top.UnitList.GetCenterCell() is { CostumePresenters: [_, { Thumbnail: { } second }, ..] }
                ? MainRoadDriver.PlateOf(second)
                : null);
            yield return ShootWhen("unit-costume-select", static () => AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.CostumeSelect is { CostumeList.IsShown: true } select
                                                                       && select.Footer.Thumbnails.All(static t => !t.Parts.Thumbnail.View.IsLoading), 90);
        }
    }

    [NeedsDisplayFact]
    public void The_unit_top_draws_in_a_window()
    {
        Road? director = null;
        WindowShots.Run("UNIT_TOP_SHOTS", f => director = new Road(f), ["unit-top", "unit-dx-skill", "unit-group", "unit-auto", "unit-breakup", "unit-ring", "unit-costume-select"],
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
