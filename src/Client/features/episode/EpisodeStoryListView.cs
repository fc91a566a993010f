/*
 * Builds the pooled, clipped scroll of story rows by handing PooledListTemplate the row's template
 * builder, its cell size and the panel height.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The story list's view: a clipped vertical scroll of story rows.</summary>
public sealed class EpisodeStoryListView : ListViewBase<EpisodeStoryCellView>
{
    public const int PanelHeight = 430;

    /// <summary>
    /// The panel lies one depth above the list: a caller passing 31 gets it at 32.
    /// </summary>
    public static EpisodeStoryListPresenter Build(Transform parent, int depth) =>
        PooledListTemplate.Build<EpisodeStoryListView, EpisodeStoryListPresenter, EpisodeStoryCellPresenter, EpisodeStoryCellView, EpisodeStoryCellModel, IEpisodeStoryModel>(
            parent, "EpisodeStoryList", depth, default, EpisodeStoryCellView.CellWidth, EpisodeStoryCellView.CellHeight, PanelHeight,
            static _ => EpisodeStoryCellView.BuildTemplate(), panelDepth: depth + 1);
}
