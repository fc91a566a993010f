using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One card of the room tab: an owned design, whether it is the one shown and whether it is new.</summary>
public sealed record RemodelRoomItem(int PlayerRoomId, string Name, bool IsInUse, bool IsNew);

/// <summary>The remodel screen's room tab: the owned designs as cards; a card opens the room dialog, whose deploy
/// button shows the design in the room.</summary>
public sealed class RemodelRoomTabPresenter
{
    public const string InUseKey = "Remodel_InUse";
    public const string NewKey = "Remodel_New";
    public const int MaxCards = 6;

    readonly List<VelmoButton> _cards = [];
    Transform? _root;
    Behaviour? _owner;

    public IReadOnlyList<RemodelRoomItem> Items { get; private set; } = [];

    public bool IsShowFinished { get; private set; }

    public RemodelRoomDialogPresenter? RemodelRoomDialogPresenter { get; private set; }

    public IReadOnlyList<VelmoButton> Cards => _cards;

    public void Build(Transform parent, Behaviour owner)
    {
        _owner = owner;
        _root = ShellUi.Node(parent, "RoomTab").Transform;
        for (var i = 0; i < MaxCards; i++)
        {
            var index = i;
            var card = DialogUi.Button(_root, "RoomCard" + i, string.Empty, 200, 72, -440f + i * 210f, -180f, new Color(0.98f, 0.9f, 0.92f, 0.95f), 20);
            card.OnClickedListener = () => OnCardClicked(index);
            _cards.Add(card);
        }

        _root.SceneObject.SetActive(false);
    }

    public void SetActive(bool active) => _root?.SceneObject.SetActive(active);

    public void SetRemodelRoomList()
    {
        UpdateRoomThumbnailList();
        IsShowFinished = true;
    }

    /// <summary>The owned designs by priority (equal ones in the server's order); the design shown is marked in use,
    /// another marked new only on the first build.</summary>
    public static List<RemodelRoomItem> BuildItems(IEnumerable<PlayerRoomDesignModel> designs, int shownId)
    {
        var items = new List<RemodelRoomItem>();
        foreach (var design in designs.OrderBy(static d => d.Priority))
        {
            var inUse = design.RoomDesignId == shownId;
            items.Add(new RemodelRoomItem(design.RoomDesignId, design.Name ?? string.Empty, inUse, !inUse && design.IsNew));
            design.IsNew = false;
        }

        return items;
    }

    public void UpdateRoomThumbnailList()
    {
        var shown = RemodelManager.Instance.TempRemodelModel?.RoomDesignId ?? 0;
        Items = BuildItems(PlayerRoomManager.Instance.PlayerRoomDesignList, shown);
        for (var i = 0; i < _cards.Count; i++)
        {
            var card = _cards[i];
            card.SceneObject.SetActive(i < Items.Count);
            if (i >= Items.Count) continue;
            var item = Items[i];
            var mark = item.IsInUse ? "\n" + Localisation.Get(InUseKey) : item.IsNew ? "\n" + Localisation.Get(NewKey) : string.Empty;
            card.SceneObject.GetComponentInChildren<Label>()!.Text = item.Name + mark;
        }
    }

    void OnCardClicked(int index)
    {
        if (index < Items.Count) OpenRemodelRoomDialog(Items[index].PlayerRoomId);
    }

    public void OpenRemodelRoomDialog(int roomId)
    {
        _owner?.StartRoutine(DialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.RemodelRoom, true, dialog =>
        {
            if (dialog is not RemodelRoomDialogPresenter room) return;
            RemodelRoomDialogPresenter = room;
            room.SetRoom(roomId);
            room.OnCancelButtonClickedListener = () => room.StartRoutine(room.CloseEnumerator<DialogPresenterBase>(null));
            room.OnDeployButtonClickedListener = () => _owner?.StartRoutine(OnRemodelRoomDeployButtonClickedEnumerator(roomId, room));
        }));
    }

    public IEnumerator OnRemodelRoomDeployButtonClickedEnumerator(int roomId, RemodelRoomDialogPresenter dialog)
    {
        if (dialog.IsClosed) yield break;
        dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(null));
        yield return RemodelManager.Instance.ChangeRoomRemodelData(roomId, UpdateRoomThumbnailList);
    }
}
