/*
 * Fills a list of sort options, pops it open and shut by scaling, and keeps the check on the
 * picked option. InitializeWithType comes first: it gives the cells the OnClicked handler and
 * leaves the list at zero scale, ready for ShowEnumerator. A pick rewrites IsSelected on the item
 * models, redraws the cells and only then reaches OnClickedListener.
 */
using System.Collections;
using System.Numerics;

namespace Velmo;

/// <summary>The small list a sort button opens: its options with a check on the current one; a pick moves the check
/// and is reported.</summary>
public sealed class CostumeSortSettingListPresenter
    : ListPresenterBase<CostumeSortSettingListView, CostumeSortSettingCellPresenter, CostumeSortSettingCellView, CostumeSortSettingCellModel, CostumeSortSettingListItemModel>
{
    public CostumeSortEnum.ListType ListType { get; private set; }

    public Action<CostumeSortSettingCellPresenter>? OnClickedListener { get; set; }

    public IEnumerator InitializeWithType(List<CostumeSortSettingListItemModel> items, CostumeSortEnum.ListType listType)
    {
        ListType = listType;
        yield return Initialize(items);
        Scale.LocalScale = Vector3.Zero;
        foreach (var cell in AllCells) cell.OnClickedListener = OnClicked;
        View.SetScrollBarVisible(true);
    }

    Engine.Core.Transform Scale => View.VisibleParent?.Transform ?? Transform;

    /// <summary>Opens with the current choice centred.</summary>
    public IEnumerator ShowEnumerator()
    {
        var items = ItemModels ?? [];
        var selected = items.FindIndex(static i => i.IsSelected);
        if (selected >= 0)
        {
            // MoveScroll runs at a tiny non-zero scale, before the balloon grows. With nothing
            // selected, FindIndex gives -1 and both steps are skipped.
            Scale.LocalScale = new Vector3(0.001f);
            View.MoveScroll(selected);
        }

        yield return UiAnimationManager.BalloonScaleIn(Scale).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.BalloonScaleOut(Scale).UntilFinished();
    }

    public void OnClicked(CostumeSortSettingCellPresenter cell)
    {
        var items = ItemModels ?? [];
        var index = cell.GetIndex();
        // Selection goes by index: picking 2 of four items leaves false, false, true, false.
        for (var i = 0; i < items.Count; i++) items[i].IsSelected = i == index;
        UpdateCells();
        OnClickedListener?.Invoke(cell);
    }
}
