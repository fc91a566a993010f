/*
 * Connects a centre-snapping list to its page dots and buttons. Initialize lets the base class
 * finish its set-up and then subscribes to the view; from there each OnCenter event carries an
 * index to SetPageIndex, and a button click asks the base class to move to the neighbouring page.
 */
using System.Collections;

namespace Velmo;

/// <summary>A paged list: the dots and buttons follow the target of every centring from its start.</summary>
public abstract class PageListPresenterBase<T, U, V, W, X> : CenterFixListPresenterBase<T, U, V, W, X>
    where T : PageListViewBase<V>
    where U : ListReusableCellPresenterBase<V, W, X>
    where V : ListReusableCellViewBase
    where W : ListReusableCellModelBase<X>, new()
{
    public override IEnumerator Initialize(List<X>? itemModels)
    {
        yield return base.Initialize(itemModels);
        SetPageEvent();
    }

    public override void SetItemModels(List<X> itemModels)
    {
        // Taken before the base replaces the items. SetPageCount lights the first dot, so the
        // index has to be applied again last; the view clamps it if the new list is shorter.
        var index = CenteredIndex;
        base.SetItemModels(itemModels);
        View.SetPageCount(itemModels.Count);
        SetPageIndex(index);
    }

    public IEnumerator ShowPageMoveButtonsEnumerator()
    {
        yield return StartRoutine(View.ShowPageMoveButtonsEnumerator());
    }

    public IEnumerator HidePageMoveButtonsEnumerator()
    {
        yield return StartRoutine(View.HidePageMoveButtonsEnumerator());
    }

    /// <summary>
    /// Call once per view: the handlers are added to those already there, so a repeat would handle
    /// each click twice.
    /// </summary>
    public void SetPageEvent()
    {
        View.OnCenter += SetPageIndex;
        View.OnPrevPageButtonClickedListener += OnPrevPageButtonClicked;
        View.OnNextPageButtonClickedListener += OnNextPageButtonClicked;
    }

    public void SetPageIndex(int index) => View.SetPageIndex(index, ItemModels?.Count ?? 0);

    public void OnPrevPageButtonClicked() => MoveToAdjacentPage(false);

    public void OnNextPageButtonClicked() => MoveToAdjacentPage(true);
}
