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

    /// <summary>A returning player whose beginner board has the given missions cleared and the rest in progress: the
    /// room opens the board by itself as it comes in.</summary>
    public MainRoadDriver ToHomeRoomWithBeginnerMissions(params int[] clearedIds)
    {
        StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        Restart().FinishMainTutorialOnServer();
        var state = Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        foreach (var mission in state.MissionList!)
        {
            if (mission is null || mission.MissionId < global::Sandbox.SampleMaster.FirstBeginnerMissionId) continue;
            mission.Status = (int)(clearedIds.Contains(mission.MissionId) ? MasterEnum.MissionStatusType.Cleared : MasterEnum.MissionStatusType.Added);
        }

        return WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge().WaitForHomeRoom();
    }

    /// <summary>The beginner board plays its clears; each reward burst is tapped away once it takes taps.</summary>
    public MissionBeginnerDialogPresenter WaitThroughBeginnerClears()
    {
        Until("the beginner board", () => DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is MissionBeginnerDialogPresenter { IsPlayingClearAnimation: true }
                                          || (DialogManager.Instance.GetCurrentDialog() is MissionBeginnerDialogPresenter b && b.Model.IsReceivedRewards));
        var board = (MissionBeginnerDialogPresenter)DialogManager.Instance.GetCurrentDialog()!;
        Until("the beginner board's clears to end", () =>
        {
            if (PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.GetCurrentDialog() is RewardBombDialogPresenter { IsTapEnabled: true }
                && !PrimaryDialogManager.Instance.IsDialogAnimating)
                Host.Tap(LoginBonusTapPoint);
            return !board.IsPlayingClearAnimation && !IsAnyDialogAnimating;
        });
        return board;
    }

    public static MissionBirthdayScreenPresenter? BirthdayMissions =>
        MissionWindow is { ScreenCount: > 0 } window && window.CurrentScreen is MissionBirthdayScreenPresenter screen && screen.SceneObject.ActiveInHierarchy ? screen : null;

    /// <summary>Taps the birthday tab and waits for its pages, nothing moving.</summary>
    public MainRoadDriver OpenBirthdayTab()
    {
        TapButton(Localisation.Get(MissionWindowPresenter.TabBirthdayTitleKey));
        Until("the birthday pages", () => BirthdayMissions is { } screen && screen.Model.MissionGroups.CurrentValue is not null
                                          && MissionWindow is { InTransition: false } && !BlockingManager.Instance.IsBlockingActive && !IsAnyDialogAnimating);
        Host.Step(30);
        return this;
    }

    /// <summary>Scrolls the main list to the first mission of the type in progress and taps its detail button.</summary>
    public MissionDetailDialogPresenter OpenMissionDetail(MasterEnum.MissionType type)
    {
        var list = MissionList ?? throw Fail("the mission list");
        var missions = list.Model.Missions.CurrentValue!;
        var index = missions.FindIndex(m => m.Type == type && m.Status == MasterEnum.MissionStatusType.Added);
        if (index < 0) throw Fail("a " + type + " mission in progress");
        var id = missions[index].MissionId;
        list.View.Parts.List.View.MoveScroll(index);
        MissionCellPresenter? cell = null;
        Until("the row of " + type, () => (cell = list.View.Parts.List.Cells.FirstOrDefault(c => c.Model.ItemModel?.MissionId == id)) is not null
                                          && cell.View.ButtonView.DetailButton.SceneObject.ActiveInHierarchy);
        TapWidget("the detail button of " + type, () => cell!.View.ButtonView.DetailButton.SceneObject.GetComponent<Widget>());
        return WaitForDialog<MissionDetailDialogPresenter>();
    }
}
