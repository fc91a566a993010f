using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>An option balloon, hidden, for a sort button to copy: a pale plate over a column of 60-high option rows,
/// each a title with a check mark beside it.</summary>
public static class SortBalloonTemplate
{
    public const string CheckSpriteName = "icon_check";

    public static SceneObject Build(string name, Size plate, int rowWidth, int fontSize, float checkX, Color text)
    {
        var balloon = new SceneObject(name) { Layer = UiLayers.Interface };
        balloon.SetActive(false);
        var background = ViewKit.Plate(balloon.Transform, "Background", plate, new Color(0.98f, 0.97f, 1f, 1f), depth: 20);
        var grid = ViewKit.Node(background.Transform, "Grid").AddComponent<GridLayout>();
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellHeight = 60;
        // The rows stand centred on the plate, which takes its height from the number of options.
        grid.Pivot = Pivot.Center;
        var spike = ViewKit.Node(balloon.Transform, "Spike");
        var view = balloon.AddComponent<SortBalloonView>();
        view.BalloonRoot = background;
        view.Grid = grid;
        view.BalloonSpike = spike.Transform;
        var cell = new SceneObject("Option") { Layer = UiLayers.Interface };
        cell.SetActive(false);
        var row = cell.AddComponent<Widget>();
        row.SetDimensions(rowWidth, 56);
        row.Depth = 21;
        var cellView = cell.AddComponent<SortBalloonCellView>();
        cellView.Button = WidgetTemplateUtility.Button(row, SystemSe.Enter);
        cellView.TitleLabel = ViewKit.Label(cell.Transform, "Title", fontSize, at: new(10, 0), depth: 22, color: text);
        cellView.CheckMark = WidgetTemplateUtility.Sprite(cell.Transform, "Check", CheckSpriteName, fontSize + 4, fontSize + 4, 22, checkX, 0);
        cell.AddComponent<SortBalloonCellPresenter>().View = cellView;
        var presenter = balloon.AddComponent<SortBalloonPresenter>();
        presenter.View = view;
        presenter.CellTemplate = cell;
        return balloon;
    }
}
