using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public static class EpisodeStoryListScreenView
{
    public static EpisodeStoryListScreenParts Build(Transform screen)
    {
        // The opened chapter's cell is the chapter list's own, on view beneath beside this list.
        var root = ViewKit.Layer(screen, "EpisodeStoryListRoot", depth: 30, at: new(290f, -40f));
        return new EpisodeStoryListScreenParts(EpisodeStoryListView.Build(root.Transform, 31));
    }
}
