using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

public sealed partial class MainRoadDriver
{
    public static UnitTopScreenPresenter? UnitTop => ActiveComponent<UnitTopScreenPresenter>();

    /// <summary>The unit top shows its units at rest, nothing being saved.</summary>
    public MainRoadDriver WaitForUnitTop()
    {
        Until("the unit top", () => IsCostumeWindowAtRest && CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.UnitTop
                                    && UnitTop is { } top && top.UnitList.List is not null && !top.UnitList.IsSaving && !top.UnitList.IsCheckingName
                                    && IsVisible(Localisation.Get(UnitTopScreenPresenter.HeaderTitleKey)));
        return this;
    }
}
