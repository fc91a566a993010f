/*
 * Runs the unit list: Initialize fills the cells and creates the model, ShowEnumerator scrolls to
 * a unit, connects the events and opens its card, and HideEnumerator closes it again. The model
 * links the two sides: LateUpdate writes the position nearest the centre, a cell's button writes
 * the performance type, and the subscriptions made in Initialize pass both on to the cells.
 * Initialize must finish before ShowEnumerator, since Model throws until then. Costume taps reach
 * the outside listeners only while the view shows a detail.
 */
using Engine.Core;
using System.Collections;
using R3;

namespace Velmo;

/// <summary>A horizontal, centre-snapping list of units whose resting cell opens into its detail.</summary>
[Template(VelmoTemplateManager.Category.UiParts, UiPartsUtility.UnitListName)]
public sealed class UnitListPresenter : CenterFixListPresenterBase<UnitListView, UnitListCellPresenter, UnitListCellView, UnitListCellModel, UnitItemModel>
{
    public static SceneObject BuildTemplate(Transform? parent) => UnitListTemplate.Build(parent!).SceneObject;

    [Engine.Core.NotCloned]
    UnitListModel? _model;
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public UnitListModel Model => _model ?? throw new InvalidOperationException("The unit list is not initialised.");

    public Action<UnitListCellPresenter, UnitListCellCostumePresenter>? OnCostumeClickedListener { get; set; }

    public Action<UnitListCellPresenter, UnitListCellCostumePresenter>? OnCostumeLongTappedListener { get; set; }

    public Action<UnitListCellPresenter, UnitListCellCostumePresenter>? OnGuestCostumeLongTappedListener { get; set; }

    public Action<UnitListCellPresenter, string>? OnUnitNameChangedListener { get; set; }

    public Action<int>? OnCenterCellIndexChangedListener { get; set; }

    public Action? OnMoveStartListener { get; set; }

    public Action? OnCenterFixedListener { get; set; }

    public Action<UnitListCellPresenter>? OnScrollCenterListener { get; set; }

    public IEnumerator Initialize(List<UnitItemModel> itemModels, UnitListEnum.UnitListType listType)
    {
        yield return base.Initialize(itemModels);
        // Unit formation starts on the separate figures whatever is stored; the select list takes
        // the stored choice, or the total when there is none.
        var type = listType == UnitListEnum.UnitListType.UnitMake
            ? UnitPerformanceType.Separate
            : DataManager.PlayerStorage.MusicSetting?.PerformanceType ?? UnitPerformanceType.Total;
        _model = new UnitListModel(type);
        View.SetUnitListType(listType);
        foreach (var cell in AllCells) cell.SetListType(listType);
        SetListActive(false);
        UpdateCells();
        // Clear ends the earlier subscriptions but leaves the collection usable, which Dispose
        // would not, so a second call does not notify the cells twice.
        _bindings.Clear();
        // Subscribing delivers the current value at once: the handler runs here with position 0,
        // and the one below with the starting type, so the cells must already be filled.
        _model.ScrollCenterIndexInCells.Subscribe(OnScrollCenterChanged).AddTo(_bindings);
        _model.PerformanceType.Subscribe(t =>
        {
            foreach (var cell in AllCells) cell.SetPerformanceType(t);
        }).AddTo(_bindings);
    }

    /// <summary>
    /// A position beyond the last cell marks no cell as the centre and calls no listener.
    /// </summary>
    void OnScrollCenterChanged(int position)
    {
        if (Cells.Count == 0) return;
        for (var i = 0; i < Cells.Count; i++) Cells[i].Model.SetIsCenter(i == position);
        if (position < Cells.Count) OnScrollCenterListener?.Invoke(Cells[position]);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_model is null) return;
        View.TriggeredUpdate();
        // Written on each frame of a move, but the property passes on only a changed value, so the
        // cells hear of it just when another one comes nearest.
        if (View.IsMoving && Cells.Count > 0) _model.SetScrollCenterIndexInCells(View.GetNearestIndexInCells());
    }

    public IEnumerator ShowEnumerator(int index)
    {
        View.MoveScroll(index);
        View.CenteredIndex = index;
        // LateUpdate writes this only during a move, so after a direct jump it is set here, once
        // the scroll stands at its new place.
        if (Cells.Count > 0) Model.SetScrollCenterIndexInCells(View.GetNearestIndexInCells());
        yield return DefaultShowEnumerator(false);
        SetEvents();
        View.SetIsDetailEnable(true);
        // Not waited for: the caller goes on while the card is still opening. HideEnumerator does
        // wait for the close.
        StartRoutine(View.ShowCenterDetailEnumerator());
        OnCenterFixedListener?.Invoke();
    }

    public IEnumerator HideEnumerator()
    {
        View.SetIsDetailEnable(false);
        yield return StartRoutine(View.HideCenterDetailEnumerator());
        yield return DefaultHideEnumerator();
    }

    public IEnumerator AlphaInEnumerator()
    {
        yield return StartRoutine(View.AlphaInEnumerator());
    }

    public IEnumerator AlphaOutEnumerator()
    {
        yield return StartRoutine(View.AlphaOutEnumerator());
    }

    public UnitListCellPresenter? GetCenterCellPresenter()
    {
        // Compares item indexes, as a cell's position in Cells does not tell which item it holds.
        foreach (var cell in Cells)
            if (cell.GetIndex() == CenteredIndex) return cell;
        return null;
    }

    void SetEvents()
    {
        foreach (var cell in AllCells)
        {
            cell.OnClickedListener = OnClicked;
            cell.OnTotalPerformanceButtonClickedListener = () => Model.SetPerformanceType(UnitPerformanceType.Total);
            cell.OnSeparatePerformanceButtonClickedListener = () => Model.SetPerformanceType(UnitPerformanceType.Separate);
            cell.OnCostumeClickedListener = OnCostumeClicked;
            cell.OnCostumeLongTappedListener = OnCostumeLongTapped;
            cell.OnGuestCostumeLongTappedListener = OnGuestCostumeLongTapped;
            // Copied as it stands now, while the costume listeners are looked up at each tap; it
            // must therefore be assigned before ShowEnumerator.
            cell.OnUnitNameChangedListener = OnUnitNameChangedListener;
        }

        View.SetMoveEvents();
        View.OnMoveStartListener = () => OnMoveStartListener?.Invoke();
        View.OnBeforeExpandListener = index => GetCellFromIndex(index)?.CreateSubCostumes();
        View.OnMoveEnd += () =>
        {
            View.SetIsMoving(false, true);
            OnCenterFixedListener?.Invoke();
        };
        View.OnCenter += index => OnCenterCellIndexChangedListener?.Invoke(index);
    }

    void OnClicked(UnitListCellPresenter cell)
    {
        if (cell.GetIndex() == CenteredIndex) return;
        WidgetSound.Play(SystemSe.Slide);
        View.SetIsMoving(true, true);
        View.CenterOn(cell.GetIndex());
    }

    void OnCostumeClicked(UnitListCellPresenter cell, UnitListCellCostumePresenter costume)
    {
        // A tap on a costume of a side card counts as a tap on the card and only brings it to the
        // centre.
        if (cell.GetIndex() != CenteredIndex)
        {
            OnClicked(cell);
            return;
        }

        if (View.IsShowingDetail) OnCostumeClickedListener?.Invoke(cell, costume);
    }

    void OnCostumeLongTapped(UnitListCellPresenter cell, UnitListCellCostumePresenter costume)
    {
        if (View.IsShowingDetail) OnCostumeLongTappedListener?.Invoke(cell, costume);
    }

    void OnGuestCostumeLongTapped(UnitListCellPresenter cell, UnitListCellCostumePresenter costume)
    {
        if (View.IsShowingDetail) OnGuestCostumeLongTappedListener?.Invoke(cell, costume);
    }

    protected override void OnDestroy()
    {
        // The subscriptions end before the model they listen to. The model is still null if
        // Initialize never got that far.
        _bindings.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
