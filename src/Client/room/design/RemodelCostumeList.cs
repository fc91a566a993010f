/*
 * Builds a horizontal row of costume cards and reports what the player does with it. The view's
 * Build assembles the scroll, the cell template and the presenter, and Initialize then connects
 * the cells and the scroll to the listeners. A tap goes through CenterOn, and once the row has
 * settled OnCenterFinished passes on the centred index. The methods that take an index do nothing
 * when no item or cell answers to it.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The dressing dialog's row of costume cards: full-size cards in a horizontal scroll that settles with one
/// card in the middle.</summary>
public sealed class RemodelCostumeListView : CenterFixListViewBase<CostumeCardListCellView>
{
    /// <summary>
    /// Serves as the cell's width too, and enters the padding that lets the end cards reach the
    /// middle.
    /// </summary>
    public const int CellSpacing = 210;
    public const int PanelHeight = 350;

    /// <summary>The scroll panel's depth, when it has one.</summary>
    public void SetDepth(int depth)
    {
        if (ScrollView.SceneObject.GetComponent<Panel>() is { } panel) panel.Depth = depth;
    }

    /// <summary>
    /// 0 when the scroll view has no panel.
    /// </summary>
    public int Depth => ScrollView.SceneObject.GetComponent<Panel>()?.Depth ?? 0;

    public static RemodelCostumeListPresenter Build(Transform parent, int depth, int width)
    {
        var root = ViewKit.Node(parent, "RemodelCostumeList");
        var (visible, scroll, content) = HorizontalListScaffold.Build(root, width, PanelHeight, depth);
        // Handed to the view as its scroll bar container, yet draws nothing, as its alpha is 0.
        var bar = ViewKit.Node(root.Transform, "ScrollBar").AddComponent<Widget>();
        bar.SetDimensions(2, 2);
        bar.Alpha = 0f;

        var view = root.AddComponent<RemodelCostumeListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.ScrollBarContainer = bar;
        view.DirectionType = ListEnum.DirectionType.LeftToRight;
        view.CellSize = CellSpacing;
        // Lets the first and last card stand in the middle. For a width of 860 the padding is (860
        // - 210) / 2 = 325, which puts the first card's centre at 325 + 105 = 430, half the width.
        view.PaddingStart = view.PaddingEnd = (width - CellSpacing) / 2f;
        view.CenterOnCell = root.AddComponent<CenterOnCell>();
        var presenter = root.AddComponent<RemodelCostumeListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = BuildCell();
        return presenter;
    }

    /// <summary>
    /// The template is kept inactive so that it does not appear as a card itself.
    /// </summary>
    static SceneObject BuildCell()
    {
        var cell = new SceneObject("RemodelCostumeCell") { Layer = UiLayers.Interface };
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(CellSpacing, PanelHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var cardRoot = ViewKit.Node(animation.Transform, "CardRoot");
        var view = cell.AddComponent<CostumeCardListCellView>();
        view.AnimationObject = animation;
        view.CardRoot = cardRoot.Transform;
        cell.AddComponent<CostumeCardListCellPresenter>().View = view;
        return cell;
    }
}

/// <summary>The card row's presenter: tells the dialog of taps, drags and where the row settled.</summary>
public sealed class RemodelCostumeListPresenter
    : CenterFixListPresenterBase<RemodelCostumeListView, CostumeCardListCellPresenter, CostumeCardListCellView, CostumeCardListCellModel, CostumeCardListItemModel>
{
    /// <summary>
    /// Not raised for a tap on the card already in the middle.
    /// </summary>
    public Action<int>? OnCellClickedListener { get; set; }

    public Action? OnDragStartedListener { get; set; }

    public Action<int>? OnCellCenterFinishedListener { get; set; }

    /// <summary>
    /// Call it once: the handlers are added with +=, so a second run would report each tap and drag
    /// twice. The base call comes first because the loop goes over the cells.
    /// </summary>
    public IEnumerator Initialize(List<CostumeCardListItemModel> items, CostumeListCellType cellType)
    {
        yield return base.Initialize(items);
        foreach (var cell in AllCells)
        {
            cell.SetListType(cellType);
            cell.OnClickedListener += OnCellClicked;
        }

        // The lambda looks the listener up at each drag, so it may be set or replaced after this
        // call.
        View.ScrollView.DragStarted += () => OnDragStartedListener?.Invoke();
        View.SetScrollBarVisible(true);
        // The row draws just above whatever panel holds it, so it shows inside a dialog too.
        if (Transform.Parent?.SceneObject.GetComponentInParent<Panel>() is { } holder) View.SetDepth(holder.Depth + 1);
    }

    public override void SetItemModels(List<CostumeCardListItemModel> itemModels) => base.SetItemModels(itemModels);

    /// <summary>Jumps so that the card is centred, with no animation.</summary>
    public void SetInitializePostion(int centerIndex)
    {
        // An index outside the row is brought to the nearest end: with five cards, 9 becomes 4 and
        // -1 becomes 0. An empty row is left alone.
        if (ItemModels is not { Count: > 0 } items) return;
        View.CenterOnWithoutAnimation(Math.Clamp(centerIndex, 0, items.Count - 1));
        // The jump skips the scrolling, so the cells are checked against the new position here.
        CheckCellsReuse();
    }

    /// <summary>Centres the card with the row's snapping.</summary>
    public void CenterOn(int index)
    {
        // An index outside the row is ignored here, not clamped as in the jump without animation.
        if (ItemModels is not { Count: > 0 } items || index < 0 || index >= items.Count) return;
        View.CenterOn(index);
    }

    public IEnumerator ShowCostumeCardAnimationEnumerator(int index)
    {
        // Without a cell for the index the routine ends at once, so waiting on it is harmless.
        if (GetCellFromIndex(index) is { } cell) yield return cell.ZoomInEnumerator();
    }

    public IEnumerator HideCostumeCardAnimtionEnumerator(int index)
    {
        if (GetCellFromIndex(index) is { } cell) yield return cell.ZoomOutEnumerator();
    }

    public void SetCostumeIsOnlyBackground(int index, bool isOnlyBackground)
    {
        // Changes the card in the cell, not the item behind it.
        if (GetCellFromIndex(index) is { } cell) cell.CardPresenter.Model.SetIsOnlyBackground(isOnlyBackground);
    }

    /// <summary>
    /// Null when the row is empty or the index falls outside it.
    /// </summary>
    public PlayerCostumeModel? GetCenterPlayerCostumeModel() => GetCellPlayerCostumeModel(CenteredIndex);

    public PlayerCostumeModel? GetCellPlayerCostumeModel(int index) =>
        ItemModels is { } items && index >= 0 && index < items.Count ? items[index].Costume : null;

    void OnCellClicked(CostumeCardListCellPresenter cell)
    {
        // Taps during a scroll are dropped.
        if (View.IsMoving) return;
        var index = cell.GetIndex();
        // Compared before CenterOn, which may change the centred index; read afterwards, a side
        // card could pass for the centred one and its tap go unreported.
        var wasCentred = index == CenteredIndex;
        CenterOn(index);
        if (!wasCentred) OnCellClickedListener?.Invoke(index);
    }

    protected override void OnCenterFinished()
    {
        // The base handles the settling first, and the listener then gets the view's centred
        // index.
        base.OnCenterFinished();
        OnCellCenterFinishedListener?.Invoke(View.CenteredIndex);
    }
}
