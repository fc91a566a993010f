/*
 * Runs the row of thumbnails under one remodel tab. Create assembles the scroll area, view,
 * presenter and cell template; Initialize must then be run as a coroutine with the tab. It sets
 * the cell width, waits for the base list to initialize, and only then connects the cells and
 * gives them the tab. Cell events pass through this presenter's own listeners, so the owner
 * subscribes once for the whole row.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The row of thumbnails a remodel tab shows; it hands taps, drops and preview loads to its tab.</summary>
public sealed class RemodelThumbnailListPresenter : ListPresenterBase<RemodelThumbnailListView, RemodelThumbnailListCellPresenter, RemodelThumbnailListCellView, RemodelThumbnailListCellModel, RemodelThumbnailListItemModel>
{
    public const int PanelWidth = 1000;
    public const int PanelHeight = 160;

    public Action<RemodelThumbnailListCellPresenter>? OnThumbClickedListener { get; set; }

    public Action<RemodelThumbnailListCellPresenter>? OnDragDropReleasedListener { get; set; }

    public Action<int, bool>? OnLoadedItemListener { get; set; }

    public RemodelEnum.TabType TabType { get; private set; }

    /// <summary>Builds a row under a tab: a clipped horizontal scroll and the cell template.</summary>
    public static RemodelThumbnailListPresenter Create(Transform parent, string name, Vector2 at)
    {
        var root = ViewKit.Layer(parent, name, depth: 40, at: at).SceneObject;
        var (visible, scroll, content) = HorizontalListScaffold.Build(root, PanelWidth, PanelHeight);
        var view = root.AddComponent<RemodelThumbnailListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.LeftToRight;
        // Starts at the wide size, 196; it is set before the template is placed below, because
        // that position is worked out from the padding and cell size.
        view.CellSize = RemodelThumbnailListCellView.CellWidth;
        var presenter = root.AddComponent<RemodelThumbnailListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = RemodelThumbnailListCellView.BuildTemplate(root.Transform);
        presenter.CellTemplate.Transform.LocalPosition = HorizontalListScaffold.FirstCellPlace(view.PaddingStart, view.CellSize);
        return presenter;
    }

    /// <summary>The cell size of a tab; other values leave it.</summary>
    public void InitializeCellSizeWithType(RemodelEnum.TabType tab)
    {
        // Rooms and posters take 196 units a cell, characters 120, matching the plate widths the
        // cell view sets for the same tabs.
        if (tab is RemodelEnum.TabType.Room or RemodelEnum.TabType.Poster) View.SetCellSize(RemodelThumbnailListCellView.CellWidth);
        else if (tab == RemodelEnum.TabType.Character) View.SetCellSize(RemodelThumbnailListCellView.CharacterCellWidth);
    }

    public IEnumerator Initialize(RemodelEnum.TabType tab)
    {
        TabType = tab;
        InitializeCellSizeWithType(tab);
        // The loop below needs the base initialization to be finished, since it goes through the
        // cells of the list.
        yield return base.Initialize(null);
        foreach (var cell in AllCells)
        {
            // These lambdas read the row's listeners when an event fires, so an owner may set or
            // replace them after Initialize.
            cell.OnThumbClickedListener = c => OnThumbClickedListener?.Invoke(c);
            cell.OnDragDropReleasedListener = c => OnDragDropReleasedListener?.Invoke(c);
            cell.OnLoadedItemListener = (id, b) => OnLoadedItemListener?.Invoke(id, b);
            // Comes after the listeners are connected; the cell's tab subscription reacts by
            // attaching the matching drag item and resizing the picture.
            cell.Model.SetTabType(tab);
        }

        SetListActive(true);
        View.SetScrollBarVisible(true);
    }

    public void UpdateCell() => UpdateCells();

    /// <summary>The shown cell of the first item that matches, or none.</summary>
    public RemodelThumbnailListCellPresenter? FindCell(Func<RemodelThumbnailListItemModel, bool> match)
    {
        // Inactive cells and cells without an item are passed over, so an item that is in the list
        // but has no active cell gives null.
        foreach (var cell in Cells)
            if (cell.SceneObject.ActiveSelf && cell.Item is { } item && match(item)) return cell;
        return null;
    }
}
