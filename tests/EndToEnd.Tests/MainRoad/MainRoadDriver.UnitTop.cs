using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

public sealed partial class MainRoadDriver
{
    public static UnitTopScreenPresenter? UnitTop => ActiveComponent<UnitTopScreenPresenter>();

    /// <summary>The unit top shows its units at rest, nothing being saved.</summary>
    public MainRoadDriver WaitForUnitTop()
    {
        // The first visit shows the unit top's tutorial pages; the player closes them.
        Until("the unit top or its tutorial", () => UnitTop is { } t && (t.Tutorial.TutorialDialogList is { IsInteractive: true }
                                                                      || (IsCostumeWindowAtRest && !t.Tutorial.IsDialogOpening && t.UnitList.List is not null)));
        if (UnitTop!.Tutorial.TutorialDialogList is { IsInteractive: true } pages)
        {
            pages.CloseButton.OnClicked();
            Until("the unit top's tutorial to close", () => !UnitTop!.Tutorial.IsDialogOpening && !BlockingManager.Instance.IsBlockingActive);
        }

        Until("the unit top", () => IsCostumeWindowAtRest && CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.UnitTop
                                    && UnitTop is { } top && top.UnitList.List is not null && !top.UnitList.IsSaving && !top.UnitList.IsCheckingName
                                    && IsVisible(Localisation.Get(UnitTopScreenPresenter.HeaderTitleKey)));
        return this;
    }
}
