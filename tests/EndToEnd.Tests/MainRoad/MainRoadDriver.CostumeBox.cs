using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The costume window: its top menu, the costume box and the sort row above it.</summary>
public sealed partial class MainRoadDriver
{
    public static CostumeWindowPresenter? CostumeWindow => ActiveComponent<CostumeWindowPresenter>();

    public static CostumeTopScreenPresenter? CostumeTop => ActiveComponent<CostumeTopScreenPresenter>();

    public static CostumeBoxScreenPresenter? CostumeBox => ActiveComponent<CostumeBoxScreenPresenter>();

    public static bool IsCostumeWindowAtRest => CostumeWindow is { InTransition: false } && !TransitionManager.Instance.IsTransitioning
        && SceneObject.FindComponent<OutGameScenePresenter>() is { InTransition: false } && !BlockingManager.Instance.IsBlockingActive
        && !LoadingManager.Instance.IsFrontLoadingShowing && !DialogManager.Instance.IsDialogOpening;

    /// <summary>The home room's menu button, then its costume item.</summary>
    public MainRoadDriver OpenCostumeWindowFromMenu()
    {
        Tap("MENU");
        var item = Localisation.Get("Menu_" + OutGameEnum.MenuState.Costume);
        Until("the menu's costume item", () => Host.FindText(item) is not null && !BlockingManager.Instance.IsBlockingActive);
        Host.Step(20);
        return Tap(item);
    }

    /// <summary>The costume top shows its menu at rest under its own header.</summary>
    public MainRoadDriver WaitForCostumeTop()
    {
        Until("the costume top", () => IsCostumeWindowAtRest && CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.CostumeTop
                                       && CostumeTop is { } top && top.View.Parts.MenuBoardRoot.LocalScale.X > 0.99f
                                       && IsVisible(Localisation.Get(CostumeTopScreenPresenter.HeaderTitleKey)));
        return this;
    }

    /// <summary>Taps the top menu's button of a screen.</summary>
    public MainRoadDriver TapCostumeMenu(OutGameEnum.ScreenState state)
    {
        Host.Tap((CostumeMenuButton(state) ?? throw Fail("the costume top")).ScreenRect.Center);
        return this;
    }

    /// <summary>The costume top's menu button of a screen, while the top shows.</summary>
    internal static Widget? CostumeMenuButton(OutGameEnum.ScreenState state) =>
        CostumeTop?.View.Parts.Buttons[CostumeTopScreenView.Menu.ToList().FindIndex(m => m.State == state)].SceneObject.GetComponent<Widget>();

    /// <summary>The costume box shows its cards and the sort row at rest.</summary>
    public MainRoadDriver WaitForCostumeBox()
    {
        Until("the costume box", () => IsCostumeWindowAtRest && CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.CostumeBox
                                       && CostumeBox is { } box && box.CostumeList.Grid.Cells.Count > 0
                                       && box.CostumeList.SortButtons.View.Parts.OrderButton.Transform.LocalScale.X > 0.99f
                                       && IsVisible(Localisation.Get(CostumeBoxScreenPresenter.HeaderTitleKey)));
        return this;
    }

    /// <summary>Taps a sort row control.</summary>
    public MainRoadDriver TapSortControl(Func<CostumeSortSettingButtonsParts, VelmoButton> control)
    {
        var parts = CostumeBox!.CostumeList.SortButtons.View.Parts;
        var at = control(parts).SceneObject.GetComponent<Widget>()!.ScreenRect.Center;
        Host.Tap(at);
        return this;
    }

    /// <summary>Picks the entry with the text in the open pop-up list and waits for the list to close.</summary>
    public MainRoadDriver PickSortOption(string text)
    {
        var buttons = CostumeBox!.CostumeList.SortButtons;
        Until("the pop-up list", () => buttons.OpenList is { } list && list.Cells.Count > 0 && list.Transform.LocalScale.X > 0.99f && !BlockingManager.Instance.IsBlockingActive);
        var cell = buttons.OpenList!.Cells.FirstOrDefault(c => c.View.Text == text) ?? throw Fail("the option " + text);
        Host.Tap(cell.View.Button!.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
        Until("the pop-up list to close", () => buttons.OpenList is null);
        return this;
    }

    /// <summary>Long-taps the card of the owned costume in the box's grid.</summary>
    public MainRoadDriver LongTapBoxCard(string playerFigureId)
    {
        var cell = CostumeBox!.CostumeList.Grid.Cells.FirstOrDefault(c => c.Model.ItemModel?.Costume.PlayerFigureId == playerFigureId)
                   ?? throw Fail("the card of " + playerFigureId + " on screen");
        var at = cell.CardPresenter.View.Button!.SceneObject.GetComponent<Widget>()!.ScreenRect.Center;
        Host.Press(at);
        Host.RunSeconds(UiLongTapEventTrigger.LongTapTime + 0.2);
        Host.Release(at);
        return this;
    }

    public static CostumeSellScreenPresenter? CostumeSell => ActiveComponent<CostumeSellScreenPresenter>();

    /// <summary>The sell screen shows its cards, the money board and its buttons at rest.</summary>
    public MainRoadDriver WaitForCostumeSell()
    {
        Until("the sell screen", () => IsCostumeWindowAtRest && CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.CostumeSell
                                       && CostumeSell is { } sell && sell.CostumeList.Grid.Cells.Count > 0 && sell.View.Parts.SellButton.Transform.LocalScale.X > 0.99f
                                       && IsVisible(Localisation.Get(CostumeSellScreenPresenter.HeaderTitleKey)));
        return this;
    }

    /// <summary>Taps the card of the owned costume on the sell screen, scrolling it into view first.</summary>
    public MainRoadDriver TapSellCard(string playerFigureId)
    {
        var list = CostumeSell!.CostumeList;
        list.FocusOnCostume(new PlayerCostumeModel(playerFigureId), true);
        Host.Step(5);
        var cell = list.Grid.Cells.FirstOrDefault(c => c.Model.ItemModel?.Costume.PlayerFigureId == playerFigureId) ?? throw Fail("the card of " + playerFigureId);
        Host.Tap(cell.CardPresenter.View.Button!.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
        Host.Step(15);
        return this;
    }

    /// <summary>The sell dialog on top, at rest, with the warning it should show.</summary>
    public CostumeSellDialogPresenter WaitForSellDialog(CostumeSellDialogModel.SellWarningType warning)
    {
        CostumeSellDialogPresenter? dialog = null;
        Until("the sell dialog (" + warning + ")", () => (dialog = DialogManager.Instance.GetCurrentDialog() as CostumeSellDialogPresenter) is { } d
                                                         && d.Model.WarningType.CurrentValue == warning && !DialogManager.Instance.IsDialogAnimating);
        return dialog!;
    }

    public MainRoadDriver TapButton(VelmoButton button)
    {
        Host.Tap(button.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
        return this;
    }
}
