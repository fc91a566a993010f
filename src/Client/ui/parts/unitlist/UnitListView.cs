using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The unit list's look: the centre cell opens when the list rests and closes once it is dragged.</summary>
public sealed class UnitListView : CenterFixListViewBase<UnitListCellView>
{
    public const float AllowedGap = 10.0f;

    [NotCloned]
    float _moveStartX;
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

    public void SetMoveEvents()
    {
        OnMoveStart = () =>
        {
            _moveStartX = ScrollView.Transform.LocalPosition.X;
            OnMoveStartListener?.Invoke();
        };
        OnMoving = () =>
        {
            if (_isShowingDetail && MathF.Abs(ScrollView.Transform.LocalPosition.X - _moveStartX) > AllowedGap) StartRoutine(HideCenterDetailEnumerator());
        };
        OnCenterFinished += () =>
        {
            if (!_isShowingDetail) StartRoutine(ShowCenterDetailEnumerator());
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
        ListContentArea.SceneObject.SetActive(true);
    }

    public IEnumerator ShowCenterDetailEnumerator()
    {
        if (!_isDetailEnable) yield break;
        _isShowingDetail = true;
        var views = GetCellViews?.Invoke();
        if (views is null) yield break;
        var sequence = new RoutineSequence(this);
        foreach (var cell in views)
        {
            var dx = GetPositionFromCenter(cell).X;
            if (dx > -CellSize / 2f && dx < CellSize / 2f)
            {
                OnBeforeExpandListener?.Invoke(cell.GetIndex?.Invoke() ?? 0);
                sequence.Insert(0f, cell.ExpandEnumerator());
            }
            else
            {
                sequence.Insert(0f, cell.DisplaceEnumerator(dx > 0f));
            }
        }

        yield return sequence.Play();
    }

    public IEnumerator HideCenterDetailEnumerator()
    {
        _isShowingDetail = false;
        var views = GetCellViews?.Invoke();
        if (views is null) yield break;
        var sequence = new RoutineSequence(this);
        foreach (var cell in views) sequence.Insert(0f, cell.ResetEnumerator());
        yield return sequence.Play();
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
