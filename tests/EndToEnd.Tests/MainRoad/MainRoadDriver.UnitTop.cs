using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

public sealed partial class MainRoadDriver
{
    public static UnitTopScreenPresenter? UnitTop => ActiveComponent<UnitTopScreenPresenter>();

    public static UnitArrangementScreenPresenter? Arrangement => ActiveComponent<UnitArrangementScreenPresenter>();

    /// <summary>The unit top shows its units at rest, nothing being saved.</summary>
    public MainRoadDriver WaitForUnitTop()
    {
        // The first visit shows the unit top's tutorial pages; the player reads them to the last and closes them.
        Until("the unit top and its tutorial read", () =>
        {
            if (UnitTop is not { IsInitialized: true } t) return false;
            if (t.Tutorial.TutorialDialogList is { IsInteractive: true } pages)
            {
                if (pages.RightButton.SceneObject.ActiveInHierarchy) pages.MoveRightDialog(false);
                else pages.CloseButton.OnClicked();
                return false;
            }

            return IsCostumeWindowAtRest && !t.Tutorial.IsDialogOpening && t.UnitList.List is not null && !BlockingManager.Instance.IsBlockingActive;
        });
        Until("the unit top", () => IsCostumeWindowAtRest && CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.UnitTop
                                    && UnitTop is { } top && top.UnitList.List is not null && !top.UnitList.IsSaving && !top.UnitList.IsCheckingName
                                    && IsVisible(Localisation.Get(UnitTopScreenPresenter.HeaderTitleKey)));
        return this;
    }

    /// <summary>The arrangement screen at rest with its characters loaded.</summary>
    public MainRoadDriver WaitForArrangement()
    {
        Until("the arrangement", () => IsCostumeWindowAtRest && CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.UnitArrangement
                                       && Arrangement is { Rings.Count: 8, View.Parts.Characters.LoadingCount: 0 });
        return this;
    }

    /// <summary>Drags the ring standing at one position onto the ring at another, then waits for the rings to settle.</summary>
    public MainRoadDriver DragRing(int from, int to)
    {
        var screen = Arrangement!;
        ArrangementJudgeRingPresenter At(int position) => screen.Rings.Single(r => r.Model.Index == position);
        Host.Drag(At(from).View.Parts.Collider.ScreenRect.Center, At(to).View.Parts.Collider.ScreenRect.Center);
        Until("the rings to settle", () => screen.DraggingRing is null && screen.Rings.All(r => r.Transform.LocalPosition.Length() < 0.5f));
        return this;
    }

    /// <summary>Taps the costume in the slot (0 is the leader) of the unit top's centre unit.</summary>
    public MainRoadDriver TapUnitTopCostume(int slotIndex)
    {
        var cell = UnitTop?.UnitList.GetCenterCell() ?? throw Fail("the unit top's centre cell");
        Until("the centre unit's slot " + slotIndex, () => cell.CostumePresenters.Length > slotIndex && cell.CostumePresenters[slotIndex].Thumbnail is { } t
                                                           && t.View.Button!.SceneObject.ActiveInHierarchy && t.View.IsClickable && !BlockingManager.Instance.IsBlockingActive);
        Host.Tap(PlateOf(cell.CostumePresenters[slotIndex].Thumbnail!).ScreenRect.Center);
        return this;
    }
}
