using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public static class EpisodeStoryListScreenView
{
    public static EpisodeStoryListScreenParts Build(Transform screen)
    {
        // The chapter list lies parked out of sight under this screen: its opened cell is shown here, where the
        // list slid it.
        var cellRoot = ViewKit.Layer(screen, "OpenedChapterRoot", depth: 24, at: new(EpisodeChapterListView.ClickedCellSlideOffset, -25f));
        var shown = SceneObject.Instantiate(EpisodeChapterCellView.BuildTemplate(EpisodeChapterListView.CellSpacing), cellRoot.Transform, false);
        shown.SetActive(true);
        var root = ViewKit.Layer(screen, "EpisodeStoryListRoot", depth: 30, at: new(290f, -40f));
        return new EpisodeStoryListScreenParts(shown.GetComponent<EpisodeChapterCellView>()!, EpisodeStoryListView.Build(root.Transform, 31));
    }
}
