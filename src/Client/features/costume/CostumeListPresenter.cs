/*
 * Runs the costume list from the full set of items down to the cards on the grid. Create builds
 * the view, Initialize builds the sort row and grid and connects their events, and SetModels
 * supplies the items; they must be called in that order. The full list and the grid's filtered
 * list hold the same item objects, so a selection mark or disable reason set through one is seen
 * through the other. Selection changes recompute the reasons, while setting changes filter and
 * sort again from the full list.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The full costume list every costume screen embeds: the sort row with its saved setting, the card grid, the count
/// labels and the no-costume board, and the screen's disable mask with the last-costume rule and the selection limit.
/// A long tap on any card opens its details.
/// </summary>
public sealed class CostumeListPresenter : MonoBase
{
    public const string SelectedNotInItemsError = "選択中コスチュームが含まれていない";
    public const int GridDepthShift = 2;
    public const int SortButtonsDepthShift = 20;

    /// <summary>
    /// Set by Create, whereas the grid and sort row stay null until Initialize; the public
    /// accessors throw instead of returning null.
    /// </summary>
    [NotCloned]
    CostumeListView? _view;
    [NotCloned]
    CostumeCardListPresenter? _grid;
    [NotCloned]
    CostumeSortSettingButtonsPresenter? _sortButtons;
    /// <summary>
    /// The unfiltered list, held by reference to what SetModels was given. Sorting builds a new
    /// list, so cards hidden by a filter remain here and return when the setting changes.
    /// </summary>
    [NotCloned]
    List<CostumeCardListItemModel> _originalItems = [];
    /// <summary>
    /// True from the start of the show animation to the start of the hide animation; outside that
    /// span, count changes do not animate the no-costume board.
    /// </summary>
    [NotCloned]
    bool _isShown;

    public CostumeListView View => _view ?? throw new InvalidOperationException("The costume list is not initialised");

    public CostumeCardListPresenter Grid => _grid ?? throw new InvalidOperationException("The costume list is not initialised");

    public CostumeSortSettingButtonsPresenter SortButtons => _sortButtons ?? throw new InvalidOperationException("The costume list is not initialised");

    public OutGameEnum.ScreenState ScreenState { get; private set; }

    public List<CostumeCardListItemModel> OriginalItems => _originalItems;

    public bool IsShown => _isShown;

    /// <summary>
    /// Assigning this or DisableType changes no card by itself; the reasons follow at the next
    /// UpdateDisable.
    /// </summary>
    public PlayerCostumeModel? BaseCostume { get; set; }

    public CostumeSortEnum.CostumeDisableType DisableType { get; set; } = CostumeSortEnum.CostumeDisableType.None;

    public Action<CostumeCardListCellPresenter>? OnCardCellClickedListener { get; set; }

    public Action? OnSelectedCostumesChangedListener { get; set; }

    public Action<PlayerCostumeModel>? OnCostumeProtectChangedListener { get; set; }

    /// <summary>The list under the parent, its parts drawn from the depth given; initialise it before use.</summary>
    public static CostumeListPresenter Create(Transform parent, int depth, int gridHeight = CostumeListView.GridHeight)
    {
        var parts = CostumeListView.Build(parent, depth, gridHeight);
        var presenter = parts.Root.SceneObject.AddComponent<CostumeListPresenter>();
        presenter._view = new CostumeListView(parts);
        return presenter;
    }

    public IEnumerator Initialize(OutGameEnum.ScreenState screenState, CostumeSortEnum.CostumeDisableType disableType, int selectMax, bool isCountLabelsShown)
    {
        _isShown = false;
        ScreenState = screenState;
        DisableType = disableType;
        var view = View;
        view.Initialize();
        // Depths are relative to the root: at root depth 10 the grid's scroll panel gets 12 and
        // the sort row 30.
        var depth = view.Parts.Root.Depth;
        _sortButtons = CostumeSortSettingButtonsPresenter.Create(view.Parts.SortButtonsRoot, depth + SortButtonsDepthShift, screenState);
        _sortButtons.OnChangedListener += OnSortSettingChanged;
        _grid = CostumeCardListTemplate.Build(view.Parts.GridRoot, CostumeListView.GridWidth, view.Parts.GridHeight);
        _grid.View.ScrollPanel.Depth = depth + GridDepthShift;
        _grid.OnCellClickedListener += OnCardCellClicked;
        _grid.OnCellLongTappedListener += OnCellLongTapped;
        _grid.OnSelectedCostumesChangedListener += OnSelectedItemsChanged;
        yield return _grid.Initialize(null, CostumeListCellType.Costume);
        _grid.SetSelectMax(selectMax);
        view.SetCountLabelsActive(isCountLabelsShown);
    }

    /// <summary>Replaces the full list and the selection, then refreshes with the current setting.</summary>
    public void SetModels(List<CostumeCardListItemModel> items, IReadOnlyList<PlayerCostumeModel>? selectedCostumes = null)
    {
        var grid = Grid;
        // Has to run before _originalItems is replaced, because it compares the old count with the
        // new one.
        if (_isShown) View.SetNoCostumetBoardAnimation(_originalItems.Count, items.Count);
        grid.SelectedItems.Clear();
        if (selectedCostumes is not null)
        {
            for (var i = 0; i < selectedCostumes.Count; i++)
            {
                // Matched by player costume rather than by reference, so the caller may pass
                // models other than the ones inside the items.
                var item = items.Find(it => it.Costume.IsSamePlayerCostume(selectedCostumes[i]));
                if (item is null)
                {
                    Dbg.Error(SelectedNotInItemsError);
                    continue;
                }

                // Marked before UpdateDisable below, which leaves Choosing cards alone and would
                // otherwise give this one an ordinary reason.
                item.DisabledType = CostumeCardModel.DisabledType.Choosing;
                // Numbers start at 1 and are given only under a positive selection limit.
                if (grid.SelectMax > 0) item.SelectedNumber = i + 1;
                item.IsSelected = true;
                grid.SelectedItems.Add(item);
            }
        }

        _originalItems = items;
        // The reasons must be current before sorting, because the sort step may drop cards
        // according to them.
        UpdateDisable();
        OnSortSettingChanged(SortButtons.SortSetting);
    }

    /// <summary>The costumes of the chosen cards, in the order chosen.</summary>
    public List<PlayerCostumeModel> SelectedCostumes
    {
        get
        {
            var list = new List<PlayerCostumeModel>();
            foreach (var item in Grid.SelectedItems) list.Add(item.Costume);
            return list;
        }
    }

    /// <summary>Every card's reason under the mask, with the selection counted out of the last-costume rule; a full
    /// selection turns every choosable card to <c>Limit</c>.</summary>
    public void UpdateDisable()
    {
        var grid = Grid;
        var count = CostumeCardListUtility.GetCharacterCostumeCount();
        foreach (var item in grid.SelectedItems)
        {
            // Only normal costumes are subtracted. If a character has three and two are selected,
            // the count falls to 1, so the remaining one is judged as the last.
            if (!item.Costume.IsNormalCostume) continue;
            var id = item.Costume.MasterData.CharacterId;
            if (count.TryGetValue(id, out var n)) count[id] = n - 1;
        }

        // A SelectMax of 0 never counts as full; with 3, the third selection does.
        var isFull = grid.SelectMax >= 1 && grid.SelectedItems.Count == grid.SelectMax;
        UpdateDisable(_originalItems, count, isFull);
        // The grid's items are usually among those just handled. Going over them twice is
        // harmless, since the reason comes from the costume and not from the item's previous
        // reason.
        UpdateDisable(grid.GetItemModels(), count, isFull);
        grid.CallUpdateCells();
    }

    void UpdateDisable(List<CostumeCardListItemModel> items, Dictionary<int, int> count, bool isFull)
    {
        foreach (var item in items)
        {
            if (item.DisabledType == CostumeCardModel.DisabledType.Choosing) continue;
            var reason = CostumeCardListUtility.GetDisableType(DisableType, item.Costume, BaseCostume, count);
            // Limit replaces only None, so a card with a reason of its own keeps it. Once the
            // selection is no longer full, the next pass returns Limit cards to None.
            item.DisabledType = isFull && reason == CostumeCardModel.DisabledType.None ? CostumeCardModel.DisabledType.Limit : reason;
        }
    }

    /// <summary>Sorts and filters the full list with the setting and hands the result to the grid.</summary>
    public void OnSortSettingChanged(CostumeSortSettingData setting)
    {
        // The sort row is connected before the grid exists, so a change arriving in between is
        // ignored.
        if (_grid is null) return;
        var shown = CostumeItemModelSortUtility.Sort(_originalItems, setting);
        foreach (var item in shown) item.SortType = setting.ParamSortType;
        // Limit cards stay visible even when disabled ones are hidden; otherwise filling the
        // selection and sorting again would empty the grid of the remaining choices. RemoveAll
        // works on the new list from Sort, not on the full one.
        if (!setting.IsDisabledCardsVisible)
            shown.RemoveAll(static item => item.DisabledType is not (CostumeCardModel.DisabledType.None or CostumeCardModel.DisabledType.Choosing
                or CostumeCardModel.DisabledType.ExpOver or CostumeCardModel.DisabledType.Limit));
        if (_isShown) View.SetNoCostumetBoardAnimation(_originalItems.Count, shown.Count);
        _grid.SetItemModels(shown);
        View.SetNumeratorLabel(shown.Count);
        // The denominator is the player's storage limit, not the number of costumes owned.
        View.SetDenominatorLabel(PlayerManager.Instance.Player.CostumeLimit);
    }

    /// <summary>Reads the costume anew from player data and refreshes; nothing when it is not listed.</summary>
    public void UpdateCostumeItem(PlayerCostumeModel costume)
    {
        var item = _originalItems.Find(i => i.Costume.IsSamePlayerCostume(costume));
        if (item is null) return;
        // Only the costume inside the item is replaced, so its selection state and place in
        // SelectedItems survive. Sorting follows because the fresh values may move or filter out
        // the card.
        item.Costume = new PlayerCostumeModel(item.Costume.PlayerFigureId);
        OnSortSettingChanged(SortButtons.SortSetting);
    }

    public void UpdateCostumeProtection(PlayerCostumeModel costume)
    {
        UpdateCostumeItem(costume);
        UpdateDisable();
    }

    public void FocusOnCostume(PlayerCostumeModel costume, bool isImmediate) => Grid.FocusOnCostume(costume, isImmediate);

    public void AllSelectCancel()
    {
        // Walks the full list so that selected cards hidden by the filter are released too. They
        // must leave Choosing here, as UpdateDisable skips that state; None stands until it next
        // works out the real reason.
        foreach (var item in _originalItems)
        {
            if (item.DisabledType != CostumeCardModel.DisabledType.Choosing) continue;
            item.IsSelected = false;
            item.DisabledType = CostumeCardModel.DisabledType.None;
        }

        Grid.AllSelectCancel();
    }

    public void SetButtonsDisable(bool isDisabled) => SortButtons.SetButtonsDisable(isDisabled);

    public void OnCardCellClicked(CostumeCardListCellPresenter cell) => OnCardCellClickedListener?.Invoke(cell);

    public void OnSelectedItemsChanged()
    {
        // Comes before the listener so that the screen sees up-to-date reasons. The list is not
        // filtered again here, so cards keep their places while the player selects.
        UpdateDisable();
        OnSelectedCostumesChangedListener?.Invoke();
    }

    /// <summary>Any card, choosable or not, opens its details; protecting there re-reads the costume.</summary>
    public void OnCellLongTapped(CostumeCardListCellPresenter cell)
    {
        if (cell.Model.ItemModel is not { } item) return;
        var costume = item.Costume;
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        param.IsGlistraEnable = ScreenState is OutGameEnum.ScreenState.CostumeBox or OutGameEnum.ScreenState.CostumeGlistraBox;
        // Protection cannot be changed from the details of a card that was selected when they were
        // opened.
        param.IsProtectButtonActive = !item.IsSelected;
        param.OnProtectButtonClicked = _ =>
        {
            UpdateCostumeItem(costume);
            UpdateDisable();
            // The listener gets the model captured at the long tap, not the one UpdateCostumeItem
            // has just created.
            OnCostumeProtectChangedListener?.Invoke(costume);
        };
        param.OnAnyGlistraReleased = _ => UpdateCostumeItem(costume);
        StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(costume, param));
    }

    public IEnumerator ShowEnumerator()
    {
        _isShown = true;
        var sequence = new RoutineSequence(this)
            .Insert(0f, SortButtons.ShowEnumerator())
            .Insert(0f, Grid.DefaultShowEnumerator(false))
            .Insert(0f, View.ShowEnumerator());
        // The board is for a filter that leaves nothing: with 40 costumes and none passing it
        // appears, but with an empty full list it does not.
        if (_originalItems.Count > 0 && Grid.GetItemModelsCount() == 0) sequence.Insert(0f, View.ShowNoCostumeBoardEnumerator());
        yield return sequence.Play();
    }

    /// <summary>Closing a list moves the moment after which costumes count as new.</summary>
    public IEnumerator HideEnumerator()
    {
        _isShown = false;
        // Saved before the animation starts, so the time is stored even if the routine is stopped
        // midway.
        var storage = DataManager.PlayerStorage;
        storage.CostumeListLastOpenClock = TimeUtility.GetCurrentUnixTime();
        storage.Save();
        var sequence = new RoutineSequence(this)
            .Insert(0f, SortButtons.HideEnumerator())
            .Insert(0f, Grid.DefaultHideEnumerator())
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, View.HideNoCostumeBoardEnumerator());
        yield return sequence.Play();
    }
}
