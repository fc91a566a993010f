/*
 * Keeps the nine cells of the stage wheel filled with the right entries and passes their events
 * on. Create puts the view and this presenter on one object; Initialize, run as a routine, then
 * makes the cells, waits for them, assigns the entries and connects the callbacks. From then on
 * Update drives the view and the cells, and a cell that reports a new slot gets its entry anew
 * through AssignEntry. A click centres its cell, while target, ranking and move events go to the
 * listeners set here.
 */
using System.Numerics;
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The stage wheel: an endless vertical ring of one difficulty's entries shown by nine reusable cells. The entry of
/// the cell in slot s is (s + start + gap) mod n, so the cell at the centre when the entries are given shows the
/// start entry and the ring wraps from the last entry to the first.
/// </summary>
public sealed class MusicStageSelectStageListPresenter : Behaviour
{
    /// <summary>
    /// Nine cells of 90 units make 810, more than the 654 the wheel shows. A list shorter than nine
    /// repeats: with 4 entries, slots 0 and 4 show the same one.
    /// </summary>
    public const int TotalCellCount = 9;

    readonly List<MusicStageSelectStageCellPresenter> _cells = new(TotalCellCount);
    readonly List<MusicStageSelectStageCellView> _cellViews = new(TotalCellCount);
    IReadOnlyList<MusicStageSelectStageModel> _itemModels = [];
    int _startModelIndex;
    bool _isInitializeDone;

    MusicStageSelectStageListView? _view;

    public MusicStageSelectStageListView View => _view ?? throw new InvalidOperationException("The stage wheel is not initialised");

    public IReadOnlyList<MusicStageSelectStageCellPresenter> Cells => _cells;

    public Action<MusicStageSelectStageCellPresenter>? OnStageTargetClickedListener { get; set; }

    public Action<MusicStageSelectStageCellPresenter>? OnStageRankingClickedListener { get; set; }

    public Action? OnMoveStartListener { get; set; }

    public Action? OnMoveEndListener { get; set; }

    public static MusicStageSelectStageListPresenter Create(Transform parent, Vector2 at = default)
    {
        var parts = MusicStageSelectStageListView.Build(parent, at);
        var host = parts.VisibleParent.SceneObject;
        var view = MusicStageSelectStageListView.Attach<MusicStageSelectStageListView>(host, parts);
        var presenter = host.AddComponent<MusicStageSelectStageListPresenter>();
        presenter._view = view;
        return presenter;
    }

    public IEnumerator Initialize(IReadOnlyList<MusicStageSelectStageModel> itemModels, int startModelIndex)
    {
        // Holds Update back while the cells are rebuilt, as the routine pauses below with cells
        // that have no entry yet.
        _isInitializeDone = false;
        SetListActive(false);
        View.Initialize();
        View.GetCellViews = GetCellViews;
        _cells.Clear();
        _cellViews.Clear();
        for (var i = 0; i < TotalCellCount; i++)
        {
            var cellView = MusicStageSelectStageCellView.Create(View.ListContentArea, "Cell" + i, at: new(0f, -i * MusicStageSelectStageListView.CellSize));
            var cell = cellView.SceneObject.AddComponent<MusicStageSelectStageCellPresenter>();
            cell.View = cellView;
            _cells.Add(cell);
            _cellViews.Add(cellView);
        }

        View.WrapCells();
        var sequence = new RoutineSequence(this);
        foreach (var cell in _cells) sequence.Insert(0f, cell.SelfInitialize());
        yield return sequence.Play();
        SetItemModels(itemModels, startModelIndex);
        SetEvents();
        SetListActive(true);
        _isInitializeDone = true;
    }

    /// <summary>New entries, the one at <paramref name="startModelIndex"/> at the centre (−1 puts the last there).</summary>
    public void SetItemModels(IReadOnlyList<MusicStageSelectStageModel> itemModels, int startModelIndex)
    {
        _itemModels = itemModels;
        _startModelIndex = startModelIndex;
        // The gap must be read before the cells are assigned, since every entry index adds it.
        // With the scroll view at Y −180 it is −2, so slot 2 gets the start entry. It then stays
        // fixed while the wheel scrolls.
        View.SetGapIndex();
        foreach (var cell in _cells) AssignEntry(cell, cell.Model.PositionIndex.CurrentValue);
    }

    /// <summary>The entry of a slot; −1 for an empty list, which leaves every cell as it is.</summary>
    public static int GetModelIndex(int slot, int startModelIndex, int gapIndex, int count)
    {
        if (count <= 0) return -1;
        // The remainder keeps the sign of the sum, hence the correction below: slot 0, start −1,
        // gap 0 and 5 entries give −1, which becomes 4, the last entry.
        var index = (slot + startModelIndex + gapIndex) % count;
        return index < 0 ? index + count : index;
    }

    void AssignEntry(MusicStageSelectStageCellPresenter cell, int slot)
    {
        var index = GetModelIndex(slot, _startModelIndex, View.GapIndex, _itemModels.Count);
        if (index < 0) return;
        cell.SetData(index, _itemModels[index]);
    }

    void SetEvents()
    {
        foreach (var cell in _cells)
        {
            cell.OnPositionIndexChangedListener = OnPositionIndexChanged;
            cell.OnClickedListener = OnClicked;
            cell.OnStageTargetClickedListener = OnStageTargetClicked;
            cell.OnStageRankingClickedListener = OnStageRankingClicked;
            cell.GetItemCountListener = GetItemCount;
        }

        // The view allows scrolling only for a count above 1 and takes 0 without this listener.
        View.GetItemCountListener = GetItemCount;
        View.OnMoveStartListener = OnMoveStart;
        View.OnMoveEndListener = OnMoveEnd;
        // While this is off, the view neither notes where a move starts nor opens the detail when
        // it ends, and Update skips OnMoving.
        View.IsScrollEventActivated = true;
    }

    public IEnumerator ShowEnumerator()
    {
        yield return View.ShowEnumerator();
        // Started without waiting, so the caller goes on while the detail opens.
        StartRoutine(View.ShowCenterDetailEnumerator());
    }

    public IEnumerator HideEnumerator()
    {
        // The cells return from their opened or displaced state before the view hides them and
        // turns the object off.
        yield return View.HideCenterDetailEnumerator();
        yield return View.HideEnumerator();
    }

    public void SetListActive(bool isActive) => View.SetListActive(isActive);

    /// <summary>The cell in the slot last asked to be centred; null before the wheel has cells.</summary>
    public MusicStageSelectStageCellPresenter? GetCenterCellPresenter()
    {
        // CenteredIndex changes only through CenterOn, so during a drag this is still the earlier
        // slot, and null if no cell holds it.
        foreach (var cell in _cells)
            if (cell.Model.PositionIndex.CurrentValue == View.CenteredIndex) return cell;
        return null;
    }

    public IReadOnlyList<MusicStageSelectStageCellView> GetCellViews() => _cellViews;

    public int GetItemCount() => _itemModels.Count;

    protected override void Update()
    {
        if (!_isInitializeDone || _cells.Count == 0) return;
        if (View.IsMoving && View.IsScrollEventActivated) View.OnMoving();
        for (var i = 0; i < _cells.Count; i++) _cells[i].TriggeredUpdate(View.ScrollView);
    }

    /// <summary>
    /// Gives a cell the entry of its new slot. With 20 entries, start 3 and gap 0, going from slot
    /// 4 to −5 changes entry 7 to 18.
    /// </summary>
    void OnPositionIndexChanged(MusicStageSelectStageCellPresenter cell, int slot)
    {
        if (_itemModels.Count > 0) AssignEntry(cell, slot);
    }

    void OnClicked(MusicStageSelectStageCellPresenter cell) => View.CenterOn(cell.Model.PositionIndex.CurrentValue);

    void OnStageTargetClicked(MusicStageSelectStageCellPresenter cell) => OnStageTargetClickedListener?.Invoke(cell);

    void OnStageRankingClicked(MusicStageSelectStageCellPresenter cell) => OnStageRankingClickedListener?.Invoke(cell);

    void OnMoveStart() => OnMoveStartListener?.Invoke();

    void OnMoveEnd() => OnMoveEndListener?.Invoke();
}
