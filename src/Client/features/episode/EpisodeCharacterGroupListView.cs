/*
 * Builds the scrolling list of group cells through PooledListTemplate, taking the cell size from
 * the cell view.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The group list's view: a clipped vertical scroll of group cells.</summary>
public sealed class EpisodeCharacterGroupListView : ListViewBase<EpisodeCharacterGroupCellView>
{
    /// <summary>
    /// Room for three cells of height 100, with 30 to spare.
    /// </summary>
    public const int PanelHeight = 330;

    /// <summary>
    /// The panel goes one depth above the one given, so callers should leave that depth free.
    /// </summary>
    public static EpisodeCharacterGroupListPresenter Build(Transform parent, int depth) =>
        PooledListTemplate.Build<EpisodeCharacterGroupListView, EpisodeCharacterGroupListPresenter, EpisodeCharacterGroupCellPresenter, EpisodeCharacterGroupCellView,
            EpisodeCharacterGroupCellModel, CharacterEpisodeGroupModel>(parent, "EpisodeCharacterGroupList", depth, default, EpisodeCharacterGroupCellView.CellWidth,
            EpisodeCharacterGroupCellView.CellHeight, PanelHeight, static _ => EpisodeCharacterGroupCellView.BuildTemplate(), panelDepth: depth + 1);
}
