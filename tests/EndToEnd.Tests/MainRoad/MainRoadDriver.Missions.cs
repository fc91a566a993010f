using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The mission window's stretch of the road: its tabs, its lists and the receive dialogs.</summary>
public sealed partial class MainRoadDriver
{
    public static MissionWindowPresenter? MissionWindow => SceneObject.FindComponent<MissionWindowPresenter>();

    public static MissionListScreenPresenter? MissionList =>
        MissionWindow is { ScreenCount: > 0 } window && window.CurrentScreen is MissionListScreenPresenter list && list.SceneObject.ActiveInHierarchy ? list : null;

    /// <summary>The room's mission button opens the mission window on its main list.</summary>
    public MainRoadDriver OpenMissionWindow()
    {
        WaitForRoomCharacters(global::Sandbox.RoomTalkContent.SavedRoomCharacters);
        var button = RoomManager.Instance.RoomScreenPresenter!.View.FooterRoot!.Find("MissionButton")!.SceneObject;
        TapWidget(button.GetComponent<Widget>()!);
        return WaitForMissionList(OutGameEnum.ScreenState.MissionMain);
    }

    /// <summary>The mission list of the state shows its rows, nothing moving.</summary>
    public MainRoadDriver WaitForMissionList(OutGameEnum.ScreenState state)
    {
        Until("the mission list " + state, () => MissionList is { } list && list.State == state && list.View.Parts.List.Cells.Count > 0
                                                && MissionWindow is { InTransition: false, IsOpening: false } && !BlockingManager.Instance.IsBlockingActive
                                                && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && !IsAnyDialogAnimating);
        Host.Step(30);
        return this;
    }

    /// <summary>Taps a part of the screen by its widget, as the player would.</summary>
    public MainRoadDriver TapWidget(Component part)
    {
        var widget = part.SceneObject.GetComponent<Widget>() ?? throw Fail("a widget on " + part.SceneObject.Name);
        Until(part.SceneObject.Name + " to take taps", () => !IsAnyDialogAnimating && !BlockingManager.Instance.IsBlockingActive);
        Host.Tap(widget.ScreenRect.Center);
        return this;
    }

    /// <summary>Every dialog of the normal layer has gone.</summary>
    public MainRoadDriver WaitForNoDialog()
    {
        Until("the dialogs to close", () => !DialogManager.ExistInstance || (DialogManager.Instance.StackCount == 0 && !IsAnyDialogAnimating));
        return this;
    }
}
