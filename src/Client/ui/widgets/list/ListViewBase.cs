/*
 * Turns item indices into positions along one scroll axis and decides from them which cells are
 * visible, how many are needed and where the scroll should go. The owner assigns the scroll view
 * and content area before BaseInitialize, and supplies the cell views and sizes through callbacks.
 * OnListLengthChanged then sizes the content and the cell count. Visibility tests add
 * GetScrollValue to a cell's point and compare the sum with the list's edges, while scroll
 * commands measure a cell's offset from the clip's centre, move by it and correct the overshoot.
 * The show and hide routines animate the visible cells only.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The view of a reusable-cell list over a drag-scroll view. The content area sits at the origin of the
/// scroll view's panel, whose clip region starts at that origin (its start edge along the axis), so that along
/// the axis a content point p plus <see cref="GetScrollValue"/> runs from 0 to the panel's length while visible
/// (from 0 to −length for top-to-bottom lists). A list with <see cref="IsClipCentred"/> has its clip centred on that
/// origin and its content's start edge moved to the clip's start edge instead; content points count the same.</summary>
public abstract class ListViewBase<V> : MonoBase where V : ListReusableCellViewBase
{
    const string NoVisibleParentError = "visible parentがアタッチされていません！";
    const float MoveScrollSpringStrength = 10f;
    const float ListDampenStrength = 5f;

    ScrollView? _scrollView;
    Panel? _scrollPanel;
    Widget? _visibleParent;
    Widget? _listContentArea;
    Widget? _scrollBarContainer;
    ListEnum.DirectionType _directionType;
    float _cellSize = 100f;
    float _paddingStart;
    float _paddingEnd;
    float _outMargin = 20f;
    [NotCloned]
    PanelSpring? _springPanel;
    int _reusableCellCount;

    public ScrollView ScrollView
    {
        get => _scrollView ?? throw new InvalidOperationException("The list has no scroll view: " + SceneObject.Name);
        set => _scrollView = value;
    }

    /// <summary>
    /// Cached on first use and taken afresh by BaseInitialize; assigning another ScrollView later
    /// does not by itself change the cached panel.
    /// </summary>
    public Panel ScrollPanel => _scrollPanel ??= ScrollView.Panel;

    public Widget? VisibleParent
    {
        get => _visibleParent;
        set => _visibleParent = value;
    }

    public Widget ListContentArea
    {
        get => _listContentArea ?? throw new InvalidOperationException("The list has no content area: " + SceneObject.Name);
        set => _listContentArea = value;
    }

    public Widget? ScrollBarContainer
    {
        get => _scrollBarContainer;
        set => _scrollBarContainer = value;
    }

    public ListEnum.DirectionType DirectionType
    {
        get => _directionType;
        set => _directionType = value;
    }

    public float CellSize
    {
        get => _cellSize;
        set => _cellSize = value;
    }

    public float PaddingStart
    {
        get => _paddingStart;
        set => _paddingStart = value;
    }

    public float PaddingEnd
    {
        get => _paddingEnd;
        set => _paddingEnd = value;
    }

    public float OutMargin
    {
        get => _outMargin;
        set => _outMargin = value;
    }

    /// <summary>Whether the panel's clip is centred on the scroll view's origin, the content's start edge standing at
    /// the clip's start edge, rather than starting at that origin.</summary>
    public bool IsClipCentred { get; set; }

    public Action? OnMoveStart { get; set; }

    public Action? OnMoveEnd { get; set; }

    public Action? OnScrollPointSet { get; set; }

    public Func<List<V>>? GetCellViews { get; set; }

    public Func<int, float>? GetCellSize { get; set; }

    public Func<int>? GetItemCount { get; set; }

    public bool IsMoving { get; private set; }

    public int HideAnimationCount { get; private set; }

    public int GetReusableCellCount => _reusableCellCount;

    /// <summary>
    /// Goes by the alpha that SetListActive writes, so a list without a visible parent counts as
    /// inactive.
    /// </summary>
    public bool IsListActive => _visibleParent is not null && _visibleParent.Alpha != 0f;

    /// <summary>
    /// The callback allows a size per item; without one every item takes the uniform cell size.
    /// </summary>
    float Size(int index) => GetCellSize?.Invoke(index) ?? _cellSize;

    bool IsHorizontal => _directionType == ListEnum.DirectionType.LeftToRight;

    bool IsTopToBottom => _directionType == ListEnum.DirectionType.TopToBottom;

    /// <summary>
    /// Needs ScrollView and ListContentArea assigned, since their getters throw otherwise. Call it
    /// once: each call subscribes the handlers again, and OnDestroy takes away a single
    /// subscription.
    /// </summary>
    public void BaseInitialize()
    {
        _scrollPanel = ScrollView.Panel;
        SetIsMoving(false, false);
        ScrollView.DragStarted += OnScrollDragStarted;
        ScrollView.StoppedMoving += OnScrollStoppedMoving;
        SetScrollBarVisible(false);
        ScrollView.DampenStrength = ListDampenStrength;
        InitializeRestrictWithinPanel();
    }

    void OnScrollDragStarted() => SetIsMoving(true, true);

    void OnScrollStoppedMoving() => SetIsMoving(false, true);

    /// <summary>
    /// Reuses a component already on the object, whose Initialize drops its old hooks first. A
    /// derived list can override this to restrict its content differently.
    /// </summary>
    protected virtual void InitializeRestrictWithinPanel()
    {
        var restrict = SceneObject.GetComponent<RestrictWithinPanel>() ?? SceneObject.AddComponent<RestrictWithinPanel>();
        restrict.Initialize(ScrollView, ListContentArea);
    }

    /// <summary>
    /// Only a real change of state gets past the first check, so repeated calls raise nothing. With
    /// isFire false the flag changes silently, as for setup and for scrolling driven by code rather
    /// than by a drag.
    /// </summary>
    public void SetIsMoving(bool isMoving, bool isFire)
    {
        if (IsMoving == isMoving) return;
        IsMoving = isMoving;
        if (!isFire) return;
        if (isMoving) OnMoveStart?.Invoke();
        else OnMoveEnd?.Invoke();
    }

    /// <summary>
    /// Must run whenever the item count or a size changes, because content length, scroll bar and
    /// cell count are all derived here.
    /// </summary>
    public void OnListLengthChanged(int listLength)
    {
        var length = _paddingStart + _paddingEnd;
        for (var i = 0; i < listLength; i++) length += Size(i);
        var panelSize = GetScrollPanelSize();
        // The content is at least as long as the panel, so a short list still fills the clip and
        // has nowhere to scroll.
        var contentLength = length > panelSize ? length : panelSize;
        if (IsHorizontal) ListContentArea.Width = (int)contentLength;
        else ListContentArea.Height = (int)contentLength;
        _scrollBarContainer?.SceneObject.SetActive(length > panelSize);
        // Enough cells of the uniform size to cover the panel and both margins, plus one for a
        // cell cut at each end. A panel of 400, a margin of 20 and cells of 100 give ceil(440 /
        // 100) + 1 = 6.
        _reusableCellCount = (int)MathF.Ceiling((panelSize + (2f * _outMargin)) / _cellSize) + 1;
        // The content area has just been resized, so bounds measured before no longer hold.
        ScrollView.InvalidateBounds();
    }

    public float GetScrollPanelSize() => IsHorizontal ? ScrollPanel.Width : ScrollPanel.Height;

    public Vector3 GetScrollPosition() => ScrollView.Transform.LocalPosition;

    /// <summary>
    /// Returns the cell's centre: start padding plus the sizes up to and including the cell, less
    /// half its own. With padding 10 and cells of 100, index 2 gives 10 + 300 − 50 = 260, negated
    /// for top-to-bottom lists because y grows upwards. A negative index gives the start padding
    /// alone. The cost grows with the index.
    /// </summary>
    public float GetCellPoint(int index)
    {
        var point = _paddingStart;
        if (index >= 0)
        {
            for (var j = 0; j <= index; j++) point += Size(j);
            point -= Size(index) / 2f;
        }

        return IsTopToBottom ? -point : point;
    }

    public Vector3 GetCellPosition(int index)
    {
        var point = GetCellPoint(index);
        return IsHorizontal ? new Vector3(point, 0f, 0f) : new Vector3(0f, point, 0f);
    }

    /// <summary>
    /// Zero while the list stands at its start. In a top-to-bottom list with a panel of 400 and an
    /// uncentred clip, the scroll view rests at y 200 and 200 − 200 = 0; scrolling 130 further
    /// raises it to 330 and the value to 130.
    /// </summary>
    public float GetScrollValue()
    {
        var s = GetScrollPosition();
        // A clip starting at the scroll view's origin stands half the panel off the list's middle; a centred one does not.
        var half = IsClipCentred ? 0f : GetScrollPanelSize() / 2f;
        return _directionType switch
        {
            ListEnum.DirectionType.LeftToRight => s.X + half,
            ListEnum.DirectionType.TopToBottom => s.Y - half,
            _ => s.Y + half,
        };
    }

    /// <summary>
    /// The out margin widens the region on both sides, so a cell counts as out only once it is that
    /// far beyond the clip. Top-to-bottom lists run towards negative y, hence the swapped signs.
    /// </summary>
    public float GetListStartEdge() => IsTopToBottom ? _outMargin : -_outMargin;

    public float GetListEndEdge() => IsTopToBottom ? -(GetScrollPanelSize() + _outMargin) : GetScrollPanelSize() + _outMargin;

    float Along(Vector3 position) => IsHorizontal ? position.X : position.Y;

    /// <summary>
    /// Tests the cell's far edge, so the whole cell must have passed the start. Top to bottom with
    /// a margin of 20, cell 0 of size 100 has its centre at −50; at scroll value 130 its lower edge
    /// is at −50 − 50 + 130 = 30, above 20, so it is out. At 120 it only touches the edge and is
    /// still in.
    /// </summary>
    public bool IsStartOut(Vector3 position, int index)
    {
        var p = Along(position);
        var v = GetScrollValue();
        return IsTopToBottom ? p - (Size(index) / 2f) + v > GetListStartEdge() : p + (Size(index) / 2f) + v < GetListStartEdge();
    }

    /// <summary>
    /// The mirror of IsStartOut: the cell's near edge must lie beyond the end edge. With a panel of
    /// 400 and a margin of 20, a top-to-bottom cell is out once its upper edge is below −420.
    /// </summary>
    public bool IsEndOut(Vector3 position, int index)
    {
        var p = Along(position);
        var v = GetScrollValue();
        return IsTopToBottom ? GetListEndEdge() > p + (Size(index) / 2f) + v : GetListEndEdge() < p - (Size(index) / 2f) + v;
    }

    /// <summary>
    /// Works from the index alone, so it answers for items that have no cell view at the moment.
    /// </summary>
    public bool IsInScrollPanel(int index)
    {
        var position = GetCellPosition(index);
        return !IsStartOut(position, index) && !IsEndOut(position, index);
    }

    /// <summary>
    /// Finds the first item whose far edge reaches past the start edge. Top to bottom with a margin
    /// of 20, cells of 100, no padding and scroll value 130, the edge in content points is 20 − 130
    /// = −110; item 0 ends at −100 and is skipped, item 1 ends at −200 and is returned. Gives 0
    /// when nothing matches, an empty list included.
    /// </summary>
    public int GetEnsureStartIndex(int itemCount)
    {
        var edge = GetListStartEdge() - GetScrollValue();
        // The running sum keeps this linear in the item count rather than quadratic.
        var point = _paddingStart;
        for (var i = 0; i < itemCount; i++)
        {
            var size = Size(i);
            var centre = point + (size / 2f);
            point += size;
            if (IsTopToBottom ? edge > -centre - (size / 2f) : edge < centre + (size / 2f)) return i;
        }

        return 0;
    }

    /// <summary>
    /// Searches from the last item back for the first whose near edge lies before the end edge.
    /// With a panel of 400 and the same margin, cells and scroll value, the edge is −420 − 130 =
    /// −550; item 6 begins at −600, item 5 at −500, so 5 is returned. It also falls back to 0.
    /// </summary>
    public int GetEnsureEndIndex(int itemCount)
    {
        var edge = GetListEndEdge() - GetScrollValue();
        var end = _paddingStart;
        for (var i = 0; i < itemCount; i++) end += Size(i);
        // Walking backwards needs the total length first, from which each item's size is then
        // taken off.
        for (var i = itemCount - 1; i >= 0; i--)
        {
            var size = Size(i);
            var centre = end - (size / 2f);
            end -= size;
            if (IsTopToBottom ? edge < -centre + (size / 2f) : edge > centre - (size / 2f)) return i;
        }

        return 0;
    }

    /// <summary>
    /// Unlike IsStartOut and IsEndOut this ignores the out margin and measures where the cell's
    /// transform really stands, not where its index would put it. The index only supplies the size,
    /// and counts as 0 when the view has no index callback.
    /// </summary>
    public bool CheckOutDisplay(V cellView)
    {
        var index = cellView.GetIndex?.Invoke() ?? 0;
        var q = Along(ScrollPanel.Transform.InverseTransformPoint(cellView.Transform.Position));
        // The scroll value counts content points; a centred clip's content stands off the panel's origin.
        if (IsClipCentred) q -= Along(ListContentArea.Transform.LocalPosition);
        var half = Size(index) / 2f;
        var v = GetScrollValue();
        var p = GetScrollPanelSize();
        return IsTopToBottom ? q - half + v > 0f || q + half + v < -p : q + half + v < 0f || q - half + v > p;
    }

    public Vector3 GetPositionFromCenter(int index) => GetPositionFromCenter(GetCellPosition(index));

    public Vector3 GetPositionFromCenter(V cellView) => GetPositionFromCenter(cellView.Transform.LocalPosition);

    /// <summary>
    /// Goes through world space into the panel's space and subtracts the clip's centre; an axis the
    /// scroll view cannot move on gives 0. Moving the scroll by the negated result brings the point
    /// to the middle.
    /// </summary>
    public Vector3 GetPositionFromCenter(Vector3 localPosition)
    {
        var world = ListContentArea.Transform.TransformPoint(localPosition);
        var local = ScrollPanel.Transform.InverseTransformPoint(world);
        var clip = ScrollPanel.FinalClipRegion;
        var x = ScrollView.CanMoveHorizontally ? local.X - clip.X : 0f;
        var y = ScrollView.CanMoveVertically ? local.Y - clip.Y : 0f;
        return new Vector3(x, y, 0f);
    }

    public void SetReusableCellPosition(V cellView, int index) => cellView.Transform.LocalPosition = GetCellPosition(index);

    /// <summary>
    /// Switches alpha only, so the list's objects stay active while it is invisible.
    /// </summary>
    public void SetListActive(bool isActive)
    {
        if (_visibleParent is null)
        {
            Log.Error(NoVisibleParentError);
            return;
        }

        _visibleParent.Alpha = isActive ? 1f : 0f;
    }

    /// <summary>
    /// Independent of the active flag set in OnListLengthChanged: the bar is seen only when its
    /// object is active and its alpha is 1.
    /// </summary>
    public void SetScrollBarVisible(bool isVisible)
    {
        if (_scrollBarContainer is not null) _scrollBarContainer.Alpha = isVisible ? 1f : 0f;
    }

    /// <summary>The clip becomes that wide around the scroll view's origin, keeping its height.</summary>
    public void SetScrollPanelWidth(float width) => ScrollPanel.SetRect(0f, 0f, width, ScrollPanel.ClipRegion.W);

    public void SetCellsDefaultPosition()
    {
        if (GetCellViews?.Invoke() is not { } views) return;
        foreach (var view in views)
        {
            if (view.AnimationObject is null) continue;
            view.SetDefaultPosition(_directionType, false);
            view.AnimationObject.SetActive(true);
        }
    }

    public void UpdateScrollPosition()
    {
        ClampScrollPosition();
        ScrollView.UpdateScrollBars(recalculateBounds: true);
    }

    /// <summary>
    /// The bounds are invalidated before the reset so that it starts from the current content, and
    /// listeners hear of the new position last.
    /// </summary>
    public void ResetPosition()
    {
        ScrollView.InvalidateBounds();
        ScrollView.ResetPosition();
        OnScrollPointSet?.Invoke();
    }

    public void DisableSpring()
    {
        _springPanel ??= ScrollView.GetComponent<PanelSpring>();
        if (_springPanel is not null) _springPanel.Enabled = false;
    }

    /// <summary>
    /// The shift that would bring the content area back within the clip at the present scroll
    /// position. It moves nothing itself, so callers can also use it to probe a position.
    /// </summary>
    Vector3 ContentConstrainOffset()
    {
        var b = UiMath.CalculateRelativeWidgetBounds(ScrollView.Transform, ListContentArea.Transform, includeInactive: true);
        return ScrollPanel.CalculateConstrainOffset(new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
    }

    public void ClampScrollPosition()
    {
        // A spring still running would go on pulling towards its old target after the clamp.
        DisableSpring();
        var o = ContentConstrainOffset();
        ScrollView.MoveRelative(new Vector3(ScrollView.CanMoveHorizontally ? o.X : 0f, ScrollView.CanMoveVertically ? o.Y : 0f, o.Z));
        OnScrollPointSet?.Invoke();
    }

    /// <summary>
    /// Centres the cell at once, then clamps, so cells near either end stop where the content's
    /// edge meets the clip.
    /// </summary>
    public void MoveScroll(int index)
    {
        DisableSpring();
        ScrollView.MoveRelative(-GetPositionFromCenter(index));
        ClampScrollPosition();
    }

    public void MoveScrollByHeadIndex(int index)
    {
        var move = -GetPositionFromCenter(index);
        // The move so far would centre the cell; this is the further distance to the head, leaving
        // the start padding free. With a panel of 400, padding 10 and a cell of 100 it is 200 − 10
        // − 50 = 140, which puts the cell's leading edge 190 from the middle, 10 inside the clip.
        var correction = (GetScrollPanelSize() / 2f) - _paddingStart - (Size(index) / 2f);
        switch (_directionType)
        {
            case ListEnum.DirectionType.LeftToRight:
                move.X -= correction;
                break;
            case ListEnum.DirectionType.BottomToTop:
                move.Y -= correction;
                break;
            default:
                move.Y += correction;
                break;
        }

        ScrollView.MoveRelative(move);
        ClampScrollPosition();
    }

    public void MoveScrollWithAnimation(int index)
    {
        var d = GetPositionFromCenter(index);
        // Raised without firing OnMoveStart, and lowered just as silently when the spring
        // finishes.
        SetIsMoving(true, false);
        // The constraint can only be measured in place, so the scroll jumps to the target, is
        // measured and jumps back before the spring starts. The spring then ends at the clamped
        // position instead of overshooting it.
        ScrollView.MoveRelative(-d);
        var o = ContentConstrainOffset();
        ScrollView.MoveRelative(d);
        _springPanel = PanelSpring.Begin(ScrollView.SceneObject, GetScrollPosition() - d + o, MoveScrollSpringStrength);
        _springPanel.Finished = () => SetIsMoving(false, false);
    }

    public IEnumerator DefaultShowEnumerator(bool withResetPosition)
    {
        var views = GetCellViews?.Invoke() ?? [];
        foreach (var view in views)
        {
            view.SetDefaultPosition(_directionType, true);
            // Cells are hidden before the list's alpha comes up, so none shows at its resting
            // place before its tween.
            view.AnimationObject?.SetActive(false);
        }

        SetListActive(true);
        if (withResetPosition) ResetPosition();
        // Fetched again because ResetPosition notifies listeners, which may change the cells in
        // use.
        views = GetCellViews?.Invoke() ?? [];
        var sequence = Tweens.Timeline();
        var a = 0;
        foreach (var view in views)
        {
            if (CheckOutDisplay(view)) continue;
            view.AnimationObject?.SetActive(true);
            // Each tween is placed at time 0, so any stagger has to come from the running number,
            // which counts visible cells only.
            sequence.At(0f, view.DefaultShowTween(a, _directionType));
            a++;
        }

        sequence.Play();
        yield return sequence.UntilFinished();
        // Cells outside the clip got no tween and are still inactive, so every view is put in its
        // default position and switched on here.
        foreach (var view in views)
        {
            view.SetDefaultPosition(_directionType, false);
            view.AnimationObject?.SetActive(true);
        }

        ScrollView.UpdateScrollBars(recalculateBounds: true);
        SetScrollBarVisible(true);
    }

    public IEnumerator DefaultHideEnumerator()
    {
        var views = GetCellViews?.Invoke() ?? [];
        var sequence = Tweens.Timeline();
        var a = 0;
        // Goes backwards, so the last visible cell gets number 0. Cells outside the clip are
        // switched off at once without a tween.
        for (var i = views.Count - 1; i >= 0; i--)
        {
            var view = views[i];
            if (CheckOutDisplay(view))
            {
                view.AnimationObject?.SetActive(false);
                continue;
            }

            sequence.At(0f, view.DefaultHideTween(a, _directionType));
            a++;
        }

        // Set before the animation plays, so the number of animated cells can be read while it
        // runs.
        HideAnimationCount = a;
        SetScrollBarVisible(false);
        sequence.Play();
        yield return sequence.UntilFinished();
        foreach (var view in views) view.AnimationObject?.SetActive(false);
        SetListActive(false);
    }

    protected override void OnDestroy()
    {
        // Reads the field because the property throws when no scroll view was ever assigned.
        if (_scrollView is null) return;
        _scrollView.DragStarted -= OnScrollDragStarted;
        _scrollView.StoppedMoving -= OnScrollStoppedMoving;
    }
}
