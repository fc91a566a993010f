using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The character top's list of open episode groups.</summary>
public sealed class EpisodeCharacterGroupListPresenter
    : ListPresenterBase<EpisodeCharacterGroupListView, EpisodeCharacterGroupCellPresenter, EpisodeCharacterGroupCellView, EpisodeCharacterGroupCellModel, CharacterEpisodeGroupModel>
{
    public Action<EpisodeCharacterGroupCellPresenter>? OnClickedListener { get; set; }

    public override IEnumerator Initialize(List<CharacterEpisodeGroupModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        SetListActive(false);
        foreach (var cell in AllCells) cell.OnClickedListener += c => OnClickedListener?.Invoke(c);
    }
}

/// <summary>The group list's view: a clipped vertical scroll of group cells.</summary>
public sealed class EpisodeCharacterGroupListView : ListViewBase<EpisodeCharacterGroupCellView>
{
    public const int PanelHeight = 330;

    public static EpisodeCharacterGroupListPresenter Build(Transform parent, int depth) =>
        PooledListTemplate.Build<EpisodeCharacterGroupListView, EpisodeCharacterGroupListPresenter, EpisodeCharacterGroupCellPresenter, EpisodeCharacterGroupCellView,
            EpisodeCharacterGroupCellModel, CharacterEpisodeGroupModel>(parent, "EpisodeCharacterGroupList", depth, default, EpisodeCharacterGroupCellView.CellWidth,
            EpisodeCharacterGroupCellView.CellHeight, PanelHeight, static _ => EpisodeCharacterGroupCellView.BuildTemplate(), panelDepth: depth + 1);
}
