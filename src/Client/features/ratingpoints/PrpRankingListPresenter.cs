/*
 * Builds the ranking's list and gathers the taps of its rows into one listener. Create makes it
 * from the template of PrpRankingCellView, Initialize fills it and hooks the cells, and
 * OnCellClicked hands the tapped cell to the screen.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The ranking's rows on a reusable-cell list; hidden until the screen shows it.</summary>
public sealed class PrpRankingListPresenter : ListPresenterBase<PrpRankingListView, PrpRankingCellPresenter, PrpRankingCellView, PrpRankingCellModel, PrpRankingCellItemModel>
{
    /// <summary>
    /// At 100 units a row, this shows four whole rows and part of a fifth.
    /// </summary>
    public const int PanelHeight = 440;

    public Action<PrpRankingCellPresenter>? OnAnyCellClickedListener { get; set; }

    public static PrpRankingListPresenter Create(Transform parent) =>
        PooledListTemplate.Build<PrpRankingListView, PrpRankingListPresenter, PrpRankingCellPresenter, PrpRankingCellView, PrpRankingCellModel, PrpRankingCellItemModel>(
            parent, "PrpRankingList", depth: 21, at: new(0f, 25f), PrpRankingCellView.CellWidth, PrpRankingCellView.CellHeight, PanelHeight, PrpRankingCellView.BuildTemplate);

    public override IEnumerator Initialize(List<PrpRankingCellItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        // Cells are reused for different items, so the handler is set per cell and receives the
        // cell, whose model tells which stage it shows now.
        foreach (var cell in AllCells) cell.OnCellClickedListener = OnCellClicked;
        SetListActive(false);
    }

    void OnCellClicked(PrpRankingCellPresenter cell) => SystemUtility.SafeCall(OnAnyCellClickedListener, cell);
}
