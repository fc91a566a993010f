/*
 * Runs the room tab, where picking an owned design changes the room being remodelled. Create and
 * Initialize come first, then SetRemodelRoomList fills the row and attaches its listeners. A tap
 * opens the dialog and its deploy button starts the change, while a dropped thumbnail starts it
 * directly. Both ways end in RemodelManager.ChangeRoomRemodelData, which receives
 * UpdateRoomThumbnailList as its callback.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>The remodel screen's room tab: the owned designs as thumbnails; a tap opens the room dialog, whose
/// deploy button shows the design in the room, and a thumbnail dragged up over the room shows it at once.</summary>
public sealed class RemodelRoomTabPresenter : MonoBase
{
    RemodelRoomTabParts? _parts;
    /// <summary>
    /// The routine that waits for the last dropped design, not the design change itself.
    /// </summary>
    Routine? _roomLoad;

    public RemodelThumbnailListPresenter RoomThumbList => (_parts ?? throw new InvalidOperationException("The room tab is not initialised")).RoomThumbList;

    public bool IsShowFinished { get; private set; }

    public RemodelRoomDialogPresenter? RemodelRoomDialogPresenter { get; private set; }

    public IReadOnlyList<RemodelThumbnailListItemModel> Items => RoomThumbList.ItemModels ?? [];

    public static RemodelRoomTabPresenter Create(Transform parent)
    {
        var parts = RemodelRoomTabView.Build(parent);
        var tab = parts.Root.AddComponent<RemodelRoomTabPresenter>();
        tab._parts = parts;
        return tab;
    }

    public IEnumerator Initialize()
    {
        SceneObject.SetActive(true);
        yield return RoomThumbList.Initialize(RemodelEnum.TabType.Room);
        SceneObject.SetActive(false);
    }

    public IEnumerator SetRemodelRoomList()
    {
        UpdateRoomThumbnailList();
        var list = RoomThumbList;
        list.OnThumbClickedListener = cell =>
        {
            // A cell without an item is ignored, here and on a drop.
            if (cell.Item is { } item) OpenRemodelRoomDialog(item.PlayerRoomId);
        };
        list.OnDragDropReleasedListener = cell =>
        {
            if (_roomLoad is not null) StopRoutine(_roomLoad);
            // The waiter goes; a design change that has begun runs to its end on the manager.
            _roomLoad = StartRoutine(OnRoomDroppedEnumerator(cell));
        };
        IsShowFinished = true;
        yield break;
    }

    IEnumerator OnRoomDroppedEnumerator(RemodelThumbnailListCellPresenter cell)
    {
        if (cell.Item is not { } item) yield break;
        // Started on the manager, so stopping the waiter below ends only the polling.
        var change = RemodelManager.Instance.StartRoutine(RemodelManager.Instance.ChangeRoomRemodelData(item.PlayerRoomId, UpdateRoomThumbnailList));
        while (!change.IsDone) yield return null;
    }

    /// <summary>The owned designs by priority, equal ones in the server's order.</summary>
    public static List<RemodelThumbnailListItemModel> BuildItems(IEnumerable<PlayerRoomDesignModel> designs, int shownId) =>
        [.. designs.OrderBy(static d => d.Priority).Select(d => new RemodelThumbnailListItemModel(d, shownId))];

    public void UpdateRoomThumbnailList()
    {
        // Without a working copy the shown id is 0. The items are built anew each time, as each
        // takes the shown id when it is made.
        var shown = RemodelManager.Instance.TempRemodelModel?.RoomDesignId ?? 0;
        RoomThumbList.SetItemModels(BuildItems(PlayerRoomManager.Instance.PlayerRoomDesignList, shown));
    }

    public void OpenRemodelRoomDialog(int roomId)
    {
        StartRoutine(DialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.RemodelRoom, true, dialog =>
        {
            if (dialog is not RemodelRoomDialogPresenter room) return;
            RemodelRoomDialogPresenter = room;
            room.SetRoom(roomId);
            // Cancelling only closes the dialog, which does not close itself; the room stays as it
            // is.
            room.OnCancelButtonClickedListener = () => room.StartRoutine(room.CloseEnumerator<DialogPresenterBase>(null));
            room.OnDeployButtonClickedListener = () => StartRoutine(OnRemodelRoomDeployButtonClickedEnumerator(roomId, room));
        }));
    }

    public IEnumerator OnRemodelRoomDeployButtonClickedEnumerator(int roomId, RemodelRoomDialogPresenter dialog)
    {
        // A deploy tap that arrives once the dialog is closed starts no further change.
        if (dialog.IsClosed) yield break;
        dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(null));
        // Runs on the tab and is not kept in _roomLoad, so a later drop does not stop it.
        yield return RemodelManager.Instance.ChangeRoomRemodelData(roomId, UpdateRoomThumbnailList);
    }
}
