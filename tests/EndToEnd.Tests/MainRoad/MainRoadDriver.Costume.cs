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
        Until("the centre unit's slot " + slotIndex, () => cell.CostumePresenters.Length > slotIndex && cell.CostumePresenters[slotIndex].Thumbnail is { } t
                                                           && t.View.Button!.SceneObject.ActiveInHierarchy && t.View.IsClickable);
        Host.Tap(PlateOf(cell.CostumePresenters[slotIndex].Thumbnail!).ScreenRect.Center);
        return this;
    }

    /// <summary>The costume select lists the player's costumes and has come to rest, in the music or the costume window.</summary>
    public MainRoadDriver WaitForCostumeSelect()
    {
        Until("the costume select", () => CostumeSelect is { Costumes.Count: > 0, CostumeList.IsShown: true }
                                          && ((IsMusicWindowAtRest && MusicWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.UnitCostumeSelect)
                                              || (IsCostumeWindowAtRest && CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.UnitCostumeSelect))
                                          && IsVisible(Localisation.Get(UnitCostumeSelectScreenPresenter.HeaderTitleKey)));
        return this;
    }

    /// <summary>Taps the card of the owned-costume id in the costume select's list, scrolling it into view first.</summary>
    public MainRoadDriver PickCostume(string playerFigureId)
    {
        var list = (CostumeSelect ?? throw Fail("the costume select")).CostumeList;
        if (!list.Grid.GetItemModels().Exists(i => i.Costume.PlayerFigureId == playerFigureId)) throw Fail("the card of " + playerFigureId + " offered");
        list.FocusOnCostume(new PlayerCostumeModel(playerFigureId), true);
        Host.Step(5);
        var cell = list.Grid.Cells.FirstOrDefault(c => c.Model.ItemModel?.Costume.PlayerFigureId == playerFigureId) ?? throw Fail("the card of " + playerFigureId);
        Host.Tap(cell.CardPresenter.View.Button!.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
        Host.Step(5);
        return this;
    }

    /// <summary>Taps the footer's slot (from 0) of the costume select.</summary>
    public MainRoadDriver TapFooterSlot(int slotIndex)
    {
        var footer = (CostumeSelect ?? throw Fail("the costume select")).Footer;
        Host.Tap(footer.Thumbnails[slotIndex].Parts.TouchArea.ScreenRect.Center);
        Host.Step(5);
        return this;
    }

    /// <summary>The header's back button.</summary>
    /// <summary>The player taps the header's back button, drawn from its arrow sprite.</summary>
    public MainRoadDriver TapHeaderBack()
    {
        Until("the header's back button to tap", () => !IsAnyDialogAnimating && CanTap(HeaderBackButton, out _));
        Host.Tap(TapPoint(HeaderBackButton!));
        return this;
    }

    internal static Widget? HeaderBackButton =>
        HeaderManager.Instance.GetHeaderPresenter() is { View.IsBackButtonActive: true } header ? header.View.Parts.BackButton.SceneObject.GetComponent<Widget>() : null;

    /// <summary>The header's home button, where it stands.</summary>
    public MainRoadDriver TapHeaderHome() =>
        TapWidget("the header's home button", static () => HeaderManager.Instance.GetHeaderPresenter().View.Parts.HomeButton.SceneObject.GetComponent<Widget>());

    internal static Widget PlateOf(CostumeThumbnailPresenter thumbnail) => thumbnail.View.Button!.SceneObject.GetComponent<Widget>()!;
}
