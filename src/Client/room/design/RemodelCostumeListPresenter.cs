/*
 * Turns what happens in a scrolling row of costume cards into three callbacks: a tap on a card,
 * the start of a drag, and the row settling. Initialize has to run first, since it fills the list
 * and subscribes to the cells and the scroll view. A tap then goes through OnCellClicked to
 * CenterOn, and OnCenterFinished reports the index once the row has stopped.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The card row's presenter: tells the dialog of taps, drags and where the row settled.</summary>
public sealed class RemodelCostumeListPresenter
    : CenterFixListPresenterBase<RemodelCostumeListView, CostumeCardListCellPresenter, CostumeCardListCellView, CostumeCardListCellModel, CostumeCardListItemModel>
{
    /// <summary>
    /// Gets the index of a tapped card that was not in the middle; a tap on the centred card does
    /// not reach it.
    /// </summary>
    public Action<int>? OnCellClickedListener { get; set; }

    public Action? OnDragStartedListener { get; set; }

    public Action<int>? OnCellCenterFinishedListener { get; set; }

    public IEnumerator Initialize(List<CostumeCardListItemModel> items, CostumeListCellType cellType)
    {
        yield return base.Initialize(items);
        foreach (var cell in AllCells)
        {
            cell.SetListType(cellType);
            // Handlers are added, not replaced, so running Initialize again over the same cells
            // would subscribe each of them twice.
            cell.OnClickedListener += OnCellClicked;
        }

        View.ScrollView.DragStarted += () => OnDragStartedListener?.Invoke();
        View.SetScrollBarVisible(true);
        // The row draws just above whatever panel holds it, so it shows inside a dialog too.
        if (Transform.Parent?.SceneObject.GetComponentInParent<Panel>() is { } holder) View.SetDepth(holder.Depth + 1);
    }

    public override void SetItemModels(List<CostumeCardListItemModel> itemModels) => base.SetItemModels(itemModels);

    /// <summary>Jumps so that the card is centred, with no animation.</summary>
    public void SetInitializePostion(int centerIndex)
    {
        // With no items the upper bound would be -1 and Math.Clamp would throw. With five items, 7
        // becomes 4 and -2 becomes 0.
        if (ItemModels is not { Count: > 0 } items) return;
        View.CenterOnWithoutAnimation(Math.Clamp(centerIndex, 0, items.Count - 1));
        CheckCellsReuse();
    }

    /// <summary>Centres the card with the row's snapping.</summary>
    public void CenterOn(int index)
    {
        // An index outside the list is ignored here, not clamped as in the jump.
        if (ItemModels is not { Count: > 0 } items || index < 0 || index >= items.Count) return;
        View.CenterOn(index);
    }

    public IEnumerator ShowCostumeCardAnimationEnumerator(int index)
    {
        if (GetCellFromIndex(index) is { } cell) yield return cell.ZoomInEnumerator();
    }

    public IEnumerator HideCostumeCardAnimtionEnumerator(int index)
    {
        if (GetCellFromIndex(index) is { } cell) yield return cell.ZoomOutEnumerator();
    }

    public void SetCostumeIsOnlyBackground(int index, bool isOnlyBackground)
    {
        if (GetCellFromIndex(index) is { } cell) cell.CardPresenter.Model.SetIsOnlyBackground(isOnlyBackground);
    }

    public PlayerCostumeModel? GetCenterPlayerCostumeModel() => GetCellPlayerCostumeModel(CenteredIndex);

    public PlayerCostumeModel? GetCellPlayerCostumeModel(int index) =>
        ItemModels is { } items && index >= 0 && index < items.Count ? items[index].Costume : null;

    void OnCellClicked(CostumeCardListCellPresenter cell)
    {
        if (View.IsMoving) return;
        var index = cell.GetIndex();
        // Read before CenterOn, which may change CenteredIndex and make the tapped card look
        // centred from the start.
        var wasCentred = index == CenteredIndex;
        CenterOn(index);
        if (!wasCentred) OnCellClickedListener?.Invoke(index);
    }

    protected override void OnCenterFinished()
    {
        base.OnCenterFinished();
        OnCellCenterFinishedListener?.Invoke(View.CenteredIndex);
    }
}
