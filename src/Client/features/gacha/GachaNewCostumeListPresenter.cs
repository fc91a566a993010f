/*
 * Builds the horizontal line-up and supplies what the list base needs for cells of unequal width.
 * Create assembles the scroll, the view settings and an inactive cell template; Initialize then
 * hands the items to the base and wires the cells. GetCellSize gives the extent for an index from
 * that item's rarity, using the same formula the cell view uses to size itself, so the two must
 * change together. Clicks are relayed from cell to list to whoever set the list's listeners.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The line-up of a series: a clipped horizontal scroll of reusable cells, each as wide as its costume's
/// rarity asks; the cells' buttons come up with the cell.</summary>
public sealed class GachaNewCostumeListPresenter
    : ListPresenterBase<GachaNewCostumeListView, GachaNewCostumeListCellPresenter, GachaNewCostumeListCellView, GachaNewCostumeListCellModel, GachaNewCostumeListItemModel>
{
    public const int PanelWidth = 1120;

    public Action<GachaNewCostumeListCellPresenter>? OnTryEpisodeButtonClickedListener { get; set; }

    public Action<GachaNewCostumeListCellPresenter>? OnDetailButtonClickedListener { get; set; }

    public Action<GachaNewCostumeListCellPresenter>? OnAfterEvolutionButtonClickedListener { get; set; }

    public static GachaNewCostumeListPresenter Create(Transform parent, Vector2 at)
    {
        const int height = GachaNewCostumeListCellView.Height;
        var root = ViewKit.Layer(parent, "GachaNewCostumeList", depth: 14, at: at).SceneObject;
        var (visible, scroll, content) = HorizontalListScaffold.Build(root, PanelWidth, height, panelDepth: 15);
        var view = root.AddComponent<GachaNewCostumeListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.LeftToRight;
        // Only the fallback extent, used by GetCellSize when no item answers to the index, and for
        // placing the template.
        view.CellSize = GachaNewCostumeListCellView.HighRarityWidth;
        view.PaddingStart = 8f;
        view.PaddingEnd = 8f;
        var presenter = root.AddComponent<GachaNewCostumeListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = GachaNewCostumeListCellView.BuildTemplate(root.Transform);
        presenter.CellTemplate.Transform.LocalPosition = HorizontalListScaffold.FirstCellPlace(view.PaddingStart, view.CellSize);
        return presenter;
    }

    public override IEnumerator Initialize(List<GachaNewCostumeListItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        SetEvent();
    }

    /// <summary>
    /// Runs after the base initialisation because it walks AllCells just once. Handlers are
    /// assigned rather than added, so initialising again does not make a click fire twice.
    /// </summary>
    public void SetEvent()
    {
        foreach (var cell in AllCells)
        {
            cell.OnTryEpisodeButtonClickedListener = c => SystemUtility.SafeCall(OnTryEpisodeButtonClickedListener, c);
            cell.OnDetailButtonClickedListener = c => SystemUtility.SafeCall(OnDetailButtonClickedListener, c);
            cell.OnAfterEvolutionButtonClickedListener = c => SystemUtility.SafeCall(OnAfterEvolutionButtonClickedListener, c);
        }
    }

    /// <summary>
    /// The gap before a cell counts towards its extent. With rarities 5, 5, 2 the sizes are 332,
    /// 332 + 48 = 380 and 108 + 76 = 184.
    /// </summary>
    public override float GetCellSize(int index) =>
        ItemModels is { } items && index >= 0 && index < items.Count ? GachaNewCostumeListCellView.GetCellSize(index, items[index].Costume.Rarity) : View.CellSize;

    /// <summary>
    /// Includes the leading gap despite its name: index 1 with rarity 2 gives 184, not 108.
    /// </summary>
    public static int GetCellWidth(int index, int rarity) => GachaNewCostumeListCellView.GetCellSize(index, rarity);

    public IReadOnlyList<GachaNewCostumeListCellPresenter> CreatedCells => AllCells;
}
