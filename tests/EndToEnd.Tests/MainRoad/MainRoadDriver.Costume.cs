using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The costume select of a unit's slot, reached from the unit select.</summary>
public sealed partial class MainRoadDriver
{
    public static UnitCostumeSelectScreenPresenter? CostumeSelect => ActiveComponent<UnitCostumeSelectScreenPresenter>();

    /// <summary>Taps the costume in the slot (0 is the leader) of the unit in the list's centre.</summary>
    public MainRoadDriver TapCentreUnitCostume(int slotIndex)
    {
        var cell = UnitSelect?.UnitList.GetCenterCell() ?? throw Fail("the unit select's centre cell");
        Until("the centre unit's slot " + slotIndex, () => cell.CostumePresenters.Count > slotIndex && cell.CostumePresenters[slotIndex].Thumbnail is { } t
                                                           && t.View.Button!.SceneObject.ActiveInHierarchy && t.View.IsClickable);
        Host.Tap(PlateOf(cell.CostumePresenters[slotIndex].Thumbnail!).ScreenRect.Center);
        return this;
    }

    /// <summary>The costume select lists the player's costumes and has come to rest.</summary>
    public MainRoadDriver WaitForCostumeSelect()
    {
        Until("the costume select", () => CostumeSelect is { Costumes.Count: > 0 } screen && IsMusicWindowAtRest
                                          && MusicWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.UnitCostumeSelect && screen.View.Parts.Root.Alpha >= 0.99f
                                          && IsVisible(Localisation.Get(UnitCostumeSelectScreenPresenter.HeaderTitleKey)));
        return this;
    }

    /// <summary>Taps the costume of the owned-costume id in the costume select's grid.</summary>
    public MainRoadDriver PickCostume(string playerFigureId)
    {
        var screen = CostumeSelect ?? throw Fail("the costume select");
        var position = screen.Costumes.ToList().FindIndex(c => c.PlayerFigureId == playerFigureId);
        if (position < 0) throw Fail("the costume " + playerFigureId + " in the grid");
        Host.Tap(PlateOf(screen.View.Thumbnails[position]).ScreenRect.Center);
        return this;
    }

    /// <summary>The header's back button.</summary>
    public MainRoadDriver TapHeaderBack() => Tap("◀");

    static Widget PlateOf(CostumeThumbnailPresenter thumbnail) => thumbnail.View.Button!.SceneObject.GetComponent<Widget>()!;
}
