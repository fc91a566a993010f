/*
 * Drives a scrolling list that reuses a few cells for many items. Initialize has to finish first:
 * it hooks callbacks into the view, makes the pool and sets up each cell. SetItemModels then
 * activates as many cells as there are items, up to the pool's size, and gives them consecutive
 * indices. From then on LateUpdate, or the view through OnScrollPointSet, runs CheckCellsReuse,
 * which moves cells between the ends of _cells. _allCells holds the whole pool and _cells the
 * active part in ascending index order, which the reuse step relies on.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>Shows a long list of items with a small, fixed pool of cells: made once at set-up, then rotated from
/// one end of the pool to the other as the list scrolls, each taking the item index that has come into range.</summary>
public abstract class ListPresenterBase<T, U, V, W, X> : MonoBase
    where T : ListViewBase<V>
    where U : ListReusableCellPresenterBase<V, W, X>
    where V : ListReusableCellViewBase
    where W : ListReusableCellModelBase<X>, new()
{
    const float ScrollSeInterval = 0.88f;
    /// <summary>
    /// How far the list must have moved since the last sound before another one plays.
    /// </summary>
    const float ScrollSeDistance = 10f;

    T? _view;
    [NotCloned]
    ListLengthModel? _lengthModel;
    [NotCloned]
    List<U> _cells = [];
    [NotCloned]
    List<U> _allCells = [];
    [NotCloned]
    List<X>? _itemModels;
    [NotCloned]
    readonly List<V> _cellViews = [];
    SceneObject? _cellTemplate;
    [NotCloned]
    Routine? _playScrollSeRoutine;
    /// <summary>
    /// Null until the first sound of a drag, which is what makes the first pass sound at once.
    /// </summary>
    [NotCloned]
    Vector3? _scrollSePosition;
    // One wait serves every pass of every drag's sound routine.
    [NotCloned]
    readonly WaitSeconds _scrollSeWait = new(ScrollSeInterval);
    [NotCloned]
    IDisposable? _lengthSubscription;

    /// <summary>A row of cells scrolling left and right under <paramref name="parent"/>, its clip
    /// <paramref name="panel"/> large and centred on the parent, with the cell template <paramref name="buildCell"/>
    /// makes: the list's view and this presenter on one object. The content starts at the clip's centre; the first
    /// clamp brings its start to the clip's left edge.</summary>
    public static TPresenter BuildRow<TView, TPresenter>(Transform parent, string name, int cellWidth, Size panel, Func<SceneObject> buildCell)
        where TView : T, new()
        where TPresenter : ListPresenterBase<T, U, V, W, X>, new()
    {
        var root = ViewKit.Node(parent, name);
        var visible = root.AddComponent<Engine.Ui.Widget>();
        visible.SetDimensions(2, 2);
        var scrollObject = ViewKit.Node(root.Transform, "Scroll");
        var clip = scrollObject.AddComponent<Engine.Ui.Panel>();
        clip.Depth = 1;
        clip.Clipping = Engine.Ui.PanelClipping.Clip;
        clip.SetRect(0f, 0f, panel.Width, panel.Height);
        var scroll = scrollObject.AddComponent<Engine.Ui.ScrollView>();
        scroll.Movement = Engine.Ui.ScrollMovement.Horizontal;
        var content = ViewKit.Node(scrollObject.Transform, "Content").AddComponent<Engine.Ui.Widget>();
        content.Pivot = Engine.Ui.Pivot.Left;
        content.SetDimensions(panel.Width, panel.Height);
        var view = root.AddComponent<TView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.LeftToRight;
        view.CellSize = cellWidth;
        var presenter = root.AddComponent<TPresenter>();
        presenter.View = view;
        // Has to be set before Initialize, because CreateReusableCell throws without a template.
        // BuildRow only wires the parts; the caller still has to run Initialize.
        presenter.CellTemplate = buildCell();
        return presenter;
    }

    public T View
    {
        get => _view ?? throw new InvalidOperationException("The list has no view: " + SceneObject.Name);
        set => _view = value;
    }

    /// <summary>The template of one cell; it carries the cell presenter.</summary>
    public SceneObject? CellTemplate
    {
        get => _cellTemplate;
        set => _cellTemplate = value;
    }

    public IReadOnlyList<U> Cells => _cells;

    /// <summary>Every cell of the pool, shown or not.</summary>
    protected IReadOnlyList<U> AllCells => _allCells;

    public List<X>? ItemModels => _itemModels;

    public bool IsListActive => View.IsListActive;

    public IEnumerator Initialize()
    {
        yield return Initialize(null);
    }

    /// <summary>
    /// Runs as a routine and keeps the list inactive until its last step. With null the list ends
    /// up active but without items until SetItemModels is called. Calling that before this routine
    /// ends would meet a pool that is missing or whose cells have no model yet.
    /// </summary>
    public virtual IEnumerator Initialize(List<X>? itemModels)
    {
        SetListActive(false);
        yield return null;
        var view = View;
        view.BaseInitialize();
        view.OnScrollPointSet = CheckCellsReuse;
        view.GetCellViews = GetCellViews;
        view.GetCellSize = GetCellSize;
        // Reads the field at every call, so a list given later by SetItemModels is counted without
        // wiring this again.
        view.GetItemCount = () => _itemModels?.Count ?? 0;
        view.ScrollView.DragStarted += OnDragStarted;
        view.ScrollView.DragFinished += StopPlayScrollSeRoutine;
        _lengthModel?.Dispose();
        _lengthModel = new ListLengthModel();
        BaseBinding();
        _cells = [];
        _allCells = [];
        var count = view.GetReusableCellCount;
        for (var i = 0; i < count; i++) CreateReusableCell();
        var sequence = new RoutineSequence(this);
        // All set-ups are inserted at time 0, so none waits for another. They must be done before
        // SetItemModels, since a cell without a model throws when it is given data.
        foreach (var cell in _allCells) sequence.Insert(0f, cell.SelfInitialize());
        yield return sequence.Play();
        if (itemModels is not null) SetItemModels(itemModels);
        SetListActive(true);
    }

    void OnDragStarted()
    {
        // Ends a routine left from an earlier drag, so that two never sound over each other.
        StopPlayScrollSeRoutine();
        if (_itemModels is { Count: > 0 }) _playScrollSeRoutine = StartRoutine(PlayScrollSeEnumerator());
    }

    /// <summary>Sounds at once, then at most once an interval while the list keeps moving; runs until stopped.</summary>
    protected IEnumerator PlayScrollSeEnumerator()
    {
        while (true)
        {
            var position = View.GetScrollPosition();
            // From a last sound at 0, a position of 10 stays silent and 10.5 sounds. Silent passes
            // leave the stored position alone, so slow movement adds up until it passes the limit.
            if (_scrollSePosition is not { } last || Vector3.Distance(last, position) > ScrollSeDistance)
            {
                WidgetSound.Play(SystemSe.Scroll);
                _scrollSePosition = position;
            }

            yield return _scrollSeWait;
        }
    }

    protected void BaseBinding()
    {
        // The old subscription goes first so that the view is not told twice. Subscribing delivers
        // the current value at once, so the view hears a length of 0 during Initialize.
        _lengthSubscription?.Dispose();
        _lengthSubscription = _lengthModel!.ListLength.Subscribe(View.OnListLengthChanged);
    }

    protected void CreateReusableCell()
    {
        var template = _cellTemplate ?? throw new InvalidOperationException("The list has no cell template: " + SceneObject.Name);
        var cellObject = SceneObject.Instantiate(template, View.ListContentArea.Transform, worldPositionStays: false);
        var cell = cellObject.GetComponent<U>() ?? throw new InvalidOperationException("The cell template carries no " + typeof(U).Name);
        _allCells.Add(cell);
    }

    public virtual void SetItemModels(List<X> itemModels)
    {
        // Kept by reference: UpdateItemModel writes into the caller's own list.
        _itemModels = itemModels;
        // Sent before any index is assigned, so the view has handled a changed count by the time
        // it is asked which items are in the panel.
        SetListLength(itemModels.Count);
        var n = itemModels.Count;
        var c = Math.Min(n, _allCells.Count);
        _cells.Clear();
        for (var i = 0; i < _allCells.Count; i++)
        {
            var active = i < c;
            _allCells[i].SceneObject.SetActive(active);
            if (active) _cells.Add(_allCells[i]);
        }

        var first = 0;
        for (var i = 0; i < n; i++)
        {
            if (!View.IsInScrollPanel(i)) continue;
            first = i;
            break;
        }

        // Keeps the last index inside the list. With 20 items, 8 cells and item 15 the first in
        // view, first drops to 12 and the cells take 12 to 19. With no more items than cells, n -
        // c is 0 and the cells start at item 0.
        if (n - c < first) first = n - c;
        for (var j = 0; j < _cells.Count; j++) AssignCellIndex(_cells[j], first + j);
        View.SetCellsDefaultPosition();
        View.UpdateScrollPosition();
    }

    protected void SetListLength(int length) => _lengthModel?.SetListLength(length);

    /// <summary>
    /// Needs _itemModels to be set and the index to lie inside it; otherwise it throws.
    /// </summary>
    protected void AssignCellIndex(U cell, int index)
    {
        cell.SetData(index, _itemModels![index]);
        View.SetReusableCellPosition(cell.View, index);
    }

    /// <summary>The per-frame step: late in the frame, after the scroll and its springs have moved.</summary>
    protected override void LateUpdate()
    {
        if (_view is not null && _view.IsMoving) CheckCellsReuse();
    }

    public virtual float GetCellSize(int index) => View.CellSize;

    /// <summary>
    /// Hands the current items to the shown cells again without moving them, for items edited in
    /// place. After the list has shrunk, use SetItemModels instead, as a cell's old index may lie
    /// past the end.
    /// </summary>
    public void UpdateCells()
    {
        if (_itemModels is null) return;
        foreach (var cell in _cells) cell.Model.SetItemModel(_itemModels[cell.GetIndex()]);
    }

    public void UpdateItemModel(U cell, X itemModel)
    {
        _itemModels![cell.GetIndex()] = itemModel;
        cell.Model.SetItemModel(itemModel);
    }

    /// <summary>
    /// Searches the shown cells alone, so an item scrolled out of the pool's range gives null.
    /// </summary>
    public U? GetCellFromIndex(int index)
    {
        foreach (var cell in _cells)
        {
            if (cell.GetIndex() == index) return cell;
        }

        return null;
    }

    public void SetListActive(bool isActive) => View.SetListActive(isActive);

    public IEnumerator DefaultShowEnumerator(bool withResetPosition)
    {
        yield return StartRoutine(View.DefaultShowEnumerator(withResetPosition));
    }

    public IEnumerator DefaultHideEnumerator()
    {
        yield return StartRoutine(View.DefaultHideEnumerator());
    }

    /// <summary>The views of the shown cells, in list order. One list serves every call, so per-frame callers
    /// allocate nothing: read it at once and keep no reference.</summary>
    public List<V> GetCellViews()
    {
        _cellViews.Clear();
        foreach (var cell in _cells) _cellViews.Add(cell.View);
        return _cellViews;
    }

    public void MoveScrollByHeadIndex(int index) => View.MoveScrollByHeadIndex(index);

    bool IsShown(int index)
    {
        foreach (var cell in _cells)
        {
            if (cell.GetIndex() == index) return true;
        }

        return false;
    }

    protected void CheckCellsReuse()
    {
        if (_cells.Count == 0 || _itemModels is not { Count: > 0 } items) return;
        var s = View.GetEnsureStartIndex(items.Count);
        var e = View.GetEnsureEndIndex(items.Count);
        // Checking the two ends is enough because the shown cells hold consecutive indices.
        if (IsShown(s) && IsShown(e)) return;
        // The first cell lies before the range, so cells move from the front to the back. With
        // cells on 0 to 7 and a range of 3 to 9, items 8 and 9 are missing; the cells of 0 and 1
        // take them, which leaves 2 to 9.
        if (_cells[0].GetIndex() < s)
        {
            for (var i = s; i <= e; i++)
            {
                if (IsShown(i)) continue;
                var head = _cells[0];
                _cells.RemoveAt(0);
                _cells.Add(head);
                AssignCellIndex(head, i);
            }

            // A long jump leaves a gap that must be closed to keep the indices consecutive. Cells
            // on 0 to 7 with a range of 20 to 25 become 6, 7 and 20 to 25; counting back from 25
            // renumbers the first two to 18 and 19.
            var tail = _cells[^1].GetIndex();
            for (var k = _cells.Count - 2; k >= 0; k--)
            {
                var expected = tail - (_cells.Count - 1 - k);
                if (_cells[k].GetIndex() != expected) AssignCellIndex(_cells[k], expected);
            }
        }
        else
        {
            // The mirror case, walked downwards because each cell goes in at the front and the
            // order must stay ascending. Cells on 12 to 19 with a range of 4 to 9 become 4 to 9,
            // 12 and 13; the loop below then renumbers the last two to 10 and 11.
            for (var i = e; i >= s; i--)
            {
                if (IsShown(i)) continue;
                var last = _cells[^1];
                _cells.RemoveAt(_cells.Count - 1);
                _cells.Insert(0, last);
                AssignCellIndex(last, i);
            }

            var head = _cells[0].GetIndex();
            for (var k = 1; k < _cells.Count; k++)
            {
                if (_cells[k].GetIndex() != head + k) AssignCellIndex(_cells[k], head + k);
            }
        }
    }

    protected void StopPlayScrollSeRoutine()
    {
        if (_playScrollSeRoutine is null) return;
        StopRoutine(_playScrollSeRoutine);
        _playScrollSeRoutine = null;
        // Cleared so that the next drag sounds at once, however little the list has moved.
        _scrollSePosition = null;
    }

    protected override void OnDestroy()
    {
        _lengthSubscription?.Dispose();
        // The view can be destroyed before this presenter, so its scroll view is touched only
        // while the view is alive.
        if (_view is not null && _view.IsAlive())
        {
            _view.ScrollView.DragStarted -= OnDragStarted;
            _view.ScrollView.DragFinished -= StopPlayScrollSeRoutine;
        }
        _lengthModel?.Dispose();
    }
}
