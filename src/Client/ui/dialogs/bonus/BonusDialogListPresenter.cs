/*
 * Runs the bonus list: it sizes each row by its kind and passes group button clicks from the cells
 * to its own listener. Initialize lets the base set up the list first and then hands every cell
 * its click listener and height function.
 */
using System.Collections;

namespace Velmo;

/// <summary>The rows of the bonus dialog, each as tall as its kind.</summary>
public sealed class BonusDialogListPresenter
    : ListPresenterBase<BonusDialogListView, BonusDialogListCellPresenter, BonusDialogListCellView, BonusDialogListCellModel, BonusDialogItemModel>
{
    BonusDialogListModel _model = new();

    public BonusDialogListModel ListModel => _model;

    public Action<CharacterGroupModel>? OnGroupButtonClickedListener { get; set; }

    public override IEnumerator Initialize(List<BonusDialogItemModel>? itemModels)
    {
        // The new model starts with no named dialog type, so a type set on the earlier model does
        // not carry over.
        _model = new BonusDialogListModel();
        yield return base.Initialize(itemModels);
        View.SetScrollBarVisible(true);
        foreach (var cell in AllCells)
        {
            cell.OnGroupButtonClickedListener = OnGroupButtonClicked;
            // Reads the model when the cell asks, so a dialog type set after this point counts
            // from the next assignment on.
            cell.CellSize = item => GetCellSize(item, _model.BonusDialogType);
        }
    }

    void OnGroupButtonClicked(CharacterGroupModel group) => SystemUtility.SafeCall(OnGroupButtonClickedListener, group);

    public override float GetCellSize(int index) => ItemModels is { } items && index >= 0 && index < items.Count ? GetCellSize(items[index], _model.BonusDialogType) : 0f;

    /// <summary>The height of a leader bonus row, the shortest of the list's rows.</summary>
    public const int ShortestCellSize = 56;

    /// <summary>
    /// The guarded arm must stay ahead of the plain GroupBonus arm: a real group takes 112, while
    /// the placeholder takes 120 in the UnitSelect dialog and 340 in any other.
    /// </summary>
    public static float GetCellSize(BonusDialogItemModel item, BonusDialogEnum.BonusDialogType type) => item.CellType switch
    {
        BonusDialogEnum.CellType.Header => 68,
        BonusDialogEnum.CellType.LeaderBonus => ShortestCellSize,
        BonusDialogEnum.CellType.GroupBonus when item.GroupBonusItemModel is { IsGroupExist: true } => 112,
        BonusDialogEnum.CellType.GroupBonus => type == BonusDialogEnum.BonusDialogType.UnitSelect ? 120 : 340,
        _ => 0,
    };
}
