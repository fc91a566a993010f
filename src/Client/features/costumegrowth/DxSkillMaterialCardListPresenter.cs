using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The box's scrolling row of material cards, made from a small pool of cells that are given each
/// material as it scrolls into range. It stays hidden until the screen shows it.</summary>
public sealed class DxSkillMaterialCardListPresenter
    : ListPresenterBase<DxSkillMaterialCardListView, DxSkillMaterialCardListCellPresenter, DxSkillMaterialCardListCellView, DxSkillMaterialCardListCellModel,
        DxSkillMaterialCardListItemModel>
{
    public const int CellWidth = 150;
    public const int CellHeight = 190;

    public Action<PlayerDxSkillMaterialModel>? OnCellClickedListener { get; set; }

    public Action<PlayerDxSkillMaterialModel>? OnCellLongTappedListener { get; set; }

    /// <summary>A row under the parent, its clip of the given size centred on the parent.</summary>
    public static DxSkillMaterialCardListPresenter Build(Transform parent, int panelWidth, int panelHeight)
        => BuildRow<DxSkillMaterialCardListView, DxSkillMaterialCardListPresenter>(parent, "DxSkillMaterialCardList", CellWidth, new Size(panelWidth, panelHeight), BuildCell);

    static SceneObject BuildCell()
    {
        var cell = new SceneObject("DxSkillMaterialCell") { Layer = UiLayers.Interface };
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(CellWidth, CellHeight);
        cell.AddComponent<HitBox>();
        cell.AddComponent<ScrollDragRelay>();
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var view = cell.AddComponent<DxSkillMaterialCardListCellView>();
        view.AnimationObject = animation;
        cell.AddComponent<DxSkillMaterialCardListCellPresenter>().View = view;
        return cell;
    }

    public override IEnumerator Initialize(List<DxSkillMaterialCardListItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        SetListActive(false);
        foreach (var cell in AllCells)
        {
            cell.OnClickedListener = OnCellClicked;
            cell.OnLongTappedListener = OnCellLongTapped;
        }
    }

    public void OnCellClicked(PlayerDxSkillMaterialModel material) => OnCellClickedListener?.Invoke(material);

    public void OnCellLongTapped(PlayerDxSkillMaterialModel material) => OnCellLongTappedListener?.Invoke(material);

    /// <summary>The cards of the cells in view, in list order.</summary>
    public IReadOnlyList<DxSkillMaterialCardPresenter> VisibleCards()
    {
        var cards = new List<(int Index, DxSkillMaterialCardPresenter Card)>();
        foreach (var cell in Cells)
            if (cell.SceneObject.ActiveSelf && cell.Model.ItemModel is not null) cards.Add((cell.GetIndex(), cell.CardPresenter));
        cards.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        return cards.ConvertAll(static c => c.Card);
    }
}
