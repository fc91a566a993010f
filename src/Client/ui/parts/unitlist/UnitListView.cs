/*
 * Drives a horizontally scrolled list whose centre cell expands when scrolling settles and
 * collapses once the list is dragged far enough. SetMoveEvents installs the handlers: a drag start
 * records the scroll position, movement past the gap closes the detail, and settling on a centre
 * opens it again. TriggeredUpdate has to be called while the list moves, since it is what raises
 * OnMoving. The enumerator forms of show and hide also wait until no cell is animating.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The unit list's look: the centre cell opens when the list rests and closes once it is dragged.</summary>
public sealed class UnitListView : CenterFixListViewBase<UnitListCellView>
{
    /// <summary>
    /// The comparison is strict, so a drag of exactly 10 keeps the detail open.
    /// </summary>
    public const float AllowedGap = 10.0f;

    [NotCloned]
    float _moveStartX;
    /// <summary>
    /// Checked when opening only; turning it off leaves a detail that is already open as it is.
    /// </summary>
    [NotCloned]
    bool _isDetailEnable;
    [NotCloned]
    bool _isShowingDetail;

    public Widget? UnitMakeDragArea { get; set; }

    public Widget? UnitSelectDragArea { get; set; }

    public Action? OnMoveStartListener { get; set; }

    public Action<int>? OnBeforeExpandListener { get; set; }

    public Action? OnMoving { get; set; }

    public bool IsShowingDetail => _isShowingDetail;

    public bool IsDetailEnable => _isDetailEnable;

    public void SetUnitListType(UnitListEnum.UnitListType listType)
    {
        Utility.SetActiveSafe(UnitMakeDragArea?.SceneObject, listType == UnitListEnum.UnitListType.UnitMake);
        Utility.SetActiveSafe(UnitSelectDragArea?.SceneObject, listType == UnitListEnum.UnitListType.UnitSelect);
    }

    public void SetIsDetailEnable(bool isEnable) => _isDetailEnable = isEnable;

    /// <summary>
    /// OnMoveStart and OnMoving are replaced, while OnCenterFinished is added to, so each further
    /// call adds another centre handler.
    /// </summary>
    public void SetMoveEvents()
    {
        OnMoveStart = () =>
        {
            _moveStartX = ScrollView.Transform.LocalPosition.X;
            OnMoveStartListener?.Invoke();
        };
        OnMoving = () =>
        {
            // With a start at 100, position 108 is 8 away and keeps the detail, while 89 is 11
            // away and closes it. Closing clears the flag, so the rest of the drag does not
            // restart the reset.
            if (_isShowingDetail && MathF.Abs(ScrollView.Transform.LocalPosition.X - _moveStartX) > AllowedGap) HideCenterDetail();
        };
        OnCenterFinished += () =>
        {
            if (!_isShowingDetail) ShowCenterDetail();
        };
    }

    public void TriggeredUpdate()
    {
        if (IsMoving) OnMoving?.Invoke();
    }

    public IEnumerator SetFirstPositionEnumerator(int centerIndex)
    {
        yield return null;
        MoveScroll(centerIndex);
        OnScrollPointSet?.Invoke();
        // Activated after the scroll, so the content appears already at its first position.
        ListContentArea.SceneObject.SetActive(true);
    }

    /// <summary>Opens the centre cell and slides the others aside; the cells run it themselves, so the call
    /// builds nothing.</summary>
    public void ShowCenterDetail()
    {
        if (!_isDetailEnable) return;
        _isShowingDetail = true;
        if (GetCellViews?.Invoke() is not { } views) return;
        foreach (var cell in views)
        {
            var dx = GetPositionFromCenter(cell).X;
            // With a CellSize of 200, a cell at -40 is the centre and expands, while one at
            // exactly 100 counts as a side cell and is displaced with true.
            if (dx > -CellSize / 2f && dx < CellSize / 2f)
            {
                OnBeforeExpandListener?.Invoke(cell.GetIndex?.Invoke() ?? 0);
                cell.PlayExpand();
            }
            else
            {
                cell.PlayDisplace(dx > 0f);
            }
        }
    }

    /// <summary>Closes the open cell and brings the others back.</summary>
    public void HideCenterDetail()
    {
        _isShowingDetail = false;
        if (GetCellViews?.Invoke() is not { } views) return;
        foreach (var cell in views) cell.PlayReset();
    }

    public IEnumerator ShowCenterDetailEnumerator()
    {
        ShowCenterDetail();
        while (IsAnyCellAnimating()) yield return null;
    }

    public IEnumerator HideCenterDetailEnumerator()
    {
        HideCenterDetail();
        while (IsAnyCellAnimating()) yield return null;
    }

    bool IsAnyCellAnimating()
    {
        if (GetCellViews?.Invoke() is not { } views) return false;
        foreach (var cell in views)
        {
            if (cell.IsAnimating) return true;
        }

        return false;
    }

    public IEnumerator AlphaInEnumerator()
    {
        if (VisibleParent is null) yield break;
        yield return UiAnimationManager.AlphaIn(VisibleParent).UntilFinished();
    }

    public IEnumerator AlphaOutEnumerator()
    {
        if (VisibleParent is null) yield break;
        yield return UiAnimationManager.AlphaOut(VisibleParent).UntilFinished();
    }
}
