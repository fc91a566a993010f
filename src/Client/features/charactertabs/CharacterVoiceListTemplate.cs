/*
 * Assembles a voice list from code for any matching set of view, presenter, cell and model types.
 * Build passes the pooled list a callback that makes the row template through Cell, and gives both
 * the same cell size so that the rows match the list's spacing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A voice list's scroll panel, content and hidden row template.</summary>
public static class CharacterVoiceListTemplate
{
    /// <summary>
    /// Height of the panel, whatever the row height: rows of 64 fill it after six and a quarter.
    /// </summary>
    public const int PanelHeight = 400;

    public static TPresenter Build<TView, TPresenter, TCell, TCellView, TCellModel, TItem>(Transform parent, Vector2 at, int cellWidth, int cellHeight)
        where TView : ListViewBase<TCellView>, new()
        where TPresenter : ListPresenterBase<TView, TCell, TCellView, TCellModel, TItem>, new()
        where TCell : ListReusableCellPresenterBase<TCellView, TCellModel, TItem>, new()
        where TCellView : ListReusableCellViewBase, new()
        where TCellModel : ListReusableCellModelBase<TItem>, new() =>
        PooledListTemplate.Build<TView, TPresenter, TCell, TCellView, TCellModel, TItem>(parent, "VoiceList", depth: 25, at, cellWidth, cellHeight, PanelHeight,
            root => Cell<TCell, TCellView, TCellModel, TItem>(root, "VoiceCellTemplate", cellWidth, cellHeight));

    /// <summary>A hidden cell of the size, which passes a drag on to the list, with its animated part and presenter.</summary>
    public static SceneObject Cell<TCell, TCellView, TCellModel, TItem>(Transform parent, string name, int cellWidth, int cellHeight)
        where TCell : ListReusableCellPresenterBase<TCellView, TCellModel, TItem>, new()
        where TCellView : ListReusableCellViewBase, new()
        where TCellModel : ListReusableCellModelBase<TItem>, new()
    {
        var cell = ViewKit.Node(parent, name);
        // Switched off before any component is added, so the template itself stays out of sight.
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(cellWidth, cellHeight);
        cell.AddComponent<HitBox>();
        cell.AddComponent<ScrollDragRelay>();
        var cellView = cell.AddComponent<TCellView>();
        // The animated part is a child node, separate from the cell that carries the hit box and
        // drag relay.
        cellView.AnimationObject = ViewKit.Node(cell.Transform, "Animation");
        // The presenter goes on last because it needs the finished cell view, which is already
        // holding its animation node by then.
        cell.AddComponent<TCell>().View = cellView;
        return cell;
    }
}
