/*
 * Runs the poster tab from thumbnail row to wall slots. Create builds the parts, Initialize
 * prepares the row, and ShowRemodelPosterList fills it and attaches its listeners, so they are
 * called in that order. A tap goes through the dialog to SetPoster; both kinds of drag end in
 * DragEndEnumerator, which swaps, takes down or hangs. The slots themselves live in
 * RemodelManager, and this class keeps the thumbnail items and the state of a drag. After a
 * change, RefreshPosterMark recounts the free copies and SetPosterView puts the take-down buttons
 * back over the slots.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The remodel screen's poster tab: the owned posters as thumbnails with the copies still free; a tap opens
/// the poster dialog, a thumbnail dragged onto a slot of the room hangs it there; a hanging poster dragged onto another
/// slot swaps the two, dragged down over the row (or tapped, or its slot button tapped) it comes down. A poster never
/// hangs more often than it is owned.</summary>
public sealed class RemodelPosterTabPresenter : MonoBase
{
    public const int SlotButtonCount = 4;

    RemodelPosterTabParts? _parts;
    /// <summary>
    /// Set while a hanging poster is dragged and null while a thumbnail is. DragEndEnumerator tells
    /// the two drags apart by it.
    /// </summary>
    RemodelThumbnailListCellPresenter? _draggingCell;
    SceneObject? _selectPoster;
    /// <summary>
    /// Null until ShowRemodelPosterList has run. Until then RefreshPosterMark does nothing and
    /// SetPoster works out the free copies itself.
    /// </summary>
    List<RemodelThumbnailListItemModel>? _items;

    RemodelPosterTabParts Parts => _parts ?? throw new InvalidOperationException("The poster tab is not initialised");

    public RemodelThumbnailListPresenter PosterThumbList => Parts.PosterThumbList;

    public bool IsShowFinished { get; private set; }

    public RemodelPosterDialogPresenter? RemodelPosterDialogPresenter { get; private set; }

    public IReadOnlyList<RemodelThumbnailListItemModel> Items => _items ?? [];

    public IReadOnlyList<VelmoButton> SlotButtons => Parts.SlotButtons;

    static RemodelManager Manager => RemodelManager.Instance;

    public static RemodelPosterTabPresenter Create(Transform parent)
    {
        var parts = RemodelPosterTabView.Build(parent, SlotButtonCount);
        var tab = parts.Root.AddComponent<RemodelPosterTabPresenter>();
        tab._parts = parts;
        // The loop variable is new for each pass, so each handler hands over its own button, whose
        // name carries the slot index.
        foreach (var button in parts.SlotButtons) button.OnClickedListener = () => tab.OnRemodelReturnButton(button.SceneObject);
        return tab;
    }

    public IEnumerator Initialize()
    {
        // The view builds the tab inactive; it is switched on just for the row's initialisation
        // and stays hidden until the screen shows it.
        SceneObject.SetActive(true);
        yield return PosterThumbList.Initialize(RemodelEnum.TabType.Poster);
        SceneObject.SetActive(false);
    }

    /// <summary>Unit photos first, then by character, higher rarity first, then by collection; equal ones keep the
    /// player data's order.</summary>
    public static List<PlayerPosterModel> SortPosters(IEnumerable<PlayerPosterModel> posters) =>
        [.. posters.OrderByDescending(static p => p.IsUnitPhoto).ThenBy(static p => p.SortOrder).ThenByDescending(static p => p.Costume.Rarity).ThenBy(static p => p.CollectionId)];

    public IEnumerator ShowRemodelPosterList()
    {
        // The position in the player's list becomes the last tie-break: models are put in this
        // order first, and the LINQ sorts in SortPosters are stable. An id missing from the list
        // gets -1 and so comes before its equals.
        var order = (DataManager.PlayerData.PosterList ?? []).Where(static p => p is not null).Select(static p => p!.PosterId).ToList();
        var models = PlayerPosterManager.Instance.PlayerPosterModels.Values.OrderBy(p => order.IndexOf(p.PosterInfo.PosterId));
        _items = SortPosters(models).ConvertAll(static p => new RemodelThumbnailListItemModel(p.PosterInfo));
        var list = PosterThumbList;
        list.SetItemModels(_items);
        // The listeners are assigned, not added, so opening the tab again replaces them and a tap
        // is handled once.
        list.OnThumbClickedListener = cell =>
        {
            if (cell.Item?.PosterInfo is { } poster) OpenPosterDialog(poster.PosterId);
        };
        list.OnDragDropReleasedListener = cell =>
        {
            if (cell.OverlapObject is { } hit) DragEnd(hit);
        };
        IsShowFinished = true;
        yield break;
    }

    /// <summary>Counts, check marks and new marks against the slots now.</summary>
    public static void RefreshMarks(IEnumerable<RemodelThumbnailListItemModel> items, IReadOnlyList<PosterData> slots)
    {
        foreach (var item in items)
        {
            if (item.PosterInfo is not { } poster) continue;
            var hanging = RemodelThumbnailListItemModel.Hanging(slots, poster.PosterId);
            item.IsUsing = hanging > 0;
            // The new mark is only cleared here. Taking the poster down later does not bring it
            // back.
            if (item.IsUsing) item.IsNew = false;
            // Owned copies less hanging ones: with 3 owned and 2 on the wall, 1 is still free.
            // SetPoster reads this number to choose between hanging and moving.
            item.Count = poster.Count - hanging;
        }
    }

    public void RefreshPosterMark()
    {
        if (_items is null) return;
        RefreshMarks(_items, Manager.Posters);
        PosterThumbList.SetItemModels(_items);
    }

    /// <summary>The slot buttons over the slots that exist; only a slot that shows a poster can be emptied.</summary>
    public void SetPosterView(bool visible)
    {
        // The screen also calls this to hide the buttons when another tab opens, and there may be
        // no manager then.
        if (!RemodelManager.ExistInstance) return;
        for (var i = 0; i < SlotButtons.Count; i++)
        {
            var button = SlotButtons[i];
            var slot = Manager.GetPosterTransform(i);
            // There is a fixed number of buttons but a room may have fewer slots; a button without
            // a slot stays hidden.
            button.SceneObject.SetActive(slot is not null && visible);
            if (slot is null || !visible) continue;
            // The parent group is moved, not the button, which keeps its own offset inside the
            // group.
            var place = button.Transform.Parent!;
            place.LocalPosition = RemodelScreenView.WorldToUi(place, slot.Position);
            // An empty slot's button is disabled, in the disabled plate: there is nothing to take down.
            var empty = Manager.GetPosterId(i) == RemodelManager.DefaultPosterId;
            button.SetDisabled(empty);
            if (button.SceneObject.GetComponent<TextureWidget>() is { } plate)
            {
                plate.Alpha = 1f;
                plate.Color = empty ? DialogUi.DisabledButtonColor : DialogUi.DangerButtonColor;
            }
        }
    }

    public void OnRemodelReturnButton(SceneObject button)
    {
        // The view names each button with its slot index in invariant digits. NumberStyles.None
        // accepts digits alone, so a name with a sign, space or letter is ignored.
        if (int.TryParse(button.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var index)) StartRoutine(SetPosterDefaultEnumerator(index));
    }

    IEnumerator SetPosterDefaultEnumerator(int index)
    {
        // Blocking stays on until the slot has been emptied and its button redrawn as disabled.
        RoomManager.Instance.SetBlockingActive(true);
        yield return Manager.SetPosterDefaultEnumerator(index);
        SetPosterView(true);
        RoomManager.Instance.SetBlockingActive(false);
    }

    public void OnPosterClicked(SceneObject? hit)
    {
        if (hit is null || !hit.Name.Contains(RemodelManager.PosterLocatorName, StringComparison.Ordinal)) return;
        // Passes only for an object that belongs to a slot showing a real poster; a tap on an
        // empty slot does nothing.
        if (Manager.GetHitObjectPosterData(hit) is not { PosterId: not RemodelManager.DefaultPosterId } slot) return;
        StartRoutine(SetPosterDefaultEnumerator(slot.Index));
        SetPosterView(true);
    }

    public void DragStart(SceneObject? hit)
    {
        // Clears what the last drag left, so a drag that starts off the posters carries no old
        // poster or cell.
        Manager.SelectedPosterId = 0;
        _draggingCell = null;
        if (Manager.GetHitObjectPosterData(hit) is not { } slot) return;
        // Stored before the check for an empty slot: DragEndEnumerator then finds the default id
        // and stops at once.
        Manager.SelectedPosterId = slot.PosterId;
        if (slot.PosterId == RemodelManager.DefaultPosterId) return;
        // The cell under the finger is a copy of a template built for this one drag; the template
        // goes as soon as it is copied.
        var template = RemodelThumbnailListCellView.BuildTemplate(Transform);
        var cellObject = SceneObject.Instantiate(template, Transform, worldPositionStays: false);
        SceneObject.Destroy(template);
        cellObject.SetActive(true);
        cellObject.AddComponent<Panel>().Depth = 150;
        var cell = cellObject.GetComponent<RemodelThumbnailListCellPresenter>()!;
        cell.SelfInitializeSync();
        cell.Model.SetTabType(RemodelEnum.TabType.Poster);
        cell.Model.SetPosterInfo(DataManager.PlayerData.PosterList?.Find(p => p?.PosterId == slot.PosterId));
        // The cell stands for the one copy taken off the wall, so a count of free copies has no
        // place on it.
        cell.SetCountActive(false);
        cell.Transform.LocalPosition = RemodelScreenView.TouchToUi(cell.Transform);
        _draggingCell = cell;
        _selectPoster = hit;
    }

    public void Dragging(Vector2 delta)
    {
        if (_draggingCell is { } cell) cell.Transform.LocalPosition = RemodelScreenView.TouchToUi(cell.Transform);
    }

    public void DragEnd(SceneObject? hit) => StartRoutine(DragEndEnumerator(hit));

    public IEnumerator DragEndEnumerator(SceneObject? hit)
    {
        // For a thumbnail the id must already be in the manager when the drag ends, since only the
        // hit object is passed in.
        if (Manager.SelectedPosterId == RemodelManager.DefaultPosterId) yield break;
        RoomManager.Instance.SetBlockingActive(true);
        if (_draggingCell is { } cell)
        {
            // Another object under the finger means a swap. With nothing under it, or the poster
            // it started from, the height decides: a cell below PosterCreatePoint takes the poster
            // down, and one at or above it leaves the wall as it was.
            if (hit is not null && _selectPoster is not null && hit != _selectPoster) yield return Manager.ReplacePoster(_selectPoster, hit);
            else if (cell.Transform.LocalPosition.Y < RemodelConst.PosterCreatePoint) yield return Manager.ChangeHitPosterDefaultEnumerator(_selectPoster);
            _selectPoster = null;
            SceneObject.Destroy(cell.SceneObject);
            _draggingCell = null;
            // Ends the hanging poster's path. With hit kept, the line below would also hang the
            // selected poster on the target after the swap.
            hit = null;
        }

        if (hit is not null && Manager.GetHitObjectPosterData(hit) is { } slot) yield return SetPoster(slot.Index, Manager.SelectedPosterId);
        RefreshPosterMark();
        SetPosterView(true);
        RoomManager.Instance.SetBlockingActive(false);
    }

    /// <summary>Hangs a poster: a free copy goes up; with every copy hanging it moves from the slot showing it.</summary>
    public IEnumerator SetPoster(int slotIndex, int posterId)
    {
        // Prefers the count in the list, which is as fresh as the last RefreshPosterMark. Without
        // such an item it is computed from the owned copies and the slots, and an unknown poster
        // counts as 0 owned.
        var free = _items?.Find(i => i.PosterInfo?.PosterId == posterId) is { } item
            ? item.Count
            : (PlayerPosterManager.Instance.GetPlayerPosterModel(posterId)?.Count ?? 0) - RemodelThumbnailListItemModel.Hanging(Manager.Posters, posterId);
        // On a single slot the one copy there is only reloaded.
        if (free != 0 || Manager.Posters.Count < 2)
        {
            yield return Manager.LoadAndSetPosterEnumerator(slotIndex, posterId, null);
            // Recorded even when the slot had no renderer to show it.
            if (Manager.TempRemodelModel is { } temp && slotIndex >= 0)
            {
                while (temp.PosterIdList.Count <= slotIndex) temp.PosterIdList.Add(RemodelManager.DefaultPosterId);
                // The padding above makes this index valid: with 1 entry and slot 3, three default
                // entries are added and the fourth is then overwritten.
                temp.PosterIdList[slotIndex] = posterId;
            }
        }
        else if (Manager.GetPosterId(slotIndex) != posterId && Manager.Posters.FindIndex(p => p.PosterId == posterId) is var from and >= 0)
        {
            // Reached with no free copy and another poster in the target slot; from is the first
            // slot showing this one. With slots 7, 3, 7 and both copies of 7 hanging, dropping 7
            // on slot 1 passes 0 and 1.
            yield return Manager.ReplacePosterIndexEnumerator(from, slotIndex);
        }

        RefreshPosterMark();
    }

    public void OpenPosterDialog(int posterId)
    {
        // A room without slots has nowhere to hang one.
        if (Manager.Posters.Count == 0) return;
        // The buttons are hidden while the dialog is up. Cancelling shows them at once, choosing a
        // slot shows them after the poster hangs.
        SetPosterView(false);
        var roomDesignId = Manager.TempRemodelModel?.RoomDesignId ?? 0;
        StartRoutine(DialogManager.Instance.OpenEnumerator<DialogPresenterBase>(DialogEnum.DialogType.RemodelPoster, true, dialog =>
        {
            if (dialog is not RemodelPosterDialogPresenter presenter) return;
            RemodelPosterDialogPresenter = presenter;
            presenter.SetPoster(roomDesignId, posterId);
            presenter.OnCancelButtonClickedListener = () =>
            {
                presenter.StartRoutine(presenter.CloseEnumerator<DialogPresenterBase>(null));
                SetPosterView(true);
            };
            presenter.OnPosterButtonClickedListener = k =>
            {
                presenter.StartRoutine(presenter.CloseEnumerator<DialogPresenterBase>(null));
                // Started on the tab, not on the dialog, which is closing at the same moment.
                StartRoutine(RemodelPosterDialogOkEnumerator(k, posterId));
            };
        }));
    }

    IEnumerator RemodelPosterDialogOkEnumerator(int slotIndex, int posterId)
    {
        RoomManager.Instance.SetBlockingActive(true);
        yield return SetPoster(slotIndex, posterId);
        SetPosterView(true);
        RoomManager.Instance.SetBlockingActive(false);
    }
}
