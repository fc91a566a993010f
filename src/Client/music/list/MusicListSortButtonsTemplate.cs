using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The release list's filter button with its balloon of options, built in code.</summary>
public static class MusicListSortButtonsTemplate
{
    static readonly Color s_button = new(0.5f, 0.46f, 0.7f, 1f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);

    public static MusicListSortButtonsPresenter Build(Transform parent, Vector2 at)
    {
        // Above the list's own panel, so that the open balloon and its blocking take the taps over the cells.
        var o = ViewKit.Layer(parent, "SortButtons", depth: 110, at: at).SceneObject;
        var filter = ViewKit.Node(o.Transform, "Filter");
        filter.AddComponent<Widget>().SetDimensions(240, 56);
        ViewKit.Plate(filter.Transform, "Plate", new Size(240, 56), s_button, depth: 9);
        var view = filter.AddComponent<SortButtonView>();
        view.Button = WidgetTemplateUtility.Button(filter.GetComponent<Widget>()!, SystemSe.None);
        view.ButtonLabel = ViewKit.Label(filter.Transform, "Label", 22, depth: 10, color: Color.White);
        view.BalloonRoot = ViewKit.Group(filter.Transform, "BalloonRoot", at: new(0f, 150f));
        var button = filter.AddComponent<SortButtonPresenter>();
        button.View = view;
        button.BalloonTemplate = BalloonTemplate();
        var group = o.AddComponent<MusicListSortButtonsPresenter>();
        group.FilterButtonPresenter = button;
        group.BlockingPresenter = BlockingPartsPresenter.Create(o.Transform, depth: 8);
        return group;
    }

    static SceneObject BalloonTemplate() => SortBalloonTemplate.Build("FilterBalloon", new Size(260, 100), 240, 22, -100f, s_text);
}
