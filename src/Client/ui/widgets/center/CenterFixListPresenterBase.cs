/*
 * Turns the view's requests to settle into a target item index and passes the centring events on
 * to the screen. The view asks for a recentre, a page step or a momentum move; the presenter finds
 * the nearest item, keeps the target inside the list and calls View.CenterOn.
 */
using System.Collections;

namespace Velmo;

/// <summary>A list presenter that settles on one cell after every drag and tells its screen which.</summary>
public abstract class CenterFixListPresenterBase<T, U, V, W, X> : ListPresenterBase<T, U, V, W, X>
    where T : CenterFixListViewBase<V>
    where U : ListReusableCellPresenterBase<V, W, X>
    where V : ListReusableCellViewBase
    where W : ListReusableCellModelBase<X>, new()
{
    public Action<int>? OnCenterListener { get; set; }

    public Action<int>? OnCenterFinishedListener { get; set; }

    public int CenteredIndex => View.CenteredIndex;

    /// <summary>
    /// The handlers are attached after the base set-up, so events raised during it do not arrive
    /// here. Call it once: a second call would add each handler again.
    /// </summary>
    public override IEnumerator Initialize(List<X>? itemModels)
    {
        View.Initialize();
        yield return base.Initialize(itemModels);
        View.OnShouldMoveAdjacentPage += MoveToAdjacentPage;
        View.OnShouldMoveByMomentum += MoveByMomentum;
        View.OnShouldRecenter += Recenter;
        View.OnCenter += OnCenter;
        View.OnCenterFinished += OnCenterFinished;
    }

    /// <summary>
    /// Cells are reused, so a cell's place is not its item index; the cell itself is asked. Cells
    /// must not be empty.
    /// </summary>
    int NearestItemIndex() => Cells[View.GetNearestIndexInCells()].GetIndex();

    int ItemCount => ItemModels?.Count ?? 0;

    public void Recenter()
    {
        if (Cells.Count == 0) return;
        View.CenterOn(NearestItemIndex());
    }

    public void MoveToAdjacentPage(bool isNext)
    {
        if (Cells.Count == 0) return;
        var k = NearestItemIndex();
        // With 5 items, next from 4 stays at 4 and previous from 0 stays at 0.
        View.CenterOn(isNext ? Math.Min(k + 1, ItemCount - 1) : Math.Max(k - 1, 0));
    }

    public void MoveByMomentum(float momentum)
    {
        if (Cells.Count == 0) return;
        View.CenterOn(Math.Clamp(View.GetIndexFromMomentum(momentum, NearestItemIndex()), 0, ItemCount - 1));
    }

    protected virtual void OnCenter(int index) => OnCenterListener?.Invoke(index);

    protected virtual void OnCenterFinished() => OnCenterFinishedListener?.Invoke(View.CenteredIndex);
}
