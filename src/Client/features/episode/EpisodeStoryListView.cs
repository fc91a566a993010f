using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The story list's view: a clipped vertical scroll of story rows.</summary>
public sealed class EpisodeStoryListView : ListViewBase<EpisodeStoryCellView>
{
    public const int PanelHeight = 430;

    public static EpisodeStoryListPresenter Build(Transform parent, int depth)
    {
        var root = ViewKit.Layer(parent, "EpisodeStoryList", depth).SceneObject;
        var (visible, scroll, content) = VerticalListScaffold.Build(root, EpisodeStoryCellView.CellWidth, PanelHeight);
        scroll.SceneObject.GetComponent<Panel>()!.Depth = depth + 1;
        var view = root.AddComponent<EpisodeStoryListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        view.CellSize = EpisodeStoryCellView.CellHeight;
        var presenter = root.AddComponent<EpisodeStoryListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = EpisodeStoryCellView.BuildTemplate();
        return presenter;
    }
}
