using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The release list's filter button with its balloon of options, built in code.</summary>
public static class MusicListSortButtonsTemplate
{
    static readonly Color s_button = new(0.5f, 0.46f, 0.7f, 1f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);

    public static MusicListSortButtonsPresenter Build(Transform parent, Vector3 at)
    {
        // Above the list's own panel, so that the open balloon and its blocking take the taps over the cells.
        var o = ShellUi.Layer(parent, "SortButtons", 110).SceneObject;
        o.Transform.LocalPosition = at;
        var filter = ShellUi.Node(o.Transform, "Filter");
        filter.AddComponent<Widget>().SetDimensions(240, 56);
        ShellUi.Rect(filter.Transform, "Plate", 240, 56, s_button, 9);
        var view = filter.AddComponent<SortButtonView>();
        view.Button = WidgetTemplateUtility.Button(filter.GetComponent<Widget>()!, SystemSe.None);
        view.ButtonLabel = ShellUi.Text(filter.Transform, "Label", "", 22, 0, 0, 10, Color.White);
        var balloonRoot = ShellUi.Node(filter.Transform, "BalloonRoot");
        balloonRoot.Transform.LocalPosition = new Vector3(0, 150, 0);
        view.BalloonRoot = balloonRoot.Transform;
        var button = filter.AddComponent<SortButtonPresenter>();
        button.View = view;
        button.BalloonTemplate = BalloonTemplate();
        var group = o.AddComponent<MusicListSortButtonsPresenter>();
        group.FilterButtonPresenter = button;
        group.BlockingPresenter = BlockingPartsPresenter.Create(o.Transform, depth: 8);
        return group;
    }

    static SceneObject BalloonTemplate()
    {
        var balloon = new SceneObject("FilterBalloon") { Layer = UiLayers.Interface };
        balloon.SetActive(false);
        var background = ShellUi.Rect(balloon.Transform, "Background", 260, 100, new Color(0.98f, 0.97f, 1f, 1f), 20);
        var grid = ShellUi.Node(background.Transform, "Grid").AddComponent<GridLayout>();
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellHeight = 60;
        var spike = ShellUi.Node(balloon.Transform, "Spike");
        var view = balloon.AddComponent<SortBalloonView>();
        view.BalloonRoot = background;
        view.Grid = grid;
        view.BalloonSpike = spike.Transform;
        var cell = new SceneObject("Option") { Layer = UiLayers.Interface };
        cell.SetActive(false);
        var plate = cell.AddComponent<Widget>();
        plate.SetDimensions(240, 56);
        plate.Depth = 21;
        var cellView = cell.AddComponent<SortBalloonCellView>();
        cellView.Button = WidgetTemplateUtility.Button(plate, SystemSe.Enter);
        cellView.TitleLabel = ShellUi.Text(cell.Transform, "Title", "", 22, 10, 0, 22, s_text);
        cellView.CheckMark = ShellUi.Text(cell.Transform, "Check", "✓", 22, -100, 0, 22, s_button);
        cell.AddComponent<SortBalloonCellPresenter>().View = cellView;
        var presenter = balloon.AddComponent<SortBalloonPresenter>();
        presenter.View = view;
        presenter.CellTemplate = cell;
        return balloon;
    }
}
