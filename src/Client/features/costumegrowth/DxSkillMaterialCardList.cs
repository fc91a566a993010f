using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One material of the box's list.</summary>
public sealed class DxSkillMaterialCardListItemModel(PlayerDxSkillMaterialModel dxSkillMaterial)
{
    public PlayerDxSkillMaterialModel DxSkillMaterial { get; } = dxSkillMaterial;
}

/// <summary>What one material cell shows: the material of the item it was last given.</summary>
public sealed class DxSkillMaterialCardListCellModel : ListReusableCellModelBase<DxSkillMaterialCardListItemModel>
{
    readonly ReactiveProperty<PlayerDxSkillMaterialModel?> _dxSkillMaterial = new(null);

    public ReadOnlyReactiveProperty<PlayerDxSkillMaterialModel?> DxSkillMaterial => _dxSkillMaterial;

    protected override void AssignItemModel() => _dxSkillMaterial.Value = ItemModel?.DxSkillMaterial;

    public override void Dispose()
    {
        _dxSkillMaterial.Dispose();
        base.Dispose();
    }
}

/// <summary>A material cell: the spot its card is made at, under the cell's animation object.</summary>
public sealed class DxSkillMaterialCardListCellView : ListReusableCellViewBase
{
    [NotCloned]
    Transform? _cardRoot;

    public Transform CardRoot
    {
        get => _cardRoot ?? AnimationObject?.Transform ?? Transform;
        set => _cardRoot = value;
    }
}

/// <summary>A material cell: it makes its card once, shows each material it is given with the count held, and
/// passes taps and long taps on.</summary>
public sealed class DxSkillMaterialCardListCellPresenter
    : ListReusableCellPresenterBase<DxSkillMaterialCardListCellView, DxSkillMaterialCardListCellModel, DxSkillMaterialCardListItemModel>
{
    public const int CardDepth = 30;

    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    DxSkillMaterialCardPresenter? _cardPresenter;

    public DxSkillMaterialCardPresenter CardPresenter => _cardPresenter ?? throw new InvalidOperationException("The material cell is not initialised: " + SceneObject.Name);

    public Action<PlayerDxSkillMaterialModel>? OnClickedListener { get; set; }

    public Action<PlayerDxSkillMaterialModel>? OnLongTappedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        var card = UiPartsManager.CreateDxSkillMaterialCard(View.CardRoot, CardDepth);
        _cardPresenter = card;
        card.SetSeType(SystemSe.EnterWeak);
        card.Model.SetMaterialCountActive(true);
        _bindings.Clear();
        Model.DxSkillMaterial.Subscribe(m =>
        {
            if (m is not null) card.Model.SetPlayerDxSkillMaterialModel(m);
        }).AddTo(_bindings);
        card.OnClickedListener = m =>
        {
            if (m is not null) OnClicked(m);
        };
        card.OnLongTappedListener = m =>
        {
            if (m is not null) OnLongTapped(m);
        };
        yield break;
    }

    public void OnClicked(PlayerDxSkillMaterialModel material) => OnClickedListener?.Invoke(material);

    public void OnLongTapped(PlayerDxSkillMaterialModel material) => OnLongTappedListener?.Invoke(material);

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
    }
}

public sealed class DxSkillMaterialCardListView : ListViewBase<DxSkillMaterialCardListCellView>
{
}

/// <summary>The box's scrolling grid of material cards, made from a small pool of cells that are given each
/// material as it scrolls into range. It stays hidden until the screen shows it.</summary>
public sealed class DxSkillMaterialCardListPresenter
    : ListPresenterBase<DxSkillMaterialCardListView, DxSkillMaterialCardListCellPresenter, DxSkillMaterialCardListCellView, DxSkillMaterialCardListCellModel,
        DxSkillMaterialCardListItemModel>
{
    public const int CellWidth = 150;
    public const int CellHeight = 190;

    public Action<PlayerDxSkillMaterialModel>? OnCellClickedListener { get; set; }

    public Action<PlayerDxSkillMaterialModel>? OnCellLongTappedListener { get; set; }

    /// <summary>A grid of <paramref name="columns"/> under the parent, its top edge at the parent's origin plus half
    /// of <paramref name="panelHeight"/>.</summary>
    public static DxSkillMaterialCardListPresenter Build(Transform parent, int columns, int panelHeight)
        => BuildGrid<DxSkillMaterialCardListView, DxSkillMaterialCardListPresenter>(parent, "DxSkillMaterialCardList", columns, new Size(CellWidth, CellHeight), panelHeight, BuildCell);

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
